using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Vehicles;

/// <summary>The family car in the real town, driven with the pedal and the wheel.</summary>
public sealed class TownDrivingTests
{
    private static Walkthrough AtTheWheelInTheStreet() => new Walkthrough("level 1 into the street")
        .Tutorial()
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -10) }, within: 2);

    [Fact]
    public void A_street_light_driven_into_is_knocked_over_and_the_car_drives_on()
    {
        GiveWay? lamp = null;
        var speedAfter = 0f;
        var walk = AtTheWheelInTheStreet().Step("drive into the street light ahead", 20, h => IntoTheLamp(h, l => lamp = l, s => speedAfter = s));
        var played = HeadlessWalk.PlayLevel(new GameFixture().Host, 1, walk.StopsShort("the test ends at the street light"));

        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);
        Assert.NotNull(lamp);
        Assert.True(lamp!.Down, "the street light still stands");
        Assert.True(lamp.Transform.Up.Y < 0.5f, $"the street light leans only to {lamp.Transform.Up}");
        Assert.True(speedAfter > 5f, $"past the street light the car went on at {speedAfter * 3.6f:0} km/h");
    }

    private static IEnumerable<string?> IntoTheLamp(Hands h, Action<GiveWay> found, Action<float> after)
    {
        var car = h.DrivenCar()!;
        // The first street light along the way the car faces, a little ahead.
        GiveWay? lamp = null;
        var best = float.MaxValue;
        foreach (var g in h.World.FindObjectsOfType<GiveWay>())
        {
            if (g.GameObject.Name != "Street Light") continue;
            var to = g.Transform.Position - car.Transform.Position;
            to.Y = 0;
            var d = to.Length();
            if (d < 12f || d > 70f || Vector3.Dot(to / d, car.Transform.Forward) < 0.8f || d >= best) continue;
            best = d;
            lamp = g;
        }
        if (lamp is null) throw new WalkthroughFailed("no street light ahead of the car");
        found(lamp);
        while (!lamp.Down)
        {
            var to = lamp.Transform.Position - car.Transform.Position;
            h.Stick(Steering.Wheel(Steering.Yaw(car.Transform.Forward), to), 1);
            yield return $"{Steering.Flat(lamp.Transform.Position, car.Transform.Position):0.0} m from the street light";
        }
        // Straight on for a second past it, the pedal still held.
        var since = h.World.Time.Time;
        while (h.World.Time.Time - since < 1f)
        {
            h.Stick(0, 1);
            yield return "past the street light";
        }
        after(car.ForwardSpeed);
        h.Stick(0, 0);
        yield return null;
    }
}
