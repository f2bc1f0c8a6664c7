using FamilyDay.Content.Walkthroughs;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

public sealed class LevelWalkthroughTests
{
    public static TheoryData<int> Levels() => new(LevelWalkthroughs.Levels);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_walkthrough_plays_every_step_it_has_from_the_level_start(int level)
    {
        var game = new GameFixture();
        var walkthrough = LevelWalkthroughs.For(level)!;
        var run = HeadlessWalk.PlayLevel(game.Host, level, walkthrough);
        Assert.True(run.State == WalkState.Passed, run.Failure);
        if (walkthrough.Unfinished is null) Assert.True(LevelOutcome.Won(game.World), "every step was played but the success panel is not shown");
        else Assert.False(LevelOutcome.Won(game.World));
        foreach (var (step, seconds) in run.StepTimes) Console.WriteLine($"level {level}: {step}: {seconds:0.0} s");
    }
}
