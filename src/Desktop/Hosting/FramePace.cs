using Raylib_cs;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Holds the frame rate to the cap by waiting after each frame has been presented, so the time a frame
/// works (from its start to its present) is measured apart from the wait. The window library's own cap
/// waits inside the present, where the two cannot be told apart.
/// </summary>
public sealed class FramePace
{
    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int Cap { get; set; }

    /// <summary>Waits out the rest of the frame's share of time, after it worked that many seconds.</summary>
    public void Wait(double workedSeconds)
    {
        if (Cap <= 0) return;
        var left = 1.0 / Cap - workedSeconds;
        if (left > 0) Raylib.WaitTime(left);
    }
}
