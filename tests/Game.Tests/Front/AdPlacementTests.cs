/*
 * Checks which advert each moment of the game asks for, and how interstitials and banners load,
 * show, close and give way to new ones. AdsFixture starts a host with chosen services ready; the
 * tests then call the AdvertisementManager, read its Shown list for what it asked and the
 * AdPlatform for what really covers the screen. Time passes only when the host is stepped, so
 * waits for loading and turning are exact. Tests that need the service offline or with other
 * settings begin from the bare host and load the scene themselves.
 */
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Ads;

namespace FamilyDay.Game.Tests.Front;

[Trait("Speed", "Slow")]
public sealed class AdPlacementTests
{
    // Which advert each moment shows, by what is ready: the first ready service in the moment's order,
    // the location interstitial last and asked without a test; null when nothing is asked at all.
    public static TheoryData<string, bool, bool, bool, string?, bool> Orders => new()
    {
        { nameof(AdvertisementManager.MainStart), true, true, true, "interstitial", true },
        { nameof(AdvertisementManager.MainStart), false, true, true, null, false },
        { nameof(AdvertisementManager.MainExit), true, true, true, "interstitial", true },
        { nameof(AdvertisementManager.MainExit), false, true, true, "cached:Home Screen", true },
        { nameof(AdvertisementManager.MainMenu), true, true, true, "interstitial", true },
        { nameof(AdvertisementManager.MainMenu), false, true, true, "video", true },
        { nameof(AdvertisementManager.MainMenu), false, false, true, "cached:Home Screen", true },
        { nameof(AdvertisementManager.Restart), true, true, true, "interstitial", true },
        { nameof(AdvertisementManager.Restart), false, true, true, "cached:Home Screen", true },
        { nameof(AdvertisementManager.StartInstuctions), false, true, true, "cached:Home Screen", true },
        { nameof(AdvertisementManager.StartInstuctions), false, false, false, "cached:Home Screen", false },
        { nameof(AdvertisementManager.Combination1), true, true, true, "interstitial", true },
        { nameof(AdvertisementManager.Combination1), false, true, true, "video", true },
        { nameof(AdvertisementManager.Combination1), false, false, true, "cached:Default", true },
        { nameof(AdvertisementManager.Combination2), true, true, true, "video", true },
        { nameof(AdvertisementManager.Combination2), true, false, true, "interstitial", true },
        { nameof(AdvertisementManager.Combination2), false, false, false, "cached:Default", false },
    };

    /// <summary>
    /// Asked and opened are separate columns because they can differ: StartInstuctions with nothing
    /// ready still asks for 'cached:Home Screen', yet no advert opens.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_moment_shows_the_first_ready_advert_of_its_order_and_at_most_one(string moment, bool interstitial, bool video, bool locations, string? asked, bool opens)
    {
        var (host, manager, ads) = AdsFixture.Started(interstitial, video, locations);
        // Confirms that the fixture reached the wanted state; otherwise a wrong choice below could
        // come from the setup and not from the order.
        Assert.Equal(interstitial, manager.interstitial!.IsLoaded());
        Assert.Equal(video, ads.Video.IsReady());

        // The moment is found by name, so its method must stay public and take no arguments.
        typeof(AdvertisementManager).GetMethod(moment)!.Invoke(manager, null);

        // Null means that nothing was asked, as for MainStart without an interstitial. Otherwise
        // exactly one request is allowed.
        if (asked is null) Assert.Empty(manager.Shown);
        else Assert.Equal(asked, Assert.Single(manager.Shown));
        Assert.Equal(opens, ads.Covering);
        Assert.Equal(asked == "video", ads.PlayingVideo);
        if (opens) Assert.Contains("AdClose", host.ShownButtonNames());
    }

    [Fact]
    public void An_opened_interstitial_is_replaced_by_a_new_one_that_loads_while_the_game_stands_still()
    {
        var (host, manager, ads) = AdsFixture.Started(video: false, locations: false);
        var first = manager.interstitial!;
        // Kept to show below that game time stands still while the advert covers the screen.
        var gameTime = Time.TimeSinceStart;

        manager.MainStart();
        Assert.True(ads.Covering);
        Assert.Contains("HandleAdOpened event received", host.LogSink.Lines.Select(l => l.Message));
        // The replacement is made as soon as the first one opens, so the manager's field already
        // holds another object here. It starts unloaded and needs time to arrive.
        var second = manager.interstitial!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsLoaded());

        // Loading goes on during these steps even though game time does not advance.
        host.StepSeconds(0.5);
        Assert.True(second.IsLoaded());
        Assert.Equal(gameTime, Time.TimeSinceStart);              // no game time passed behind the advert

        Assert.True(host.Click("AdClose"));
        Assert.False(ads.Covering);
        host.StepSeconds(0.2);
        Assert.True(Time.TimeSinceStart > gameTime);

        manager.MainStart();                          // the fresh one is there for the next moment
        // Shown adds up over the whole run, so both openings are listed.
        Assert.Equal(["interstitial", "interstitial"], manager.Shown);
        host.HoldKey(Key.Escape, 1);                  // the back key closes it too
        Assert.False(ads.Covering);
    }

    [Fact]
    public void The_top_banner_shows_once_loaded_and_the_rectangle_stays_hidden_until_shown()
    {
        var (host, manager, _) = AdsFixture.Started();
        Assert.True(manager.topBanner!.IsOnScreen);
        Assert.Equal(AdSize.SmartBanner, manager.topBanner.Size);
        Assert.Equal(AdPosition.Top, manager.topBanner.Position);
        // Loaded but not on screen: the rectangle waits for a call to Show, while the top banner
        // appears by itself.
        Assert.True(manager.LevelManagerBanner!.IsLoaded);
        Assert.False(manager.LevelManagerBanner.IsOnScreen);
        Assert.Equal((AdSize.MediumRectangle, AdPosition.BottomLeft), (manager.LevelManagerBanner.Size, manager.LevelManagerBanner.Position));

        var top = host.Require("TopBanner").Transform.GetChild(0).GameObject;
        // One step lays out the interface, so that the drawn items and their rectangles can be
        // read.
        host.Step();
        var strip = host.Ui.Items.First(i => i.Component.GameObject == top).Rect;
        Assert.Equal((0f, 0f, 1920f, Banner.StripHeight), (strip.X, strip.Y, strip.Width, strip.Height));

        manager.LevelManagerBanner.Show();
        host.Step();
        var rect = host.Ui.Items.First(i => i.Component.GameObject == host.Require("RectangleBanner").Transform.GetChild(0).GameObject).Rect;
        // Screen coordinates count from the top left, so a rectangle 250 high at the bottom of a
        // 1080 screen starts at y 830.
        Assert.Equal((0f, 1080f - 250f, 300f, 250f), (rect.X, rect.Y, rect.Width, rect.Height));

        manager.topBanner.Destroy();
        manager.topBanner.Show();                    // a destroyed banner never comes back
        host.Step();
        Assert.False(manager.topBanner.IsOnScreen);
        // The height goes back to 0 with the banner, so a layout that leaves room for it gets the
        // space back.
        Assert.Equal(0, manager.TopBannerHeight);
    }

    /// <summary>
    /// Each case names a field of AdUnits, the value to put there and the words expected in the
    /// log. The empty text is refused like a unit of another application.
    /// </summary>
    public static TheoryData<string, string, string> BadIds => new()
    {
        { nameof(AdUnits.BANNER_UNIT), "9999999999999999/1048203715", "is not an ad unit of this application" },
        { nameof(AdUnits.BANNER_UNIT), "", "is not an ad unit of this application" },
        { nameof(AdUnits.APP_ID), "3716402958120473", "is not an application id" },
    };

    [Theory]
    [MemberData(nameof(BadIds))]
    public void A_wrong_identifier_brings_no_banner_and_says_why_in_the_log(string field, string value, string logged)
    {
        var info = typeof(AdUnits).GetField(field)!;
        // The fields are static and outlive this test, so the old value is kept and put back in
        // the finally block even when an assertion fails.
        var kept = (string)info.GetValue(null)!;
        try
        {
            // Set before the start, because the identifiers are used while the banners are being
            // loaded.
            info.SetValue(null, value);
            var (host, manager, _) = AdsFixture.Started();
            Assert.False(manager.topBanner!.IsLoaded);
            Assert.Contains(host.LogSink.Lines, l => l.Message.Contains(logged));
        }
        finally { info.SetValue(null, kept); }
    }

    [Fact]
    public void The_top_banner_turns_to_the_next_advert_every_little_while_and_a_banner_shown_again_brings_a_new_one()
    {
        var host = AdsFixture.BareHost();
        var ads = AdsFixture.Online(host.World);
        // Three adverts that differ in their headline, so a turn can be seen in the banner's text
        // as well as in its index.
        ads.Creatives = [AdsFixture.Plain[0], AdsFixture.Plain[0] with { Headline = "Second" }, AdsFixture.Plain[0] with { Headline = "Third" }];
        ads.BannerTurnSeconds = 2;
        host.Load(AdsFixture.Bare);
        host.StepSeconds(0.3);
        var manager = AdvertisementManager.instance!;
        var top = manager.topBanner!;
        var first = top.CreativeIndex;
        // Only 1.8 seconds have passed since the scene was loaded, short of the 2 set above, so
        // the first advert must still be there.
        host.StepSeconds(1.5);
        Assert.Equal(first, top.CreativeIndex);
        // Now 2.4 seconds have passed. Even if the banner took the whole first 0.3 seconds to
        // load, its turn was due at 2.3.
        host.StepSeconds(0.6);
        Assert.NotEqual(first, top.CreativeIndex);
        Assert.Equal(ads.Creatives[top.CreativeIndex].Headline, host.Require("TopBanner").GetComponentInChildren<Engine.UI.Label>()!.Text);

        var rectangle = manager.LevelManagerBanner!;
        var hidden = rectangle.CreativeIndex;
        rectangle.Show();
        // No time passes between the two readings, so the change comes from Show itself and not
        // from the timer.
        Assert.NotEqual(hidden, rectangle.CreativeIndex);
    }

    [Fact]
    public void A_reloaded_first_scene_keeps_one_manager_and_one_set_of_banners()
    {
        var (host, first, _) = AdsFixture.Started();
        // Loads the same scene twice more, as returning to the first screen would, each time with
        // a manager of its own in it.
        for (var i = 0; i < 2; i++)
        {
            host.Load(AdsFixture.Bare);
            host.StepSeconds(0.5);
        }
        Assert.Same(first, AdvertisementManager.instance);
        Assert.Same(first, Assert.Single(host.World.FindObjectsOfType<AdvertisementManager>()));
        // The banners live in the persistent scene, which loading does not clear, so a second set
        // would remain there beside the first.
        Assert.Single(host.World.PersistentScene.Roots, r => r.Name == "TopBanner" && !r.IsDestroyed);
        Assert.True(first.topBanner!.IsOnScreen);
    }

    [Fact]
    public void Offline_nothing_ever_arrives_and_the_asking_goes_on_quietly()
    {
        var host = AdsFixture.BareHost();
        host.Load(AdsFixture.Bare);
        // Far longer than the half second in which an interstitial loads online.
        host.StepSeconds(5);
        var manager = AdvertisementManager.instance!;
        Assert.False(manager.topBanner!.IsLoaded);
        Assert.False(manager.interstitial!.IsLoaded());
        manager.Combination2();
        manager.MainStart();
        // Combination2 falls back on the location interstitial without testing it, so its request
        // is listed although nothing opens. MainStart has no such fallback and adds nothing.
        Assert.Equal(["cached:Default"], manager.Shown);
        Assert.False(manager.Services.Covering);
    }

    [Fact]
    public void The_adverts_show_the_games_own_pictures_and_texts()
    {
        var ads = AdsFixture.BareHost().World.GetSystem<AdPlatform>();
        Assert.True(ads.Creatives.Count >= 5);
        Assert.All(ads.Creatives, c =>
        {
            Assert.False(string.IsNullOrWhiteSpace(c.Headline));
            Assert.NotEmpty(c.Pictures);
        });
        // Headlines must differ, or a banner could turn to another advert and look unchanged.
        Assert.Equal(ads.Creatives.Count, ads.Creatives.Select(c => c.Headline).Distinct().Count());
        Assert.Contains(ads.Creatives, c => c.Pictures.Contains(Pictures.AdCarPaints));
        Assert.Contains(ads.Creatives, c => c.Pictures.Contains(Pictures.Mother));
        Assert.Contains(ads.Creatives, c => c.Pictures.Contains(Pictures.LevelIcon(12)));
    }
}
