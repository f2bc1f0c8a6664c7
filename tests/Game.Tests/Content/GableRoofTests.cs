using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

[Trait("Speed", "Slow")]
public sealed class GableRoofTests
{
    // One slope and one gable end of the friend's house once faced into the house, so from the street
    // they were culled and the roof read as two loose tilted slabs. Every face of it must look outward.
    [Fact]
    public void Every_face_of_the_friends_gable_roof_looks_out_of_the_house()
    {
        var game = new GameFixture().Level(12);
        var roof = game.Host.Require("Friend House Roof");
        var mesh = roof.GetComponent<MeshRenderer>()!.Mesh!;
        var world = roof.Transform.LocalToWorld;
        var centre = Vector3.Zero;
        foreach (var v in mesh.Vertices) centre += v;
        centre /= mesh.Vertices.Length;
        var faces = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-8f) continue; // the folded corner of a gable's triangle
            var normal = mesh.Normals[mesh.Indices[i]];
            var middle = (a + b + c) / 3;
            Assert.True(Vector3.Dot(normal, middle - centre) > 0, $"a roof face at {Vector3.Transform(middle, world)} faces into the house");
            faces++;
        }
        Assert.True(faces >= 6, $"the roof has {faces} faces");
    }
}
