using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// Triangles with normals and texture coordinates. Sub-meshes are index ranges, each drawn with
/// the renderer's material of the same slot. Winding: counter-clockwise seen from the front,
/// in the engine's Y-up, X-right, Z-forward frame.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    /// <summary>Creates a mesh; sub-meshes default to one covering all indices.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, (int Start, int Count)[]? subMeshes = null)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length) throw new ArgumentException("Every vertex needs a normal and a uv.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form triangles.");
        Name = name; Vertices = vertices; Normals = normals; Uvs = uvs; Indices = indices;
        SubMeshes = subMeshes ?? new[] { (0, indices.Length) };
        Id = Interlocked.Increment(ref _nextId);
        Bounds = ComputeBounds(vertices);
    }

    /// <summary>Unique id, the renderer's cache key.</summary>
    public int Id { get; }
    /// <summary>The mesh's name.</summary>
    public string Name { get; }
    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices { get; }
    /// <summary>Vertex normals.</summary>
    public Vector3[] Normals { get; }
    /// <summary>Texture coordinates.</summary>
    public Vector2[] Uvs { get; }
    /// <summary>Triangle indices.</summary>
    public int[] Indices { get; }
    /// <summary>Index ranges, one per material slot.</summary>
    public (int Start, int Count)[] SubMeshes { get; }
    /// <summary>Local bounds (min, max).</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>
    /// Its vertex positions are rewritten while it is drawn (falling snow): a renderer keeps one buffer
    /// for it and refreshes the positions in place whenever <see cref="Version"/> moves on.
    /// </summary>
    public bool Dynamic { get; init; }

    /// <summary>Counts the rewrites of the vertex positions announced by <see cref="VerticesChanged"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Says the positions in <see cref="Vertices"/> were rewritten: the bounds follow and the version moves on.</summary>
    public void VerticesChanged()
    {
        Bounds = ComputeBounds(Vertices);
        Version++;
    }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] v)
    {
        if (v.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = v[0], max = v[0];
        foreach (var p in v) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min, max);
    }
}
