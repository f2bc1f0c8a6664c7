using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// Gathers triangles into raylib meshes of at most 65,535 vertices each (raylib's indices are 16-bit),
/// optionally moving them by a transform on the way and painting them one colour per range (so that
/// surfaces of several plain colours draw in one call), and uploads each full piece.
/// </summary>
public sealed unsafe class ChunkBuilder
{
    /// <summary>Most vertices one raylib mesh can index.</summary>
    public const int MaxVertices = 65535;

    private readonly List<Vector3> _pos = new();
    private readonly List<Vector3> _nrm = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<ushort> _idx = new();
    private readonly List<Engine.Color> _col = new();
    private readonly List<GpuPart> _parts;
    private int[] _remap = Array.Empty<int>();
    private int[] _stamp = Array.Empty<int>();
    private int _generation;

    /// <summary>A builder adding its pieces to a list.</summary>
    public ChunkBuilder(List<GpuPart> parts) => _parts = parts;

    /// <summary>Adds the triangles of one index range of a mesh, transformed (row-vector convention).</summary>
    public void Add(Engine.Mesh mesh, int start, int count, in Matrix4x4 transform, bool identity) =>
        Add(mesh, start, count, transform, identity, null);

    /// <summary>Adds the triangles of one index range, painted in a colour when one is given.</summary>
    public void Add(Engine.Mesh mesh, int start, int count, in Matrix4x4 transform, bool identity, Engine.Color? paint)
    {
        var verts = mesh.Vertices;
        var norms = mesh.Normals;
        var uvs = mesh.Uvs;
        var indices = mesh.Indices;
        Matrix4x4 normalMatrix = Matrix4x4.Identity;
        if (!identity && Matrix4x4.Invert(transform, out var inv)) normalMatrix = Matrix4x4.Transpose(inv);
        if (_remap.Length < verts.Length)
        {
            _remap = new int[verts.Length];
            _stamp = new int[verts.Length];
            _generation = 0;
        }
        NewGeneration();
        var end = Math.Min(start + count, indices.Length);
        for (var t = start; t + 2 < end; t += 3)
        {
            // Triangles with no area (the poles of spheres) cost setup and show nothing.
            var i0 = indices[t]; var i1 = indices[t + 1]; var i2 = indices[t + 2];
            if ((uint)i0 < (uint)verts.Length && (uint)i1 < (uint)verts.Length && (uint)i2 < (uint)verts.Length &&
                Vector3.Cross(verts[i1] - verts[i0], verts[i2] - verts[i0]).LengthSquared() < 1e-18f) continue;
            if (_pos.Count + 3 > MaxVertices)
            {
                Flush();
                NewGeneration();
            }
            for (var k = 0; k < 3; k++)
            {
                var src = indices[t + k];
                if ((uint)src >= (uint)verts.Length) { src = 0; }
                if (_stamp[src] != _generation)
                {
                    _stamp[src] = _generation;
                    _remap[src] = _pos.Count;
                    if (identity)
                    {
                        _pos.Add(verts[src]);
                        _nrm.Add(norms[src]);
                    }
                    else
                    {
                        _pos.Add(Vector3.Transform(verts[src], transform));
                        var n = Vector3.TransformNormal(norms[src], normalMatrix);
                        var len = n.Length();
                        _nrm.Add(len > 1e-12f ? n / len : Vector3.UnitY);
                    }
                    _uv.Add(uvs[src]);
                    if (paint is { } c) _col.Add(c);
                }
                _idx.Add((ushort)_remap[src]);
            }
        }
    }

    private void NewGeneration()
    {
        _generation++;
        if (_generation == int.MaxValue) { Array.Clear(_stamp); _generation = 1; }
    }

    /// <summary>Uploads what is gathered as one more piece.</summary>
    public void Flush()
    {
        if (_idx.Count == 0) { Clear(); return; }
        var vc = _pos.Count;
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = vc,
            TriangleCount = _idx.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vc * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vc * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vc * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(_idx.Count * sizeof(ushort))),
        };
        var painted = _col.Count == vc;
        if (painted)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vc * 4));
            for (var i = 0; i < vc; i++)
            {
                var c = _col[i];
                mesh.Colors[i * 4] = c.R; mesh.Colors[i * 4 + 1] = c.G; mesh.Colors[i * 4 + 2] = c.B; mesh.Colors[i * 4 + 3] = c.A;
            }
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < vc; i++)
        {
            var p = _pos[i];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            var n = _nrm[i];
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            var uv = _uv[i];
            mesh.TexCoords[i * 2] = uv.X; mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (var i = 0; i < _idx.Count; i++) mesh.Indices[i] = _idx[i];
        Raylib.UploadMesh(ref mesh, false);
        // A piece never changes once uploaded: the window library's copy of its vertices would only take memory.
        // The indices stay: the library draws a mesh without them as a plain list of triangles.
        Raylib.MemFree(mesh.Vertices); mesh.Vertices = null;
        Raylib.MemFree(mesh.Normals); mesh.Normals = null;
        Raylib.MemFree(mesh.TexCoords); mesh.TexCoords = null;
        if (painted) { Raylib.MemFree(mesh.Colors); mesh.Colors = null; }
        _parts.Add(new GpuPart { Mesh = mesh, Min = min, Max = max });
        Clear();
    }

    private void Clear()
    {
        _pos.Clear(); _nrm.Clear(); _uv.Clear(); _idx.Clear(); _col.Clear();
    }
}
