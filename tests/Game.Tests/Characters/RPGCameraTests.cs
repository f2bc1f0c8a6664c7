/*
 * Checks RPGCamera's angles, its place behind the target, the turning of the target, and how walls
 * and furniture pull it in. Scene uses a bare target without a collider and takes no step, so a
 * test can set input or rotation first; MemberScene uses a capsule member and has already stepped
 * once when it returns. Both store the host in _host and take a callback that adds obstacles.
 * Expected positions are worked out by hand from the target's position and the faces of the boxes.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Characters;

public sealed class RPGCameraTests : IDisposable
{
    private HeadlessHost? _host;

    public void Dispose() => _host?.Input.ReleaseAll();

    /// <summary>
    /// The camera's rotation is set before the script is added, because the script takes its
    /// starting yaw and pitch from it. The callback runs last, when target and camera exist.
    /// </summary>
    private (RPGCamera Camera, Transform Target) Scene(Vector3 cameraAngles, Action<Scene>? more = null)
    {
        RPGCamera camera = null!;
        Transform target = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            var t = s.Create("Target");
            t.Transform.Position = new Vector3(2.5f, 0.9f, -3.25f);
            target = t.Transform;
            var cam = s.Create("MainCamera");
            cam.Transform.Rotation = MathUtil.Euler(cameraAngles);
            camera = cam.AddComponent<RPGCamera>();
            camera.target = target;
            more?.Invoke(s);
        });
        return (camera, target);
    }

    /// <summary>
    /// No step is taken, so the angles must be ready as soon as the scene is built. The names cross
    /// over: x holds the yaw, the turn about the Y axis, and y holds the pitch, the turn about the
    /// X axis.
    /// </summary>
    [Fact]
    public void The_camera_starts_from_its_own_yaw_and_pitch()
    {
        var (camera, _) = Scene(new Vector3(12, 33, 0));
        Assert.Equal(33f, camera.x, 2);
        Assert.Equal(12f, camera.y, 2);
    }

    /// <summary>
    /// Pushing the mouse axis up lowers the pitch value. A full axis moves it 120 × 0.02 = 2.4
    /// degrees a frame, 108 in 45 frames, so from 12 it would reach 120 or -96 and is held at 70 or
    /// -10.
    /// </summary>
    [Theory]
    [InlineData(-1f, 70f)]   // looking down as far as it goes
    [InlineData(1f, -10f)]   // looking up as far as it goes
    [InlineData(-0.5f, 66f)] // 12 + 45 frames × 0.5 × 120 × 0.02, still within
    public void The_pitch_never_leaves_minus_ten_to_seventy_while_the_yaw_runs_free(float mouseY, float pitch)
    {
        var (camera, _) = Scene(new Vector3(12, 33, 0));
        var host = _host!;
        host.Input.SetAxis("Mouse Y", mouseY);
        host.Input.SetAxis("Mouse X", 1);
        host.Step(45);

        // The yaw ends at 33 + 225 = 258.
        Assert.Equal(pitch, camera.y, 2);
        // 5 degrees a frame for 45 frames, past 180 and never wrapped.
        Assert.Equal(33f + 45 * 250 * 0.02f, camera.x, 2);
        var expected = MathUtil.Euler(pitch, camera.x, 0);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 allows about 1.6 degrees of difference.
        Assert.InRange(MathF.Abs(Quaternion.Dot(expected, camera.Transform.Rotation)), 0.9999f, 1.0001f);
    }

    /// <summary>
    /// The -0.001 row shows that there is no dead zone: the smallest push on either axis turns the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.3f, 0f, true)]
    [InlineData(0f, -0.001f, true)]
    public void The_target_turns_to_the_camera_yaw_only_while_the_stick_is_off_zero(float horizontal, float vertical, bool turned)
    {
        var (camera, target) = Scene(new Vector3(5, 40, 0));
        var host = _host!;
        var before = MathUtil.Euler(0, -75, 0);
        target.Rotation = before;
        host.Input.SetAxis("Horizontal", horizontal);
        host.Input.SetAxis("Vertical", vertical);
        host.Step();

        // Only the yaw is handed on. The camera's pitch of 5 must not tilt the target.
        var expected = turned ? MathUtil.Euler(0, camera.x, 0) : before;
        Assert.InRange(MathF.Abs(Quaternion.Dot(expected, target.Rotation)), 0.9999f, 1.0001f);
    }

    [Fact]
    public void The_camera_sits_behind_the_target_at_its_distance_and_height()
    {
        var (camera, target) = Scene(new Vector3(0, 90, 0));
        // With the target at (2.5, 0.9, -3.25) this gives (-1.5, 2.1, -3.85).
        _host!.Step();
        // Yaw 90 looks along +X: the camera sits 4 back along -X and 0.6 off to the side along -Z.
        var expected = target.Position - new Vector3(4, 0, 0.15f * 4) + new Vector3(0, 1.2f, 0);
        Assert.InRange(Vector3.Distance(expected, camera.Transform.Position), 0, 1e-3f);
    }

    [Theory]
    [InlineData("Env", true)]
    [InlineData("Untagged", false)]
    [InlineData("Player", false)]
    public void Only_a_wall_tagged_Env_pulls_the_camera_in_front_of_it(string tag, bool pulled)
    {
        var (camera, target) = Scene(new Vector3(0, 0, 0), s =>
        {
            var wall = s.Create("Wall");
            wall.Tag = tag;
            // The wall spans z from -5.75 to -5.25 and the free camera would stand at z = -7.25,
            // so the wall cuts the line between target and camera for every tag.
            wall.Transform.Position = new Vector3(2.5f, 1.5f, -5.5f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(10, 6, 0.5f) });
        });
        _host!.Step();

        // At yaw 0 the sideways 0.6 points along +X, which puts the free camera at (3.1, 2.1,
        // -7.25), beyond the wall.
        var unobstructed = target.Position - new Vector3(-0.15f * 4, 0, 4) + new Vector3(0, 1.2f, 0);
        if (!pulled)
        {
            Assert.InRange(Vector3.Distance(unobstructed, camera.Transform.Position), 0, 1e-3f);
            return;
        }
        // The wall's near face is at z = -5.25; the camera stops 0.1 in front of it on the line of sight.
        Assert.Equal(-5.25f + 0.1f, camera.Transform.Position.Z, 2);
        Assert.Equal(Tags.Env, camera.hit.GameObject.Tag);
    }

    [Fact]
    public void Furniture_before_an_Env_wall_stops_the_camera_in_front_of_the_furniture()
    {
        var (camera, target) = Scene(new Vector3(0, 0, 0), s =>
        {
            var wall = s.Create("Wall");
            wall.Tag = Tags.Env;
            wall.Transform.Position = new Vector3(2.5f, 1.5f, -5.5f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(10, 6, 0.5f) });
            var shelf = s.Create("Shelf");
            // The shelf gets no tag and covers x from 1.8 to 3.8, across the line of sight. An
            // untagged box alone does not stop the camera, as the test above shows; with an Env
            // wall behind it, it does.
            shelf.Transform.Position = new Vector3(2.8f, 1.5f, -4.5f);
            shelf.AddComponent(new BoxCollider { Size = new Vector3(2, 3, 0.3f) });
        });
        _host!.Step();

        // The shelf's near face is at z = -4.35: the camera stops there, not at the wall behind it.
        Assert.Equal(-4.35f + 0.1f, camera.Transform.Position.Z, 2);
        Assert.Equal("Shelf", camera.hit.GameObject.Name);
    }

    /// <summary>A member standing at the origin, its capsule lifted off its feet as the family members have it.</summary>
    private (RPGCamera Camera, GameObject Member) MemberScene(Action<Scene, GameObject> more)
    {
        RPGCamera camera = null!;
        GameObject member = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            member = s.Create("Member");
            // Half the height as centre puts the capsule from y = 0 to 1.8, with the member's
            // position at its feet.
            member.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            var cam = s.Create("MainCamera");
            cam.Transform.Rotation = MathUtil.Euler(0, 0, 0);
            camera = cam.AddComponent<RPGCamera>();
            camera.target = member.Transform;
            more(s, member);
        });
        // The camera has been placed by the time the callers read it, so they need no step of
        // their own.
        _host.Step();
        return (camera, member);
    }

    /// <summary>
    /// The box is 0.5 thick, so its centre lies 0.25 behind the wanted face: a face at -3 puts the
    /// centre at -3.25.
    /// </summary>
    private static void EnvWall(Scene s, float nearFaceZ)
    {
        var wall = s.Create("Wall");
        wall.Tag = Tags.Env;
        wall.Transform.Position = new Vector3(0, 1.5f, nearFaceZ - 0.25f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(10, 6, 0.5f) });
    }

    /// <summary>
    /// Distance to the capsule's inner segment, which runs from one radius above the feet (0.3) to
    /// one below the top (1.8 - 0.3 = 1.5). Between those heights only the horizontal distance
    /// counts; a camera at height 2 is measured to the point at 1.5. A result under 0.3 means
    /// inside the capsule.
    /// </summary>
    private static float FromBodyAxis(Vector3 camera, Transform member) =>
        Vector3.Distance(camera, new Vector3(member.Position.X, Math.Clamp(camera.Y, member.Position.Y + 0.3f, member.Position.Y + 1.5f), member.Position.Z));

    /// <summary>
    /// The capsule's back is at z = -0.3. Stopping 0.1 in front of a wall at -0.35 would give z =
    /// -0.25, within the capsule's depth, so the usual pull alone does not settle these cases.
    /// </summary>
    [Theory]
    [InlineData(-0.35f)] // a corridor wall just behind the back
    [InlineData(-0.5f)]
    [InlineData(-0.31f)] // backed against it
    public void A_wall_close_behind_never_puts_the_camera_inside_the_member(float wallFace)
    {
        var (camera, member) = MemberScene((s, _) => EnvWall(s, wallFace));
        var at = camera.Transform.Position;
        // Asks for the capsule's radius of 0.3 plus 0.1 of clearance.
        Assert.True(FromBodyAxis(at, member.Transform) > 0.3f + 0.1f, $"the camera at {at} is inside the member");
        Assert.True(at.Z > wallFace, $"the camera at {at} went through the wall");
    }

    [Fact]
    public void The_members_own_parts_neither_stop_the_camera_nor_hide_the_wall()
    {
        var (camera, _) = MemberScene((s, member) =>
        {
            // A bag on the back, in the line between the look point and the camera.
            var bag = s.Create("Bag");
            bag.Transform.SetParent(member.Transform, keepWorldPose: false);
            // The member stands unturned at the origin, so local and world positions agree and the
            // bag's near face is at z = -0.35. Had the bag stopped the camera, it would stand near
            // -0.25 and not at -2.9.
            bag.Transform.LocalPosition = new Vector3(0.15f, 1.1f, -0.45f);
            bag.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.5f, 0.2f) });
            EnvWall(s, -3f);
        });
        Assert.Equal(-3f + 0.1f, camera.Transform.Position.Z, 2);
        // The recorded hit must pass over the bag too, not just the camera's position.
        Assert.Equal("Wall", camera.hit.GameObject.Name);
    }
}
