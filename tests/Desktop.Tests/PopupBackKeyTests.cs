/*
 * Checks that Esc closes the pop-up on top and nothing beneath it, and that with no pop-up open it
 * pauses. Frame, Press and ToFreePlay drive one headless host with the key arrays, which the tests
 * share as fields. A test first brings a level to free play, then opens pop-ups by key or by
 * direct call, and reads from the GameManager which panels are active. FreePlay has to be true
 * again at the end.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Desktop.Input;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// Esc on a play screen's pop-up goes back as its back button would, fed through the menu keys as
/// the window feeds them, with the focus wherever the arrows left it.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class PopupBackKeyTests
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _before = new bool[(int)Key.Count];
    private readonly bool[] _routed = new bool[(int)Key.Count];
    private readonly MenuKeys _menus = new();
    private readonly HeadlessHost _host = new(GameContent.Register, new PreferenceStore(), 0.02f);

    /// <summary>
    /// Looked up on each read, so it is the manager of the scene loaded now; it must not be read
    /// before ToFreePlay has loaded the level.
    /// </summary>
    private GameManager GM => _host.Find<GameManager>()!;

    private void Frame()
    {
        var ui = _host.Ui;
        ui.Layout(_host.World, _host.ScreenWidth, _host.ScreenHeight);
        // A press is the change from up to down, which is why _before is refreshed after the menus
        // have had their turn.
        bool Down(Key k) => _held[(int)k] && !_before[(int)k];
        var presses = new MenuPresses
        {
            Move = new Vector2((Down(Key.Right) ? 1 : 0) - (Down(Key.Left) ? 1 : 0), (Down(Key.Down) ? 1 : 0) - (Down(Key.Up) ? 1 : 0)),
            Tab = Down(Key.Tab),
            Enter = Down(Key.Enter),
            Space = Down(Key.Space),
        };
        Array.Copy(_held, _routed, _held.Length);
        _menus.Frame(ui, PlayerOptions.Of(_host.World), presses, _routed, false, _host.Input, press => press());
        Array.Copy(_held, _before, _held.Length);
        _host.Step();
    }

    private void Press(Key key)
    {
        _held[(int)key] = true;
        for (var i = 0; i < 3; i++) Frame();
        _held[(int)key] = false;
        // The released frames let the next Press of the same key count as new, which matters here
        // as Esc is often pressed twice running.
        for (var i = 0; i < 3; i++) Frame();
    }

    // Into free play by keyboard alone: Enter through the opening, the instruction and any talk.
    private void ToFreePlay(int level)
    {
        _host.World.Prefs.SetInt(PrefKeys.Level, level);
        _host.Load(Scenes.Gameplay);
        _host.Step();
        // The cap counts rounds, not frames. A round with Enter takes 6 frames and the other 19 in
        // twenty take 1, so 4000 rounds are 5000 frames, or 100 simulated seconds.
        for (var i = 0; i < 4000 && !GM.FreePlay; i++)
        {
            // Enter is let go between presses, so whatever panel comes next gets a fresh press.
            if (i % 20 == 0) Press(Key.Enter);
            else Frame();
        }
        Assert.True(GM.FreePlay, "the level never reached free play by Enter");
        for (var i = 0; i < 10; i++) Frame();
    }

    [Theory]
    [InlineData(11, 0)]
    [InlineData(11, 2)]
    [InlineData(6, 1)]
    [InlineData(12, 0)]
    public void Esc_resumes_from_the_pause_pop_up_wherever_its_focus_stands(int level, int downs)
    {
        ToFreePlay(level);
        Press(Key.Escape);
        Assert.True(GM.Pause.ActiveInHierarchy, "Esc did not pause");
        // Moves the focus off the button the pop-up opened on; zero leaves it there.
        for (var i = 0; i < downs; i++) Press(Key.Down);
        Press(Key.Escape);
        Assert.False(GM.Pause.ActiveInHierarchy, "Esc did not resume");
        // The clock must run at full speed again, not just the panel be gone.
        Assert.Equal(1, Time.TimeScale);
        Assert.True(GM.FreePlay);
    }

    [Fact]
    public void Esc_closes_the_map_hint_and_the_task_then_pauses_and_resumes_level_12()
    {
        ToFreePlay(12);
        // Opened by a direct call, so this part rests only on how Esc closes it.
        GM.GetHint();
        Frame();
        Assert.True(GM.HintPopUp.ActiveInHierarchy);
        Press(Key.Escape);
        Assert.False(GM.HintPopUp.ActiveInHierarchy, "Esc did not close the hint");
        GM.LevelInfo();
        Frame();
        Assert.True(GM.Info.ActiveInHierarchy);
        Press(Key.Escape);
        Assert.False(GM.Info.ActiveInHierarchy, "Esc did not close the task");
        // The same key now pauses, since both pop-ups are closed.
        Press(Key.Escape);
        Assert.True(GM.Pause.ActiveInHierarchy, "Esc did not pause after the pop-ups");
        Press(Key.Escape);
        Assert.False(GM.Pause.ActiveInHierarchy, "Esc did not resume after the pop-ups");
        Assert.True(GM.FreePlay);
    }

    [Fact]
    public void Esc_leaves_the_options_opened_from_the_pause_pop_up_and_then_resumes()
    {
        ToFreePlay(11);
        Press(Key.Escape);
        for (var i = 0; i < 3; i++) Press(Key.Down);
        Assert.Equal("OptionsButton", _host.Ui.Focused?.GameObject.Name);
        Press(Key.Enter);
        Assert.True(_host.Require("OptionsCanvas").ActiveInHierarchy);
        // Esc stays down for three frames, yet only the first is a press, so it closes the options
        // and must leave the pause pop-up beneath them open.
        Press(Key.Escape);
        Assert.False(_host.Require("OptionsCanvas").ActiveInHierarchy, "Esc did not leave the options");
        Assert.True(GM.Pause.ActiveInHierarchy, "leaving the options did not go back to the pause pop-up");
        Press(Key.Escape);
        Assert.False(GM.Pause.ActiveInHierarchy, "Esc did not resume after the options");
        Assert.True(GM.FreePlay);
    }
}
