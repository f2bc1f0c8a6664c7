using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

internal sealed partial class HouseBuilder
{
    // About this much of a seen face shares one baked colour; the renderer paints each into the vertices.
    private const float LightCell = 0.5f;
    // A ceiling is seen at a slant and lit evenly: coarser cells do.
    private const float CeilingCell = 1.0f;
    private const int MostCells = 32;
    // The baked light is kept in this many steps, so the shades of a colour stay few.
    private const float LightSteps = 40f;

    private readonly HouseLight _light = new();
    private readonly List<(MeshRenderer Renderer, Vector3 Center, Vector3 Size, Material Material, bool Cells)> _toBake = new();
    private readonly Dictionary<(Material, int), Material> _baked = new();
    private int _shadows;

    // The six faces of the unit cube as the mesh builder lays them: a corner, then the two edges from it.
    private static readonly (Vector3 A, Vector3 U, Vector3 V, Vector3 N)[] CubeFaces =
    {
        (new(0.5f, -0.5f, 0.5f), new(-1, 0, 0), new(0, 1, 0), Vector3.UnitZ),
        (new(-0.5f, -0.5f, -0.5f), new(1, 0, 0), new(0, 1, 0), -Vector3.UnitZ),
        (new(0.5f, -0.5f, -0.5f), new(0, 0, 1), new(0, 1, 0), Vector3.UnitX),
        (new(-0.5f, -0.5f, 0.5f), new(0, 0, -1), new(0, 1, 0), -Vector3.UnitX),
        (new(-0.5f, 0.5f, -0.5f), new(1, 0, 0), new(0, 0, 1), Vector3.UnitY),
        (new(-0.5f, -0.5f, 0.5f), new(1, 0, 0), new(0, 0, -1), -Vector3.UnitY),
    };

    /// <summary>Whether a box drawn in this material at this place takes the baked inside light.</summary>
    private bool TakesLight(Vector3 center, Vector3 size, Material material) =>
        material.Lit && material.MainTexture is null && material.Color.A == 255 && !ReferenceEquals(material, _m.Glass)
        && center.Y + size.Y / 2 >= 0.02f && center.Y - size.Y / 2 <= Ceiling + 0.01f && _light.Within(center.X, center.Z);

    /// <summary>Notes what stands on the floor, and the soft shadow round its foot.</summary>
    private void Standing(string name, float x0, float z0, float x1, float z1, float height, Material floor)
    {
        _light.AddStanding(x0, z0, x1, z1);
        if (height < 0.2f) return;
        // Two rims, the inner one darker, just over the floor: the shadow fades out from the foot.
        var shadow = new MeshBuilder();
        const float outer = 0.16f, inner = 0.07f;
        // Each shadow a hair above the last, so two that overlap never fight for the same pixels.
        var lift = 0.002f + (_shadows++ % 8) * 0.0006f;
        FlatQuad(shadow, x0 - outer, z0 - outer, x1 + outer, z1 + outer, F + lift);
        shadow.NextSubMesh();
        FlatQuad(shadow, x0 - inner, z0 - inner, x1 + inner, z1 + inner, F + lift + 0.005f);
        var centre = new Vector3((x0 + x1) / 2, F, (z0 + z1) / 2);
        var lit = _light.At(centre + new Vector3(0, 0.01f, 0), Vector3.UnitY);
        Shape(_furniture, name + " Shadow", Vector3.Zero, shadow.Build(name + " Shadow"),
            new[] { Shade(floor, lit * 0.78f), Shade(floor, lit * 0.6f) });
    }

    private static void FlatQuad(MeshBuilder b, float x0, float z0, float x1, float z1, float y) =>
        b.Quad(new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1));

    /// <summary>The floor material of the room a point lies in, for the shadows cast on it.</summary>
    private Material FloorUnder(float x, float z)
    {
        foreach (var f in _data.Floors)
        {
            var r = f.Rect;
            if (r is { Length: 4 } && f.Top > 0.02f && x >= r[0] && x <= r[2] && z >= r[1] && z <= r[3]) return _m[f.Material];
        }
        return _m["Wood"];
    }

    /// <summary>A plain colour, unlit, at a given amount of the baked light.</summary>
    private Material Shade(Material material, float light)
    {
        var step = (int)MathF.Round(Math.Clamp(light, HouseLight.Darkest, HouseLight.Brightest) * LightSteps);
        if (_baked.TryGetValue((material, step), out var m)) return m;
        var f = step / LightSteps;
        var c = material.Color;
        static byte Ch(float v) => (byte)Math.Clamp(MathF.Round(v), 0, 255);
        m = new Material(material.Name, new Color(Ch(c.R * f), Ch(c.G * f), Ch(c.B * f), 255)) { Lit = false };
        _baked[(material, step)] = m;
        return m;
    }

    // The heights over the floor where a wall's bands meet: darker at its foot, a little under the ceiling.
    private static readonly float[] BandHeights = { 0.25f, 0.6f, 2.3f, 2.6f };

    private static List<float> Even(int n)
    {
        var list = new List<float>(n + 1);
        for (var i = 0; i <= n; i++) list.Add((float)i / n);
        return list;
    }

    // The cuts, as shares of a side face's height, for a box standing from a bottom height.
    private static List<float> Bands(float bottom, float height)
    {
        var list = new List<float> { 0 };
        foreach (var h in BandHeights)
        {
            var t = (F + h - bottom) / height;
            if (t > 0.02f && t < 0.98f) list.Add(t);
        }
        list.Add(1);
        return list;
    }

    /// <summary>Gives every inside box its own mesh, each seen face cut into cells painted with the light there.</summary>
    private void BakeLight()
    {
        foreach (var (renderer, center, size, material, cut) in _toBake)
        {
            var cells = new SortedDictionary<int, List<(Vector3 A, Vector3 B, Vector3 C, Vector3 D)>>();
            foreach (var (a, u, v, n) in CubeFaces)
            {
                var faceMid = center + (a + (u + v) / 2) * size;
                // Furniture keeps one shade a face, which reads cleaner; walls, floors and ceilings are cut to carry the light.
                var seen = cut && _light.Open(faceMid + n * 0.08f);
                var uLen = (u * size).Length(); var vLen = (v * size).Length();
                var cell = n.Y < -0.5f ? CeilingCell : LightCell;
                var nu = seen ? Math.Clamp((int)MathF.Ceiling(uLen / cell), 1, MostCells) : 1;
                var us = Even(nu);
                // A wall's light changes along its foot and its top, so it is cut in bands there and left whole between.
                var vs = !seen ? Even(1) : v.Y > 0.5f ? Bands(center.Y - size.Y / 2, size.Y)
                    : Even(Math.Clamp((int)MathF.Ceiling(vLen / cell), 1, MostCells));
                for (var i = 0; i + 1 < us.Count; i++)
                    for (var j = 0; j + 1 < vs.Count; j++)
                    {
                        Vector3 P(float s, float t) => a + u * s + v * t;
                        var mid = center + P((us[i] + us[i + 1]) / 2, (vs[j] + vs[j + 1]) / 2) * size;
                        var step = (int)MathF.Round(_light.At(mid, n) * LightSteps);
                        if (!cells.TryGetValue(step, out var list)) cells[step] = list = new();
                        list.Add((P(us[i], vs[j]), P(us[i + 1], vs[j]), P(us[i + 1], vs[j + 1]), P(us[i], vs[j + 1])));
                    }
            }
            var mesh = new MeshBuilder();
            var materials = new List<Material>();
            foreach (var (step, quads) in cells)
            {
                if (materials.Count > 0) mesh.NextSubMesh();
                foreach (var q in quads) mesh.Quad(q.A, q.B, q.C, q.D);
                materials.Add(Shade(material, step / LightSteps));
            }
            renderer.Mesh = mesh.Build(renderer.GameObject.Name);
            renderer.SetMaterials(materials.ToArray());
        }
        _toBake.Clear();
    }
}
