/*
 * Checks when a member starts and stops sprinting, through the input controller's sprint flag and
 * the speed it leads PlayerMove to use. Scene puts one member over a ground, and FootScene.Settle
 * brings her to rest before any test that needs her grounded. Tests then feed the stick, buttons
 * and keys through the host and step frame by frame, because the flag and the speed do not change
 * in the same frame when a sprint starts.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Characters;

public sealed class SprintTests : IDisposable
{
    private HeadlessHost? _host;

    public void Dispose() => _host?.Input.ReleaseAll();

    private (HeadlessHost Host, GameObject Member) Scene(float height = 0)
    {
        GameObject member = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            member = FootScene.Member(s, "Mother", new Vector3(3.3f, height, -7.1f), yaw: 23);
        });
        _host.Step();
        return (_host, member);
    }

    [Theory]
    [InlineData(0.95f, true, true, true)]   // a fresh press, well forward, on the ground
    [InlineData(0.9f, true, true, false)]   // exactly 0.9 is not enough
    [InlineData(0.91f, false, true, true)]  // held from before (Shift, then W): it sprints as well
    [InlineData(0.95f, true, false, false)] // airborne
    public void A_sprint_starts_with_the_run_button_down_and_the_stick_far_forward_on_the_ground(
        float vertical, bool freshPress, bool grounded, bool sprints)
    {
        var (host, member) = Scene(height: grounded ? 0 : 30);
        // The airborne case starts 30 units up and is not settled, so she is still falling during
        // the few frames tested.
        if (grounded) FootScene.Settle(host, member);
        var input = member.GetComponent<PlayerInputControllerC>()!;
        var move = member.GetComponent<PlayerMove>()!;

        // The button goes down a frame early with the stick at rest, so when the stick reaches
        // 0.91 the press is already old. Setting the button again below changes nothing.
        if (!freshPress) { host.Input.SetButton("Sprint", true); host.Step(); }
        host.Input.SetAxis("Vertical", vertical);
        host.Input.SetButton("Sprint", true);
        host.Step();

        Assert.Equal(sprints, input.sprint);
        Assert.Equal(6f, move.speed); // the sprint speed comes in from the next frame
        host.Step();
        Assert.Equal(sprints ? 12f : 6f, move.speed);
    }

    public enum Ending { ReleaseSprint, StickBelowThreshold, StickBack, Fire1, ShiftUp, StickAtThreshold }

    [Theory]
    [InlineData(Ending.ReleaseSprint, false)]
    [InlineData(Ending.StickBelowThreshold, false)]
    [InlineData(Ending.StickBack, false)]
    [InlineData(Ending.Fire1, false)]
    [InlineData(Ending.ShiftUp, false)]
    [InlineData(Ending.StickAtThreshold, true)]
    public void A_sprint_ends_at_once_on_release_stick_eased_back_action_or_shift_up(Ending ending, bool stillSprinting)
    {
        var (host, member) = Scene();
        FootScene.Settle(host, member);
        var input = member.GetComponent<PlayerInputControllerC>()!;
        var move = member.GetComponent<PlayerMove>()!;
        // These differ from the 6 and 12 seen by default, so the checks prove that the speeds come
        // from these fields.
        input.walkSpeed = 5.5f;
        input.sprintSpeed = 11.25f;

        host.Input.SetKey(Key.LeftShift, true);
        host.Input.SetAxis("Vertical", 1);
        host.Input.SetButton("Sprint", true);
        // The first frame raises the flag and the second brings the speed in, so three frames are
        // enough to reach full sprint.
        host.Step(3);
        Assert.True(input.sprint);
        Assert.Equal(11.25f, move.speed);

        switch (ending)
        {
            case Ending.ReleaseSprint: host.Input.SetButton("Sprint", false); break;
            case Ending.StickBelowThreshold: host.Input.SetAxis("Vertical", 0.019f); break;
            case Ending.StickBack: host.Input.SetAxis("Vertical", -0.4f); break;
            case Ending.Fire1: host.Input.TapButton("Fire1"); break;
            case Ending.ShiftUp: host.Input.SetKey(Key.LeftShift, false); break;
            // The limit itself still sprints and 0.019 does not. Keeping a sprint thus asks far
            // less of the stick than starting one, which needs more than 0.9.
            case Ending.StickAtThreshold: host.Input.SetAxis("Vertical", 0.02f); break;
            default: throw new ArgumentOutOfRangeException(nameof(ending));
        }
        // One frame must both clear the flag and restore the walking speed; the extra frame of
        // delay exists only at the start.
        host.Step();

        Assert.Equal(stillSprinting, input.sprint);
        Assert.Equal(stillSprinting ? 11.25f : 5.5f, move.speed);
    }
    [Fact]
    public void A_sprint_ended_by_the_action_button_waits_for_the_run_button_to_be_pressed_again()
    {
        var (host, member) = Scene();
        FootScene.Settle(host, member);
        var input = member.GetComponent<PlayerInputControllerC>()!;
        host.Input.SetAxis("Vertical", 1);
        host.Input.SetButton("Sprint", true);
        host.Step(3);
        Assert.True(input.sprint);

        host.Input.TapButton("Fire1");
        // Stick and run button stay held all this while, so a sprint that restarted from a held
        // button would show here.
        host.Step(10);
        Assert.False(input.sprint);

        host.Input.SetButton("Sprint", false);
        // The release needs a frame of its own, or the button would never be seen up and the next
        // press would not be new.
        host.Step();
        host.Input.SetButton("Sprint", true);
        host.Step();
        Assert.True(input.sprint);
    }
}
