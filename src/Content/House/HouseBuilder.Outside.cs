/*
 * Builds the garden and street from the house data: road lines, fences, trees and flower beds, in
 * that order. Outside() checks the length of the number rows with Need, which throws on a wrong
 * count, then hands them to a helper that gathers the parts into meshes and places them under
 * _outside. Positions are in the house's own frame, because that group hangs from the house root.
 * Fences and tree trunks get colliders; crowns, shadows and flowers do not.
 */
using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

internal sealed partial class HouseBuilder
{
    private void Outside()
    {
        if (_data.RoadLines is { } road)
        {
            var lines = new MeshBuilder();
            // x is the middle of a 2 m line and road.To is left out: from 0 to 10 in steps of 4
            // gives middles at 0, 4 and 8. Step must be above zero, or the loop never ends.
            for (var x = road.From; x < road.To; x += road.Step) lines.Box(new Vector3(x, 0.012f, road.Z), new Vector3(2f, 0.004f, 0.15f));
            Shape(_outside, "Road Lines", Vector3.Zero, lines.Build("Road Lines"), new[] { _m.Lines });
        }
        foreach (var f in _data.Fences)
        {
            var e = Need(f, 4, "a fence");
            Fence(new Vector3(e[0], 0, e[1]), new Vector3(e[2], 0, e[3]));
        }
        foreach (var t in _data.Trees)
        {
            var e = Need(t, 3, "a tree");
            Tree(new Vector3(e[0], 0, e[1]), e[2]);
        }
        foreach (var bed in _data.FlowerBeds)
        {
            var c = Need(bed.Corner, 2, "the flower bed " + bed.Name); var size = Need(bed.Size, 2, "the flower bed " + bed.Name);
            FlowerBed(bed.Name, new Vector3(c[0], 0, c[1]), new Vector3(size[0], 0, size[1]));
        }
    }

    /// <summary>
    /// The two ends must differ, since the direction comes from dividing by the length.
    /// </summary>
    private void Fence(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var len = d.Length();
        var dir = d / len;
        var mesh = new MeshBuilder();
        // This counts gaps, not posts, so none is wider than 2 m: 5 m gives 3 gaps and 4 posts.
        var posts = (int)MathF.Ceiling(len / 2f);
        for (var i = 0; i <= posts; i++) mesh.Box(dir * (len * i / posts) + new Vector3(0, 0.55f, 0), new Vector3(0.1f, 1.1f, 0.1f));
        // Rails and collider are unrotated boxes of the full length, so a fence has to run along x
        // or z.
        var rail = MathF.Abs(dir.X) > 0.5f ? new Vector3(len, 0.08f, 0.04f) : new Vector3(0.04f, 0.08f, len);
        mesh.Box(d / 2 + new Vector3(0, 0.35f, 0), rail).Box(d / 2 + new Vector3(0, 0.85f, 0), rail);
        var size = MathF.Abs(dir.X) > 0.5f ? new Vector3(len, 1.1f, 0.12f) : new Vector3(0.12f, 1.1f, len);
        Shape(_outside, "Fence", from, mesh.Build("Fence"), new[] { _m.Fence }, (d / 2 + new Vector3(0, 0.55f, 0), size));
    }

    private void Tree(Vector3 at, float size)
    {
        // The trunk is the first submesh and the crown the second, matching the order of Bark and
        // Leaves below.
        var mesh = new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.18f * size, 0.12f * size, 2.2f * size, 8)
            .NextSubMesh()
            .Sphere(new Vector3(0, 3.0f * size, 0), 1.3f * size, 10, 7)
            .Sphere(new Vector3(0.7f * size, 2.5f * size, 0.3f * size), 0.9f * size, 9, 6)
            .Sphere(new Vector3(-0.6f * size, 2.6f * size, -0.4f * size), 0.85f * size, 9, 6)
            .Build("Tree");
        Shape(_outside, "Tree", at, mesh, new[] { _m.Bark, _m.Leaves }, (new Vector3(0, 1.1f * size, 0), new Vector3(0.36f * size, 2.2f * size, 0.36f * size)));
        // The crown's soft shadow on the lawn, lit like the lawn so it reads as shade in any weather.
        _treeShade ??= new[] { Darkened(_m["Lawn"], 0.62f), Darkened(_m["Lawn"], 0.8f) };
        Shape(_outside, "Tree Shadow", at + new Vector3(0, 0.015f, 0), GroundShadows.Disc, _treeShade).Transform.LocalScale = new Vector3(1.7f * size, 1, 1.7f * size);
    }

    /// <summary>
    /// Made by the first tree and shared by the later ones.
    /// </summary>
    private Material[]? _treeShade;

    /// <summary>
    /// The casts cut off fractions and do not clamp, so f must stay between 0 and 1.
    /// </summary>
    private static Material Darkened(Material m, float f) =>
        new(m.Name + " Shade", new Color((byte)(m.Color.R * f), (byte)(m.Color.G * f), (byte)(m.Color.B * f)));

    private void FlowerBed(string name, Vector3 corner, Vector3 size)
    {
        Box(_outside, name + " Bed", corner + new Vector3(size.X / 2, 0.06f, size.Z / 2), new Vector3(size.X, 0.12f, size.Z), _m.Soil, solid: false);
        var colours = new[] { _m.Red, _m.Yellow, _m.Pink, _m.White };
        var mesh = new MeshBuilder();
        var stems = new MeshBuilder();
        // Columns stand 0.35 m apart and the count is cut down: a 2 m bed gets 5 columns, so 10
        // flowers in two rows.
        var count = (int)(size.X / 0.35f);
        for (var c = 0; c < colours.Length; c++)
        {
            // Every fourth column has the same colour, so one submesh holds one colour: with 5
            // columns, red takes 0 and 4.
            for (var i = c; i < count; i += colours.Length)
            {
                for (var row = 0; row < 2; row++)
                {
                    // The remainders shift a flower by up to 6 cm and vary its height from 0.28 to
                    // 0.40 m, the same way on every build.
                    var p = corner + new Vector3(0.2f + i * 0.35f, 0, size.Z * (row == 0 ? 0.3f : 0.72f) + ((i * 7 + row * 3) % 5 - 2) * 0.03f);
                    var h = 0.28f + ((i * 13 + row * 5) % 4) * 0.04f;
                    mesh.Sphere(p + new Vector3(0, h, 0), 0.06f, 6, 4);
                    stems.Box(p + new Vector3(0, h / 2, 0), new Vector3(0.02f, h, 0.02f));
                }
            }
            mesh.NextSubMesh();
        }
        stems.NextSubMesh();
        Shape(_outside, name, Vector3.Zero, mesh.Build(name), colours);
        Shape(_outside, name + " Stems", Vector3.Zero, stems.Build(name + " Stems"), new[] { _m.Leaves });
    }
}
