using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

internal sealed partial class HouseBuilder
{
    private void Outside()
    {
        var m = _m;
        // Driveway from the garage to the street, crossing the pavement.
        Box(_floors, "Floor Driveway", new Vector3(19.9f, FloorTop - 0.05f, 17.0f), new Vector3(7.8f, 0.1f, 10f - T / 2), m.Paving);
        // The street: a stretch of road with a pavement on each side.
        Box(_floors, "Floor Road", new Vector3(10, 0.01f - 0.05f, 25.5f), new Vector3(90, 0.1f, 7), m.Asphalt);
        Box(_floors, "Floor Pavement", new Vector3((-35f + 16f) / 2, 0.1f - 0.06f, 21f), new Vector3(16f + 35f, 0.12f, 2f), m.Paving);
        Box(_floors, "Floor Pavement", new Vector3((23.8f + 55f) / 2, 0.1f - 0.06f, 21f), new Vector3(55f - 23.8f, 0.12f, 2f), m.Paving);
        Box(_floors, "Floor Pavement", new Vector3(10, 0.1f - 0.06f, 30f), new Vector3(90, 0.12f, 2f), m.Paving);
        var lines = new MeshBuilder();
        for (var x = -34f; x < 54f; x += 4f) lines.Box(new Vector3(x, 0.012f, 25.5f), new Vector3(2f, 0.004f, 0.15f));
        Shape(_outside, "Road Lines", Vector3.Zero, lines.Build("Road Lines"), new[] { m.Lines });
        // A path from the porch to the pavement.
        Box(_floors, "Floor Path", new Vector3(8, 0.01f, 16.8f), new Vector3(1.4f, 0.04f, 6.4f), m.Paving);

        // The back garden: fence, trees, flower beds; the front lawn stays open to the street.
        Fence(new Vector3(-6, 0, -14), new Vector3(28, 0, -14));
        Fence(new Vector3(-6, 0, -14), new Vector3(-6, 0, 10));
        Fence(new Vector3(28, 0, -14), new Vector3(28, 0, 10));
        foreach (var (x, z, size) in new[] { (-3f, -10f, 1f), (4f, -11.5f, 1.2f), (13f, -10.5f, 0.9f), (22f, -11f, 1.15f), (25f, -3f, 1f), (-3.5f, 3f, 0.85f), (1.5f, 17.5f, 0.8f), (26.5f, 16.5f, 0.9f) })
            Tree(new Vector3(x, 0, z), size);
        FlowerBed("Flowers Back", new Vector3(2, 0, -3.2f), new Vector3(10, 0, 1.2f));
        FlowerBed("Flowers Front", new Vector3(0.5f, 0, 13.0f), new Vector3(5f, 0, 1.0f));
        FlowerBed("Flowers Front", new Vector3(10.5f, 0, 13.0f), new Vector3(4.5f, 0, 1.0f));
        Box(_outside, "Garden Bench", new Vector3(8, 0.225f, -8.5f), new Vector3(1.6f, 0.45f, 0.5f), m.LightWood);
        Box(_outside, "Letter Box", new Vector3(10.2f, 0.6f, 19.6f), new Vector3(0.35f, 1.2f, 0.3f), m.Red);
    }

    private void Fence(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var len = d.Length();
        var dir = d / len;
        var mesh = new MeshBuilder();
        var posts = (int)MathF.Ceiling(len / 2f);
        for (var i = 0; i <= posts; i++) mesh.Box(dir * (len * i / posts) + new Vector3(0, 0.55f, 0), new Vector3(0.1f, 1.1f, 0.1f));
        var rail = MathF.Abs(dir.X) > 0.5f ? new Vector3(len, 0.08f, 0.04f) : new Vector3(0.04f, 0.08f, len);
        mesh.Box(d / 2 + new Vector3(0, 0.35f, 0), rail).Box(d / 2 + new Vector3(0, 0.85f, 0), rail);
        var size = MathF.Abs(dir.X) > 0.5f ? new Vector3(len, 1.1f, 0.12f) : new Vector3(0.12f, 1.1f, len);
        Shape(_outside, "Fence", from, mesh.Build("Fence"), new[] { _m.Fence }, (d / 2 + new Vector3(0, 0.55f, 0), size));
    }

    private void Tree(Vector3 at, float size)
    {
        var mesh = new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.18f * size, 0.12f * size, 2.2f * size, 8)
            .NextSubMesh()
            .Sphere(new Vector3(0, 3.0f * size, 0), 1.3f * size, 10, 7)
            .Sphere(new Vector3(0.7f * size, 2.5f * size, 0.3f * size), 0.9f * size, 9, 6)
            .Sphere(new Vector3(-0.6f * size, 2.6f * size, -0.4f * size), 0.85f * size, 9, 6)
            .Build("Tree");
        Shape(_outside, "Tree", at, mesh, new[] { _m.Bark, _m.Leaves }, (new Vector3(0, 1.1f * size, 0), new Vector3(0.36f * size, 2.2f * size, 0.36f * size)));
    }

    private void FlowerBed(string name, Vector3 corner, Vector3 size)
    {
        Box(_outside, name + " Bed", corner + new Vector3(size.X / 2, 0.06f, size.Z / 2), new Vector3(size.X, 0.12f, size.Z), _m.Soil, solid: false);
        var colours = new[] { _m.Red, _m.Yellow, _m.Pink, _m.White };
        var mesh = new MeshBuilder();
        var stems = new MeshBuilder();
        var count = (int)(size.X / 0.35f);
        for (var c = 0; c < colours.Length; c++)
        {
            for (var i = c; i < count; i += colours.Length)
            {
                for (var row = 0; row < 2; row++)
                {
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
