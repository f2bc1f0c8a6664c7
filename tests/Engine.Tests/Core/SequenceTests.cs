/*
 * Tests how coroutines and delayed calls follow the frame clock, the time scale and the state of
 * their owner. Make builds a one-object scene and hands back the host, the probe and the journal
 * they share. A test starts work on the probe, steps the host by whole frames and then looks for
 * entries in the journal.
 */
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.Core;

public sealed class SequenceTests
{
    /// <summary>
    /// The one step lets the start-up calls run, and clearing the list drops their entries. With
    /// the default frame a test therefore begins with the clock at 0.1 s.
    /// </summary>
    private static (Hosting.HeadlessHost Host, Probe Probe, List<string> Journal) Make(float frame = 0.1f)
    {
        var journal = new List<string>();
        Probe probe = null!;
        var host = HeadlessHost.ForScene(s => { probe = s.Create("p").AddComponent<Probe>(); probe.Journal = journal; probe.Id = "p"; }, frame);
        host.Step();
        journal.Clear();
        return (host, probe, journal);
    }

    [Fact]
    public void A_sequence_runs_its_first_step_at_once_and_resumes_on_the_frame_at_or_after_each_deadline()
    {
        var (host, probe, journal) = Make(0.1f);
        probe.StartCoroutine(probe.Steps(0.3, 0.25, 0.0005));
        // No frame has run since StartCoroutine, so the first step ran inside that call.
        Assert.Equal(new[] { "p.step0@0.1" }, journal.Where(j => j.Contains("step")));
        host.Step(6);
        // 0.1 + 0.3 = 0.4 exactly on a frame; 0.4 + 0.25 = 0.65 falls between frames; a tiny wait lasts one frame.
        Assert.Equal(new[] { "p.step0@0.1", "p.step1@0.4", "p.step2@0.7" }, journal.Where(j => j.Contains("step")));
        host.Step();
        // The last deadline is 0.7 + 0.0005 = 0.7005, so the step waits for the frame at 0.8.
        Assert.Contains("p.step3@0.8", journal);
    }

    [Fact]
    public void Time_scale_zero_freezes_sequences_and_delayed_calls_but_not_next_frame_waits()
    {
        var (host, probe, journal) = Make();
        probe.StartCoroutine(probe.Steps(0.2));
        probe.Invoke(nameof(Probe.Ping), 0.2f);
        var frames = 0;
        IEnumerator<Wait> CountFrames() { while (true) { frames++; yield return Wait.NextFrame; } }
        probe.StartCoroutine(CountFrames());
        Time.TimeScale = 0;
        host.Step(10);
        Assert.DoesNotContain(journal, j => j.StartsWith("p.step1", StringComparison.Ordinal) || j == "p.Ping");
        // One count comes from StartCoroutine and ten from the frozen frames.
        Assert.Equal(11, frames);
        Time.TimeScale = 1;
        // Both waits were 0.2 s and no scaled time has passed yet, so two frames of 0.1 s finish
        // them.
        host.Step(2);
        Assert.Contains(journal, j => j.StartsWith("p.step1", StringComparison.Ordinal));
        Assert.Contains("p.Ping", journal);
    }

    [Fact]
    public void Deactivating_the_owner_cuts_a_sequence_and_its_delayed_calls_off_mid_wait_for_good()
    {
        var (host, probe, journal) = Make();
        var routine = probe.StartCoroutine(probe.Steps(0.5, 0.5));
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        host.Step(2);
        probe.GameObject.SetActive(false);
        // Checked before another frame runs: the cut happens within SetActive.
        Assert.True(routine.IsDone);
        probe.GameObject.SetActive(true);
        // Two seconds, well past both deadlines, so a sequence that was only paused would show up.
        host.Step(20);
        Assert.DoesNotContain(journal, j => j.StartsWith("p.step1", StringComparison.Ordinal) || j == "p.Ping");
    }

    [Fact]
    public void Disabling_the_behaviour_alone_lets_its_sequence_run_on()
    {
        var (host, probe, journal) = Make();
        probe.StartCoroutine(probe.Steps(0.2));
        probe.Enabled = false;
        host.Step(3);
        Assert.Contains(journal, j => j.StartsWith("p.step1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_delayed_call_names_a_method_that_must_exist()
    {
        var (_, probe, _) = Make();
        // The misspelt name is refused when the call is booked, not a second later when it falls
        // due.
        var ex = Assert.Throws<ArgumentException>(() => probe.Invoke("Pnig", 1));
        Assert.Contains("Pnig", ex.Message);
    }

    [Fact]
    public void Frame_time_is_capped_and_scaled_and_fixed_steps_follow_scaled_time()
    {
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(s => { var p = s.Create("p").AddComponent<Probe>(); p.Journal = journal; p.Id = "p"; }, frameTime: 0.5f);
        host.Step();
        journal.Clear();
        Time.TimeScale = 0.5f;
        host.Step();
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        // The host asks for 0.5 s a frame, but the cap brings it to 0.1 s before the scale of 0.5
        // makes it 0.05 s. Fixed steps driven by unscaled time would number twenty below, not ten.
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        host.Step(3);
        // Four frames of 0.05 s scaled time make ten fixed steps of 0.02 s.
        Assert.Equal(10, journal.Count(j => j == "p.FixedUpdate"));
    }
}
