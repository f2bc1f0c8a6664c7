/*
 * Keeps one GPU copy per engine mesh id, created on demand by Get and stamped with the frame of
 * each request. Get sends small dynamic meshes to UploadDynamic, which keeps vertex numbering so
 * Refresh can later overwrite positions, and the others through a ChunkBuilder in Upload.
 * EvictUnusedSince reads the frame stamps to decide what to free, and Dispose frees the rest. The
 * dictionary and the order list must hold the same ids, because Dispose looks up each listed id in
 * the dictionary.
 */
using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// Uploads each engine mesh once (by its id) and frees what a new scene no longer draws. A dynamic
/// mesh keeps its buffers: a new version only copies its positions into them.
/// </summary>
public sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<int, GpuMesh> _meshes = new();
    /// <summary>
    /// Ids in upload order, so Dispose can walk them backwards.
    /// </summary>
    private readonly List<int> _order = new();
    private readonly List<int> _evict = new();
    /// <summary>
    /// Output list of the ChunkBuilder, reused between uploads and emptied before each sub-mesh.
    /// </summary>
    private readonly List<GpuPart> _scratch = new();

    /// <summary>Meshes held on the GPU.</summary>
    public int Count => _meshes.Count;

    /// <summary>The uploaded form of a mesh, uploading it the first time.</summary>
    public GpuMesh Get(Engine.Mesh mesh, long frame)
    {
        if (!_meshes.TryGetValue(mesh.Id, out var gpu))
        {
            // UploadDynamic makes one piece per sub-mesh with 16-bit indices, so it only takes
            // meshes within the vertex limit.
            gpu = mesh.Dynamic && mesh.Vertices.Length <= ChunkBuilder.MaxVertices ? UploadDynamic(mesh) : Upload(mesh);
            _meshes[mesh.Id] = gpu;
            _order.Add(mesh.Id);
        }
        else if (gpu.Dynamic && gpu.Version != mesh.Version) Refresh(mesh, gpu);
        gpu.LastUsed = frame;
        return gpu;
    }

    private static void Unload(GpuPart[] parts)
    {
        for (var i = parts.Length - 1; i >= 0; i--) Raylib.UnloadMesh(parts[i].Mesh);
    }

    private GpuMesh Upload(Engine.Mesh mesh)
    {
        var subs = new GpuPart[mesh.SubMeshes.Length][];
        var builder = new ChunkBuilder(_scratch);
        var identity = System.Numerics.Matrix4x4.Identity;
        for (var s = 0; s < subs.Length; s++)
        {
            _scratch.Clear();
            var (start, count) = mesh.SubMeshes[s];
            builder.Add(mesh, start, count, identity, identity: true);
            builder.Flush();
            // The array is a copy, so clearing the scratch list for the next sub-mesh leaves these
            // pieces intact.
            subs[s] = _scratch.ToArray();
        }
        _scratch.Clear();
        return new GpuMesh { SubMeshes = subs, Min = mesh.Bounds.Min, Max = mesh.Bounds.Max };
    }

    // Every vertex as it stands, so that vertex i on the GPU stays vertex i of the mesh; one piece per sub-mesh.
    private static GpuMesh UploadDynamic(Engine.Mesh mesh)
    {
        var subs = new GpuPart[mesh.SubMeshes.Length][];
        var vc = mesh.Vertices.Length;
        for (var s = 0; s < subs.Length; s++)
        {
            var (start, count) = mesh.SubMeshes[s];
            start = Math.Clamp(start, 0, mesh.Indices.Length);
            // Keeps the range inside the index array and drops a trailing partial triangle: with
            // 13 indices, start 6 and count 8, 7 remain and 6 are used.
            count = Math.Clamp(count, 0, mesh.Indices.Length - start) / 3 * 3;
            // An empty sub-mesh still fills its slot, so slot numbers keep matching the engine
            // mesh.
            if (vc == 0 || count == 0) { subs[s] = Array.Empty<GpuPart>(); continue; }
            // Each sub-mesh gets its own copy of all the vertices. The arrays come from raylib's
            // allocator because UnloadMesh frees them with it.
            var gm = new Raylib_cs.Mesh
            {
                VertexCount = vc,
                TriangleCount = count / 3,
                Vertices = (float*)Raylib.MemAlloc((uint)(vc * 3 * sizeof(float))),
                Normals = (float*)Raylib.MemAlloc((uint)(vc * 3 * sizeof(float))),
                TexCoords = (float*)Raylib.MemAlloc((uint)(vc * 2 * sizeof(float))),
                Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort))),
            };
            CopyPositions(mesh, gm);
            for (var i = 0; i < vc; i++)
            {
                var n = mesh.Normals[i];
                gm.Normals[i * 3] = n.X; gm.Normals[i * 3 + 1] = n.Y; gm.Normals[i * 3 + 2] = n.Z;
                var uv = mesh.Uvs[i];
                gm.TexCoords[i * 2] = uv.X; gm.TexCoords[i * 2 + 1] = uv.Y;
            }
            for (var i = 0; i < count; i++)
            {
                var v = mesh.Indices[start + i];
                // The unsigned comparison catches negative indices as well as those past the end;
                // both become vertex 0.
                gm.Indices[i] = (ushort)((uint)v < (uint)vc ? v : 0);
            }
            Raylib.UploadMesh(ref gm, true);
            subs[s] = new[] { new GpuPart { Mesh = gm, Min = mesh.Bounds.Min, Max = mesh.Bounds.Max } };
        }
        return new GpuMesh { SubMeshes = subs, Min = mesh.Bounds.Min, Max = mesh.Bounds.Max, Dynamic = true, Version = mesh.Version };
    }

    private static void Refresh(Engine.Mesh mesh, GpuMesh gpu)
    {
        gpu.Version = mesh.Version;
        foreach (var parts in gpu.SubMeshes)
            foreach (var part in parts)
            {
                // The vertex count was fixed at upload; positions are all that may change.
                if (part.Mesh.VertexCount != mesh.Vertices.Length) continue;
                CopyPositions(mesh, part.Mesh);
                Raylib.UpdateMeshBuffer(part.Mesh, 0, part.Mesh.Vertices, part.Mesh.VertexCount * 3 * sizeof(float), 0);
            }
    }

    /// <summary>
    /// The mesh struct is passed by value, but its pointers lead to the same arrays, so the caller
    /// sees the new positions.
    /// </summary>
    private static void CopyPositions(Engine.Mesh mesh, Raylib_cs.Mesh gm)
    {
        var verts = mesh.Vertices;
        for (var i = 0; i < gm.VertexCount && i < verts.Length; i++)
        {
            var p = verts[i];
            gm.Vertices[i * 3] = p.X; gm.Vertices[i * 3 + 1] = p.Y; gm.Vertices[i * 3 + 2] = p.Z;
        }
    }

    /// <summary>Frees the meshes not drawn since a frame.</summary>
    public void EvictUnusedSince(long frame)
    {
        _evict.Clear();
        // The comparison is strict: with frame 10, a mesh last used in 9 goes and one used in 10
        // stays. Ids are gathered first so that the dictionary is not changed while it is
        // enumerated.
        foreach (var (id, gpu) in _meshes)
            if (gpu.LastUsed < frame) _evict.Add(id);
        foreach (var id in _evict)
        {
            Unload(_meshes[id]);
            _meshes.Remove(id);
            _order.Remove(id);
        }
    }

    private static void Unload(GpuMesh gpu)
    {
        for (var s = gpu.SubMeshes.Length - 1; s >= 0; s--)
        {
            var parts = gpu.SubMeshes[s];
            for (var p = parts.Length - 1; p >= 0; p--) Raylib.UnloadMesh(parts[p].Mesh);
        }
    }

    /// <summary>Frees every mesh, newest first.</summary>
    public void Dispose()
    {
        for (var i = _order.Count - 1; i >= 0; i--) Unload(_meshes[_order[i]]);
        _meshes.Clear();
        _order.Clear();
    }
}
