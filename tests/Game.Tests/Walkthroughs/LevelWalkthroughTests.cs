/*
 * Plays the scripted walkthroughs headlessly, each in a fresh GameFixture, and checks the verdict
 * the run ends with. The first theory takes the levels listed by LevelWalkthroughs through
 * HeadlessWalk.PlayLevel and expects exit code 0 from a complete script, or 1 from one that
 * carries an Unfinished note. The second brings level 6 to a win, a failed step and a script that
 * merely runs out, to pin how those verdicts differ. The last ties the list of scripts to the
 * game's level count.
 */
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class LevelWalkthroughTests
{
    public static TheoryData<int> Levels() => new(LevelWalkthroughs.Levels);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_walkthrough_plays_every_step_it_has_from_the_level_start(int level)
    {
        var game = new GameFixture();
        var walkthrough = LevelWalkthroughs.For(level)!;
        var walk = HeadlessWalk.PlayLevel(game.Host, level, walkthrough);
        foreach (var (step, seconds) in walk.Run.StepTimes) Console.WriteLine($"level {level}: {step}: {seconds:0.0} s");
        Console.WriteLine($"level {level}: {walk.Verdict?.Message}");
        // A walk that wins may do so while its last step still waits for the panel.
        Assert.True(walk.Run.State == WalkState.Passed || (walkthrough.Unfinished is null && walk.Run.State == WalkState.Running), walk.Run.Failure ?? walk.Verdict?.Message);
        // Unfinished decides which verdict is right: null means the script must win, while a note
        // means it must pass all its steps and then be judged short, with the note closing the
        // message.
        if (walkthrough.Unfinished is null)
        {
            Assert.Equal(0, walk.Verdict!.Value.ExitCode);
            // A player who knows the way finishes with a third of the countdown to spare.
            var countdown = FamilyDay.Content.LevelTable.Row(level).Countdown;
            // With a countdown of 90 s, at least 30 s must be left on the timer.
            Assert.True(game.GM.timer >= countdown / 3, $"level {level} was won with {game.GM.timer:0} s of its {countdown} s left");
            Console.WriteLine($"level {level}: won with {game.GM.timer:0} s of {countdown} s left");
        }
        else
        {
            Assert.Equal(1, walk.Verdict!.Value.ExitCode);
            Assert.EndsWith($"stops short of the level's end: {walkthrough.Unfinished}.", walk.Verdict.Value.Message);
        }
    }

    [Theory]
    [InlineData("won", 0, "Level 6: the success panel is shown after ")]
    [InlineData("failed", 1, "Walkthrough 'level 6': step 2 'walk to Attic' failed: the world has no spot named 'Attic'")]
    [InlineData("steps ran out", 1, "Level 6: the walkthrough played every step in ")]
    public void A_level_walk_is_won_only_by_the_success_panel(string how, int exitCode, string message)
    {
        var game = new GameFixture();
        var walkthrough = new Walkthrough("level 6").ConfirmInstruction();
        switch (how)
        {
            // The developer's win key stands in for a level finish: it is input like any other.
            case "won": GameOptions.DeveloperMode = true; walkthrough.Key(Key.L).Wait(30); break;
            // ConfirmInstruction is step 1, so the walk to the missing spot is the step 2 named in
            // the expected message.
            case "failed": walkthrough.WalkTo("Attic"); break;
            case "steps ran out": break;
            default: throw new ArgumentOutOfRangeException(nameof(how), how, null);
        }
        LevelWalk walk;
        // DeveloperMode is static and outlives this game, so it is put back even when the walk
        // throws; otherwise later tests would run with it on.
        try { walk = HeadlessWalk.PlayLevel(game.Host, 6, walkthrough); }
        finally { GameOptions.DeveloperMode = false; }
        Assert.Equal(exitCode, walk.Verdict!.Value.ExitCode);
        Assert.StartsWith(message, walk.Verdict.Value.Message);
        Assert.Equal(exitCode == 0, LevelOutcome.Won(game.World));
        // The verdict stands once given.
        game.Host.Step(10);
        Assert.Equal(walk.Verdict, walk.Judge());
    }

    [Fact]
    public void Every_level_has_a_walkthrough_and_a_number_without_one_says_so()
    {
        // Levels count from 0, which makes LevelCount itself the first number without a script.
        Assert.All(Enumerable.Range(0, GameManager.LevelCount), l => Assert.NotNull(LevelWalkthroughs.For(l)));
        var none = GameManager.LevelCount;
        var game = new GameFixture();
        Assert.Null(LevelWalk.Start(game.World, none));
        Assert.Equal($"Level {none} has no walkthrough yet (levels with one: {string.Join(", ", LevelWalkthroughs.Levels)}).", LevelWalk.NoWalkthrough(none));
    }
}
