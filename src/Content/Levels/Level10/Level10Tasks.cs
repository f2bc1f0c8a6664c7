using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Football Drill at the park: the pitch with the Son waiting on it, the drop-off that sets the
/// Daughter down and sends her to her pass spot, and the play zone and the staged arrival shown once
/// the Father is out.
/// </summary>
internal static class Level10Tasks
{
    /// <summary>The pitch, its pass buttons and the family's parts in the drill. Build it before anything else of the level.</summary>
    public static FootballPitchParts Pitch(LevelContext level)
    {
        var father = level.Spots["Pitch Side"];
        // A hair above the park's own grass, so the two never fight over the same pixels.
        var pitch = FootballPitch.Build(level.Scene, level.Zone, father.Position + new Vector3(0, 0.01f, 0));
        TaskInterface.PassControls(level.Scene, pitch.Zone, pitch.Ball);
        var family = level.Family;
        pitch.Ball.Player = family.Father;
        pitch.Ball.Daughter = family.Daughter;
        pitch.Ball.Son = family.Son;
        FamilyMoves.Teach(family.Father);
        TaskGuides.Add(level, pitch.Zone.GameObject, "Walk onto the pitch to the ball (the yellow diamond)");
        // The play zone and its mark come on once the Father is out of the car.
        pitch.Zone.GameObject.SetActive(false);

        // The Son waits at his spot from the start.
        family.Son.SetActive(true);
        family.Son.Transform.Position = pitch.SonSpot.Transform.Position;
        family.Son.Transform.Rotation = pitch.SonSpot.Transform.Rotation;
        return pitch;
    }

    /// <summary>The drop-off at the drive's end, and the pitch shown when the Father gets out.</summary>
    public static void Build(LevelContext level, FootballPitchParts pitch, BuiltRoutes route)
    {
        var leave = route.First<OutOfCar>();
        if (leave is null)
        {
            Log.Error("Level 10: the drive to the park has no leaving point; the drill is not wired.");
            return;
        }
        var parking = leave.Transform.Position;

        // The drop-off comes on with the leaving point, on the same place: as the car pulls in,
        // the Father gets out and the Daughter gets out on the park's side and walks to her pass spot.
        var stop = level.Empty("L10 Drop-off", parking);
        stop.AddComponent(new BoxCollider { Size = new Vector3(6, 3, 6), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        var drop = stop.AddComponent<DropSchool>();
        drop.GM = level.Interface.GM;
        drop.DaughterOut = true;
        drop.DaghterPositionOut = level.Empty("L10 Daughter Out", parking + new Vector3(-2, 0, 3));
        drop.DaughterDestination = DaughterSent(level, pitch).Transform;
        stop.SetActive(false);
        leave.GameObject.AddComponent<ShowAlso>().objects = [stop];

        // Out of the car, the pitch's play zone is shown, and the walk in at the park gate is staged.
        var arrival = Level10Arrival.Build(level, pitch);
        var onFoot = level.Empty("L10 Father On Foot", Vector3.Zero);
        onFoot.AddComponent<ShowAlso>().objects = [pitch.Zone.GameObject, arrival];
        level.ChainAfter(leave, onFoot, leave.Next);
    }

    // She waits a little to the left of where a pass to her rolls, out of the ball's way there
    // and back. Her walker stops a metre short of where it is sent, so she is sent a metre on,
    // the way she comes across the pitch.
    private static GameObject DaughterSent(LevelContext level, FootballPitchParts pitch)
    {
        var ballSpot = pitch.Ball.Transform.Position with { Y = 0 };
        var reach = new Vector3(-FootballPitch.PassReach.X, 0, FootballPitch.PassReach.Z);
        var line = Vector3.Normalize(reach);
        var waits = ballSpot + reach + new Vector3(-line.Z, 0, line.X) * 0.8f;
        var across = Vector3.Normalize((waits - pitch.FatherSpot.Transform.Position) with { Y = 0 });
        return level.Empty("L10 Daughter Sent", waits + across, parent: pitch.Root);
    }
}
