using FamilyDay.Engine;

namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Snow Day: the Father walks from the driveway into the garage and gets in, drives east along the
    // street to the park, where the children get in, and back to the driveway, where the family regroups.
    private static Walkthrough Level16() => HomeWithTheChildren(new Walkthrough("level 16"))
        .SuccessPanel(timeout: 30);

    /// <summary>Snow Day up to the regroup: the Father drives to the park for the children and back to the driveway.</summary>
    public static Walkthrough HomeWithTheChildren(Walkthrough walk) => walk
        .ConfirmInstruction()
        .WalkTo(new Waypoint("GarageCarSlot", Right: -1.45f), within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 8)
        .Key(Key.E)
        .WaitFor("the Father at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Driveway", "Street", "Park Parking" })
        .WaitForText("Drive the children home to the driveway (the beam)", timeout: 10)
        .DriveRoute(new Waypoint[] { "Street", "Driveway" }, cruise: 9);
}
