namespace FamilyDay.Desktop.Hosting;

/// <summary>Frame time and allocation figures, summed over a stretch of frames for the log.</summary>
public sealed class FrameStats
{
    private double _sumMs, _maxMs, _sumBusyMs;
    private long _sumBytes;
    private int _frames;

    /// <summary>Frame time of the last frame, milliseconds.</summary>
    public double LastFrameMs { get; private set; }
    /// <summary>Managed bytes allocated during the last frame.</summary>
    public long LastFrameBytes { get; private set; }

    /// <summary>Adds one frame.</summary>
    public void Add(double frameMs, double busyMs, long bytes)
    {
        LastFrameMs = frameMs;
        LastFrameBytes = bytes;
        _sumMs += frameMs;
        _sumBusyMs += busyMs;
        _sumBytes += bytes;
        if (frameMs > _maxMs) _maxMs = frameMs;
        _frames++;
    }

    /// <summary>Frames added since the last summary.</summary>
    public int Frames => _frames;

    /// <summary>A line for the log, and a fresh start.</summary>
    public string TakeSummary()
    {
        var n = Math.Max(_frames, 1);
        var line = $"Frames: {_frames}, average {_sumMs / n:0.00} ms (busy {_sumBusyMs / n:0.00} ms), worst {_maxMs:0.00} ms, " +
                   $"managed allocation {_sumBytes / n:0} bytes per frame, heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, " +
                   $"working set {Environment.WorkingSet / 1048576.0:0.0} MB";
        _sumMs = _maxMs = _sumBusyMs = 0;
        _sumBytes = 0;
        _frames = 0;
        return line;
    }
}
