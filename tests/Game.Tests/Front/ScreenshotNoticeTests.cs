/*
 * Checks the band that shows short notices over a level: how long it stays, how it queues and how
 * tall it grows. Notices enter through ScreenshotNotice.Show or straight through NoticeBoard.Post,
 * and the band shows them after the next step. Each test first gets level 2 past its instruction,
 * then times its checks by NoticeBand.ShowSeconds.
 */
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
        Assert.False(game.Active(NoticeBand.BarName));
        // With the scale at 0 the band must still appear and leave, so its time cannot hang on
        // scaled seconds.
        Time.TimeScale = timeScale;

        ScreenshotNotice.Show("/data/screenshots is a file, not a folder");
        game.Host.Step();
        Assert.True(game.Active(NoticeBand.BarName));
        var shown = game.Host.Ui.Items.Select(i => i.Component).OfType<Label>().Single(l => l.GameObject.Name == NoticeBand.TextName);
        Assert.Equal("The screenshot could not be saved: /data/screenshots is a file, not a folder.", shown.Text);

        // The checks fall half a second either side of the limit: at ShowSeconds - 0.5 the band is
        // up, at ShowSeconds + 0.5 it is gone.
        game.Seconds(NoticeBand.ShowSeconds - 0.5);
        Assert.True(game.Active(NoticeBand.BarName));
        game.Seconds(1);
        Assert.False(game.Active(NoticeBand.BarName));
        // The scale is static, so the frozen case sets it back for whatever runs next.
        Time.TimeScale = 1;
    }

    /// <summary>
    /// Reads the text from the items being drawn, so it works only while the band is up: Single
    /// throws if there is no such label, or more than one.
    /// </summary>
    private static string Shown(GameFixture game) =>
        game.Host.Ui.Items.Select(i => i.Component).OfType<Label>().Single(l => l.GameObject.Name == NoticeBand.TextName).Text;

    [Fact]
    public void Two_notices_at_once_are_shown_one_after_the_other_and_one_said_again_only_stays_longer()
    {
        var game = new GameFixture().Level(2);
        game.ConfirmInstruction();
        // Both notices are posted before a frame runs, so the second has to wait its turn and not
        // replace the first.
        ScreenshotNotice.Show("the disk is full");
        NoticeBoard.Of(game.World).Post(StoreLinks.NotOpened);
        game.Host.Step();
        Assert.Equal(ScreenshotNotice.MessageFor("the disk is full"), Shown(game));

        game.Seconds(NoticeBand.ShowSeconds - 0.5);
        Assert.Equal(ScreenshotNotice.MessageFor("the disk is full"), Shown(game));
        game.Seconds(1);
        Assert.True(game.Active(NoticeBand.BarName));
        Assert.Equal(StoreLinks.NotOpened, Shown(game));

        // Repeats the text already on show. Had it been queued as a second notice, the band would
        // still be up at the last check; it only restarts the time.
        NoticeBoard.Of(game.World).Post(StoreLinks.NotOpened);
        game.Host.Step();
        game.Seconds(NoticeBand.ShowSeconds - 0.5);
        Assert.True(game.Active(NoticeBand.BarName));
        game.Seconds(1);
        Assert.False(game.Active(NoticeBand.BarName));
    }

    [Fact]
    public void A_notice_too_long_for_one_line_gets_a_band_tall_enough_and_the_next_short_one_a_band_of_one_line()
    {
        var game = new GameFixture().Level(2);
        game.ConfirmInstruction();
        var band = game.Host.Require(NoticeBand.BarName).GetComponent<RectTransform>()!;
        // The height before any notice serves as the measure of one line, and the short notice at
        // the end must bring the band back to exactly this.
        var oneLine = band.SizeDelta.Y;
        var label = game.Host.Require(NoticeBand.TextName).GetComponent<Label>()!;

        ScreenshotNotice.Show("/home/someone/.local/share/a-folder-with-a-long-name/and-one-inside-it-too/screenshots is a file, not a folder");
        game.Host.Step();
        Assert.True(band.SizeDelta.Y >= oneLine + label.FontSize, $"a two-line notice sits in a band {band.SizeDelta.Y} high");

        // Lets the long notice run out first, so that the short one is not left waiting behind it.
        game.Seconds(NoticeBand.ShowSeconds + 0.2);
        NoticeBoard.Of(game.World).Post(StoreLinks.NotOpened);
        game.Host.Step();
        Assert.Equal(oneLine, band.SizeDelta.Y);
    }
}
