/*
 * Tests loading scenes by name, both directly and in the background. Builders registered with the
 * host's world yield progress as they create objects, and stepping the host takes a load through
 * building, going live and running its first frame. The tests read the outcome from the load
 * handle, the active scene and the log.
 */
using FamilyDay.Engine.Hosting;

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
            // Holds even on the pass where IsDone turns true: done means built, and the swap waits
            // for the step after the loop.
            Assert.NotNull(GameObject.Find("old"));
            Assert.Null(GameObject.Find("piece 1"));
        }
        // Being equal to its own sorted copy means progress did not fall between frames; repeats
        // are allowed.
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.True(seen.Count >= 4);
        Assert.Equal(1f, load.Progress);
        host.Step();
        Assert.Equal("Big", host.World.ActiveScene.Name);
        Assert.Null(GameObject.Find("old"));
        Assert.NotNull(GameObject.Find("piece 4"));
    }

    // Slow yields four times: five pieces, the last one finding the end.
    [Theory]
    [InlineData(false, "1 frame")]
    [InlineData(true, "5 frames")]
    public void A_load_logs_its_times_once_its_first_frame_has_run(bool background, string frames)
    {
        var host = new Hosting.HeadlessHost(w => w.Scenes.Register("Big", Slow));
        if (background) host.World.Scenes.LoadInBackground("Big");
        else host.World.Scenes.Load("Big");
        // In the background five frames build the pieces and the sixth makes the scene live; a
        // direct load does both within one.
        host.Step(background ? 6 : 1);
        Assert.Equal("Big", host.World.ActiveScene.Name);
        Assert.Empty(Loaded(host));

        host.Step(2);

        var line = Assert.Single(Loaded(host));
        Assert.Matches($@"^Scene 'Big' loaded in \d+ ms: built in \d+ ms \(\d+ ms of work over {frames}; pieces \d+ \d+ \d+ \d+ \d+\), made live in \d+ ms, " +
                       @"first frame drawn in \d+ ms, first frame run in \d+ ms; compiling code took \d+ ms of it \(pieces \d+ \d+ \d+ \d+ \d+\)$", line);
    }

    private static IEnumerable<string> Loaded(Hosting.HeadlessHost host) =>
        host.LogSink.Lines.Select(l => l.Message).Where(m => m.StartsWith("Scene 'Big' loaded", StringComparison.Ordinal));

    [Fact]
    public void Loading_an_unknown_scene_is_refused_at_once()
    {
        var host = HeadlessHost.ForScene(frameTime: 0.1f);
        // Load itself must throw, as no frame is stepped here.
        Assert.Throws<ArgumentException>(() => host.World.Scenes.Load("Nowhere"));
    }
}
