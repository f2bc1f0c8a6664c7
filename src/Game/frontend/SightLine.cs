using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Whether anything solid stands on a line of sight: colliders (cast both ways, so a camera inside
/// a solid counts as blocked) and the drawn meshes too, which need no collider to hide a face.
/// Family members hide a part, not the whole, so they never block; nor does the body looked at.
/// </summary>
public sealed class SightLine
{
    private readonly List<MeshRenderer> _near = new();
    private readonly Transform? _own;

    /// <summary>Collects the meshes drawn within <paramref name="reach"/> metres of a place, leaving out the body looked at.</summary>
    public SightLine(World world, Vector3 around, float reach, Transform? own)
    {
        _own = own;
        foreach (var r in world.GetSystem<RenderRegistry>().Renderers)
        {
            if (!r.Enabled || r.Mesh is not { } mesh || !Solid(r)) continue;
            var t = r.Transform;
            var (min, max) = mesh.Bounds;
            var scale = t.LossyScale;
            var radius = (max - min).Length() * 0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            var middle = t.TransformPoint((min + max) * 0.5f);
            if (Vector3.Distance(middle, around) - radius > reach) continue;
            _near.Add(r);
        }
    }

    /// <summary>True when nothing solid stands between the two points.</summary>
    public bool Clear(Vector3 from, Vector3 to) => !Collider(from, to) && !Collider(to, from) && !Mesh(from, to);

    private bool Solid(MeshRenderer r)
    {
        var go = r.GameObject;
        if (_own is not null && go.Transform.IsChildOf(_own)) return false;
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Tag is Tags.Player or Tags.OtherPlayers) return false;
        // The guiding marks are lights, not things, and are off during the celebration anyway.
        for (var i = 0; i < r.SharedMaterials.Count; i++)
            if (r.SharedMaterials[i].Lit) return true;
        return false;
    }

    private bool Collider(Vector3 from, Vector3 to)
    {
        for (var tries = 0; tries < 8; tries++)
        {
            if (!Physics.Linecast(from, to, out var hit)) return false;
            var through = hit.GameObject.Tag is Tags.Player or Tags.OtherPlayers || (_own is not null && hit.GameObject.Transform.IsChildOf(_own));
            if (!through) return true;
            from = hit.Point + Vector3.Normalize(to - from) * 0.02f;
        }
        return true;
    }

    private bool Mesh(Vector3 from, Vector3 to)
    {
        foreach (var r in _near)
        {
            if (!r.Enabled || !r.GameObject.ActiveInHierarchy || r.Mesh is not { } mesh) continue;
            var toLocal = r.Transform.WorldToLocal;
            var a = Vector3.Transform(from, toLocal);
            var b = Vector3.Transform(to, toLocal);
            var (min, max) = mesh.Bounds;
            if (!SegmentTouchesBox(a, b, min - new Vector3(0.01f), max + new Vector3(0.01f))) continue;
            var v = mesh.Vertices;
            var ix = mesh.Indices;
            var d = b - a;
            for (var i = 0; i + 2 < ix.Length; i += 3)
                if (Crosses(a, d, v[ix[i]], v[ix[i + 1]], v[ix[i + 2]])) return true;
        }
        return false;
    }

    private static bool SegmentTouchesBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float t0 = 0, t1 = 1;
        for (var k = 0; k < 3; k++)
        {
            var s = k == 0 ? a.X : k == 1 ? a.Y : a.Z;
            var e = k == 0 ? b.X : k == 1 ? b.Y : b.Z;
            var lo = k == 0 ? min.X : k == 1 ? min.Y : min.Z;
            var hi = k == 0 ? max.X : k == 1 ? max.Y : max.Z;
            var d = e - s;
            if (MathF.Abs(d) < 1e-7f) { if (s < lo || s > hi) return false; continue; }
            var ta = (lo - s) / d;
            var tb = (hi - s) / d;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    // A segment from a along d (t in 0..1) through a triangle, either face.
    private static bool Crosses(Vector3 a, Vector3 d, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var e1 = p1 - p0;
        var e2 = p2 - p0;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f) return false;
        var inv = 1 / det;
        var s = a - p0;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        var w = Vector3.Dot(d, q) * inv;
        if (w < 0 || u + w > 1) return false;
        var t = Vector3.Dot(e2, q) * inv;
        return t > 0.001f && t < 0.999f;
    }
}
