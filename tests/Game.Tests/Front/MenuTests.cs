/*
 * Exercises the main menu and the level selector: the cover, the exit and erase dialogs, the back
 * key and the selector's layout. Every test builds its own GameFixture, loads a scene, then clicks
 * buttons by name or presses keys, steps the host and reads the outcome from object activity, the
 * active scene, the preferences or the drawn rectangles. Time.TimeScale and
 * AdvertisementManager.instance are static, so they are reached beside the fixture, not through
 * it. Tests that need a usable menu start from MainMenu, which waits out the cover; the others
 * load their scene themselves.
 */
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

[Trait("Speed", "Slow")]
public sealed class MenuTests
{
    /// <summary>
    /// Stored progress has to be put into prefs before the call, because the scene is already
    /// loaded and running when the fixture comes back. The wait is part of the contract: until the
    /// cover has gone, a click on a menu button returns false.
    /// </summary>
    private static GameFixture MainMenu(PreferenceStore? prefs = null)
    {
        var game = new GameFixture(prefs);
        game.Host.Load(Scenes.MainMenu);
        game.Seconds(3.1);                               // past the cover
        return game;
    }

    /// <summary>
    /// ActiveInHierarchy also takes the parents into account, so a dialog that is switched on
    /// beneath a hidden canvas counts as not shown.
    /// </summary>
    private static bool Shown(GameFixture game, string name) => game.Host.Require(name).ActiveInHierarchy;

    [Theory]
    [InlineData(Scenes.MainMenu)]
    [InlineData(Scenes.LevelSelector)]
    [InlineData(Scenes.Loading)]
    public void A_scene_opened_from_a_frozen_level_runs_at_normal_speed(string scene)
    {
        var game = new GameFixture();
        // Freezing time before the load stands for leaving a paused level. The scale is static and
        // outlives a scene change, so the opened scene has to set it back to 1 itself.
        Time.TimeScale = 0;
        game.Host.Load(scene);
        game.Host.Step();
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void The_menus_cover_lifts_after_three_seconds_even_when_opened_from_a_frozen_level()
    {
        var game = new GameFixture();
        Time.TimeScale = 0;
        game.Host.Load(Scenes.MainMenu);
        // The two waits bracket the limit: 2.9 s in, the cover is still up, and 2.9 + 0.2 = 3.1 s
        // in, it is gone. Had the scale stayed at 0, a cover timed by scaled seconds would not
        // lift at all.
        game.Seconds(2.9);
        Assert.True(Shown(game, "Fader"));
        Assert.False(game.Host.Click("PlayButton"));    // the cover takes the clicks
        game.Seconds(0.2);
        Assert.False(Shown(game, "Fader"));
    }

    [Fact]
    public void The_back_key_opens_the_exit_dialog_quietly_and_closes_it_as_stay_does()
    {
        var game = MainMenu();
        var ads = AdvertisementManager.instance!;
        // The count is a baseline: whatever has sounded so far is allowed, and the later
        // comparison fails only if opening the dialog adds a sound.
        var sounds = game.Host.Audio.Played.Count;
        game.Host.HoldKey(Key.Escape, 1);
        game.Host.Step();
        Assert.True(Shown(game, "ExitCanvas"));
        // Opened by the back key, the dialog leaves the main canvas interactable and asks for no
        // advert. The quit button's way in does the opposite on both counts.
        Assert.True(game.Host.Require("MainCanvas").GetComponent<UIGroup>()!.Interactable);
        Assert.Empty(ads.Shown);
        Assert.Equal(sounds, game.Host.Audio.Played.Count);

        // A second press closes it, as Stay does; holding it down does not open it again.
        game.Host.HoldKey(Key.Escape, 5);
        game.Host.Step();
        Assert.False(Shown(game, "ExitCanvas"));
        Assert.True(game.Host.Require("MainCanvas").GetComponent<UIGroup>()!.Interactable);
        Assert.False(game.World.QuitRequested);
        // A separate press after the long one must open the dialog again, which shows that letting
        // go makes the key count anew. It also sets the stage for closing by NoButton.
        game.Host.HoldKey(Key.Escape, 1);
        game.Host.Step();
        Assert.True(Shown(game, "ExitCanvas"));
        Assert.True(game.Host.Click("NoButton"));
        Assert.False(Shown(game, "ExitCanvas"));
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void The_quit_button_asks_for_an_advert_locks_the_menu_and_yes_quits()
    {
        var game = MainMenu();
        Assert.True(game.Host.Click("QuitButton"));
        Assert.True(Shown(game, "ExitCanvas"));
        Assert.False(game.Host.Require("MainCanvas").GetComponent<UIGroup>()!.Interactable);
        // The whole list is compared, so one click may ask for this one advert and nothing else.
        Assert.Equal(["cached:Home Screen"], AdvertisementManager.instance!.Shown);
        // Locking the canvas group also takes its buttons out of the list of shown names, so a
        // missing PlayButton confirms the lock from the player's side.
        Assert.DoesNotContain("PlayButton", game.Host.ShownButtonNames());
        // Answering no has to lift the lock, since the next QuitButton click lands on the same
        // main canvas.
        Assert.True(game.Host.Click("NoButton"));
        Assert.True(game.Host.Require("MainCanvas").GetComponent<UIGroup>()!.Interactable);
        Assert.True(game.Host.Click("QuitButton"));
        Assert.True(game.Host.Click("YesButton"));
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void Erase_all_asks_first_keeps_the_menu_and_the_selector_then_shows_the_locks()
    {
        var prefs = new PreferenceStore();
        // Progress is seeded so that there is something to lose: the 6 must survive EraseNo, and
        // the key must be gone after EraseYes.
        prefs.SetInt(PrefKeys.SavedLevel, 6);
        var game = MainMenu(prefs);
        Assert.True(game.Host.Click("EraseAllButton"));
        Assert.True(Shown(game, "EraseCanvas"));
        Assert.True(game.Host.Click("EraseNo"));
        Assert.Equal(6, game.Prefs.GetInt(PrefKeys.SavedLevel));

        Assert.True(game.Host.Click("EraseAllButton"));
        Assert.True(game.Host.Click("EraseYes"));
        game.Host.Step();
        // HasKey is asked rather than GetInt because the key itself must be removed, not merely
        // set to a low number.
        Assert.False(game.Prefs.HasKey(PrefKeys.SavedLevel));
        Assert.False(Shown(game, "EraseCanvas"));
        Assert.Equal(Scenes.MainMenu, game.World.ActiveScene.Name);

        Assert.True(game.Host.Click("PlayButton"));
        game.Host.Step();
        Assert.Equal(Scenes.LevelSelector, game.World.ActiveScene.Name);
        // The lock is found as the tile's first child, so this check depends on the order of
        // children in the tile. Tiles count from 0, which makes Level 1 the second one, and it is
        // locked again once the save is gone.
        Assert.True(game.Host.Require("Level 1").Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Scenes.MainMenu, "EraseAllButton", "EraseCanvas")]
    [InlineData(Scenes.LevelSelector, "EraseButton", "EraseConfirm")]
    public void The_back_key_on_the_erase_question_only_closes_the_question(string scene, string opener, string dialog)
    {
        // The two scenes need different starts: the menu has a cover to wait out, while the
        // selector takes clicks after a single frame.
        var game = scene == Scenes.MainMenu ? MainMenu() : new GameFixture();
        if (scene != Scenes.MainMenu) { game.Host.Load(scene); game.Host.Step(); }
        Assert.True(game.Host.Click(opener));
        game.Host.HoldKey(Key.Escape, 8);               // a long press: one press does one thing
        game.Host.Step(2);
        Assert.False(Shown(game, dialog));
        Assert.Equal(scene, game.World.ActiveScene.Name);
        // On the menu, a press still held after closing the question could be taken as a new one
        // and open the exit dialog; this rules that out.
        if (scene == Scenes.MainMenu) Assert.False(Shown(game, "ExitCanvas"));

        game.Host.HoldKey(Key.Escape, 1);               // a fresh press does the menu's own thing
        game.Host.Step();
        if (scene == Scenes.MainMenu) Assert.True(Shown(game, "ExitCanvas"));
        else Assert.Equal(Scenes.MainMenu, game.World.ActiveScene.Name);
    }

    [Fact]
    public void The_back_key_that_leaves_the_selector_does_not_also_open_the_exit_dialog()
    {
        var game = new GameFixture();
        game.Host.Load(Scenes.LevelSelector);
        game.Host.Step();
        // SetKey keeps the key down until it is released below, so the same press spans the change
        // of scene: the selector answers it, and the menu then starts with Escape already down.
        game.Host.Input.SetKey(Key.Escape, true);            // one press held for a while, as fingers do
        game.Host.Step(10);
        Assert.Equal(Scenes.MainMenu, game.World.ActiveScene.Name);
        Assert.False(Shown(game, "ExitCanvas"));
        game.Host.Input.SetKey(Key.Escape, false);
        // A frame passes with the key up, so the next press is seen as a new one.
        game.Host.Step();
        game.Host.HoldKey(Key.Escape, 1);
        Assert.True(Shown(game, "ExitCanvas"));
    }

    [Fact]
    public void The_level_titles_sit_on_plates_and_the_bottom_buttons_keep_clear_of_the_tiles()
    {
        var game = new GameFixture();
        var ads = AdsFixture.Online(game.World);        // with the top banner pushing everything down
        game.Host.Load(Scenes.LevelSelector);
        game.Seconds(0.5);
        Assert.True(AdvertisementManager.instance!.TopBannerHeight > 0);
        var items = game.Host.Ui.Items;
        // Looks the rectangle up among the drawn items, matching the object itself and only its
        // image, not a label on it. First throws if the object draws no image, so a hidden button
        // fails the test.
        UiRect RectOf(string name) => items.First(i => i.Component.GameObject == game.Host.Require(name) && i.Kind == UiItemKind.Image).Rect;

        for (var i = 0; i < GameManager.LevelCount; i++)
        {
            var plate = game.Host.Require($"Level {i}").Transform.Find("TitlePlate")!.GameObject;
            var colour = plate.GetComponent<Image>()!.Color;
            // Dark means the three channels add up to less than 200: 60 + 60 + 60 = 180 passes, 70
            // + 70 + 70 = 210 does not. An alpha of at least 180 keeps the plate from being
            // see-through.
            Assert.True(colour.A >= 180 && colour.R + colour.G + colour.B < 200, $"the plate of level {i} is too light or too clear");
            Assert.NotNull(plate.Transform.Find("Title")?.GameObject.GetComponent<Label>());
        }
        var lastTile = RectOf("Level 19");
        var firstTile = RectOf("Level 0");
        // Y grows downwards, so a button must begin more than 10 below the last tile's lower edge:
        // a tile at 800 that is 100 high asks for a button beyond 910.
        foreach (var button in new[] { "EraseButton", "BackButton" })
            Assert.True(RectOf(button).Y > lastTile.Y + lastTile.Height + 10, $"{button} touches the tiles");
        Assert.True(firstTile.Y > Engine.Ads.Banner.StripHeight, "the tiles run under the banner");
        _ = ads;
    }
}
