/*
 * Checks what follows a won level: the promotion picture, the celebration camera and the exchange
 * of banner adverts. The picture's rotation is tested in a small scene registered as Won, which
 * holds little more than a SuccessBanner. The camera and the adverts are tested in real levels,
 * ended through LevelComplete. Links are caught from OpenUrlRequested.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

[Trait("Speed", "Slow")]
public sealed class SuccessScreenTests
{
    /// <summary>
    /// Shared by all the scenes a test loads, so a picture found on screen can be traced back to
    /// its index with Array.IndexOf.
    /// </summary>
    private static readonly Sprite[] Pictures = Enumerable.Range(0, 3).Select(i => new Sprite(new Texture($"Promo{i}", 2, 2))).ToArray();

    private static GameFixture PromotionScene(int pictures)
    {
        var game = new GameFixture();
        // The builder runs at each load and makes a new SuccessBanner, so the rotation has to be
        // remembered somewhere that outlives the component. Sprites and link ids are cut to the
        // same length because they are paired by index.
        game.World.Scenes.Register("Won", s =>
        {
            var holder = s.Create("GameManager");
            var banner = holder.AddComponent<SuccessBanner>();
            banner.BannerImage = new GameObject("BannerImage", s).AddComponent<Image>();
            banner.BannerSprites = Pictures.Take(pictures).ToArray();
            banner.Bannerurl = Enumerable.Range(0, pictures).Select(i => $"org.familyday.promo{i}").ToArray();
            return [1f];
        });
        return game;
    }

    /// <summary>
    /// Each row gives the picture expected at five loads in turn. With three pictures the index
    /// runs 0, 1, 2 and wraps to 0, 1; with one it stays at 0. Each case starts again from 0 in its
    /// new fixture.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(2, new[] { 0, 1, 0, 1, 0 })]
    [InlineData(1, new[] { 0, 0, 0, 0, 0 })]
    public void Each_new_scene_shows_the_next_picture_and_its_link_opens_that_pictures_game(int pictures, int[] expected)
    {
        var game = PromotionScene(pictures);
        var opened = new List<string>();
        game.World.OpenUrlRequested += opened.Add;
        var shown = new List<int>();
        for (var i = 0; i < expected.Length; i++)
        {
            game.Host.Load("Won");
            game.Host.Step();
            var picture = game.Host.Require("BannerImage").GetComponent<Image>()!.Sprite!;
            shown.Add(Array.IndexOf(Pictures, picture));
            // Following the link while the picture is on show proves that both use the same index,
            // and that the link does not already point to the next one.
            game.Host.Find<SuccessBanner>()!.BannerLink();
        }
        Assert.Equal(expected, shown);
        Assert.Equal(expected.Select(i => $"market://details?id=org.familyday.promo{i}"), opened);
    }

    [Fact]
    public void The_celebration_camera_hangs_above_the_player_watches_the_car_and_drifts_only_while_time_runs()
    {
        var game = new GameFixture().Level(3);
        game.ConfirmInstruction();
        var player = game.GM.PlayerControl.GetComponent<PlayerControl>()!.CurrentPlayer!;
        // Noted before the level ends, because the camera's place is measured from where the
        // player stood.
        var start = player.Position;
        game.GM.LevelComplete();
        Assert.True(game.Host.StepUntil(() => game.Host.Find<Success>() is not null, 3));
        var camera = game.Host.Find<Success>()!;
        game.Host.Step();
        Assert.Same(game.GM.Car.Transform, camera.Target);
        // The camera hangs at a fixed offset: a player at (10, 0, 5) puts it at (12, 4, 7). The
        // tolerance leaves room for the drift of the first frames.
        Assert.True(Vector3.Distance(start + new Vector3(2, 4, 2), camera.Transform.Position) < 0.1f);

        var before = camera.Transform.Position;
        game.Seconds(1);
        var moved = camera.Transform.Position - before;
        Assert.InRange(moved.Length(), 0.9f, 1.1f);
        // The dot product of two unit vectors is the cosine of the angle between them, so a value
        // near 0 means the drift runs across the line of sight.
        Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(moved), camera.Transform.Forward)) < 0.1f, "it drifts sideways, not towards the car");
        AssertLooksAt(camera);

        Time.TimeScale = 0;
        before = camera.Transform.Position;
        // Moving the car while time stands still separates the two behaviours: the camera must
        // keep its exact position and yet turn to follow.
        camera.Target!.Position += new Vector3(6, 0, -4);
        game.Seconds(1);
        Assert.Equal(before, camera.Transform.Position);
        AssertLooksAt(camera);
    }

    private static void AssertLooksAt(Success camera)
    {
        // Both vectors have length 1, so 0.999 allows an error of about two and a half degrees.
        var towards = Vector3.Normalize(camera.Target!.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(towards, camera.Transform.Forward) > 0.999f, "the camera does not look at the car");
    }

    [Fact]
    public void On_success_the_promotion_picture_and_the_rectangle_take_the_top_banners_place_until_the_level_is_left()
    {
        var game = new GameFixture();
        // Interstitials, videos and location adverts are off, so nothing covers the buttons and
        // only the banners are at work.
        AdsFixture.Online(game.World, interstitial: false, video: false, locations: false);
        game.Level(4);
        game.Seconds(0.5);
        var ads = AdvertisementManager.instance!;
        Assert.True(ads.topBanner!.IsOnScreen);
        game.ConfirmInstruction();
        var clock = game.Host.Ui.Items.First(i => i.Component.GameObject.Name == "Clock");
        Assert.True(clock.Rect.Y >= Engine.Ads.Banner.StripHeight, "the clock sits under the banner");

        game.GM.LevelComplete();
        // The wait gives the success screen time to come up and exchange the banners.
        game.Seconds(1.6);
        Assert.False(ads.topBanner.IsOnScreen);
        Assert.True(ads.LevelManagerBanner!.IsOnScreen);
        var opened = new List<string>();
        game.World.OpenUrlRequested += opened.Add;
        Assert.True(game.Host.Click("BannerImage"));
        Assert.Equal([StoreLinks.Details(AdUnits.BUNDLE_ID)], opened);

        Assert.True(game.Host.Click("NextButton"));
        game.Host.Step();
        Assert.Equal(Scenes.LevelSelector, game.World.ActiveScene.Name);
        // The same manager object is read after the scene change, so this shows the exchange being
        // undone on leaving the level.
        Assert.True(ads.topBanner.IsOnScreen);
        Assert.False(ads.LevelManagerBanner.IsOnScreen);
    }
}
