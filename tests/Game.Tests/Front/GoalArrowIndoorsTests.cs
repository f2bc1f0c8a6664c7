using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

/// <summary>
/// Indoors the goal is often a few metres off behind a wall: the edge arrow still points to it
/// until the member stands on its ring.
/// </summary>
public sealed class GoalArrowIndoorsTests
{
    // Where the Mother stands in the house's own metres, the way the camera looks (0 is along +z),
    // and whether the arrow shows: in the corridor by the garage and by the kitchen door looking
    // away from the stove behind the kitchen wall, and in the kitchen looking at it (its ring shows).
    [Theory]
    [InlineData(14.0f, 5.75f, 90f, true)]
    [InlineData(11.0f, 5.75f, -90f, true)]
    [InlineData(11.5f, 8.7f, 90f, false)]
    public void The_arrow_points_to_the_stove_from_the_corridor_but_not_once_it_is_in_view(float x, float z, float yaw, bool shows)
    {
        var game = new GameFixture();
        var opening = new Walkthrough("level 0 opening").ConfirmInstruction();
        var walk = HeadlessWalk.PlayLevel(game.Host, 0, opening);
        Assert.True(walk.Run.State == WalkState.Passed, walk.Run.Failure);
        Assert.True(game.Host.StepUntil(() => game.GM.References.GetComponent<L1Statements>()?.DialogBox is not { ActiveInHierarchy: true }
            || PressNext(game), 60));
        game.Seconds(1);

        Assert.True(WalkSpots.TryFind(game.World, "Stove", out var stove, out _));
        var look = game.GM.MainCamera.GetComponent<RPGCamera>()!;
        var member = look.target!;
        member.Position = stove + new Vector3(x - 14.85f, 0.05f, z - 8.7f);
        look.x = yaw;
        game.Seconds(0.5);

        var arrow = game.World.FindObjectsOfType<GoalArrow>().Single();
        Assert.NotNull(arrow.Goal);
        Assert.Equal(shows, arrow.arrow!.GameObject.ActiveSelf);
    }

    private static bool PressNext(GameFixture game)
    {
        game.Host.PressEnter();
        return false;
    }
}
