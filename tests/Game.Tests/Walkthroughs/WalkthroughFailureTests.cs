/*
 * Checks how a walkthrough fails, both while it is played and while it is written. The played
 * cases take a walkthrough from a small table, run it on a real level and look at the state, the
 * step number, the message and the log. The written cases need no game, because the bad arguments
 * are refused by the calls that add the steps.
 */
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class WalkthroughFailureTests
{
    /// <summary>
    /// ConfirmInstruction comes first in each case, so the step that cannot be done is number 2. An
    /// unlisted name throws, which keeps a misspelt row from passing for a failed walk.
    /// </summary>
    private static Walkthrough Second(string step, int level) => step switch
    {
        "unknown spot" => new Walkthrough($"level {level}").ConfirmInstruction().WalkTo("Attic"),
        "text never shown" => new Walkthrough($"level {level}").ConfirmInstruction().WaitForText("Nobody says this", timeout: 1),
        "button never shown" => new Walkthrough($"level {level}").ConfirmInstruction().Click("GetOutButton", timeout: 1),
        "no get-in button" => new Walkthrough($"level {level}").ConfirmInstruction().Board(timeout: 1),
        "no default button" => new Walkthrough($"level {level}").ConfirmInstruction().Enter("ResumeButton", timeout: 1),
        "driving on foot" => new Walkthrough($"level {level}").ConfirmInstruction().DriveRoute(new Waypoint[] { "Street" }, timeout: 1),
        "walking during a talk" => new Walkthrough($"level {level}").ConfirmInstruction().WalkTo("Kitchen", timeout: 4),
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, null),
    };

    /// <summary>
    /// The messages are matched as fragments: the GetOutButton row stops at "(shown: " because the
    /// names after it depend on the scene, and the talk row gives only the reason.
    /// </summary>
    [Theory]
    [InlineData("unknown spot", 6, "step 2 'walk to Attic' failed: the world has no spot named 'Attic'")]
    [InlineData("text never shown", 6, "step 2 'wait for the text \"Nobody says this\"' timed out after 1 s: \"Nobody says this\" is not on screen")]
    [InlineData("button never shown", 6, "step 2 'click GetOutButton' timed out after 1 s: GetOutButton is not shown (shown: ")]
    [InlineData("no get-in button", 6, "step 2 'board with CarInButton' timed out after 1 s: CarInButton is not shown")]
    [InlineData("no default button", 6, "step 2 'press Enter on ResumeButton' timed out after 1 s: Enter would press nothing, not ResumeButton")]
    [InlineData("driving on foot", 6, "step 2 'drive Street' timed out after 1 s: no car is being driven")]
    [InlineData("walking during a talk", 2, "made no headway")]
    public void A_step_that_cannot_be_done_fails_the_run_with_its_number_name_and_why(string step, int level, string message)
    {
        var game = new GameFixture().Level(level);
        var run = HeadlessWalk.Play(game.Host, Second(step, level));
        Assert.Equal(WalkState.Failed, run.State);
        Assert.StartsWith($"Walkthrough 'level {level}': ", run.Failure);
        Assert.Contains(message, run.Failure);
        // Checked apart from the message, since the "made no headway" row does not contain the
        // step number.
        Assert.Contains("step 2 ", run.Failure);
        Assert.Equal(2, run.StepNumber);
        // The warning must carry the very text of the run's failure, not a variation of it.
        Assert.Contains(game.Host.LogSink.Lines, l => l.Level == Engine.LogLevel.Warning && l.Message == run.Failure);
        // The hands let go: nothing stays pushed into the next frame.
        game.Host.Step();
        // Read after one more frame, so an axis left pushed by the failed step would show here.
        Assert.Equal(0, game.World.Input.GetRawAxis("Vertical"));
        Assert.Equal(0, game.World.Input.GetRawAxis("Horizontal"));
    }

    [Fact]
    public void A_step_without_a_timeout_is_refused_when_the_walkthrough_is_written()
    {
        var w = new Walkthrough("bad");
        // Neither an endless nor a zero timeout is accepted; the exception comes from Step itself,
        // before anything is played.
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Step("forever", double.PositiveInfinity, _ => Array.Empty<string?>()));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Step("never", 0, _ => Array.Empty<string?>()));
        // Assert.Throws wants the exact type, so the ArgumentOutOfRangeException of the timeouts
        // would not do for an empty route.
        Assert.Throws<ArgumentException>(() => w.DriveRoute(Array.Empty<Waypoint>()));
    }
}
