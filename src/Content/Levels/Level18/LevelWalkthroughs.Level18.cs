namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Dog Walk: the Father walks from the garden to the garage, drives across the street to the
    // park, follows the dog's round of the four path corners, sits on the bench by the gate, gets
    // up, gets back in by his own boarding spot and drives home, braking on the driveway.
    internal static Walkthrough Level18() => new Walkthrough("level 18")
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Father at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", "Park Parking" }, cruise: 6)
        .WaitFor("the Father on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
        .WalkTo("Park Gate", within: 1f)
        .WalkTo("Park Path 1", within: 0.3f)
        .WalkTo("Park Path 2", within: 0.3f)
        .WalkTo("Park Path 3", within: 0.3f)
        .WalkTo("Park Path 4", within: 0.3f)
        .WalkTo("Park Gate", within: 1f)
        .WalkInto("Park Bench")
        .WaitFor("the Father up from the bench", h => h.OnFoot() is not null, timeout: 10)
        .WalkToMark("L18 Father Boards", within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 8)
        .Key(Engine.Key.E)
        .WaitFor("the Father at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { new("Park Parking", Ahead: 10, Right: -4), new("Street", Ahead: 12, Right: -2), "Street", "Driveway" }, cruise: 6)
        .SuccessPanel();
}
