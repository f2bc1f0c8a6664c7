using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Vehicles;

/// <summary>The family car in the real town, driven with the pedal and the wheel.</summary>
[Trait("Speed", "Slow")]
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
            // Open ground behind it, so what is measured is the post, not a fence beyond the pavement.
            var ahead = g.Transform.Position + new Vector3(0, 0.7f, 0);
            if (Physics.Linecast(ahead + to / d * 0.3f, ahead + to / d * 12f, out _)) continue;
            best = d;
            lamp = g;
        }
        if (lamp is null) throw new WalkthroughFailed("no street light ahead of the car");
        found(lamp);
        // A glancing blow, as a driver who strays onto the kerb gives one: the car's side takes the post,
        // then the wheel brings it back along the street (past the pavement the lots' fences are solid).
        var along = car.Transform.Forward with { Y = 0 };
        along = Vector3.Normalize(along);
        var start = car.Transform.Position;
        var off = lamp.Transform.Position - start;
        var side = off - along * Vector3.Dot(off, along);
        side.Y = 0;
        side = Vector3.Normalize(side);
        var aim = lamp.Transform.Position - side * 0.5f;
        while (!lamp.Down)
        {
            h.Stick(Steering.Wheel(Steering.Yaw(car.Transform.Forward), aim - car.Transform.Position), 1);
            yield return $"{Steering.Flat(lamp.Transform.Position, car.Transform.Position):0.0} m from the street light";
        }
        var on = lamp.Transform.Position + along * 40f - side * 3f;
        var since = h.World.Time.Time;
        while (h.World.Time.Time - since < 1f)
        {
            h.Stick(Steering.Wheel(Steering.Yaw(car.Transform.Forward), on - car.Transform.Position), 1);
            yield return "past the street light";
        }
        after(car.ForwardSpeed);
        h.Stick(0, 0);
        yield return null;
    }

    [Fact]
    public void A_beam_fires_for_a_car_passing_it_on_the_far_edge_of_the_road()
    {
        // The first beam stands on the street's middle line west of the house. The car is set in the
        // street east of it, facing west, its middle 4 m to the side of the beam's (at the kerb), and
        // driven on past it along the kerb with the pedal and the wheel.
        var beside = float.NaN;
        var walk = new Walkthrough("level 1 past the street beam at the kerb")
            .Tutorial()
            .ConfirmInstruction()
            .WalkTo("GarageInsideDoor")
            .GetInAtTheGarage("the Mother at the wheel")
            .Step("drive past the beam along the kerb", 15, h => AlongTheKerb(h, d => beside = d))
            .StopsShort("the test ends past the first beam");
        var game = new GameFixture();
        var played = HeadlessWalk.PlayLevel(game.Host, 1, walk);

        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);
        Assert.InRange(beside, 3.8f, 4.3f);
        Assert.Null(GameObject.Find("L1 Street"));
        Assert.True(game.Active("L1 School Drop-off"), "passing the beam did not show the way on to the school");
        Assert.False(game.Active("L1 Street Passed"), "the burst of the passed beam is still showing long after");
    }

    private static IEnumerable<string?> AlongTheKerb(Hands h, Action<float> beside)
    {
        var beam = GameObject.Find("L1 Street") ?? throw new WalkthroughFailed("the street beam is not shown");
        var at = beam.Transform.Position;
        var car = h.DrivenCar()!;
        var lane = at.Z - 4f;
        car.Transform.Position = new Vector3(at.X + 25f, car.Transform.Position.Y + 0.05f, lane);
        car.Transform.Rotation = MathUtil.Euler(0, -90, 0);
        yield return "set in the street";
        while (car.Transform.Position.X > at.X - 12f)
        {
            var p = car.Transform.Position;
            if (MathF.Abs(p.X - at.X) < 0.5f) beside(MathF.Abs(p.Z - at.Z));
            h.Stick(Steering.Wheel(Steering.Yaw(car.Transform.Forward), new Vector3(at.X - 40f, 0, lane) - p), 0.6f);
            yield return $"{p.X - at.X:0.0} m east of the beam";
        }
        h.Stick(0, 0);
        yield return null;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Driving_out_of_the_garage_the_camera_never_goes_into_the_door_a_wall_or_the_car(int level)
    {
        var faults = new List<string>();
        var frames = 0;
        var walk = new Walkthrough($"level {level} out of the garage");
        if (level == 1) walk.Tutorial();
        walk.ConfirmInstruction()
            .WalkTo("GarageInsideDoor")
            .GetInAtTheGarage("at the wheel")
            .Step("drive out of the garage and down the drive", 20, h => OutOfTheGarage(h, faults, () => frames++))
            .StopsShort("the test ends on the street");
        var played = HeadlessWalk.PlayLevel(new GameFixture().Host, level, walk);

        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);
        Assert.True(frames > 100, $"only {frames} frames were looked at");
        Assert.True(faults.Count == 0, $"{faults.Count} of {frames} frames: {string.Join("; ", faults.Take(5))}");
    }

    // Every frame from the garage to the street: the driving camera stands in no drawn box (a wall,
    // the raised door, the ceiling), whether or not it has a collider, and not in the car's body.
    private static IEnumerable<string?> OutOfTheGarage(Hands h, List<string> faults, Action frame)
    {
        var car = h.DrivenCar()!;
        var camera = h.World.FindObjectsOfType<CarFollowCamera>().Single(c => c.IsActiveAndEnabled).Transform;
        var boxes = h.World.FindObjectsOfType<MeshRenderer>()
            .Where(r => ReferenceEquals(r.Mesh, MeshBuilder.UnitCube) && !r.Transform.IsChildOf(car.Transform) && r.SharedMaterials.Any(m => m.Color.A == 255))
            .ToList();
        var body = car.GetComponent<BoxCollider>()!;
        var street = h.Spot("Street");
        while (car.Transform.Position.Z < street.Z - 3f)
        {
            var to = street - car.Transform.Position;
            h.Stick(Steering.Wheel(Steering.Yaw(car.Transform.Forward), to), 0.45f);
            yield return $"{to.Length():0.0} m from the street";
            frame();
            var p = camera.Position;
            foreach (var r in boxes)
            {
                if (!r.GameObject.ActiveInHierarchy) continue;
                Matrix4x4.Invert(r.Transform.LocalToWorld, out var inv);
                var l = Vector3.Transform(p, inv);
                var s = r.Transform.LossyScale;
                // 5 cm of room round the camera, measured in the box's own units.
                if (MathF.Abs(l.X) < 0.5f + 0.05f / s.X && MathF.Abs(l.Y) < 0.5f + 0.05f / s.Y && MathF.Abs(l.Z) < 0.5f + 0.05f / s.Z)
                    faults.Add($"the camera at {p} is in '{r.GameObject.Name}'");
            }
            var inCar = car.Transform.InverseTransformPoint(p) - body.Center;
            if (MathF.Abs(inCar.X) < body.Size.X / 2 && MathF.Abs(inCar.Y) < body.Size.Y / 2 && MathF.Abs(inCar.Z) < body.Size.Z / 2)
                faults.Add($"the camera at {p} is in the car");
        }
        h.Stick(0, 0);
        yield return null;
    }
}
