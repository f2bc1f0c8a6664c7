using System.Numerics;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.Tests.PhysicsTests;

namespace FamilyDay.Engine.Tests.NavigationTests;

public class NavBakeTests
{
    // A raised deck on a floor, turned by a yaw: its top is floor at 0.3 m wherever the deck is, and only there.
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-90f)]
    [InlineData(45f)]
    [InlineData(30f)]
    public void A_deck_bakes_its_top_as_floor_over_its_own_shape_whatever_way_it_is_turned(float yaw)
    {
        var host = HeadlessHost.ForScene(_ =>
        {
            PhysicsFixture.Box("Floor", new Vector3(0.37f, -0.5f, -0.21f), new Vector3(30, 1, 30));
            var deck = PhysicsFixture.Box("Deck", new Vector3(1.13f, 0.15f, 0.71f), new Vector3(6, 0.3f, 2));
            deck.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        }, PhysicsFixture.Frame);
        var nav = host.World.GetSystem<NavigationSystem>();
        nav.Bake();
        var centre = new Vector3(1.13f, 0, 0.71f);
        var q = MathUtil.Euler(0, yaw, 0);
        for (var u = -4f; u <= 4f; u += 0.37f)
            for (var v = -2f; v <= 2f; v += 0.29f)
            {
                // Keep clear of the deck's edges, where a cell is half on and half off.
                if (MathF.Abs(MathF.Abs(u) - 3) < 0.3f || MathF.Abs(MathF.Abs(v) - 1) < 0.3f) continue;
                var p = centre + Vector3.Transform(new Vector3(u, 0, v), q);
                var onDeck = MathF.Abs(u) < 3 && MathF.Abs(v) < 1;
                var floor = nav.FloorHeight(p + new Vector3(0, 0.5f, 0));
                Assert.True(floor is { } f && MathF.Abs(f - (onDeck ? 0.3f : 0f)) < 0.02f, $"at ({u}, {v}) of the deck turned {yaw}: floor {floor}");
            }
    }

    // An awkward little yard: 30 x 30 m on 0.2 m cells is three tiles each way, and most pieces sit across a
    // tile edge (x and z of -2.2 and 10.6), where a tile's floor and clearance meet its neighbour's.
    private static void Yard(Scene s)
    {
        PhysicsFixture.Box("Ground", new Vector3(0.1f, -0.5f, 0.3f), new Vector3(30, 1, 30));
        PhysicsFixture.Box("Turned deck", new Vector3(-2.2f, 0.15f, 1f), new Vector3(5, 0.3f, 2.5f), rotation: MathUtil.Euler(0, 30, 0));
        PhysicsFixture.Box("Ramp", new Vector3(10.6f, 0.6f, 3f), new Vector3(2, 0.2f, 6), rotation: MathUtil.Euler(-12, 0, 0));
        PhysicsFixture.Box("Low step", new Vector3(3f, 0.15f, -2.2f), new Vector3(3, 0.3f, 1));
        PhysicsFixture.Box("High step", new Vector3(3f, 0.25f, -3.6f), new Vector3(3, 0.5f, 1));
        PhysicsFixture.Box("Thin wall", new Vector3(-2.2f, 1f, 10.6f), new Vector3(6, 2, 0.05f), rotation: MathUtil.Euler(0, 20, 0));
        PhysicsFixture.Box("Shelf", new Vector3(7f, 1.1f, 10.6f), new Vector3(2, 0.2f, 2));
        PhysicsFixture.Box("Upper floor", new Vector3(-8f, 3f, -8f), new Vector3(4, 0.2f, 4), rotation: MathUtil.Euler(0, 45, 0));
        var pillar = new GameObject("Pillar");
        pillar.Transform.Position = new Vector3(10.6f, 1f, 10.6f);
        var capsule = pillar.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f; capsule.Height = 2f;
        var lying = new GameObject("Lying pipe");
        lying.Transform.Position = new Vector3(-2.2f, 0.3f, -6f);
        lying.Transform.Rotation = MathUtil.Euler(0, 0, 90);
        var pipe = lying.AddComponent<CapsuleCollider>();
        pipe.Radius = 0.3f; pipe.Height = 3f;
        var boulder = new GameObject("Boulder");
        boulder.Transform.Position = new Vector3(-2.2f, 0.2f, -2.2f);
        boulder.AddComponent<SphereCollider>().Radius = 0.9f;
    }

    // Tiles baked in whatever order the look-ups come must give the floor the whole grid gives at once: the same
    // floors in every cell, the same links and the same clearance.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_floor_baked_a_tile_at_a_time_matches_the_whole_floor_baked_at_once(bool backwards)
    {
        var host = HeadlessHost.ForScene(Yard, PhysicsFixture.Frame);
        var physics = host.World.GetSystem<PhysicsSystem>();
        physics.PrepareQueries();
        var whole = WholeFloor.Bake(physics.StaticSolids, NavigationSystem.CellSize);
        var tiled = NavGrid.Bake(physics.StaticSolids, NavigationSystem.CellSize);
        Assert.Equal((whole.Width, whole.Depth), (tiled.Width, tiled.Depth));
        Assert.True(whole.Width > 128 && whole.Depth > 128, "the yard should span several tiles");

        var nodes = new List<int>();
        var checkedFloors = 0;
        var cells = whole.Width * whole.Depth;
        for (var i = 0; i < cells; i++)
        {
            var c = backwards ? cells - 1 - i : (int)((long)i * 7919 % cells);
            int x = c % whole.Width, z = c / whole.Width;
            tiled.NodesIn(x, z, nodes);
            var first = whole.CellStart[c];
            Assert.True(whole.CellStart[c + 1] - first == nodes.Count, $"cell ({x}, {z}): {nodes.Count} floors, {whole.CellStart[c + 1] - first} baked whole");
            for (var f = 0; f < nodes.Count; f++)
            {
                var n = nodes[f]; var r = first + f;
                Assert.True(tiled.Height(n) == whole.Height[r], $"cell ({x}, {z}) floor {f}: {tiled.Height(n)} against {whole.Height[r]}");
                var clear = tiled.Clearance(n); var wholeClear = whole.Clearance[r];
                Assert.True(clear == wholeClear || MathF.Abs(clear - wholeClear) < 1e-4f, $"cell ({x}, {z}) floor {f}: clearance {clear} against {wholeClear}");
                for (var k = 0; k < 8; k++)
                {
                    var (dx, dz) = WholeFloor.Direction(k);
                    var j = tiled.Neighbour(n, dx, dz); var wj = whole.Links[r * 8 + k];
                    Assert.True((j < 0) == (wj < 0) && (j < 0 || tiled.Height(j) == whole.Height[wj]), $"cell ({x}, {z}) floor {f}: step ({dx}, {dz}) differs");
                }
                checkedFloors++;
            }
        }
        Assert.Equal(whole.Height.Length, checkedFloors);
        Assert.Equal(whole.Height.Length, tiled.NodeCount);
        Assert.True(tiled.FullyBaked);
    }

    // A 90 m yard with a wall across it at x = 30: a shut doorway at z 0..1.3 and an open gap at z 20..22.
    private static (Hosting.HeadlessHost Host, NavigationSystem Nav) WalledYard()
    {
        var host = HeadlessHost.ForScene(_ =>
        {
            PhysicsFixture.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(90, 1, 90));
            PhysicsFixture.Box("Wall South", new Vector3(30, 1.25f, -22.5f), new Vector3(0.2f, 2.5f, 45));
            PhysicsFixture.Box("Wall Middle", new Vector3(30, 1.25f, 10.65f), new Vector3(0.2f, 2.5f, 18.7f));
            PhysicsFixture.Box("Wall North", new Vector3(30, 1.25f, 33.5f), new Vector3(0.2f, 2.5f, 23));
            var door = new GameObject("Door");
            door.Transform.Position = new Vector3(30, 0, 0.65f);
            door.AddComponent(new NavDoorway { Size = new Vector3(0.6f, 2.2f, 1.3f) }).Passable = false;
        }, PhysicsFixture.Frame);
        return (host, host.World.GetSystem<NavigationSystem>());
    }

    [Fact]
    public void A_short_walk_bakes_only_the_floor_near_it_and_a_door_shut_before_its_tile_baked_still_turns_walkers_away()
    {
        var (_, nav) = WalledYard();
        var path = new List<Vector3>();
        Assert.True(nav.FindPath(new Vector3(-40, 0, -40), new Vector3(-36, 0, -37), 0.3f, path));
        var baked = nav.BakedCellCount;
        Assert.InRange(baked, 1, 450 * 450 / 10);

        // The doorway's floor bakes only now, after the door was shut to walkers: they go round by the gap.
        Assert.True(nav.FindPath(new Vector3(27, 0, 0.65f), new Vector3(33, 0, 0.65f), 0.3f, path));
        Assert.True(nav.BakedCellCount > baked);
        Assert.Contains(path, p => p.Z > 19.5f);
        Assert.DoesNotContain(path, p => p.Z > 23f);
        // Someone the doors open for goes straight through.
        Assert.True(nav.FindPath(new Vector3(27, 0, 0.65f), new Vector3(33, 0, 0.65f), 0.3f, path, throughShutDoors: true));
        Assert.All(path, p => Assert.InRange(p.Z, 0f, 1.3f));
        Assert.Equal(nav.WalkableCellCount, nav.BakedCellCount);
    }
}
