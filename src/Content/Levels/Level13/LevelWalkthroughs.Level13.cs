namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Family Shopping: the talk, then the Mother gets in beside the car in the garage with the family
    // aboard, drives east to the fuel station and fills up, back to East Road and up it and along the avenue
    // to the mall's kerb, where everyone gets out; she follows
    // them through the mall into the fashion store.
    internal static Walkthrough Level13() => new Walkthrough("level 13")
        .ConfirmInstruction()
        .Talk()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "Fuel Kerb", "Fuel Entry" }, cruise: 9)
        .DriveRoute(new Waypoint[] { new("Fuel Pump", Ahead: 2.5f) }, cruise: 5, within: 4.5f)
        .Talk()
        .DriveRoute(new Waypoint[]
        {
            // Round the pump island and out by the other way in, west along the far lane and up East Road.
            new("Fuel Pump", Ahead: 4, Right: -2), new("Fuel Pump", Ahead: 5.5f, Right: 2.6f), new("Fuel Pump", Ahead: 4, Right: 7),
            new("Fuel Pump", Ahead: -2, Right: 8), new("Fuel Pump", Ahead: -8, Right: 8.5f),
            new("Fuel Kerb", Ahead: -14, Right: -3), new("East Corner", Ahead: 12, Right: -1.75f), "East Corner", "East Avenue Corner", "Mall Pickup",
        }, cruise: 9)
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 10)
        .WalkTo("Mall Door")
        .WalkTo("Fashion Store Door")
        .WalkTo("Fashion Store", within: 0.8f)
        .WaitForText("Shopping Time")
        .SuccessPanel(timeout: 30);
}
