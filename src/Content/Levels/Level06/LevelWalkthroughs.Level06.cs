using FamilyDay.Engine;
namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Car Care: the Mother gets into the family car in the garage, drives east to the supermarket for
    // bread and milk from the shelves at the back, back west to the fuel station and up to the pump, parks by the kiosk and pays inside, back west along the street to the car
    // wash, through its bay and west home.
    internal static Walkthrough Level06() => InTheWash(ToTheWash(AtTheKiosk(ToThePump(new Walkthrough("level 6")).Talk())))
        .DriveRoute(new Waypoint[]
        {
            // Out of the far side, right onto the street and west to the driveway.
            "Car Wash Exit", new("Car Wash Exit", Ahead: 2, Right: 6), new("Car Wash Exit", Ahead: 8, Right: 15),
            new("Street", Ahead: 30, Right: -1.75f), new("Street", Ahead: 6, Right: -1.5f), "Driveway",
        }, cruise: 8)
        .SuccessPanel();

    /// <summary>
    /// Car Care's first leg: into the family car in the garage, east to the supermarket for the bread and the milk, and
    /// back west to the fuel station, ending slowly
    /// at the pump's beam, which brakes the car beside the pump and holds it while the tank fills.
    /// </summary>
    public static Walkthrough ToThePump(Walkthrough walk) => FromTheShop(walk)
        .DriveRoute(new Waypoint[] { new("Street", Ahead: 160, Right: -1.75f), "Fuel Entry" }, cruise: 9)
        .DriveRoute(new Waypoint[] { new("Fuel Pump", Ahead: 2.5f) }, cruise: 5, within: 4.5f);

    /// <summary>
    /// Car Care's start: into the family car in the garage, east to the supermarket, the bread and the milk
    /// picked at the shelves, back at the wheel and out of the car park onto the street, heading west.
    /// </summary>
    public static Walkthrough FromTheShop(Walkthrough walk) => walk
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "Supermarket Kerb", "Supermarket Parking" }, cruise: 10)
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 10)
        .WalkTo("Supermarket Door")
        .Pick("Supermarket Shelves")
        .Pick(new Waypoint("Supermarket Shelves", Right: 6), last: true)
        .WaitFor("the bread picked, the car's boarding spot shown", h => BoardingShown(h), timeout: 5)
        .WalkTo("Supermarket Door")
        .WalkToMark("FamilyCarSitPlayer", within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 5)
        .Key(Key.E)
        .WaitFor("the Mother at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        // Round in the car park and out onto the street, heading west.
        .DriveRoute(new Waypoint[]
        {
            new("Supermarket Parking", Ahead: 5, Right: 3), new("Supermarket Parking", Ahead: 2, Right: 7),
            new("Supermarket Parking", Ahead: -5, Right: 6.5f), new("Street", Ahead: 190, Right: -1.75f),
        }, cruise: 9);

    /// <summary>
    /// Car Care at the kiosk, from the pump's talk closed: the tank full and the Mother back at the wheel,
    /// round the pump island to the kiosk's door, where she gets out, walks in and pays at the counter, and
    /// back out to the car and in at the wheel.
    /// </summary>
    public static Walkthrough AtTheKiosk(Walkthrough walk) => walk
        .WaitFor("the tank full and the Mother at the wheel", h => h.World.FindObjectOfType<FillingUp>() is null && h.DrivenCar() is not null, timeout: FillingUp.FillTime + 4)
        .DriveRoute(new Waypoint[] { new("Fuel Pump", Ahead: 4, Right: -2), new("Fuel Pump", Ahead: 5.5f, Right: 2.6f), "Kiosk Parking" }, cruise: 4)
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 8)
        .WalkTo(new Waypoint("Fuel Kiosk", Ahead: 1.6f))
        .WalkUntil("Kiosk Counter", "the cashier's talk", h => h.DefaultButtonName == Walkthrough.NextLineButton)
        .Talk()
        .WaitFor("paid, the car's boarding spot shown", h => BoardingShown(h), timeout: FuelKiosk.PayTime + 2)
        .WalkTo(new Waypoint("Fuel Kiosk", Ahead: 1.6f))
        .WalkToMark("FamilyCarSitPlayer")
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 8)
        .Key(Key.E)
        .WaitFor("the Mother at the wheel", h => h.DrivenCar() is not null, timeout: 5);

    /// <summary>
    /// Car Care's second leg, from the kiosk: on round the forecourt, west along the street and into the
    /// car wash's bay, whose beam brakes the car between the brushes.
    /// </summary>
    public static Walkthrough ToTheWash(Walkthrough walk) => walk
        .DriveRoute(new Waypoint[]
        {
            // On past the pump island's end and out by the other way in.
            new("Fuel Pump", Ahead: 4, Right: 7), new("Fuel Pump", Ahead: -2, Right: 8), new("Fuel Pump", Ahead: -8, Right: 8.5f),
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

    // The family car's boarding spot is back on the map beside it.
    private static bool BoardingShown(Hands h) => h.World.FindObjectsOfType<MiniMapMarker>().Any(m => m.GameObject.Name == "FamilyCarSitPlayer" && m.Shown);

    // The wash while it runs; null once the car is free and the gantry is back in its place.
    private static WashingTheCar? Wash(Hands h) => h.World.FindObjectOfType<WashingTheCar>();

    // In the uncovered picture, above the talk's box along the foot of the screen.
    private static bool AboveTheTalk(Hands h, System.Numerics.Vector3 point) =>
        !Sight.Covered(h) && Sight.OnScreen(h, point) is { } p && p.Ahead < 20 && MathF.Abs(p.Across) < 0.95f && p.Up is > -0.3f and < 0.95f;
}
