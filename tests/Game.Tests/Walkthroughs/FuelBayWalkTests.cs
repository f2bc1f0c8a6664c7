using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

/// <summary>
/// Car Care as a new driver meets the fuel station: turned in by its nearer way in and drawn up on the
/// island's other side, at the second pump, the tank is filled there all the same, the hose from the pump
/// on that side.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class FuelBayWalkTests
{
    [Fact]
    public void Drawn_up_at_the_second_pump_by_the_other_way_in_the_tank_is_filled_there()
    {
        var game = new GameFixture();
        var walk = LevelWalkthroughs.FromTheShop(new Walkthrough("level 6 to the second pump"))
            // West along the street past the first way in, left in by the second, and up the island's far side.
            .DriveRoute(new Waypoint[]
            {
                new("Street", Ahead: 143, Right: -1.75f), new("Fuel Pump 2", Ahead: -6, Right: 3.4f), new("Fuel Pump 2", Ahead: -2),
            }, cruise: 6)
            .DriveRoute(new Waypoint[] { new("Fuel Pump 2", Ahead: 2.5f) }, cruise: 5, within: 4.5f)
            .WaitFor("the Mother filling the tank", h => h.World.FindObjectOfType<FillingUp>() is { Filling: true }, timeout: 6);
        var played = HeadlessWalk.PlayLevel(game.Host, 6, walk);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);

        var fill = game.World.FindObjectOfType<FillingUp>()!;
        var car = game.GM.Car.Transform.Position;
        Assert.True(WalkSpots.TryFind(game.World, "Fuel Pump 2", out var bay, out _));
        Assert.True(MathF.Abs(car.X - bay.X) < 1.2f, $"the car stands {MathF.Abs(car.X - bay.X):0.0} m across from the second bay");
        // The hose comes from the island's side the car is on, not through the pumps from the far side.
        Assert.True(WalkSpots.TryFind(game.World, "Fuel Pump", out var first, out _));
        var island = (first.X + bay.X) / 2;
        Assert.Equal(MathF.Sign(car.X - island), MathF.Sign(fill.Holster.X - island));
    }
}
