using System.Diagnostics;
using FamilyDay.Engine;

namespace FamilyDay.Desktop.Hosting;

/// <summary>A save that failed is tried again now and then, so the notice goes once the disk lets it.</summary>
public sealed class SaveRetry
{
    /// <summary>Seconds between tries of a save that failed.</summary>
    public const double EverySeconds = 10;

    private readonly PreferenceStore _prefs;
    private readonly Stopwatch _sinceTry = Stopwatch.StartNew();

    /// <summary>Retries for the store's saves.</summary>
    public SaveRetry(PreferenceStore prefs) => _prefs = prefs;

    /// <summary>Tries the save again when it failed and its time has come; call once a frame.</summary>
    public void Frame()
    {
        if (_prefs.SaveProblem is null || _sinceTry.Elapsed.TotalSeconds < EverySeconds) return;
        _sinceTry.Restart();
        _prefs.Flush();
    }
}
