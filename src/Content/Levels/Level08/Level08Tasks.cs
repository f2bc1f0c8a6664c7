using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Commute after the drive to work: the Father works at his desk, walks back to the car, drives
/// to the mall where the Mother gets in, and brings them both home.
/// </summary>
internal static class Level08Tasks
{
    public static void Build(LevelContext level, BuiltRoutes route)
    {
        var car = level.Cars.Car;
        var leave = route.First<OutOfCar>();
        if (leave is null)
        {
            Log.Error("Level 8: the drive to the office has no leaving point; the work and the way home are not wired.");
            return;
        }
        var spots = level.Spots;

        // Out of the car at the office, the desk is shown, next to whatever the route lays on.
        var atWork = level.Empty("L8 At The Office On Foot", Vector3.Zero);
        atWork.AddComponent<ShowAlso>().objects = [leave.Next];
        var desk = TaskSpots.Task(level, "L8 Office Desk", "Office Desk", "Go to your desk and do your work (the glowing ring)", "Working at the desk...");
        desk.TaskAnim = FamilyStates.Typing;
        desk.waitTime = 4;
        var at = spots["Office Desk"];
        OfficeDesk.Build(level.Scene, level.Zone, "L8 Desk", at.Position with { Y = 0 } + at.Forward * 0.45f, at.Yaw);
        // Work done, the car's boarding spot comes back beside it.
        var worked = level.Empty("L8 Work Done", Vector3.Zero);
        worked.AddComponent<BoardAgain>().Car = car;
        TaskGuides.Add(level, worked, "Walk back to the car and drive to the mall");
        level.ChainAfter(leave, atWork, desk, worked);

        // Back at the car, its boarding shows the way to the mall: north up West Road, the way the car
        // faces, and east along the avenue, where the Mother waits at the door and takes the front
        // seat; then home east along the avenue, down East Road and west along the street.
        var avenueWest = RouteMarks.Checkpoint(level, "L8 West Avenue Corner", Past(spots["West Avenue Corner"], 9, 0), null);
        var boarding = car.GetComponent<CarPlayer>();
        if (boarding is null) Log.Error("Level 8: the family car has no boarding; the way to the mall is never shown.");
        else boarding.NextParticle9 = avenueWest.GameObject;
        var seated = Riders.Seat(car, level.Family.Posed.CarMother, Riders.FrontPassenger);
        var pickUp = CarStops.Stop(level, "L8 Mall Pick-Up", spots["Mall Pickup"].Position,
            "Pick up the Mother at the mall (the beam by the kerb)", "The Mother gets in...",
            shows: [seated], hides: [level.Family.Mother]);
        var avenueEast = RouteMarks.Checkpoint(level, "L8 East Avenue Corner", Past(spots["East Avenue Corner"], 0, 9), null);
        var eastCorner = RouteMarks.Checkpoint(level, "L8 East Corner", Past(spots["East Corner"], -9, 0), null);
        var finish = RouteMarks.Finish(level, "L8 Home", spots["Driveway"].Position, 1, inCar: true);
        level.ChainAfter(avenueWest, pickUp, avenueEast, eastCorner, finish);

        // Every beam on the way says where it leads.
        TaskGuides.AddCounted(level, route.Marks.Select(m => (m, "Drive to work at the office (follow the beams)")).ToList());
        TaskGuides.Add(level, avenueWest.GameObject, "Drive to the mall and pick up the Mother (follow the beams)");
        TaskGuides.AddCounted(level, new[] { avenueEast.GameObject, eastCorner.GameObject, finish.GameObject }
            .Select(m => (m, "Drive the Mother home to the driveway (follow the beams)")).ToList());
    }

    // A beam stands on the straight past its junction, where a car that has made the turn drives through it.
    private static Vector3 Past(Spot corner, float ahead, float right) => corner.Position + corner.Forward * ahead + corner.Right * right;
}
