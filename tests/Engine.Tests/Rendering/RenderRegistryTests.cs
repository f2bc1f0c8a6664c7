/*
 * Checks that the RenderRegistry system lists renderers, cameras and markers in step with the life
 * of their objects. Listed flattens the three collections into one sorted string, which the tests
 * compare after each change of activity, parent or scene. The first test works through one live
 * scene, and its steps build on each other; the second builds two scenes and swaps between them.
 */
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    private static RenderRegistry Registry(HeadlessHost host) => host.World.GetSystem<RenderRegistry>();

    /// <summary>
    /// Ordinal sorting puts cameras before markers before renderers and hides the registry's own
    /// order. Duplicates are kept, so an object registered twice would show up twice.
    /// </summary>
    private static string Listed(HeadlessHost host)
    {
        var r = Registry(host);
        var names = r.Renderers.Select(x => "r:" + x.Name)
            .Concat(r.Cameras.Select(x => "c:" + x.Name))
            .Concat(r.Markers.Select(x => "m:" + x.Name))
            .Order(StringComparer.Ordinal);
        return string.Join(" ", names);
    }

    [Fact]
    public void Renderers_cameras_and_markers_are_listed_exactly_while_their_objects_are_live()
    {
        GameObject house = null!, lamp = null!, hidden = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            house = s.Create("house");
            house.AddComponent<MeshRenderer>();
            lamp = s.Create("lamp");
            lamp.Transform.SetParent(house.Transform);
            lamp.AddComponent<MeshRenderer>();
            lamp.AddComponent<MiniMapMarker>();
            s.Create("eye").AddComponent<Camera>();
            hidden = s.Create("hidden");
            hidden.AddComponent<MeshRenderer>();
            // Switched off while the scene is still being built, this renderer must be missing
            // from the very first listing.
            hidden.SetActive(false);
        }, 0.1f);
        Assert.Equal("c:eye m:lamp r:house r:lamp", Listed(host));

        // Switching a parent off takes its whole subtree out; switching it on brings it back once.
        house.SetActive(false);
        Assert.Equal("c:eye", Listed(host));
        house.SetActive(true);
        // The repeated call changes nothing, and a second registration of house or lamp would show
        // as a doubled name.
        house.SetActive(true);
        Assert.Equal("c:eye m:lamp r:house r:lamp", Listed(host));

        // Moving under a switched-off parent is leaving; moving out again is coming back.
        lamp.Transform.SetParent(hidden.Transform);
        // The lamp carries a renderer and a marker, so both of its entries go at once.
        Assert.Equal("c:eye r:house", Listed(host));
        lamp.Transform.SetParent(null);
        Assert.Equal("c:eye m:lamp r:house r:lamp", Listed(host));

        // Added to a live object: listed at once. Destroyed: gone after the frame.
        var late = new GameObject("late");
        late.AddComponent<Camera>();
        Assert.Equal("c:eye c:late m:lamp r:house r:lamp", Listed(host));
        house.Destroy();
        // The lamp became a root when its parent was set to null, so destroying the house no
        // longer takes it along.
        lamp.Destroy();
        host.Step();
        Assert.Equal("c:eye c:late", Listed(host));

        // A disabled camera stays listed (the drawer skips it); a live one keeps its place in the order.
        var eye = host.Require("eye").GetComponent<Camera>()!;
        eye.Enabled = false;
        // Read straight from the registry, because Listed sorts the names and could not show a
        // changed order.
        Assert.Equal(new[] { "eye", "late" }, Registry(host).Cameras.Select(c => c.Name));
    }

    [Fact]
    public void A_scene_load_swaps_the_old_scenes_entries_for_the_new_ones_and_keeps_the_persistent_ones()
    {
        var host = new HeadlessHost(w =>
        {
            w.Scenes.Register("A", s =>
            {
                s.Create("a-floor").AddComponent<MeshRenderer>();
                s.Create("keeper").AddComponent<MiniMapMarker>();
                return Array.Empty<float>();
            });
            w.Scenes.Register("B", s => { s.Create("b-floor").AddComponent<MeshRenderer>(); return Array.Empty<float>(); });
        });
        // Building a scene lists nothing; its objects register when ActivateNow makes it live. B
        // is held ready here while A comes and goes.
        var built = host.World.Scenes.Build("B");
        Assert.Equal("", Listed(host));
        host.World.ActivateNow(host.World.Scenes.Build("A"));
        // Must come before B is activated, since that drops A's own objects. The floor of A then
        // leaves the list and the keeper stays.
        GameObject.DontDestroyOnLoad(host.Require("keeper"));
        Assert.Equal("m:keeper r:a-floor", Listed(host));
        host.World.ActivateNow(built);
        Assert.Equal("m:keeper r:b-floor", Listed(host));
    }
}
