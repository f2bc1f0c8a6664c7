using System.Numerics;

namespace FamilyDay.Engine.Tests.PhysicsTests;

public class CharacterControllerTests
{
    private static (Hosting.HeadlessHost Host, CharacterController Mover, TestWalker Walker) Scene(Action build, Vector3 start, float frameTime = 1f / 60f)
    {
        CharacterController mover = null!;
        TestWalker walker = null!;
        var host = PhysicsFixture.Host(_ =>
        {
            PhysicsFixture.Floor();
            build();
            var go = new GameObject("Player");
            go.Transform.Position = start;
            mover = go.AddComponent<CharacterController>();
            mover.Center = new Vector3(0, 0.9f, 0);
            walker = go.AddComponent<TestWalker>();
        }, frameTime);
        return (host, mover, walker);
    }

    [Fact]
    public void Standing_still_with_only_gravity_stays_grounded_every_frame()
    {
        var (host, mover, _) = Scene(() => { }, new Vector3(1.3f, 0, -2.2f));
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            Assert.True(mover.IsGrounded, $"frame {i}");
        }
        Assert.Equal(0f, mover.Transform.Position.Y, 3);
        Assert.Equal(1.3f, mover.Transform.Position.X, 4);
    }

    [Fact]
    public void A_wall_stops_the_mover_and_a_slanted_approach_slides_along_it()
    {
        var (host, mover, walker) = Scene(() => PhysicsFixture.Box("Wall", new Vector3(3, 1.5f, 0), new Vector3(0.2f, 3, 20)), new Vector3(0, 0, 0));
        walker.GroundVelocity = new Vector3(4, 0, 0);
        host.StepSeconds(2);
        Assert.InRange(mover.Transform.Position.X, 3 - 0.1f - 0.3f - 0.03f, 3 - 0.1f - 0.3f + 0.001f);
        Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);

        walker.GroundVelocity = new Vector3(3, 0, 3);
        var z = mover.Transform.Position.Z;
        host.StepSeconds(1);
        Assert.True(mover.Transform.Position.Z > z + 2.5f, "slides along the wall");
        Assert.True(mover.Transform.Position.X < 2.61f);
        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void A_step_no_higher_than_the_step_offset_is_climbed(float height, bool climbed)
    {
        var (host, mover, walker) = Scene(() => PhysicsFixture.Box("Step", new Vector3(3, height / 2, 0), new Vector3(2, height, 4)), new Vector3(0.7f, 0, 0.3f));
        walker.GroundVelocity = new Vector3(1.5f, 0, 0);
        host.StepSeconds(1.6);
        var p = mover.Transform.Position;
        if (climbed)
        {
            Assert.True(p.X > 2.5f, $"reached {p}");
            Assert.Equal(height, p.Y, 2);
        }
        else
        {
            Assert.InRange(p.X, 1.6f, 1.71f);
            Assert.Equal(0f, p.Y, 2);
        }
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void Sprinting_at_long_frames_never_goes_through_a_thin_wall()
    {
        var (host, mover, walker) = Scene(() => PhysicsFixture.Box("Wall", new Vector3(2.05f, 1.5f, 0), new Vector3(0.1f, 3, 6)), Vector3.Zero, frameTime: 0.1f);
        walker.GroundVelocity = new Vector3(12, 0, 0);
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            Assert.True(mover.Transform.Position.X < 2f - 0.29f, $"frame {i}: {mover.Transform.Position}");
        }
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void Slopes_up_to_the_slope_limit_are_walked_up(float degrees, bool climbs)
    {
        var (host, mover, walker) = Scene(() =>
        {
            // A long board tilted about Z, its lower edge resting at x = 2 on the floor.
            var len = 6f;
            var rot = MathUtil.Euler(0, 0, degrees);
            var dir = Vector3.Transform(Vector3.UnitX, rot);
            var up = Vector3.Transform(Vector3.UnitY, rot);
            var centre = new Vector3(2, 0, 0) + dir * (len / 2) - up * 0.05f;
            PhysicsFixture.Box("Ramp", centre, new Vector3(len, 0.1f, 3), rotation: rot);
        }, new Vector3(0.5f, 0, 0));
        walker.GroundVelocity = new Vector3(2, 0, 0);
        host.StepSeconds(2);
        var p = mover.Transform.Position;
        if (climbs) Assert.True(p.Y > 0.8f, $"only reached {p}");
        else Assert.True(p.Y < 0.35f, $"climbed to {p}");
    }
}
