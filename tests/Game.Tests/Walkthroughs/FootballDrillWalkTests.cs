using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

public sealed class FootballDrillWalkTests
{
    // The drive to the park and the walk onto the pitch, as the level's own walkthrough plays them.
    private static Walkthrough ToThePitch(string name) => LevelWalkthroughs.ToThePitch(new Walkthrough(name));

    [Theory]
    [InlineData(0, false)] // the coach calls for the Daughter first
    [InlineData(1, true)]  // then for the Son: the pass to him is made and the drill goes on
    public void The_Sons_key_loses_the_drill_at_once_only_while_the_coach_calls_for_the_Daughter(int rightPassesFirst, bool stillPlaying)
    {
        var game = new GameFixture();
        var walk = ToThePitch("level 10, a pass by the key").PassAsTheCoachCalls(rightPassesFirst)
            .Step("press the Son's key", 20, h => PressWhenShown(h, TaskInterface.SonKey))
            .Wait(3);
        var played = HeadlessWalk.PlayLevel(game.Host, 10, walk);
        var gm = game.GM;

        if (stillPlaying)
        {
            // The coach asked for the Son: the pass is made and the drill goes on.
            Assert.Equal(WalkState.Passed, played.Run.State);
            Assert.False(LevelOutcome.Lost(game.World));
            Assert.True(game.World.FindObjectOfType<FootBall>()!.Passing);
        }
        else
        {
            Assert.Equal(1, played.Verdict!.Value.ExitCode);
            Assert.True(LevelOutcome.Lost(game.World), played.Verdict.Value.Message);
            Assert.Equal(FootBall.WrongPass, gm.LooseMessage!.Text);
        }
    }

    private static IEnumerable<string?> PressWhenShown(Hands h, Key key)
    {
        while (!h.ShownButtonNames().Contains(TaskInterface.SonButton)) yield return "the pass buttons are not shown";
        h.TapKey(key);
        yield return null;
    }
}
