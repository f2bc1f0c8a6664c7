/*
 * Drives a character capsule over floors, walls, steps, ramps and kerbs and checks where it ends
 * up and whether it stays grounded. Scene builds a floor, the obstacles of the test and a player
 * with a controller and a TestWalker; the second class borrows the same builder. Tests then set
 * the walker's GroundVelocity and step the host, and the walker turns that speed plus gravity into
 * one Move per frame. Most expected positions are a box face less the capsule's radius, which the
 * numbers take as 0.3 m.
 */
using System.Numerics;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.PhysicsTests;

public class CharacterControllerTests
{
    /// <summary>
    /// The build callback runs inside scene creation, after the floor and before the player, so
    /// obstacles exist by the time the player is added. Mover and walker are captured from the
    /// callback and are set once ForScene has run it.
    /// </summary>
    internal static (Hosting.HeadlessHost Host, CharacterController Mover, TestWalker Walker) Scene(Action build, Vector3 start, float frameTime = 1f / 60f)
    {
        CharacterController mover = null!;
        TestWalker walker = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            PhysicsFixture.Floor();
            build();
            var go = new GameObject("Player");
            go.Transform.Position = start;
            mover = go.AddComponent<CharacterController>();
            // Lifts the capsule so that the transform marks the feet, which lets tests compare
            // Position.Y directly with the height of the ground.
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
            // Asserted inside the loop because a grounded flag that flickers off for one frame
            // would be missed by a check at the end.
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
        // The wall's near face is at 3 - 0.1 = 2.9, so the capsule's centre should stop at 2.6,
        // with 0.03 m allowed short of it and 0.001 m beyond.
        Assert.InRange(mover.Transform.Position.X, 3 - 0.1f - 0.3f - 0.03f, 3 - 0.1f - 0.3f + 0.001f);
        Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);

        walker.GroundVelocity = new Vector3(3, 0, 3);
        var z = mover.Transform.Position.Z;
        host.StepSeconds(1);
        // A free second at 3 m/s along Z covers 3 m, so 2.5 m lets the wall take only a little of
        // the sideways motion.
        Assert.True(mover.Transform.Position.Z > z + 2.5f, "slides along the wall");
        Assert.True(mover.Transform.Position.X < 2.61f);
        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void A_step_no_higher_than_the_step_offset_is_climbed(float height, bool climbed)
    {
        // The box spans x = 2 to 4 with its top at the given height. Walking 1.5 m/s for 1.6 s
        // from 0.7 would reach 3.1, still on top; a blocked mover stops near 2 - 0.3 = 1.7.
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
        // At 12 m/s and 0.1 s a frame, each move is 1.2 m, twelve times the wall's thickness, so
        // testing only the end position of a move could skip the wall. Its near face is at x = 2.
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
            // Goes half the length up the slope, then half the 0.1 m thickness down along the
            // board's normal, which puts the lower edge of the top surface exactly at (2, 0, 0).
            var centre = new Vector3(2, 0, 0) + dir * (len / 2) - up * 0.05f;
            PhysicsFixture.Box("Ramp", centre, new Vector3(len, 0.1f, 3), rotation: rot);
        }, new Vector3(0.5f, 0, 0));
        walker.GroundVelocity = new Vector3(2, 0, 0);
        host.StepSeconds(2);
        var p = mover.Transform.Position;
        // Unhindered, 2 m/s for 2 s would lead from 0.5 to 4.5, where a 25 degree board is about
        // 1.17 m high, so 0.8 m leaves room for the capsule's width and some slowing.
        if (climbs) Assert.True(p.Y > 0.8f, $"only reached {p}");
        else Assert.True(p.Y < 0.35f, $"climbed to {p}");
    }
}

/// <summary>
/// Probes the edges of stepping: obstacles near the limit met at an angle, stacked boxes, very long
/// moves and walking downhill.
/// </summary>
public class MoverStepTests
{
    private static (Hosting.HeadlessHost Host, CharacterController Mover, TestWalker Walker) Scene(Action build, Vector3 start, float frameTime = 1f / 60f) =>
        CharacterControllerTests.Scene(build, start, frameTime);

    /// <summary>A box whose near face is the plane x = 2, met at an angle from straight on.</summary>
    [Theory]
    [InlineData(0.20f, 0f, true)]
    [InlineData(0.28f, 0f, true)]
    [InlineData(0.28f, 45f, true)]
    [InlineData(0.25f, 60f, true)]
    [InlineData(0.36f, 0f, false)]
    [InlineData(0.36f, 30f, false)]
    [InlineData(0.44f, 0f, false)]
    [InlineData(0.44f, 45f, false)]
    [InlineData(0.44f, 60f, false)]
    [InlineData(0.60f, 45f, false)]
    [InlineData(0.93f, 30f, false)]
    public void Only_obstacles_no_higher_than_the_step_offset_are_climbed_from_any_angle(float height, float angle, bool climbed)
    {
        // The block runs from x = 2 to 8 and z = -6 to 6. Even at 60 degrees, 2.5 s at 2 m/s gains
        // 2.5 m in x, from 0.6 to 3.1, and ends near z = 2.3, so a climber is still on top.
        var (host, mover, walker) = Scene(() => PhysicsFixture.Box("Block", new Vector3(5, height / 2, 0), new Vector3(6, height, 12)), new Vector3(0.6f, 0, -2f));
        var a = MathUtil.Rad(angle);
        walker.GroundVelocity = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 2f;
        // Keeps the peak height because a mover lifted part way up and dropped again would look
        // right at the end.
        var highest = 0f;
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            highest = MathF.Max(highest, mover.Transform.Position.Y);
        }
        var p = mover.Transform.Position;
        if (climbed)
        {
            Assert.True(p.X > 2.3f, $"stopped at {p}");
            Assert.Equal(height, p.Y, 2);
        }
        else
        {
            Assert.True(highest <= mover.StepOffset + 0.02f, $"lifted to {highest:0.000} m by a {height} m box met at {angle} degrees");
            Assert.True(p.X < 2f - 0.29f, $"got onto the box: {p}");
        }
    }

    [Fact]
    public void A_sofa_is_not_a_staircase_onto_its_back()
    {
        // A seat a little above a step, its back behind it.
        var (host, mover, walker) = Scene(() =>
        {
            // Seat and back meet at x = 2.63, with tops at 0.44 and 0.9 m. A mover that got onto
            // the seat would find the back only 0.46 m higher, so the test forbids even the first
            // lift.
            PhysicsFixture.Box("Seat", new Vector3(2.315f, 0.22f, 0), new Vector3(0.63f, 0.44f, 2.6f));
            PhysicsFixture.Box("Back", new Vector3(2.78f, 0.45f, 0), new Vector3(0.3f, 0.9f, 2.6f));
        }, new Vector3(0.8f, 0, 0));
        foreach (var angle in new[] { 0f, 25f, -40f, 50f })
        {
            var a = MathUtil.Rad(angle);
            // All angles share one scene, so the mover is put back each time. The z offset aims it
            // at the middle of the seat's front: 1.2 m of x from 0.8 to 2 brings z to 0.
            mover.Transform.Position = new Vector3(0.8f, 0, -MathF.Tan(a) * 1.2f);
            walker.GroundVelocity = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 2.5f;
            for (var i = 0; i < 90; i++)
            {
                host.Step();
                Assert.True(mover.Transform.Position.Y <= mover.StepOffset + 0.02f, $"at {angle} degrees, frame {i}: {mover.Transform.Position}");
            }
        }
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(135f)]
    [InlineData(400f)]
    public void One_long_move_never_passes_through_a_thin_wall(float distance)
    {
        var (host, mover, _) = Scene(() => PhysicsFixture.Box("Wall", new Vector3(distance * 0.8f, 1.5f, 0), new Vector3(0.1f, 3, 6)), Vector3.Zero);
        // The shared floor ends at x = 30, so this one carries on from -10 to 10 m past the
        // target, with its top also at 0. The step that follows runs before the long move.
        PhysicsFixture.Box("Far floor", new Vector3(distance / 2, -0.5f, 0), new Vector3(distance + 20, 1, 8));
        host.Step();
        // Calls Move directly so that the whole distance is one call, not split over frames by the
        // walker. For 60 m the wall's near face is at 47.95, and the centre must stay below 47.66.
        mover.Move(new Vector3(distance, 0, 0));
        Assert.True(mover.Transform.Position.X < distance * 0.8f - 0.05f - 0.29f, $"went through to {mover.Transform.Position}");
        Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0f, 15f)]
    [InlineData(0f, 30f)]
    public void Walking_down_a_kerb_or_a_ramp_keeps_the_feet_on_the_ground(float kerb, float rampDegrees)
    {
        var (host, mover, walker) = Scene(() =>
        {
            if (kerb > 0) PhysicsFixture.Box("Pavement", new Vector3(-3, kerb / 2, 0), new Vector3(6, kerb, 6));
            else
            {
                // A board sloping down along +x from a landing at its top.
                var rot = MathUtil.Euler(0, 0, -rampDegrees);
                // The ramp covers 3 m of x, so its top is 3·tan and its length 3/cos of the angle:
                // at 30 degrees, 1.73 m high and 3.46 m long, reaching the floor at x = 3.
                var top = 3f * MathF.Tan(MathUtil.Rad(rampDegrees));
                PhysicsFixture.Box("Landing", new Vector3(-3, top / 2, 0), new Vector3(6, top, 6));
                var dir = Vector3.Transform(Vector3.UnitX, rot);
                var up = Vector3.Transform(Vector3.UnitY, rot);
                PhysicsFixture.Box("Ramp", new Vector3(0, top, 0) + dir * (3f / MathF.Cos(MathUtil.Rad(rampDegrees)) / 2) - up * 0.05f,
                    new Vector3(3f / MathF.Cos(MathUtil.Rad(rampDegrees)), 0.1f, 6), rotation: rot);
            }
        }, new Vector3(-2f, 3f, 0));
        // The player starts 3 m up and needs this second to fall and settle before the per-frame
        // grounded checks begin.
        host.StepSeconds(1);
        Assert.True(mover.IsGrounded);
        walker.GroundVelocity = new Vector3(3.5f, 0, 0);
        for (var i = 0; i < 110; i++)
        {
            host.Step();
            // On the 30 degree ramp the ground drops about 0.034 m a frame at 3.5 m/s, while the
            // walker's grounded push is only 20/60/60, about 0.006 m. Gravity alone would leave
            // the feet in the air, so the mover has to follow the ground down.
            Assert.True(mover.IsGrounded, $"in the air at frame {i}: {mover.Transform.Position}");
        }
        Assert.True(mover.Transform.Position.X > 3.5f);
        Assert.Equal(0f, mover.Transform.Position.Y, 2);
    }
}
