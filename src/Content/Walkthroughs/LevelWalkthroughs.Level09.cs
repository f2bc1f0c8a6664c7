namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Keys to the Sports Car: the Father's talk, then the Son gets into the sports car by the E key,
    // drives east and down East Road to the style garage, gets out, picks the blue paint, takes the
    // seat, drives into the garage to its stop and is parked in the middle bay.
    private static Walkthrough Level09() => new Walkthrough("level 9")
        .ConfirmInstruction()
        .Talk()
        .WalkTo(new Waypoint("GarageSportsCarSlot", Right: -1.6f), within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(SportsCarButton), timeout: 5)
        .Key(Engine.Key.E)
        .WaitFor("the Son at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "East Corner", "Style Turn", "Style Entry" }, cruise: 10)
        .WaitFor("the paint choice", h => h.ShownButtonNames().Contains(FamilyDay.Content.Level09.TakeSeatButton), timeout: 5)
        .Click(FamilyDay.Content.Level09.PaintButtons[2])
        .Wait(0.5)
        .Click(FamilyDay.Content.Level09.TakeSeatButton)
        .WaitFor("the Son at the wheel again", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { new("Style Garage", Ahead: 7) }, cruise: 4, within: 4)
        .SuccessPanel();
}
