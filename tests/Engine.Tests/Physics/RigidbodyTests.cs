/*
 * Checks how rigid bodies respond to drag, gravity, forces, contact and being switched between
 * kinematic and dynamic. Each test captures its body while the scene is built, changes it from
 * outside as a script would, then steps the host at 50 frames a second and reads back the velocity
 * or the transform. Expected values are ranges where the solver or damping decides the exact
 * figure.
 */
using System.Numerics;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.PhysicsTests;

public class RigidbodyTests
{
    [Theory]
    [InlineData(5f, 0f, 1f)]      // a braking car is all but stopped after a second
    [InlineData(6f, 0f, 0.6f)]
    [InlineData(0.05f, 9.4f, 10f)] // free driving barely slows
    public void Drag_takes_the_given_share_of_speed_per_second(float drag, float minSpeed, float maxSpeed)
    {
        Rigidbody body = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            var car = new GameObject("Car");
            car.Transform.Position = new Vector3(3.3f, 7.1f, -2.7f);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4f);
            body = car.AddComponent<Rigidbody>();
            body.Mass = 1200;
            // With gravity off and no floor in the scene, drag is left as the only thing changing
            // the speed. At 0.05, exponential decay would leave about 9.5 of the 10 m/s after a
            // second.
            body.UseGravity = false;
            body.Drag = drag;
        }, PhysicsFixture.Frame);
        host.Step();
        body.Velocity = new Vector3(10, 0, 0);
        host.StepSeconds(1.0);
        var speed = body.Velocity.Length();
        Assert.InRange(speed, minSpeed, maxSpeed);
        // For the light drag this asks for more than 3.3 + 9.4 · 0.9 = 11.76; with a minimum speed
        // of 0 it only asks that the car moved forward.
        Assert.True(body.Transform.Position.X > 3.3f + minSpeed * 0.9f, "the transform follows the body");
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_follows_its_transform_and_falls_once_switched_back()
    {
        Rigidbody body = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            var ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(0.4f, 5f, 1.3f);
            ball.AddComponent<SphereCollider>().Radius = 0.25f;
            body = ball.AddComponent<Rigidbody>();
            body.IsKinematic = true;
        }, PhysicsFixture.Frame);
        // Must be dropped, not stored: if it were released when the body turns dynamic below, the
        // ball would shoot up and the fall check would fail.
        body.AddForce(new Vector3(0, 500, 0), ForceMode.Impulse);
        host.StepSeconds(0.5);
        Assert.Equal(5f, body.Transform.Position.Y, 3);

        body.Transform.Position = new Vector3(2.2f, 6f, 1.3f);
        host.Step(3);
        Assert.Equal(new Vector3(2.2f, 6f, 1.3f), body.Transform.Position);

        body.IsKinematic = false;
        host.StepSeconds(0.5);
        // Half a second of free fall at about 9.8 m/s² gives some 1.2 m and 4.9 m/s, so both
        // limits leave a margin.
        Assert.True(body.Transform.Position.Y < 6f - 0.8f, $"it fell to {body.Transform.Position.Y}");
        Assert.True(body.Velocity.Y < -3f);
    }

    [Fact]
    public void A_box_dropped_on_the_floor_comes_to_rest_on_top_of_it()
    {
        Rigidbody body = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            PhysicsFixture.Floor(0.35f);
            var crate = PhysicsFixture.Box("Crate", new Vector3(1.1f, 2.5f, -0.6f), new Vector3(0.8f, 0.6f, 0.8f));
            body = crate.AddComponent<Rigidbody>();
            body.Mass = 12;
        }, PhysicsFixture.Frame);
        host.StepSeconds(3);
        // The floor's top at 0.35 plus half the crate's 0.6 m height puts its resting centre at
        // 0.65, give or take 0.05.
        Assert.InRange(body.Transform.Position.Y, 0.35f + 0.3f - 0.05f, 0.35f + 0.3f + 0.05f);
        Assert.True(body.Velocity.Length() < 0.1f);
    }

    /// <summary>
    /// An impulse is divided by mass, 8 / 4 = 2 m/s, while a velocity change ignores mass and gives
    /// the full 8.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 8f)]
    public void An_instant_force_changes_velocity_at_the_next_fixed_step(ForceMode mode, float expected)
    {
        Rigidbody body = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            var ball = new GameObject("Ball");
            ball.AddComponent<SphereCollider>();
            body = ball.AddComponent<Rigidbody>();
            body.Mass = 4;
            body.UseGravity = false;
        }, PhysicsFixture.Frame);
        body.AddForce(new Vector3(8, 0, 0), mode);
        // The force waits for the next step, so the velocity is still zero right after the call.
        Assert.Equal(0f, body.Velocity.X);
        host.Step();
        Assert.Equal(expected, body.Velocity.X, 2);
        host.Step();
        // A second step must add nothing, which shows the force was used once and then cleared.
        Assert.Equal(expected, body.Velocity.X, 2);
    }

    [Fact]
    public void A_moving_kinematic_body_pushes_a_loose_one()
    {
        Rigidbody pusher = null!, crate = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            PhysicsFixture.Floor();
            var p = PhysicsFixture.Box("Pusher", new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 1));
            pusher = p.AddComponent<Rigidbody>();
            pusher.IsKinematic = true;
            var c = PhysicsFixture.Box("Crate", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1));
            crate = c.AddComponent<Rigidbody>();
        }, PhysicsFixture.Frame);
        host.Step(10);
        for (var i = 0; i < 50; i++)
        {
            // The pusher is moved through its transform, 0.04 m a frame or 2 m/s. The boxes start
            // 1 m apart face to face, so after 2 m the pusher's front is at 0.5 and the crate's
            // centre should be near 1.
            pusher.Transform.Position += new Vector3(0.04f, 0, 0);
            host.Step();
        }
        Assert.True(crate.Transform.Position.X > 0.5f, $"the crate is at {crate.Transform.Position.X}");
    }
}
