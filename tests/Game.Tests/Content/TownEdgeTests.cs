using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Content;

/// <summary>The town reads whole: roofs are closed, and past the last street there is always something to see.</summary>
public sealed class TownEdgeTests
{
    // Every roof drawn as a mesh of its own (the gabled houses): a closed shell, every face turned outwards.
    // A slope turned inwards, a missing gable end or a slope that stops short of the ridge leaves an edge
    // that no face on the other side shares.
    [Fact]
    public void Every_gabled_roof_in_the_town_is_a_closed_shell_with_its_faces_turned_outwards()
    {
        TownLayout layout = null!;
        HeadlessHost.ForScene(s => layout = Town.Build(s, Vector3.Zero));
        var renderers = new List<MeshRenderer>();
        layout.Root.GetComponentsInChildren(renderers, includeInactive: true);
        var roofs = renderers.Where(r => r.GameObject.Name.EndsWith(" Roof", StringComparison.Ordinal) && r.Mesh != MeshBuilder.UnitCube).ToList();
        Assert.True(roofs.Count >= 3, $"only {roofs.Count} gabled roofs found");
        foreach (var r in roofs)
        {
            var m = r.Mesh!;
            var world = r.Transform.LocalToWorld;
            var at = m.Vertices.Select(v => Vector3.Transform(v, world)).ToArray();
            (int, int, int) Key(Vector3 v) => ((int)MathF.Round(v.X * 50), (int)MathF.Round(v.Y * 50), (int)MathF.Round(v.Z * 50));
            var edges = new Dictionary<((int, int, int), (int, int, int)), int>();
            var centre = Vector3.Zero; var count = 0;
            for (var i = 0; i < m.Indices.Length; i += 3)
            {
                var (a, b, c) = (at[m.Indices[i]], at[m.Indices[i + 1]], at[m.Indices[i + 2]]);
                if (Vector3.Cross(b - a, c - a).Length() < 1e-5f) continue;
                foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
                {
                    var k = (Key(p), Key(q));
                    edges[k] = edges.GetValueOrDefault(k) + 1;
                }
                centre += a + b + c; count += 3;
            }
            centre /= count;
            foreach (var ((p, q), n) in edges)
            {
                Assert.True(n == 1, $"{r.GameObject.Name}: two faces run the same way along one edge (a face turned inwards)");
                Assert.True(edges.ContainsKey((q, p)), $"{r.GameObject.Name}: an open edge from {p} to {q} (a loose slab)");
            }
            // Outwards: a face's front is (b - a) × (c - a) of its stored corners, so the signed volume comes out positive.
            var volume = 0f;
            for (var i = 0; i < m.Indices.Length; i += 3)
            {
                var (a, b, c) = (at[m.Indices[i]] - centre, at[m.Indices[i + 1]] - centre, at[m.Indices[i + 2]] - centre);
                volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6;
            }
            Assert.True(volume > 1, $"{r.GameObject.Name}: its faces are turned inwards (volume {volume:0.0})");
        }
    }

    // Small things a look passes by: a lamp or a tree in the way does not close the view.
    private static readonly string[] SeenPast = { "Tree", "Street Light", "Bench", "Parasol", "Parked Car", "Goal", "Sign Board", "Road Markings" };

    // From the driver's eye along every street, looking out in eight directions: every look meets a hill,
    // a building or the sea before it is far past the invisible wall round the world.
    [Fact]
    public void Every_look_out_from_the_streets_meets_hills_houses_or_the_sea_soon_past_the_edge_of_the_world()
    {
        const float eye = 3f, margin = 40f;
        Scene scene = null!;
        HeadlessHost.ForScene(s => { scene = s; WorldBuilder.Build(s); });
        var renderers = new List<MeshRenderer>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(renderers, includeInactive: false);
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C, string Name)>();
        foreach (var r in renderers)
        {
            var name = r.GameObject.Name;
            if (r.Mesh is not { } m || SeenPast.Contains(name) || name.StartsWith("Sign ", StringComparison.Ordinal)) continue;
            var world = r.Transform.LocalToWorld;
            // Named by the material, so the sea reads as the sea wherever it is drawn.
            for (var sub = 0; sub < m.SubMeshes.Length && sub < r.SharedMaterials.Count; sub++)
            {
                var (start, count) = m.SubMeshes[sub];
                var what = r.SharedMaterials[sub]?.Name ?? name;
                for (var i = start; i < start + count; i += 3)
                    triangles.Add((Vector3.Transform(m.Vertices[m.Indices[i]], world), Vector3.Transform(m.Vertices[m.Indices[i + 1]], world),
                        Vector3.Transform(m.Vertices[m.Indices[i + 2]], world), what));
            }
        }
        (float T, string Name)? Cast(Vector3 from, Vector3 dir, float far)
        {
            (float, string)? best = null;
            foreach (var (a, b, c, name) in triangles)
            {
                // Möller–Trumbore, either face.
                var e1 = b - a; var e2 = c - a; var p = Vector3.Cross(dir, e2); var det = Vector3.Dot(e1, p);
                if (MathF.Abs(det) < 1e-7f) continue;
                var tv = from - a; var u = Vector3.Dot(tv, p) / det;
                if (u < 0 || u > 1) continue;
                var q = Vector3.Cross(tv, e1); var v = Vector3.Dot(dir, q) / det;
                if (v < 0 || u + v > 1) continue;
                var t = Vector3.Dot(e2, q) / det;
                if (t > 0.01f && t < far && (best is null || t < best.Value.Item1)) best = (t, name);
            }
            return best;
        }
        // The world's walls as built: the rectangle they close.
        var edge = scene.Roots.Single(g => g.Name == "World Edge");
        var (wallMin, wallMax) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var t in edge.Transform.Children)
        {
            var box = t.GameObject.GetComponent<BoxCollider>()!;
            wallMin = Vector3.Min(wallMin, t.Position - box.Size / 2); wallMax = Vector3.Max(wallMax, t.Position + box.Size / 2);
        }
        var roads = renderers.Where(r => r.GameObject.Name.StartsWith("Road ", StringComparison.Ordinal) && r.GameObject.Name != "Road Markings").ToList();
        Assert.True(roads.Count >= 4, $"only {roads.Count} streets found");
        var open = new List<string>();
        foreach (var road in roads)
        {
            var (lo, hi) = ContentScene.OwnBounds(road.Transform);
            var alongX = hi.X - lo.X > hi.Z - lo.Z;
            var (a, b) = alongX ? (lo.X, hi.X) : (lo.Z, hi.Z);
            for (var s = a + 2; s <= b - 2 + 0.01f; s += MathF.Max(6, (b - a - 4) / 12))
            {
                var from = alongX ? new Vector3(s, eye, (lo.Z + hi.Z) / 2) : new Vector3((lo.X + hi.X) / 2, eye, s);
                for (var k = 0; k < 8; k++)
                {
                    var dir = new Vector3(MathF.Cos(k * MathF.PI / 4), 0, MathF.Sin(k * MathF.PI / 4));
                    // How far the look runs before it leaves the walls' rectangle.
                    var tx = dir.X > 1e-4f ? (wallMax.X - from.X) / dir.X : dir.X < -1e-4f ? (wallMin.X - from.X) / dir.X : float.MaxValue;
                    var tz = dir.Z > 1e-4f ? (wallMax.Z - from.Z) / dir.Z : dir.Z < -1e-4f ? (wallMin.Z - from.Z) / dir.Z : float.MaxValue;
                    var reach = MathF.Min(tx, tz) + margin;
                    if (Cast(from, dir, reach) is not null) continue;
                    // Nothing stands there: then the ground beyond must be the sea.
                    var beyond = from + dir * reach;
                    if (Cast(beyond, -Vector3.UnitY, 50) is { Name: "Sea" }) continue;
                    open.Add($"{road.GameObject.Name} at ({from.X:0}, {from.Z:0}) looking ({dir.X:0.#}, {dir.Z:0.#})");
                }
            }
        }
        Assert.True(open.Count == 0, $"{open.Count} looks out of the town meet open ground, among them: {string.Join("; ", open.Take(8))}");
    }
}
