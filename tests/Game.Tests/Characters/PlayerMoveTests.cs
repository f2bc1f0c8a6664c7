/*
 * Drives PlayerMove through the headless host and checks walking direction and speed, repeated
 * jumps, and standing still while time is stopped. Scene builds the floor and one member, lets a
 * test add more objects, and returns once the capsule has settled, so measured movement leaves out
 * the first drop. Tests then set axes or buttons on _host, step it and compare positions with
 * those read before.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Characters;

public sealed class PlayerMoveTests : IDisposable
{
    private HeadlessHost? _host;

    public void Dispose()
    {
        if (_host is null) return;
        _host.Input.ReleaseAll();
        _host.World.Time.TimeScale = 1;
    }

    /// <summary>
    /// The extra set-up runs while the scene is being built, before the caller has the returned
    /// member; links to the member are therefore made after this returns.
    /// </summary>
    private GameObject Scene(float yaw, Action<Scene>? more = null)
    {
        GameObject member = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            member = FootScene.Member(s, "Father", new Vector3(-12.4f, 0, 5.7f), yaw);
            more?.Invoke(s);
        });
        FootScene.Settle(_host, member);
        return member;
    }

    /// <summary>
    /// Each stick has length 1, also the slanted one: 0.6² + 0.8² = 1. Distances can so be compared
    /// with the full speed. At yaw 37 a forward stick should lead along about (0.60, 0, 0.80).
    /// </summary>
    [Theory]
    [InlineData(37f, 0f, 1f)]
    [InlineData(-128f, 1f, 0f)]
    [InlineData(205f, -0.6f, 0.8f)]
    public void The_stick_walks_the_member_in_its_own_frame_at_its_speed(float yaw, float horizontal, float vertical)
    {
        var member = Scene(yaw);
        var host = _host!;
        var start = member.Transform.Position;
        var expectedDirection = Vector3.Normalize(member.Transform.TransformDirection(new Vector3(horizontal, 0, vertical)));

        host.Input.SetAxis("Horizontal", horizontal);
        host.Input.SetAxis("Vertical", vertical);
        host.StepSeconds(1);

        var moved = member.Transform.Position - start;
        var flat = new Vector3(moved.X, 0, moved.Z);
        // A dot product of 0.995 allows about 5.7 degrees of drift; the top lies just over 1 for
        // rounding.
        Assert.InRange(Vector3.Dot(Vector3.Normalize(flat), expectedDirection), 0.995f, 1.0001f);
        // One second at speed 6 with a stick of length 1.
        Assert.InRange(flat.Length(), 5.5f, 6.2f);
        Assert.InRange(moved.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Holding_jump_on_the_ground_launches_the_member_again_after_every_landing()
    {
        var member = Scene(yaw: 12);
        var host = _host!;
        var move = member.GetComponent<PlayerMove>()!;
        var ground = member.Transform.Position.Y;

        host.Input.SetButton("Jump", true);
        var launches = 0;
        var peak = float.MinValue;
        var previous = move.moveDirection.Y;
        for (var frame = 0; frame < 150; frame++)
        {
            host.Step();
            // Gravity only lowers the upward speed between jumps, so a rise of more than 1 within
            // a frame marks a launch.
            if (move.moveDirection.Y > previous + 1) launches++;
            previous = move.moveDirection.Y;
            // Measured from the settled height, not from y = 0, because the member's position lies
            // above its feet.
            peak = MathF.Max(peak, member.Transform.Position.Y - ground);
        }

        // A jump at 8 up against 20 down lasts 0.8 s and peaks 1.6 above the ground.
        Assert.InRange(launches, 3, 4);
        Assert.InRange(peak, 1.4f, 1.7f);
    }

    [Fact]
    public void At_time_scale_zero_nothing_moves_but_the_camera_still_turns()
    {
        RPGCamera camera = null!;
        var member = Scene(yaw: 50, s =>
        {
            camera = s.Create("MainCamera").AddComponent<RPGCamera>();
        });
        var host = _host!;
        // Set only now, since the member was not yet known to the set-up callback. The step after
        // it lets the camera take up its target before the starting values are read.
        camera.target = member.Transform;
        host.Step();
        var start = member.Transform.Position;
        var yaw = camera.x;

        host.World.Time.TimeScale = 0;
        host.Input.SetAxis("Vertical", 1);
        host.Input.SetAxis("Mouse X", 0.5f);
        host.Input.SetButton("Jump", true);
        host.Step(30);

        Assert.InRange(Vector3.Distance(start, member.Transform.Position), 0, 1e-5f);
        // Each frame adds 0.5 × 250 × 0.02 = 2.5 degrees, so 30 frames give 75 although game time
        // stands still.
        Assert.Equal(yaw + 30 * 0.5f * 250 * 0.02f, camera.x, 3);
    }
}
