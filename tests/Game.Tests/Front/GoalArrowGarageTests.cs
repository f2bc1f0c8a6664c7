using System.Numerics;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

/// <summary>
/// In Music Class the Father's boarding spot stands by the driver's door, a metre or two from the
/// kitchen through the garage wall: from the kitchen the arrow still shows the way round, by the
/// kitchen door and the corridor, rather than go out as if he stood on the ring.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class GoalArrowGarageTests
{
    // In the kitchen's own metres: by the stove against the garage wall, and in the corner by the
    // kitchen wall, with the camera towards the garage.
    [Theory]
    [InlineData(14.5f, 8.4f)]
    [InlineData(15.4f, 7.0f)]
    public void From_the_kitchen_the_arrow_leads_round_to_the_boarding_spot_behind_the_wall(float x, float z)
    {
        var game = new GameFixture().Level(7);
        game.ConfirmInstruction();
        var look = game.GM.MainCamera.GetComponent<RPGCamera>()!;
        var member = look.target!;
        var arrow = game.World.FindObjectsOfType<GoalArrow>().Single();
        game.Seconds(0.5);
        Assert.NotNull(arrow.Goal);
        var spot = arrow.Goal.Transform.Position;
        Assert.True(spot.X > 16.1f, $"the goal at {spot} is not the boarding spot in the garage");

        member.Position = new Vector3(x, 0.05f, z);
        look.x = 90;
        game.Seconds(1);

        var flat = new Vector2(spot.X - member.Position.X, spot.Z - member.Position.Z).Length();
        Assert.True(flat < GoalArrow.BesideOnFoot, $"the Father stands {flat:0.0} m from the spot, not beside it through the wall");
        Assert.True(arrow.arrow!.GameObject.ActiveSelf, "no arrow shows the way round to the car");
        Assert.NotNull(arrow.Way);
        Assert.True(arrow.Way!.Value.X < member.Position.X, "the arrow does not lead away from the garage wall, towards the kitchen door");
    }
}
