using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The family's animator controller and its poses, fitted to one member's proportions. Limbs hang
/// down their -Y axis, so a negative pitch swings a leg or an arm forward; a positive pitch bends a
/// knee back. The walk cycle lasts one stride at 2.5 m/s for the member's leg length.
/// </summary>
internal static class FamilyAnimations
{
    public const float WalkSpeed = 2.5f;
    public const float WalkSwing = 30f;
    public const float RunSwing = 42f;
    public const float Blend = 0.2f;
    /// <summary>Height of a seat under the thighs of a seated figure.</summary>
    public const float SeatHeight = 0.44f;

    /// <summary>One stride (two steps) at the walk's leg swing.</summary>
    public static float WalkCycle(FigureLook look) => 2f * 2f * look.HipHeight * MathF.Sin(MathUtil.Rad(WalkSwing)) / WalkSpeed;

    public static AnimatorController Controller(FigureLook look)
    {
        var cycle = WalkCycle(look);
        var c = new AnimatorController("Family " + look.Member)
            .AddState(FamilyStates.Idle, new ProceduralPose(Idle, 3.4f))
            .AddState(FamilyStates.Walk, new ProceduralPose((p, pose) => Walk(p, pose), cycle))
            .AddState(FamilyStates.WalkBack, new ProceduralPose((p, pose) => Walk(1f - p, pose), cycle * 1.1f))
            .AddState(FamilyStates.Run, new ProceduralPose(Run, cycle * 1.15f), speed: 1.5f)
            .AddState(FamilyStates.Jump, Jump(), next: FamilyStates.Idle, nextFade: 0.25f)
            .AddState(FamilyStates.Sit, new ProceduralPose((p, pose) => Sit(look, p, pose), 4f))
            .AddState(FamilyStates.Lying, new ProceduralPose((p, pose) => Lying(look, p, pose), 5f))
            .AddState(FamilyStates.TalkingOnPhone, new ProceduralPose((p, pose) => Phone(look, p, pose), 4f))
            .AddState(FamilyStates.Cooking, new ProceduralPose(Cooking, 1.2f))
            .AddState(FamilyStates.WashingUp, new ProceduralPose(WashingUp, 0.9f))
            .AddState(FamilyStates.Serving, new ProceduralPose(Serving, 2.4f))
            .AddState(FamilyStates.Typing, new ProceduralPose(Typing, 0.5f))
            .AddState(FamilyStates.FillingTank, new ProceduralPose(FillingTank, 3f))
            .AddState(FamilyStates.StockingFridge, new ProceduralPose(StockingFridge, 2.6f))
            .AddState(FamilyStates.PushingTrolley, new ProceduralPose((p, pose) => PushingTrolley(p, pose), cycle))
            .AddState(FamilyStates.HoldingTrolley, new ProceduralPose(HoldingTrolley, 3.4f));
        c.DefaultState = FamilyStates.Idle;
        c.AddAnyStateTransition(FamilyStates.Run, Blend, AnimatorCondition.If(AnimatorParams.Run))
         .AddAnyStateTransition(FamilyStates.WalkBack, Blend, AnimatorCondition.If(AnimatorParams.Back))
         .AddAnyStateTransition(FamilyStates.Walk, Blend, AnimatorCondition.If(AnimatorParams.Walk));
        foreach (var moving in new[] { FamilyStates.Walk, FamilyStates.WalkBack, FamilyStates.Run })
            c.AddTransition(moving, FamilyStates.Idle, Blend,
                AnimatorCondition.IfNot(AnimatorParams.Walk), AnimatorCondition.IfNot(AnimatorParams.Back), AnimatorCondition.IfNot(AnimatorParams.Run));
        return c;
    }

    private static float Wave(float phase, float shift = 0f) => MathF.Sin(2f * MathF.PI * (phase + shift));

    public static void Idle(float phase, RigPose pose)
    {
        var breath = Wave(phase);
        pose.Set(RigParts.Spine, 1.2f * breath, 0, 0)
            .Set(RigParts.Head, -1.5f * breath, 4f * Wave(phase, 0.3f), 0)
            .Set(RigParts.UpperArmL, 2f, 0, -5f - 1f * breath)
            .Set(RigParts.UpperArmR, 2f, 0, 5f + 1f * breath)
            .Set(RigParts.LowerArmL, -8f, 0, 0)
            .Set(RigParts.LowerArmR, -8f, 0, 0)
            .Set(RigParts.UpperLegL, 0, 0, -1.5f)
            .Set(RigParts.UpperLegR, 0, 0, 1.5f)
            .Set(RigParts.Hips, 0, 0, 0, new Vector3(0, -0.004f * (1f + breath), 0));
    }

    public static void Walk(float phase, RigPose pose)
    {
        var s = Wave(phase);
        var c = MathF.Cos(2f * MathF.PI * phase);
        pose.Set(RigParts.UpperLegL, -WalkSwing * s, 0, 0)
            .Set(RigParts.UpperLegR, WalkSwing * s, 0, 0)
            .Set(RigParts.LowerLegL, 6f + 40f * MathF.Max(0, c), 0, 0)
            .Set(RigParts.LowerLegR, 6f + 40f * MathF.Max(0, -c), 0, 0)
            .Set(RigParts.UpperArmL, 24f * s, 0, -6f)
            .Set(RigParts.UpperArmR, -24f * s, 0, 6f)
            .Set(RigParts.LowerArmL, -14f - 12f * MathF.Max(0, -s), 0, 0)
            .Set(RigParts.LowerArmR, -14f - 12f * MathF.Max(0, s), 0, 0)
            .Set(RigParts.Hips, 0, 5f * s, 0, new Vector3(0, -0.025f * s * s, 0))
            .Set(RigParts.Spine, 3f, -8f * s, 0)
            .Set(RigParts.Head, -2f, 3f * s, 0);
    }

    public static void Run(float phase, RigPose pose)
    {
        var s = Wave(phase);
        var c = MathF.Cos(2f * MathF.PI * phase);
        pose.Set(RigParts.UpperLegL, -RunSwing * s - 8f, 0, 0)
            .Set(RigParts.UpperLegR, RunSwing * s - 8f, 0, 0)
            .Set(RigParts.LowerLegL, 18f + 75f * MathF.Max(0, c), 0, 0)
            .Set(RigParts.LowerLegR, 18f + 75f * MathF.Max(0, -c), 0, 0)
            .Set(RigParts.UpperArmL, 40f * s, 0, -8f)
            .Set(RigParts.UpperArmR, -40f * s, 0, 8f)
            .Set(RigParts.LowerArmL, -80f, 0, 0)
            .Set(RigParts.LowerArmR, -80f, 0, 0)
            .Set(RigParts.Hips, 0, 7f * s, 0, new Vector3(0, -0.05f + 0.03f * MathF.Abs(c), 0))
            .Set(RigParts.Spine, 11f, -10f * s, 0)
            .Set(RigParts.Head, -8f, 4f * s, 0);
    }

    public static KeyframePose Jump()
    {
        var k = new KeyframePose(loop: false);
        void At(float t, float hipsDrop, float thigh, float knee, float arm, float elbow, float lean)
        {
            k.Key(RigParts.Hips, t, 0, 0, 0, new Vector3(0, -hipsDrop, 0));
            k.Key(RigParts.UpperLegL, t, -thigh, 0, 0).Key(RigParts.UpperLegR, t, -thigh, 0, 0);
            k.Key(RigParts.LowerLegL, t, knee, 0, 0).Key(RigParts.LowerLegR, t, knee, 0, 0);
            k.Key(RigParts.UpperArmL, t, arm, 0, -10).Key(RigParts.UpperArmR, t, arm, 0, 10);
            k.Key(RigParts.LowerArmL, t, elbow, 0, 0).Key(RigParts.LowerArmR, t, elbow, 0, 0);
            k.Key(RigParts.Spine, t, lean, 0, 0);
        }
        At(0.00f, 0.00f, 0, 5, 0, -8, 0);
        At(0.12f, 0.10f, 40, 75, 35, -20, 18);     // crouch, arms back
        At(0.30f, 0.00f, 5, 10, -150, -10, -4);    // push off, arms up
        At(0.50f, 0.00f, 45, 80, -70, -30, 8);     // knees tucked in the air
        At(0.72f, 0.09f, 38, 70, -20, -30, 15);    // landing crouch
        At(0.95f, 0.00f, 0, 5, 0, -8, 0);
        return k;
    }

    /// <summary>At the stove: the left hand holds the pan still, the right stirs round in small circles, the head watches the pot.</summary>
    public static void Cooking(float phase, RigPose pose)
    {
        var s = Wave(phase);
        var c = MathF.Cos(2f * MathF.PI * phase);
        pose.Set(RigParts.Spine, 8f, -4f, 0)
            .Set(RigParts.Head, 16f, 6f * s, 0)
            .Set(RigParts.UpperArmL, -42f, 0, -12f)
            .Set(RigParts.LowerArmL, -58f, 0, 0)
            .Set(RigParts.UpperArmR, -38f + 7f * s, 10f * c, 14f + 5f * c)
            .Set(RigParts.LowerArmR, -62f - 8f * c, 0, 0)
            .Set(RigParts.UpperLegL, 0, 0, -2f)
            .Set(RigParts.UpperLegR, 0, 0, 2f)
            .Set(RigParts.Hips, 0, 2f * s, 0);
    }

    /// <summary>At the desk: leaning over the keyboard, forearms level, the hands tapping in turn, a glance at the screen.</summary>
    public static void Typing(float phase, RigPose pose)
    {
        var s = Wave(phase);
        var c = MathF.Cos(2f * MathF.PI * phase);
        pose.Set(RigParts.Spine, 12f, 0, 0)
            .Set(RigParts.Head, 6f, 3f * c, 0)
            .Set(RigParts.UpperArmL, -34f, 0, -8f)
            .Set(RigParts.LowerArmL, -56f + 9f * s, 0, 0)
            .Set(RigParts.UpperArmR, -34f, 0, 8f)
            .Set(RigParts.LowerArmR, -56f - 9f * s, 0, 0)
            .Set(RigParts.UpperLegL, 0, 0, -2f)
            .Set(RigParts.UpperLegR, 0, 0, 2f);
    }

    /// <summary>
    /// At the pump: the right arm held out and down with the nozzle in the filler, the hand squeezing
    /// the trigger now and then; the left hand on the hip, the weight shifting while the tank fills,
    /// the head watching the filler with a glance back at the pump's counter.
    /// </summary>
    public static void FillingTank(float phase, RigPose pose)
    {
        var s = Wave(phase);
        // Two squeezes of the trigger per cycle.
        var squeeze = MathF.Max(0, Wave(phase * 2f));
        var glance = MathF.Max(0, Wave(phase, 0.6f));
        pose.Set(RigParts.Spine, 6f, -8f + 3f * s, 0)
            .Set(RigParts.Head, 16f - 10f * glance, -4f + 26f * glance, 0)
            .Set(RigParts.UpperArmR, -58f, 8f, 6f)
            .Set(RigParts.LowerArmR, -22f - 6f * squeeze, 0, 0)
            .Set(RigParts.UpperArmL, 6f, 0, -30f)
            .Set(RigParts.LowerArmL, -78f, 0, 0)
            .Set(RigParts.UpperLegL, 0, 0, -4f - 2f * s)
            .Set(RigParts.UpperLegR, -2f, 0, 3f - 2f * s)
            .Set(RigParts.LowerLegR, 8f + 4f * MathF.Max(0, s), 0, 0)
            .Set(RigParts.Hips, 0, 4f, 2.5f * s, new Vector3(0.02f * s, -0.01f, 0));
    }

    /// <summary>
    /// At the fridge: the left hand holds its door open at shoulder height; the right reaches in to put
    /// things away, on a high shelf and then, bending at the knees, on a low one.
    /// </summary>
    public static void StockingFridge(float phase, RigPose pose)
    {
        // Two reaches per cycle, the second one down low.
        var reach = 0.5f - 0.5f * MathF.Cos(4f * MathF.PI * phase);
        var low = phase >= 0.5f ? reach : 0f;
        pose.Set(RigParts.Spine, 6f + 20f * low, -10f, 0)
            .Set(RigParts.Head, 8f + 14f * low, -6f, 0)
            .Set(RigParts.UpperArmL, -70f, -20f, -28f)
            .Set(RigParts.LowerArmL, -20f, 0, 0)
            .Set(RigParts.UpperArmR, -40f - 40f * reach + 30f * low, 10f, 10f)
            .Set(RigParts.LowerArmR, -50f + 35f * reach, 0, 0)
            .Set(RigParts.UpperLegL, -30f * low, 0, -3f)
            .Set(RigParts.UpperLegR, -30f * low, 0, 3f)
            .Set(RigParts.LowerLegL, 50f * low, 0, 0)
            .Set(RigParts.LowerLegR, 50f * low, 0, 0)
            .Set(RigParts.Hips, 0, 0, 0, new Vector3(0, -0.12f * low, 0));
    }

    /// <summary>Pitch of the upper and lower arm holding a trolley's handle: out ahead at waist height.</summary>
    public const float TrolleyUpperArm = -30f, TrolleyLowerArm = -40f;

    /// <summary>Behind a trolley: the walk's legs, the arms out ahead on the handle, leaning into it a little.</summary>
    public static void PushingTrolley(float phase, RigPose pose)
    {
        Walk(phase, pose);
        HandsOnTheHandle(pose, 6f);
    }

    /// <summary>At a trolley, standing: breathing, the hands kept on the handle.</summary>
    public static void HoldingTrolley(float phase, RigPose pose)
    {
        Idle(phase, pose);
        HandsOnTheHandle(pose, 3f);
    }

    private static void HandsOnTheHandle(RigPose pose, float lean)
    {
        pose.Set(RigParts.UpperArmL, TrolleyUpperArm, 0, -4f)
            .Set(RigParts.UpperArmR, TrolleyUpperArm, 0, 4f)
            .Set(RigParts.LowerArmL, TrolleyLowerArm, 0, 0)
            .Set(RigParts.LowerArmR, TrolleyLowerArm, 0, 0)
            .Set(RigParts.Spine, lean, 0, 0);
    }

    /// <summary>At the sink: both hands low over the basin scrubbing side to side, leaning in, the weight shifting.</summary>
    public static void WashingUp(float phase, RigPose pose)
    {
        var s = Wave(phase);
        pose.Set(RigParts.Spine, 18f, 5f * s, 0)
            .Set(RigParts.Head, 20f, -4f * s, 0)
            .Set(RigParts.UpperArmL, -30f, 14f * s, -6f + 6f * s)
            .Set(RigParts.LowerArmL, -50f, 0, 0)
            .Set(RigParts.UpperArmR, -30f, 14f * s, 6f + 6f * s)
            .Set(RigParts.LowerArmR, -50f, 0, 0)
            .Set(RigParts.UpperLegL, 0, 0, -2f - 1.5f * s)
            .Set(RigParts.UpperLegR, 0, 0, 2f - 1.5f * s)
            .Set(RigParts.Hips, 0, 0, 1.5f * s);
    }

    /// <summary>At the table: a plate held out in both hands, lowered onto the table and lifted again for the next.</summary>
    public static void Serving(float phase, RigPose pose)
    {
        var down = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * phase);
        pose.Set(RigParts.Spine, 4f + 22f * down, 0, 0)
            .Set(RigParts.Head, 10f + 8f * down, 0, 0)
            .Set(RigParts.UpperArmL, -55f + 10f * down, 0, -4f)
            .Set(RigParts.LowerArmL, -40f + 15f * down, 0, 0)
            .Set(RigParts.UpperArmR, -55f + 10f * down, 0, 4f)
            .Set(RigParts.LowerArmR, -40f + 15f * down, 0, 0)
            .Set(RigParts.UpperLegL, -6f * down, 0, -2f)
            .Set(RigParts.UpperLegR, -6f * down, 0, 2f)
            .Set(RigParts.LowerLegL, 10f * down, 0, 0)
            .Set(RigParts.LowerLegR, 10f * down, 0, 0)
            .Set(RigParts.Hips, 0, 0, 0, new Vector3(0, -0.03f * down, 0));
    }

    public static void Sit(FigureLook look, float phase, RigPose pose)
    {
        var breath = Wave(phase);
        var hipsY = MathF.Max(SeatHeight + look.LimbRadius * 1.3f, look.Shin + 0.01f);
        pose.Set(RigParts.Hips, 0, 0, 0, new Vector3(0, hipsY - look.HipHeight, -look.Thigh))
            .Set(RigParts.UpperLegL, -88f, 0, -3f)
            .Set(RigParts.UpperLegR, -88f, 0, 3f)
            .Set(RigParts.LowerLegL, 84f, 0, 0)
            .Set(RigParts.LowerLegR, 84f, 0, 0)
            .Set(RigParts.Spine, -6f + 1f * breath, 0, 0)
            .Set(RigParts.Head, 4f, 3f * Wave(phase, 0.25f), 0)
            .Set(RigParts.UpperArmL, -28f, 0, -8f)
            .Set(RigParts.UpperArmR, -28f, 0, 8f)
            .Set(RigParts.LowerArmL, -48f, 0, 0)
            .Set(RigParts.LowerArmR, -48f, 0, 0);
    }

    public static void Lying(FigureLook look, float phase, RigPose pose)
    {
        var breath = Wave(phase);
        var back = look.Waist.Y * 1.05f;
        pose.Set(RigParts.Hips, -90f, 0, 0, new Vector3(0, back - look.HipHeight, 0))
            .Set(RigParts.Spine, 0.8f * breath, 0, 0)
            .Set(RigParts.Head, 14f, 0, 0)
            .Set(RigParts.UpperLegL, -6f, 0, -2f)
            .Set(RigParts.UpperLegR, -6f, 0, 2f)
            .Set(RigParts.LowerLegL, 8f, 0, 0)
            .Set(RigParts.LowerLegR, 8f, 0, 0)
            .Set(RigParts.UpperArmL, -4f, 0, -9f)
            .Set(RigParts.UpperArmR, -4f, 0, 9f)
            .Set(RigParts.LowerArmL, -20f, 0, 0)
            .Set(RigParts.LowerArmR, -20f, 0, 0);
    }

    public static void Phone(FigureLook look, float phase, RigPose pose)
    {
        Idle(phase, pose);
        var (upper, lower) = HandToEar(look);
        pose.Set(RigParts.UpperArmR, new PartPose(upper, Vector3.Zero))
            .Set(RigParts.LowerArmR, new PartPose(lower, Vector3.Zero))
            .Set(RigParts.UpperArmL, -6f, 0, -7f)
            .Set(RigParts.LowerArmL, -25f, 0, 0)
            .Set(RigParts.Head, -3f + 2f * Wave(phase), 8f * Wave(phase, 0.1f), -5f);
    }

    /// <summary>Arm rotations that bring the right hand to the right ear: a two-bone reach in the spine's frame.</summary>
    public static (Quaternion Upper, Quaternion Lower) HandToEar(FigureLook look)
    {
        var shoulder = new Vector3(look.ShoulderHalfWidth, look.ShoulderHeight - look.WaistHeight, 0);
        var ear = new Vector3(look.HeadRadii.X * 0.98f, look.HeadCenter - look.WaistHeight - 0.005f, -0.008f);
        var target = ear + new Vector3(0.04f, -0.01f, 0.02f);
        float a = look.UpperArm, b = look.ForeArm + look.Hand * 0.42f;
        var toTarget = target - shoulder;
        var d = Math.Clamp(toTarget.Length(), MathF.Abs(a - b) + 1e-3f, a + b - 1e-3f);
        var u = Vector3.Normalize(toTarget);
        var hint = Vector3.Normalize(new Vector3(0.55f, -0.6f, 0.58f));
        var side = Vector3.Normalize(hint - u * Vector3.Dot(hint, u));
        var cosA = Math.Clamp((a * a + d * d - b * b) / (2 * a * d), -1f, 1f);
        var elbow = shoulder + a * (u * cosA + side * MathF.Sqrt(1 - cosA * cosA));
        var down = -Vector3.UnitY;
        var upper = FromTo(down, Vector3.Normalize(elbow - shoulder));
        var hand = shoulder + u * d;
        var forearm = Vector3.Transform(Vector3.Normalize(hand - elbow), Quaternion.Inverse(upper));
        return (upper, FromTo(down, forearm));
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
