/*
 * Checks the rules by which mouse look takes and returns the cursor, and the game state those
 * rules depend on. The first two tests feed MouseCapture three flags a frame and compare the
 * change it reports with its Captured and Looking states. The last one runs a real level headless
 * and follows FreePlay, which is the third flag, through the instruction, a pause, a resume and a
 * lost level.
 */
using FamilyDay.Content;
using FamilyDay.Desktop.Input;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

/// <summary>When mouse look holds the cursor, and when the game gives it back.</summary>
public sealed class MouseCaptureTests
{
    public static TheoryData<bool, bool, bool, bool> Rules => new()
    {
        // mouse look, focused, free play => captured
        { false, true, true, false },
        { true, true, true, true },
        { true, false, true, false },
        { true, true, false, false },
        { true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_cursor_is_held_only_with_mouse_look_on_a_focused_window_in_free_play(bool mouseLook, bool focused, bool freePlay, bool captured)
    {
        var capture = new MouseCapture();
        var change = capture.Frame(mouseLook, focused, freePlay);
        Assert.Equal(captured, capture.Captured);
        Assert.Equal(captured ? CursorChange.Capture : CursorChange.None, change);
        // The capture's own frame moves the cursor to the middle: no look yet, then looking.
        Assert.False(capture.Looking);
        // The same flags again report no change, because a change is given only on the frame it
        // happens; with the cursor held, this second frame is where looking begins.
        Assert.Equal(CursorChange.None, capture.Frame(mouseLook, focused, freePlay));
        Assert.Equal(captured, capture.Looking);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Leaving_free_play_losing_the_focus_or_switching_it_off_gives_the_cursor_back_once(bool mouseLook, bool focused, bool freePlay)
    {
        var capture = new MouseCapture();
        capture.Frame(true, true, true);
        // The second frame brings the capture as far as looking, so the release below has both
        // states to clear.
        capture.Frame(true, true, true);
        Assert.Equal(CursorChange.Release, capture.Frame(mouseLook, focused, freePlay));
        Assert.False(capture.Captured);
        Assert.False(capture.Looking);
        Assert.Equal(CursorChange.None, capture.Frame(mouseLook, focused, freePlay));
        // A release is not final: once the three flags hold again, the cursor is captured anew.
        Assert.Equal(CursorChange.Capture, capture.Frame(true, true, true));
    }

    [Fact]
    public void Free_play_holds_between_the_instruction_and_the_pause_and_comes_back_on_resume()
    {
        var host = new HeadlessHost(GameContent.Register, frameTime: 0.02f);
        host.World.Prefs.SetInt(PrefKeys.Level, 12);
        host.Load(Scenes.Gameplay);
        // The pattern is simply false while no GameManager is found, so the wait carries on
        // instead of throwing.
        Assert.True(host.StepUntil(() => host.Find<GameManager>() is { OkButton.ActiveInHierarchy: true }, 80), "the instruction's OK never came up");
        var gm = host.Find<GameManager>()!;
        Assert.False(gm.FreePlay);
        Assert.True(host.Click("OkButton"));
        host.Step(5);
        Assert.True(gm.FreePlay);
        gm.PauseMenu();
        host.Step();
        Assert.False(gm.FreePlay);
        gm.Resume();
        host.Step(5);
        Assert.True(gm.FreePlay);
        gm.LevelLost("Time is up");
        host.Step(5);
        Assert.False(gm.FreePlay);
    }
}
