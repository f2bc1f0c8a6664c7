using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Characters;

/// <summary>
/// A new player walks the house a few steps at a time. Let go of the keys in a narrow place (across the
/// corridor, in a doorway, at the table's end), the camera keeps the way it looks, so the next key walks
/// where the last one did, and the member stays in the picture.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class StillCameraIndoorsTests
{
    // The spot, the camera's yaw, the key tapped and the axis it feeds: across the corridor at either
    // wall, out of the bedroom's doorway, and at the dining table's west end, facing the table.
    [Theory]
    [InlineData("Corridor", 0f, Key.D, "Horizontal", 1f)]
    [InlineData("Corridor", 180f, Key.A, "Horizontal", -1f)]
    [InlineData("Corridor", 0f, Key.W, "Vertical", 1f)]
    [InlineData("BedMotherSide", 0f, Key.W, "Vertical", 1f)]
    [InlineData("DiningTableWest", 90f, Key.D, "Horizontal", 1f)]
    [InlineData("DiningTableWest", 0f, Key.W, "Vertical", 1f)]
    public void Keys_let_go_in_a_narrow_place_leave_the_camera_looking_the_same_way(string spot, float yaw, Key key, string axis, float value)
    {
        var game = MorningInTheHouse.Start();

        Assert.True(WalkSpots.TryFind(game.World, spot, out var at, out _));
        var member = game.GM.Player.Transform;
        member.Position = at + new Vector3(0, 0.05f, 0);
        var look = game.GM.MainCamera.GetComponent<RPGCamera>()!;
        var camera = game.GM.MainCamera;
        look.x = yaw;
        look.y = 12;
        game.Host.Step();

        // Three taps, each a fifth of a second, with a second's look round between them.
        for (var tap = 0; tap < 3; tap++)
        {
            game.Host.Input.SetKey(key, true);
            game.Host.Input.SetAxis(axis, value);
            game.Seconds(0.2);
            game.Host.Input.SetKey(key, false);
            game.Host.Input.SetAxis(axis, 0);
            for (var frame = 0; frame < 50; frame++)
            {
                game.Host.Step();
                Assert.True(MathF.Abs(Wrap(look.x - yaw)) < 0.5f, $"{spot}, tap {tap}, frame {frame}: the camera turned from {yaw:0} to {look.x:0} degrees on its own");
                var head = member.Position + new Vector3(0, 1.6f, 0) - camera.Transform.Position;
                var ahead = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
                var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(head), ahead), -1, 1)) * 180 / MathF.PI;
                Assert.True(angle < 45, $"{spot}, tap {tap}, frame {frame}: the member's head is {angle:0} degrees off the camera's view");
            }
        }
    }

    // Risen over the head in a narrow place, the camera still shows where she stands: a player steps
    // onto a ring on the floor by her feet, not by her head. Beside the stove's ring, in the table's north
    // lane against the kitchen wall, in the corridor across it, at the table's west end and in the bedroom doorway.
    [Theory]
    [InlineData(14.3f, 7.9f, 90f)]
    [InlineData(14.5f, 7.0f, 0f)]
    [InlineData(13.0f, 7.1f, 0f)]
    [InlineData(8.0f, 5.75f, 0f)]
    [InlineData(11.05f, 9.3f, 90f)]
    [InlineData(4.85f, 4.9f, 0f)]
    [InlineData(9.2f, 9.3f, 90f)]
    [InlineData(9.4f, 8.0f, 90f)]
    [InlineData(5.4f, 9.3f, 90f)]
    [InlineData(5.05f, 7.0f, 0f)]
    [InlineData(5.05f, 7.0f, 90f)]
    [InlineData(7.0f, 7.0f, 0f)]
    public void Standing_in_a_narrow_place_the_picture_holds_the_head_and_the_feet(float x, float z, float yaw)
    {
        var game = MorningInTheHouse.Start();

        Assert.True(WalkSpots.TryFind(game.World, "DiningTableWest", out var table, out _));
        var member = game.GM.Player.Transform;
        // The house stands square to the world: its metres are the world's, moved.
        member.Position = table + new Vector3(x - 11.05f, 0.05f, z - 9.3f);
        var look = game.GM.MainCamera.GetComponent<RPGCamera>()!;
        var camera = game.GM.MainCamera.GetComponent<Camera>()!;
        look.x = yaw;
        look.y = 12;
        game.Host.Input.SetKey(Key.W, true);
        game.Host.Input.SetAxis("Vertical", 1);
        game.Seconds(0.1);
        game.Host.Input.SetKey(Key.W, false);
        game.Host.Input.SetAxis("Vertical", 0);
        game.Seconds(1);

        var view = camera.Transform;
        // Never so close behind her at her own height that her back fills the picture: that near, it looks down from over the head.
        var away = Vector3.Distance(view.Position, member.Position + new Vector3(0, 1.6f, 0));
        var over = view.Position.Y - member.Position.Y > 2.1f;
        Assert.True(away >= 1.1f || over, $"({x}, {z}) at {yaw}: the camera stands {away:0.00} m behind the head at its height, her back fills the picture");
        var half = MathUtil.Rad(camera.FieldOfView) / 2;
        foreach (var (part, height) in new[] { ("feet", 0.05f), ("head", 1.6f) })
        {
            var d = member.Position + new Vector3(0, height, 0) - view.Position;
            var ahead = Vector3.Dot(d, view.Forward);
            Assert.True(ahead > 0.1f, $"({x}, {z}) at {yaw}: the {part} are behind the camera");
            var up = MathF.Atan2(Vector3.Dot(d, view.Up), ahead);
            Assert.True(MathF.Abs(up) < half * 0.95f, $"({x}, {z}) at {yaw}: the {part} are out of the picture, {up * 180 / MathF.PI:0} degrees off its middle, the camera {Vector3.Distance(view.Position, member.Position):0.00} m off, {view.Position.Y - member.Position.Y:0.00} m up, looking {MathF.Asin(-view.Forward.Y) * 180 / MathF.PI:0} degrees down");
        }
    }

    private static float Wrap(float degrees) => ((degrees % 360) + 540) % 360 - 180;
}
