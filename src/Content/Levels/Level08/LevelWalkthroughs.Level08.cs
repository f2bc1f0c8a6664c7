using FamilyDay.Engine;

namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Commute: the Father starts at the wheel, drives out of the garage, west along the street and up
    // West Road to the office, walks in to type at his desk, walks back to the car, drives north and
    // east along the avenue to the mall, where the Mother gets in, and home by East Road.
    internal static Walkthrough Level08() => ToTheMall(new Walkthrough("level 8"))
        .Talk()
        .DriveRoute(new Waypoint[] { "East Avenue Corner", "East Corner", "Street", "Driveway" }, cruise: 10)
        .SuccessPanel();

    /// <summary>The commute up to the mall: the office and the desk, back in the car, and on to the Mother at the kerb.</summary>
    public static Walkthrough ToTheMall(Walkthrough walk) => walk
        .ConfirmInstruction()
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -6), "School Corner", "West Corner", "Office Turn", "Office Parking" }, cruise: 9)
        .WaitFor("the Father on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
        .WalkTo("Office Door")
        .WalkUntilText("Office Desk", "Working at the desk...")
        .WaitForText("Walk back to the car and drive to the mall", timeout: 10)
        .WalkTo("Office Door")
        .WalkToMark("FamilyCarSitPlayer", within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 5)
        .Key(Key.E)
        .WaitFor("the Father at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "West Avenue Corner", "Mall Pickup" }, cruise: 10);
}
