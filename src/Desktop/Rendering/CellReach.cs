using System.Numerics;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// How far the open world is drawn: nothing past the end of the fog (it would show as fog colour), and the
/// small things of a street (lamps, benches, parked cars, flower beds, a tree's shadow) only near, where
/// they show as more than a few pixels, and middle-sized things (trees) in a cheaper form far off. Which is
/// which is decided once per piece, when the batches are made, by its own size; a frame only compares a
/// batch's box with the distance.
/// </summary>
public static class CellReach
{
    /// <summary>Metres from the eye past which small things are not drawn; the fog has thickened by then.</summary>
    public const float DetailReach = 170f;

    /// <summary>A piece whose own box holds less than this (cubic metres) is small...</summary>
    public const float DetailVolume = 16f;

    /// <summary>...unless it runs longer than this along a side (a hedge, a fence, a ring painted on a pitch).</summary>
    public const float DetailLength = 8f;

    /// <summary>A piece under this (cubic metres) and <see cref="MiddleLength"/>, not small and standing taller than wide, is middle-sized (a tree) and has a far form.</summary>
    public const float MiddleVolume = 200f;

    /// <summary>The longest side a middle-sized piece may have.</summary>
    public const float MiddleLength = 16f;

    /// <summary>
    /// Small pieces of this many triangles or fewer (a box, a board, a sign's face) are drawn to the fog's end:
    /// doors, lintels and signs belong to their buildings, and leaving them out would save nothing.
    /// </summary>
    public const int FewestTriangles = 16;

    /// <summary>How far a piece of the open world of this size (its own box, scaled but not turned) and this many triangles is drawn.</summary>
    public static DrawReach Of(Vector3 size, int triangles)
    {
        var volume = size.X * size.Y * size.Z;
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (volume < DetailVolume && longest < DetailLength) return triangles > FewestTriangles ? DrawReach.Near : DrawReach.Fog;
        // Trees stand taller than they are wide; a house, a shed or a kiosk of the same size does not.
        return volume < MiddleVolume && longest < MiddleLength && size.Y >= MathF.Max(size.X, size.Z) ? DrawReach.Full : DrawReach.Fog;
    }

    /// <summary>The size of a mesh's box under a transform's scale (row-vector convention), whatever way it is turned.</summary>
    public static Vector3 OwnSize(Vector3 min, Vector3 max, in Matrix4x4 m) =>
        (max - min) * new Vector3(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());

    /// <summary>How far a view draws the open world: the end of its fog, or everything when it has none.</summary>
    public static float FogReach(Engine.RenderSettings settings) =>
        settings.FogStart > 0 && settings.FogEnd > settings.FogStart ? settings.FogEnd : float.MaxValue;

    /// <summary>How far each uploaded piece of a batch is drawn: small things only within <see cref="DetailReach"/>, all else to the fog's end.</summary>
    public static float Limit(DrawReach reach, float fogReach) => reach == DrawReach.Near ? MathF.Min(DetailReach, fogReach) : fogReach;

    /// <summary>
    /// True when a batch's box (raylib frame) is in the view and at a distance its batch is drawn at. A thing
    /// in full and in far form lies in two batches with the same box, so one of them always shows.
    /// </summary>
    public static bool Sees(in Frustum frustum, Vector3 eye, Vector3 min, Vector3 max, DrawReach reach, float fogReach)
    {
        var center = (min + max) * 0.5f;
        var extent = (max - min) * 0.5f;
        var distance = Nearest(eye, center, extent);
        if (distance > Limit(reach, fogReach)) return false;
        if (reach == DrawReach.Full && distance > DetailReach) return false;
        if (reach == DrawReach.Far && distance <= DetailReach) return false;
        return frustum.Intersects(center, extent);
    }

    /// <summary>True when the map's view from above draws a batch: everything in its box as it is, never a far form.</summary>
    public static bool SeenFromAbove(in Frustum frustum, Vector3 min, Vector3 max, DrawReach reach) =>
        reach != DrawReach.Far && frustum.Intersects((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>Distance from the eye to the nearest point of a box (centre, half size); zero inside it.</summary>
    public static float Nearest(Vector3 eye, Vector3 center, Vector3 extent) =>
        Vector3.Max(Vector3.Abs(eye - center) - extent, Vector3.Zero).Length();
}
