namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Music Class: the Father walks from the hall to the garage and gets in by his own boarding
    // spot, drives west to the school, where the Daughter gets out for her class; West Road is up,
    // so he turns in the school's car park, drives east along Main Street, north up East Road, west
    // along North Avenue and south down West Road to the office, gets out and walks in at its door.
    internal static Walkthrough Level07() => new Walkthrough("level 7")
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .WalkToMark("L7 Father Boards", within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 8)
        .Key(Engine.Key.E)
        .WaitFor("the Father at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -6), "School Drop" }, cruise: 8)
        .Wait(4)
        .DriveRoute(RoundTheRoadworks, cruise: 9, timeout: 150)
        .WaitFor("the Father on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
        .WalkTo("Office Door", within: 0.5f)
        .SuccessPanel();

    /// <summary>From the drop-off round the closed stretch of West Road: through the school car park, then east, north, west and south to the office.</summary>
    private static readonly Waypoint[] RoundTheRoadworks =
    [
        new("School Loop In", Ahead: -3), "School Loop In", "School Loop West", "School Loop East", "School Loop Out",
        new("School Loop Out", Ahead: 4, Right: -1), new("Street", Ahead: -60, Right: 1.75f),
        "East Corner", "East Avenue Corner", "West Avenue Corner", "Office Parking",
    ];
}
