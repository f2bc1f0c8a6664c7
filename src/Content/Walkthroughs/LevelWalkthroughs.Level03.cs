namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Football Practice: the Mother walks to the garage and gets in with the Son, drives across the
    // street to the pitch, gets out and sees him to the park gate, gets back in, drives through the
    // drive-through lane past its window and home, braking on the driveway.
    private static Walkthrough Level03() => new Walkthrough("level 3")
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", "Park Parking" }, cruise: 6)
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
        .WalkTo("Park Gate", within: 1f)
        .WalkToMark("FamilyCarSitPlayer")
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 8)
        .Key(Engine.Key.E)
        .WaitFor("the Mother at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "East Corner", "Drive-Through North Turn", "Drive Entry", "Drive Window", "Drive Exit", "Drive-Through Turn", "East Corner", "Street", "Driveway" }, cruise: 9)
        .SuccessPanel();
}
