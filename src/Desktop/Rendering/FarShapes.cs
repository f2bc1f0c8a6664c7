using System.Numerics;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// The cheap stand-in for a many-sided part of a middle-sized thing seen from far off (a tree's crown): a
/// rounded shape of a few faces filling the part's box, made once per mesh and part, in the mesh's own frame.
/// </summary>
public sealed class FarShapes
{
    /// <summary>Parts with fewer triangles than this stay as they are far off: a stand-in would save little.</summary>
    public const int FewestTriangles = 96;

    /// <summary>Faces round and rows up the stand-in (6 × 3: 24 triangles).</summary>
    public const int Slices = 6, Stacks = 3;

    private readonly Dictionary<(Engine.Mesh Mesh, int Slot), Engine.Mesh?> _shapes = new();

    /// <summary>The stand-in for one part of a mesh, or null when the part is drawn as it is.</summary>
    public Engine.Mesh? For(Engine.Mesh mesh, int slot)
    {
        if (_shapes.TryGetValue((mesh, slot), out var shape)) return shape;
        var (start, count) = mesh.SubMeshes[slot];
        shape = null;
        if (count / 3 >= FewestTriangles)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var end = Math.Min(start + count, mesh.Indices.Length);
            for (var i = start; i < end; i++)
            {
                var v = mesh.Vertices[mesh.Indices[i]];
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            shape = new Engine.MeshBuilder().Ellipsoid((min + max) * 0.5f, (max - min) * 0.5f, Slices, Stacks).Build(mesh.Name + " Far");
        }
        _shapes[(mesh, slot)] = shape;
        return shape;
    }

    /// <summary>Triangles a part costs in far form (the stand-in's, leaving out its points at the poles).</summary>
    public int Triangles(Engine.Mesh mesh, int slot) =>
        For(mesh, slot) is null ? mesh.SubMeshes[slot].Count / 3 : Slices * (Stacks - 2) * 2 + Slices * 2;

    /// <summary>Forgets every stand-in.</summary>
    public void Clear() => _shapes.Clear();
}
