/*
 * Drives an Animator in a headless scene and checks which state it picks and where the fixture's
 * arm ends up. The tests set parameters or call Play, step the host by whole frames, then read
 * CurrentState and the arm's offset from rest, whose size tells the states apart. The expected
 * frame counts rest on the fixture's 1/64 s frame and 0.25 s blend, so changing either constant
 * breaks them. Each test builds its own fixture, and no animator state passes between them.
 */
using System.Numerics;

namespace FamilyDay.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private static void AssertNear(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData("", "Idle")]
    [InlineData("walk", "Walk")]
    [InlineData("back", "WalkBack")]
    [InlineData("run", "Run")]
    [InlineData("walk,run", "Run")]          // the first matching transition decides
    [InlineData("walk,back", "WalkBack")]
    [InlineData("Walk", "Idle")]             // parameter names are exact
    public void The_parameters_choose_the_locomotion_state(string parameters, string expected)
    {
        // The fixture adds its any-state transitions in the order run, back, walk. With "walk,run"
        // both conditions hold and Run is met first; with "walk,back" it is WalkBack.
        var f = AnimationFixture.WithAnimator();
        // Dropping empty entries turns "" into no parameter at all instead of one with an empty
        // name.
        foreach (var p in parameters.Split(',', StringSplitOptions.RemoveEmptyEntries)) f.Animator.SetBool(p, true);
        // One frame is enough, because CurrentState names the target as soon as a transition is
        // taken, not when its blend ends.
        f.Host.Step();
        Assert.Equal(expected, f.Animator.CurrentState);
    }

    [Fact]
    public void Clearing_every_parameter_returns_to_idle_but_a_state_played_by_name_stays()
    {
        var f = AnimationFixture.WithAnimator();
        f.Animator.SetBool("run", true);
        f.Host.Step(3);
        // Only 3 of the 16 blend frames have run, so the way back to Idle is also taken in the
        // middle of a blend.
        f.Animator.SetBool("run", false);
        f.Host.Step();
        Assert.Equal("Idle", f.Animator.CurrentState);

        f.Animator.Play("Sit");
        // Only Walk, WalkBack and Run have a transition to Idle, so Sit stays although all three
        // parameters are off. The 40 frames are 0.625 s, well past a blend length.
        f.Host.Step(40);
        Assert.Equal("Sit", f.Animator.CurrentState);
        AssertNear(4, f.Shown.Y);

        // The any-state transitions apply to Sit as well, so a parameter still gets the figure out
        // of it.
        f.Animator.SetBool("walk", true);
        f.Host.Step();
        Assert.Equal("Walk", f.Animator.CurrentState);
    }

    [Fact]
    public void A_parameter_switched_on_and_off_within_one_frame_changes_nothing()
    {
        var f = AnimationFixture.WithAnimator();
        f.Animator.SetBool("walk", true);
        // Transitions are judged when a frame runs, not in SetBool, so only the value left at the
        // next step counts.
        f.Animator.SetBool("walk", false);
        f.Host.Step(5);
        Assert.Equal("Idle", f.Animator.CurrentState);
        Assert.False(f.Animator.GetBool("never set"));
    }

    [Fact]
    public void A_blend_runs_for_its_length_and_ends_exactly_in_the_target_pose()
    {
        var f = AnimationFixture.WithAnimator();
        f.Host.Step(2);
        f.Animator.SetBool("run", true);

        // The frame that takes the transition already counts as the first of the blend: after 8 of
        // 16 frames the arm is half way from 0 to 3.
        f.Host.Step(8);
        Assert.True(f.Animator.IsBlending);
        AssertNear(1.5f, f.Shown.Y);
        f.Host.Step(7);
        Assert.True(f.Animator.IsBlending);
        // The blend is linear: 15 of 16 frames give 2.8125, where an eased curve would already be
        // closer to 3.
        AssertNear(3f * 15 / 16, f.Shown.Y);
        // The sixteenth frame completes the blend, and the tighter tolerance checks that nothing
        // of Idle is left in the pose.
        f.Host.Step();
        Assert.False(f.Animator.IsBlending);
        AssertNear(3f, f.Shown.Y, 1e-5f);
        f.Host.Step(10);
        AssertNear(3f, f.Shown.Y, 1e-5f);
    }

    [Fact]
    public void A_blend_started_during_a_blend_carries_on_from_the_pose_shown()
    {
        var f = AnimationFixture.WithAnimator();
        f.Animator.SetBool("run", true);
        f.Host.Step(8);                                    // half way to Run: y = 1.5
        f.Animator.SetBool("run", false);
        f.Animator.SetBool("back", true);                  // to WalkBack, y = 2
        f.Host.Step();
        Assert.Equal("WalkBack", f.Animator.CurrentState);
        // The new blend starts at the 1.5 on show, not at Run's 3 or Idle's 0, and its first frame
        // covers 1/16 of the way to 2, which gives 1.53125.
        AssertNear(1.5f + (2f - 1.5f) / 16, f.Shown.Y);
        f.Host.Step(15);
        AssertNear(2f, f.Shown.Y);
    }

    [Fact]
    public void Play_jumps_without_a_blend_and_shows_the_pose_even_while_paused()
    {
        var f = AnimationFixture.WithAnimator();
        f.Host.Step();
        f.Host.World.Time.TimeScale = 0;
        // No step follows, so Play itself has to write the pose to the arm.
        f.Animator.Play("Sit");
        Assert.Equal("Sit", f.Animator.CurrentState);
        AssertNear(4f, f.Shown.Y);
        f.Host.World.Time.TimeScale = 1;
    }

    [Fact]
    public void An_unknown_state_logs_one_warning_and_keeps_the_current_state()
    {
        var f = AnimationFixture.WithAnimator();
        f.Animator.Play("Sit");
        f.Animator.Play("Swim");
        f.Animator.Play("Swim");
        f.Host.Step();
        Assert.Equal("Sit", f.Animator.CurrentState);
        // Both calls name the same missing state, so the second must add no line. Filtering on the
        // quoted name keeps unrelated warnings out of the count.
        Assert.Equal(1, f.Host.LogSink.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("'Swim'")));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(0.4f)]
    public void Speed_scales_the_cycle(float speed)
    {
        var f = AnimationFixture.WithAnimator();
        f.Animator.Speed = speed;
        f.Animator.SetBool("walk", true);
        // At the slowest speed, 48 frames are 0.75 s x 0.4 = 0.3 s of state time, just past the
        // 0.25 s blend. Fewer frames could leave some of Idle in the pose.
        f.Host.Step(48);                                   // the blend (0.25 s of speed-scaled time) is over
        var seconds = 48 * AnimationFixture.Frame;
        // StateTime runs on past the cycle while the phase wraps: at speed 1.5 the time is 1.125
        // and the arm shows 0.125.
        AssertNear(seconds * speed, f.Animator.StateTime);
        AssertNear(seconds * speed % 1f, f.Shown.X);
    }

    [Fact]
    public void A_one_shot_state_hands_over_to_its_next_state_when_played_through()
    {
        var f = AnimationFixture.WithAnimator();
        f.Animator.Play("Jump");
        f.Host.Step(31);                                   // 0.484 s of 0.5
        Assert.Equal("Jump", f.Animator.CurrentState);
        AssertNear(5f, f.Shown.Y);
        // Frame 33 lies beyond the 32 frames of the jump. The hand-over has a fade of 0, so the
        // arm is at Idle's 0 at once.
        f.Host.Step(2);
        Assert.Equal("Idle", f.Animator.CurrentState);
        AssertNear(0f, f.Shown.Y);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_pose_and_holds_the_transitions()
    {
        var f = AnimationFixture.WithAnimator();
        f.Animator.SetBool("walk", true);
        // By frame 23 the 16-frame blend is over, so the pose held below is Walk's own.
        f.Host.Step(23);
        var pose = f.Arm.LocalPosition;
        var time = f.Animator.StateTime;

        f.Host.World.Time.TimeScale = 0;
        f.Animator.SetBool("walk", false);
        f.Animator.SetBool("run", true);
        f.Host.Step(30);
        // Exact equality is meant here and for the time: a paused frame may not move either by
        // even a rounding error.
        Assert.Equal(pose, f.Arm.LocalPosition);
        Assert.Equal(time, f.Animator.StateTime);
        Assert.Equal("Walk", f.Animator.CurrentState);

        f.Host.World.Time.TimeScale = 1;
        // The parameters changed during the pause were kept, and the first running frame acts on
        // them.
        f.Host.Step();
        Assert.Equal("Run", f.Animator.CurrentState);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_goes_on_from_it_when_enabled()
    {
        var f = AnimationFixture.WithAnimator();
        f.Animator.SetBool("walk", true);
        f.Host.Step(20);
        var shown = f.Shown.X;
        f.Animator.Enabled = false;
        f.Host.Step(25);
        Assert.Equal(shown, f.Shown.X);

        f.Animator.Enabled = true;
        f.Host.Step(4);
        // 20 frames before and 4 after make 24, or 0.375 s; the 25 disabled frames are not caught
        // up.
        AssertNear(24 * AnimationFixture.Frame, f.Shown.X);
    }

    [Fact]
    public void A_pose_turns_a_part_on_top_of_its_rest_rotation_and_leaves_unnamed_parts_at_rest()
    {
        var f = AnimationFixture.WithAnimator();
        var turn = MathUtil.Euler(-40, 0, 15);
        var rig = f.Figure.GetComponent<Rig>()!;
        var other = f.Host.World.ActiveScene.Create("Other");
        other.Transform.SetParent(f.Figure.Transform, keepWorldPose: false);
        other.Transform.LocalPosition = new Vector3(0.2f, 0.9f, 0.05f);
        // Bind records the part's present local position as its rest, so it has to come after the
        // placing and before the knock.
        rig.Bind("Other", other.Transform);
        other.Transform.LocalPosition += new Vector3(1, 1, 1);   // knocked out of place by someone else

        rig.Apply(new RigPose().Set(AnimationFixture.Part, new PartPose(turn, Vector3.Zero)));

        // The rest rotation stands on the left, so the pose turns the part in its own rested
        // frame; swapping the factors gives another rotation.
        var expected = AnimationFixture.RestRotation * turn;
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, f.Arm.LocalRotation)) > 0.99999f);
        Assert.Equal(new Vector3(0.2f, 0.9f, 0.05f), other.Transform.LocalPosition);
    }
}
