/*
 * Plays the walkthrough of each level in LevelWalkthroughs.Levels on a fresh game under
 * CameraClear's watch, and holds both the on-foot and the driving share to at least 0.99.
 */
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Game.Tests.Spine;
using Xunit.Abstractions;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class CameraClearTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => new(LevelWalkthroughs.Levels);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Through_each_walkthrough_the_camera_sees_the_head_or_the_roof_with_its_lens_in_the_open(int level)
    {
        var game = new GameFixture();
        var (clear, _) = CameraClear.Watch(game.Host, level, LevelWalkthroughs.For(level)!);
        // Written out before the asserts, so a passing level leaves its figures too.
        var summary = clear.Summary(level);
        output.WriteLine(summary);
        Console.WriteLine(summary);
        Assert.True(clear.OnFootShare >= 0.99, summary);
        Assert.True(clear.DrivingShare >= 0.99, summary);
    }
}
