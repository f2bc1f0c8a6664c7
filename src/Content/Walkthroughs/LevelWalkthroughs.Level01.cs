namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // School Run: the tutorial, the instruction, then the Mother follows the family to the garage,
    // gets in by the E key beside the car, drives out past the street mark and gets out at the drop-off.
    private static Walkthrough Level01() => new Walkthrough("level 1")
        .Tutorial()
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .WalkTo(new Waypoint("GarageCarSlot", Right: -1.45f), within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 5)
        .Wait(1) // long enough to see the button
        .Key(Engine.Key.E)
        .WaitFor("the Mother at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -10), new("Street", Ahead: -38) })
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
        .StopsShort("the school and the level's finish are not built yet");
}
