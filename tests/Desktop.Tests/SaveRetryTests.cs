using FamilyDay.Desktop.Hosting;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

/// <summary>A save the disk refused is tried again every ten seconds of play, never every frame.</summary>
public sealed class SaveRetryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fd-retry-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_failed_save_is_tried_again_once_ten_seconds_are_up_and_not_before()
    {
        var file = Path.Combine(_dir, "prefs.json");
        var prefs = new PreferenceStore(file, _ => { });
        var blocker = Path.Combine(_dir, "prefs.json.tmp");
        Directory.CreateDirectory(Path.Combine(blocker, "inside"));
        var now = 100.25;
        var retry = new SaveRetry(prefs, () => now);
        prefs.SetInt(PrefKeys.Level, 7);
        Assert.NotNull(prefs.SaveProblem);

        // The disk lets it at once, but it is only asked again when the time comes.
        Directory.Delete(blocker, recursive: true);
        for (; now < 100.25 + SaveRetry.EverySeconds - 0.01; now += 0.02) retry.Frame();
        Assert.NotNull(prefs.SaveProblem);
        now = 100.25 + SaveRetry.EverySeconds;
        retry.Frame();
        Assert.Null(prefs.SaveProblem);
        Assert.Equal(7, new PreferenceStore(file, _ => { }).GetInt(PrefKeys.Level));

        // Refused again later: the next try comes ten seconds after the last one.
        Directory.CreateDirectory(Path.Combine(blocker, "inside"));
        now += 4;
        prefs.SetInt(PrefKeys.Level, 8);
        Directory.Delete(blocker, recursive: true);
        now += 5.5;
        retry.Frame();
        Assert.NotNull(prefs.SaveProblem);
        now += 0.5;
        retry.Frame();
        Assert.Null(prefs.SaveProblem);
    }
}
