using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Characters;

/// <summary>
/// A new player walks into the kitchen with the camera on the stove's ring and W held. Round the
/// dining table the walker slides on to the stove; no gap between the table and a chair holds her.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class KitchenWayTests
{
    // Starts in the house's own metres: in the hall before its kitchen doorway, at either end of that
    // doorway, just inside it level with the table's sides, and in the lanes south and north of it.
    // The side is the way the player turns to get round what blocks her: -1 left, 1 right.
    [Theory]
    [InlineData(9.4f, 9.3f, 1)]
    [InlineData(9.4f, 9.3f, -1)]
    [InlineData(9.5f, 8.85f, 1)]
    [InlineData(9.5f, 9.8f, -1)]
    [InlineData(11.25f, 10.25f, -1)]
    [InlineData(11.25f, 10.25f, 1)]
    [InlineData(11.25f, 8.4f, 1)]
    [InlineData(11.3f, 7.3f, 1)]
    [InlineData(10.5f, 10.9f, 1)]
    // Round the table's west end: pressed against its middle, in the corners it makes with the
    // chairs, and coming in through the hall doorway at a slant.
    [InlineData(11.25f, 9.3f, 1)]
    [InlineData(11.25f, 9.3f, -1)]
    [InlineData(11.25f, 8.5f, 1)]
    [InlineData(11.25f, 8.5f, -1)]
    [InlineData(11.3f, 7.95f, 1)]
    [InlineData(11.3f, 7.95f, -1)]
    [InlineData(11.25f, 10.2f, 1)]
    [InlineData(11.25f, 10.2f, -1)]
    [InlineData(11.3f, 10.7f, 1)]
    [InlineData(11.3f, 10.7f, -1)]
    [InlineData(10.6f, 8.9f, -1)]
    [InlineData(10.6f, 9.7f, 1)]
    public void W_held_at_the_stove_from_the_hall_side_reaches_the_stove(float x, float z, int side)
    {
        var game = MorningInTheHouse.Start();

        Assert.True(WalkSpots.TryFind(game.World, "DiningTableWest", out var table, out _));
        Assert.True(WalkSpots.TryFind(game.World, "Stove", out var stove, out _));
        // The house stands square to the world: its metres are the world's, moved.
        Assert.True(Vector3.Distance(stove - table, new Vector3(14.85f - 11.05f, 0, 8.7f - 9.3f)) < 0.01f);
        var member = game.GM.Player.Transform;
        member.Position = table + new Vector3(x - 11.05f, 0.05f, z - 9.3f);
        game.Host.Step();

        var look = game.GM.MainCamera.GetComponent<RPGCamera>()!;
        game.Host.Input.SetKey(Key.W, true);
        game.Host.Input.SetAxis("Vertical", 1);
        var reached = false;
        var closest = float.MaxValue;
        var turnedFor = 0;
        var before = member.Position;
        for (var frame = 0; frame < 900 && !reached; frame++)
        {
            // The player keeps the camera on the ring, as the arrow above it leads; where she makes no
            // headway for half a second, the player turns the camera aside for a second to get round.
            var toStove = stove - member.Position;
            var yaw = MathF.Atan2(toStove.X, toStove.Z) * 180 / MathF.PI;
            if (frame % 30 == 29)
            {
                if (turnedFor == 0 && ((member.Position - before) with { Y = 0 }).Length() < 0.15f) turnedFor = 60;
                before = member.Position;
            }
            if (turnedFor > 0) { yaw += 70 * side; turnedFor--; }
            look.x = yaw;
            game.Host.Step();
            var left = (stove - member.Position) with { Y = 0 };
            closest = MathF.Min(closest, left.Length());
            reached = left.Length() < 0.6f;
        }
        game.Host.Input.SetKey(Key.W, false);
        game.Host.Input.SetAxis("Vertical", 0);
        var at = member.Position - table + new Vector3(11.05f, 0, 9.3f);
        Assert.True(reached, $"from ({x}, {z}) W held for 15 s stopped at ({at.X:0.00}, {at.Z:0.00}), {closest:0.00} m short of the stove");
    }
}
