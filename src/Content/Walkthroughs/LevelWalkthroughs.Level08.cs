namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Commute: the Father starts at the wheel, drives out of the garage, west along the street and up
    // West Road to the office, where he gets out beside the car.
    private static Walkthrough Level08() => new Walkthrough("level 8")
        .ConfirmInstruction()
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -6), "School Corner", "West Corner", "Office Turn", "Office Parking" }, cruise: 9)
        .WaitFor("the Father on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
        .StopsShort("the work at the desk, the pick-up at the mall and the way home come with the level's tasks");
}
