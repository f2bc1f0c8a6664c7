using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Switch at School's errand in the sports car: past the house to the supermarket, where the Son draws
/// up in its car park and the cake Mum ordered is put on the seat beside him, then back west home,
/// where he carries it from the driveway to the front door.
/// </summary>
internal static class CakeRun
{
    /// <summary>Where the cake box rides, on the sports car's passenger seat, in the car's frame.</summary>
    public static readonly Vector3 OnTheSeat = Riders.SportsPassenger + new Vector3(0, 0.42f, 0.1f);

    private static readonly Material Box = new("Cake Box", new Color(250, 244, 236));
    private static readonly Material Ribbon = new("Cake Ribbon", new Color(226, 64, 112));

    public static void Build(LevelContext level, BuiltRoutes route)
    {
        var kerb = route.Marks.FirstOrDefault(m => m.Name == "L14 Supermarket Kerb")?.GetComponent<Checkpoint>();
        if (kerb is null)
        {
            Log.Error("Level 14: the sports car's drive has no supermarket kerb; the cake and the way home are not wired.");
            return;
        }
        var spots = level.Spots;
        var parking = spots["Supermarket Parking"];
        var cake = Cake(level, level.Cars.Lambo.Transform);
        cake.Transform.LocalPosition = OnTheSeat;
        var stop = CarStops.Stop(level, "L14 Cake Pick-Up", parking.Position,
            "Pull into the supermarket's car park and stop in the beam", "Picking up the cake...", shows: [cake]);

        // Out of the car park by the way in, west along the street's far lane and onto the driveway.
        var exit = RouteMarks.Checkpoint(level, "L14 Car Park Exit", parking.Position - parking.Forward * 5 + parking.Right * 6.5f, null);
        var street = spots["Street"];
        var kerbEast = RouteMarks.Checkpoint(level, "L14 Home Kerb East", street.Position + street.Forward * 30 - street.Right * 1.75f, null);
        var parked = RouteMarks.SportsLeavingPoint(level, "L14 Sports Car Home", spots["Driveway"].Position);

        // On the driveway the Son gets out with the cake and carries it to the front door.
        var carried = Carried(level);
        var takesIt = level.Empty("L14 Takes The Cake", Vector3.Zero);
        var swap = takesIt.AddComponent<ShowAlso>();
        // Mum comes out onto the step to meet him.
        var (mum, handed) = MumOnTheStep(level);
        swap.objects = [carried, mum];
        swap.hides = [cake];
        // At the front door Mum comes out for it: the talk, and the cake is hers.
        // The ring stands a step out on the path, clear of the door's swing, so the talk is seen in the open.
        var outside = spots["FrontDoorOutside"];
        var step = outside.Position - outside.Forward * StepOut;
        var door = TaskSpots.Task(level, "L14 Front Door", "FrontDoorOutside", "Carry the cake to the front door (the glowing ring)", "Mum takes the cake...");
        door.Transform.Position = step;
        door.Dialogue = true;
        // She takes it from him on the step: he stands a moment while it changes hands.
        door.waitTime = DoorWait;
        door.EnableObjects = [handed];
        door.DisableObject = [carried];
        var finish = RouteMarks.Finish(level, "L14 Cake Home", step, delay: 1, inCar: false);
        level.ChainAfter(kerb, stop, exit, kerbEast, parked, takesIt, door, finish);

        const string home = "Drive the cake home, gently (follow the beams)";
        TaskGuides.AddCounted(level, [(exit.GameObject, home), (kerbEast.GameObject, home)]);
        TaskGuides.Add(level, parked.GameObject, "Park the sports car on the driveway (the beam)");
    }

    /// <summary>How long the Son stands at the door while Mum takes the cake, before their talk.</summary>
    public const float DoorWait = 3f;

    /// <summary>How far out along the path from the door's own outside spot the Son hands the cake over.</summary>
    public const float StepOut = 1.2f;

    // Mum on the front step, facing the path; and the cake in
    // her hands, held out in front of her once he has handed it over. Both off until shown.
    private static (GameObject Mum, GameObject Cake) MumOnTheStep(LevelContext level)
    {
        var outside = level.Spots["FrontDoorOutside"];
        var mum = FamilyFigures.Build(level.Scene, FamilyMember.Mother, "L14 Mum On The Step");
        mum.Transform.SetParent(level.Zone.Transform, keepWorldPose: false);
        mum.Transform.Position = outside.Position - outside.Forward * 0.1f;
        mum.Transform.Rotation = outside.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var cake = Cake(level, mum.Transform);
        cake.Transform.LocalPosition = new Vector3(0, 1.0f, 0.32f);
        mum.SetActive(false);
        return (mum, cake);
    }

    // The same box in the Son's right hand, hanging by its ribbon below his fist; off until he takes it.
    private static GameObject? Carried(LevelContext level)
    {
        var son = level.Family.Son;
        if (son.GetComponent<Rig>()?.Get(RigParts.LowerArmR) is not { } arm)
        {
            Log.Error("Level 14: the Son has no right forearm; he walks to the door without the cake in hand.");
            return null;
        }
        var look = FigureLook.For(FamilyMember.Son);
        var held = Cake(level, arm);
        held.Transform.LocalPosition = new Vector3(0, -(look.ForeArm + look.Hand * 0.55f) - 0.14f, 0.02f);
        return held;
    }

    // A white cake box tied with a pink ribbon, off until it is handed over.
    private static GameObject Cake(LevelContext level, Transform holder)
    {
        var cake = new GameObject("L14 Cake", level.Scene);
        cake.Transform.SetParent(holder, keepWorldPose: false);
        Shapes.Box(cake, "Cake Box", Vector3.Zero, new Vector3(0.34f, 0.2f, 0.34f), Box);
        Shapes.Box(cake, "Ribbon", Vector3.Zero, new Vector3(0.06f, 0.21f, 0.35f), Ribbon);
        Shapes.Box(cake, "Ribbon", Vector3.Zero, new Vector3(0.35f, 0.21f, 0.06f), Ribbon);
        Shapes.Box(cake, "Bow", new Vector3(0, 0.12f, 0), new Vector3(0.12f, 0.05f, 0.12f), Ribbon);
        cake.SetActive(false);
        return cake;
    }
}
