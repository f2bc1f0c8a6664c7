namespace FamilyDay.Desktop;

/// <summary>What the player asked for on the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>Level to open straight away, or null for the normal start.</summary>
    public int? Level { get; init; }

    /// <summary>Level whose walkthrough to play, or null.</summary>
    public int? Walkthrough { get; init; }

    /// <summary>Where to save one picture of the window, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Real seconds after start at which the picture is taken.</summary>
    public double ScreenshotAfter { get; init; } = 5;

    /// <summary>Data folder chosen on the command line, or null for the per-user folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The view to measure with --bench, or null for a normal run.</summary>
    public string? BenchView { get; init; }

    /// <summary>Seconds of frames the benchmark measures.</summary>
    public double BenchSeconds { get; init; }

    /// <summary>Developer options on.</summary>
    public bool Developer { get; init; }

    /// <summary>The advert services stay offline: no banners, interstitials or videos.</summary>
    public bool NoAds { get; init; }
}
