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
    public static void Build(LevelContext level)
    {
        LevelRoutes.Build(level);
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
}
