/*
 * Plays the game's menus in a headless host and checks where the keyboard focus goes and what the
 * keys set off. The nested Keyboard owns the host and the key arrays: a test marks keys as held,
 * and a frame turns the change since the last one into presses, offers them to the menus, then
 * steps the world. The tests read the outcome from the focused object's name, from whether named
 * objects are active, and from the world's scene, preferences and options. A test makes its own
 * Keyboard, loads a scene and lets simulated time run before its first key.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Desktop.Input;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// The menus played from the keyboard alone, headless: each frame the keys go through the menu keys
/// frame, as the window feeds them (the window only adds reading the keys from the keyboard).
/// </summary>
public sealed class KeyboardMenuTests
{
    private sealed class Keyboard
    {
        private readonly bool[] _held = new bool[(int)Key.Count];
        /// <summary>
        /// The keys as they stood at the end of the last frame; a key counts as pressed only where
        /// this differs from _held.
        /// </summary>
        private readonly bool[] _before = new bool[(int)Key.Count];
        /// <summary>
        /// A working copy for the menus, so that _held stays the test's own record of what is down.
        /// </summary>
        private readonly bool[] _routed = new bool[(int)Key.Count];
        private readonly MenuKeys _menus = new();

        public Keyboard() => Host = new HeadlessHost(GameContent.Register, new PreferenceStore(), 0.02f);

        public HeadlessHost Host { get; }
        private PlayerOptions Options => PlayerOptions.Of(Host.World);

        /// <summary>One frame, fed as the window feeds it: the menus take their keys, the rest reach the game.</summary>
        public void Frame()
        {
            var ui = Host.Ui;
            ui.Layout(Host.World, Host.ScreenWidth, Host.ScreenHeight);
            // True only on the frame a key goes down, so a key held for three frames gives one
            // press.
            bool Down(Key k) => _held[(int)k] && !_before[(int)k];
            // Opposite keys cancel: Right and Left going down together give 1 - 1 = 0. Down is +1,
            // so Y grows downwards. TabBack takes the held state, not the press, because Shift may
            // go down some frames before Tab.
            var presses = new MenuPresses
            {
                Move = new Vector2((Down(Key.Right) ? 1 : 0) - (Down(Key.Left) ? 1 : 0), (Down(Key.Down) ? 1 : 0) - (Down(Key.Up) ? 1 : 0)),
                Tab = Down(Key.Tab),
                TabBack = _held[(int)Key.LeftShift],
                Enter = Down(Key.Enter),
                Space = Down(Key.Space),
            };
            Array.Copy(_held, _routed, _held.Length);
            _menus.Frame(ui, Options, presses, _routed, false, Host.Input, press => press());
            // Comes after the presses are worked out; without it a held key would press again on
            // the next frame.
            Array.Copy(_held, _before, _held.Length);
            Host.Step();
        }

        /// <summary>A key pressed for a few frames and let go.</summary>
        public void Press(Key key)
        {
            _held[(int)key] = true;
            // The frames after the release matter too: they clear the key from _before, so a
            // second Press of the same key counts as new.
            for (var i = 0; i < 3; i++) Frame();
            _held[(int)key] = false;
            for (var i = 0; i < 3; i++) Frame();
        }

        /// <summary>
        /// Only records the state; nothing sees it until the next Frame.
        /// </summary>
        public void Hold(Key key, bool down) => _held[(int)key] = down;

        public void Seconds(double s)
        {
            // Rounds up, so at least the time asked for passes: 0.05 s at 0.02 s a frame is 2.5,
            // which runs 3 frames.
            for (var i = 0; i < (int)Math.Ceiling(s / Host.FrameTime); i++) Frame();
        }

        public bool Until(Func<bool> done, double seconds)
        {
            // Asks before each frame and once more after the last, so a condition that already
            // holds costs no frame and one met by the final frame still counts.
            for (var i = 0; i < (int)Math.Ceiling(seconds / Host.FrameTime); i++)
            {
                if (done()) return true;
                Frame();
            }
            return done();
        }

        public string? Focus => Host.Ui.Focused?.GameObject.Name;
        public bool Shown(string name) => Host.Require(name).ActiveInHierarchy;
    }

    [Fact]
    public void From_a_fresh_start_the_keyboard_alone_reaches_a_level_esc_esc_enter_the_arrows_enter()
    {
        var k = new Keyboard();
        k.Host.Load(Scenes.MainMenu);
        k.Seconds(3.2);                                                   // the splash lifts
        Assert.Equal("PlayButton", k.Focus);

        k.Press(Key.Escape);
        Assert.True(k.Shown("ExitCanvas"));
        Assert.Equal("NoButton", k.Focus);                                // Stay holds the focus in the dialog
        k.Press(Key.Escape);
        Assert.False(k.Shown("ExitCanvas"));                              // Esc answers as Stay does
        Assert.False(k.Host.World.QuitRequested);
        Assert.Equal("PlayButton", k.Focus);

        k.Press(Key.Enter);
        // Waits for the focus as well as the scene, as the name alone does not show that a tile
        // has been focused.
        Assert.True(k.Until(() => k.Host.World.ActiveScene.Name == Scenes.LevelSelector && k.Focus is not null, 10));
        Assert.Equal("Level 0", k.Focus);                                  // the next level to play

        k.Press(Key.Right);
        Assert.Equal("Level 1", k.Focus);
        k.Press(Key.Enter);                                               // locked: it says what opens it
        Assert.Equal(Scenes.LevelSelector, k.Host.World.ActiveScene.Name);
        Assert.True(k.Shown("LockNotice"));
        Assert.Equal(CLManager.LockedText(1), k.Host.Require("LockText").GetComponent<Label>()!.Text);
        Assert.Contains(k.Host.LogSink.Lines, l => l.Message.Contains("Level is Locked"));

        // Down goes from Level 1 to Level 6, five tiles on; Up and Left then undo the two moves,
        // back to Level 0.
        k.Press(Key.Down);
        Assert.Equal("Level 6", k.Focus);
        k.Press(Key.Up);
        k.Press(Key.Left);
        Assert.Equal("Level 0", k.Focus);
        k.Press(Key.Left);                                                // nothing lies left of the first tile
        Assert.Equal("Level 0", k.Focus);
        k.Press(Key.Enter);
        Assert.True(k.Until(() => k.Host.World.ActiveScene.Name == Scenes.Gameplay, 30));
        Assert.Equal(0, k.Host.World.Prefs.GetInt(PrefKeys.Level));
    }

    [Fact]
    public void Tab_steps_through_a_panel_and_the_arrows_leave_the_walking_keys_alone_in_play()
    {
        var k = new Keyboard();
        k.Host.Load(Scenes.MainMenu);
        k.Seconds(3.2);
        var seen = new List<string?>();
        // The focus is noted before the Tab, so the list starts with PlayButton and the sixth Tab
        // is the one that wraps round.
        for (var i = 0; i < 6; i++) { seen.Add(k.Focus); k.Press(Key.Tab); }
        Assert.Equal("PlayButton", k.Focus);                               // round the whole menu and back
        Assert.Equal(["PlayButton", "RateButton", "MoreGamesButton", "QuitButton", "EraseAllButton", "OptionsButton"], seen);

        // In play no panel is open: nothing holds the focus, and the arrows walk.
        k.Host.World.Prefs.SetInt(PrefKeys.Level, 6);
        k.Host.Load(Scenes.Gameplay);
        var gm = k.Host.Find<GameManager>()!;
        Assert.True(k.Until(() => gm.OkButton.ActiveInHierarchy, 80));
        Assert.Equal("OkButton", k.Focus);
        k.Press(Key.Enter);
        k.Seconds(1);
        Assert.Null(k.Focus);
        // Held rather than pressed, because GetKey is read while the key is still down, and Press
        // would have let it go.
        k.Hold(Key.Up, true);
        k.Frame();
        Assert.True(k.Host.Input.GetKey(Key.W));                           // the arrow walks forward
        Assert.Null(k.Focus);
        k.Hold(Key.Up, false);
    }

    [Fact]
    public void Keys_are_rebound_from_the_keyboard_alone_enter_included()
    {
        var k = new Keyboard();
        k.Host.Load(Scenes.MainMenu);
        k.Seconds(3.2);
        // OptionsButton is the sixth stop in the Tab order, so five Tabs reach it.
        for (var i = 0; i < 5; i++) k.Press(Key.Tab);
        Assert.Equal("OptionsButton", k.Focus);
        k.Press(Key.Enter);
        Assert.Equal("OptionsDone", k.Focus);
        // A null focus also counts as not being on a tab, so the loop goes on; the caps keep a
        // wrong layout from looping forever and leave the failure to the assertion on TabKeys.
        for (var i = 0; i < 6 && k.Focus?.StartsWith("Tab", StringComparison.Ordinal) != true; i++) k.Press(Key.Up);   // the tabs sit above the rows
        for (var i = 0; i < 3 && k.Focus != "TabKeys"; i++) k.Press(Key.Right);
        Assert.Equal("TabKeys", k.Focus);
        k.Press(Key.Enter);
        k.Press(Key.Down);
        Assert.Equal("PadRun", k.Focus);
        k.Press(Key.Left);
        k.Press(Key.Down);
        k.Press(Key.Left);
        Assert.Equal("KeyJump0", k.Focus);
        k.Press(Key.Enter);                                               // waits for a key...
        var options = PlayerOptions.Of(k.Host.World);
        Assert.True(options.CapturingKey);
        // The Enter that began the wait was let go inside the Press above, so this is a fresh
        // press. Its two further held frames give no press, so they cannot start another capture.
        k.Press(Key.Enter);                                               // ...and Enter is one
        Assert.False(options.CapturingKey);
        Assert.Equal(Key.Enter, options.Settings.Keys.Get(GameAction.Jump, 0));
        k.Press(Key.Escape);
        Assert.False(k.Shown("OptionsCanvas"));
        Assert.Equal("OptionsButton", k.Focus);
    }
}
