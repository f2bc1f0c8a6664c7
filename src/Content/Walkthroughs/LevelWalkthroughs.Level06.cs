using FamilyDay.Engine;

namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Car Care: the Mother gets into the family car in the garage, drives east to the fuel station
    // and up to the pump, back west along the street to the car wash, through its bay and home.
    private static Walkthrough Level06() => ToThePump(new Walkthrough("level 6"))
        .Talk()
        .DriveRoute(new Waypoint[]
        {
            // Round the pump island, under the canopy and out by the other way in.
            new("Fuel Pump", Ahead: 4, Right: -2), new("Fuel Pump", Ahead: 5.5f, Right: 2.6f), new("Fuel Pump", Ahead: 4, Right: 7),
            new("Fuel Pump", Ahead: -2, Right: 8), new("Fuel Pump", Ahead: -8, Right: 8.5f),
            // West along the street and left into the wash's yard, lined up with the bay.
            new("Street", Ahead: 14, Right: -3), "Car Wash Kerb", new("Car Wash Entry", Ahead: -4, Right: 7),
            new("Car Wash Entry", Ahead: -1, Right: 2.5f), "Car Wash Entry", "Car Wash Bay",
        }, cruise: 7)
        .Talk()
        .DriveRoute(new Waypoint[]
        {
            // Out of the far side, right onto the street and east to the driveway.
            "Car Wash Exit", new("Car Wash Exit", Ahead: 2, Right: 6), new("Car Wash Exit", Ahead: -2, Right: 12),
            new("Street", Ahead: -30, Right: -1.5f), new("Street", Ahead: -6, Right: -1.5f), "Driveway",
        }, cruise: 8)
        .SuccessPanel();

    /// <summary>
    /// Car Care's first leg: into the family car in the garage and east to the fuel station, ending slowly
    /// at the pump's beam, which brakes the car beside the pump and holds it while the tank fills.
    /// </summary>
    public static Walkthrough ToThePump(Walkthrough walk) => walk
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "Fuel Kerb", "Fuel Entry" }, cruise: 9)
        .DriveRoute(new Waypoint[] { new("Fuel Pump", Ahead: 2.5f) }, cruise: 5, within: 4.5f);
}
