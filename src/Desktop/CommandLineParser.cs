using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;

namespace FamilyDay.Desktop;

/// <summary>The result of reading the command line.</summary>
public enum ParseOutcome
{
    /// <summary>Options are good: run the game.</summary>
    Run,
    /// <summary>Help was asked for and printed.</summary>
    HelpShown,
    /// <summary>The version was asked for and printed.</summary>
    VersionShown,
    /// <summary>Something was wrong; the message says what.</summary>
    Invalid,
}

/// <summary>Reads the game's command-line options.</summary>
public static class CommandLineParser
{
    /// <summary>Exit code for a bad command line.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Longest wait --after takes: a day, far beyond any use and far inside the clock's range.</summary>
    public const double MaxAfterSeconds = 24 * 60 * 60;

    /// <summary>The picture files the window library can write, by their endings.</summary>
    public static readonly string[] PictureEndings = { ".png", ".bmp", ".jpg", ".jpeg", ".qoi", ".raw" };

    /// <summary>The game's version, with the commit it was built from when that is known.</summary>
    public static string Version()
    {
        var attribute = typeof(CommandLineParser).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false);
        var text = attribute.Length > 0 ? ((System.Reflection.AssemblyInformationalVersionAttribute)attribute[0]).InformationalVersion : "0.0.0";
        var plus = text.IndexOf('+');
        if (plus < 0) return text;
        var commit = text[(plus + 1)..];
        return $"{text[..plus]} ({commit[..Math.Min(7, commit.Length)]})";
    }

    /// <summary>Parses the arguments; on <see cref="ParseOutcome.Invalid"/> the error text says what was wrong.</summary>
    public static ParseOutcome Parse(string[] args, TextWriter output, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";

        var level = new Option<int?>("--level")
        {
            Description = $"Open the gameplay scene straight at level N (0 to {LaunchOptions.LevelCount - 1}).",
            HelpName = "N",
            CustomParser = r => ParseLevel(r, "--level"),
        };
        var walkthrough = new Option<int?>("--walkthrough")
        {
            Description = "Play level N from its start through its walkthrough, as a player would; exit 0 once the success panel is shown, 1 otherwise.",
            HelpName = "N",
            CustomParser = r => ParseLevel(r, "--walkthrough"),
        };
        var shot = new Option<string?>("--screenshot")
        {
            Description = "Save a PNG of the window to PATH and exit.",
            HelpName = "PATH",
        };
        var after = new Option<double?>("--after")
        {
            Description = "Seconds of real time before the screenshot is taken (default 5).",
            HelpName = "SECONDS",
            CustomParser = r => ParseSeconds(r),
        };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep saves, settings, logs and screenshots in PATH instead of the per-user folder.",
            HelpName = "PATH",
        };
        var bench = new Option<string[]?>("--bench")
        {
            Description = $"Measure the frame time of one view ({string.Join(", ", Hosting.BenchRun.Views)}) for SECONDS, uncapped, print the figures and exit.",
            HelpName = "VIEW SECONDS",
            Arity = new ArgumentArity(2, 2),
            AllowMultipleArgumentsPerToken = true,
        };
        var dev = new Option<bool>("--dev") { Description = "Developer options: holding L wins a level, F3 shows frame statistics, F5 lifts the frame cap." };

        var noAds = new Option<bool>("--no-ads") { Description = "Show no adverts (for scripted runs and recordings)." };

        var root = new RootCommand("Family Day: one family's everyday life in twenty timed levels.")
        {
            level, walkthrough, shot, after, dataDir, bench, dev, noAds,
        };
        root.TreatUnmatchedTokensAsErrors = true;

        // No argument is ever read as a file of more arguments: "@x" is a name like any other.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        var names = root.Options.SelectMany(o => o.Aliases.Append(o.Name)).ToHashSet();
        bool IsOption(string? value) => value is not null && (value.StartsWith("--", StringComparison.Ordinal) || names.Contains(value));
        // Said before any other error: the option after it would otherwise be reported as something else.
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] is not ("--screenshot" or "--data-dir" or "--bench" or "--level" or "--walkthrough" or "--after") || !IsOption(args[i + 1])) continue;
            error = OptionAsValue(args[i], args[i + 1]);
            return ParseOutcome.Invalid;
        }
        if (result.Errors.Count > 0)
        {
            error = string.Join(Environment.NewLine, result.Errors.Select(e => e.Message));
            return ParseOutcome.Invalid;
        }
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output });
            return ParseOutcome.HelpShown;
        }
        if (root.Options.OfType<VersionOption>().Any(v => result.GetResult(v) is not null))
        {
            output.WriteLine($"Family Day {Version()}");
            return ParseOutcome.VersionShown;
        }
        // The same written as --data-dir=--level.
        foreach (var (option, value) in new[] { ("--screenshot", result.GetValue(shot)), ("--data-dir", result.GetValue(dataDir)) }
                     .Concat((result.GetValue(bench) ?? []).Select(v => ("--bench", (string?)v))))
        {
            if (!IsOption(value)) continue;
            error = OptionAsValue(option, value!);
            return ParseOutcome.Invalid;
        }

        var shotPath = result.GetValue(shot);
        var afterValue = result.GetValue(after);
        if (afterValue is not null && shotPath is null)
        {
            error = "--after only makes sense together with --screenshot PATH.";
            return ParseOutcome.Invalid;
        }
        if (shotPath is not null && string.IsNullOrWhiteSpace(shotPath))
        {
            error = "--screenshot needs a file path.";
            return ParseOutcome.Invalid;
        }
        if (shotPath is not null && !PictureEndings.Contains(Path.GetExtension(shotPath), StringComparer.OrdinalIgnoreCase))
        {
            error = $"--screenshot saves {string.Join(", ", PictureEndings[..^1])} or {PictureEndings[^1]} pictures; '{shotPath}' ends in none of these.";
            return ParseOutcome.Invalid;
        }
        var walk = result.GetValue(walkthrough);
        if (walk is not null && result.GetValue(level) is not null)
        {
            error = "--walkthrough starts its own level; leave out --level.";
            return ParseOutcome.Invalid;
        }
        if (walk is not null && shotPath is not null)
        {
            error = "--walkthrough decides when the game ends; it cannot be combined with --screenshot.";
            return ParseOutcome.Invalid;
        }
        var dir = result.GetValue(dataDir);
        if (dir is not null && string.IsNullOrWhiteSpace(dir))
        {
            error = "--data-dir needs a folder path.";
            return ParseOutcome.Invalid;
        }

        string? benchView = null;
        double benchSeconds = 0;
        if (result.GetValue(bench) is { Length: 2 } b)
        {
            benchView = b[0];
            if (Array.IndexOf(Hosting.BenchRun.Views, benchView) < 0)
            {
                error = $"--bench has no view '{benchView}'; the views are {string.Join(", ", Hosting.BenchRun.Views)}.";
                return ParseOutcome.Invalid;
            }
            if (!double.TryParse(b[1], NumberStyles.Float, CultureInfo.InvariantCulture, out benchSeconds) || !double.IsFinite(benchSeconds) || benchSeconds <= 0)
            {
                error = $"--bench needs a number of seconds above zero, not '{b[1]}'.";
                return ParseOutcome.Invalid;
            }
            if (result.GetValue(level) is not null || afterValue is not null)
            {
                error = "--bench chooses its own level and time: it cannot be combined with --level or --after.";
                return ParseOutcome.Invalid;
            }
        }

        options = new LaunchOptions
        {
            Level = result.GetValue(level),
            Walkthrough = walk,
            ScreenshotPath = shotPath,
            ScreenshotAfter = afterValue ?? 5,
            DataDir = dir,
            Developer = result.GetValue(dev),
            BenchView = benchView,
            BenchSeconds = benchSeconds,
            NoAds = result.GetValue(noAds),
        };
        return ParseOutcome.Run;
    }

    private static string OptionAsValue(string option, string value) =>
        $"{option} needs a value, not the option '{value}' (for a name that starts with a dash, write ./{value}).";

    private static int? ParseLevel(System.CommandLine.Parsing.ArgumentResult r, string option)
    {
        if (r.Tokens.Count == 0) { r.AddError($"{option} needs a number."); return null; }
        var text = r.Tokens[0].Value;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            r.AddError($"{option} needs a whole number, not '{text}'.");
            return null;
        }
        if (n < 0 || n >= LaunchOptions.LevelCount)
        {
            r.AddError($"{option} must be between 0 and {LaunchOptions.LevelCount - 1}, not {n}.");
            return null;
        }
        return n;
    }

    private static double? ParseSeconds(System.CommandLine.Parsing.ArgumentResult r)
    {
        if (r.Tokens.Count == 0) { r.AddError("--after needs a number of seconds."); return null; }
        var text = r.Tokens[0].Value;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0)
        {
            r.AddError($"--after needs a number of seconds, zero or more, not '{text}'.");
            return null;
        }
        if (s > MaxAfterSeconds)
        {
            r.AddError($"--after must be at most {MaxAfterSeconds.ToString(CultureInfo.InvariantCulture)} seconds (a day), not '{text}'.");
            return null;
        }
        return s;
    }
}
