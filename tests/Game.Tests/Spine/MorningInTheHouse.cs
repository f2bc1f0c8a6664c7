using FamilyDay.Content.Walkthroughs;

namespace FamilyDay.Game.Tests.Spine;

/// <summary>Level 0 past its opening: the instruction confirmed and the morning talk read, the Mother free to walk the house.</summary>
internal static class MorningInTheHouse
{
    public static GameFixture Start()
    {
        var game = new GameFixture();
        var opening = new Walkthrough("level 0 opening").ConfirmInstruction();
        var walk = HeadlessWalk.PlayLevel(game.Host, 0, opening);
        Assert.True(walk.Run.State == WalkState.Passed, walk.Run.Failure);
        Assert.True(game.Host.StepUntil(() => game.GM.References.GetComponent<L1Statements>()?.DialogBox is not { ActiveInHierarchy: true }
            || PressNext(game), 60));
        game.Seconds(1);
        return game;
    }

    // Enter closes each line of the talk; the wait goes on until the box is gone.
    private static bool PressNext(GameFixture game)
    {
        game.Host.PressEnter();
        return false;
    }
}
