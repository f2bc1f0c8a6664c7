using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// A solid-looking box the driving camera keeps out of, taken from a drawn mesh whether or not it
/// has a collider (a raised garage door, a roof slab, a tree's crown): its middle, turn and half size
/// in the world, and the box round it for a quick miss.
/// </summary>
internal struct ViewBlocker
{
    public MeshRenderer Renderer;
    public Vector3 Center;
    public Quaternion Inverse;
    public Vector3 Half;
    public Vector3 Min, Max;
    public int Version;
    /// <summary>Tested by its triangles once its box is met: a mesh of another shape than its box (a sign on two posts, a tree).</summary>
    public bool Exact;

    /// <summary>Meshes with more triangles than this are taken as their boxes.</summary>
    public const int ExactTriangles = 4096;

    /// <summary>Takes the renderer's mesh bounds as they stand now.</summary>
    public void Refresh()
    {
        var t = Renderer.Transform;
        var (lo, hi) = Renderer.Mesh!.Bounds;
        var scale = t.LossyScale;
        Center = t.TransformPoint((lo + hi) / 2);
        Inverse = Quaternion.Conjugate(t.Rotation);
        Half = (hi - lo) / 2 * new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
        var rot = Matrix4x4.CreateFromQuaternion(t.Rotation);
        var reach = new Vector3(
            MathF.Abs(rot.M11) * Half.X + MathF.Abs(rot.M21) * Half.Y + MathF.Abs(rot.M31) * Half.Z,
            MathF.Abs(rot.M12) * Half.X + MathF.Abs(rot.M22) * Half.Y + MathF.Abs(rot.M32) * Half.Z,
            MathF.Abs(rot.M13) * Half.X + MathF.Abs(rot.M23) * Half.Y + MathF.Abs(rot.M33) * Half.Z);
        Min = Center - reach;
        Max = Center + reach;
        Version = t.Version;
    }

    /// <summary>
    /// Where along the line from <paramref name="from"/> (0) to <paramref name="to"/> (1) it first
    /// comes within <paramref name="clearance"/> of the box; false when it never does or starts there.
    /// </summary>
    public readonly bool Meets(Vector3 from, Vector3 to, float clearance, out float at)
    {
        at = 1f;
        // Starting inside (the car itself under a roof) is no reason to stop.
        if (!Span(from, to, clearance, out var enter) || enter <= 0f) return false;
        at = enter;
        return true;
    }

    /// <summary>
    /// Where along the line from <paramref name="from"/> (0) to <paramref name="to"/> (1) it first crosses one of
    /// the mesh's triangles, and whether it meets that one's back (it starts inside the mesh); false when it
    /// crosses none.
    /// </summary>
    public readonly bool Hits(Vector3 from, Vector3 to, out float at, out bool fromInside)
    {
        at = 1f;
        fromInside = false;
        var toLocal = Renderer.Transform.WorldToLocal;
        var o = Vector3.Transform(from, toLocal);
        var d = Vector3.Transform(to, toLocal) - o;
        var mesh = Renderer.Mesh!;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        var hit = false;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            if (SegmentTriangle.Crossing(o, d, v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]) is not { } t || t > at) continue;
            at = t;
            hit = true;
            fromInside = n.Length == v.Length && Vector3.Dot(n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]], d) > 0;
        }
        return hit;
    }

    /// <summary>True when the line from <paramref name="from"/> to <paramref name="to"/> comes within <paramref name="clearance"/> of the box at all, or starts there.</summary>
    public readonly bool Crosses(Vector3 from, Vector3 to, float clearance) => Span(from, to, clearance, out _);

    // Where along the line (0..1) it comes within the clearance of the box; false when it never does.
    private readonly bool Span(Vector3 from, Vector3 to, float clearance, out float enter)
    {
        enter = 0f;
        var grow = new Vector3(clearance);
        if (MathF.Max(from.X, to.X) < Min.X - clearance || MathF.Min(from.X, to.X) > Max.X + clearance ||
            MathF.Max(from.Y, to.Y) < Min.Y - clearance || MathF.Min(from.Y, to.Y) > Max.Y + clearance ||
            MathF.Max(from.Z, to.Z) < Min.Z - clearance || MathF.Min(from.Z, to.Z) > Max.Z + clearance) return false;
        var a = Vector3.Transform(from - Center, Inverse);
        var d = Vector3.Transform(to - from, Inverse);
        var h = Half + grow;
        var leave = 1f;
        for (var i = 0; i < 3; i++)
        {
            var p = i == 0 ? a.X : i == 1 ? a.Y : a.Z;
            var v = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var e = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(v) < 1e-7f)
            {
                if (p < -e || p > e) return false;
                continue;
            }
            var t0 = (-e - p) / v;
            var t1 = (e - p) / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
