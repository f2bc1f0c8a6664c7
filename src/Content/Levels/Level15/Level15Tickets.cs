using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Helicopter Day's first errand: out of the car at the office, the Father prints the helicopter
/// tickets at his desk, takes them from the printer across the room, walks back to the car, and the
/// way round to the helipad comes on as he takes the wheel again.
/// </summary>
internal static class Level15Tickets
{
    /// <summary>Seconds at the desk while the tickets print, and at the printer taking them.</summary>
    public const float PrintSeconds = 4, TakeSeconds = 2;

    /// <summary>The office printer's spot, where the Father stands to take the tickets.</summary>
    public const string PrinterSpot = "Office Printer";

    private static readonly Material Casing = new("Printer Casing", new Color(206, 208, 212));
    private static readonly Material Tray = new("Printer Tray", new Color(62, 66, 74));
    private static readonly Material Paper = new("Tickets", new Color(250, 250, 244));

    public static void Build(LevelContext level, BuiltRoutes routes, GameObject onward)
    {
        var leave = routes.First<OutOfCar>();
        if (leave is null)
        {
            Log.Error("Level 15: the drive has no stop at the office; the tickets and the way on are not wired.");
            return;
        }
        var at = level.Spots["Office Desk"];
        OfficeDesk.Build(level.Scene, level.Zone, "L15 Desk", at.Position with { Y = 0 } + at.Forward * 0.45f, at.Yaw);
        var desk = TaskSpots.Task(level, "L15 Tickets Desk", "Office Desk", "Walk in to your desk and print the helicopter tickets (the glowing ring)", "Printing the tickets...");
        desk.TaskAnim = FamilyStates.Typing;
        desk.waitTime = PrintSeconds;

        // The printer stands along the wall from the desk; the tickets lie in its tray once printed.
        if (!level.Spots.Has(PrinterSpot)) level.Spots.Add(new Spot(PrinterSpot, at.Position - at.Right * 9, at.Yaw));
        var tickets = Printer(level, level.Spots[PrinterSpot]);
        var printer = TaskSpots.Task(level, "L15 Printer", PrinterSpot, "Take the tickets from the printer (the glowing ring)", "Taking the tickets...");
        printer.TaskAnim = FamilyStates.Serving;
        printer.waitTime = TakeSeconds;
        desk.EnableObjects = [tickets];
        printer.DisableObject = [tickets];

        // Tickets in hand, the car's boarding spot comes back beside it, and the way on waits for the wheel.
        var inHand = level.Empty("L15 Tickets In Hand", Vector3.Zero);
        inHand.AddComponent<BoardAgain>().Car = level.Cars.Car;
        var hand = inHand.AddComponent<HandToTheCar>();
        hand.Car = level.Cars.Car;
        hand.Next = onward;
        TaskGuides.Add(level, inHand, "Tickets in hand! Walk back to the car");
        level.ChainAfter(leave, desk, printer, inHand);
    }

    // A printer on a stand before the one who takes from it, and the tickets in its tray (hidden until printed).
    private static GameObject Printer(LevelContext level, Spot stand)
    {
        var front = stand.Position with { Y = 0 } + stand.Forward * 0.55f;
        var body = new MeshBuilder()
            .Box(new Vector3(0, 0.45f, 0.3f), new Vector3(0.7f, 0.9f, 0.6f))
            .Box(new Vector3(0, 1.02f, 0.32f), new Vector3(0.62f, 0.24f, 0.5f))
            .NextSubMesh()
            .Box(new Vector3(0, 0.92f, 0.05f), new Vector3(0.5f, 0.03f, 0.3f))
            .Build("Printer");
        var printer = Shapes.Mesh(level.Zone, "L15 Office Printer", front, body, [Casing, Tray], isStatic: true,
            solid: (new Vector3(0, 0.57f, 0.3f), new Vector3(0.7f, 1.14f, 0.6f)), rotation: stand.Rotation);
        var tickets = Shapes.Box(printer, "L15 Tickets", new Vector3(0, 0.95f, 0.06f), new Vector3(0.3f, 0.03f, 0.21f), Paper);
        tickets.SetActive(false);
        return tickets;
    }
}
