using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

internal sealed partial class TownBuilder
{
    /// <summary>Metres along a ridge between the points of its crest.</summary>
    private const float RidgeStep = 30f;

    /// <summary>
    /// The far scenery round the town as one static mesh, a sub-mesh per material: the fields and the
    /// sea beyond the edge, the hills far off, and along each edge of the town what closes it (the hedge or railing at the edge, a row of house
    /// fronts, a ridge of hills). One mesh, so the whole horizon costs a single batch.
    /// </summary>
    private void Skyline()
    {
        var parts = new SortedDictionary<string, MeshBuilder>(StringComparer.Ordinal);
        MeshBuilder In(string key)
        {
            M(key);
            if (!parts.TryGetValue(key, out var b)) parts[key] = b = new MeshBuilder();
            return b;
        }
        // The fields beyond the edge and the sea: flat faces looking up, never walked on.
        foreach (var g in _data.Ground.Where(g => !g.Solid))
        {
            var r = Rect(g.Rect, "the ground " + g.Name);
            Flat(In("FarGrass"), r, 0);
        }
        if (_data.Sea is { } sea) Flat(In("Sea"), Rect(sea.Rect, "the sea"), sea.Top);
        // The edges before the far hills: drawn in this order, the hills behind the ridges fail the depth test unpainted.
        var centre = GroundCentre();
        foreach (var e in _data.Edges) Edge(e, centre, In);
        foreach (var h in _data.Hills)
        {
            // Low mounds far off, a steep foot and a gentle top, seen through the haze over the ridges.
            var v = Need(h, 4, "a hill");
            var foot = new Vector3(v[0], -0.5f, v[1]);
            In("Hills").Cylinder(foot, v[2], v[2] * 0.62f, v[3] * 0.55f, 8, caps: false);
            In("Hills").Cylinder(foot + new Vector3(0, v[3] * 0.55f, 0), v[2] * 0.62f, v[2] * 0.12f, v[3] * 0.45f, 8);
        }
        if (parts.Count == 0) return;
        var mesh = new MeshBuilder();
        var materials = new List<Material>();
        foreach (var (key, part) in parts)
        {
            if (materials.Count > 0) mesh.NextSubMesh();
            mesh.Append(part.Build(key), Matrix4x4.Identity);
            materials.Add(M(key));
        }
        Shape(_ground, "Skyline", Vector3.Zero, 0, mesh.Build("Skyline"), materials.ToArray());
    }

    /// <summary>A flat face looking up over a rectangle [x0, z0, x1, z1] at a height.</summary>
    private static void Flat(MeshBuilder into, float[] r, float y) =>
        into.Quad(new Vector3(r[0], y, r[1]), new Vector3(r[2], y, r[1]), new Vector3(r[2], y, r[3]), new Vector3(r[0], y, r[3]));

    /// <summary>The middle of the town's solid ground: what lies away from it along an edge is outside.</summary>
    private Vector2 GroundCentre()
    {
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var g in _data.Ground.Where(g => g.Solid))
        {
            var r = Rect(g.Rect, "the ground " + g.Name);
            min = Vector2.Min(min, new Vector2(r[0], r[1])); max = Vector2.Max(max, new Vector2(r[2], r[3]));
        }
        return min.X <= max.X ? (min + max) / 2 : Vector2.Zero;
    }

    private void Edge(TownData.EdgeRow e, Vector2 centre, Func<string, MeshBuilder> into)
    {
        var what = $"the town's edge ({e.Kind})";
        var f = Need(e.From, 2, what + "'s start"); var t = Need(e.To, 2, what + "'s end");
        var from = new Vector2(f[0], f[1]); var to = new Vector2(t[0], t[1]);
        var length = Vector2.Distance(from, to);
        if (length < 1) throw new InvalidOperationException($"The town data gives {what} a line of {length:0.#} m: it needs a start and an end apart.");
        if (e.Height is not { Length: 1 or 2 } hs || hs.Any(x => x <= 0)) throw new InvalidOperationException($"The town data gives {what} no height above zero (one number, or the lowest and highest).");
        if (e.Depth <= 0) throw new InvalidOperationException($"The town data gives {what} a depth of {e.Depth}.");
        var low = hs[0]; var high = hs[^1];
        var along = (to - from) / length;
        var outward = new Vector2(along.Y, -along.X);
        if (Vector2.Dot(outward, (from + to) / 2 - centre) < 0) outward = -outward;
        // A point s metres along the line, o metres out from it, y up.
        Vector3 P(float s, float o, float y) { var p = from + along * s + outward * o; return new Vector3(p.X, y, p.Y); }
        // The same figures for the same edge every time the town is built.
        var seed = (int)MathF.Round(f[0] * 3 + f[1] * 7 + t[0] * 11 + t[1] * 13);
        float Rand(int i) => Hash(seed, i);
        string Pick(int i, string fallback) => e.Materials is { Length: > 0 } ms ? ms[(int)(Rand(i + 7919) * ms.Length) % ms.Length] : fallback;

        switch (e.Kind)
        {
            case "hedge":
                Block(into(Pick(0, "Hedge")), P(0, e.Gap, 0), P(length, e.Gap, 0), P(length, e.Gap + e.Depth, 0), P(0, e.Gap + e.Depth, 0), 0, high);
                break;
            case "railing":
                // A low sea wall with a rail on posts: where the town meets the water.
                var wall = into(Pick(0, "Concrete")); var rail = into(e.Roof ?? "Railing");
                Block(wall, P(0, e.Gap, 0), P(length, e.Gap, 0), P(length, e.Gap + e.Depth, 0), P(0, e.Gap + e.Depth, 0), -0.3f, low);
                var o = e.Gap + e.Depth / 2;
                Block(rail, P(0, o - 0.05f, 0), P(length, o - 0.05f, 0), P(length, o + 0.05f, 0), P(0, o + 0.05f, 0), high - 0.08f, high);
                // The posts are flat bars facing the town: nobody sees them edge on from inside.
                for (var s = 0.05f; s < length; s += 6f)
                    Pane(rail, P(s, o - 0.05f, low), P(s + 0.1f, o - 0.05f, low), P(s + 0.1f, o - 0.05f, high - 0.08f), P(s, o - 0.05f, high - 0.08f), P(s, o + 1, low));
                break;
            case "fronts":
                Fronts(e, length, low, high, P, Rand, Pick, into);
                break;
            case "hills":
                Ridge(into(Pick(0, "Hills")), e, length, low, high, P, Rand);
                break;
            default:
                throw new InvalidOperationException($"The town data names an edge '{e.Kind}' the town cannot build: hedge, railing, fronts or hills.");
        }
    }

    /// <summary>A row of house fronts facing the town, shoulder to shoulder, each with its roof line, windows and a door.</summary>
    private void Fronts(TownData.EdgeRow e, float length, float low, float high, Func<float, float, float, Vector3> P, Func<int, float> rand,
        Func<int, string, string> pick, Func<string, MeshBuilder> into)
    {
        var roof = into(e.Roof ?? "SchoolRoof"); var glass = into("Glass"); var dark = into("Dark");
        var o1 = e.Gap + e.Depth;
        var i = 0;
        for (var s = 0f; s < length - 4; i++)
        {
            var w = MathF.Min(10 + rand(i * 3) * 9, length - s);
            var h = low + (high - low) * rand(i * 3 + 1);
            // Now and then a house stands back a little, so the row does not read as one wall.
            var a = e.Gap + (rand(i * 3 + 2) > 0.7f ? 1.5f : 0f);
            var walls = into(pick(i, "Cream"));
            // Only what the town can see: the front, the two ends and the top; the back looks out of the world.
            var inside = P(s + w / 2, (a + o1) / 2, h / 2);
            Pane(walls, P(s, a, 0), P(s + w, a, 0), P(s + w, a, h), P(s, a, h), inside);
            Pane(walls, P(s, a, 0), P(s, o1, 0), P(s, o1, h), P(s, a, h), inside);
            Pane(walls, P(s + w, a, 0), P(s + w, o1, 0), P(s + w, o1, h), P(s + w, a, h), inside);
            Pane(roof, P(s, a, h), P(s + w, a, h), P(s + w, o1, h), P(s, o1, h), inside);
            // The roof line, the windows and the door on the face towards the town, just proud of it.
            var face = a - 0.04f;
            Pane(roof, P(s, face, h - 0.5f), P(s + w, face, h - 0.5f), P(s + w, face, h), P(s, face, h), inside);
            for (var y = 1.0f; y + 1.4f < h - 0.6f; y += 3f)
                Pane(glass, P(s + 0.9f, face, y), P(s + w - 0.9f, face, y), P(s + w - 0.9f, face, y + 1.4f), P(s + 0.9f, face, y + 1.4f), inside);
            var door = s + w / 2;
            Pane(dark, P(door - 0.6f, face - 0.01f, 0), P(door + 0.6f, face - 0.01f, 0), P(door + 0.6f, face - 0.01f, 2.2f), P(door - 0.6f, face - 0.01f, 2.2f), inside);
            s += w + (rand(i * 5 + 4) > 0.8f ? 2f : 0f);
        }
    }

    /// <summary>
    /// A ridge of hills along the edge: a foot just past the edge, a shoulder and a crest of peaks of
    /// varying height; flat-shaded faces, lower towards the ends like a headland.
    /// </summary>
    private static void Ridge(MeshBuilder into, TownData.EdgeRow e, float length, float low, float high, Func<float, float, float, Vector3> P, Func<int, float> rand)
    {
        var n = Math.Max(2, (int)MathF.Ceiling(length / RidgeStep));
        var profile = new Vector3[n + 1][];
        for (var i = 0; i <= n; i++)
        {
            var s = length * i / n;
            var end = i == 0 || i == n ? 0.55f : 1f;
            var crestH = (low + (high - low) * rand(i)) * end;
            var crestO = e.Gap + e.Depth * (0.35f + 0.2f * rand(i + 101));
            var shoulderO = e.Gap + (crestO - e.Gap) * 0.45f;
            var shoulderH = crestH * (0.5f + 0.12f * rand(i + 211));
            profile[i] = new[] { P(s, e.Gap, -0.3f), P(s, shoulderO, shoulderH), P(s, crestO, crestH), P(s, e.Gap + e.Depth, -0.3f) };
        }
        for (var i = 0; i < n; i++)
        {
            var a = profile[i]; var b = profile[i + 1];
            var inside = (a[0] + a[3] + b[0] + b[3]) / 4 + new Vector3(0, MathF.Min(a[1].Y, b[1].Y) * 0.4f, 0);
            // The foot, the shoulder and the crest face the town; the back slope beyond the crest is never seen from it.
            for (var k = 0; k < 2; k++) Pane(into, a[k], b[k], b[k + 1], a[k + 1], inside);
        }
        // The ends closed, so a ridge running out into the sea is a headland, not a shell.
        foreach (var (cap, next) in new[] { (profile[0], profile[1]), (profile[n], profile[n - 1]) })
            Pane(into, cap[0], cap[1], cap[2], cap[3], (cap[0] + cap[3]) / 2 + (next[0] - cap[0]) * 0.5f + new Vector3(0, 0.5f, 0));
    }

    /// <summary>An upright block over a base of four corners, from one height to another: its top and sides.</summary>
    private static void Block(MeshBuilder into, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float y0, float y1)
    {
        Vector3 Y(Vector3 p, float y) => new(p.X, y, p.Z);
        var inside = (a + b + c + d) / 4 + new Vector3(0, (y0 + y1) / 2, 0);
        inside.Y = (y0 + y1) / 2;
        Pane(into, Y(a, y1), Y(b, y1), Y(c, y1), Y(d, y1), inside);
        var ring = new[] { a, b, c, d };
        for (var k = 0; k < 4; k++)
        {
            var p = ring[k]; var q = ring[(k + 1) % 4];
            Pane(into, Y(p, y0), Y(q, y0), Y(q, y1), Y(p, y1), inside);
        }
    }

    /// <summary>A quad wound so its front looks away from a point behind it.</summary>
    private static void Pane(MeshBuilder into, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 behind)
    {
        var n = Vector3.Cross(c - a, b - a);
        if (Vector3.Dot(n, (a + b + c + d) / 4 - behind) < 0) into.Quad(c, b, a, d);
        else into.Quad(a, b, c, d);
    }

    /// <summary>A steady number in [0, 1) for a seed and an index.</summary>
    private static float Hash(int seed, int i)
    {
        unchecked
        {
            var h = (uint)(seed * 374761393 + i * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
