using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// What moves and is drawn in plain colours (the family's limbs, a car's body and wheels, a swinging door)
/// gathered each frame into a few meshes already placed in the world, each surface painted in its colour,
/// so a figure of a dozen parts costs a share of one draw call instead of a call per part. On the
/// software rasteriser a call costs as much as hundreds of triangles, and moving each vertex here is cheap.
/// Every piece of a frame gets a buffer of its own from a pool, and frames take turns between two pools,
/// so a buffer is never written while a drawing still reads it.
/// </summary>
public sealed unsafe class MovingBatch : IDisposable
{
    /// <summary>Most vertices a piece holds (raylib indexes with 16 bits; a family of four takes about half).</summary>
    public const int PieceVertices = 32768;
    /// <summary>Most indices a piece holds.</summary>
    public const int PieceIndices = 3 * PieceVertices;

    private sealed class Piece
    {
        public Raylib_cs.Mesh Mesh;
        public bool Uploaded;
        public int Vertices, Indices;
        public Vector3 Min, Max;
    }

    // One sub-mesh's triangles with the vertices they use, numbered from zero, empty triangles left out.
    private sealed class Source
    {
        public int[] Vertices = Array.Empty<int>();
        public ushort[] Indices = Array.Empty<ushort>();
    }

    private readonly List<Piece>[] _pools = { new(), new() };
    private List<Piece> _pool;
    private int _parity;
    private readonly Dictionary<(int Mesh, int Sub), Source> _sources = new();

    /// <summary>An empty batch.</summary>
    public MovingBatch() => _pool = _pools[0];
    private int _used;
    private Piece? _open;

    /// <summary>Pieces filled this frame.</summary>
    public int PiecesUsed => _used;

    /// <summary>Starts a frame: every piece is free again (last frame's drawing is finished by now).</summary>
    public void BeginFrame()
    {
        _parity ^= 1;
        _pool = _pools[_parity];
        _used = 0;
        _open = null;
    }

    /// <summary>
    /// Adds one sub-mesh, moved by <paramref name="model"/> (raylib's frame, row vectors) and painted.
    /// Its normals turn by <paramref name="normalMatrix"/>.
    /// </summary>
    public void Add(Engine.Mesh mesh, int sub, Engine.Color color, in Matrix4x4 model, in Matrix4x4 normalMatrix)
    {
        var src = SourceOf(mesh, sub);
        var count = src.Vertices.Length;
        if (count == 0) return;
        if (count > PieceVertices || src.Indices.Length > PieceIndices) return;
        var piece = _open;
        if (piece is null || piece.Vertices + count > PieceVertices || piece.Indices + src.Indices.Length > PieceIndices)
            piece = _open = Take();

        var verts = mesh.Vertices;
        var norms = mesh.Normals;
        var pos = piece.Mesh.Vertices + piece.Vertices * 3;
        var nrm = piece.Mesh.Normals + piece.Vertices * 3;
        var col = piece.Mesh.Colors + piece.Vertices * 4;
        var min = piece.Min;
        var max = piece.Max;
        var ids = src.Vertices;
        for (var i = 0; i < ids.Length; i++)
        {
            var p = Vector3.Transform(verts[ids[i]], model);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            pos[0] = p.X; pos[1] = p.Y; pos[2] = p.Z;
            pos += 3;
            var n = Vector3.TransformNormal(norms[ids[i]], normalMatrix);
            var len = n.Length();
            n = len > 1e-12f ? n / len : Vector3.UnitY;
            nrm[0] = n.X; nrm[1] = n.Y; nrm[2] = n.Z;
            nrm += 3;
            col[0] = color.R; col[1] = color.G; col[2] = color.B; col[3] = color.A;
            col += 4;
        }
        piece.Min = min;
        piece.Max = max;

        var at = piece.Mesh.Indices + piece.Indices;
        var start = (ushort)piece.Vertices;
        var idx = src.Indices;
        for (var i = 0; i < idx.Length; i++) at[i] = (ushort)(start + idx[i]);
        piece.Vertices += count;
        piece.Indices += idx.Length;
    }

    /// <summary>
    /// Sends the pieces filled since <paramref name="firstPiece"/> to the GPU and lists them, with their
    /// bounds, in <paramref name="into"/>; the next sub-mesh added starts a new piece.
    /// </summary>
    public void Finish(int firstPiece, List<GpuPart> into)
    {
        for (var i = firstPiece; i < _used; i++)
        {
            var piece = _pool[i];
            if (piece.Indices == 0) continue;
            if (!piece.Uploaded)
            {
                Raylib.UploadMesh(ref piece.Mesh, true);
                piece.Uploaded = true;
            }
            var m = piece.Mesh;
            Raylib.UpdateMeshBuffer(m, 0, m.Vertices, piece.Vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(m, 2, m.Normals, piece.Vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(m, 3, m.Colors, piece.Vertices * 4, 0);
            Raylib.UpdateMeshBuffer(m, 6, m.Indices, piece.Indices * sizeof(ushort), 0);
            // The draw takes its count from the mesh: only what this frame filled.
            m.VertexCount = piece.Vertices;
            m.TriangleCount = piece.Indices / 3;
            into.Add(new GpuPart { Mesh = m, Min = piece.Min, Max = piece.Max });
        }
        _open = null;
    }

    private Piece Take()
    {
        if (_used == _pool.Count) _pool.Add(NewPiece());
        var piece = _pool[_used++];
        piece.Vertices = 0;
        piece.Indices = 0;
        piece.Min = new Vector3(float.MaxValue);
        piece.Max = new Vector3(float.MinValue);
        return piece;
    }

    private static Piece NewPiece()
    {
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = PieceVertices,
            TriangleCount = PieceIndices / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(PieceVertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(PieceVertices * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(PieceVertices * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(PieceVertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(PieceIndices * sizeof(ushort))),
        };
        // MemAlloc clears, so the texture places stay at zero: plain colours sample the blank texture anywhere.
        // The buffers go to the GPU on the piece's first draw, at their full size.
        return new Piece { Mesh = mesh };
    }

    private static void Free(Piece piece)
    {
        if (piece.Uploaded)
        {
            Raylib.UnloadMesh(piece.Mesh);
            return;
        }
        var m = piece.Mesh;
        Raylib.MemFree(m.Vertices); Raylib.MemFree(m.Normals); Raylib.MemFree(m.TexCoords); Raylib.MemFree(m.Colors); Raylib.MemFree(m.Indices);
    }

    private Source SourceOf(Engine.Mesh mesh, int sub)
    {
        if (_sources.TryGetValue((mesh.Id, sub), out var src)) return src;
        var verts = mesh.Vertices;
        var indices = mesh.Indices;
        var (start, count) = sub < mesh.SubMeshes.Length ? mesh.SubMeshes[sub] : (0, 0);
        var end = Math.Min(start + count, indices.Length);
        var remap = new Dictionary<int, ushort>();
        var used = new List<int>();
        var tris = new List<ushort>();
        for (var t = start; t + 2 < end; t += 3)
        {
            int i0 = indices[t], i1 = indices[t + 1], i2 = indices[t + 2];
            if ((uint)i0 >= (uint)verts.Length || (uint)i1 >= (uint)verts.Length || (uint)i2 >= (uint)verts.Length) continue;
            // Triangles with no area (the poles of spheres) cost setup and show nothing.
            if (Vector3.Cross(verts[i1] - verts[i0], verts[i2] - verts[i0]).LengthSquared() < 1e-18f) continue;
            if (used.Count + 3 > PieceVertices) break;
            tris.Add(Local(i0));
            tris.Add(Local(i1));
            tris.Add(Local(i2));
        }
        src = new Source { Vertices = used.ToArray(), Indices = tris.ToArray() };
        _sources[(mesh.Id, sub)] = src;
        return src;

        ushort Local(int i)
        {
            if (!remap.TryGetValue(i, out var local))
            {
                local = (ushort)used.Count;
                remap[i] = local;
                used.Add(i);
            }
            return local;
        }
    }

    /// <summary>What piece <paramref name="index"/> of this frame holds: vertex and index counts, and its arrays.</summary>
    public (int Vertices, int Indices) Filled(int index) => (_pool[index].Vertices, _pool[index].Indices);

    /// <summary>Piece <paramref name="index"/>'s placed positions (x, y, z per vertex).</summary>
    public ReadOnlySpan<float> Positions(int index) => new(_pool[index].Mesh.Vertices, _pool[index].Vertices * 3);

    /// <summary>Piece <paramref name="index"/>'s normals (x, y, z per vertex).</summary>
    public ReadOnlySpan<float> Normals(int index) => new(_pool[index].Mesh.Normals, _pool[index].Vertices * 3);

    /// <summary>Piece <paramref name="index"/>'s colours (r, g, b, a per vertex).</summary>
    public ReadOnlySpan<byte> Colors(int index) => new(_pool[index].Mesh.Colors, _pool[index].Vertices * 4);

    /// <summary>Piece <paramref name="index"/>'s triangles.</summary>
    public ReadOnlySpan<ushort> Indices(int index) => new(_pool[index].Mesh.Indices, _pool[index].Indices);

    /// <summary>Forgets the triangle lists of meshes no longer drawn (after a new scene).</summary>
    public void ForgetSources() => _sources.Clear();

    /// <summary>Frees the pieces.</summary>
    public void Dispose()
    {
        foreach (var pool in _pools)
        {
            for (var i = pool.Count - 1; i >= 0; i--) Free(pool[i]);
            pool.Clear();
        }
    }
}
