using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>School Run: the controls are taught; the family walks to the garage and rides to school.</summary>
internal static class Level01
{
    // The street is too narrow to turn in: the way home turns through the school's car park, in at
    // its west gate and out at its east gate, then east along the street.
    private static readonly string[] WayHome = ["School Loop In", "School Loop East"];

    // The family gets into the car in the garage; the Mother drives west to the school, where the
    // children get out and walk in, then she turns in the school's car park and drives home, where she and the Father get out
    // and she walks to the front door.
    public static void Build(LevelContext level)
    {
        LevelRoutes.AddPoints(level.Spots, RouteTable.Game);
        var car = level.Cars.Car;
        var posed = level.Family.Posed;
        var driver = Riders.Seat(car, posed.CarMother, Riders.Driver);

        // Boarding in the garage brings the family into their seats and the beam down the street, on the
        // straight west of the drive, where a car that has turned towards the school drives through it.
        var street = RouteMarks.Checkpoint(level, "L1 Street", level.Spots["Street"].Position + level.Spots["Street"].Forward * -18, null);
        TaskGuides.Add(level, street.GameObject, GuideLines.For(level, "toTheSchool"));
        var stage = level.Empty("NextParticle2", Vector3.Zero);
        stage.SetActive(false);
        stage.AddComponent<ShowAlso>().objects = [driver, .. Seated(level)];
        car.GetComponent<CarPlayer>()!.NextParticle2 = stage;

        var school = SchoolDropOff(level);
        var wayHome = WayHomeBeams(level);

        // Home on the driveway: the Mother gets out; the Father gets out too and walks to the door.
        var driveway = level.Spots["Driveway"].Position;
        var home = RouteMarks.LeavingPoint(level, "L1 Home", driveway);
        var homeDrop = Drop(level, "L1 Father Out", driveway);
        homeDrop.FatherOut = true;
        homeDrop.FatherPositionOut = level.Empty("L1 Father Out Point", driveway + new Vector3(1.6f, 0, 0.5f));
        homeDrop.FatherDestination = level.Empty("L1 Father Waits", level.Spots["FrontPath"].Position + new Vector3(-1.2f, 0, -2)).Transform;
        home.GameObject.AddComponent<ShowAlso>().objects = [homeDrop.GameObject];
        TaskGuides.Add(level, home.GameObject, "Drive home and park on the driveway");
        // Out of the car the Mother is on foot again: the driver's seat is empty.
        var outOfCar = level.Empty("L1 Out Of Car", Vector3.Zero);
        outOfCar.AddComponent<ShowAlso>().hides = [driver];

        // The goal: the front door, on foot.
        var finish = RouteMarks.Finish(level, "L1 Front Door", level.Spots["FrontDoorOutside"].Position, delay: 1, inCar: false);
        TaskGuides.Add(level, finish.GameObject, "Walk to the front door");

        level.ChainAfter(stage, [street, school, .. wayHome, home, outOfCar, finish]);
    }

    // The Father and the children in their seats, and what hides each seated figure as its member steps out.
    private static GameObject[] Seated(LevelContext level)
    {
        var car = level.Cars.Car;
        var family = level.Family;
        var father = Riders.Seat(car, family.Posed.CarFather, Riders.FrontPassenger);
        var son = Riders.Seat(car, family.Posed.CarSon, Riders.RearLeft);
        var daughter = Riders.Seat(car, family.Posed.CarDaughter, Riders.RearRight);
        var seats = level.Empty("L1 Seats", Vector3.Zero);
        seats.SetActive(false);
        var empties = seats.AddComponent<SeatsEmpty>();
        empties.Members = [family.Son, family.Daughter, family.Father];
        empties.Seated = [son, daughter, father];
        return [father, son, daughter, seats];
    }

    // The school: the car stops at the drop-off; the children get out, walk to the door and go in.
    private static DropSchool SchoolDropOff(LevelContext level)
    {
        var drop = level.Spots["School Drop"];
        var school = Drop(level, "L1 School Drop-off", drop.Position, marked: true);
        school.SonOut = true;
        school.DaughterOut = true;
        school.SonPositionOut = level.Empty("L1 Son Out", drop.Position + drop.Right * 2.4f + drop.Forward * 0.6f);
        school.DaghterPositionOut = level.Empty("L1 Daughter Out", drop.Position + drop.Right * 2.4f - drop.Forward * 0.8f);
        var schoolDoor = level.Spots["School Door"];
        school.SonDestination = level.Empty("L1 Son Goes In", schoolDoor.Position + new Vector3(0.5f, 0, 0)).Transform;
        school.DaughterDestination = level.Empty("L1 Daughter Goes In", schoolDoor.Position - new Vector3(0.5f, 0, 0)).Transform;
        TaskGuides.Add(level, school.GameObject, GuideLines.For(level, "toTheDropOff"));
        var inside = level.Empty("L1 School Door", schoolDoor.Position);
        inside.AddComponent(new BoxCollider { Size = new Vector3(4, 3, 2.5f), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        inside.AddComponent<HideMe>();
        return school;
    }

    // The beams through the school's car park and back east along the street, in the order they are driven.
    private static ChainStep[] WayHomeBeams(LevelContext level)
    {
        var around = new List<(GameObject, string)>();
        foreach (var name in WayHome)
        {
            var beam = RouteMarks.Checkpoint(level, $"L1 {name}", level.Spots[name].Position, null);
            around.Add((beam.GameObject, "Turn in the school car park to head home"));
        }
        // On the straight east of the school, in the lane towards home.
        var street = level.Spots["Street"];
        var east = RouteMarks.Checkpoint(level, "L1 Way Home", street.Position + street.Forward * -60 + street.Right * 1.75f, null);
        around.Add((east.GameObject, "Drive home along the street"));
        TaskGuides.AddCounted(level, around);
        return [.. around.Select(a => (ChainStep)a.Item1)];
    }

    // A stop that sets family members down where the car pulls in; marked when the player must find it.
    private static DropSchool Drop(LevelContext level, string name, Vector3 at, bool marked = false)
    {
        DropSchool stop;
        if (marked) stop = RouteMarks.Point<DropSchool>(level, name, at, reach: RouteMarks.RoadReach);
        else
        {
            var obj = level.Empty(name, at);
            obj.AddComponent(new BoxCollider { Size = new Vector3(6, 3, 6), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
            stop = obj.AddComponent<DropSchool>();
            obj.SetActive(false);
        }
        stop.GM = level.Interface.GM;
        return stop;
    }
}
