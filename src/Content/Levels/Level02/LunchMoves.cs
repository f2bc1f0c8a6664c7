using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// The Mother's own moves of lunch at home, added to her animator for this level: chopping on a
/// board, picking things up from low down (a crate, the herb bed) and reaching out to take or put
/// something at chest height (the letter box, a cupboard, the fridge). Limbs hang down their -Y
/// axis: a negative pitch swings an arm forward, a positive one bends a knee back.
/// </summary>
internal static class LunchMoves
{
    public const string Chopping = "Chopping", Picking = "Picking", Reaching = "Reaching";

    /// <summary>Gives the Mother's animator the three moves; an animator without a controller is reported and left as it is.</summary>
    public static void AddTo(GameObject member)
    {
        if (member.GetComponent<Animator>()?.Controller is not { } controller)
        {
            Log.Error($"Lunch: '{member.Name}' has no animator controller; her chores play no moves of their own.");
            return;
        }
        if (controller.States.ContainsKey(Chopping)) return;
        controller.AddState(Chopping, new ProceduralPose(Chop, 0.5f))
            .AddState(Picking, new ProceduralPose(Pick, 1.8f))
            .AddState(Reaching, new ProceduralPose(Reach, 1.6f));
    }

    private static float Wave(float phase) => MathF.Sin(2f * MathF.PI * phase);

    /// <summary>At the board: the left hand holds the food flat, the right brings the knife down in quick strokes, the head bent to watch the fingers.</summary>
    public static void Chop(float phase, RigPose pose)
    {
        var stroke = MathF.Max(0, Wave(phase));
        pose.Set(RigParts.Spine, 12f, -6f, 0)
            .Set(RigParts.Head, 22f, -4f, 0)
            .Set(RigParts.UpperArmL, -36f, 0, -10f)
            .Set(RigParts.LowerArmL, -52f, 0, 0)
            .Set(RigParts.UpperArmR, -30f - 14f * stroke, 0, 12f)
            .Set(RigParts.LowerArmR, -48f + 20f * stroke, 0, 0)
            .Set(RigParts.UpperLegL, 0, 0, -2f)
            .Set(RigParts.UpperLegR, 0, 0, 2f);
    }

    /// <summary>Low down: bending at the knees and the waist, both hands down to gather something up, then half up with it.</summary>
    public static void Pick(float phase, RigPose pose)
    {
        var down = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * phase);
        pose.Set(RigParts.Spine, 14f + 34f * down, 0, 0)
            .Set(RigParts.Head, 10f + 10f * down, 0, 0)
            .Set(RigParts.UpperArmL, -30f - 30f * down, 0, -8f)
            .Set(RigParts.LowerArmL, -30f + 10f * down, 0, 0)
            .Set(RigParts.UpperArmR, -30f - 30f * down, 0, 8f)
            .Set(RigParts.LowerArmR, -30f + 10f * down, 0, 0)
            .Set(RigParts.UpperLegL, -40f * down, 0, -4f)
            .Set(RigParts.UpperLegR, -40f * down, 0, 4f)
            .Set(RigParts.LowerLegL, 70f * down, 0, 0)
            .Set(RigParts.LowerLegR, 70f * down, 0, 0)
            .Set(RigParts.Hips, 0, 0, 0, new Vector3(0, -0.2f * down, 0));
    }

    /// <summary>At chest height: the right arm goes out to the thing and comes back with it, the left hand holding what is already carried.</summary>
    public static void Reach(float phase, RigPose pose)
    {
        var out_ = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * phase);
        pose.Set(RigParts.Spine, 4f + 8f * out_, -6f * out_, 0)
            .Set(RigParts.Head, 6f, -4f * out_, 0)
            .Set(RigParts.UpperArmL, -30f, 0, -8f)
            .Set(RigParts.LowerArmL, -60f, 0, 0)
            .Set(RigParts.UpperArmR, -40f - 45f * out_, 0, 8f)
            .Set(RigParts.LowerArmR, -50f + 40f * out_, 0, 0)
            .Set(RigParts.UpperLegL, 0, 0, -2f)
            .Set(RigParts.UpperLegR, -4f * out_, 0, 2f);
    }
}
