using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

internal static partial class Level16
{
    /// <summary>Where the Father stops the car for each child: the school's drop-off, the park's kerb.</summary>
    public const string SchoolStop = "School Drop", ParkStop = "Park Parking";

    /// <summary>The spots before each child where the scarf is handed over.</summary>
    public const string DaughterScarf = "L16 Daughter's Scarf", SonScarf = "L16 Son's Scarf";

    /// <summary>Seconds it takes to wrap a scarf round a child.</summary>
    public const float WrapTime = 2f;

    // The drive west to the school for the Daughter, east to the park for the Son, and home, where the
    // family regroups under a fade and the Father walks up to them. At each stop he parks, gets out
    // and walks up to the child with the scarf; wrapped up, the child runs to the car.
    private static void FetchTheChildren(LevelContext level, BuiltRoutes routes)
    {
        var street = routes.First<Checkpoint>();
        if (street is null)
        {
            Log.Error("Level 16: the drive has no first beam; the children are never fetched.");
            return;
        }
        TaskGuides.Add(level, street.GameObject, "Drive to the school to fetch the Daughter (follow the beams)");
        var car = level.Cars.Car;
        var family = level.Family;
        // Each scarf is handed over a step before the child, facing them.
        ScarfSpotBefore(level, DaughterScarf, "School Yard");
        ScarfSpotBefore(level, SonScarf, "Pitch Centre");
        var seatedDaughter = Riders.Seat(car, family.Posed.CarDaughter, Riders.RearRight);
        var seatedSon = Riders.Seat(car, family.Posed.CarSon, Riders.RearLeft);

        var (atSchool, daughterIn) = Fetch(level, "School", SchoolStop, DaughterScarf, family.Daughter, seatedDaughter,
            "Park at the school gate (the beam by the kerb)", "Give the Daughter her warm scarf (the ring in the school yard)", "Wrapping her scarf...");
        var (atPark, sonIn) = Fetch(level, "Park", ParkStop, SonScarf, family.Son, seatedSon,
            "Park by the park gate (the beam by the kerb)", "Find the Son by his snowman on the pitch and give him his scarf (the ring)", "Wrapping his scarf...");
        Snowman(level, level.Spots[SonScarf]);

        // Between the stops: back in the car and east along the street past home to the park.
        var east = RouteMarks.Checkpoint(level, "L16 Past Home", level.Spots["Street"].Position + level.Spots["Street"].Forward * 30, atPark.GameObject);
        TaskGuides.Add(level, east.GameObject, "Get back in the car and drive to the park for the Son (follow the beams)");
        TaskGuides.Add(level, atPark.GameObject, "Park by the park gate (the beam by the kerb)");
        daughterIn.Next = east.GameObject;
        level.ChainAfter(street, atSchool);

        // Home again: under a fade the car is parked on the driveway, the Mother comes out and the
        // children stand with her beside it, and the Father steps out facing them. He walks up to
        // his family, and the talk there ends the day.
        var drive = level.Spots["Driveway"];
        var (homeMark, carYaw, toStreet) = Regroup(level, drive);
        var middle = drive.Position + drive.Right * 3.3f + drive.Forward * 0.6f;
        var hello = Greeting(level, drive, middle, carYaw, toStreet, out var fatherHome);
        var together = level.Empty("L16 Together At Home", drive.Position);
        var stand = together.AddComponent<ShowAlso>();
        // The seated children step out and stand with the Mother by the car.
        stand.objects = [family.Mother, family.Son, family.Daughter];
        stand.hides = [seatedSon, seatedDaughter];
        var home = together.AddComponent<HomeTogether>();
        home.GM = level.Interface.GM;
        home.Car = car;
        home.FatherAt = fatherHome.Transform;
        home.Greeting = hello;
        homeMark.GameObject.SetActive(false);
        sonIn.Next = homeMark.GameObject;
        level.ChainAfter(homeMark, together, hello);
    }

    // A stop for one child: the beam by the kerb where the Father gets out, the ring before the child
    // where the scarf is wrapped on as they talk, and the child's run to the car under a fade.
    private static (OutOfCar Stop, JoinsInTheCar In) Fetch(LevelContext level, string place, string kerb, string scarfSpot,
        GameObject child, GameObject seated, string stopLine, string scarfLine, string doing)
    {
        var stop = RouteMarks.LeavingPoint(level, $"L16 At The {place}", level.Spots[kerb].Position);
        TaskGuides.Add(level, stop.GameObject, stopLine);
        level.Name(stop.GameObject);
        var outOfCar = level.Empty($"L16 Out At The {place}", Vector3.Zero);
        // The car's boarding spot comes back beside it, for the drive on.
        outOfCar.AddComponent<BoardAgain>().Car = level.Cars.Car;
        var scarf = TaskSpots.Task(level, $"L16 Scarf At The {place}", scarfSpot, scarfLine, doing);
        scarf.Dialogue = true;
        // Walking up to the child, beside the ring rather than onto it, hands the scarf over too.
        Level12.WalkUpTo(scarf.GameObject, ScarfAhead);
        scarf.waitTime = WrapTime;
        level.Name(scarf.GameObject);
        var joins = level.Empty($"L16 {child.Name} Runs To The Car", Vector3.Zero).AddComponent<JoinsInTheCar>();
        joins.GM = level.Interface.GM;
        joins.Child = child;
        joins.Seated = seated;
        TaskGuides.Add(level, joins.GameObject, $"The {child.Name} runs to the car...");
        level.ChainAfter(stop, outOfCar.AddComponent<ShowAlso>(), scarf, joins);
        return (stop, joins);
    }

    // How far before the child the scarf's ring lies, metres.
    private const float ScarfAhead = 1.3f;

    private static void ScarfSpotBefore(LevelContext level, string name, string child)
    {
        var at = level.Spots[child];
        level.Spots.Add(new Spot(name, at.Position - at.Forward * ScarfAhead, at.Yaw));
    }

    private static readonly Material SnowWhite = new("Snowman", new Color(244, 248, 252));
    private static readonly Material Carrot = new("Snowman Nose", new Color(236, 122, 30));
    private static readonly Material Coal = new("Snowman Coal", new Color(30, 30, 34));

    // The Son's snowman beside him: three balls of snow, coal eyes and a carrot nose, facing the gate.
    private static void Snowman(LevelContext level, Spot scarf)
    {
        var at = scarf.Position with { Y = 0 } + scarf.Forward * 1.0f + scarf.Right * 1.5f;
        var man = level.Empty("L16 Snowman", at);
        Shapes.Sphere(level.Scene, "Snow Ball", new Vector3(0, 0.45f, 0), 0.45f, SnowWhite, parent: man);
        Shapes.Sphere(level.Scene, "Snow Ball", new Vector3(0, 1.05f, 0), 0.32f, SnowWhite, parent: man);
        Shapes.Sphere(level.Scene, "Snow Ball", new Vector3(0, 1.5f, 0), 0.22f, SnowWhite, parent: man);
        // It looks back the way the Father comes.
        var face = -scarf.Forward;
        var side = scarf.Right;
        var head = new Vector3(0, 1.5f, 0);
        Shapes.Box(level.Scene, "Nose", head + face * 0.24f, new Vector3(0.06f, 0.06f, 0.06f), Carrot, parent: man);
        Shapes.Sphere(level.Scene, "Eye", head + new Vector3(0, 0.08f, 0) + face * 0.2f + side * 0.07f, 0.025f, Coal, parent: man);
        Shapes.Sphere(level.Scene, "Eye", head + new Vector3(0, 0.08f, 0) + face * 0.2f - side * 0.07f, 0.025f, Coal, parent: man);
    }
}
