namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // School Run: the tutorial, the instruction, then the Mother follows the family to the garage,
    // gets in by the E key beside the car, drives west to the school's drop-off, waits while the
    // children get out, drives on round the block and home, parks on the driveway and walks to the
    // front door.
    internal static Walkthrough Level01() => new Walkthrough("level 1")
        .Tutorial()
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .WalkTo(new Waypoint("GarageCarSlot", Right: -1.45f), within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 5)
        .Wait(1) // long enough to see the button
        .Key(Engine.Key.E)
        .WaitFor("the Mother at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -10), "School Drop" }, within: 2)
        .WaitFor("the children out and the way home marked", h => h.TextShown("Drive on round the block"), timeout: 8)
        .DriveRoute(new Waypoint[] { "West Corner", "West Avenue Corner", "Mall Front", "East Avenue Corner", "East Corner", "Street", "Driveway" }, cruise: 10)
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
        .WalkTo("FrontDoorOutside", within: 1f)
        .SuccessPanel();
}
