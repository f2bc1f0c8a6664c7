namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Helicopter Day: the Father gets into the family car by the E key, drives west and up West Road
    // to the office, walks in to print the tickets at his desk, takes them from the printer and gets back in; Main Street is up past
    // West Road, so he goes on north, west along North Avenue and down Airfield Lane to the helipad,
    // watches the helicopters and clicks the tour helicopter.
    internal static Walkthrough Level15() => new Walkthrough("level 15")
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor") // round the back of the car, to its driver's side
        .GetInAtTheGarage("the Father at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -6), "School Corner", "West Corner", new("West Corner", Right: -9), "Office Parking" }, cruise: 9)
        .WaitFor("the Father on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
        .WalkTo("Office Door")
        .WalkUntilText("Office Desk", "Printing the tickets...")
        .WaitForText("Take the tickets from the printer", timeout: 10)
        .WalkUntilText(FamilyDay.Content.Level15Tickets.PrinterSpot, "Taking the tickets...")
        .WaitForText("Tickets in hand! Walk back to the car", timeout: 10)
        .WalkTo("Office Door")
        .WalkToMark("FamilyCarSitPlayer", within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 8)
        .Key(Engine.Key.E)
        .WaitFor("the Father back at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "West Avenue Corner", "Airfield Avenue Corner", "Airfield Corner", "Helipad Kerb" }, cruise: 9, timeout: 120)
        .WaitFor("the helicopters to choose from", h => h.ShownButtonNames().Contains(FamilyDay.Content.Level15.ChoiceButtons[1]), timeout: 15)
        .Wait(1) // a look at them
        .Click(FamilyDay.Content.Level15.ChoiceButtons[1])
        .SuccessPanel();
}
