/*
 * Checks how PlayerAnimationC turns stick, sprint and ground contact into a pose, once through the
 * Animator's flags and speed and once through ClipAnimation's clips. A test builds its member with
 * Scene, which also fills _host, then calls Show to feed one frame of input and reads the result
 * straight after. Scene has to come first, because Show steps the host it leaves behind. Dispose
 * lets go of the input and restores the time scale.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Characters;

public sealed class PlayerAnimationTests : IDisposable
{
    private HeadlessHost? _host;

    /// <summary>
    /// Besides xUnit's call after the test, the two-mode test calls this at the end of each pass,
    /// so it must bear running twice on one host.
    /// </summary>
    public void Dispose()
    {
        if (_host is null) return;
        _host.Input.ReleaseAll();
        _host.World.Time.TimeScale = 1;
    }

    /// <summary>A member whose sprint switch is off, so a test sets the sprint state itself.</summary>
    private GameObject Scene(bool animatorMode, bool airborne)
    {
        GameObject member = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            member = FootScene.Member(s, "Son", new Vector3(0.7f, airborne ? 40 : 0, 1.3f), yaw: 64);
            member.GetComponent<PlayerInputControllerC>()!.Enabled = false;
            var anim = member.GetComponent<PlayerAnimationC>()!;
            anim.b_Animator = animatorMode;
            // Differs from the 1 of walking and the 1.5 of sprinting, so an expected 0.8 in the
            // tables can be told apart as the standing speed.
            anim.runMaxAnimationSpeed = 0.8f;
            anim.idle = "Idle01"; anim.walk = "Walk01"; anim.run = "Run01"; anim.die = "Fall01";
            if (!animatorMode) member.AddComponent<ClipAnimation>();
        });
        // Settle fails when no ground is met within 2 seconds, so a member started 40 up gets a
        // single step instead and is still in the air when returned.
        if (!airborne) FootScene.Settle(_host, member);
        else _host.Step();
        return member;
    }

    /// <summary>
    /// Sprint and stick are set before the one step, so that frame's scripts already see both. The
    /// axis stays set afterwards.
    /// </summary>
    private void Show(GameObject member, float vertical, bool sprinting)
    {
        member.GetComponent<PlayerInputControllerC>()!.sprint = sprinting;
        _host!.Input.SetAxis("Vertical", vertical);
        _host.Step();
    }

    /// <summary>
    /// The limits are strict on both sides: 0.0101 walks and 0.01 stands, while 0.9 is neither
    /// below the walk's upper limit nor above the run's lower one, so it stands even with sprint
    /// on.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, false, true, 1f)]
    [InlineData(0.0101f, false, false, true, 1f)]
    [InlineData(0.01f, false, false, false, 0.8f)]   // not above 0.01: standing
    [InlineData(0.9f, false, false, false, 0.8f)]    // exactly 0.9 stands in both modes
    [InlineData(0.9f, true, false, false, 0.8f)]
    [InlineData(0.95f, true, false, true, 1.5f)]
    [InlineData(0.95f, false, false, true, 1f)]
    [InlineData(-0.4f, false, false, true, 1f)]      // backward uses the same walk
    [InlineData(-0.01f, false, false, false, 0.8f)]
    [InlineData(0.5f, false, true, false, 0.8f)]     // airborne
    public void The_animator_walks_and_speeds_up_by_the_forward_stick(
        float vertical, bool sprinting, bool airborne, bool walk, float speed)
    {
        var member = Scene(animatorMode: true, airborne);
        var animator = member.GetComponent<Animator>()!;
        // Speed is already 0.8 before any input, so the standing rows check that it stays there
        // and the walking rows that it changes.
        Assert.Equal(0.8f, animator.Speed);

        Show(member, vertical, sprinting);

        Assert.Equal(walk, animator.GetBool("walk"));
        Assert.Equal(speed, animator.Speed);
    }

    [Theory]
    [InlineData(0.5f, false, false, "Walk01")]
    [InlineData(0.01f, false, false, "Idle01")]
    [InlineData(0.9f, true, false, "Idle01")]
    [InlineData(0.95f, true, false, "Run01")]
    [InlineData(0.95f, false, false, "Walk01")]
    [InlineData(-0.4f, false, false, "Idle01")]      // backward idles with clips
    [InlineData(0.5f, false, true, "Run01")]         // airborne shows the run clip
    public void The_clips_cross_fade_by_the_forward_stick(float vertical, bool sprinting, bool airborne, string clip)
    {
        var member = Scene(animatorMode: false, airborne);
        Show(member, vertical, sprinting);
        Assert.Equal(clip, member.GetComponent<ClipAnimation>()!.CurrentClip);
    }

    /// <summary>
    /// The two flags are read in animator mode and the clip name in clip mode. A sprint sets walk
    /// and run together, so run adds to walk and does not replace it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, true, false, "Walk01")]      // D: a sideways step walks
    [InlineData(0f, -1f, false, true, false, "Walk01")]     // A
    [InlineData(0.95f, 0f, true, true, true, "Run01")]      // a sprint runs
    [InlineData(0.95f, 1f, true, true, true, "Run01")]      // a sprint with a sidestep still runs
    [InlineData(0.5f, 0f, true, true, false, "Walk01")]     // not far enough forward to run
    [InlineData(0f, 0.01f, false, false, false, "Idle01")]  // barely touched: standing
    public void A_sprint_plays_the_run_and_a_sideways_step_the_walk(float vertical, float horizontal, bool sprinting, bool walk, bool run, string clip)
    {
        foreach (var animatorMode in new[] { true, false })
        {
            var member = Scene(animatorMode, airborne: false);
            // Has to precede Show, which takes the only step before the assertions.
            _host!.Input.SetAxis("Horizontal", horizontal);
            Show(member, vertical, sprinting);
            if (animatorMode)
            {
                var animator = member.GetComponent<Animator>()!;
                Assert.Equal((walk, run), (animator.GetBool("walk"), animator.GetBool("run")));
            }
            else Assert.Equal(clip, member.GetComponent<ClipAnimation>()!.CurrentClip);
            // The next pass overwrites _host, so this pass's host must be cleaned up here; the
            // final Dispose reaches only the last one.
            Dispose();
        }
    }

    [Fact]
    public void A_paused_game_keeps_the_pose()
    {
        var member = Scene(animatorMode: true, airborne: false);
        var animator = member.GetComponent<Animator>()!;
        Show(member, 0.95f, sprinting: true);
        Assert.True(animator.GetBool("walk"));

        // With time running, the centred stick of the next frame would clear walk and bring the
        // speed back to 0.8; the old values below show that the paused frame left the animator
        // alone.
        _host!.World.Time.TimeScale = 0;
        Show(member, 0, sprinting: false);

        Assert.True(animator.GetBool("walk"));
        Assert.Equal(1.5f, animator.Speed);
    }
}
