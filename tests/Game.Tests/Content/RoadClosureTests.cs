using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game.Tests.Characters;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

/// <summary>
/// Roadworks across a road: solid to walkers and cars, a car driven into them slides along and is
/// not held there, its cones go down, and only the levels that close a road have them, the closed
/// stretch drawn red on the map between the two barriers.
/// </summary>
public sealed class RoadClosureTests : IDisposable
{
    private HeadlessHost? _host;

    public void Dispose() => _host?.Input.ReleaseAll();

    [Theory]
    [InlineData(0f)]    // between the middle cones, head-on
    [InlineData(4.4f)]  // on the pavement, past the last cone
    public void A_walker_held_on_W_at_the_barrier_does_not_get_through(float across)
    {
        GameObject member = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            RoadClosure.Across(s.Create("Roadworks"), "Barrier", new Vector3(0, 0, 3), heading: 0);
            member = FootScene.Member(s, "Father", new Vector3(across, 0, 0));
        });
        FootScene.Settle(_host, member);
        _host.Input.SetKey(Key.W, true);
        _host.Input.SetAxis("Vertical", 1);
        _host.StepSeconds(4);
        var at = member.Transform.Position;
        Assert.True(at.Z < 3f - 0.25f - 0.2f, $"the walker got through the barrier to ({at.X:0.00}, {at.Z:0.00})");
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void The_family_car_driven_into_the_barrier_knocks_the_cones_down_and_slides_along_it_instead_of_stopping()
    {
        // Level eight begins at the wheel in the garage, facing the street: the roadworks stand across
        // the far side of the street, straight ahead.
        var game = new GameFixture().Level(8);
        game.ConfirmInstruction();
        var car = game.GM.Car;
        var body = car.GetComponent<Rigidbody>()!;
        var start = car.Transform.Position;
        const float barrierZ = 29.5f;
        var closure = game.Host.World.ActiveScene.Create("Test Roadworks");
        var barrier = RoadClosure.Across(closure, "Test Barrier", new Vector3(start.X, 0, barrierZ), heading: 0);
        var cones = barrier.Transform.Children.Select(t => t.GameObject.GetComponent<GiveWay>()).OfType<GiveWay>().ToList();
        Assert.Equal(4, cones.Count);

        game.Host.Input.SetAxis("Vertical", 1);
        var furthest = float.MinValue;
        var since = -1f;
        var slowest = float.MaxValue;
        for (var t = 0f; t < 12f && since < 3f; t += GameFixture.Frame)
        {
            game.Host.Step();
            // Across the barrier's width the car stays this side of it; past its end the road is open.
            if (MathF.Abs(car.Transform.Position.X - start.X) < RoadClosure.Width / 2) furthest = MathF.Max(furthest, car.Transform.Position.Z);
            if (since < 0 && body.Pushed != Vector3.Zero) since = 0;
            if (since >= 0) since += GameFixture.Frame;
            // A second after it met the barrier the car is on its way along it, and it never rests there.
            if (since > 1f) slowest = MathF.Min(slowest, new Vector2(body.Velocity.X, body.Velocity.Z).Length());
        }
        var p = car.Transform.Position;
        Assert.True(since >= 0, $"the car never met the barrier; it got to {p}");
        Assert.True(furthest < barrierZ - 1.5f, $"the car's middle got to z {furthest:0.0}, through a barrier at {barrierZ}; it met it {since:0.0} s before the end, at {p}");
        Assert.True(slowest > 1.5f, $"held against the barrier the car slowed to {slowest * 3.6f:0} km/h");
        Assert.True(MathF.Abs(p.X - start.X) > 3f, $"the car got no further along the barrier than {p}");
        Assert.Contains(cones, c => c.Down);
    }

    [Theory]
    [Trait("Speed", "Slow")]
    [InlineData(7, 2, 4)]
    [InlineData(15, 2, 4)]
    [InlineData(19, 0, 0)]
    [InlineData(8, 0, 0)]
    public void Only_a_level_that_closes_a_road_has_the_roadworks_and_the_red_stretch_on_its_map(int level, int barriers, int detours)
    {
        var game = new GameFixture().Level(level);
        var world = game.Host.World;
        var ends = world.FindObjectsOfType<MeshRenderer>(includeInactive: true).Where(r => ReferenceEquals(r.Mesh, RoadClosure.BarrierMesh)).ToList();
        Assert.Equal(barriers, ends.Count);
        Assert.Equal(detours, world.FindObjectsOfType<MeshRenderer>(includeInactive: true).Count(r => r.Mesh?.Name == "Detour Board"));
        var dots = world.FindObjectsOfType<MiniMapMarker>().Where(m => m.Color == RoadClosure.MapRed).ToList();
        if (barriers == 0) { Assert.Empty(dots); return; }
        // The dots run down the closed stretch, every one of them between the two barriers and on the line joining them.
        var a = ends[0].Transform.Position; var b = ends[1].Transform.Position;
        var length = Vector3.Distance(a, b);
        Assert.True(dots.Count >= length / RoadClosure.MapDotEvery - 2, $"{dots.Count} dots along {length:0} m of closed road");
        foreach (var dot in dots)
        {
            var d = dot.Transform.Position;
            var along = Vector3.Dot(d - a, Vector3.Normalize(b - a));
            var off = Vector3.Distance(a + Vector3.Normalize(b - a) * along, d);
            Assert.True(along > 0 && along < length && off < 0.5f, $"a red dot at {d} is off the closed stretch from {a} to {b}");
            Assert.True(dot.Shown && !dot.ClampToEdge && dot.GameObject.ActiveInHierarchy, $"the red dot at {d} is not drawn where it lies");
        }
    }
}
