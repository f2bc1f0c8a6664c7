using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Characters;

/// <summary>Indoors the keys keep their meaning: W held from one room into the next walks on the same way, in view.</summary>
[Trait("Speed", "Slow")]
public sealed class HeldKeysIndoorsTests
{
    // From the hall to the garage door, and from the bedroom towards the corridor.
    [Theory]
    [InlineData(1, "GarageInsideDoor")]
    [InlineData(0, "Corridor")]
    public void W_held_towards_a_doorway_walks_one_way_and_the_camera_keeps_the_member_in_view(int level, string through)
    {
        var game = new GameFixture();
        var opening = new Walkthrough($"level {level} opening");
        if (level == 1) opening.Tutorial();
        opening.ConfirmInstruction();
        var walk = HeadlessWalk.PlayLevel(game.Host, level, opening);
        Assert.True(walk.Run.State == WalkState.Passed, walk.Run.Failure);
        // A level opened by a talk: play it through until the member is free to walk.
        Assert.True(game.Host.StepUntil(() => game.GM.References.GetComponent<L1Statements>()?.DialogBox is not { ActiveInHierarchy: true }
            || PressNext(game), 60));
        game.Seconds(1);

        var member = game.GM.Player.Transform;
        var camera = game.GM.MainCamera;
        var look = camera.GetComponent<RPGCamera>()!;
        Assert.True(WalkSpots.TryFind(game.World, through, out var door, out _));
        var toDoor = door - member.Position;
        // Looking at the doorway, as a player turns the camera there before walking.
        look.x = MathF.Atan2(toDoor.X, toDoor.Z) * 180 / MathF.PI;
        game.Host.Step();

        var facing = Vector3.Normalize(toDoor with { Y = 0 });
        var last = member.Position;
        var start = member.Position;
        var cameraYaw = look.x;
        var walked = 0f;
        // What the window feeds while W is held: the key and the axis.
        game.Host.Input.SetKey(Key.W, true);
        game.Host.Input.SetAxis("Vertical", 1);
        for (var frame = 0; frame < 300; frame++)
        {
            game.Host.Step();
            var moved = (member.Position - last) with { Y = 0 };
            last = member.Position;
            Assert.Equal(cameraYaw, look.x, 0.01f);
            // W walks the way the member faces; from the first frame on it faces the camera's way and
            // keeps it, whatever room it walks into (the first frame still walks the old facing).
            var yaw = MathF.Atan2(member.Forward.X, member.Forward.Z) * 180 / MathF.PI;
            if (frame > 0) Assert.True(MathF.Abs(Wrap(yaw - cameraYaw)) < 0.5f, $"frame {frame}: W walks {yaw:0.0} degrees, the camera looks {cameraYaw:0.0}");
            walked += moved.Length();
            var head = member.Position + new Vector3(0, 1.6f, 0) - camera.Transform.Position;
            var ahead = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(head), ahead), -1, 1)) * 180 / MathF.PI;
            Assert.True(angle < 40, $"frame {frame}: the member's head is {angle:0} degrees off the camera's view");
        }
        game.Host.Input.SetKey(Key.W, false);
        game.Host.Input.SetAxis("Vertical", 0);
        Assert.True(walked > 3, $"W held for 6 s walked only {walked:0.0} m");
        Console.WriteLine($"level {level}: {walked:0.0} m towards {through}, {Vector3.Dot(door - member.Position, facing):0.0} m short of it");
    }

    private static float Wrap(float degrees) => ((degrees % 360) + 540) % 360 - 180;

    private static bool PressNext(GameFixture game)
    {
        game.Host.PressEnter();
        return false;
    }
}
