/*
 * Checks the Mother's sitting pose on the sofa in level 2, where she is seated when play begins.
 * One test closes the talk and jumps, and she must leave the pose and not fall back into it; the
 * other holds the walk key while the talk is open, and she must stay seated. Both read the pose
 * from the Animator's current state.
 */
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Spine;

[Trait("Speed", "Slow")]
public sealed class SeatTests
{
    [Fact]
    public void Jumping_off_the_sofa_in_level_two_stands_the_mother_up_in_the_air()
    {
        var game = new GameFixture().Level(2);
        game.ConfirmInstruction();
        // The talk has three lines: two clicks on Next, then close.
        Assert.True(game.Host.Click("NextBtn"));
        Assert.True(game.Host.Click("NextBtn"));
        Assert.True(game.Host.Click("D_OffBtn"));
        game.Seconds(1);
        var animator = game.GM.Mother.GetComponent<Animator>()!;
        var capsule = game.GM.Mother.GetComponent<CharacterController>()!;
        Assert.Equal(AnimatorParams.Sit, animator.CurrentState);

        game.Host.Input.SetButton("Jump", true);
        // Jump is held only until she leaves the ground, for a second at most.
        Assert.True(game.Host.StepUntil(() => !capsule.IsGrounded, 1), "the jump never left the seat");
        game.Host.Input.SetButton("Jump", false);
        // Five frames on, she must still be airborne, so the pose is judged in mid-air and not at
        // take-off.
        game.Host.Step(5);
        Assert.False(capsule.IsGrounded);
        Assert.NotEqual(AnimatorParams.Sit, animator.CurrentState);

        Assert.True(game.Host.StepUntil(() => capsule.IsGrounded, 3));
        // Gives the Animator time to go back to sitting after landing, which it must not do.
        game.Seconds(1);
        Assert.NotEqual(AnimatorParams.Sit, animator.CurrentState);
    }

    [Fact]
    public void Holding_the_walk_key_during_the_phone_talk_keeps_the_mother_on_the_sofa()
    {
        var game = new GameFixture().Level(2);
        game.ConfirmInstruction();
        // The talk is left open on purpose, since it is what should hold her.
        game.Seconds(1);
        var animator = game.GM.Mother.GetComponent<Animator>()!;
        Assert.Equal(AnimatorParams.Sit, animator.CurrentState);

        // What the window feeds while W is held: the key and the axis.
        game.Host.Input.SetKey(Key.W, true);
        game.Host.Input.SetAxis("Vertical", 1);
        game.Seconds(2);
        Assert.Equal(AnimatorParams.Sit, animator.CurrentState);
        // The flag is checked as well as the pose, because a walk could be requested without
        // showing yet.
        Assert.False(animator.GetBool(AnimatorParams.Walk));
    }
}
