/*
 * Checks that a foreground screen which covers the world stops its time, updates and coroutines
 * while still being ticked itself. A Cover stands in front of a scene with one Probe; the host is
 * stepped until the cover opens, and the probe's journal and the recorded ticks are compared.
 */
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.Core;

public sealed class ForegroundTests
{
    private sealed class Cover : IForegroundScreen
    {
        public bool Covering { get; set; }
        /// <summary>
        /// Counts down to the tick that uncovers; zero or below leaves Covering alone.
        /// </summary>
        public int CloseAfterTicks = -1;
        public List<float> Ticks { get; } = new();

        public void Tick(float realSeconds)
        {
            Ticks.Add(realSeconds);
            if (CloseAfterTicks > 0 && --CloseAfterTicks == 0) Covering = false;
        }
    }

    [Fact]
    public void Behind_a_covering_screen_no_time_passes_and_nothing_runs_not_even_on_the_frame_that_uncovers()
    {
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(s =>
        {
            var p = s.Create("a").AddComponent<Probe>();
            p.Journal = journal; p.Id = "a";
        }, frameTime: 0.25f);
        var cover = new Cover { Covering = true, CloseAfterTicks = 3 };
        host.World.Foreground = cover;
        var probe = host.Find<Probe>()!;
        probe.StartCoroutine(probe.Steps(0.1));
        // Drops the wake-up entries, so anything found later was written behind the cover.
        journal.Clear();

        host.Step(3);                                       // the third tick uncovers: that frame is the screen's too
        Assert.Empty(journal);
        Assert.Equal(0, Time.TimeSinceStart);
        // The host asks for 0.25 s frames, but the screen is handed 0.1.
        Assert.Equal([0.1f, 0.1f, 0.1f], cover.Ticks);      // real time, capped like any frame

        host.Step();
        Assert.Contains("a.Update", journal);
        Assert.Contains("a.step1@0.1", journal);
        Assert.Equal(4, cover.Ticks.Count);                 // still ticked while it does not cover
    }
}
