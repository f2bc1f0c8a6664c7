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
        .GetInAtTheGarage("the Father at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", "Park Parking" })
        .WaitForText("Drive the children home to the driveway (the beam)", timeout: 10)
        .DriveRoute(new Waypoint[] { "Street", "Driveway" }, cruise: 9);
}
