using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Music Class: the Father gets in by his own boarding spot, drops the Daughter at her class by
/// the school, drives on to the office and walks in at its door.
/// </summary>
internal static class Level07
{
    // The way round, a board before each turn on the driver's side: from the school's car park, at
    // East Road, at North Avenue and back at West Road. Each stands by a road point: metres ahead of
    // it and to its right, the driver's heading from the point's facing, and the arrow's turn.
    private static readonly (string At, float Ahead, float Right, float Heading, float Turn)[] DetourBoards =
    [
        ("School Loop Out", 12, 1.5f, 0, -90),
        ("East Corner", -12, 4.5f, 0, -90),
        ("East Avenue Corner", 5, 13, -90, -90),
        ("West Avenue Corner", 12, -4.5f, 180, -90),
    ];

    public static void Build(LevelContext level)
    {
        LevelRoutes.Build(level);
        Roadworks(level);
        var car = level.Cars.Car;

        // He boards by his own spot, keyed on his name, in place of the car's usual one.
        if (car.GetComponent<CarPlayer>()?.SitPlayer is { } usual)
        {
            usual.SetActive(false);
            MapMarkers.Show(usual, false);
        }
        var board = TaskSpots.Marked(level, "L7 Father Boards", Vector3.Zero, "Get into the car in the garage to drive the Daughter to her class", "");
        board.GetComponent<BoxCollider>()!.Size = new Vector3(1.2f, 2, 2.8f);
        board.AddComponent<SitPlayer>().GM = level.Interface.GM;
        var beside = board.AddComponent<BesideTheCar>();
        beside.Car = car;
        beside.DrivingCamera = level.Cars.CarCamera;

        // The class: as the car pulls up at the school's stop, the Daughter gets out and walks in.
        var classStop = level.Named("L7 Music Class");
        if (classStop is null) { Log.Error("Level 7 has no stop at the music class on its route; the Daughter stays in the car."); return; }
        var at = classStop.Transform.Position;
        var stop = level.Empty("L7 Drop-off", at);
        stop.AddComponent(new BoxCollider { Size = new Vector3(6, 3, 6), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        var drop = stop.AddComponent<DropSchool>();
        drop.GM = level.Interface.GM;
        drop.DaughterOut = true;
        var school = level.Spots["School Drop"];
        // Out on the school's side of the car, not into the road.
        drop.DaghterPositionOut = level.Empty("L7 Daughter Out", at + school.Right * 2.2f);
        drop.DaughterDestination = level.Spots.Marker(level.Zone, "School Door", "L7 Daughter To Class").Transform;
        // The drop-off comes on with the route's stop at the class; her seat in the car empties as she steps out.
        stop.SetActive(false);
        classStop.AddComponent<ShowAlso>().objects = [stop];
        var stepsOut = level.Empty("L7 Daughter Stepped Out", Vector3.Zero);
        stepsOut.AddComponent<ShowAlso>().hides = [level.Family.Posed.CarDaughter];
        level.ChainAfter(drop, stepsOut);
    }

    // West Road is up between Main Street West and the office: barriers at both ends, and the way
    // round signed from the school.
    private static void Roadworks(LevelContext level)
    {
        var corner = level.Spots["West Corner"];
        // The corner faces east along Main Street: north, up West Road, is to its left.
        var north = -corner.Right;
        RoadClosure.Close(level, "L7 West Road Roadworks", corner.Position + north * 8.5f, level.Spots["Office Turn"].Position - north * 4);
        foreach (var (at, ahead, right, heading, turn) in DetourBoards)
        {
            var spot = level.Spots[at];
            RoadClosure.Detour(level, $"L7 Detour {at}", spot.Position + spot.Forward * ahead + spot.Right * right, spot.Yaw + heading, turn);
        }
    }
}
