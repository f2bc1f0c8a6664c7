namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // School Run: the tutorial, the instruction, then the Mother follows the family to the garage,
    // gets in by the E key beside the car, drives west to the school's drop-off, waits while the
    // children get out, turns in the school's car park and drives home, parks on the driveway and walks to the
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
        .WaitFor("the children out and the way home marked", h => h.TextShown("Turn in the school car park"), timeout: 8)
        .DriveRoute(SchoolLoopHome, cruise: 9)
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
        .WalkTo("FrontDoorOutside", within: 1f)
        .SuccessPanel();

    /// <summary>From the drop-off: in at the school car park's west gate, round, out of the east gate and east home.</summary>
    public static readonly Waypoint[] SchoolLoopHome =
    [
        new("School Loop In", Ahead: -3), "School Loop In", "School Loop West", "School Loop East", "School Loop Out",
        new("School Loop Out", Ahead: 4, Right: -1), new("Street", Ahead: -60, Right: 1.75f), new("Street", Ahead: -8, Right: 1.75f), "Street", "Driveway",
    ];
}
