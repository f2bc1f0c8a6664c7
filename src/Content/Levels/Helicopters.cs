using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// The town's helicopters, built in code: a rounded cabin with its glass nose, a tapering tail boom
/// with a fin and a tail rotor, skids on struts, and a main rotor on its mast. Three liveries and
/// shapes: the orange air taxi, the long blue tour helicopter and the red and white rescue one.
/// </summary>
internal static class Helicopters
{
    private static readonly Material Glass = new("Glass", new Color(120, 160, 190));
    private static readonly Material Frame = new("Helicopter Frame", new Color(50, 50, 55));
    private static readonly Material Blades = new("Rotor", new Color(40, 40, 44));

    /// <summary>The kinds of helicopter, by shape and livery.</summary>
    public const int AirTaxi = 0, Tour = 1, Rescue = 2;

    private readonly record struct Look(string Name, Color Paint, Color Stripe, float Length, float Height, int Blades);

    private static readonly Look[] Looks =
    {
        new("Air Taxi", new Color(230, 120, 30), new Color(250, 244, 230), 2.2f, 1.1f, 2),
        new("Tour", new Color(40, 96, 190), new Color(240, 240, 246), 2.7f, 1.15f, 4),
        new("Rescue", new Color(214, 40, 44), new Color(248, 248, 248), 2.45f, 1.25f, 3),
    };

    /// <summary>
    /// A helicopter standing at a position, facing a yaw. What flies is its child "Airframe", which
    /// carries the "Rotor" (turning about Y) and the "Tail Rotor" (turned along with the main rotor).
    /// </summary>
    public static GameObject Build(Scene scene, string name, Vector3 position, float yaw, GameObject? parent = null, int kind = AirTaxi)
    {
        var look = Looks[Math.Clamp(kind, 0, Looks.Length - 1)];
        var go = new GameObject(name, scene);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        float len = look.Length, high = look.Height;
        var body = new MeshBuilder()
            // 0: the paint: cabin, tapering tail boom, engine hump.
            .Ellipsoid(new Vector3(0, 1.45f, 0), new Vector3(1.15f, high, len), 16, 10)
            .Ellipsoid(new Vector3(0, 2.35f, -0.5f), new Vector3(0.6f, 0.35f, 1.1f), 10, 6);
        var boom = new MeshBuilder().Cylinder(Vector3.Zero, 0.34f, 0.12f, len * 0.4f + 2.5f, 8).Build("Boom");
        body.Append(boom, Matrix4x4.CreateRotationX(-MathF.PI / 2 + 0.06f) * Matrix4x4.CreateTranslation(0, 1.75f, -len * 0.6f))
            .NextSubMesh()
            // 1: the glass nose and the side windows.
            .Ellipsoid(new Vector3(0, 1.62f, len * 0.52f), new Vector3(1.0f, high * 0.72f, len * 0.55f), 14, 8)
            .Ellipsoid(new Vector3(1.02f, 1.6f, -0.1f), new Vector3(0.16f, 0.42f, 0.7f), 8, 5)
            .Ellipsoid(new Vector3(-1.02f, 1.6f, -0.1f), new Vector3(0.16f, 0.42f, 0.7f), 8, 5)
            .NextSubMesh();
        // 2: the frame: skids on struts, the mast, the fin and the tail rotor hub.
        var skid = new MeshBuilder().Cylinder(Vector3.Zero, 0.06f, 0.06f, len * 1.5f, 6).Build("Skid");
        foreach (var x in new[] { -0.85f, 0.85f })
        {
            body.Append(skid, Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0.08f, -len * 0.75f));
            foreach (var z in new[] { -0.7f, 0.7f }) body.Box(new Vector3(x * 0.88f, 0.42f, z), new Vector3(0.07f, 0.72f, 0.07f), MathUtil.Euler(0, 0, -MathF.Sign(x) * 12));
        }
        body.Cylinder(new Vector3(0, 2.55f, 0), 0.1f, 0.08f, 0.4f, 8)
            .Box(new Vector3(0, 2.25f, -len - 2.45f), new Vector3(0.08f, 1.1f, 0.75f), MathUtil.Euler(-25, 0, 0))
            .Box(new Vector3(0, 1.8f, -len - 2.2f), new Vector3(1.3f, 0.06f, 0.35f))
            .NextSubMesh()
            // 3: the livery stripe along the cabin.
            .Ellipsoid(new Vector3(0, 1.25f, -0.2f), new Vector3(1.17f, 0.14f, len * 0.86f), 16, 4);
        var airframe = new GameObject("Airframe", scene);
        airframe.Transform.SetParent(go.Transform, keepWorldPose: false);
        var model = new GameObject("Body", scene);
        model.Transform.SetParent(airframe.Transform, keepWorldPose: false);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = body.Build(name + " Body");
        r.SetMaterials(new[] { new Material("Helicopter Paint", look.Paint), Glass, Frame, new Material("Helicopter Stripe", look.Stripe) });

        var rotor = new GameObject("Rotor", scene);
        rotor.Transform.SetParent(airframe.Transform, keepWorldPose: false);
        rotor.Transform.LocalPosition = new Vector3(0, 2.95f, 0);
        var blades = new MeshBuilder().Cylinder(new Vector3(0, -0.05f, 0), 0.22f, 0.18f, 0.14f, 8);
        for (var i = 0; i < look.Blades; i++)
            blades.Box(new Vector3(0, 0, 0), new Vector3(0.32f, 0.04f, 9.4f), MathUtil.Euler(0, i * 180f / look.Blades, 0));
        var bladeRenderer = rotor.AddComponent<MeshRenderer>();
        bladeRenderer.Mesh = blades.Build("Rotor");
        bladeRenderer.SetMaterials(new[] { Blades });

        var tail = new GameObject("Tail Rotor", scene);
        tail.Transform.SetParent(airframe.Transform, keepWorldPose: false);
        tail.Transform.LocalPosition = new Vector3(0.12f, 2.3f, -len - 2.5f);
        var tailBlades = tail.AddComponent<MeshRenderer>();
        tailBlades.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.04f, 1.5f, 0.14f)).Box(Vector3.Zero, new Vector3(0.04f, 0.14f, 1.5f)).Build("Tail Rotor");
        tailBlades.SetMaterials(new[] { Blades });
        go.AddComponent<TailRotor>().Bind(rotor.Transform, tail.Transform);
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
