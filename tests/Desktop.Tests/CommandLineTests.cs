using System.Globalization;
namespace FamilyDay.Desktop.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("0")]
    [InlineData("8")]
    [InlineData("86400")]
    public void After_takes_any_wait_up_to_a_day_and_the_wait_fits_the_clock(string seconds)
    {
        var outcome = CommandLineParser.Parse(["--screenshot", "shot.png", "--after", seconds], TextWriter.Null, out var options, out var error);
        Assert.Equal(ParseOutcome.Run, outcome);
        Assert.Equal("", error);
        Assert.Equal(double.Parse(seconds, CultureInfo.InvariantCulture), TimeSpan.FromSeconds(options.ScreenshotAfter).TotalSeconds);
    }

    [Theory]
    [InlineData("86400.5", "at most 86400 seconds")]
    [InlineData("1e10", "at most 86400 seconds")]
    [InlineData("1e300", "at most 86400 seconds")]
    [InlineData("1e400", "zero or more")]
    [InlineData("-1", "zero or more")]
    [InlineData("NaN", "zero or more")]
    [InlineData("soon", "zero or more")]
    public void After_refuses_a_wait_the_clock_cannot_hold_before_the_window_opens(string seconds, string says)
    {
        var outcome = CommandLineParser.Parse(["--screenshot", "shot.png", "--after", seconds], TextWriter.Null, out _, out var error);
        Assert.Equal(ParseOutcome.Invalid, outcome);
        Assert.Contains(says, error);
        Assert.Contains(seconds, error);
    }
    [Fact]
    public void An_argument_that_starts_with_an_at_sign_is_never_read_as_a_file_of_arguments()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("fd-args-").FullName, "args.txt");
        File.WriteAllText(file, "--level\n3\nsecret line\n");
        try
        {
            Assert.Equal(ParseOutcome.Run, CommandLineParser.Parse(["--data-dir", "@x"], TextWriter.Null, out var options, out _));
            Assert.Equal("@x", options.DataDir);
            foreach (var arg in new[] { "@" + file, "@/dev/zero", "@/tmp", "@" })
            {
                Assert.Equal(ParseOutcome.Invalid, CommandLineParser.Parse([arg], TextWriter.Null, out _, out var error));
                Assert.Contains(arg, error);
                Assert.DoesNotContain("secret line", error);
            }
        }
        finally { Directory.Delete(Path.GetDirectoryName(file)!, recursive: true); }
    }

    [Fact]
    public void Version_prints_the_version_and_starts_nothing()
    {
        var output = new StringWriter();
        Assert.Equal(ParseOutcome.VersionShown, CommandLineParser.Parse(["--version"], output, out _, out _));
        Assert.StartsWith("Family Day ", output.ToString());
        Assert.Matches(@"^Family Day \d+\.\d+", output.ToString());
    }

    [Theory]
    [InlineData("--data-dir", "--level", "3")]
    [InlineData("--data-dir", "--dev")]
    [InlineData("--screenshot", "--after", "2")]
    [InlineData("--data-dir", "-h")]
    [InlineData("--bench", "menu", "--dev")]
    public void An_option_whose_value_is_another_option_is_a_usage_error(params string[] args)
    {
        Assert.Equal(ParseOutcome.Invalid, CommandLineParser.Parse(args, TextWriter.Null, out _, out var error));
        Assert.Contains(args[0], error);
    }

    [Theory]
    [InlineData("shot.png", true)]
    [InlineData("SHOT.PNG", true)]
    [InlineData("dir.v2/shot.png", true)]
    [InlineData("shot.bmp", true)]
    [InlineData("shot.gif", false)]
    [InlineData("shot.txt", false)]
    [InlineData("shot", false)]
    [InlineData("pictures.png/", false)]
    public void A_screenshot_path_the_game_cannot_write_is_refused_before_the_window_opens(string path, bool taken)
    {
        var outcome = CommandLineParser.Parse(["--screenshot", path, "--after", "30"], TextWriter.Null, out _, out var error);
        Assert.Equal(taken ? ParseOutcome.Run : ParseOutcome.Invalid, outcome);
        if (!taken) Assert.Contains("--screenshot", error);
    }
}
