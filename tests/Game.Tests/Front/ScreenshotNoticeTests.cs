using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

[Trait("Speed", "Slow")]
public sealed class ScreenshotNoticeTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_failed_screenshot_is_said_on_screen_for_a_few_seconds_even_while_paused(float timeScale)
    {
        var game = new GameFixture().Level(2);
        game.ConfirmInstruction();
        Assert.False(game.Active(ScreenshotNotice.BarName));
        Time.TimeScale = timeScale;

        ScreenshotNotice.Show("/data/screenshots is a file, not a folder");
        game.Host.Step();
        Assert.True(game.Active(ScreenshotNotice.BarName));
        var shown = game.Host.Ui.Items.Select(i => i.Component).OfType<Label>().Single(l => l.GameObject.Name == "ScreenshotNoticeText");
        Assert.Equal("The screenshot could not be saved: /data/screenshots is a file, not a folder.", shown.Text);

        game.Seconds(ScreenshotNotice.ShownSeconds - 0.5);
        Assert.True(game.Active(ScreenshotNotice.BarName));
        game.Seconds(1);
        Assert.False(game.Active(ScreenshotNotice.BarName));
        Time.TimeScale = 1;
    }
}
