using FamilyDay.Engine;

namespace FamilyDay.Engine.Tests.Core;

public sealed class SceneLoadTests
{
    private static IEnumerable<float> Slow(Scene s)
    {
        for (var i = 1; i <= 4; i++)
        {
            s.Create("piece " + i).AddComponent<AudioSource>();
            yield return i / 4f;
        }
    }

    [Fact]
    public void A_background_load_builds_across_frames_with_rising_progress_and_swaps_the_scene_once_built()
    {
        var host = new Hosting.HeadlessHost(w =>
        {
            w.Scenes.Register("First", s => { s.Create("old"); return Array.Empty<float>(); });
            w.Scenes.Register("Big", Slow);
        });
        host.Load("First");
        var load = host.World.Scenes.LoadInBackground("Big");
        var seen = new List<float>();
        while (!load.IsDone)
        {
            host.Step();
            seen.Add(load.Progress);
            Assert.NotNull(GameObject.Find("old"));
            Assert.Null(GameObject.Find("piece 1"));
        }
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.True(seen.Count >= 4);
        Assert.Equal(1f, load.Progress);
        host.Step();
        Assert.Equal("Big", host.World.ActiveScene.Name);
        Assert.Null(GameObject.Find("old"));
        Assert.NotNull(GameObject.Find("piece 4"));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_at_once()
    {
        var host = TestWorld.Make();
        Assert.Throws<ArgumentException>(() => host.World.Scenes.Load("Nowhere"));
    }
}
