using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class FootballDrillWalkTests
{
    // The drive to the park and the walk onto the pitch, as the level's own walkthrough plays them.
    private static Walkthrough ToThePitch(string name) => LevelWalkthroughs.ToThePitch(new Walkthrough(name));

    [Theory]
    [InlineData(0, false, false)] // the coach calls for the Daughter first: the Son's key loses
    [InlineData(1, false, true)]  // then for the Son: the pass to him is made and the drill goes on
    [InlineData(1, true, false)]  // the Daughter's key while the coach calls for the Son loses too
    [InlineData(3, true, true)]   // the fourth pass is hers again
    public void A_pass_by_the_key_of_the_child_the_coach_did_not_call_loses_the_drill_at_once(int rightPassesFirst, bool daughtersKey, bool stillPlaying)
    {
        var game = new GameFixture();
        var key = daughtersKey ? TaskInterface.DaughterKey : TaskInterface.SonKey;
        var walk = ToThePitch("level 10, a pass by the key").PassAsTheCoachCalls(rightPassesFirst)
            .Step($"press {key}", 20, h => PressWhenShown(h, key))
            .Wait(3);
        var played = HeadlessWalk.PlayLevel(game.Host, 10, walk);
        var gm = game.GM;

        if (stillPlaying)
        {
            // The coach asked for that child: the pass is made and the drill goes on.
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
