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

    private static float Wrap(float degrees) => ((degrees % 360) + 540) % 360 - 180;
}
