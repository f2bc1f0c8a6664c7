/*
 * Checks the clip player that picks clips by name: automatic start, cross-fades, per-clip speed,
 * pausing and unknown names. Each test builds a fixture with the clips Idle01, Walk01 and Run01,
 * steps it in 1/64 s frames and reads the arm's offset. Walk01 moves x with its phase, so x shows
 * how long it has played, while y shows how far a fade to Run01 has come.
 */
namespace FamilyDay.Engine.Tests.Animation;

public sealed class ClipAnimationTests
{
    private static void AssertNear(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_first_clip_plays_on_its_own_and_a_cross_fade_by_name_blends_to_the_next()
    {
        var f = AnimationFixture.WithClips();
        // Play is never called here: the clip added first starts by itself.
        f.Host.Step();
        Assert.Equal("Idle01", f.Clips.CurrentClip);

        f.Clips.CrossFade("Run01", AnimationFixture.Blend);
        // CurrentClip names the target at once, before a frame of the fade has run.
        Assert.Equal("Run01", f.Clips.CurrentClip);
        f.Host.Step(8);
        // 8 of 16 fade frames bring y half way from 0 to Run01's 2.
        AssertNear(1f, f.Shown.Y);
        f.Host.Step(8);
        AssertNear(2f, f.Shown.Y);
        Assert.False(f.Clips.IsBlending);
    }

    [Fact]
    public void Cross_fading_to_the_clip_already_playing_does_not_restart_it()
    {
        var f = AnimationFixture.WithClips();
        f.Clips.Play("Walk01");
        f.Host.Step(20);
        f.Clips.CrossFade("Walk01", AnimationFixture.Blend);
        f.Host.Step(4);
        // 20 + 4 frames give 0.375 s; a restart would read only 4 frames, 0.0625 s.
        AssertNear(24 * AnimationFixture.Frame, f.Clips.ClipTime);
        AssertNear(24 * AnimationFixture.Frame, f.Shown.X);
    }

    [Fact]
    public void An_unknown_clip_logs_one_warning_and_the_current_clip_plays_on()
    {
        var f = AnimationFixture.WithClips();
        f.Clips.Play("Walk01");
        f.Host.Step(10);
        f.Clips.CrossFade("Swim01");
        // The second request differs only in its fade time and must not log again.
        f.Clips.CrossFade("Swim01", 0.1f);
        f.Host.Step(10);
        Assert.Equal("Walk01", f.Clips.CurrentClip);
        AssertNear(20 * AnimationFixture.Frame, f.Shown.X);
        Assert.Equal(1, f.Host.LogSink.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("'Swim01'")));
    }

    [Fact]
    public void A_clip_speed_scales_only_that_clip()
    {
        var f = AnimationFixture.WithClips();
        f.Clips.SetSpeed("Walk01", 1.5f);
        f.Clips.SetSpeed("Idle01", 0.1f);
        f.Clips.Play("Walk01");
        f.Host.Step(16);
        // 16 frames are 0.25 s, times 1.5 is 0.375; Idle01's 0.1 must have no part in it.
        AssertNear(16 * AnimationFixture.Frame * 1.5f, f.Shown.X);
        Assert.Equal(1f, f.Clips.GetSpeed("Run01"));
    }

    [Fact]
    public void A_paused_or_disabled_clip_player_holds_its_pose()
    {
        var f = AnimationFixture.WithClips();
        f.Clips.Play("Walk01");
        f.Host.Step(10);
        f.Host.World.Time.TimeScale = 0;
        f.Host.Step(10);
        AssertNear(10 * AnimationFixture.Frame, f.Shown.X);
        // Time runs again before the player is disabled, so the last check depends on Enabled
        // alone.
        f.Host.World.Time.TimeScale = 1;
        f.Clips.Enabled = false;
        f.Host.Step(10);
        AssertNear(10 * AnimationFixture.Frame, f.Shown.X);
    }
}
