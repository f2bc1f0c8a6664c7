namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Helicopter Day: the Father gets into the family car by the E key, drives west along the street
    // to the helipad, watches the helicopters and clicks the tour helicopter.
    internal static Walkthrough Level15() => new Walkthrough("level 15")
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor") // round the back of the car, to its driver's side
        .GetInAtTheGarage("the Father at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -6), "School Corner", "West Corner", "Helipad Kerb" }, cruise: 10)
        .WaitFor("the helicopters to choose from", h => h.ShownButtonNames().Contains(FamilyDay.Content.Level15.ChoiceButtons[1]), timeout: 15)
        .Wait(1) // a look at them
        .Click(FamilyDay.Content.Level15.ChoiceButtons[1])
        .SuccessPanel();
}
