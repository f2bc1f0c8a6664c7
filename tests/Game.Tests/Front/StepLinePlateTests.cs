using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

/// <summary>
/// The instruction line lies on a dark plate that fits its words (one row or two), drawn behind it,
/// and goes with it when the line is empty.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class StepLinePlateTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(9)]
    public void The_line_in_play_lies_on_a_plate_behind_it_that_fits_its_words(int level)
    {
        var game = new GameFixture().Level(level);
        game.ConfirmInstruction();
        // Enter through any talk of the opening, into free play.
        var frame = 0;
        Assert.True(game.Host.StepUntil(() =>
        {
            if (++frame % 25 == 0 && !game.GM.FreePlay) game.Host.PressEnter();
            return game.GM.FreePlay && game.Host.Find<StepLine>() is { Current.Length: > 0 } l && l.GameObject.ActiveInHierarchy;
        }, 90));
        var line = game.Host.Find<StepLine>()!;
        var label = line.GetComponent<Label>()!;
        var plate = game.Host.Require(StepLine.PlateName);
        Assert.True(plate.ActiveInHierarchy, "the line shows without its plate");

        // Behind the line: drawn before it, among the same interface's pieces.
        var siblings = label.Transform.Parent!.Children.ToList();
        Assert.True(siblings.IndexOf(plate.Transform) < siblings.IndexOf(label.Transform), "the plate is drawn over the line");

        var screen = new UiRect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var words = StepLineMeasure.Block(label.Text, label.FontSize, label.GetComponent<RectTransform>()!.SizeDelta.X);
        var around = label.GetComponent<RectTransform>()!.Resolve(screen);
        var back = plate.GetComponent<RectTransform>()!.Resolve(screen);
        float midX = around.X + around.Width / 2;
        // The words' block, centred across the label and hanging from its top, lies inside the plate
        // with room round it, and clear of the clock above...
        Assert.Equal(TextAlign.Top, label.Align);
        Assert.InRange(midX - words.X / 2, back.X + 10, back.X + back.Width);
        Assert.InRange(midX + words.X / 2, back.X, back.X + back.Width - 10);
        Assert.InRange(around.Y, back.Y + 4, back.Y + back.Height);
        Assert.InRange(around.Y + words.Y, back.Y, back.Y + back.Height - 4);
        var clock = game.Host.Require("Clock").GetComponent<RectTransform>()!.Resolve(screen);
        Assert.True(back.Y >= clock.Y + clock.Height, "the plate runs into the clock");
        // ...and the plate is no bigger than the words want: never a band across the screen.
        Assert.True(back.Width <= words.X + 80 && back.Height <= words.Y + 40, $"plate {back.Width}x{back.Height} for words {words.X}x{words.Y}");
        Assert.True(plate.GetComponent<Image>()!.Color.A is > 120 and < 255, "the plate should be dark but let the ground show a little");
    }

    [Fact]
    public void An_empty_line_takes_its_plate_away()
    {
        var game = new GameFixture().Level(6);
        game.ConfirmInstruction();
        Assert.True(game.Host.StepUntil(() => game.Active(StepLine.PlateName), 60));
        var line = game.Host.Find<StepLine>()!;
        line.Opening = "";
        foreach (var guide in game.World.FindObjectsOfType<TaskGuide>()) line.Drop(guide);
        typeof(StepLine).GetField("_last", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(line, "");
        line.Refresh();
        Assert.False(game.Active(StepLine.PlateName));
    }

    [Theory]
    [InlineData("Walk to the stove", 38, 1)]
    [InlineData("Drive down the drive and turn right: the fuel station is the next lot along the street (follow the beams, 2 of 3)", 38, 2)]
    [InlineData("one\ntwo", 38, 2)]
    public void Words_break_into_the_rows_the_label_breaks_them_into(string text, float size, int rows)
    {
        var block = StepLineMeasure.Block(text, size, 1300);
        Assert.Equal((rows - 1) * size * StepLineMeasure.LineSpacing + size, block.Y, 2);
        Assert.InRange(block.X, 1, 1300);
    }
}
