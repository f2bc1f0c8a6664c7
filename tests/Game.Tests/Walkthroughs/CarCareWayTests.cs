using FamilyDay.Content.Walkthroughs;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

/// <summary>
/// Car Care as a new driver meets it: once the tank is full and paid for, the next beam stands in the street in
/// front of the fuel station, where the way back to the car wash starts, not far off behind the houses.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class CarCareWayTests
{
    [Fact]
    public void After_the_pump_the_next_beam_is_in_the_street_by_the_fuel_station()
    {
        var game = new GameFixture();
        // Filled up and paid at the kiosk, back at the wheel.
        var walk = LevelWalkthroughs.AtTheKiosk(LevelWalkthroughs.ToThePump(new Walkthrough("level 6 to the pump")).Talk())
            .WaitFor("a frame after the talk", _ => true, timeout: 1);
        var played = HeadlessWalk.PlayLevel(game.Host, 6, walk);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);

        Assert.True(WalkSpots.TryFind(game.World, "Street", out var street, out _));
        Assert.True(WalkSpots.TryFind(game.World, "Fuel Pump", out var pump, out _));
        var next = game.World.FindObjectsOfType<Checkpoint>().Where(c => c.GameObject.ActiveInHierarchy).ToList();
        var beam = Assert.Single(next).Transform.Position;
        Assert.True(MathF.Abs(beam.Z - street.Z) < 3.5f, $"the next beam stands {MathF.Abs(beam.Z - street.Z):0.0} m off the street's middle");
        var from = MathF.Sqrt((beam.X - pump.X) * (beam.X - pump.X) + (beam.Z - pump.Z) * (beam.Z - pump.Z));
        Assert.True(from < 25f, $"the next beam stands {from:0} m from the pump, out of sight behind the houses");
        // Between the fuel station and the house: the way back starts towards the car wash.
        Assert.InRange(beam.X, street.X + 4f, pump.X - 4f);
    }
}
