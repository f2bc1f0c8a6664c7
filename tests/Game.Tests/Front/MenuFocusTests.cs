/*
 * Drives the menus and the in-level pop-ups through a headless host and checks which button holds
 * the focus, what the level selector does with locked and unlocked levels, and which notices
 * appear. Menu loads a menu scene and lets it settle, Focus and Text read the screen back, and the
 * tests act in between by clicks, Enter and focus moves. Saved progress goes into a
 * PreferenceStore that is filled before the scene loads.
 */
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

/// <summary>The focus of the menus and pop-ups, the level selector's locked tiles and Continue, and the desktop's notices.</summary>
[Trait("Speed", "Slow")]
public sealed class MenuFocusTests
{
    private static GameFixture Menu(string scene, PreferenceStore? prefs = null)
    {
        var game = new GameFixture(prefs);
        game.Host.Load(scene);
        // The scene gets 3.2 seconds of play before a test touches it, so a test starts from a
        // menu that has had time to open.
        game.Seconds(3.2);
        return game;
    }

    private static string? Focus(GameFixture game)
    {
        // The layout is run first so that the focus read on the next line belongs to the panels
        // that are up now, not to those of an earlier frame.
        game.Host.Ui.Layout(game.World, game.Host.ScreenWidth, game.Host.ScreenHeight);
        return game.Host.Ui.Focused?.GameObject.Name;
    }

    private static string Text(GameFixture game, string name) => game.Host.Require(name).GetComponent<Label>()!.Text;

    /// <summary>Opens one menu or pop-up as a player would.</summary>
    public static TheoryData<string, string> Panels => new()
    {
        { "main menu", "PlayButton" },
        { "quit dialog", "NoButton" },
        { "erase dialog", "EraseNo" },
        { "options", "OptionsDone" },
        { "level selector", "Level 0" },
        { "instruction", "OkButton" },
        { "pause", "ResumeButton" },
        { "task", "InfoOkButton" },
        { "hint", "WatchButton" },
        { "success", "NextButton" },
        { "failure", "RestartButton" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_menu_and_pop_up_opens_with_a_visible_focus_on_its_first_choice(string panel, string focused)
    {
        GameFixture game;
        switch (panel)
        {
            case "main menu": game = Menu(Scenes.MainMenu); break;
            case "quit dialog": game = Menu(Scenes.MainMenu); Assert.True(game.Host.Click("QuitButton")); break;
            case "erase dialog": game = Menu(Scenes.MainMenu); Assert.True(game.Host.Click("EraseAllButton")); break;
            case "options": game = Menu(Scenes.MainMenu); Assert.True(game.Host.Click("OptionsButton")); break;
            case "level selector": game = Menu(Scenes.LevelSelector); break;
            default:
                // The hint case needs level 12; the other in-level panels are opened in level 6.
                game = new GameFixture().Level(panel == "hint" ? 12 : 6);
                // The instruction is itself the panel under test here, so this case leaves before
                // ConfirmInstruction would close it.
                if (panel == "instruction") { Assert.True(game.Host.StepUntil(() => game.GM.OkButton.ActiveInHierarchy, 80)); break; }
                game.ConfirmInstruction();
                Assert.Null(Focus(game));                                  // in play the keys walk; nothing holds the focus
                if (panel == "pause") Assert.True(game.Host.Click("PauseButton"));
                if (panel == "task") Assert.True(game.Host.Click("InfoButton"));
                if (panel == "hint") Assert.True(game.Host.Click("HintButton"));
                if (panel == "success") { game.GM.LevelComplete(); game.Seconds(2); }
                // The failure panel is reached by letting the clock run out: a tenth of a second
                // is left, and 7 seconds give the level time to fail and show the panel.
                if (panel == "failure") { game.GM.timer = 0.1f; game.Seconds(7); }
                break;
        }
        game.Host.Step();
        Assert.Equal(focused, Focus(game));
        Assert.True(game.Host.Ui.Focused!.Focused);                        // the ring is drawn round it
        // Every arrow leaves the focus on a button of the same panel.
        foreach (var d in new[] { new System.Numerics.Vector2(1, 0), new(0, 1), new(-1, 0), new(0, -1) })
        {
            // The result is ignored because a panel may have no button in that direction; the
            // focus must then still be on one of the focusable buttons.
            game.Host.Ui.MoveFocus(d);
            Assert.Contains(game.Host.Ui.Focusables, f => f.Button == game.Host.Ui.Focused);
        }
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_a_click_moves_the_focus_there()
    {
        var game = Menu(Scenes.MainMenu);
        Assert.Equal("PlayButton", Focus(game));
        Assert.True(game.Host.Ui.MoveFocus(new(0, 1)));                 // straight down, past the pair beside
        Assert.Equal("QuitButton", Focus(game));
        // Directions may be diagonal: up and to the left leads from Quit to Rate, and the opposite
        // vector leads back.
        Assert.True(game.Host.Ui.MoveFocus(new(-1, -1)));
        Assert.Equal("RateButton", Focus(game));
        Assert.True(game.Host.Ui.MoveFocus(new(1, 1)));
        Assert.Equal("QuitButton", Focus(game));
        Assert.True(game.Host.PressEnter());
        Assert.True(game.Active("ExitCanvas"));
        Assert.Equal("NoButton", Focus(game));
        Assert.True(game.Host.Ui.MoveFocus(new(-1, 0)));
        Assert.Equal("YesButton", Focus(game));
        Assert.True(game.Host.Click("NoButton"));
        game.Host.Step();
        Assert.Equal("QuitButton", Focus(game));                          // back where the dialog came from
        Assert.True(game.Host.Click("OptionsButton"));
        // A click on a tab moves the focus off the button that opened the panel, so the return to
        // OptionsButton below shows that the opener was remembered.
        Assert.True(game.Host.Click("TabKeys"));
        Assert.Equal("TabKeys", Focus(game));
        // Closed, the panel hands the focus back to the button that opened it.
        Assert.True(game.Host.Click("OptionsDone"));
        game.Host.Step();
        Assert.Equal("OptionsButton", Focus(game));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(10, 10, 1)]
    [InlineData(20, 19, 1)]
    public void Continue_plays_the_next_level_through_the_chosen_level_path_and_marks_the_late_levels(int saved, int plays, int unlocked)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.SavedLevel, saved);
        var game = Menu(Scenes.LevelSelector, prefs);
        Assert.Equal($"Level {plays}", Focus(game));
        Assert.Equal($"Continue: Level {plays + 1}", game.Host.Require("ContinueButton").GetComponentInChildren<Label>()!.Text);
        Assert.True(game.Host.Click("ContinueButton"));
        Assert.Equal(plays, prefs.GetInt(PrefKeys.Level));
        Assert.Equal(unlocked, prefs.GetInt(PrefKeys.Unlocked));
        Assert.Equal(unlocked, prefs.GetInt(PrefKeys.Unlocked1));
        // The preferences are already written by the click, while the scene changes only some
        // frames later, so this part waits.
        Assert.True(game.Host.StepUntil(() => game.World.ActiveScene.Name != Scenes.LevelSelector, 5));
    }

    [Fact]
    public void A_locked_level_says_on_screen_what_opens_it_and_the_line_goes_after_a_while()
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.SavedLevel, 4);
        var game = Menu(Scenes.LevelSelector, prefs);
        Assert.False(game.Active("LockNotice"));
        // The tile named "Level 9" is the tenth level, hence the 10 in the notice. With 4 saved it
        // is locked, yet the click still lands, because a locked tile has to answer with the
        // notice.
        Assert.True(game.Host.Click("Level 9"));
        Assert.True(game.Active("LockNotice"));
        Assert.Equal("Level 10 is locked: finish level 9 to open it.", Text(game, "LockText"));
        Assert.Contains(game.Host.LogSink.Lines, l => l.Message == "Level is Locked");
        Assert.Equal(Scenes.LevelSelector, game.World.ActiveScene.Name);
        // Locked or not, the chosen-level path marks the late levels.
        var manager = game.Host.Find<CLManager>()!;
        // Level 12 is locked as well with 4 saved: LevelSelect writes the unlock mark for it but
        // must not leave the selector.
        manager.tempId = 12;
        manager.LevelSelect(0);
        Assert.Equal(1, prefs.GetInt(PrefKeys.Unlocked));
        Assert.Equal(Scenes.LevelSelector, game.World.ActiveScene.Name);
        // The extra 0.2 seconds take the clock past the notice's own time, so the check does not
        // fall on the very frame it ends.
        game.Seconds(CLManager.LockNoticeSeconds + 0.2);
        Assert.False(game.Active("LockNotice"));
    }

    [Theory]
    [InlineData("RateButton")]
    [InlineData("MoreGamesButton")]
    public void A_store_link_that_nothing_opens_says_so_on_screen(string button)
    {
        var game = Menu(Scenes.MainMenu);
        Assert.True(game.Host.Click(button));
        game.Host.Step();
        Assert.True(game.Active("NoticeBar"));
        Assert.Equal(StoreLinks.NotOpened, Text(game, "NoticeText"));
        game.Seconds(NoticeBand.ShowSeconds + 0.2);
        Assert.False(game.Active("NoticeBar"));
        // Where the host takes links, no notice comes.
        game.World.OpenUrlRequested += _ => { };
        // The same button is clicked again, now with a handler on OpenUrlRequested; having a
        // listener is what makes the link count as opened.
        Assert.True(game.Host.Click(button));
        game.Host.Step();
        Assert.False(game.Active("NoticeBar"));
    }

    [Fact]
    public void The_success_panel_carries_rate_us_and_the_promotion_says_what_it_is()
    {
        var game = new GameFixture().Level(6);
        game.ConfirmInstruction();
        game.GM.LevelComplete();
        game.Seconds(2);
        var opened = new List<string>();
        // The handler must be added before the click, as it collects the requested addresses; the
        // comparison below then demands exactly one, built from this game's own bundle id.
        game.World.OpenUrlRequested += opened.Add;
        Assert.Same(game.GM.RateUs, game.Host.Require("RateButton"));
        Assert.True(game.Host.Click("RateButton"));
        Assert.Equal([StoreLinks.Details(AdUnits.BUNDLE_ID)], opened);
        Assert.True(game.Active("PromotionPlate"));
        Assert.Contains("Another game of ours", Text(game, "PromotionText"));
    }
}
