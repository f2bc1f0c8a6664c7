/*
 * Checks how a command line turns into launch options. Each test hands CommandLineParser.Parse an
 * argument array and a writer, then reads back the outcome, the options and the error text. A
 * refused line gives Invalid and a message, an accepted one gives Run, and help and version write
 * to the writer and have outcomes of their own. Nothing here opens a window, and only the test of
 * arguments starting with an at sign touches the disk.
 */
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
        // The parser refuses --after without --screenshot, so a valid picture path goes along to
        // leave the wait as the one thing under test.
        var outcome = CommandLineParser.Parse(["--screenshot", "shot.png", "--after", seconds], TextWriter.Null, out var options, out var error);
        Assert.Equal(ParseOutcome.Run, outcome);
        Assert.Equal("", error);
        // TimeSpan.FromSeconds throws on a value it cannot hold, so the round trip shows that an
        // accepted wait can be used as a time span: 86400 comes back as exactly one day.
        Assert.Equal(double.Parse(seconds, CultureInfo.InvariantCulture), TimeSpan.FromSeconds(options.ScreenshotAfter).TotalSeconds);
    }

    /// <summary>
    /// The size of the number picks the message. 1e10 and 1e300 are finite doubles above 86400 and
    /// meet the upper limit, while 1e400 overflows to infinity and is refused together with NaN,
    /// negative numbers and words.
    /// </summary>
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
        // The error quotes the argument as it was typed, so 1e400 must not turn into an infinity
        // sign on the way to the player.
        Assert.Contains(seconds, error);
    }
    [Fact]
    public void An_argument_that_starts_with_an_at_sign_is_never_read_as_a_file_of_arguments()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("fd-args-").FullName, "args.txt");
        // The file begins with a valid option and value and ends in a marker line. Had the parser
        // opened it, the marker could surface in the error text, which the loop below rules out.
        File.WriteAllText(file, "--level\n3\nsecret line\n");
        try
        {
            // As the value of an option, a name starting with an at sign is plain text and reaches
            // DataDir unchanged.
            Assert.Equal(ParseOutcome.Run, CommandLineParser.Parse(["--data-dir", "@x"], TextWriter.Null, out var options, out _));
            Assert.Equal("@x", options.DataDir);
            // Besides a real file, the cases are a device whose data never ends on Linux, a
            // folder, and an at sign with no name. Each must be refused as an ordinary unknown
            // argument, with the argument itself in the message.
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
        // The prefix alone would also match an empty version, so this asks for at least two
        // numbers joined by a dot, such as 1.4.
        Assert.Matches(@"^Family Day \d+\.\d+", output.ToString());
    }

    /// <summary>
    /// Without this rule "--data-dir --level 3" could take "--level" as the folder name. The last
    /// row shows that it also covers the second value of --bench, where "--dev" stands in place of
    /// the seconds.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "--level", "3")]
    [InlineData("--data-dir", "--dev")]
    [InlineData("--screenshot", "--after", "2")]
    [InlineData("--data-dir", "-h")]
    [InlineData("--bench", "menu", "--dev")]
    public void An_option_whose_value_is_another_option_is_a_usage_error(params string[] args)
    {
        Assert.Equal(ParseOutcome.Invalid, CommandLineParser.Parse(args, TextWriter.Null, out _, out var error));
        // In each row the first argument is the option left without its value, and that is the one
        // the message has to name.
        Assert.Contains(args[0], error);
    }

    /// <summary>
    /// The extension decides, whatever its case. A dot in a folder name does not count, and
    /// "pictures.png/" ends in a separator, so it has no file name and no extension.
    /// </summary>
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

    // Every refusal says what was wrong in the game's own words, before the window opens.
    [Theory]
    [InlineData("--level must be between 0 and 19, not 20.", "--level", "20")]
    [InlineData("--level needs a whole number, not 'x'.", "--level", "x")]
    [InlineData("--walkthrough must be between 0 and 19, not -1.", "--walkthrough", "-1")]
    [InlineData("Required argument missing for option: '--level'.", "--level")]
    [InlineData("Required argument missing for option: '--bench'.", "--bench", "house")]
    [InlineData("--bench has no view 'nope'; the views are menu, house, walk, drive, town.", "--bench", "nope", "3")]
    [InlineData("--bench needs a number of seconds above zero, not '0'.", "--bench", "house", "0")]
    [InlineData("--bench needs a number of seconds above zero, not 'soon'.", "--bench", "house", "soon")]
    [InlineData("--bench chooses its own level and time: it cannot be combined with --level or --after.", "--bench", "house", "3", "--level", "2")]
    [InlineData("--bench chooses its own level and time: it cannot be combined with --level or --after.", "--bench", "house", "3", "--screenshot", "a.png", "--after", "2")]
    [InlineData("--after only makes sense together with --screenshot PATH.", "--after", "3")]
    [InlineData("--after only makes sense together with --screenshot PATH.", "--bench", "house", "3", "--after", "2")]
    [InlineData("--screenshot needs a file path.", "--screenshot", " ")]
    [InlineData("--screenshot saves .png, .bmp, .jpg, .jpeg, .qoi or .raw pictures; 'a.gif' ends in none of these.", "--screenshot", "a.gif")]
    [InlineData("--walkthrough starts its own level; leave out --level.", "--walkthrough", "2", "--level", "3")]
    [InlineData("--walkthrough decides when the game ends; it cannot be combined with --screenshot.", "--walkthrough", "2", "--screenshot", "a.png")]
    [InlineData("--walkthrough decides when the game ends; it cannot be combined with --bench.", "--walkthrough", "2", "--bench", "house", "3")]
    [InlineData("--data-dir needs a folder path.", "--data-dir", " ")]
    [InlineData("Unrecognized command or argument '--frob'.", "--frob")]
    [InlineData("--data-dir needs a value, not the option '--level' (for a name that starts with a dash, write ./--level).", "--data-dir=--level")]
    [InlineData("--screenshot needs a value, not the option '-h' (for a name that starts with a dash, write ./-h).", "--screenshot", "-h")]
    [InlineData("--bench needs a value, not the option '--dev' (for a name that starts with a dash, write ./--dev).", "--bench", "--dev", "3")]
    public void A_bad_command_line_is_refused_with_its_own_message(string message, params string[] args)
    {
        Assert.Equal(ParseOutcome.Invalid, CommandLineParser.Parse(args, TextWriter.Null, out var options, out var error));
        // The whole text is compared, not a part of it, so a change of wording in the parser needs
        // the same change in the row above.
        Assert.Equal(message, error);
        // A refused line hands back default options, even when part of it was valid: "--bench
        // house 3 --level 2" leaves no bench view behind. This relies on LaunchOptions comparing
        // by value, since the two instances are different.
        Assert.Equal(new LaunchOptions(), options);
    }

    /// <summary>
    /// Each row names just the options that differ from a new LaunchOptions. A screenshot without
    /// --after is expected to wait 5 seconds, and 19 is the highest number --walkthrough takes.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> GoodLines => new()
    {
        { [], new LaunchOptions() },
        { ["--level", "3", "--dev", "--no-ads"], new LaunchOptions { Level = 3, Developer = true, NoAds = true } },
        { ["--walkthrough", "19", "--data-dir", "/tmp/d"], new LaunchOptions { Walkthrough = 19, DataDir = "/tmp/d" } },
        { ["--screenshot", "s.png"], new LaunchOptions { ScreenshotPath = "s.png", ScreenshotAfter = 5 } },
        { ["--level", "2", "--screenshot", "s.jpg", "--after", "6.5"], new LaunchOptions { Level = 2, ScreenshotPath = "s.jpg", ScreenshotAfter = 6.5 } },
        { ["--bench", "town", "2.5", "--screenshot", "b.png"], new LaunchOptions { BenchView = "town", BenchSeconds = 2.5, ScreenshotPath = "b.png" } },
        { ["--bench", "menu", "1"], new LaunchOptions { BenchView = "menu", BenchSeconds = 1 } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_command_line_gives_the_options_it_names(string[] args, LaunchOptions expected)
    {
        Assert.Equal(ParseOutcome.Run, CommandLineParser.Parse(args, TextWriter.Null, out var options, out var error));
        Assert.Equal("", error);
        // Comparing the whole object also catches an option that was set without being named on
        // the line.
        Assert.Equal(expected, options);
    }

    [Fact]
    public void Help_lists_every_option_and_starts_nothing()
    {
        // Help goes to the writer passed in, not straight to the console, which is what lets the
        // test read it.
        var output = new StringWriter();
        Assert.Equal(ParseOutcome.HelpShown, CommandLineParser.Parse(["--help"], output, out _, out _));
        // The value placeholders are part of the expected text, so renaming one in the help breaks
        // this test as surely as dropping the option.
        foreach (var option in new[] { "--level <N>", "--walkthrough <N>", "--screenshot <PATH>", "--after <SECONDS>", "--data-dir <PATH>", "--bench <VIEW SECONDS>", "--dev", "--no-ads", "--version" })
            Assert.Contains(option, output.ToString());
        // The views stand in the same order here as in the message that refuses an unknown --bench
        // view.
        Assert.Contains("(menu, house, walk, drive, town)", output.ToString());
    }
}
