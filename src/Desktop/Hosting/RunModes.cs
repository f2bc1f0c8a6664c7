using System.Diagnostics;

namespace FamilyDay.Desktop.Hosting;

/// <summary>Chooses the run's mode from the command line, once, before the window opens.</summary>
public static class RunModes
{
    /// <summary>The mode the options ask for, or null (after saying why) when it cannot run.</summary>
    public static IRunMode? Choose(LaunchOptions options, Serilog.ILogger log, Stopwatch sinceStart)
    {
        if (options.Walkthrough is { } level) return WalkthroughMode.For(level, log);
        // With --bench the picture is taken after the measured frames, of the view that was measured.
        if (options.BenchView is { } view) return new BenchMode(view, options.BenchSeconds, options.ScreenshotPath);
        var play = new PlayMode(options.Level);
        return options.ScreenshotPath is { } path ? new ScreenshotMode(play, path, options.ScreenshotAfter, sinceStart) : play;
    }
}
