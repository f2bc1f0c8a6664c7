/*
 * Checks the height MiniMap.CutHeight returns for a point in a world. Two tests build bare scenes
 * on a headless host and step it once before asking; the third plays level 3 and asks about the
 * mother standing and then in mid-jump. The expected value is a surface height plus
 * MiniMap.CutAbove.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

/// <summary>The minimap is cut over the floor under its target, never over the target's own height.</summary>
[Trait("Speed", "Slow")]
public sealed class MiniMapCutTests
{
    [Theory]
    [InlineData("in the air over the living room floor", 2.2f, 1.6f, 11.0f, House.FloorHeight)]
    [InlineData("over the hall tiles, at head height", 8.0f, 1.7f, 9.0f, House.FloorHeight)]
    [InlineData("over the lawn in the garden", 8.0f, 1.2f, -6.5f, 0f)]
    public void The_cut_follows_the_first_surface_below(string where, float x, float y, float z, float floor)
    {
        HouseLayout layout = null!;
        var host = HeadlessHost.ForScene(s => layout = House.Build(s, Vector3.Zero));
        host.Step();
        // The point's own height must drop out: at y 1.2 over the lawn, whose floor is 0, the cut
        // is expected at CutAbove, not at 1.2 + CutAbove.
        var cut = MiniMap.CutHeight(host.World, new Vector3(x, y, z));
        Assert.True(MathF.Abs(cut - (floor + MiniMap.CutAbove)) < 0.02f, $"{where}: cut at {cut:0.00}");
    }

    [Fact]
    public void With_nothing_below_the_cut_stays_over_the_point()
    {
        var host = HeadlessHost.ForScene(_ => { });
        host.Step();
        // With an empty scene the point's own height, 5, takes the place of the floor.
        Assert.Equal(5f + MiniMap.CutAbove, MiniMap.CutHeight(host.World, new Vector3(300, 5, 300)), 3);
    }

    [Fact]
    public void While_the_mother_jumps_indoors_the_cut_stays_under_the_ceiling()
    {
        var game = new GameFixture().Level(3);
        game.ConfirmInstruction();
        var mother = game.GM.Mother;
        var standing = mother.Transform.Position.Y;
        var cut = MiniMap.CutHeight(game.World, mother.Transform.Position);
        Assert.True(cut < House.CeilingHeight, $"standing, the cut is at {cut:0.00}");

        game.Host.Input.SetButton("Jump", true);
        // Waits up to 2 s for a rise of 0.3 m, so a cut that followed her would miss the 0.02
        // tolerance below.
        Assert.True(game.Host.StepUntil(() => mother.Transform.Position.Y > standing + 0.3f, 2), "the mother never left the floor");
        game.Host.Input.SetButton("Jump", false);
        var inAir = MiniMap.CutHeight(game.World, mother.Transform.Position);
        Assert.True(MathF.Abs(inAir - cut) < 0.02f, $"in the air the cut moved from {cut:0.00} to {inAir:0.00}");
    }
}
