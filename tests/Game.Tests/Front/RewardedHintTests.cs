/*
 * Checks the bargain behind a level's hint: a video watched to its end gives the map, anything
 * less gives only a message. AtTheHint brings level 12 to the open hint with a video ready or not,
 * then each test clicks WatchButton and moves time along by the platform's own VideoSeconds. The
 * map, the hint button and the message on the game manager tell whether the reward was given.
 */
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

[Trait("Speed", "Slow")]
public sealed class RewardedHintTests
{
    private static (GameFixture Game, Engine.Ads.AdPlatform Ads) AtTheHint(bool videoReady)
    {
        var game = new GameFixture();
        // Nothing else comes up at the level's start, so the hint is the only advert.
        var ads = AdsFixture.Online(game.World, interstitial: false, video: videoReady, locations: false);
        game.Level(12);
        game.ConfirmInstruction();
        // The map starts switched off, so a map seen later can only have come from the video.
        Assert.False(game.GM.Map.ActiveSelf);
        Assert.True(game.Host.Click("HintButton"));
        Assert.True(game.GM.HintPopUp.ActiveInHierarchy);
        return (game, ads);
    }

    [Fact]
    public void A_video_watched_to_its_end_gives_the_map_back_and_only_at_its_end()
    {
        var (game, ads) = AtTheHint(videoReady: true);
        // Kept for an exact comparison: a single tick of the level's clock behind the video would
        // fail it.
        var clock = game.GM.timer;
        Assert.True(game.Host.Click("WatchButton"));
        Assert.True(ads.PlayingVideo);
        Assert.Equal("3", game.Host.Require("AdCountdown").GetComponent<Engine.UI.Label>()!.Text);

        game.Seconds(ads.VideoSeconds - 0.5);
        Assert.True(ads.PlayingVideo);
        // The countdown rounds up: with half a second left it still reads 1.
        Assert.Equal("1", game.Host.Require("AdCountdown").GetComponent<Engine.UI.Label>()!.Text);
        Assert.False(game.GM.Map.ActiveSelf);
        Assert.Equal(clock, game.GM.timer);            // the level's clock waits behind the video

        // Together with the wait before, this comes to VideoSeconds + 0.1, just past the end.
        game.Seconds(0.6);
        Assert.False(ads.Covering);
        Assert.True(game.GM.Map.ActiveSelf);
        Assert.False(game.GM.HintButton.ActiveSelf);
        Assert.False(game.GM.HintPopUp.ActiveInHierarchy);
        Assert.Equal("", game.GM.NoVideoText.Text);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("back key")]
    [InlineData("no video ready")]
    public void A_video_cut_short_or_missing_says_so_and_gives_nothing(string how)
    {
        var (game, ads) = AtTheHint(videoReady: how != "no video ready");
        Assert.True(game.Host.Click("WatchButton"));
        if (how != "no video ready")
        {
            game.Seconds(1);
            if (how == "close button") Assert.True(game.Host.Click("AdClose"));
            else game.Host.HoldKey(Key.Escape, 1);
        }
        Assert.False(ads.Covering);
        // Waiting a full video's length after the cut shows that no reward arrives late.
        game.Seconds(ads.VideoSeconds);
        // A video closed early was there: the hint says what earns the map.
        Assert.Equal(how == "no video ready" ? "Video Not Available" : WatchVideo.ClosedEarly, game.GM.NoVideoText.Text);
        Assert.True(game.GM.HintPopUp.ActiveInHierarchy);
        Assert.False(game.GM.Map.ActiveSelf);
        Assert.True(game.GM.HintButton.ActiveSelf);
        Assert.False(game.GM.Pause.ActiveInHierarchy);   // the back key went to the video, not to the level
    }
}
