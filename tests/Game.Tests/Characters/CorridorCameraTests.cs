using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Characters;

/// <summary>
/// In the house's narrow corridor, with the camera turned any way and W held, the follow camera keeps a
/// view a player can steer by: from behind and above the shoulders, far enough back to frame the member
/// from the head down, and never looking straight down on the head.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class CorridorCameraTests
{
    /// <summary>Steepest the camera may look down on the member, in degrees.</summary>
    private const float Steepest = 55f;
    /// <summary>Closest the camera may stand to the head.</summary>
    private const float Nearest = 0.7f;
    /// <summary>Closest where she walks into the corner behind the open garage door, walled in on three sides.</summary>
    private const float Tucked = 0.45f;

    // The spot's own yaw runs along the corridor; the others turn the camera across it, at either
    // wall, and at a slant.
    [Theory]
    [InlineData("Corridor", 0f)]
    [InlineData("Corridor", 90f)]
    [InlineData("Corridor", 180f)]
    [InlineData("Corridor", 135f)]
    [InlineData("Corridor", -45f)]
    [InlineData("GarageInsideDoor", 0f)]
    [InlineData("GarageInsideDoor", 90f)]
    [InlineData("GarageInsideDoor", 135f)]
    [InlineData("GarageInsideDoor", 180f, Tucked)]
    public void W_held_in_the_corridor_the_camera_looks_on_from_behind_never_from_above(string spot, float yaw, float nearest = Nearest)
    {
        var game = MorningInTheHouse.Start();

        Assert.True(WalkSpots.TryFind(game.World, spot, out var at, out _));
        var member = game.GM.Player.Transform;
        member.Position = at + new Vector3(0, 0.05f, 0);
        var camera = game.GM.MainCamera.GetComponent<RPGCamera>()!;
        camera.x = yaw;
        camera.y = 12;
        game.Host.Step(30);

        game.Host.Input.SetKey(Key.W, true);
        game.Host.Input.SetAxis("Vertical", 1);
        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            var view = camera.Transform;
            var forward = Vector3.Transform(Vector3.UnitZ, view.Rotation);
            var down = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * 180 / MathF.PI;
            var capsule = member.GameObject.GetComponent<CharacterController>()!;
            var head = member.TransformPoint(capsule.Center + new Vector3(0, capsule.Height / 2 - 0.12f, 0));
            var away = Vector3.Distance(view.Position, head);
            Assert.True(down <= Steepest, $"frame {frame} at {spot} turned to {yaw}: the camera looks {down:0}° down on the member");
            Assert.True(away >= nearest, $"frame {frame} at {spot} turned to {yaw}: the camera stands {away:0.00} m from the head");
        }
        game.Host.Input.SetKey(Key.W, false);
        game.Host.Input.SetAxis("Vertical", 0);
    }
}
