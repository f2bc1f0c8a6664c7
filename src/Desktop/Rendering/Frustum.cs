using System.Numerics;

namespace FamilyDay.Desktop.Rendering;

/// <summary>The six planes of a view, for throwing away what the camera cannot see.</summary>
public struct Frustum
{
    private Vector4 _p0, _p1, _p2, _p3, _p4, _p5;

    /// <summary>Planes from a view-projection matrix (row-vector convention, clip z in -w..w).</summary>
    public static Frustum From(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _p0 = Normalize(c4 + c1), _p1 = Normalize(c4 - c1),
            _p2 = Normalize(c4 + c2), _p3 = Normalize(c4 - c2),
            _p4 = Normalize(c4 + c3), _p5 = Normalize(c4 - c3),
        };
    }

    private static Vector4 Normalize(Vector4 p)
    {
        var len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : p;
    }

    /// <summary>True when a box (centre, half size) is at least partly inside.</summary>
    public readonly bool Intersects(Vector3 center, Vector3 extent) =>
        Inside(_p0, center, extent) && Inside(_p1, center, extent) && Inside(_p2, center, extent) &&
        Inside(_p3, center, extent) && Inside(_p4, center, extent) && Inside(_p5, center, extent);

    private static bool Inside(Vector4 p, Vector3 c, Vector3 e)
    {
        var d = p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
        var r = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
        return d + r >= 0;
    }

    /// <summary>The box around a local box after a transform (row-vector convention).</summary>
    public static void TransformBox(Vector3 min, Vector3 max, in Matrix4x4 m, out Vector3 center, out Vector3 extent)
    {
        var c = (min + max) * 0.5f;
        var e = (max - min) * 0.5f;
        center = Vector3.Transform(c, m);
        extent = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
    }
}
