using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>What the football pitch hands to the level: the ball and its passes, the play zone, the zone camera and where everyone stands.</summary>
public sealed record FootballPitchParts(
    GameObject Root, FootBall Ball, PlayGame Zone, GameObject ZoneCamera,
    GameObject FatherSpot, GameObject DaughterSpot, GameObject SonSpot, GameObject Goal);

/// <summary>
/// A small football pitch laid along the world axes (the passes kick along them): the Father stands
/// at its south end behind the ball, the Daughter ahead and to the left, the Son ahead and to the
/// right, each where a pass of the drill's kick rolls the ball to; a goal stands at the far end.
/// </summary>
public static class FootballPitch
{
    /// <summary>Mass of the drill's ball: the kicks are tuned to it.</summary>
    public const float BallMass = 1.6f;
    /// <summary>The share of its speed the ball loses per second as it rolls on the grass.</summary>
    public const float BallDrag = 0.9f;
    public const float BallRadius = 0.11f;
    /// <summary>Where a kick out rolls the ball to, from the ball's spot: ahead (+Z) and to the side (X).</summary>
    public static readonly Vector3 PassReach = new(2.2f, 0, 8.0f);

    /// <summary>
    /// Builds the pitch with its centre spot of the Father at <paramref name="fatherAt"/> (on the ground).
    /// The zone camera goes under <paramref name="levelZone"/>; the play zone expects it as the zone's
    /// first child, so build the pitch before anything else of the level.
    /// </summary>
    public static FootballPitchParts Build(Scene scene, GameObject levelZone, Vector3 fatherAt, GameObject? parent = null)
    {
        var ballSpot = fatherAt + new Vector3(0, 0, 1.1f);
        // The zone camera watches from behind the Father, the children in view.
        var camera = new GameObject("Pitch Camera", scene);
        camera.Transform.SetParent(levelZone.Transform, keepWorldPose: false);
        camera.Transform.Position = fatherAt + new Vector3(1.4f, 5.2f, -6.5f);
        camera.Transform.LookAt(ballSpot + new Vector3(0, 0, 4.2f));
        camera.AddComponent<Camera>().FieldOfView = 58;
        camera.SetActive(false);
        if (levelZone.Transform.GetChild(0) != camera.Transform)
            Log.Error($"The pitch camera is not the first child of '{levelZone.Name}'; the play zone will switch on another object instead.");

        var root = Shapes.Empty(scene, "Football Pitch", fatherAt, 0, parent ?? levelZone);

        // The grass and its lines: two static meshes, one each for grass and chalk.
        var field = new MeshBuilder().Box(new Vector3(0, 0.01f, 9), new Vector3(20, 0.02f, 30)).Build("Pitch Grass");
        Shapes.Mesh(root, "Pitch Grass", Vector3.Zero, field, [TaskMaterials.Grass], isStatic: true);
        var lines = new MeshBuilder();
        foreach (var x in new[] { -9.8f, 9.8f }) lines.Box(new Vector3(x, 0.025f, 9), new Vector3(0.12f, 0.01f, 30));
        foreach (var z in new[] { -5.9f, 23.9f, 9f }) lines.Box(new Vector3(0, 0.025f, z), new Vector3(19.6f, 0.01f, 0.12f));
        lines.Box(new Vector3(0, 0.025f, 20.5f), new Vector3(8, 0.01f, 0.12f));
        foreach (var x in new[] { -4f, 4f }) lines.Box(new Vector3(x, 0.025f, 22.2f), new Vector3(0.12f, 0.01f, 3.4f));
        Shapes.Mesh(root, "Pitch Lines", Vector3.Zero, lines.Build("Pitch Lines"), [TaskMaterials.Chalk], isStatic: true);
        // A thin solid floor so the ball rolls the same on any ground the pitch is put on.
        var floor = new GameObject("Pitch Floor", scene);
        floor.Transform.SetParent(root.Transform, keepWorldPose: false);
        floor.Transform.LocalPosition = new Vector3(0, -0.05f, 9);
        floor.AddComponent(new BoxCollider { Size = new Vector3(20, 0.14f, 30) });

        var goal = Goal(scene, root, new Vector3(0, 0, 23.9f));

        var father = Spot(scene, root, "Father Kick Spot", fatherAt, 0);
        var daughter = Spot(scene, root, "Daughter Pass Spot", ballSpot + new Vector3(-PassReach.X, 0, PassReach.Z) + Beyond(-1), 180);
        var son = Spot(scene, root, "Son Pass Spot", ballSpot + new Vector3(PassReach.X, 0, PassReach.Z) + Beyond(1), 180);
        daughter.Transform.LookAt(ballSpot);
        son.Transform.LookAt(ballSpot);

        var ballObject = Football(scene, root, "FootBall", ballSpot + new Vector3(0, BallRadius + 0.02f, 0), BallMass);
        ballObject.Tag = Tags.FootBall;
        var ball = ballObject.AddComponent<FootBall>();
        ball.kick = FamilyMoves.Kick;

        var zoneObject = new GameObject("Play Zone", scene);
        zoneObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        zoneObject.Transform.Position = fatherAt + new Vector3(0, 1, 0.6f);
        zoneObject.AddComponent(new BoxCollider { Size = new Vector3(3.2f, 2.4f, 3.4f), IsTrigger = true });
        var zone = zoneObject.AddComponent<PlayGame>();
        TaskMarks.Add(zoneObject, fatherAt, 2.9f);
        zone.ft = ball;

        return new FootballPitchParts(root, ball, zone, camera, father, daughter, son, goal);
    }

    /// <summary>A football that rolls on the grass: its look, its round body and a rigid body of the given mass.</summary>
    internal static GameObject Football(Scene scene, GameObject parent, string name, Vector3 at, float mass)
    {
        var ball = new GameObject(name, scene);
        ball.Transform.SetParent(parent.Transform, keepWorldPose: false);
        ball.Transform.Position = at;
        var look = ball.AddComponent<MeshRenderer>();
        look.Mesh = BallMesh;
        look.SetMaterials(new[] { TaskMaterials.Ball, TaskMaterials.BenchIron });
        ball.AddComponent(new SphereCollider { Radius = BallRadius });
        ball.AddComponent(new Rigidbody { Mass = mass, Drag = BallDrag, AngularDrag = 0.8f });
        return ball;
    }

    /// <summary>A child waits a little past where the ball stops, so it stops at their feet.</summary>
    private static Vector3 Beyond(float side) => Vector3.Normalize(new Vector3(side * PassReach.X, 0, PassReach.Z)) * 0.6f;

    private static readonly Mesh BallMesh = new MeshBuilder()
        .Sphere(Vector3.Zero, BallRadius, 10, 7).NextSubMesh()
        .Sphere(new Vector3(0, 0, BallRadius * 0.8f), BallRadius * 0.38f, 5, 3)
        .Sphere(new Vector3(0, 0, -BallRadius * 0.8f), BallRadius * 0.38f, 5, 3)
        .Build("Football");

    /// <summary>A goal with its net, its mouth on <paramref name="line"/> (in the parent's space) and the net behind it along the parent's forward, turned by <paramref name="yaw"/>.</summary>
    internal static GameObject Goal(Scene scene, GameObject root, Vector3 line, float w = 5f, float h = 2f, float d = 1.6f, float yaw = 0)
    {
        var frame = new MeshBuilder();
        const float t = 0.1f;
        foreach (var x in new[] { -w / 2, w / 2 }) frame.Box(new Vector3(x, h / 2, 0), new Vector3(t, h, t));
        frame.Box(new Vector3(0, h, 0), new Vector3(w + t, t, t));
        foreach (var x in new[] { -w / 2, w / 2 }) frame.Box(new Vector3(x, h / 2, d), new Vector3(t * 0.6f, h, t * 0.6f));
        frame.NextSubMesh();
        frame.Box(new Vector3(0, h / 2, d), new Vector3(w, h, 0.02f));
        foreach (var x in new[] { -w / 2, w / 2 }) frame.Box(new Vector3(x, h / 2, d / 2), new Vector3(0.02f, h, d));
        frame.Box(new Vector3(0, h, d / 2), new Vector3(w, 0.02f, d));
        var goal = Shapes.Mesh(root, "Goal", Vector3.Zero, frame.Build("Goal"), [TaskMaterials.Chalk, TaskMaterials.Net], isStatic: true);
        goal.Transform.LocalPosition = line;
        goal.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        foreach (var x in new[] { -w / 2, w / 2 })
        {
            var post = new GameObject("Goal Post", scene);
            post.Transform.SetParent(goal.Transform, keepWorldPose: false);
            post.Transform.LocalPosition = new Vector3(x, h / 2, d / 2);
            post.AddComponent(new BoxCollider { Size = new Vector3(t, h, d) });
        }
        var back = new GameObject("Goal Back", scene);
        back.Transform.SetParent(goal.Transform, keepWorldPose: false);
        back.Transform.LocalPosition = new Vector3(0, h / 2, d);
        back.AddComponent(new BoxCollider { Size = new Vector3(w, h, 0.05f) });
        return goal;
    }

    private static GameObject Spot(Scene scene, GameObject root, string name, Vector3 at, float yaw) => Shapes.Empty(scene, name, at, yaw, root);
}
