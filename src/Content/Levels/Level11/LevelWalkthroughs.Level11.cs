namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    /// <summary>Name of the button that gets into the sports car.</summary>
    public const string SportsCarButton = "LamboInButton";

    // The width of the second view on screen, 0 while it is not live.
    private static float SplitView(Hands h) =>
        Engine.GameObject.Find(FamilyDay.Content.Level11.SplitViewName)?.GetComponent<Engine.Camera>() is { IsActiveAndEnabled: true } c ? c.Viewport.Width : 0;

    // Evening Drive: the Son gets into the sports car by the E key, drives out onto the street and
    // round the town's long loop of gates (east along the main street to the beach, up Shore Lane,
    // west along Harbour Road and the avenue past the mall, where a second view opens on the Son at
    // the wheel until the office turn, down West Road, back along the street past the school) and
    // brakes on the finish in front of the house.
    internal static Walkthrough Level11() => new Walkthrough("level 11")
        .ConfirmInstruction()
        .WalkTo(new Waypoint("GarageSportsCarSlot", Right: -1.6f), within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(SportsCarButton), timeout: 5)
        .Key(Engine.Key.E)
        .WaitFor("the Son at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "Shore Foot", "Shore Corner", "East Avenue Corner" }, cruise: 11, timeout: 150)
        .DriveRoute(new Waypoint[] { "Mall Front", "West Avenue Corner" }, cruise: 11)
        .WaitFor("the view of the Son at the wheel on the left half", h => SplitView(h) >= 0.46f, timeout: 5)
        .DriveRoute(new Waypoint[] { "Office Turn", "West Corner" }, cruise: 11)
        .WaitFor("the second view closed", h => SplitView(h) == 0, timeout: 5)
        .DriveRoute(new Waypoint[] { "School Corner", "Street" }, cruise: 11)
        .SuccessPanel();
}
