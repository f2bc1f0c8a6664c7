/*
 * Checks that the options panel, the pause pop-up and the level grid fit in the window at the
 * extremes of the interface scale. Each case sets the scale and window size on a headless host,
 * opens the screens by clicking as a player would, then lays the interface out and measures the
 * visible items under the canvas in question.
 */
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Options;

[Trait("Speed", "Slow")]
public sealed class InterfaceSizeTests
{
    public static TheoryData<float, float, float> Sizes => new()
    {
        { PlayerSettings.MaxUiScale, 1920, 1080 },
        { PlayerSettings.MaxUiScale, 1280, 720 },
        { PlayerSettings.MaxUiScale, 1280, 1024 },
        { PlayerSettings.MinUiScale, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_options_the_pause_pop_up_and_the_level_grid_stay_on_screen_at_every_interface_size(float scale, float width, float height)
    {
        var game = new GameFixture();
        game.Host.Ui.UserScale = scale;
        game.Host.ScreenWidth = width;
        game.Host.ScreenHeight = height;

        game.Host.Load(Scenes.MainMenu);
        game.Seconds(3.5);
        Assert.True(game.Host.Click("OptionsButton"));
        foreach (var tab in new[] { "TabSound", "TabDisplay", "TabControls", "TabKeys" })
        {
            Assert.True(game.Host.Click(tab), $"{tab} out of reach at {scale} on {width}x{height}");
            AllOnScreen(game, "OptionsCanvas");
        }

        game.Host.Load(Scenes.LevelSelector);
        game.Host.Step();
        AllOnScreen(game, "SelectorCanvas");

        // A second fixture has its own host, so the scale and window size have to be set again
        // before the pop-up is opened.
        var level = new GameFixture().Level(6);
        level.Host.Ui.UserScale = scale;
        level.Host.ScreenWidth = width;
        level.Host.ScreenHeight = height;
        level.ConfirmInstruction();
        Assert.True(level.Host.Click("PauseButton"));
        level.Host.Step();
        AllOnScreen(level, "PopupCanvas");
    }

    private static void AllOnScreen(GameFixture game, string canvasName)
    {
        var host = game.Host;
        // The rectangles in Items come from a layout pass, so one is run here with the window size
        // under test.
        host.Ui.Layout(game.World, host.ScreenWidth, host.ScreenHeight);
        var canvas = host.Require(canvasName).Transform;
        foreach (var it in host.Ui.Items)
        {
            // Items that are practically transparent are skipped, since a faded-out one may lie
            // anywhere.
            if (it.Alpha < 0.01f || !Under(it.Component.GameObject.Transform, canvas)) continue;
            var r = it.Rect;
            // One unit of slack on each side absorbs rounding: in a 1280 wide window a right edge
            // at 1281 passes and 1282 fails.
            Assert.True(r.X >= -1 && r.Y >= -1 && r.X + r.Width <= host.ScreenWidth + 1 && r.Y + r.Height <= host.ScreenHeight + 1,
                $"'{it.Component.GameObject.Name}' sits at {r} outside the {host.ScreenWidth}x{host.ScreenHeight} window");
        }
    }

    private static bool Under(Transform t, Transform root)
    {
        // The walk starts at the item itself, so the canvas counts as under itself.
        for (var p = t; p is not null; p = p.Parent) if (p == root) return true;
        return false;
    }
}
