/*
 * Drives the options panel from the main menu and from a paused level, by the clicks and key
 * presses a player would make. MainMenu and PausedLevel bring a game to the starting point; the
 * tests then compare the widgets on screen with the live settings that PlayerOptions holds for
 * that world. They cover changes taking effect at once, saving on close, the panel's place below
 * the banner, Esc, key rebinding and pausing when the window loses focus.
 */
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Options;

[Trait("Speed", "Slow")]
public sealed class OptionsPanelTests
{
    private static GameFixture MainMenu()
    {
        var game = new GameFixture();
        game.Host.Load(Scenes.MainMenu);
        game.Seconds(3.5);                                    // the cover fades
        return game;
    }

    /// <summary>
    /// The instruction has to be confirmed first, since the level is not in play until then; the
    /// last check makes sure the pop-up is really up before a test relies on it.
    /// </summary>
    private static GameFixture PausedLevel()
    {
        var game = new GameFixture().Level(6);
        game.ConfirmInstruction();
        Assert.True(game.Host.Click("PauseButton"));
        game.Host.Step();
        Assert.True(game.GM.Pause.ActiveInHierarchy);
        return game;
    }

    /// <summary>
    /// The key is down for one step and up for the next, so both the press and the release are seen
    /// by a frame and a second tap counts as a new press.
    /// </summary>
    private static void TapKey(GameFixture game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Host.Step();
        game.Host.Input.SetKey(key, false);
        game.Host.Step();
    }

    private static PlayerSettings Settings(GameFixture game) => PlayerOptions.Of(game.World).Settings;

    private static string Text(GameFixture game, string name) => game.Host.Require(name).GetComponent<Label>()!.Text;

    [Fact]
    public void The_main_menu_opens_the_options_and_each_row_changes_its_setting_at_once()
    {
        var game = MainMenu();
        var options = PlayerOptions.Of(game.World);
        var applied = 0;
        // Counts the notices sent to listeners, which is how the host learns that a setting has
        // moved.
        options.Changed += _ => applied++;

        Assert.True(game.Host.Click("OptionsButton"));
        game.Host.Step();
        Assert.DoesNotContain("PlayButton", game.Host.ShownButtonNames());   // the menu steps aside

        Assert.True(game.Host.Click("TabDisplay"));
        Assert.True(game.Host.Click("DisplayModeNext"));
        Assert.Equal(DisplayMode.Borderless, Settings(game).Display);
        // The first step back undoes the step to Borderless, and the second goes one before the
        // starting mode, to Fullscreen.
        Assert.True(game.Host.Click("DisplayModePrev"));
        Assert.True(game.Host.Click("DisplayModePrev"));
        Assert.Equal(DisplayMode.Fullscreen, Settings(game).Display);
        Assert.True(game.Host.Click("FrameCapNext"));
        Assert.Equal(90, Settings(game).FrameCap);
        Assert.Equal("90 a second", Text(game, "FrameCapValue"));
        // Clicking on past the end must leave the scale at its maximum, neither beyond it nor
        // wrapped round to the smallest.
        for (var i = 0; i < 10; i++) game.Host.Click("UiScaleNext");
        Assert.Equal(PlayerSettings.MaxUiScale, Settings(game).UiScale, 3);
        Assert.True(game.Host.Click("VSyncToggle"));
        Assert.False(Settings(game).VSync);

        Assert.True(game.Host.Click("TabControls"));
        Assert.True(game.Host.Click("InvertYToggle"));
        Assert.True(Settings(game).InvertY);
        Assert.True(game.Host.Click("OnScreenControlsNext"));
        Assert.Equal(OnScreenControlsMode.On, Settings(game).OnScreenControls);
        Assert.True(game.Host.Click("PauseOnFocusLossToggle"));
        Assert.False(Settings(game).PauseOnFocusLoss);
        Assert.Equal("Off", game.Host.Require("MouseLookToggle").GetComponentInChildren<Label>()!.Text);
        Assert.True(game.Host.Click("MouseLookToggle"));
        Assert.True(Settings(game).MouseLook);
        // The setting is true straight after the click, but the caption is compared only after a
        // step.
        game.Host.Step();
        Assert.Equal("On", game.Host.Require("MouseLookToggle").GetComponentInChildren<Label>()!.Text);

        Assert.True(game.Host.Click("TabSound"));
        var music = game.Host.Require("MusicVolume").GetComponent<Slider>()!;
        music.Value = 0.3f;
        Assert.Equal(0.3f, Settings(game).MusicVolume, 3);
        Assert.Equal("30 %", Text(game, "MusicVolumeValue"));

        // A lower bound, because the number of scale clicks that change anything depends on the
        // step size. The other rows make ten: three for display mode, one each for frame cap and
        // VSync, four under Controls and one for the slider.
        Assert.True(applied >= 9, $"the host heard of {applied} changes");
        // Taken just before Done, so the check below proves that closing the panel stores the
        // settings exactly once, whatever was stored earlier.
        var stored = options.StoreCount;
        Assert.True(game.Host.Click("OptionsDone"));
        game.Host.Step();
        Assert.Equal(stored + 1, options.StoreCount);
        Assert.False(game.Host.Require("OptionsCanvas").ActiveSelf);
        Assert.Contains("PlayButton", game.Host.ShownButtonNames());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(PlayerSettings.MaxUiScale)]
    public void The_options_panel_stays_below_the_top_banner_and_on_the_screen(float interfaceSize)
    {
        var game = new GameFixture();
        // The adverts go online before the menu loads, so that the top banner is up when the panel
        // is placed; the height check below guards against a pass without any banner.
        var ads = Front.AdsFixture.Online(game.World);
        game.Host.Ui.UserScale = interfaceSize;
        game.Host.Load(Scenes.MainMenu);
        game.Seconds(3.5);
        Assert.True(AdvertisementManager.instance!.TopBannerHeight > 0);
        Assert.True(game.Host.Click("OptionsButton"));
        game.Host.Step();

        // Item rectangles are in window pixels while the strip height is in canvas units, so it is
        // multiplied by the canvas scale and the player's own scale. At interface size 1 only the
        // canvas scale counts.
        var scale = Canvas.ScaleFor(game.Host.ScreenWidth, game.Host.ScreenHeight) * interfaceSize;
        var panel = game.Host.Ui.Items.First(i => i.Component.GameObject == game.Host.Require("OptionsPanel") && i.Kind == UiItemKind.Image).Rect;
        Assert.True(panel.Y >= Engine.Ads.Banner.StripHeight * scale - 0.5f, $"the panel's top at {panel.Y} runs under the banner");
        Assert.True(panel.Y + panel.Height <= game.Host.ScreenHeight + 0.5f, "the panel runs off the bottom of the screen");
        _ = ads;
    }

    [Fact]
    public void Esc_closes_the_options_and_nothing_behind_them()
    {
        var game = MainMenu();
        Assert.True(game.Host.Click("OptionsButton"));
        game.Host.Step();
        // The key stays down for eight steps, so the frames after the panel closes still see it
        // held; they must not take it as a new press and open the exit question.
        game.Host.HoldKey(Key.Escape, 8);                     // a player's press lasts a few frames
        game.Seconds(0.5);
        Assert.False(game.Host.Require("OptionsCanvas").ActiveSelf);
        Assert.False(game.Host.Require("ExitCanvas").ActiveSelf);
        Assert.Contains("PlayButton", game.Host.ShownButtonNames());

        var level = PausedLevel();
        Assert.True(level.Host.Click("OptionsButton"));
        level.Host.Step();
        // The pop-up steps aside while the options cover it, yet the level stays paused, as the
        // time scale of 0 shows after the first Esc.
        Assert.False(level.GM.Pause.ActiveSelf);
        TapKey(level, Key.Escape);
        Assert.False(level.Host.Require("OptionsCanvas").ActiveSelf);
        Assert.True(level.GM.Pause.ActiveInHierarchy, "Esc on the options should lead back to the pause pop-up");
        Assert.Equal(0f, Time.TimeScale);
        // Only a second, separate press resumes the level and brings the time scale back to 1.
        TapKey(level, Key.Escape);
        Assert.False(level.GM.Pause.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_key_is_rebound_by_pressing_it_and_a_clash_is_shown_until_it_is_resolved()
    {
        var game = PausedLevel();
        // This object is read again after each rebinding and after the reset, so the panel has to
        // change it in place and not swap in a new one.
        var keys = Settings(game).Keys;
        Assert.True(game.Host.Click("OptionsButton"));
        Assert.True(game.Host.Click("TabKeys"));

        // The digit is the slot: 0 is an action's first key, and an action can hold a second in
        // slot 1.
        Assert.True(game.Host.Click("KeyJump0"));
        Assert.True(PlayerOptions.Of(game.World).CapturingKey);
        Assert.False(game.Host.Require("OptionsDone").GetComponent<Button>()!.IsDefault, "Enter is a key to bind now, not a press of Done");
        // W is already the first key of Forward, so binding it to Jump makes a clash. Both actions
        // keep it, and both buttons turn to the warning colour.
        TapKey(game, Key.W);
        Assert.False(PlayerOptions.Of(game.World).CapturingKey);
        Assert.Equal(Key.W, keys.Get(GameAction.Jump, 0));
        Assert.Equal(new[] { GameAction.Forward }, keys.ConflictsOf(GameAction.Jump, 0));
        Assert.Contains("W does two things", Text(game, "KeyStatus"));
        Assert.Equal(FamilyDay.Content.Theme.Bad, game.Host.Require("KeyForward0").GetComponent<Image>()!.Color);
        Assert.Equal(FamilyDay.Content.Theme.Bad, game.Host.Require("KeyJump0").GetComponent<Image>()!.Color);

        // Esc while waiting changes nothing and leaves the panel open.
        Assert.True(game.Host.Click("KeyForward0"));
        TapKey(game, Key.Escape);
        game.Host.Step(3);
        Assert.True(game.Host.Require("OptionsCanvas").ActiveSelf);
        Assert.Equal(Key.W, keys.Get(GameAction.Forward, 0));

        Assert.True(game.Host.Click("KeyForward0"));
        TapKey(game, Key.I);
        Assert.False(keys.HasConflicts());
        Assert.DoesNotContain("two things", Text(game, "KeyStatus"));
        Assert.Equal("I", game.Host.Require("KeyForward0").GetComponentInChildren<Label>()!.Text);

        // The pause card and the key caps follow the new keys.
        Assert.Contains("Jump: W", Text(game, "Lines"));

        Assert.True(game.Host.Click("KeysReset"));
        Assert.Equal(Key.Space, keys.Get(GameAction.Jump, 0));
        Assert.Equal(Key.W, keys.Get(GameAction.Forward, 0));
        game.Host.Step();
        Assert.Contains("Jump: Space", Text(game, "Lines"));
    }

    [Fact]
    public void Losing_the_window_pauses_a_level_in_play_only_when_the_player_wants_it()
    {
        var game = new GameFixture().Level(6);
        var options = PlayerOptions.Of(game.World);
        options.FocusLost(game.World);                        // the instruction is up: nothing to pause
        Assert.False(game.GM.Pause.ActiveInHierarchy);
        game.ConfirmInstruction();

        // The setting is written directly on the live object, and the next focus loss already
        // obeys it.
        options.Settings.PauseOnFocusLoss = false;
        options.FocusLost(game.World);
        game.Host.Step();
        Assert.False(game.GM.Pause.ActiveInHierarchy);

        options.Settings.PauseOnFocusLoss = true;
        options.FocusLost(game.World);
        game.Host.Step();
        Assert.True(game.GM.Pause.ActiveInHierarchy);
        options.FocusLost(game.World);                        // a second loss never resumes
        game.Host.Step();
        Assert.True(game.GM.Pause.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
    }
}
