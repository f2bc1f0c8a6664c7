using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>Switch at School: the Daughter walks to the car; at school the Son takes over.</summary>
internal static class Level14
{
    // Its row in levels.json says who is played and who rides; routes.json lays out the drive to
    // school and the sports car's drive to the supermarket. The drop-off, the sports car waiting at
    // the school, the cake and the way home are built here.
    public static void Build(LevelContext level)
    {
        var built = LevelRoutes.Build(level);
        var street = built.Marks.FirstOrDefault(m => m.Name == "L14 Street")?.GetComponent<Checkpoint>();
        if (street is null)
        {
            Log.Error("Level 14: the drive to school has no street mark; the drop-off is not wired.");
            return;
        }

        // The sports car is parked on the school's side of the street, facing home.
        var lambo = level.Cars.Lambo;
        var home = level.Spots["Street"];
        var parked = level.Empty("L14 Sports Car Bay", level.Spots["School Drop"].Position with { X = level.Spots["School Drop"].Position.X - 9, Z = home.Position.Z - 1.9f }, home.Yaw);
        lambo.Transform.Position = parked.Transform.Position;
        lambo.Transform.Rotation = parked.Transform.Rotation;
        var script = lambo.GetComponent<Lamborgini>()!;
        // Its boarding spot stands beside it, but only once the Son has taken over.
        if (script.SitPlayer is { } spot)
        {
            spot.Transform.Position = lambo.Transform.Position + Vector3.Transform(SportsBoardingSide, lambo.Transform.Rotation);
            spot.Transform.Rotation = lambo.Transform.Rotation;
            // The line goes as he gets in, with the boarding spot.
            TaskGuides.Add(level, spot, "Walk to the sports car and get in");
        }

        // At school the Son gets out on the pavement side and takes over on foot.
        var dropSpot = level.Spots["School Drop"];
        var drop = RouteMarks.Point<DropSchool>(level, "L14 At School", dropSpot.Position, reach: RouteMarks.RoadReach);
        drop.GM = level.Interface.GM;
        drop.SonOut = true;
        var sonOut = level.Empty("L14 Son Out", dropSpot.Position + dropSpot.Right * 2.4f);
        drop.SonPositionOut = sonOut;
        // He stands where he is set down: from there he is played.
        drop.SonDestination = sonOut.Transform;
        TaskGuides.Add(level, drop.GameObject, "Drive to the school and stop in the beam at its gate");
        var takeOver = level.Empty("L14 Son Takes Over", Vector3.Zero);
        takeOver.AddComponent<ShowAlso>();
        level.ChainAfter(street, drop, takeOver, script.SitPlayer);

        // He is seen at the sports car's wheel once he has got in.
        if (script.NextParticle15 is { } drive)
        {
            var wheel = drive.AddComponent<TakesTheWheel>();
            wheel.Figure = level.Family.Posed.CarSon;
            wheel.Car = lambo;
            wheel.DrivingCamera = level.Cars.LamboCam;
        }
        else Log.Error("Level 14: the sports car has no drive home; the Son is not seen at its wheel.");

        // The Son's seat in the family car empties as he is set down.
        var seats = level.Empty("L14 Seats", Vector3.Zero);
        var empties = seats.AddComponent<SeatsEmpty>();
        empties.Members = [level.Family.Son];
        empties.Seated = [level.Family.Posed.CarSon];

        CakeRun.Build(level, built);
    }

    /// <summary>Where the sports car's boarding spot stands from the car's middle, in the car's frame.</summary>
    private static readonly Vector3 SportsBoardingSide = new(-1.55f, 0, 0);
}
