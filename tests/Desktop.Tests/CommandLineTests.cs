/*
 * Pins the range of waits that the --after option accepts, by running CommandLineParser.Parse on
 * literal arguments: 0 to 86400 seconds gives Run, anything else gives Invalid with a message that
 * states the limit and repeats the value as typed.
 */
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
        Assert.Equal(double.Parse(seconds), TimeSpan.FromSeconds(options.ScreenshotAfter).TotalSeconds);
    }

    /// <summary>
    /// 1e300 is still a finite double and meets the upper limit; 1e400 is beyond the range of a
    /// double and gets the same answer as NaN or a word.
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
        Assert.Contains(seconds, error);
    }
}
