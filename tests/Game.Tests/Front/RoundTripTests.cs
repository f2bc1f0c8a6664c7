/*
 * Plays one long journey in a single fixture with interstitials on: menu, selector, loading
 * screen, level 3, pause and home. Each stage starts from the state the last one left, so the
 * steps cannot be reordered. Where an advert stands before a change of scene, the old scene must
 * stay active until the advert is closed.
 */
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

[Trait("Speed", "Slow")]
public sealed class RoundTripTests
{
    [Fact]
    public void Play_leads_through_the_selector_and_the_loading_screen_into_play_and_home_again_past_the_adverts()
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.SavedLevel, 3);
        var game = new GameFixture(prefs);
        var ads = AdsFixture.Online(game.World, video: false, locations: false);
        game.Host.Load(Scenes.MainMenu);
        game.Seconds(3.1);

        Assert.True(game.Host.Click("PlayButton"));
        Assert.True(ads.Covering);
        game.Seconds(1);
        Assert.Equal(Scenes.MainMenu, game.World.ActiveScene.Name);   // the selector waits for the advert
        Assert.True(game.Host.Click("AdClose"));
        game.Host.Step();
        Assert.Equal(Scenes.LevelSelector, game.World.ActiveScene.Name);

        Assert.True(game.Host.Click("Level 3"));
        // Loading takes a number of frames that the test does not fix, so it steps until the level
        // is active and fails if the limit of 30 runs out.
        Assert.True(game.Host.StepUntil(() => game.World.ActiveScene.Name == Scenes.Gameplay, 30));
        game.Host.Step();
        Assert.Equal(3, game.GM.Level);   // no talk at OK, so Esc can pause
        game.ConfirmInstruction();
        Assert.True(ads.Covering);                                      // the level's start brings one
        Assert.True(game.Host.Click("AdClose"));
        game.Seconds(0.5);
        Assert.True(game.GM.timerStart);

        game.Host.HoldKey(Key.Escape, 1);
        Assert.True(game.GM.Pause.ActiveInHierarchy);
        Assert.Equal(0, Time.TimeScale);
        Assert.True(game.Host.Click("HomeButton"));
        Assert.True(ads.Covering);
        game.Host.Step();
        Assert.Equal(Scenes.Gameplay, game.World.ActiveScene.Name);
        // Escape here closes the advert instead of acting on the pause screen, and the postponed
        // trip home goes ahead.
        game.Host.HoldKey(Key.Escape, 1);
        game.Host.Step();
        Assert.Equal(Scenes.MainMenu, game.World.ActiveScene.Name);
        game.Host.Step();
        Assert.Equal(1, Time.TimeScale);
        // One entry each for Play, the level's start and Home; a further request anywhere on the
        // way would lengthen the list.
        Assert.Equal(["interstitial", "interstitial", "interstitial"], AdvertisementManager.instance!.Shown);
    }
}
