using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The trip's errands before the helipad: the Mother carries the suitcase from the bedroom to the
/// car's boot, and on the way the family fetches the Son from the park, where he waits by the gate.
/// </summary>
internal static class Level19Tasks
{
    /// <summary>The task spots of the packing, and the mark at the park where the Son gets in.</summary>
    public const string Suitcase = "L19 Suitcase", Boot = "L19 Car Boot", PickUp = "L19 Park Pick-Up", SonGetsIn = "L19 Son Gets In";

    /// <summary>The suitcase the Mother carries to the car.</summary>
    public const string Carried = "L19 Carried Suitcase";

    private static readonly Material Case = new("Suitcase", new Color(178, 58, 52));
    private static readonly Material Handle = new("Suitcase Handle", new Color(40, 40, 44));

    /// <summary>
    /// The talk ends by showing the suitcase by the bed; taken, it goes with the Mother to the boot,
    /// and once it is in, the car's door is marked for the drive.
    /// </summary>
    public static void Packing(LevelContext level)
    {
        var bedroom = level.Spots["Bedroom"];
        // At the foot of the bed, the ring before it and the Mother facing it.
        var standing = level.Empty("L19 Suitcase By The Bed", bedroom.Position - bedroom.Forward * 0.6f, bedroom.Yaw);
        SuitcaseShape(standing, Vector3.Zero);
        var take = Task(level, Suitcase, bedroom.Position + bedroom.Forward * 0.15f, bedroom.Yaw + 180,
            "Fetch the suitcase from the bedroom (the glowing ring)", "Picking up the suitcase...");
        take.DisableObject = [standing];
        var carried = level.Empty(Carried, Vector3.Zero, parent: level.Family.Mother);
        carried.Transform.LocalPosition = new Vector3(0.34f, 0, 0.05f);
        SuitcaseShape(carried, Vector3.Zero);
        carried.SetActive(false);
        take.EnableObjects = [carried];

        // Behind the family car in the garage, facing its boot.
        var slot = level.Spots["GarageCarSlot"];
        var load = Task(level, Boot, slot.Position - slot.Forward * BehindTheCar, slot.Yaw,
            "Put the suitcase in the car's boot, in the garage (the glowing ring)", "Loading the boot...");
        load.DisableObject = [carried];

        level.ChainAfter(default(ChainStep), take, load, level.Cars.Car.GetComponent<CarPlayer>()?.SitPlayer);
    }

    // From the car's middle to the ring behind its boot.
    private const float BehindTheCar = 3.0f;

    private static KitchenTask Task(LevelContext level, string name, Vector3 at, float yaw, string goal, string doing)
    {
        level.Spots.Add(new Spot(name, at, yaw));
        var go = TaskSpots.Marked(level, name, at, goal, doing);
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        go.GetComponent<TaskGuide>()!.FaceTheWork = true;
        level.Name(go);
        var task = go.AddComponent<KitchenTask>();
        task.TaskAnim = FamilyStates.StockingFridge;
        task.waitTime = 1.5f;
        return task;
    }

    // A red case standing on its end, its handle on top.
    private static void SuitcaseShape(GameObject holder, Vector3 foot)
    {
        Shapes.Box(holder, "Case", foot + new Vector3(0, 0.36f, 0), new Vector3(0.18f, 0.56f, 0.44f), Case);
        Shapes.Box(holder, "Handle", foot + new Vector3(0, 0.68f, 0), new Vector3(0.05f, 0.08f, 0.16f), Handle);
    }

    /// <summary>
    /// At the park's kerb the car stands while the Son, waiting by the gate, walks up and gets in
    /// behind the Mother; the drive to the helipad goes on from there. Gives his seated figure.
    /// </summary>
    public static GameObject? FetchTheSon(LevelContext level, BuiltRoutes routes)
    {
        var beam = routes.Marks.FirstOrDefault(m => m.Name == PickUp)?.GetComponent<Checkpoint>();
        if (beam is null)
        {
            Log.Error($"Level 19: the drive has no '{PickUp}'; the Son is not fetched.");
            return null;
        }
        var car = level.Cars.Car;
        var seated = Riders.Seat(car, level.Family.Posed.CarSon, Riders.RearLeft);
        var stage = level.Empty(SonGetsIn, Vector3.Zero);
        stage.SetActive(false);
        var joins = stage.AddComponent<JoinsTheRide>();
        joins.Car = car;
        joins.Member = level.Family.Son;
        joins.Seated = seated;
        joins.Next = beam.nextCheckpoint;
        beam.nextCheckpoint = stage;
        level.Name(stage);
        TaskGuides.Add(level, stage, "Wait while the Son gets in");
        return seated;
    }
}
