using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Football Drill: the talk, then the Father gets in beside the car in the garage, drives out and
    // along to the park, where the Daughter gets out; he walks in at the gate, where the view cuts to
    // the Son shooting a ball into the practice goal, then on to the pitch, and passes as the coach calls.
    internal static Walkthrough Level10() => ToThePitch(new Walkthrough("level 10"))
        .PassAsTheCoachCalls(6)
        .SuccessPanel(timeout: 30);

    /// <summary>The football drill up to the pitch: the talk, the drive to the park, the walk on until the pass buttons show.</summary>
    public static Walkthrough ToThePitch(Walkthrough walk) => walk
        .ConfirmInstruction()
        .Talk()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Father at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", "Park Parking" })
        .WaitFor("the Father on foot beside the car", h => h.OnFoot() is not null, timeout: 10)
        .WalkTo("Park Gate")
        .WalkUntil("Pitch Side", "the view cuts to the Son's shot", h => Frames(h, Level10Arrival.CameraName, Level10Arrival.ShotBallName)
            && Frames(h, Level10Arrival.CameraName, GameManager.Of(h.World)!.Son.Name))
        .WaitFor("the Son's ball in the practice goal", h => InTheNet(h), timeout: 6)
        .WaitFor("the view back on the Father", h => h.OnFoot() is not null && GameObject.Find(Level10Arrival.CameraName) is null, timeout: 6)
        .WalkUntil("Pitch Side", "the pass buttons", h => h.ShownButtonNames().Contains(TaskInterface.DaughterButton));

    /// <summary>True when a live camera of that name has a live object of that name in its picture (a 16:9 window).</summary>
    public static bool Frames(Hands h, string cameraName, string objectName)
    {
        var camera = GameObject.Find(cameraName)?.GetComponent<Camera>();
        var target = GameObject.Find(objectName);
        if (camera is not { IsActiveAndEnabled: true } || target is null) return false;
        var view = camera.Transform;
        var to = target.Transform.Position - view.Position;
        var ahead = Vector3.Dot(to, view.Forward);
        if (ahead <= camera.Near) return false;
        var half = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return MathF.Abs(Vector3.Dot(to, view.Up)) / ahead < half && MathF.Abs(Vector3.Dot(to, view.Right)) / ahead < half * 16f / 9f;
    }

    // The Son's shot has come to rest inside the practice goal, between its posts and its net.
    private static bool InTheNet(Hands h)
    {
        var ball = GameObject.Find(Level10Arrival.ShotBallName);
        var goal = GameObject.Find(Level10Arrival.GoalName);
        if (ball is null || goal is null || ball.GetComponent<Rigidbody>() is not { } body) return false;
        var inside = Vector3.Transform(ball.Transform.Position - goal.Transform.Position, Quaternion.Inverse(goal.Transform.Rotation));
        return body.Velocity.Length() < 0.3f && inside.Z is > 0 and < Level10Arrival.GoalDepth && MathF.Abs(inside.X) < Level10Arrival.GoalWidth / 2;
    }
}

public sealed partial class Walkthrough
{
    /// <summary>Walks towards a spot until something the player can see holds (a zone's own camera took over, say).</summary>
    public Walkthrough WalkUntil(Waypoint spot, string what, Func<Hands, bool> seen, double timeout = 60) =>
        Step($"walk towards {spot} until {what}", timeout, h => WalkUntilBody(h, spot, what, seen));

    private static IEnumerable<string?> WalkUntilBody(Hands h, Waypoint spot, string what, Func<Hands, bool> seen)
    {
        foreach (var state in WalkBody(h, x => x.Spot(spot), spot.ToString(), 0.1f, run: false))
        {
            if (seen(h)) break;
            yield return state;
        }
        while (!seen(h))
        {
            h.Stick(0, 0);
            yield return $"at {spot} but not yet: {what}";
        }
        h.Stick(0, 0);
    }

    /// <summary>
    /// Makes a number of passes, each by the key of the button the coach's line calls for, once
    /// the pass buttons are back after the pass before.
    /// </summary>
    public Walkthrough PassAsTheCoachCalls(int passes) =>
        Step($"make {passes} passes as the coach calls them", 30 + passes * 15, h => PassBody(h, passes));

    private static IEnumerable<string?> PassBody(Hands h, int passes)
    {
        for (var made = 0; made < passes; made++)
        {
            while (!h.ShownButtonNames().Contains(TaskInterface.DaughterButton)) yield return $"after {made} passes the pass buttons are not shown";
            var since = h.World.Time.UnscaledTime;
            while (h.World.Time.UnscaledTime - since < 0.5) yield return $"reading the coach's line before pass {made + 1}";
            var toDaughter = h.TextShown(FootBall.ToDaughter);
            if (!toDaughter && !h.TextShown(FootBall.ToSon)) throw new WalkthroughFailed($"before pass {made + 1} the coach calls for nobody");
            h.TapKey(toDaughter ? TaskInterface.DaughterKey : TaskInterface.SonKey);
            yield return null;
            while (h.ShownButtonNames().Contains(TaskInterface.DaughterButton)) yield return $"pass {made + 1} was called but the buttons stay";
        }
    }
}
