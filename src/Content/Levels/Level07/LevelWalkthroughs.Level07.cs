namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Music Class: the Father walks from the hall to the garage and gets in by his own boarding
    // spot, drives west to the school, where the Daughter gets out for her class, drives on round
    // the west corner to the office, gets out and walks in at the office door.
    internal static Walkthrough Level07() => new Walkthrough("level 7")
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .WalkToMark("L7 Father Boards", within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 8)
        .Key(Engine.Key.E)
        .WaitFor("the Father at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -6), "School Drop" }, cruise: 8)
        .Wait(4)
        .DriveRoute(new Waypoint[] { "West Corner", "Office Turn", "Office Parking" }, cruise: 9)
        .WaitFor("the Father on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
        .WalkTo("Office Door", within: 0.5f)
        .SuccessPanel();
}
