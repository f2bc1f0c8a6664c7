using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>Builds meshes from primitive pieces: boxes, spheres, cylinders, capsules and quads.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _i = new();
    private readonly List<(int, int)> _subs = new();
    private int _subStart;

    /// <summary>Ends the current sub-mesh; pieces added later go to the next material slot.</summary>
    public MeshBuilder NextSubMesh()
    {
        _subs.Add((_subStart, _i.Count - _subStart));
        _subStart = _i.Count;
        return this;
    }

    /// <summary>Adds a quad given its four corners counter-clockwise seen from the front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float uScale = 1, float vScale = 1)
    {
        // The world is left-handed (X right, Y up, Z forward), so the front's normal is (c - a) × (b - a).
        var n = Vector3.Normalize(Vector3.Cross(c - a, b - a));
        var s = _v.Count;
        _v.AddRange(new[] { a, b, c, d });
        _n.AddRange(new[] { n, n, n, n });
        _uv.AddRange(new[] { new Vector2(0, vScale), new Vector2(uScale, vScale), new Vector2(uScale, 0), new Vector2(0, 0) });
        _i.AddRange(new[] { s, s + 2, s + 1, s, s + 3, s + 2 });
        return this;
    }

    /// <summary>Adds an axis-aligned box centred at a point, optionally rotated.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var h = size / 2;
        var q = rotation ?? Quaternion.Identity;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        // +Z, -Z, +X, -X, +Y, -Y faces, each counter-clockwise seen from outside.
        Quad(P(1, -1, 1), P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), size.X, size.Y);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), size.X, size.Y);
        Quad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), size.Z, size.Y);
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), size.Z, size.Y);
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), size.X, size.Z);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), P(-1, -1, -1), size.X, size.Z);
        return this;
    }

    /// <summary>Adds a UV sphere.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int slices = 16, int stacks = 10) =>
        Ellipsoid(center, new Vector3(radius), slices, stacks);

    /// <summary>Adds an ellipsoid with the given radii.</summary>
    public MeshBuilder Ellipsoid(Vector3 center, Vector3 radii, int slices = 16, int stacks = 10)
    {
        var s = _v.Count;
        for (var st = 0; st <= stacks; st++)
        {
            var phi = MathF.PI * st / stacks;
            for (var sl = 0; sl <= slices; sl++)
            {
                var theta = 2 * MathF.PI * sl / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                _v.Add(center + n * radii);
                _n.Add(Vector3.Normalize(n / radii));
                _uv.Add(new Vector2(sl / (float)slices, st / (float)stacks));
            }
        }
        var row = slices + 1;
        for (var st = 0; st < stacks; st++)
            for (var sl = 0; sl < slices; sl++)
            {
                int a = s + st * row + sl, b = a + row;
                _i.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1 });
            }
        return this;
    }

    /// <summary>Adds a cylinder (or a cone, with different radii) standing on the Y axis from y0 to y1.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float radiusBottom, float radiusTop, float height, int slices = 16, bool caps = true)
    {
        var s = _v.Count;
        for (var sl = 0; sl <= slices; sl++)
        {
            var t = 2 * MathF.PI * sl / slices;
            var dir = new Vector3(MathF.Sin(t), 0, MathF.Cos(t));
            var slope = (radiusBottom - radiusTop) / MathF.Max(height, 1e-4f);
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            _v.Add(baseCenter + dir * radiusBottom); _n.Add(n); _uv.Add(new Vector2(sl / (float)slices, 1));
            _v.Add(baseCenter + dir * radiusTop + new Vector3(0, height, 0)); _n.Add(n); _uv.Add(new Vector2(sl / (float)slices, 0));
        }
        for (var sl = 0; sl < slices; sl++)
        {
            int a = s + sl * 2;
            _i.AddRange(new[] { a, a + 2, a + 1, a + 1, a + 2, a + 3 });
        }
        if (caps)
        {
            Disc(baseCenter + new Vector3(0, height, 0), radiusTop, slices, up: true);
            Disc(baseCenter, radiusBottom, slices, up: false);
        }
        return this;
    }

    private void Disc(Vector3 center, float radius, int slices, bool up)
    {
        if (radius <= 0) return;
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var c = _v.Count;
        _v.Add(center); _n.Add(n); _uv.Add(new Vector2(0.5f, 0.5f));
        for (var sl = 0; sl <= slices; sl++)
        {
            var t = 2 * MathF.PI * sl / slices;
            _v.Add(center + new Vector3(MathF.Sin(t), 0, MathF.Cos(t)) * radius); _n.Add(n);
            _uv.Add(new Vector2(0.5f + 0.5f * MathF.Sin(t), 0.5f + 0.5f * MathF.Cos(t)));
        }
        for (var sl = 0; sl < slices; sl++)
        {
            if (up) _i.AddRange(new[] { c, c + 1 + sl, c + 2 + sl });
            else _i.AddRange(new[] { c, c + 2 + sl, c + 1 + sl });
        }
    }

    /// <summary>Adds a capsule standing on the Y axis, its bottom at the base point.</summary>
    public MeshBuilder Capsule(Vector3 baseCenter, float radius, float height, int slices = 14)
    {
        var body = MathF.Max(height - 2 * radius, 0);
        Cylinder(baseCenter + new Vector3(0, radius, 0), radius, radius, body, slices, caps: false);
        Sphere(baseCenter + new Vector3(0, radius, 0), radius, slices, 8);
        Sphere(baseCenter + new Vector3(0, radius + body, 0), radius, slices, 8);
        return this;
    }

    /// <summary>Adds another mesh's triangles, transformed.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform)
    {
        var s = _v.Count;
        foreach (var v in mesh.Vertices) _v.Add(Vector3.Transform(v, transform));
        foreach (var n in mesh.Normals) _n.Add(Vector3.Normalize(Vector3.TransformNormal(n, transform)));
        _uv.AddRange(mesh.Uvs);
        foreach (var i in mesh.Indices) _i.Add(s + i);
        return this;
    }

    /// <summary>True when nothing was added.</summary>
    public bool IsEmpty => _i.Count == 0;

    /// <summary>Makes the mesh.</summary>
    public Mesh Build(string name)
    {
        var subs = new List<(int, int)>(_subs);
        if (_i.Count > _subStart || subs.Count == 0) subs.Add((_subStart, _i.Count - _subStart));
        return new Mesh(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _i.ToArray(), subs.ToArray());
    }

    /// <summary>A unit cube centred at the origin.</summary>
    public static Mesh UnitCube { get; } = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build("Cube");
    /// <summary>A sphere of radius 0.5 centred at the origin.</summary>
    public static Mesh UnitSphere { get; } = new MeshBuilder().Sphere(Vector3.Zero, 0.5f).Build("Sphere");
    /// <summary>A cylinder of radius 0.5 and height 1 centred at the origin.</summary>
    public static Mesh UnitCylinder { get; } = new MeshBuilder().Cylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1f).Build("Cylinder");
}
