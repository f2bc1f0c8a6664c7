using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Vehicles;

/// <summary>
/// The school run as a new driver takes it: out of the drive, left along the street to the school,
/// in whichever lane the car ends up, with the wheel and the pedal.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class SchoolRunWayTests
{
    // Across the street from its middle line, in metres: the school's lane, the far lane, the far kerb.
    [Theory]
    [InlineData(1.75f)]
    [InlineData(-1.75f)]
    [InlineData(-3.2f)]
    public void The_drop_off_stops_a_car_driving_west_in_either_lane(float across)
    {
        var walk = new Walkthrough($"level 1 to the school {across} m across the street")
            .Tutorial()
            .ConfirmInstruction()
            .WalkTo("GarageInsideDoor")
            .GetInAtTheGarage("the Mother at the wheel")
            .Step("drive west along the street past the school", 25, h => WestAlong(h, across))
            .StopsShort("the test ends at the school");
        var game = new GameFixture();
        var played = HeadlessWalk.PlayLevel(game.Host, 1, walk);

        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);
        var drop = GameObject.Find("L1 School Drop-off")?.GetComponent<BoxCollider>();
        Assert.True(drop is not null, "the drop-off never came on");
        Assert.False(drop!.Enabled, $"a car {across} m across the street drove past the drop-off without stopping");
    }

    private static IEnumerable<string?> WestAlong(Hands h, float across)
    {
        var street = h.Spot("Street");
        var school = h.Spot("School Drop");
        var car = h.DrivenCar()!;
        var lane = street.Z + across;
        // Set in the street just west of the drive, facing the school, as a car that has turned left.
        car.Transform.Position = new Vector3(street.X - 4f, car.Transform.Position.Y + 0.05f, lane);
        car.Transform.Rotation = MathUtil.Euler(0, -90, 0);
        yield return "set in the street";
        // The drop-off comes on as the car passes the street's beam on the way.
        while (car.Transform.Position.X > school.X - 15f && GameObject.Find("L1 School Drop-off")?.GetComponent<BoxCollider>() is not { Enabled: false })
        {
            var p = car.Transform.Position;
            h.Stick(Steering.Wheel(Steering.Yaw(car.Transform.Forward), new Vector3(school.X - 40f, 0, lane) - p), 0.6f);
            yield return $"{p.X - school.X:0.0} m east of the drop-off";
        }
        h.Stick(0, 0);
        yield return null;
    }

    [Fact]
    public void The_first_beam_stands_on_the_street_past_the_drive_towards_the_school()
    {
        var game = new GameFixture();
        var opening = new Walkthrough("level 1 opening").Tutorial().ConfirmInstruction();
        var played = HeadlessWalk.PlayLevel(game.Host, 1, opening);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);

        Assert.True(WalkSpots.TryFind(game.World, "Driveway", out var drive, out _));
        Assert.True(WalkSpots.TryFind(game.World, "School Drop", out var school, out _));
        var beam = game.Host.Require("L1 Street").Transform.Position;
        // Clear of the junction the drive makes with the street (the drive and the beam's own reach),
        // on the way to the school, which it does not pass.
        Assert.True(drive.X - beam.X > RoadHalf + 8f, $"the beam stands {drive.X - beam.X:0.0} m from the drive, in its junction");
        Assert.True(beam.X > school.X + 10f, "the beam stands at or past the school");
    }

    private const float RoadHalf = 3.5f;
}
