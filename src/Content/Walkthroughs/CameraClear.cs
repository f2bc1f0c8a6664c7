using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>What the picture on the screen is a view of at a moment of play.</summary>
public enum ViewMoment
{
    /// <summary>Neither: a cut scene, a talk, a car stop, the success view, a fade or the pause.</summary>
    Other,
    /// <summary>The follow camera behind the member walked on foot.</summary>
    OnFoot,
    /// <summary>The driving camera behind the car driven.</summary>
    Driving,
}

/// <summary>A moment whose view was not clear: when, what kind, where the camera stood and what was in the way.</summary>
public readonly record struct ViewFault(double Seconds, ViewMoment Kind, Vector3 Camera, string What);

/// <summary>
/// Watches the cameras through a walk. On foot the line from the camera to the member's head, and
/// driving the line from the camera to the car's roof, must cross no drawn surface but the member's or
/// the car's own; and in both the lens must be in the open, not in a wall, a mesh or a collider.
/// </summary>
public sealed class CameraClear
{
    private readonly World _world;
    private readonly SightLines _lines;

    /// <summary>Watches the cameras of a world.</summary>
    public CameraClear(World world)
    {
        _world = world;
        _lines = new SightLines(world);
    }

    /// <summary>Moments seen on foot, and how many of them were clear.</summary>
    public int OnFoot { get; private set; }
    /// <summary>On-foot moments that were clear.</summary>
    public int OnFootClear { get; private set; }
    /// <summary>Moments seen driving.</summary>
    public int Driving { get; private set; }
    /// <summary>Driving moments that were clear.</summary>
    public int DrivingClear { get; private set; }
    /// <summary>Every moment that was not clear, in order.</summary>
    public List<ViewFault> Faults { get; } = new();

    /// <summary>The mean distance from the camera to the head over the on-foot moments, metres (0 with none).</summary>
    public double OnFootReach => OnFoot == 0 ? 0 : _reachSum / OnFoot;

    private double _reachSum;

    /// <summary>The share of on-foot moments that were clear (1 with none).</summary>
    public double OnFootShare => OnFoot == 0 ? 1 : OnFootClear / (double)OnFoot;
    /// <summary>The share of driving moments that were clear (1 with none).</summary>
    public double DrivingShare => Driving == 0 ? 1 : DrivingClear / (double)Driving;

    /// <summary>Plays a level's walkthrough headless, looking at the cameras every few frames.</summary>
    public static (CameraClear Clear, LevelWalk Walk) Watch(HeadlessHost host, int level, Walkthrough walkthrough, int every = 3)
    {
        var walk = new LevelWalk(host.World, level, walkthrough);
        var clear = new CameraClear(host.World);
        var aspect = host.ScreenWidth / host.ScreenHeight;
        for (var frame = 0; ; frame++)
        {
            walk.Tick(host.Ui, host.ScreenWidth, host.ScreenHeight);
            if (walk.Judge() is not null) return (clear, walk);
            host.Step();
            if (walk.Judge() is not null) return (clear, walk);
            if (frame % every == 0) clear.Look(walk.Run.Seconds, aspect);
        }
    }

    /// <summary>What the picture is a view of now, the camera, what it follows, and the point it must see.</summary>
    public ViewMoment Classify(out Camera? view, out Transform? subject, out Vector3 point)
    {
        subject = null;
        point = default;
        view = Sight.MainView(_world);
        if (view is null || Sight.Covered(_world) || _world.Time.TimeScale <= 0) return ViewMoment.Other;
        if (view.GetComponent<RPGCamera>() is { IsActiveAndEnabled: true, target: { } member } &&
            member.GameObject.GetComponent<PlayerMove>() is { IsActiveAndEnabled: true })
        {
            subject = member;
            var body = member.GameObject.GetComponent<CharacterController>();
            // The middle of the head, a little under the top of the capsule.
            point = body is null ? member.Position + new Vector3(0, 1.6f, 0) : member.TransformPoint(body.Center + new Vector3(0, body.Height / 2 - HeadDrop, 0));
            return ViewMoment.OnFoot;
        }
        if (view.GetComponent<CarFollowCamera>() is { IsActiveAndEnabled: true, Target: { } car })
        {
            subject = car;
            point = Roof(car);
            return ViewMoment.Driving;
        }
        return ViewMoment.Other;
    }

    /// <summary>How far under the top of the member's capsule the middle of the head is, metres.</summary>
    public const float HeadDrop = 0.12f;

    /// <summary>Looks at the cameras now and counts the moment.</summary>
    public void Look(double seconds, float aspect)
    {
        var kind = Classify(out var view, out var subject, out var point);
        if (kind == ViewMoment.Other) return;
        var eye = view!.Transform.Position;
        var what = _lines.Blocker(eye, point, subject!) is { } r ? $"{Describe(r)} in the way" : _lines.LensIn(view, aspect, subject!);
        var clear = what is null;
        if (kind == ViewMoment.OnFoot) { OnFoot++; _reachSum += Vector3.Distance(eye, point); if (clear) OnFootClear++; }
        else { Driving++; if (clear) DrivingClear++; }
        if (!clear) Faults.Add(new ViewFault(seconds, kind, eye, what!));
    }

    // A drawn thing by name, and whether it stands still and is solid, for the report.
    private static string Describe(MeshRenderer r) =>
        $"'{r.GameObject.Name}' ({(r.IsStatic ? "still" : "moving")}, {(r.GameObject.GetComponent<Collider>() is { IsTrigger: false } ? "solid" : "no collider")})";

    // The middle of the car's roof: the top of its highest solid box.
    private static Vector3 Roof(Transform car)
    {
        var best = car.Position + new Vector3(0, 1.4f, 0);
        var top = float.MinValue;
        var boxes = new List<BoxCollider>();
        car.GameObject.GetComponentsInChildren(boxes);
        foreach (var box in boxes)
        {
            if (box.IsTrigger) continue;
            var p = box.Transform.TransformPoint(box.Center + new Vector3(0, box.Size.Y / 2, 0));
            if (p.Y > top) { top = p.Y; best = p; }
        }
        return best;
    }

    /// <summary>One line for a level: its moments on foot and driving, their clear shares, and the worst places.</summary>
    public string Summary(int level, int worst = 3)
    {
        var line = $"level {level,2}: on foot {OnFoot,5} moments, {OnFootShare * 100,6:0.0}% clear, {OnFootReach:0.00} m from the head; driving {Driving,5} moments, {DrivingShare * 100,6:0.0}% clear";
        var places = Faults.GroupBy(f => (f.Kind, f.What)).OrderByDescending(g => g.Count()).Take(worst)
            .Select(g => $"level {level,2} {g.Key.Kind} x{g.Count()} from {g.First().Seconds:0.0} s at ({g.First().Camera.X:0.0}, {g.First().Camera.Y:0.0}, {g.First().Camera.Z:0.0}): {g.Key.What}");
        return string.Join("\n    ", new[] { line }.Concat(places));
    }
}
