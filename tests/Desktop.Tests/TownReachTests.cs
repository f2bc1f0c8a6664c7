/*
 * Builds the real town without a window and checks how far its static pieces are drawn.
 * HeadlessHost loads the gameplay scene, the renderers are gathered from its roots, and Reach puts
 * each one's size and triangle count through CellReach, so a changed model or scale can fail this
 * test as well as a changed rule.
 */
using FamilyDay.Content;
using FamilyDay.Desktop.Rendering;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

[Trait("Speed", "Slow")]
public sealed class TownReachTests
{
    // The town as the game builds it: what each kind of piece gets far from the eye, by the batcher's own rule.
    [Fact]
    public void The_towns_small_things_go_far_off_its_trees_take_a_far_form_and_its_buildings_and_streets_stay()
    {
        var host = new HeadlessHost(GameContent.Register, frameTime: 0.02f);
        // Set before the scene is loaded, so that the level is already known when the scene is
        // built.
        host.World.Prefs.SetInt(PrefKeys.Level, 8);
        host.Load(Scenes.Gameplay);
        host.Step();
        var found = new List<MeshRenderer>();
        foreach (var root in host.World.ActiveScene.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        var expected = new (string Name, DrawReach Reach)[]
        {
            ("Street Light", DrawReach.Near), ("Bench", DrawReach.Near), ("Parked Car", DrawReach.Near), ("Tree Shadow", DrawReach.Near),
            ("Tree", DrawReach.Full),
            ("Skyline", DrawReach.Fog), ("Road Markings", DrawReach.Fog), ("Park Hedge", DrawReach.Fog),
        };
        foreach (var (name, reach) in expected)
        {
            var pieces = found.Where(r => r.IsStatic && r.Mesh is not null && r.GameObject.Name == name).ToList();
            // Without this a renamed or missing piece would leave an empty list, and the loop
            // below would pass without checking anything.
            Assert.True(pieces.Count > 0, $"the town has no {name}");
            foreach (var r in pieces)
                Assert.True(Reach(r) == reach, $"a {name} is not drawn as {reach}");
        }
        // The harbour's houses stay to the fog's end, doors and all.
        var buildings = found.Where(r => r.IsStatic && r.Mesh is not null && r.GameObject.Name.StartsWith("Harbour House", StringComparison.Ordinal)).ToList();
        Assert.Contains(buildings, r => r.GameObject.Name == "Harbour House Door");
        Assert.NotEmpty(buildings);
        Assert.All(buildings, r => Assert.Equal(DrawReach.Fog, Reach(r)));
    }

    /// <summary>
    /// Size is measured through the world matrix, so scaling counts. Three indices make one
    /// triangle.
    /// </summary>
    private static DrawReach Reach(MeshRenderer r) =>
        CellReach.Of(CellReach.OwnSize(r.Mesh!.Bounds.Min, r.Mesh.Bounds.Max, r.Transform.LocalToWorld), r.Mesh.Indices.Length / 3);
}
