namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Switch at School: the Daughter walks from her room to the garage and gets in, drives west to
    // the school's drop-off; the Son gets out and is played from there: he walks to the sports car
    // parked further along, gets in and drives it home, braking on the driveway.
    internal static Walkthrough Level14() => new Walkthrough("level 14")
        .ConfirmInstruction()
        .Talk()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Daughter in the car")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -10), "School Drop" }, within: 2)
        .WaitFor("the Son on foot", h => h.OnFoot() is not null, timeout: 8)
        .WalkToMark("SportsCarSitPlayer")
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains("LamboInButton"), timeout: 8)
        .Key(Engine.Key.E)
        .WaitFor("the Son at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Home Kerb West", "Street", "Driveway" }, cruise: 10)
        .SuccessPanel();
}
