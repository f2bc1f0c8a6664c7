namespace FamilyDay.Desktop.Input;

/// <summary>What the window should do with the cursor this frame.</summary>
public enum CursorChange { None, Capture, Release }

/// <summary>
/// Decides when the cursor is captured (hidden and held in the window) for mouse look: only with
/// "Mouse look without a button" on, while the window has the focus and the level is in free play.
/// Menus, the pause pop-up, talks, the instruction and the end panels get the cursor back. The frame
/// of a capture moves the cursor to the window's middle, so its movement is not a look.
/// </summary>
public sealed class MouseCapture
{
    /// <summary>The cursor is captured now.</summary>
    public bool Captured { get; private set; }

    /// <summary>The mouse's movement turns the camera this frame without a button.</summary>
    public bool Looking { get; private set; }

    /// <summary>One frame: says whether the cursor must be captured or released now.</summary>
    public CursorChange Frame(bool mouseLook, bool focused, bool freePlay)
    {
        var want = mouseLook && focused && freePlay;
        var change = want == Captured ? CursorChange.None : want ? CursorChange.Capture : CursorChange.Release;
        Looking = want && Captured;
        Captured = want;
        return change;
    }
}
