namespace FamilyDay.Game.Tests.Spine;

[Trait("Speed", "Slow")]
public sealed class WorldStateTests
{
    [Fact]
    public void Two_games_keep_their_own_run_flag_control_lock_banner_count_options_and_ad_manager()
    {
        var first = new GameFixture().Level(2);
        var freshBanner = SuccessBanner.BannerNo;
        GameManager.Run = true;
        PlayerControl.stopControls = true;
        SuccessBanner.BannerNo = freshBanner + 2;
        GameOptions.DeveloperMode = true;
        var firstAds = AdvertisementManager.instance;
        Assert.NotNull(firstAds);

        var second = new GameFixture().Level(2);
        Assert.False(GameManager.Run);
        Assert.False(PlayerControl.stopControls);
        Assert.Equal(freshBanner, SuccessBanner.BannerNo);
        Assert.False(GameOptions.DeveloperMode);
        Assert.NotNull(AdvertisementManager.instance);
        Assert.NotSame(firstAds, AdvertisementManager.instance);
        second.Seconds(0.5);

        first.Seconds(0.1);
        Assert.True(PlayerControl.stopControls);
        Assert.Equal(freshBanner + 2, SuccessBanner.BannerNo);
        Assert.True(GameOptions.DeveloperMode);
        Assert.Same(firstAds, AdvertisementManager.instance);
    }
}
