using System.Numerics;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.Tests.PhysicsTests;

namespace FamilyDay.Engine.Tests.Packages;

/// <summary>Driving that forgives a new driver: the wheel, walls and the light things in the way.</summary>
public sealed class ForgivingCarTests
{
    private static float Heading(GameObject car) => MathUtil.Deg(MathF.Atan2(car.Transform.Forward.X, car.Transform.Forward.Z));

    private static float Course(Rigidbody body) => MathUtil.Deg(MathF.Atan2(body.Velocity.X, body.Velocity.Z));

    private static float Turned(float from, float to)
    {
        var d = (to - from) % 360f;
        return d > 180 ? d - 360 : d < -180 ? d + 360 : d;
    }

    // Get up to a speed on the pedal, then let the car settle at it with a light pedal.
    private static void Speed(HeadlessHost host, CarController c, float wanted)
    {
        host.Input.SetAxis("Vertical", 1);
        while (c.ForwardSpeed < wanted) host.Step();
        host.Input.SetAxis("Vertical", wanted / c.MaxSpeed);
        host.StepSeconds(0.5);
    }

    [Fact]
    public void The_same_tap_gives_the_same_turn_and_the_car_runs_straight_once_the_key_is_up()
    {
        var (host, car, c, body) = CarScene.Start();
        Speed(host, c, 10f);
        var turns = new List<float>();
        for (var tap = 0; tap < 2; tap++)
        {
            var before = Heading(car);
            host.Input.SetAxis("Horizontal", 1);
            host.StepSeconds(0.5);
            host.Input.SetAxis("Horizontal", 0);
            // Let go, the wheel comes back to the middle within a moment...
            host.StepSeconds(0.25);
            Assert.Equal(0f, c.Wheel);
            var heading = Heading(car);
            var course = Course(body);
            host.StepSeconds(1);
            // ...and from then on both the nose and the path run straight: no swing after the key is up.
            Assert.InRange(Turned(heading, Heading(car)), -1f, 1f);
            Assert.InRange(Turned(course, Course(body)), -2f, 2f);
            turns.Add(Turned(before, Heading(car)));
        }
        Assert.True(turns[0] > 20f, $"a half-second tap turned {turns[0]:0.0} degrees");
        Assert.InRange(turns[1], turns[0] - 1f, turns[0] + 1f);
    }

    [Fact]
    public void Steering_is_gentler_at_speed()
    {
        float RateAt(float speed)
        {
            var (host, car, c, _) = CarScene.Start();
            Speed(host, c, speed);
            host.Input.SetAxis("Vertical", 0);
            host.Input.SetAxis("Horizontal", 1);
            host.StepSeconds(0.3);
            var before = Heading(car);
            host.StepSeconds(0.2);
            return Turned(before, Heading(car)) / 0.2f;
        }
        var town = RateAt(6f);
        var fast = RateAt(14f);
        Assert.True(fast < town * 0.75f, $"{fast:0} degrees a second at 14 m/s against {town:0} at 6 m/s");
    }

    // A wall across the way, met head-on or at an angle, with W held all the while.
    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(60f)]
    public void A_car_held_against_a_wall_slides_along_it_and_turns_away(float angle)
    {
        var (host, car, c, body) = CarScene.Start(() =>
            PhysicsFixture.Box("Wall", new Vector3(0, 2, 25), new Vector3(80, 4, 1), rotation: MathUtil.Euler(0, angle, 0)));
        host.Input.SetAxis("Vertical", 1);
        var slowest = float.MaxValue;
        var met = false;
        var since = 0f;
        for (var t = 0f; t < 7f; t += 1f / 50f)
        {
            host.Step();
            if (body.Pushed != Vector3.Zero) met = true;
            if (met) since += 1f / 50f;
            // A second after it struck the wall it is on its way again, and it never rests there.
            if (since > 1f) slowest = MathF.Min(slowest, new Vector2(body.Velocity.X, body.Velocity.Z).Length());
        }
        Assert.True(met, "the car never reached the wall");
        Assert.True(slowest > 1.5f, $"held against the wall the car slowed to {slowest * 3.6f:0} km/h");
        var p = car.Transform.Position;
        Assert.True(MathF.Abs(p.X) > 10f, $"the car got no further along the wall than {p}");
        // It turned away: no longer pointing into the wall.
        var normal = Vector3.Transform(-Vector3.UnitZ, MathUtil.Euler(0, angle, 0));
        Assert.True(Vector3.Dot(car.Transform.Forward, -normal) < 0.5f, $"still facing the wall at {Heading(car):0} degrees");
    }

    [Theory]
    [InlineData(0f)]    // straight into the corner
    [InlineData(20f)]   // a little to one side of it
    public void A_car_held_into_a_corner_turns_round_and_gets_out_with_W_alone(float yaw)
    {
        // Two walls meeting ahead of the car, as a shop's back wall and its counter do.
        var (host, car, c, body) = CarScene.Start(() =>
        {
            PhysicsFixture.Box("Back", new Vector3(0, 2, 16), new Vector3(20, 4, 1));
            PhysicsFixture.Box("Counter", new Vector3(3.5f, 0.6f, 10), new Vector3(1, 1.2f, 12));
        });
        car.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        host.StepSeconds(0.2);
        host.Input.SetAxis("Vertical", 1);
        host.StepSeconds(12);
        var p = car.Transform.Position;
        Assert.True(p.Z < 8f || p.X < -6f, $"with W held the car stays in the corner at {p}");
    }

    [Fact]
    public void Reverse_and_the_wheel_get_a_car_out_of_a_dead_end()
    {
        // Walls ahead and on both sides, a car's width and a half apart.
        var (host, car, c, body) = CarScene.Start(() =>
        {
            PhysicsFixture.Box("End", new Vector3(0, 2, 14), new Vector3(8, 4, 1));
            PhysicsFixture.Box("Left", new Vector3(-2.2f, 2, 6), new Vector3(1, 4, 17));
            PhysicsFixture.Box("Right", new Vector3(2.2f, 2, 6), new Vector3(1, 4, 17));
        });
        host.Input.SetAxis("Vertical", 1);
        host.StepSeconds(4);
        host.Input.SetAxis("Vertical", -1);
        host.Input.SetAxis("Horizontal", -1);
        host.StepSeconds(1.5);
        host.Input.SetAxis("Horizontal", 0);
        host.StepSeconds(2.5);
        Assert.True(car.Transform.Position.Z < -3f, $"reversing got the car only to {car.Transform.Position}");
    }

    [Theory]
    [InlineData(true)]   // a lamp post: knocked over
    [InlineData(false)]  // a hedge: pushed through, and still there for walkers
    public void A_car_goes_through_a_light_thing_in_its_way(bool falls)
    {
        GameObject thing = null!;
        var (host, car, c, body) = CarScene.Start(() =>
        {
            thing = falls
                ? PhysicsFixture.Box("Lamp Post", new Vector3(0.4f, 2.8f, 20), new Vector3(0.26f, 5.6f, 0.26f))
                : PhysicsFixture.Box("Hedge", new Vector3(0, 0.6f, 20), new Vector3(12, 1.2f, 0.9f));
            thing.AddComponent<GiveWay>().Falls = falls;
        });
        var give = thing.GetComponent<GiveWay>()!;
        host.Input.SetAxis("Vertical", 1);
        host.StepSeconds(4);
        Assert.True(car.Transform.Position.Z > 28f, $"the car got no further than {car.Transform.Position}");
        Assert.True(c.ForwardSpeed > 10f, $"the car left at {c.ForwardSpeed * 3.6f:0} km/h");
        Assert.Equal(1, give.Strikes);
        if (falls)
        {
            Assert.True(give.Down);
            Assert.True(thing.Transform.Up.Y < 0.3f, $"the post still stands at {thing.Transform.Up}");
            Assert.False(thing.GetComponent<BoxCollider>()!.Enabled);
        }
        else
        {
            Assert.InRange(thing.Transform.Up.Y, 0.99f, 1.01f);
            // A walker is still held by the hedge: only cars push through.
            var walker = new GameObject("Walker");
            walker.Transform.Position = new Vector3(0, 0, 17);
            walker.AddComponent(new CharacterController { Height = 1.8f, Radius = 0.3f, Center = new Vector3(0, 0.9f, 0) });
            walker.AddComponent<TestWalker>().GroundVelocity = new Vector3(0, 0, 3);
            host.StepSeconds(3);
            Assert.True(walker.Transform.Position.Z < 19.6f, $"the walker went through the hedge to {walker.Transform.Position}");
        }
    }

    [Fact]
    public void A_ball_is_stopped_by_a_post_that_gives_way_to_cars()
    {
        GameObject post = null!, ball = null!;
        var (host, _, _, _) = CarScene.Start(() =>
        {
            post = PhysicsFixture.Box("Post", new Vector3(30, 1, 0), new Vector3(0.3f, 2f, 0.3f));
            post.AddComponent<GiveWay>();
            ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(28, 0.5f, 0);
            ball.AddComponent<Rigidbody>().Mass = 0.4f;
            ball.AddComponent(new SphereCollider { Radius = 0.3f });
        });
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(6, 0, 0);
        host.StepSeconds(1);
        Assert.True(ball.Transform.Position.X < 29.7f, $"the ball went through the post to {ball.Transform.Position}");
        Assert.False(post.GetComponent<GiveWay>()!.Down);
    }
}
