using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>Where a segment meets a triangle: the one test the cameras' blockers and the sight checks share.</summary>
public static class SegmentTriangle
{
    /// <summary>
    /// Where along the segment <paramref name="from"/> + t·<paramref name="along"/>, 0 ≤ t ≤ 1, it crosses the
    /// triangle p0 p1 p2, from either side; null when it misses or runs in the triangle's plane.
    /// </summary>
    public static float? Crossing(Vector3 from, Vector3 along, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var e1 = p1 - p0;
        var e2 = p2 - p0;
        var q = Vector3.Cross(along, e2);
        var det = Vector3.Dot(e1, q);
        if (MathF.Abs(det) < 1e-12f) return null;
        var inv = 1f / det;
        var s = from - p0;
        var u = Vector3.Dot(s, q) * inv;
        if (u < 0 || u > 1) return null;
        var r = Vector3.Cross(s, e1);
        var w = Vector3.Dot(along, r) * inv;
        if (w < 0 || u + w > 1) return null;
        var t = Vector3.Dot(e2, r) * inv;
        return t is >= 0 and <= 1 ? t : null;
    }
}
