using System.Numerics;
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
        var host = PhysicsFixture.Host(_ =>
        {
            PhysicsFixture.Box("Floor", new Vector3(0.37f, -0.5f, -0.21f), new Vector3(30, 1, 30));
            var deck = PhysicsFixture.Box("Deck", new Vector3(1.13f, 0.15f, 0.71f), new Vector3(6, 0.3f, 2));
            deck.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        });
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
}
