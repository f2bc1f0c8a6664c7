namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Commute: the Father starts at the wheel and drives out of the garage, down the driveway and
    // along the street.
    private static Walkthrough Level08() => new Walkthrough("level 8")
        .ConfirmInstruction()
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 18) })
        .StopsShort("the town, the office and the level's finish are not built yet");
}
