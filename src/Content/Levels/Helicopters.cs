using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The family's helicopter: body, tail, skids and a two-bladed rotor on top.</summary>
internal static class Helicopters
{
    private static readonly Material Glass = new("Glass", new Color(120, 160, 190));

    /// <summary>A helicopter standing at a position, facing a yaw. What flies is its child "Airframe", which carries the "Rotor".</summary>
    public static GameObject Build(Scene scene, string name, Vector3 position, float yaw, GameObject? parent = null)
    {
        var go = new GameObject(name, scene);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        var body = new MeshBuilder()
            .Ellipsoid(new Vector3(0, 1.4f, 0), new Vector3(1.2f, 1.1f, 2.2f)).NextSubMesh()
            .Ellipsoid(new Vector3(0, 1.6f, 1.2f), new Vector3(0.9f, 0.7f, 0.9f)).NextSubMesh()
            .Box(new Vector3(0, 1.6f, -3.2f), new Vector3(0.3f, 0.4f, 3f))
            .Box(new Vector3(0, 2.1f, -4.6f), new Vector3(0.15f, 1.1f, 0.8f))
            .Box(new Vector3(0.7f, 0.1f, 0), new Vector3(0.1f, 0.1f, 3f))
            .Box(new Vector3(-0.7f, 0.1f, 0), new Vector3(0.1f, 0.1f, 3f))
            .Box(new Vector3(0, 2.6f, 0), new Vector3(0.2f, 0.4f, 0.2f))
            .Build(name + " Body");
        var airframe = new GameObject("Airframe", scene);
        airframe.Transform.SetParent(go.Transform, keepWorldPose: false);
        var model = new GameObject("Body", scene);
        model.Transform.SetParent(airframe.Transform, keepWorldPose: false);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = body;
        r.SetMaterials(new[] { new Material("Helicopter Paint", new Color(230, 120, 30)), Glass, new Material("Helicopter Frame", new Color(50, 50, 55)) });
        var rotor = new GameObject("Rotor", scene);
        rotor.Transform.SetParent(airframe.Transform, keepWorldPose: false);
        rotor.Transform.LocalPosition = new Vector3(0, 2.85f, 0);
        var blades = rotor.AddComponent<MeshRenderer>();
        blades.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(9, 0.05f, 0.35f)).Box(Vector3.Zero, new Vector3(0.35f, 0.05f, 9)).Build("Rotor");
        blades.SetMaterials(new[] { new Material("Rotor", new Color(40, 40, 44)) });
        return go;
    }

    /// <summary>The spinning rotor of a helicopter built here.</summary>
    public static Transform Rotor(GameObject helicopter) => helicopter.Transform.Find("Airframe")!.Find("Rotor")!;

    /// <summary>
    /// Makes a helicopter lift off when its animator is enabled: the rotor spins up for two seconds,
    /// the airframe rises off its skids, dips its nose and climbs away ahead of it.
    /// </summary>
    public static Animator TakeOff(GameObject helicopter)
    {
        var airframe = helicopter.Transform.Find("Airframe")!;
        helicopter.AddComponent<Rig>().Bind(Airframe, airframe).Bind(RotorPart, Rotor(helicopter));
        var animator = helicopter.AddComponent<Animator>();
        animator.Enabled = false;
        animator.Controller = new AnimatorController("Helicopter").AddState(TakeOffState, TakeOffFlight());
        return animator;
    }

    private const string Airframe = "Airframe", RotorPart = "Rotor";

    /// <summary>The animator state of the take-off.</summary>
    public const string TakeOffState = "TakeOff";

    private const float FlightSeconds = 24;

    private static KeyframePose TakeOffFlight()
    {
        var clip = new KeyframePose();
        // Offsets are in the helicopter's own frame: +Y up, +Z ahead.
        clip.Key(Airframe, 0, 0, 0, 0)
            .Key(Airframe, 2, 0, 0, 0)
            .Key(Airframe, 3.5f, 0, 0, 0, new Vector3(0, 2.5f, 0))
            .Key(Airframe, 5, 6, 0, 0, new Vector3(0, 6, 3))
            .Key(Airframe, 8, 10, 0, 0, new Vector3(0, 13, 22))
            .Key(Airframe, 13, 8, 0, 0, new Vector3(0, 24, 70))
            .Key(Airframe, FlightSeconds, 6, 0, 0, new Vector3(0, 45, 200));
        // The rotor spins up over two seconds to four turns a second; small steps keep each blend short.
        const float step = 0.04f, full = 1440;
        var angle = 0f;
        for (var t = 0f; t <= FlightSeconds + step / 2; t += step)
        {
            clip.Key(RotorPart, t, 0, angle % 360, 0);
            var speed = full * MathF.Min(1, (t + step) / 2);
            angle += speed * step;
        }
        return clip;
    }
}
