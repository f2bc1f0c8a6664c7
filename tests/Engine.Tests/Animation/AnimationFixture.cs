using System.Numerics;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.Animation;

/// <summary>
/// A headless scene with one figure under a turned, shifted parent. Its one part, "Arm", has an
/// awkward rest pose; the test states show where they are by the arm's offset from rest:
/// Idle 0, Walk x = phase of a 1 s cycle, WalkBack y = 2, Run y = 3, Sit y = 4, Jump y = 5 for 0.5 s.
/// Frames are 1/64 s so a 0.25 s blend is exactly 16 frames.
/// </summary>
internal sealed class AnimationFixture
{
    public const float Frame = 1f / 64f;
    public const float Blend = 0.25f;
    public const string Part = "Arm";
    public static readonly Vector3 RestPosition = new(0.31f, 1.37f, -0.12f);
    public static readonly Quaternion RestRotation = MathUtil.Euler(12, 33, -7);

    public HeadlessHost Host { get; }
    public GameObject Figure { get; private set; } = null!;
    public Transform Arm { get; private set; } = null!;

    private AnimationFixture(Action<GameObject, Rig> addAnimation)
    {
        Host = HeadlessHost.ForScene(s => Build(s, addAnimation), Frame);
    }

    /// <summary>A figure with an animator playing <see cref="Controller"/>.</summary>
    public static AnimationFixture WithAnimator() => new((figure, _) => figure.AddComponent<Animator>().Controller = Controller());

    /// <summary>A figure with a clip player holding "Idle01" (y = 0), "Walk01" (x = phase) and "Run01" (y = 2).</summary>
    public static AnimationFixture WithClips() => new((figure, _) =>
    {
        var clips = figure.AddComponent<ClipAnimation>();
        clips.AddClip("Idle01", Still(0)).AddClip("Walk01", PhaseCycle()).AddClip("Run01", Still(2));
    });

    public Animator Animator => Figure.GetComponent<Animator>()!;
    public ClipAnimation Clips => Figure.GetComponent<ClipAnimation>()!;

    /// <summary>The arm's offset from its rest position.</summary>
    public Vector3 Shown => Arm.LocalPosition - RestPosition;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Fixture")
            .AddState("Idle", Still(0))
            .AddState("Walk", PhaseCycle())
            .AddState("WalkBack", Still(2))
            .AddState("Run", Still(3))
            .AddState("Sit", Still(4))
            .AddState("Jump", new ProceduralPose((_, p) => p.Set(Part, new PartPose(Quaternion.Identity, new Vector3(0, 5, 0))), 0.5f, loop: false), next: "Idle", nextFade: 0f);
        c.AddAnyStateTransition("Run", Blend, AnimatorCondition.If("run"))
         .AddAnyStateTransition("WalkBack", Blend, AnimatorCondition.If("back"))
         .AddAnyStateTransition("Walk", Blend, AnimatorCondition.If("walk"));
        foreach (var moving in new[] { "Walk", "WalkBack", "Run" })
            c.AddTransition(moving, "Idle", Blend, AnimatorCondition.IfNot("walk"), AnimatorCondition.IfNot("back"), AnimatorCondition.IfNot("run"));
        return c;
    }

    public static ProceduralPose Still(float y) =>
        ProceduralPose.Still(p => p.Set(Part, new PartPose(Quaternion.Identity, new Vector3(0, y, 0))));

    public static ProceduralPose PhaseCycle() =>
        new((phase, p) => p.Set(Part, new PartPose(Quaternion.Identity, new Vector3(phase, 0, 0))), 1f);

    private void Build(Scene scene, Action<GameObject, Rig> addAnimation)
    {
        var holder = scene.Create("Holder");
        holder.Transform.Position = new Vector3(4.3f, 0.7f, -2.9f);
        holder.Transform.Rotation = MathUtil.Euler(0, 127, 0);
        Figure = scene.Create("Figure");
        Figure.Transform.SetParent(holder.Transform, keepWorldPose: false);
        Figure.Transform.LocalPosition = new Vector3(-0.6f, 0, 1.1f);
        var arm = scene.Create(Part);
        arm.Transform.SetParent(Figure.Transform, keepWorldPose: false);
        arm.Transform.LocalPosition = RestPosition;
        arm.Transform.LocalRotation = RestRotation;
        Arm = arm.Transform;
        var rig = Figure.AddComponent<Rig>().Bind(Part, Arm);
        addAnimation(Figure, rig);
    }
}
