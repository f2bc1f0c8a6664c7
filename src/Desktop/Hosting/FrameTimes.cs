using System.Globalization;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Every frame's work (from its start to its present, without the wait for the frame cap) over a run,
/// for the closing line of a walkthrough: median, 99th percentile, the worst, and how many frames took
/// longer than <see cref="LongFrameMs"/>. The first <see cref="SettleSeconds"/> of the level are left out:
/// its first frames upload what the level shows.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>A frame longer than this is felt as a hitch.</summary>
    public const double LongFrameMs = 50;
    /// <summary>Seconds of the level's start that are not counted.</summary>
    public const double SettleSeconds = 1;

    private double[] _times = new double[8192];
    private int _count;
    private double _since = -1;

    /// <summary>Frames counted so far.</summary>
    public int Count => _count;

    /// <summary>Adds a frame that worked <paramref name="workMs"/>; frames before the level is shown are not counted.</summary>
    public void Add(double workMs, bool levelShown, double frameSeconds)
    {
        if (!levelShown) return;
        if (_since < SettleSeconds)
        {
            _since = Math.Max(_since, 0) + frameSeconds;
            return;
        }
        if (_count == _times.Length) Array.Resize(ref _times, _times.Length * 2);
        _times[_count++] = workMs;
    }

    /// <summary>The closing line: <c>frames: median M ms, p99 P ms, max X ms, over 50 ms K</c>.</summary>
    public string Summary()
    {
        var sorted = new double[_count];
        Array.Copy(_times, sorted, _count);
        Array.Sort(sorted);
        // Nearest rank: the smallest time that at least that share of the frames stays within.
        double Pick(double q) => _count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * _count) - 1, 0, _count - 1)];
        var over = 0;
        for (var i = _count - 1; i >= 0 && sorted[i] > LongFrameMs; i--) over++;
        return string.Format(CultureInfo.InvariantCulture, "frames: median {0:0.00} ms, p99 {1:0.00} ms, max {2:0.00} ms, over {3:0} ms {4}",
            Pick(0.5), Pick(0.99), _count == 0 ? 0 : sorted[_count - 1], LongFrameMs, over);
    }
}
