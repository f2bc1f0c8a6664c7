using System.Diagnostics;
using FamilyDay.Engine;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Times the window's frames: each frame's work to its present and its whole time without the wait for the
/// frame cap, the managed bytes it allocated, and a line of figures in the log now and then.
/// </summary>
public sealed class FrameMeter
{
    /// <summary>Seconds between the frame-time lines in the log.</summary>
    public const double StatsEverySeconds = 10;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Stopwatch _sinceLine = Stopwatch.StartNew();
    private TimeSpan _start, _busy, _worked, _taken;
    private long _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>The figures summed for the log, and the last frame's.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>The frame is drawn; its present comes next.</summary>
    public void Drawn() => _busy = _clock.Elapsed - _start;

    /// <summary>The frame has been presented.</summary>
    public void Shown() => _worked = _clock.Elapsed - _start;

    /// <summary>The figures of the frame just shown, added to the log's stretch.</summary>
    public FrameFigures Take(float seconds, int drawCalls, int triangles)
    {
        _taken = _clock.Elapsed;
        var frameMs = (_taken - _start).TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var bytes = allocated - _allocatedBefore;
        _allocatedBefore = allocated;
        Stats.Add(frameMs, _busy.TotalMilliseconds, bytes);
        return new FrameFigures(frameMs, _worked.TotalMilliseconds, bytes, seconds, drawCalls, triangles);
    }

    /// <summary>Waits out the frame cap and starts the next frame; the stretch's line goes to the log when it is due.</summary>
    public void Next(FramePace pace, Logger log, int drawCalls)
    {
        pace.Wait(_worked.TotalSeconds);
        // Uncapped, frames follow each other without a gap, so their times add up to the run's.
        _start = pace.Cap > 0 ? _clock.Elapsed : _taken;
        if (_sinceLine.Elapsed.TotalSeconds < StatsEverySeconds) return;
        _sinceLine.Restart();
        log.Debug($"{Stats.TakeSummary()}, {drawCalls} draw calls");
    }
}
