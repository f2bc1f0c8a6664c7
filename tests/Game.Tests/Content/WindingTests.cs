/*
 * Loads two gameplay levels and compares each triangle's winding with its stored normals,
 * gathering the faults so that one run reports many at once.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

/// <summary>The renderer culls back faces, so everything drawn must face outwards the way its normals say.</summary>
[Trait("Speed", "Slow")]
public sealed class WindingTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Every_drawn_triangle_of_the_gameplay_scene_faces_along_its_normals_and_no_object_is_mirrored(int level)
    {
        var game = new GameFixture().Level(level);
        var renderers = new List<MeshRenderer>();
        foreach (var root in game.World.ActiveScene.Roots) root.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        var wrong = new List<string>();
        var checkedMeshes = new HashSet<Mesh>();
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh) continue;
            // A mirroring transform turns every triangle inside out.
            if (r.Transform.LocalToWorld.GetDeterminant() <= 0) wrong.Add($"{Path(r.Transform)} is mirrored or flat");
            // Objects share meshes, so the triangles of each are checked once. The mirror check
            // above comes first because it belongs to the object, not the mesh.
            if (!checkedMeshes.Add(mesh)) continue;
            var bad = 0;
            for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
            {
                var a = mesh.Vertices[mesh.Indices[i]];
                // The corner order decides where the cross product points: (0,0,0), (1,0,0),
                // (0,1,0) gives (0,0,1), so the normals must lean towards +z.
                var face = Vector3.Cross(mesh.Vertices[mesh.Indices[i + 1]] - a, mesh.Vertices[mesh.Indices[i + 2]] - a);
                // A triangle with almost no area has no direction to compare.
                if (face.LengthSquared() < 1e-14f) continue;
                // The sum serves as well as the average, since only its direction matters.
                var n = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
                if (Vector3.Dot(face, n) <= 0) bad++;
            }
            if (bad > 0) wrong.Add($"mesh '{mesh.Name}' of {Path(r.Transform)}: {bad} of {mesh.Indices.Length / 3} triangles face against their normals");
        }
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong.Take(30)));
    }

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
