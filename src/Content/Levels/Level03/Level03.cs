using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Football Practice: the Son walks to the car and is driven to the park, where he gets out and walks
/// onto the pitch while the Mother sees him to the gate; on the way home she stops at the drive-through
/// window, waits in the car while her order is handed in, and drives home.
/// </summary>
internal static class Level03
{
    /// <summary>Name of the place on the pitch the Son walks to: a few steps onto the grass, left of the way in.</summary>
    public const string OnThePitch = "L3 Son On The Pitch";

    // Its row in levels.json says who is played and who rides, and holds the window's talk and the lines
    // on screen; routes.json
    // lays the drive to the park and on to the drive-through's lane out; the Son's walk, the window and
    // the way home are built on that drive.
    public static void Build(LevelContext level)
    {
        var route = LevelRoutes.Build(level);
        var leave = route.First<OutOfCar>();
        var entry = route.Marks.Count > 0 ? route.Marks[^1].GetComponent<Checkpoint>() : null;
        if (leave is null || entry is null)
        {
            Log.Error("Level 3: the drive to the park has no leaving point or ends in no checkpoint; the pitch and the window are not wired.");
            return;
        }
        var spots = level.Spots;
        var son = level.Family.Son;

        // At the pitch the Son gets out on the park's side and walks through the gate onto the grass.
        var side = spots["Pitch Side"];
        var pitch = level.Empty(OnThePitch, side.Position + side.Forward * 4 - side.Right * 3);
        pitch.Transform.Rotation = side.Rotation;
        var getsOut = level.Empty("L3 Son Gets Out", Vector3.Zero);
        getsOut.SetActive(false);
        var rider = getsOut.AddComponent<RiderGetsOut>();
        rider.Car = level.Cars.Car;
        rider.Member = son;
        rider.Destination = pitch.Transform;
        var atThePitch = level.Empty("L3 At The Pitch On Foot", Vector3.Zero);
        atThePitch.AddComponent<ShowAlso>().objects = [getsOut];
        level.ChainAfter(leave, atThePitch, leave.Next);

        WindowAndHome(level, entry);

        // The gate hands the drive on to the car; boarding again takes every rider listed for the car
        // out of the walking scene, so the drive on puts the Son straight back on the pitch, where he is.
        var gate = route.Marks.Select(m => m.GetComponent<Checkpoint>()).FirstOrDefault(c => c is { NoPoint: true });
        if (gate?.nextCheckpoint is { } driveOnMark)
        {
            var driveOn = level.Empty("L3 Drive On", Vector3.Zero);
            driveOn.AddComponent<ShowAlso>().objects = [son];
            level.ChainAfter(gate, driveOn, driveOnMark);
            TaskGuides.Add(level, gate.GameObject, GuideLines.For(level, "toTheGate"));
        }
        else Log.Error("Level 3: the pitch has no gate handing the drive on to the car; the Son leaves the pitch at the next boarding.");

        // Every beam on the way says where it leads.
        // Beams in a row that share a line count on, so the line moves on at each one.
        static List<(GameObject, string)> Lined(IEnumerable<GameObject> marks, string line) => marks.Select(m => (m, line)).ToList();
        TaskGuides.AddCounted(level, Lined(route.Marks.TakeWhile(m => m != gate?.GameObject).Where(m => m.GetComponent<Checkpoint>() is not { NoPoint: true }), GuideLines.For(level, "toThePitch")));
        TaskGuides.AddCounted(level, Lined(route.Marks.SkipWhile(m => m != gate?.GameObject).Skip(1), GuideLines.For(level, "toTheDriveThrough")));
    }

    // From the drive-through's lane: the stop at the window, the order handed in, and home.
    private static void WindowAndHome(LevelContext level, Checkpoint entry)
    {
        var spots = level.Spots;
        // The window: the car is held while the order is handed in and the talk is read.
        var window = spots["Drive Window"];
        var stop = CarStops.Stop(level, "L3 Drive Window", window.Position, GuideLines.For(level, "toTheWindowBeam"), "");
        // A narrow beam a little on from the window: braked on touching it, the car comes to rest with
        // the driver's door level with the counter.
        stop.Transform.Position = window.Position + window.Forward * 3.2f;
        if (stop.GetComponent<BoxCollider>() is { } reach) reach.Size = reach.Size with { X = 3, Z = 3 };
        var handOver = DriveThrough.Build(level, window);
        TaskGuides.Add(level, handOver, GuideLines.For(level, "atTheWindow"));

        // Home: along the lane's way out and the avenue back, to the finish on the driveway.
        var exit = RouteMarks.Checkpoint(level, "L3 Drive Exit", spots["Drive Exit"].Position, null);
        var turn = RouteMarks.Checkpoint(level, "L3 Drive-Through Turn", spots["Drive-Through Turn"].Position, null);
        var corner = RouteMarks.Checkpoint(level, "L3 Home Corner", spots["East Corner"].Position, null);
        var finish = RouteMarks.Finish(level, "L3 Home", spots["Driveway"].Position, 1, inCar: true);
        level.ChainAfter(entry, stop, handOver, exit, turn, corner, finish);
        TaskGuides.AddCounted(level, [(exit.GameObject, GuideLines.For(level, "home")), (turn.GameObject, GuideLines.For(level, "home")), (corner.GameObject, GuideLines.For(level, "home"))]);
        TaskGuides.Add(level, finish.GameObject, GuideLines.For(level, "homeFinish"));
    }
}
