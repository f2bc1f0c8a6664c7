/*
 * Checks that values reached through static members belong to a single game world, and that
 * GameManager.Current follows the level that is loaded. The first test runs two fixtures side by
 * side; the second builds tiny scenes in a HeadlessHost, with a script that looks up the level
 * context as it wakes.
 */
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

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
        // Set relative to the fresh value, so the two games are sure to differ.
        SuccessBanner.BannerNo = freshBanner + 2;
        GameOptions.DeveloperMode = true;
        var firstAds = AdvertisementManager.instance;
        Assert.NotNull(firstAds);

        // Creating the second game makes it the one the statics refer to, so the checks below read
        // its values.
        var second = new GameFixture().Level(2);
        Assert.False(GameManager.Run);
        Assert.False(PlayerControl.stopControls);
        Assert.Equal(freshBanner, SuccessBanner.BannerNo);
        Assert.False(GameOptions.DeveloperMode);
        Assert.NotNull(AdvertisementManager.instance);
        Assert.NotSame(firstAds, AdvertisementManager.instance);
        second.Seconds(0.5);

        // Stepping the first game makes it current again, and its own values must come back
        // untouched by the second.
        first.Seconds(0.1);
        Assert.True(PlayerControl.stopControls);
        Assert.Equal(freshBanner + 2, SuccessBanner.BannerNo);
        Assert.True(GameOptions.DeveloperMode);
        Assert.Same(firstAds, AdvertisementManager.instance);
    }

    /// <summary>
    /// Records what Current gives during its own Awake, the earliest moment a script could ask.
    /// </summary>
    private sealed class Seeker : Behaviour
    {
        public GameManager? Seen;
        protected override void Awake() => Seen = GameManager.Current;
    }

    private static IEnumerable<float> Scene(Scene s, bool withContext)
    {
        // The script comes first, so it is live before the level context's own Awake.
        s.Create("Seeker").AddComponent<Seeker>();
        // The component is disabled but its object stays active, and Current must still find it.
        if (withContext) s.Create("GameManager").AddComponent<GameManager>().Enabled = false;
        yield return 1f;
    }

    [Fact]
    public void A_script_reaches_the_level_context_in_one_step_even_live_before_it_and_none_once_its_scene_is_gone()
    {
        var host = new HeadlessHost(w =>
        {
            w.Scenes.Register("Level", s => Scene(s, withContext: true));
            w.Scenes.Register("Menu", s => Scene(s, withContext: false));
        });
        host.Load("Level");
        var gm = host.Find<GameManager>()!;
        Assert.Same(gm, host.Find<Seeker>()!.Seen);
        Assert.Same(gm, GameManager.Current);

        // Deactivating the object hides the context and reactivating it brings back the same
        // instance.
        gm.GameObject.SetActive(false);
        Assert.Null(GameManager.Current);
        gm.GameObject.SetActive(true);
        Assert.Same(gm, GameManager.Current);

        host.Load("Menu");
        // The menu has no level context, so the lookup must give null without logging an error,
        // and must not return the one from the scene just left.
        Assert.Null(host.Find<Seeker>()!.Seen);
        Assert.Null(GameManager.Current);
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Level == LogLevel.Error);
    }
}
