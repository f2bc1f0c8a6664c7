using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The Father's arrival at the park, staged: as he walks in at the gate the view cuts to the pitch,
/// where the Son, waiting for his father, shoots a ball of his own into a practice goal on the
/// touchline; then the view comes back to the Father. The ball stays in the net.
/// </summary>
internal static class Level10Arrival
{
    public const string CameraName = "L10 Arrival Camera";
    public const string ShotBallName = "L10 Son's Ball";
    public const string PocketName = "L10 Park Arrival";
    public const string GoalName = "L10 Practice Goal";
    /// <summary>The practice goal's mouth and net: small enough for a boy's shot.</summary>
    public const float GoalWidth = 2.6f, GoalHeight = 1.4f, GoalDepth = 1.2f;

    // The shot's ball: its kick is the same for any ball, so its mass sets how far it flies. This
    // one reaches the practice goal's net at a run and settles there.
    private const float ShotBallMass = 62f;

    /// <summary>Builds the staged arrival, off until shown (once the Father is out of the car).</summary>
    public static GameObject Build(LevelContext level, FootballPitchParts pitch)
    {
        var son = level.Family.Son;
        var sonAt = pitch.SonSpot.Transform.Position;
        var root = pitch.Root;

        // The practice goal stands just inside the east touchline, its mouth towards the Son.
        var goalMouth = pitch.FatherSpot.Transform.Position with { X = pitch.FatherSpot.Transform.Position.X + 8.4f, Z = sonAt.Z };
        var goal = FootballPitch.Goal(level.Scene, root, Vector3.Zero, w: GoalWidth, h: GoalHeight, d: GoalDepth, yaw: 90);
        goal.Name = GoalName;
        goal.Transform.Position = goalMouth;

        // The Son's ball, put at his feet on the side of the goal at the strike; it launches itself.
        var shotBall = FootballPitch.Football(level.Scene, root, ShotBallName, Vector3.Zero, ShotBallMass);
        shotBall.AddComponent<Ball>();
        shotBall.SetActive(false);
        var placer = level.Empty("L10 Son's Shot", sonAt + new Vector3(0.45f, FootballPitch.BallRadius + 0.03f, 0), parent: root);
        placer.AddComponent<InitiatePosition>().Obj = shotBall;
        placer.SetActive(false);

        FamilyMoves.Teach(son);
        var kick = level.Empty("L10 Son Kicks", sonAt, parent: root);
        var cue = kick.AddComponent<KickOnCue>();
        cue.Kicker = son;
        cue.kick = FamilyMoves.Kick;
        cue.Towards = goalMouth;
        cue.Shot = placer;
        // The swing starts as the fade's cover lifts off the shot.
        cue.Delay = 0.8f;
        kick.SetActive(false);

        // The shot, seen from the pitch's south-east: the Son on the left, the goal on the right.
        var camera = level.Empty(CameraName, Vector3.Zero, parent: root);
        camera.Transform.Position = sonAt + new Vector3(3.6f, 3.2f, -8.2f);
        camera.Transform.LookAt(Vector3.Lerp(sonAt, goalMouth, 0.55f) + new Vector3(0, 0.2f, 0));
        camera.AddComponent<Camera>().FieldOfView = 50;
        camera.SetActive(false);

        // Just inside the park gate, the only way into the park on foot.
        var gate = level.Spots["Park Gate"];
        var pocketObject = level.Empty(PocketName, gate.Position + gate.Forward * 1.6f);
        pocketObject.AddComponent(new BoxCollider { Size = new Vector3(4.4f, 3, 2.6f), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        var pocket = pocketObject.AddComponent<BallPocket>();
        pocket.GM = level.Interface.GM;
        var main = level.Cars.MainCamera;
        pocket.Enables = [camera, kick];
        pocket.Disables = [main];
        pocket.LateEnables = [main];
        // Played once: the scene puts itself away with its camera and its cue.
        pocket.LateDisables = [camera, kick, pocketObject];
        pocket.Positions = placer;
        pocketObject.SetActive(false);
        return pocketObject;
    }
}
