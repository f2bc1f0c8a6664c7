using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game.Tests.Content;

namespace FamilyDay.Game.Tests.Characters;

/// <summary>
/// The follow camera in the house: walking at a wall while the camera turns all the way round, it stays in the
/// rooms, clear of every solid with its near plane, and the member's head stays in view with nothing before it.
/// </summary>
public sealed class IndoorCameraTests : IDisposable
{
    private static readonly Vector3 Origin = new(-37.3f, 0.6f, 112.9f);
    private HeadlessHost? _host;

    public void Dispose() => _host?.Input.ReleaseAll();

    [Theory]
    [InlineData(0f, 1f)]      // level, walking on
    [InlineData(-0.3f, 1f)]   // pitched down as far as it goes
    [InlineData(0.3f, 1f)]    // looking up as far as it goes
    [InlineData(0f, -1f)]     // walking backwards, the camera squeezed between the member and the walls
    public void Walking_at_a_wall_while_the_camera_turns_keeps_it_in_the_room_and_the_head_in_view(float pitchInput, float walk)
    {
        HouseLayout layout = null!;
        GameObject member = null!;
        RPGCamera rig = null!;
        Camera camera = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            layout = House.Build(s, Origin);
            // In the parents' bedroom, 0.9 m from its back wall and facing it.
            member = s.Create("Member");
            member.Transform.Position = Origin + new Vector3(3, HouseBuilderFloor, 0.9f);
            member.Transform.Rotation = MathUtil.Euler(0, 180, 0);
            member.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            member.AddComponent<PlayerMove>().speed = 2;
            var cam = s.Create("MainCamera");
            camera = cam.AddComponent<Camera>();
            cam.Transform.Rotation = MathUtil.Euler(10, 180, 0);
            rig = cam.AddComponent<RPGCamera>();
            rig.target = member.Transform;
        });
        var host = _host;
        var solids = new SolidVolumes(layout.Root);
        host.Input.SetAxis("Vertical", walk);
        host.Input.SetAxis("Mouse X", 0.4f);
        host.Input.SetAxis("Mouse Y", pitchInput);
        var seen = 0;
        // Two full turns of the camera, 2 degrees a frame, walking all the while.
        for (var frame = 0; frame < 360; frame++)
        {
            host.Step();
            var at = camera.Transform.Position;
            Assert.True(layout.Rooms.Any(r => r.Contains(at)) && at.Y > Origin.Y && at.Y < Origin.Y + 2.8f,
                $"frame {frame}: the camera left the rooms at {at}");
            var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
            var right = Vector3.Transform(Vector3.UnitX, camera.Transform.Rotation);
            var up = Vector3.Transform(Vector3.UnitY, camera.Transform.Rotation);
            var half = camera.Near * MathF.Tan(MathUtil.Rad(camera.FieldOfView) / 2);
            foreach (var (sx, sy) in new[] { (0f, 0f), (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                var corner = at + forward * camera.Near + right * (sx * half * 16 / 9f) + up * (sy * half);
                Assert.True(solids.At(corner) is null, $"frame {frame}: the near plane is inside {solids.At(corner)?.GameObject.Name} cam {at} corner {corner} member {member.Transform.Position}");
            }
            var head = member.Transform.Position + new Vector3(0, 1.65f, 0);
            var toHead = head - at;
            for (var t = 0.05f; t < 0.95f; t += 0.025f)
                Assert.True(solids.At(at + toHead * t) is null, $"frame {frame}: {solids.At(at + toHead * t)?.GameObject.Name} stands between the camera and the head");
            // The head lies within the picture: inside the vertical field of view and a wide screen's width.
            var local = new Vector3(Vector3.Dot(toHead, right), Vector3.Dot(toHead, up), Vector3.Dot(toHead, forward));
            Assert.True(local.Z > 0.2f, $"frame {frame}: the head is behind the camera");
            Assert.True(MathF.Abs(local.Y / local.Z) < MathF.Tan(MathUtil.Rad(camera.FieldOfView) / 2), $"frame {frame}: the head is out of the picture, above or below");
            Assert.True(MathF.Abs(local.X / local.Z) < MathF.Tan(MathUtil.Rad(camera.FieldOfView) / 2) * 16 / 9f, $"frame {frame}: the head is out of the picture, to a side");
            if (Vector3.Distance(at, head) < RPGCamera.IndoorDistance + 0.5f) seen++;
        }
        // Indoors the camera stays close: the member fills the picture from the head to below the knees.
        Assert.True(seen == 360, $"the camera stood far off in {360 - seen} frames");
    }

    private const float HouseBuilderFloor = 0.03f;
}
