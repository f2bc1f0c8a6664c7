/*
 * Plays the start of a level in a headless game and checks what is on screen at chosen moments,
 * from the cut scene and tutorial to the instruction, the first talks and the start cover. A test
 * builds its own GameFixture, loads a level with Level(n) and moves time on with Seconds or
 * Host.Step, so the waits in a test add up from the load. Tests about talks call
 * ConfirmInstruction first, because a talk opens only after the instruction's OK, and then work
 * the dialogue by button name or Enter.
 */
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Spine;

[Trait("Speed", "Slow")]
public sealed class OpeningTests
{
    [Fact]
    public void Level_zero_opens_with_two_shots_under_fades_then_types_the_instruction()
    {
        // The waits bracket three changes, counted from the load: Shot 1 gives way to Shot 2
        // between 14.9 and 15.1 seconds, the main camera takes over between 25.9 and 26.1, and the
        // instruction appears between 28.9 and 29.1. Changing one wait shifts all the later ones.
        var game = new GameFixture().Level(0);
        var gm = game.GM;
        Assert.False(gm.MainCamera.ActiveSelf);
        Assert.False(gm.CarCamera.ActiveSelf);
        Assert.True(gm.HelicopterOne!.ActiveSelf);
        Assert.True(game.Active("Shot 1"));
        Assert.Equal("02:00", gm.TimerText.Text);

        game.Seconds(14.9);
        Assert.True(game.Active("Shot 1"));
        Assert.True(game.Host.Require("f_Image").ActiveSelf);
        game.Seconds(0.2);
        Assert.Null(game.Host.Object("Shot 1"));
        Assert.True(game.Active("Shot 2"));
        game.Seconds(10.8);
        Assert.True(game.Active("Shot 2"));
        Assert.False(gm.MainCamera.ActiveSelf);
        game.Seconds(0.2);
        Assert.Null(game.Host.Object("Shot 2"));
        Assert.True(gm.MainCamera.ActiveSelf);
        game.Seconds(2.8);
        Assert.False(gm.Instruction.ActiveSelf);
        game.Seconds(0.2);
        Assert.True(gm.Instruction.ActiveSelf);
        // The panel comes up empty and the text is typed in afterwards, so a second later the test
        // asks only for some text, not the whole statement.
        Assert.Equal("", gm.StatementText.Text);
        game.Seconds(1);
        Assert.NotEqual("", gm.StatementText.Text);
        // Thirty seconds in, the clock still shows the full two minutes: the opening costs no play
        // time.
        Assert.Equal("02:00", gm.TimerText.Text);
    }

    [Fact]
    public void Level_one_opens_the_tutorial_after_a_second_and_its_last_OK_starts_the_instruction()
    {
        var game = new GameFixture().Level(1);
        var gm = game.GM;
        // The panel must open between 0.9 and 1.1 seconds after the load.
        game.Seconds(0.9);
        Assert.False(gm.TutorialPanel.ActiveInHierarchy);
        game.Seconds(0.2);
        Assert.True(gm.TutorialPanel.ActiveInHierarchy);
        // The number of steps comes from the tutorial's own array, so the loop follows when steps
        // are added or removed.
        var steps = gm.TutorialPanel.GetComponent<Tutorial>()!.tt.Length;
        for (var i = 0; i < steps; i++)
        {
            // The OK is hidden until the step has shown its picture, arrow and caption.
            Assert.DoesNotContain("TutorialOk", game.Host.ShownButtonNames());
            Assert.True(game.Host.StepUntil(() => game.Host.ShownButtonNames().Contains("TutorialOk"), 5));
            Assert.True(game.Host.Click("TutorialOk"));
            // The click needs a frame to take effect before the next pass checks that OK is hidden
            // again.
            game.Host.Step();
        }
        Assert.False(gm.TutorialPanel.ActiveSelf);
        // This is the literal text the game logs, so rewording that log line breaks the test.
        Assert.Contains(game.Host.LogSink.Lines, l => l.Message == "asasas");
        Assert.False(gm.Instruction.ActiveSelf);
        game.ConfirmInstruction();
        Assert.True(gm.timerStart);
        Assert.True(game.Host.Require("Son").ActiveSelf);
    }

    [Fact]
    public void A_dialogue_level_opens_its_first_talk_at_OK_and_closing_it_hands_the_controls_back()
    {
        var game = new GameFixture().Level(2);
        game.ConfirmInstruction();
        var talk = game.GM.References.GetComponent<L1Statements>()!;
        // Level 2, first talk. Its first line is already showing after OK, so the loop below
        // starts at 1: a talk of three lines takes two presses of Enter.
        var lines = talk.Lvl_Num[2].talk[0].chatNum;
        Assert.True(talk.DialogBox.ActiveInHierarchy);
        Assert.False(game.GM.PlayModeGUI[0]!.ActiveSelf);
        Assert.Equal(lines[0].chat, talk.Dialogtext.Text);
        for (var i = 1; i < lines.Length; i++)
        {
            Assert.True(game.Host.PressEnter());
            Assert.Equal(lines[i].chat, talk.Dialogtext.Text);
        }
        // On the last line there is no Next button, and D_OffBtn closes the talk.
        Assert.DoesNotContain("NextBtn", game.Host.ShownButtonNames());
        Assert.True(game.Host.Click("D_OffBtn"));
        Assert.False(talk.DialogBox.ActiveSelf);
        Assert.True(game.GM.PlayModeGUI[0]!.ActiveSelf);
        Assert.Contains(game.Host.LogSink.Lines, l => l.Message == "Controls On");
        // Closing moves the counter from talk 0 to talk 1.
        Assert.Equal(1, talk.TalkNumber);
    }

    [Fact]
    public void In_level_zero_closing_the_first_talk_puts_the_father_on_the_phone_in_the_second()
    {
        var game = new GameFixture().Level(0);
        game.ConfirmInstruction();
        var talk = game.GM.References.GetComponent<L1Statements>()!;
        while (game.Host.ShownButtonNames().Contains("NextBtn")) game.Host.Click("NextBtn");
        Assert.True(game.Host.Click("D_OffBtn"));
        // Unlike in level 2, closing the first talk opens the second at once, so the box stays up
        // and the play controls stay hidden.
        Assert.True(talk.DialogBox.ActiveSelf);
        Assert.Equal(talk.Lvl_Num[0].talk[1].chatNum[0].chat, talk.Dialogtext.Text);
        Assert.False(game.GM.PlayModeGUI[0]!.ActiveSelf);
        Assert.Equal("Talking On Phone", game.GM.Father.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void In_level_zero_the_father_gets_out_of_bed_on_his_side_before_he_takes_the_call()
    {
        var game = new GameFixture().Level(0);
        var gm = game.GM;
        // The Father in bed is a separate object from gm.Father. One is active while the other is
        // not, and closing the first talk swaps them.
        var bed = gm.References.GetComponent<SidePlayers>()!.BedFather!;
        Assert.True(bed.ActiveSelf);
        Assert.False(gm.Father.ActiveSelf);
        game.ConfirmInstruction();
        // The first talk is held with the Father still in bed.
        while (game.Host.ShownButtonNames().Contains("NextBtn"))
        {
            Assert.True(bed.ActiveSelf);
            game.Host.Click("NextBtn");
        }
        Assert.True(game.Host.Click("D_OffBtn"));
        Assert.False(bed.ActiveSelf);
        Assert.True(gm.Father.ActiveInHierarchy);
        // The object named Father Up marks where he must stand; moving it in the scene moves the
        // expected spot with it.
        var side = game.Host.Require("Father Up").Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(side, gm.Father.Transform.Position) < 0.01f);
        Assert.True(System.Numerics.Vector3.Distance(gm.Mother.Transform.Position, gm.Father.Transform.Position) > 1.5f, "the Father got up inside the Mother");
        Assert.Equal("Talking On Phone", gm.Father.GetComponent<Animator>()!.CurrentState);
        // The phone pose has to last, not just show on the frame the talk closes, and the keys
        // must not move him meanwhile.
        game.Seconds(1);
        Assert.Equal("Talking On Phone", gm.Father.GetComponent<Animator>()!.CurrentState);
        Assert.False(gm.Father.GetComponent<PlayerMove>()!.Enabled);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void Getting_the_father_up_changes_nothing_in_a_level_where_he_is_not_in_bed(int level)
    {
        var game = new GameFixture().Level(level);
        var at = game.GM.Father.Transform.Position;
        var active = game.GM.Father.ActiveSelf;
        // StartLevel is called directly, and the Father's position and active flag must come out
        // exactly as they went in, with no tolerance.
        game.GM.StartLevel();
        Assert.Equal(at, game.GM.Father.Transform.Position);
        Assert.Equal(active, game.GM.Father.ActiveSelf);
        Assert.False(game.GM.References.GetComponent<SidePlayers>()!.BedFather!.ActiveSelf);
    }

    [Fact]
    public void The_start_cover_fades_out_within_about_a_hundred_frames()
    {
        var game = new GameFixture().Level(9);
        Assert.True(game.GM.StartView.GameObject.ActiveSelf);
        // Counted in frames, not seconds: the cover is still up after 98 and gone by 102.
        game.Host.Step(98);
        Assert.True(game.GM.StartView.GameObject.ActiveSelf);
        game.Host.Step(4);
        Assert.False(game.GM.StartView.GameObject.ActiveSelf);
    }
}
