namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Car Care: the Mother gets into the family car in the garage, drives east to the fuel station
    // and up to the pump, back west along the street to the car wash, through its bay and west home.
    internal static Walkthrough Level06() => InTheWash(ToTheWash(ToThePump(new Walkthrough("level 6")).Talk()))
        .DriveRoute(new Waypoint[]
        {
            // Out of the far side, right onto the street and west to the driveway.
            "Car Wash Exit", new("Car Wash Exit", Ahead: 2, Right: 6), new("Car Wash Exit", Ahead: 8, Right: 15),
            new("Street", Ahead: 30, Right: -1.75f), new("Street", Ahead: 6, Right: -1.5f), "Driveway",
        }, cruise: 8)
        .SuccessPanel();

    /// <summary>
    /// Car Care's first leg: into the family car in the garage and east to the fuel station, ending slowly
    /// at the pump's beam, which brakes the car beside the pump and holds it while the tank fills.
    /// </summary>
    public static Walkthrough ToThePump(Walkthrough walk) => walk
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "Fuel Kerb", "Fuel Entry" }, cruise: 9)
        .DriveRoute(new Waypoint[] { new("Fuel Pump", Ahead: 2.5f) }, cruise: 5, within: 4.5f);

    /// <summary>
    /// Car Care's second leg, from the pump's talk closed: round the pump island, west along the street
    /// and into the car wash's bay, whose beam brakes the car between the brushes.
    /// </summary>
    public static Walkthrough ToTheWash(Walkthrough walk) => walk
        .DriveRoute(new Waypoint[]
        {
            // Round the pump island, under the canopy and out by the other way in.
            new("Fuel Pump", Ahead: 4, Right: -2), new("Fuel Pump", Ahead: 5.5f, Right: 2.6f), new("Fuel Pump", Ahead: 4, Right: 7),
            new("Fuel Pump", Ahead: -2, Right: 8), new("Fuel Pump", Ahead: -8, Right: 8.5f),
            // West along the street and left into the wash's yard, lined up with the bay.
            new("Fuel Kerb", Ahead: -14, Right: -3), "Car Wash Kerb", new("Car Wash Entry", Ahead: -4, Right: 7),
            new("Car Wash Entry", Ahead: -1, Right: 2.5f), "Car Wash Entry", "Car Wash Bay",
        }, cruise: 7);

    /// <summary>
    /// In the car wash's bay, each beat of the wash as it shows above the talk: the brushes turning over
    /// the car, foam on it, the rinse's water; then the talk is read and the car is free to drive on.
    /// </summary>
    public static Walkthrough InTheWash(Walkthrough walk)
    {
        var turned = float.NaN;
        return walk
            .WaitFor("the brushes turning over the car, in the picture", h =>
            {
                if (Wash(h) is not { Brushing: true } w || w.BrushLeft is null || w.BrushTop is null) return false;
                var turning = !float.IsNaN(turned) && w.Turned != turned;
                turned = w.Turned;
                return turning && AboveTheTalk(h, w.BrushLeft.Position) && AboveTheTalk(h, w.BrushTop.Position);
            }, timeout: 8)
            .WaitFor("foam over the car, in the picture", h =>
                Wash(h) is { FoamOnTheCar: >= 8 } w && w.Foam.Count(f => f.GameObject.ActiveInHierarchy && AboveTheTalk(h, f.Position)) >= 5, timeout: 8)
            .WaitFor("the rinse's water over the car, in the picture", h =>
                Wash(h) is { Rinsing: true } w && w.Water.Count(s => s.GameObject.ActiveInHierarchy && AboveTheTalk(h, s.Position)) >= 5, timeout: 8)
            .Talk()
            .WaitFor("the car washed and free to drive", h => Wash(h) is null && h.DrivenCar() is not null, timeout: 8);
    }

    // The wash while it runs; null once the car is free and the gantry is back in its place.
    private static WashingTheCar? Wash(Hands h) => h.World.FindObjectOfType<WashingTheCar>();

    // In the uncovered picture, above the talk's box along the foot of the screen.
    private static bool AboveTheTalk(Hands h, System.Numerics.Vector3 point) =>
        !Sight.Covered(h) && Sight.OnScreen(h, point) is { } p && p.Ahead < 20 && MathF.Abs(p.Across) < 0.95f && p.Up is > -0.3f and < 0.95f;
}
