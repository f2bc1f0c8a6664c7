using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Content;

/// <summary>A figure near the camera is drawn in about a thousand triangles, one call per part.</summary>
public sealed class FigureBudgetTests
{
    public const int MostTriangles = 1200;
    public const int MostShadowTriangles = 48;

    [Theory]
    [InlineData(FamilyMember.Father)]
    [InlineData(FamilyMember.Mother)]
    [InlineData(FamilyMember.Son)]
    [InlineData(FamilyMember.Daughter)]
    public void A_figure_keeps_to_its_triangle_budget_and_every_part_draws_in_plain_colours(FamilyMember who)
    {
        GameObject figure = null!;
        HeadlessHost.ForScene(s => figure = FamilyFigures.Build(s, who, who.ToString()));
        var renderers = new List<MeshRenderer>();
        figure.GetComponentsInChildren(renderers, includeInactive: true);
        // The person in their budget; the shadow underfoot is a few triangles of its own on top.
        var parts = renderers.Where(r => r.GetComponent<GroundShadow>() is null).ToList();
        var triangles = parts.Sum(r => Drawn(r.Mesh!));
        Assert.True(triangles <= MostTriangles, string.Join(", ", parts.Select(r => $"{r.GameObject.Name} {Drawn(r.Mesh!)}")));
        Assert.All(renderers.Except(parts), r => Assert.True(Drawn(r.Mesh!) <= MostShadowTriangles, $"{r.GameObject.Name} {Drawn(r.Mesh!)}"));
        // Plain colours with one lighting let the renderer draw each part in one call.
        Assert.All(parts, r => Assert.All(r.SharedMaterials, m => Assert.True(m.MainTexture is null && m.Color.A == 255 && m.Lit)));
        // The shadow underfoot is plain too; unlit, it shares the one call of every unlit moving thing (the cars' lamps).
        var shadow = Assert.Single(renderers.Except(parts));
        Assert.All(shadow.SharedMaterials, m => Assert.True(m.MainTexture is null && m.Color.A == 255 && !m.Lit));
    }

    // Triangles with area: the renderer leaves out the flat ones at the poles of spheres.
    private static int Drawn(Mesh mesh)
    {
        var n = 0;
        for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            if (System.Numerics.Vector3.Cross(mesh.Vertices[mesh.Indices[i + 1]] - a, mesh.Vertices[mesh.Indices[i + 2]] - a).LengthSquared() >= 1e-18f) n++;
        }
        return n;
    }
}
