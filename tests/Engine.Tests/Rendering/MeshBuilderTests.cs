/*
 * Tests the geometry that MeshBuilder makes and how a Mesh keeps track of being rewritten. Each
 * primitive name goes through Make, and the resulting triangles are checked for outward winding by
 * signed volume and then against the stored normals. A separate test edits vertices in place and
 * watches the bounds and version.
 */
using System.Numerics;

namespace FamilyDay.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> Primitives => new() { "box", "rotated box", "sphere", "cylinder", "capsule" };

    private static Mesh Make(string kind) => kind switch
    {
        "box" => new MeshBuilder().Box(new Vector3(1, 2, 3), new Vector3(2, 0.5f, 1.5f)).Build(kind),
        "rotated box" => new MeshBuilder().Box(Vector3.Zero, new Vector3(1, 2, 3), MathUtil.Euler(20, 35, 10)).Build(kind),
        "sphere" => new MeshBuilder().Sphere(Vector3.Zero, 0.7f).Build(kind),
        "cylinder" => new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.3f, 1.2f).Build(kind),
        "capsule" => new MeshBuilder().Capsule(Vector3.Zero, 0.3f, 1.7f).Build(kind),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_primitive_is_wound_the_same_way_and_agrees_with_its_normals(string kind)
    {
        var mesh = Make(kind);
        var (min, max) = mesh.Bounds;
        // The signed volume of a closed mesh does not depend on the reference point. Measuring
        // from the centre keeps the terms small and, in these convex shapes, gives each correctly
        // wound triangle a positive share.
        var centre = (min + max) / 2;
        double volume = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]] - centre;
            var b = mesh.Vertices[mesh.Indices[i + 1]] - centre;
            var c = mesh.Vertices[mesh.Indices[i + 2]] - centre;
            // A triangle and the centre span a tetrahedron, whose signed volume is this triple
            // product over 6. The plain box should sum to 2 * 0.5 * 1.5 = 1.5, and reversed
            // winding would make the sum negative.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        // One handedness for all: the same sign as the analytic sphere.
        Assert.True(volume > 0, $"{kind} encloses {volume:0.000}");
        // Each triangle's winding agrees with the normals of its corners.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var face = Vector3.Cross(mesh.Vertices[mesh.Indices[i + 1]] - a, mesh.Vertices[mesh.Indices[i + 2]] - a);
            // Triangles collapsed to almost no area have no dependable direction to compare, so
            // they are passed over.
            if (face.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i]]) > 0, $"{kind}: triangle {i / 3} faces against its normals");
        }
    }

    // A mesh rewritten in place (falling snow) says so: its bounds follow the new positions and its
    // version moves on, so a renderer refreshes its copy and its culling box.
    [Fact]
    public void A_rewritten_mesh_moves_its_bounds_and_its_version_on()
    {
        var mesh = new Mesh("Flake", new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new Vector3[3], new Vector2[3], new[] { 0, 1, 2 }) { Dynamic = true };
        Assert.Equal(0, mesh.Version);
        for (var i = 0; i < 3; i++) mesh.Vertices[i] += new Vector3(5, -2, 1);
        // Writing to the vertex array alone leaves the stored bounds as they were. They move by
        // (5, -2, 1), and the version goes from 0 to 1, once VerticesChanged is called.
        Assert.Equal((Vector3.Zero, new Vector3(1, 1, 0)), mesh.Bounds);
        mesh.VerticesChanged();
        Assert.Equal(1, mesh.Version);
        Assert.Equal((new Vector3(5, -2, 1), new Vector3(6, -1, 1)), mesh.Bounds);
    }
}
