using System.Diagnostics;
using FamilyDay.Engine;

namespace FamilyDay.Desktop.Hosting;

/// <summary>A save that failed is tried again now and then, so the notice goes once the disk lets it.</summary>
public sealed class SaveRetry
{
    /// <summary>Seconds between tries of a save that failed.</summary>
    public const double EverySeconds = 10;

    private readonly PreferenceStore _prefs;
    private readonly Func<double> _seconds;
    private double _triedAt;

    /// <summary>Retries for the store's saves, timed by the clock given (real seconds by default).</summary>
    public SaveRetry(PreferenceStore prefs, Func<double>? seconds = null)
    {
        _prefs = prefs;
        if (seconds is null)
        {
            var clock = Stopwatch.StartNew();
            seconds = () => clock.Elapsed.TotalSeconds;
        }
        _seconds = seconds;
        _triedAt = _seconds();
    }

    /// <summary>Tries the save again when it failed and its time has come; call once a frame.</summary>
    public void Frame()
    {
        if (_prefs.SaveProblem is null) return;
        var now = _seconds();
        if (now - _triedAt < EverySeconds) return;
        _triedAt = now;
        _prefs.Flush();
    }
}
