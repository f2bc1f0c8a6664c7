using FamilyDay.Engine;

namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Grocery Run: the talk, then the Mother walks from the kitchen to the car, drives with the
    // Father east along the street to the supermarket, picks at two shelves, walks back to the car,
    // turns in the car park between the parked cars and drives home, and puts the shopping away in the fridge.
    private static Walkthrough Level05() => new Walkthrough("level 5")
        .ConfirmInstruction()
        .Talk()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "Supermarket Kerb", "Supermarket Parking" }, cruise: 10)
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 10)
        .WalkTo("Supermarket Door")
        .Pick("Supermarket Shelves")
        .Pick(new Waypoint("Supermarket Shelves", Right: 6))
        .WalkTo("Supermarket Door")
        .WalkToMark("FamilyCarSitPlayer", within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 5)
        .Key(Key.E)
        .WaitFor("the Mother at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[]
        {
            new("Supermarket Parking", Ahead: 5, Right: 3), new("Supermarket Parking", Ahead: 2, Right: 7),
            new("Supermarket Parking", Ahead: -5, Right: 6.5f), new("Street", Ahead: 65, Right: -1.75f),
            new("Street", Ahead: 4, Right: -1.75f), "Driveway",
        }, cruise: 8)
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 10)
        .WalkUntilText("Fridge", "Putting the shopping away...")
        .SuccessPanel();
}
