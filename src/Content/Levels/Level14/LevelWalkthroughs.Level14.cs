namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Switch at School: the Daughter walks from her room to the garage and gets in, drives west to
    // the school's drop-off; the Son gets out and is played from there: he walks to the sports car
    // parked further along, gets in and drives it east past the house to the supermarket, where the cake
    // is put on the seat beside him; round in its car park and west home to the driveway, and he carries the cake to the
    // front door, where Mum takes it.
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
        .DriveRoute(new Waypoint[] { "Home Kerb West", "Street", new("Street", Ahead: 12), "Supermarket Kerb", "Supermarket Parking" }, cruise: 10)
        .Talk()
        .WaitFor("the cake on the seat and the car free", h => h.DrivenCar() is not null, timeout: 8)
        .DriveRoute(new Waypoint[]
        {
            // Round in the car park, out by the way in and west along the far lane to the driveway.
            new("Supermarket Parking", Ahead: 5, Right: 3), new("Supermarket Parking", Ahead: 2, Right: 7),
            new("Supermarket Parking", Ahead: -5, Right: 6.5f), new("Street", Ahead: 65, Right: -1.75f),
            new("Street", Ahead: 4, Right: -1.75f), "Driveway",
        }, cruise: 9)
        .WaitFor("the Son on foot with the cake", h => h.OnFoot() is not null, timeout: 8)
        .WalkTo(new Waypoint("FrontDoorOutside", Ahead: -CakeRun.StepOut), within: 0.4f)
        .Talk()
        .SuccessPanel();
}
