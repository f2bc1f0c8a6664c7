/*
 * Checks how command-line words become a run mode: CommandLineParser turns them into options,
 * RunModes.Choose turns the options into a mode object, and the tests look at its type, kind and
 * carried values. No window is opened, so what is tested is the choice and a few plain answers of
 * play mode.
 */
using System.Diagnostics;
using FamilyDay.Desktop.Hosting;

namespace FamilyDay.Desktop.Tests;

/// <summary>The command line chooses one way of running the window, before it opens.</summary>
public sealed class RunModeTests
{
    private static readonly Serilog.ILogger Log = new Serilog.LoggerConfiguration().CreateLogger();

    /// <summary>
    /// Fails at once if parsing ends in anything but Run, so a test that gets a mode back knows its
    /// arguments were accepted.
    /// </summary>
    private static IRunMode Chosen(params string[] args)
    {
        Assert.Equal(ParseOutcome.Run, CommandLineParser.Parse(args, TextWriter.Null, out var options, out var error));
        var mode = RunModes.Choose(options, Log, Stopwatch.StartNew());
        Assert.NotNull(mode);
        return mode;
    }

    /// <summary>
    /// The last row gives both --bench and --screenshot: the benchmark wins, and the picture does
    /// not turn the run into a ScreenshotMode.
    /// </summary>
    [Theory]
    [InlineData(typeof(PlayMode), RunKind.Play)]
    [InlineData(typeof(PlayMode), RunKind.Play, "--level", "4", "--no-ads")]
    [InlineData(typeof(ScreenshotMode), RunKind.Play, "--screenshot", "s.png")]
    [InlineData(typeof(WalkthroughMode), RunKind.Scripted, "--walkthrough", "2")]
    [InlineData(typeof(BenchMode), RunKind.Measured, "--bench", "house", "3")]
    [InlineData(typeof(BenchMode), RunKind.Measured, "--bench", "town", "2", "--screenshot", "b.png")]
    public void Each_command_line_runs_in_one_mode(Type mode, RunKind kind, params string[] args)
    {
        var chosen = Chosen(args);
        Assert.IsType(mode, chosen);
        Assert.Equal(kind, chosen.Kind);
    }

    [Fact]
    public void A_timed_picture_plays_the_level_asked_for_and_a_benchmark_takes_its_picture_at_the_end()
    {
        var shot = Assert.IsType<ScreenshotMode>(Chosen("--level", "2", "--screenshot", "s.png", "--after", "6"));
        Assert.Equal(2, shot.Play.Level);
        // Without --level the level stays null, which keeps "none asked for" apart from any level
        // number.
        Assert.Null(Assert.IsType<ScreenshotMode>(Chosen("--screenshot", "s.png")).Play.Level);
        var bench = Assert.IsType<BenchMode>(Chosen("--bench", "drive", "4", "--screenshot", "b.png"));
        Assert.Equal("b.png", bench.ShotPath);
        Assert.Equal("drive", bench.Run.View);
        Assert.Null(Assert.IsType<BenchMode>(Chosen("--bench", "menu", "1")).ShotPath);
    }

    [Fact]
    public void Play_hands_the_world_real_time_and_draws_every_layer()
    {
        IRunMode play = new PlayMode(level: null);
        Assert.Equal(0.05f, play.FrameSeconds(0.05f));
        Assert.Equal((true, true), play.Draws);
        Assert.Equal(0, play.Closed());
    }
}
