using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Spine;

/// <summary>The play interface reads: the drive hint on its plate, the speed box out of the pop-ups' way, the map line true to the map.</summary>
[Trait("Speed", "Slow")]
public sealed class HudReadabilityTests
{
    private static bool Drawn(GameFixture game, string name)
    {
        game.Host.Ui.Layout(game.World, game.Host.ScreenWidth, game.Host.ScreenHeight);
        foreach (var it in game.Host.Ui.Items)
            if (it.Component.GameObject.Name == name && it.Alpha > 0.01f) return true;
        return false;
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("success")]
    [InlineData("failure")]
    public void The_speed_box_hides_under_the_pause_and_end_panels_and_comes_back_after(string panel)
    {
        var game = new GameFixture().Level(8);                            // the Father starts at the wheel
        game.ConfirmInstruction();
        Assert.True(Drawn(game, "Speed"));
        Assert.True(Drawn(game, "DriveHintPlate"));                       // the drive hint sits on a plate
        switch (panel)
        {
            case "pause": Assert.True(game.Host.Click("PauseButton")); break;
            case "success": game.GM.LevelComplete(); game.Seconds(2); break;
            default: game.GM.timer = 0.1f; game.Seconds(7); break;
        }
        game.Host.Step();
        Assert.False(Drawn(game, "Speed"));
        if (panel != "pause") return;
        Assert.True(game.Host.Click("ResumeButton"));
        game.Host.Step();
        Assert.True(Drawn(game, "Speed"));
    }

    [Fact]
    public void No_map_today_goes_once_the_hint_gives_the_map_back()
    {
        var game = new GameFixture().Level(12);
        game.ConfirmInstruction();
        var hint = game.Host.Require("TaskHint").GetComponent<Label>()!;
        Assert.StartsWith("No map today", hint.Text);
        Assert.True(game.Host.Click("HintButton"));
        Assert.True(game.Host.Click("WatchButton"));                      // adverts are off headless: the map at once
        game.Host.Step();
        Assert.True(game.GM.Map.ActiveSelf);
        Assert.Equal("Follow the tall beams or the map to the shops on the avenue", hint.Text);
    }
}
