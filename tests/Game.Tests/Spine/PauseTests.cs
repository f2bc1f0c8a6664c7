/*
 * Checks when Esc may pause the game and what it leaves behind. The helper At brings a level to a
 * given moment and PressEsc sends the key; the tests then compare the shown buttons and the time
 * scale with what they were before. The rule under test is that Esc works only where the pause
 * button itself is on screen, and that a second Esc restores the earlier screen.
 */
using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Spine;

[Trait("Speed", "Slow")]
public sealed class PauseTests
{
    public enum Moment { CutScene, Tutorial, Instruction, Talk, Ending }

    /// <summary>
    /// The level passed in must really have the moment asked for. Tutorial and Instruction fail
    /// here if it never comes, while the other cases go on unchecked.
    /// </summary>
    private static GameFixture At(int level, Moment moment)
    {
        var game = new GameFixture().Level(level);
        switch (moment)
        {
            case Moment.CutScene: game.Seconds(3); break;
            case Moment.Tutorial: Assert.True(game.Host.StepUntil(() => game.GM.TutorialPanel.ActiveInHierarchy, 5)); break;
            case Moment.Instruction: Assert.True(game.Host.StepUntil(() => game.GM.OkButton.ActiveInHierarchy, 80)); break;
            case Moment.Talk: game.ConfirmInstruction(); break;
            // Half a second after the win the ending is still under way.
            case Moment.Ending: game.ConfirmInstruction(); game.GM.LevelComplete(); game.Seconds(0.5); break;
        }
        return game;
    }

    private static void PressEsc(GameFixture game)
    {
        game.Host.HoldKey(Key.Escape, 1);
        game.Host.Step();
    }

    [Theory]
    [InlineData(0, Moment.CutScene)]
    [InlineData(1, Moment.Tutorial)]
    [InlineData(6, Moment.Instruction)]
    [InlineData(5, Moment.Talk)]
    [InlineData(2, Moment.Talk)]
    [InlineData(6, Moment.Ending)]
    public void Esc_never_pauses_where_the_pause_button_is_not_there_to_click(int level, Moment moment)
    {
        var game = At(level, moment);
        var shown = game.Host.ShownButtonNames();
        Assert.DoesNotContain("PauseButton", shown);
        // Read rather than assumed to be 1, so the check holds whatever speed the moment runs at.
        var scale = Time.TimeScale;

        PressEsc(game);
        Assert.False(game.GM.Pause.ActiveInHierarchy);
        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(shown, game.Host.ShownButtonNames());
    }

    [Fact]
    public void Esc_twice_during_a_talk_leaves_the_talk_on_screen_and_the_member_held()
    {
        var game = new GameFixture().Level(5);
        game.ConfirmInstruction();
        Assert.True(game.GM.References.GetComponent<L1Statements>()!.DialogBox.ActiveInHierarchy);
        // Two presses, because a pause followed by a resume could hand the controls back in the
        // middle of the talk.
        PressEsc(game);
        PressEsc(game);
        Assert.True(game.Active("DialogBox"));
        Assert.False(game.GM.PlayModeGUI[0]!.ActiveSelf);

        // Pushes the forward axis for 40 frames. The small tolerance allows for settling but not
        // for a step.
        var start = game.GM.Mother.Transform.Position;
        game.Host.Input.SetAxis("Vertical", 1);
        game.Host.Step(40);
        game.Host.Input.SetAxis("Vertical", 0);
        Assert.True(Vector3.Distance(start, game.GM.Mother.Transform.Position) < 0.05f, "the Mother walked away mid-talk");
    }

    [Fact]
    public void In_free_play_Esc_pauses_and_Esc_again_brings_back_exactly_what_was_shown()
    {
        var game = new GameFixture().Level(5);
        game.ConfirmInstruction();
        // Level 5 opens with a talk of two lines, so one Next and one close lead to free play.
        Assert.True(game.Host.Click("NextBtn"));
        Assert.True(game.Host.Click("D_OffBtn"));
        game.Host.Step();
        // Taken before the pause, so the last check can demand the same buttons in the same order.
        var shown = game.Host.ShownButtonNames();
        Assert.Contains("PauseButton", shown);

        PressEsc(game);
        Assert.True(game.GM.Pause.ActiveInHierarchy);
        Assert.Equal(0, Time.TimeScale);
        Assert.DoesNotContain("PauseButton", game.Host.ShownButtonNames());

        PressEsc(game);
        Assert.False(game.GM.PopupCanvas.GameObject.ActiveSelf);
        Assert.Equal(1, Time.TimeScale);
        Assert.Equal(shown, game.Host.ShownButtonNames());
    }
}
