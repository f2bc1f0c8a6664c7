using FamilyDay.Engine;

namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Car Care: the Mother gets into the family car in the garage, drives east to the fuel station
    // and up to the pump, back west along the street to the car wash, through its bay and home.
    private static Walkthrough Level06() => new Walkthrough("level 6")
        .ConfirmInstruction()
        .WalkToMark("FamilyCarSitPlayer", within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 5)
        .Key(Key.E)
        .WaitFor("the Mother at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "Fuel Kerb", "Fuel Entry", "Fuel Pump" }, cruise: 9)
        .Talk()
        .DriveRoute(new Waypoint[] { new("Fuel Pump", Ahead: 6), "Fuel Kerb", "Car Wash Kerb", "Car Wash Entry", "Car Wash Bay" }, cruise: 9)
        .Talk()
        .DriveRoute(new Waypoint[] { "Car Wash Exit", "Street", "Driveway" }, cruise: 9)
        .SuccessPanel();
}
