using System.Diagnostics;
using System.Globalization;

namespace FamilyDay.Engine;

/// <summary>
/// Times one scene load from the moment it is asked for until its first frames are through: the building
/// (each piece of the builder apart), making it live, the first frame drawn and the first frame run.
/// </summary>
internal sealed class LoadTimes
{
    private string? _name;
    private long _askedAt, _builtAt, _liveAt, _firstFrameAt;
    private long _work;
    private TimeSpan _jitAtAsk;
    private int _frames;
    private bool _stepped;
    private readonly List<double> _steps = new();
    private readonly List<double> _stepJit = new();
    private int _framesSinceLive = -1;

    /// <summary>A load of the named scene starts now.</summary>
    public void Asked(string name)
    {
        _name = name;
        _askedAt = Stopwatch.GetTimestamp();
        _jitAtAsk = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        _work = 0;
        _frames = 0;
        _stepped = false;
        _steps.Clear();
        _stepJit.Clear();
        _framesSinceLive = -1;
    }

    /// <summary>Runs one piece of a builder, timing it when a load is being timed; false at the end.</summary>
    public bool Step(IEnumerator<float> steps)
    {
        if (_name is null || _framesSinceLive >= 0) return steps.MoveNext();
        var start = Stopwatch.GetTimestamp();
        var jit0 = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        var more = steps.MoveNext();
        var took = Stopwatch.GetTimestamp() - start;
        _stepped = true;
        _work += took;
        _steps.Add(Ms(took));
        _stepJit.Add((System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit0).TotalMilliseconds);
        return more;
    }

    /// <summary>The scene is built.</summary>
    public void Built()
    {
        if (_name is null) return;
        _builtAt = Stopwatch.GetTimestamp();
        CountFrame();
    }

    /// <summary>The scene is live.</summary>
    public void Live()
    {
        if (_name is null) return;
        _liveAt = Stopwatch.GetTimestamp();
        _framesSinceLive = 0;
    }

    /// <summary>A frame starts; returns the line to log once the new scene has been drawn and run once.</summary>
    public string? FrameDone()
    {
        if (_name is null) return null;
        if (_framesSinceLive < 0) { CountFrame(); return null; }
        _framesSinceLive++;
        if (_framesSinceLive == 1) { _firstFrameAt = Stopwatch.GetTimestamp(); return null; }
        var now = Stopwatch.GetTimestamp();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"Scene '{_name}' loaded in {Ms(now - _askedAt):0} ms: built in {Ms(_builtAt - _askedAt):0} ms " +
            $"({Ms(_work):0} ms of work over {_frames} frame{(_frames == 1 ? "" : "s")}; pieces {string.Join(" ", _steps.Select(s => s.ToString("0", CultureInfo.InvariantCulture)))}), " +
            $"made live in {Ms(_liveAt - _builtAt):0} ms, first frame drawn in {Ms(_firstFrameAt - _liveAt):0} ms, first frame run in {Ms(now - _firstFrameAt):0} ms; " +
            $"compiling code took {(System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - _jitAtAsk).TotalMilliseconds:0} ms of it (pieces {string.Join(" ", _stepJit.Select(s => s.ToString("0", CultureInfo.InvariantCulture)))})");
        _name = null;
        return line;
    }

    // A frame in which some of the building was done.
    private void CountFrame()
    {
        if (!_stepped) return;
        _stepped = false;
        _frames++;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
