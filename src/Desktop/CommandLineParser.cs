/*
 * Turns the raw argument array into launch options, or into printed help, a printed version or one
 * error text. Parse builds a fresh option table, lets System.CommandLine read the arguments
 * through it, and copies the results into a record of what was given. Checks run in stages: an
 * option standing where a value belongs, then the library's and the custom parsers' errors, then
 * the rules between options. The first stage that finds something ends the reading, so later
 * stages can rely on the earlier ones having passed. Defaults are filled in last, which lets the
 * rules tell an absent option from one given its default value.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using FamilyDay.Game;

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
        // Without the attribute the version reads 0.0.0. Otherwise 1.4.0+abcdef0123 is split at
        // the plus sign and becomes "1.4.0 (abcdef0)"; a commit shorter than seven characters is
        // kept whole, since the slice is capped at its length.
        var text = attribute.Length > 0 ? ((System.Reflection.AssemblyInformationalVersionAttribute)attribute[0]).InformationalVersion : "0.0.0";
        var plus = text.IndexOf('+');
        if (plus < 0) return text;
        var commit = text[(plus + 1)..];
        return $"{text[..plus]} ({commit[..Math.Min(7, commit.Length)]})";
    }

    /// <summary>Parses the arguments; on <see cref="ParseOutcome.Invalid"/> the error text says what was wrong.</summary>
    public static ParseOutcome Parse(string[] args, TextWriter output, out LaunchOptions options, out string error)
    {
        // Set before any check because every return path must leave a value here; outcomes other
        // than Run hand back these untouched defaults.
        options = new LaunchOptions();
        // The same table must supply both the root command and the later Read, because the option
        // objects in it are the keys by which parsed values are looked up.
        var table = new OptionTable();
        var root = table.Root();
        // No argument is ever read as a file of more arguments: "@x" is a name like any other.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Collected from the root command, so the library's own help and version options count
        // too, with short forms such as -h. The "--" test in IsOption also catches misspelt
        // options that are in no table.
        var names = root.Options.SelectMany(o => o.Aliases.Append(o.Name)).ToHashSet();
        bool IsOption(string? value) => value is not null && (value.StartsWith("--", StringComparison.Ordinal) || names.Contains(value));
        // Said before any other error: the option after it would otherwise be reported as something else.
        error = OptionFollowing(args, IsOption)
                ?? (result.Errors.Count > 0 ? string.Join(Environment.NewLine, result.Errors.Select(e => e.Message)) : null)
                ?? "";
        // Comes before the help check, so "--level --help" is reported as a missing value and
        // prints no help.
        if (error != "") return ParseOutcome.Invalid;
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output });
            return ParseOutcome.HelpShown;
        }
        // The version is written here and not by the library's own action, so it goes to the
        // caller's writer with the shortened commit.
        if (root.Options.OfType<VersionOption>().Any(v => result.GetResult(v) is not null))
        {
            output.WriteLine($"Family Day {Version()}");
            return ParseOutcome.VersionShown;
        }
        // Reached with no parse errors left, so a null in the record means the option was absent,
        // not that its value failed to parse.
        var given = table.Read(result);
        // The same written as --data-dir=--level.
        error = given.Values().Where(v => IsOption(v.Value)).Select(v => OptionAsValue(v.Option, v.Value!)).FirstOrDefault()
                ?? Rules.Where(r => r.Broken(given)).Select(r => r.Says(given)).FirstOrDefault()
                ?? "";
        if (error != "") return ParseOutcome.Invalid;
        options = given.Options();
        return ParseOutcome.Run;
    }

    // The options that take a value, for the check of a value that is another option.
    private static readonly string[] TakeValues = { "--screenshot", "--data-dir", "--bench", "--level", "--walkthrough", "--after" };

    /// <summary>
    /// Looks at neighbouring raw arguments: "--data-dir --level 3" stops at the first pair and
    /// names --level as the wrong value. An option joined to its value by "=" is a single argument
    /// and passes through here, to be caught by the check on the values read.
    /// </summary>
    private static string? OptionFollowing(string[] args, Func<string?, bool> isOption)
    {
        // Stops one short of the end, as the last argument has no neighbour; an option left there
        // without a value is for the parser to report.
        for (var i = 0; i + 1 < args.Length; i++)
            if (TakeValues.Contains(args[i]) && isOption(args[i + 1])) return OptionAsValue(args[i], args[i + 1]);
        return null;
    }

    // The options that cannot go together, or whose value the game cannot use, in the order they are said.
    private static readonly (Func<Given, bool> Broken, Func<Given, string> Says)[] Rules =
    {
        (g => g.After is not null && g.Shot is null, _ => "--after only makes sense together with --screenshot PATH."),
        (g => g.Shot is not null && string.IsNullOrWhiteSpace(g.Shot), _ => "--screenshot needs a file path."),
        (g => g.Shot is not null && !PictureEndings.Contains(Path.GetExtension(g.Shot), StringComparer.OrdinalIgnoreCase),
            g => $"--screenshot saves {string.Join(", ", PictureEndings[..^1])} or {PictureEndings[^1]} pictures; '{g.Shot}' ends in none of these."),
        (g => g.Walk is not null && g.Level is not null, _ => "--walkthrough starts its own level; leave out --level."),
        (g => g.Walk is not null && g.Shot is not null, _ => "--walkthrough decides when the game ends; it cannot be combined with --screenshot."),
        (g => g.Walk is not null && g.Bench is not null, _ => "--walkthrough decides when the game ends; it cannot be combined with --bench."),
        (g => g.DataDir is not null && string.IsNullOrWhiteSpace(g.DataDir), _ => "--data-dir needs a folder path."),
        (g => g.Bench is { } b && Array.IndexOf(Hosting.BenchRun.Views, b[0]) < 0,
            g => $"--bench has no view '{g.Bench![0]}'; the views are {string.Join(", ", Hosting.BenchRun.Views)}."),
        (g => g.Bench is not null && g.BenchSeconds is null, g => $"--bench needs a number of seconds above zero, not '{g.Bench![1]}'."),
        (g => g.Bench is not null && (g.Level is not null || g.After is not null),
            _ => "--bench chooses its own level and time: it cannot be combined with --level or --after."),
    };

    // The options as they were given, before they are checked against each other.
    private sealed record Given(int? Level, int? Walk, string? Shot, double? After, string? DataDir, string[]? Bench, bool Dev, bool NoAds)
    {
        /// <summary>
        /// Null both without --bench and for unusable seconds, so the rule on it tests Bench first.
        /// "2.5" gives 2.5 whatever the system's language; "0", "-1", "NaN" and "abc" give null.
        /// </summary>
        public double? BenchSeconds =>
            Bench is [_, var text] && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0 ? s : null;

        /// <summary>
        /// Lists the options kept as free text. The level, walkthrough and wait have already been
        /// parsed to numbers, so no option name can be left in them.
        /// </summary>
        public IEnumerable<(string Option, string? Value)> Values() =>
            new[] { ("--screenshot", Shot), ("--data-dir", DataDir) }.Concat((Bench ?? []).Select(v => ("--bench", (string?)v)));

        /// <summary>
        /// Call after the rules have passed: the fallback of 0 bench seconds then stands for no
        /// bench at all, since a bench with bad seconds has been turned away.
        /// </summary>
        public LaunchOptions Options() => new()
        {
            Level = Level,
            Walkthrough = Walk,
            ScreenshotPath = Shot,
            ScreenshotAfter = After ?? 5,
            DataDir = DataDir,
            Developer = Dev,
            BenchView = Bench?[0],
            BenchSeconds = BenchSeconds ?? 0,
            NoAds = NoAds,
        };
    }

    // The game's options with their help, made fresh for each reading.
    private sealed class OptionTable
    {
        /// <summary>
        /// Nullable so that level 0, a valid choice, stays distinct from no --level.
        /// </summary>
        private readonly Option<int?> _level = new("--level")
        {
            Description = $"Open the gameplay scene straight at level N (0 to {GameManager.LevelCount - 1}).",
            HelpName = "N",
            CustomParser = r => ParseLevel(r, "--level"),
        };
        private readonly Option<int?> _walkthrough = new("--walkthrough")
        {
            Description = "Play level N from its start through its walkthrough, as a player would; exit 0 once the success panel is shown, 1 otherwise.",
            HelpName = "N",
            CustomParser = r => ParseLevel(r, "--walkthrough"),
        };
        private readonly Option<string?> _shot = new("--screenshot") { Description = "Save a PNG of the window to PATH and exit.", HelpName = "PATH" };
        /// <summary>
        /// The default of 5 is not set on the option itself: After would then never be null, and
        /// the rule that ties --after to --screenshot would reject plain launches.
        /// </summary>
        private readonly Option<double?> _after = new("--after")
        {
            Description = "Seconds of real time before the screenshot is taken (default 5).",
            HelpName = "SECONDS",
            CustomParser = r => ParseSeconds(r),
        };
        private readonly Option<string?> _dataDir = new("--data-dir")
        {
            Description = "Keep saves, settings, logs and screenshots in PATH instead of the per-user folder.",
            HelpName = "PATH",
        };
        /// <summary>
        /// Exactly two values are required, and both may follow a single --bench; without
        /// AllowMultipleArgumentsPerToken the second would not be taken as its value.
        /// </summary>
        private readonly Option<string[]?> _bench = new("--bench")
        {
            Description = $"Measure the frame time of one view ({string.Join(", ", Hosting.BenchRun.Views)}) for SECONDS, uncapped, print the figures and exit.",
            HelpName = "VIEW SECONDS",
            Arity = new ArgumentArity(2, 2),
            AllowMultipleArgumentsPerToken = true,
        };
        private readonly Option<bool> _dev = new("--dev") { Description = "Developer options: holding L wins a level, F3 shows frame statistics, F5 lifts the frame cap." };
        private readonly Option<bool> _noAds = new("--no-ads") { Description = "Show no adverts (for scripted runs and recordings)." };

        public RootCommand Root()
        {
            var root = new RootCommand("Family Day: one family's everyday life in twenty timed levels.")
            {
                _level, _walkthrough, _shot, _after, _dataDir, _bench, _dev, _noAds,
            };
            // Makes a stray word or unknown option a parse error, so a typing mistake stops the
            // launch and is not silently ignored.
            root.TreatUnmatchedTokensAsErrors = true;
            return root;
        }

        /// <summary>
        /// The length pattern turns an absent --bench into null even if the library hands back an
        /// empty array, which the rules' null tests depend on.
        /// </summary>
        public Given Read(ParseResult r) => new(r.GetValue(_level), r.GetValue(_walkthrough), r.GetValue(_shot), r.GetValue(_after),
            r.GetValue(_dataDir), r.GetValue(_bench) is { Length: 2 } b ? b : null, r.GetValue(_dev), r.GetValue(_noAds));
    }

    /// <summary>
    /// The hint works because "./--shot.png" neither starts with "--" nor matches an option's name.
    /// </summary>
    private static string OptionAsValue(string option, string value) =>
        $"{option} needs a value, not the option '{value}' (for a name that starts with a dash, write ./{value}).";

    /// <summary>
    /// Errors added to the result surface in Parse through result.Errors; the null returned beside
    /// them is then not read.
    /// </summary>
    private static int? ParseLevel(System.CommandLine.Parsing.ArgumentResult r, string option)
    {
        if (r.Tokens.Count == 0) { r.AddError($"{option} needs a number."); return null; }
        var text = r.Tokens[0].Value;
        // A sign is accepted, so "-1" gets as far as the range message, while "3.5" or a number
        // too big for an int gets this one.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            r.AddError($"{option} needs a whole number, not '{text}'.");
            return null;
        }
        // The upper bound is exclusive: with a LevelCount of 20, 19 passes and 20 is refused.
        if (n < 0 || n >= GameManager.LevelCount)
        {
            r.AddError($"{option} must be between 0 and {GameManager.LevelCount - 1}, not {n}.");
            return null;
        }
        return n;
    }

    private static double? ParseSeconds(System.CommandLine.Parsing.ArgumentResult r)
    {
        if (r.Tokens.Count == 0) { r.AddError("--after needs a number of seconds."); return null; }
        var text = r.Tokens[0].Value;
        // The finite test is needed besides the sign test: NaN is not below zero, and "Infinity"
        // parses as a number. Zero is allowed.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0)
        {
            r.AddError($"--after needs a number of seconds, zero or more, not '{text}'.");
            return null;
        }
        // The limit itself passes: 86400 is accepted, 86401 refused.
        if (s > MaxAfterSeconds)
        {
            r.AddError($"--after must be at most {MaxAfterSeconds.ToString(CultureInfo.InvariantCulture)} seconds (a day), not '{text}'.");
            return null;
        }
        return s;
    }
}
