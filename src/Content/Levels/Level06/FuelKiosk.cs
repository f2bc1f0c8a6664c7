using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;
using static FamilyDay.Content.CarStopPaints;

namespace FamilyDay.Content;

/// <summary>
/// Paying at the fuel station's kiosk: the car parked by its door, the cashier behind the counter, the
/// counter's ring where the Mother pays and buys a treat for the children, then back to the car.
/// </summary>
internal static class FuelKiosk
{
    /// <summary>The steps in the order they are played: park by the door, pay at the counter, back in the car.</summary>
    public static ChainStep[] Build(LevelContext level)
    {
        var spots = level.Spots;
        var parking = spots["Kiosk Parking"];
        var park = RouteMarks.LeavingPoint(level, "L6 At The Kiosk", parking.Position);
        TaskGuides.Add(level, park.GameObject, GuideLines.For(level, "toTheKiosk"));
        level.Name(park.GameObject);

        Cashier(level, spots["Kiosk Till"]);
        var counter = TaskSpots.Task(level, "L6 Kiosk Counter", "Kiosk Counter", GuideLines.For(level, "payAtTheCounter"), GuideLines.For(level, "paying"));
        counter.Dialogue = true;
        counter.TaskAnim = FamilyStates.Serving;
        counter.waitTime = PayTime;
        level.Name(counter.GameObject);

        // Paid, the car's boarding spot comes back beside it; stepping out to it hands the way on to the car.
        var paid = level.Empty("L6 Paid At The Kiosk", Vector3.Zero);
        paid.AddComponent<ShowAlso>();
        paid.AddComponent<BoardAgain>().Car = level.Cars.Car;
        TaskGuides.Add(level, paid, GuideLines.For(level, "backToTheCar"));
        // Wide enough to be crossed on the way out of the door, whichever way the car was left.
        var backOut = RouteMarks.Checkpoint(level, "L6 Back To The Car", parking.Position, null, noPoint: true, reach: 8f);
        return [park, counter, paid, backOut];
    }

    /// <summary>How long paying at the counter takes before the way back to the car shows, in seconds.</summary>
    public const float PayTime = 4f;

    // The cashier stands behind the counter facing the door, with the till beside them.
    private static void Cashier(LevelContext level, Spot till)
    {
        var look = FigureLook.For(FamilyMember.Mother) with
        {
            Skin = new Color(224, 180, 150),
            Hair = new Color(120, 70, 36),
            Shirt = new Color(200, 40, 44),
            Trousers = new Color(44, 44, 52),
            Accent = new Color(250, 250, 250),
        };
        var cashier = FamilyFigures.BuildPerson(level.Scene, look, "Kiosk Cashier", level.Zone.Transform);
        cashier.Transform.Position = till.Position with { Y = 0 };
        cashier.Transform.Rotation = till.Rotation;
        var register = level.Empty("L6 Kiosk Till", till.Position with { Y = 0 } + till.Forward * 0.85f + till.Right * 1.1f);
        register.Transform.Rotation = till.Rotation;
        Shapes.Box(register, "Till", new Vector3(0, 1.16f, 0), new Vector3(0.4f, 0.2f, 0.34f), Counter);
        Shapes.Box(register, "Till Screen", new Vector3(0, 1.36f, 0.08f), new Vector3(0.3f, 0.2f, 0.04f), Band);
    }
}
