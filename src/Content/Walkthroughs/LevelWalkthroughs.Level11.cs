namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    /// <summary>Name of the button that gets into the sports car.</summary>
    public const string SportsCarButton = "LamboInButton";

    // Evening Drive: the Son gets into the sports car by the E key, drives out onto the street and
    // round the loop of gates (east, up East Road, west along the avenue past the mall, down West
    // Road, back along the street) and brakes on the finish in front of the house.
    private static Walkthrough Level11() => new Walkthrough("level 11")
        .ConfirmInstruction()
        .WalkTo(new Waypoint("GarageSportsCarSlot", Right: -1.6f), within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(SportsCarButton), timeout: 5)
        .Key(Engine.Key.E)
        .WaitFor("the Son at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "East Corner", "Drive-Through Turn", "East Avenue Corner" }, cruise: 11)
        .DriveRoute(new Waypoint[] { "Mall Front", "West Avenue Corner", "Office Turn", "West Corner" }, cruise: 11)
        .DriveRoute(new Waypoint[] { "School Corner", "Street" }, cruise: 11)
        .SuccessPanel();
}
