using System.Numerics;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// How far the open world is drawn: nothing past the end of the fog (it would show as fog colour), and the
/// small things of a street (lamps, benches, parked cars, flower beds, a tree's shadow) only near, where
/// they show as more than a few pixels. Which pieces are small is decided once, when the batches are made,
/// by each piece's own size; a frame only compares a batch's box with the distance.
/// </summary>
public static class CellReach
{
    /// <summary>Metres from the eye past which small things are not drawn; the fog has thickened by then.</summary>
    public const float DetailReach = 170f;

    /// <summary>A piece whose own box holds less than this (cubic metres) is small...</summary>
    public const float DetailVolume = 16f;

    /// <summary>...unless it runs longer than this along a side (a hedge, a fence, a ring painted on a pitch).</summary>
    public const float DetailLength = 8f;

    /// <summary>True when a piece of this size (its own box, scaled but not turned) is one of the small things.</summary>
    public static bool IsDetail(Vector3 size) =>
        size.X * size.Y * size.Z < DetailVolume && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < DetailLength;

    /// <summary>The size of a mesh's box under a transform's scale (row-vector convention), whatever way it is turned.</summary>
    public static Vector3 OwnSize(Vector3 min, Vector3 max, in Matrix4x4 m) =>
        (max - min) * new Vector3(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());

    /// <summary>How far a view draws the open world: the end of its fog, or everything when it has none.</summary>
    public static float FogReach(Engine.RenderSettings settings) =>
        settings.FogStart > 0 && settings.FogEnd > settings.FogStart ? settings.FogEnd : float.MaxValue;

    /// <summary>How far a batch is drawn: small things only within <see cref="DetailReach"/>, all else to the fog's end.</summary>
    public static float Limit(bool detail, float fogReach) => detail ? MathF.Min(DetailReach, fogReach) : fogReach;

    /// <summary>True when a box (raylib frame) is in the view and within the reach of what it holds.</summary>
    public static bool Sees(in Frustum frustum, Vector3 eye, Vector3 min, Vector3 max, bool detail, float fogReach)
    {
        var center = (min + max) * 0.5f;
        var extent = (max - min) * 0.5f;
        return Nearest(eye, center, extent) <= Limit(detail, fogReach) && frustum.Intersects(center, extent);
    }

    /// <summary>Distance from the eye to the nearest point of a box (centre, half size); zero inside it.</summary>
    public static float Nearest(Vector3 eye, Vector3 center, Vector3 extent) =>
        Vector3.Max(Vector3.Abs(eye - center) - extent, Vector3.Zero).Length();
}
