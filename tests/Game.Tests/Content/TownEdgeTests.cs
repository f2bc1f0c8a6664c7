using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;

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
        ContentScene.Start(s => layout = Town.Build(s, Vector3.Zero));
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
}
