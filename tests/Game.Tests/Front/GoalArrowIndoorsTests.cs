using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

/// <summary>
/// Indoors the goal is often a few metres off behind a wall or the furniture: the arrow still shows
/// the way, to the doorway or the corner to walk round first, until the member stands on its ring.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class GoalArrowIndoorsTests
{
    // Where the Mother stands in the house's own metres, the way the camera looks (0 is along +z),
    // and whether the arrow shows: in the corridor by the garage and by the kitchen door looking
    // away from the stove behind the kitchen wall, and in the hall looking at it across the dining
    // table, which stands in the way (the arrow stands over the table's corner to walk round).
    [Theory]
    [InlineData(14.0f, 5.75f, 90f)]
    [InlineData(11.0f, 5.75f, -90f)]
    [InlineData(9.0f, 9.3f, 90f)]
    public void The_arrow_points_the_way_to_the_stove_from_the_corridor_and_the_hall(float x, float z, float yaw)
    {
        var game = MorningInTheHouse.Start();

        Assert.True(WalkSpots.TryFind(game.World, "Stove", out var stove, out _));
        var look = game.GM.MainCamera.GetComponent<RPGCamera>()!;
        var member = look.target!;
        member.Position = stove + new Vector3(x - 14.85f, 0.05f, z - 8.7f);
        look.x = yaw;
        game.Seconds(0.5);

        var arrow = game.World.FindObjectsOfType<GoalArrow>().Single();
        Assert.NotNull(arrow.Goal);
        Assert.True(arrow.arrow!.GameObject.ActiveSelf, "no arrow shows the way to the stove");
    }

    [Fact]
    public void From_the_bedroom_the_arrow_leads_to_the_bedroom_door_before_the_stove_it_cannot_reach_straight()
    {
        var game = MorningInTheHouse.Start();

        Assert.True(WalkSpots.TryFind(game.World, "Stove", out var stove, out _));
        var look = game.GM.MainCamera.GetComponent<RPGCamera>()!;
        var member = look.target!;
        // In the bedroom by the window, the camera towards the kitchen: the stove lies in the frame,
        // behind two walls, and the walk there starts out of the bedroom's door.
        member.Position = stove + new Vector3(2.0f - 14.85f, 0.05f, 2.5f - 8.7f);
        look.x = 90;
        game.Seconds(1);

        var arrow = game.World.FindObjectsOfType<GoalArrow>().Single();
        Assert.True(arrow.arrow!.GameObject.ActiveSelf, "no arrow shows the way out of the bedroom");
        var door = stove + new Vector3(4.85f - 14.85f, 0, 5f - 8.7f);
        Assert.NotNull(arrow.Way);
        var off = new Vector2(arrow.Way!.Value.X - door.X, arrow.Way.Value.Z - door.Z).Length();
        Assert.True(off < 1.5f, $"the arrow leads {off:0.0} m from the bedroom's door");

        // In the kitchen, with open floor between her and the stove, the way is straight to its ring.
        member.Position = stove + new Vector3(14.7f - 14.85f, 0.05f, 11.6f - 8.7f);
        look.x = 180;
        game.Seconds(1);
        Assert.Null(arrow.Way);
    }
}
