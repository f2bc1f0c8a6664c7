using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>
/// What stands in a line of sight or round a camera's lens among the drawn meshes (their triangles, as
/// the picture shows them: opaque surfaces facing the eye, whether or not they have a collider) and the
/// solid box colliders. See-through surfaces (<see cref="SeeThrough"/>) and the snowfall are looked through.
/// </summary>
public sealed class SightLines
{
    private readonly World _world;
    private readonly Dictionary<MeshRenderer, Box> _boxes = new();
    private List<BoxCollider> _solids = new();
    private int _solidsAge = int.MaxValue;

    private struct Box
    {
        public int Version, MeshVersion;
        public Vector3 Min, Max;
    }

    /// <summary>A surface this see-through or more (glass, a door the camera fades) shows what is behind it.</summary>
    public const byte SeeThrough = 160;

    /// <summary>Reads the drawn meshes and colliders of a world.</summary>
    public SightLines(World world) => _world = world;

    /// <summary>
    /// The first drawn opaque surface facing the eye that the line from <paramref name="from"/> to
    /// <paramref name="to"/> crosses, leaving out everything under <paramref name="skip"/>; null when clear.
    /// </summary>
    public MeshRenderer? Blocker(Vector3 from, Vector3 to, Transform skip)
    {
        MeshRenderer? first = null;
        var nearest = float.MaxValue;
        foreach (var r in _world.GetSystem<RenderRegistry>().Renderers)
        {
            if (!Drawn(r, skip)) continue;
            var box = BoxOf(r);
            if (!Meets(from, to, box.Min, box.Max)) continue;
            if (Crossing(r, from, to, facingOnly: true) is { } t && t < nearest) { nearest = t; first = r; }
        }
        return first;
    }

    /// <summary>
    /// What the lens of a camera is in: a drawn surface between the eye and a corner of its near plane
    /// (the picture would be cut by it), a closed mesh round the eye, or a solid box collider round the
    /// eye; null when the lens is in the open.
    /// </summary>
    public string? LensIn(Camera camera, float aspect, Transform skip)
    {
        var eye = camera.Transform;
        var p = eye.Position;
        var near = camera.Near;
        var halfUp = near * MathF.Tan(camera.FieldOfView * MathF.PI / 360);
        var halfAcross = halfUp * aspect;
        foreach (var r in _world.GetSystem<RenderRegistry>().Renderers)
        {
            if (!Drawn(r, skip)) continue;
            var box = BoxOf(r);
            var reach = near * 2f;
            if (p.X < box.Min.X - reach || p.Y < box.Min.Y - reach || p.Z < box.Min.Z - reach ||
                p.X > box.Max.X + reach || p.Y > box.Max.Y + reach || p.Z > box.Max.Z + reach) continue;
            for (var c = 0; c < 4; c++)
            {
                var corner = p + eye.Forward * near + eye.Right * ((c & 1) == 0 ? -halfAcross : halfAcross) + eye.Up * ((c & 2) == 0 ? -halfUp : halfUp);
                if (Crossing(r, p, corner, facingOnly: false) is not null) return $"the near plane cuts '{r.GameObject.Name}'";
            }
            if (Inside(r, p, box)) return $"inside '{r.GameObject.Name}'";
        }
        foreach (var c in Solids())
        {
            if (c.IsDestroyed || c.IsTrigger || !c.IsActiveAndEnabled || c.Transform.IsChildOf(skip)) continue;
            var local = c.Transform.InverseTransformPoint(p) - c.Center;
            var half = c.Size / 2;
            if (MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z) return $"inside the collider of '{c.GameObject.Name}'";
        }
        return null;
    }

    // The solid boxes of the level, read again now and then (a level adds a few as it goes).
    private List<BoxCollider> Solids()
    {
        if (_solidsAge++ < 300) return _solids;
        _solidsAge = 0;
        _solids = _world.FindObjectsOfType<BoxCollider>().ToList();
        return _solids;
    }

    // Drawn in the picture and solid-looking: on, with a mesh and an opaque material, not the snowfall, not under skip.
    private static bool Drawn(MeshRenderer r, Transform skip)
    {
        if (!r.Enabled || r.Mesh is not { Dynamic: false } || r.IsDestroyed || !r.GameObject.ActiveInHierarchy) return false;
        var opaque = false;
        foreach (var m in r.SharedMaterials) opaque |= m is not null && m.Color.A > SeeThrough;
        return opaque && !r.Transform.IsChildOf(skip);
    }

    private Box BoxOf(MeshRenderer r)
    {
        var t = r.Transform;
        var mesh = r.Mesh!;
        if (_boxes.TryGetValue(r, out var b) && b.Version == t.Version && b.MeshVersion == mesh.Version) return b;
        var (lo, hi) = mesh.Bounds;
        var m = t.LocalToWorld;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var w = Vector3.Transform(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z), m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        b = new Box { Version = t.Version, MeshVersion = mesh.Version, Min = min - new Vector3(0.01f), Max = max + new Vector3(0.01f) };
        _boxes[r] = b;
        return b;
    }

    // Whether the segment comes into the box at all.
    private static bool Meets(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float enter = 0, leave = 1;
        var d = b - a;
        for (var i = 0; i < 3; i++)
        {
            var p = a[i];
            var v = d[i];
            if (MathF.Abs(v) < 1e-8f)
            {
                if (p < min[i] || p > max[i]) return false;
                continue;
            }
            var t0 = (min[i] - p) / v;
            var t1 = (max[i] - p) / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    // Where along the segment (0..1) it first crosses a triangle of the renderer's drawn, opaque parts;
    // with facingOnly, only triangles whose front faces the segment's start (back faces are not drawn).
    private static float? Crossing(MeshRenderer r, Vector3 from, Vector3 to, bool facingOnly)
    {
        var toLocal = r.Transform.WorldToLocal;
        var a = Vector3.Transform(from, toLocal);
        var d = Vector3.Transform(to, toLocal) - a;
        var mesh = r.Mesh!;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        var mats = r.SharedMaterials;
        float? best = null;
        for (var s = 0; s < mesh.SubMeshes.Length && s < mats.Count; s++)
        {
            if (mats[s] is not { } mat || mat.Color.A <= SeeThrough) continue;
            var (start, count) = mesh.SubMeshes[s];
            for (var i = start; i + 2 < start + count; i += 3)
            {
                int i0 = idx[i], i1 = idx[i + 1], i2 = idx[i + 2];
                if (facingOnly && n.Length == v.Length && Vector3.Dot(n[i0] + n[i1] + n[i2], d) >= 0) continue;
                if (SegmentTriangle.Crossing(a, d, v[i0], v[i1], v[i2]) is { } t && (best is null || t < best)) best = t;
            }
        }
        return best;
    }


    // Inside a closed mesh: straight up and straight down from the point, the nearest surface met shows its back.
    private static bool Inside(MeshRenderer r, Vector3 p, Box box)
    {
        if (p.X <= box.Min.X || p.Y <= box.Min.Y || p.Z <= box.Min.Z || p.X >= box.Max.X || p.Y >= box.Max.Y || p.Z >= box.Max.Z) return false;
        return BackFirst(r, p, new Vector3(p.X, box.Max.Y + 1, p.Z)) && BackFirst(r, p, new Vector3(p.X, box.Min.Y - 1, p.Z));
    }

    private static bool BackFirst(MeshRenderer r, Vector3 from, Vector3 to)
    {
        var toLocal = r.Transform.WorldToLocal;
        var a = Vector3.Transform(from, toLocal);
        var d = Vector3.Transform(to, toLocal) - a;
        var mesh = r.Mesh!;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        if (n.Length != v.Length) return false;
        var idx = mesh.Indices;
        var nearest = float.MaxValue;
        var back = false;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            if (SegmentTriangle.Crossing(a, d, v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]) is not { } t || t >= nearest) continue;
            nearest = t;
            back = Vector3.Dot(n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]], d) > 0;
        }
        return back;
    }
}
