using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The family dog: a small figure posed part by part (body, head, tail, four legs) with two clips,
/// "idle" and "run", a navigation agent with its walker (off until sent), and a small kinematic
/// body so it sets off the volumes it walks into. It faces +Z with its origin at the feet.
/// </summary>
public static class FamilyDog
{
    public const string Idle = "idle";
    public const string Run = "run";
    /// <summary>Trotting speed, units per second.</summary>
    public const float Speed = 3.2f;

    private const string Body = "Body", Head = "Head", Tail = "Tail";
    private static readonly string[] Legs = { "LegFL", "LegFR", "LegBL", "LegBR" };
    private const float LegLength = 0.26f;

    /// <summary>Builds the dog at a place and facing.</summary>
    public static GameObject Build(Scene scene, GameObject? parent, string name, Vector3 at, float yaw)
    {
        var dog = Shapes.Empty(scene, name, at, yaw, parent);
        var rig = dog.AddComponent<Rig>();
        var body = Part(scene, rig, dog.Transform, Body, new Vector3(0, LegLength + 0.1f, 0), BodyMesh);
        Part(scene, rig, body, Head, new Vector3(0, 0.1f, 0.3f), HeadMesh);
        Part(scene, rig, body, Tail, new Vector3(0, 0.06f, -0.3f), TailMesh);
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.09f : 0.09f;
            var z = i < 2 ? 0.2f : -0.2f;
            Part(scene, rig, body, Legs[i], new Vector3(x, -0.04f, z), LegMesh);
        }
        var clips = dog.AddComponent<ClipAnimation>();
        clips.AddClip(Idle, new ProceduralPose(IdlePose, 2.4f));
        clips.AddClip(Run, new ProceduralPose(RunPose, 0.42f));
        dog.AddComponent(new SphereCollider { Radius = 0.25f, Center = new Vector3(0, 0.3f, 0) });
        dog.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 12 });
        dog.AddComponent(new NavMeshAgent { Speed = Speed, StoppingDistance = 0.2f, Radius = 0.25f });
        dog.AddComponent(new NavMeshTest { dog = true });
        return dog;
    }

    /// <summary>
    /// A walk place of the dog's circuit: a volume tagged "DogWalk", wide enough that the dog is inside
    /// it before its walker stops within a unit of the place, so each arrival is noticed.
    /// </summary>
    public static GameObject WalkPlace(Scene scene, GameObject parent, string name, Vector3 at)
    {
        var place = Shapes.Empty(scene, name, at, 0, parent);
        place.Tag = Tags.DogWalk;
        place.AddComponent(new BoxCollider { Size = new Vector3(3f, 2f, 3f), Center = new Vector3(0, 1f, 0), IsTrigger = true });
        return place;
    }

    private static Transform Part(Scene scene, Rig rig, Transform parent, string part, Vector3 at, Mesh mesh)
    {
        var go = Shapes.Mesh(parent.GameObject, part, at, mesh, mesh.SubMeshes.Length > 1 ? [TaskMaterials.DogCoat, TaskMaterials.DogDark] : [TaskMaterials.DogCoat]);
        rig.Bind(part, go.Transform);
        return go.Transform;
    }

    private static readonly Mesh BodyMesh = new MeshBuilder().Ellipsoid(Vector3.Zero, new Vector3(0.13f, 0.13f, 0.3f), 10, 6).Build("Dog Body");
    private static readonly Mesh HeadMesh = new MeshBuilder()
        .Ellipsoid(new Vector3(0, 0.08f, 0.04f), new Vector3(0.09f, 0.09f, 0.1f), 8, 6)
        .Ellipsoid(new Vector3(0, 0.05f, 0.14f), new Vector3(0.05f, 0.045f, 0.07f), 6, 4)
        .NextSubMesh()
        .Ellipsoid(new Vector3(-0.075f, 0.1f, 0.0f), new Vector3(0.025f, 0.07f, 0.04f), 6, 4)
        .Ellipsoid(new Vector3(0.075f, 0.1f, 0.0f), new Vector3(0.025f, 0.07f, 0.04f), 6, 4)
        .Ellipsoid(new Vector3(0, 0.07f, 0.21f), new Vector3(0.022f), 5, 3)
        .Build("Dog Head");
    private static readonly Mesh TailMesh = new MeshBuilder().Cylinder(Vector3.Zero, 0.025f, 0.012f, 0.22f, 6).Build("Dog Tail");
    private static readonly Mesh LegMesh = new MeshBuilder().Cylinder(new Vector3(0, -LegLength, 0), 0.03f, 0.035f, LegLength, 6)
        .NextSubMesh().Ellipsoid(new Vector3(0, -LegLength + 0.015f, 0.02f), new Vector3(0.035f, 0.02f, 0.05f), 6, 3).Build("Dog Leg");

    private static float S(float p, float shift = 0) => MathF.Sin(2 * MathF.PI * (p + shift));

    private static void IdlePose(float p, RigPose pose)
    {
        pose.Set(Tail, -50f, 25f * S(p * 3), 0)
            .Set(Head, -4f * S(p), 10f * S(p, 0.2f), 0)
            .Set(Body, 0, 0, 0, new Vector3(0, 0.004f * S(p), 0));
    }

    private static void RunPose(float p, RigPose pose)
    {
        var s = S(p);
        pose.Set(Legs[0], -35f * s, 0, 0).Set(Legs[3], -35f * s, 0, 0)
            .Set(Legs[1], 35f * s, 0, 0).Set(Legs[2], 35f * s, 0, 0)
            .Set(Body, 3f * S(p, 0.25f), 0, 0, new Vector3(0, 0.025f * MathF.Abs(s), 0))
            .Set(Head, 6f * s, 0, 0)
            .Set(Tail, -70f, 15f * S(p * 2), 0);
    }
}
