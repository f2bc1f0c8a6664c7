using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

/// <summary>Uploads each engine mesh once (by its id) and frees what a new scene no longer draws.</summary>
public sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<int, GpuMesh> _meshes = new();
    private readonly List<int> _order = new();
    private readonly List<int> _evict = new();
    private readonly List<GpuPart> _scratch = new();

    /// <summary>Meshes held on the GPU.</summary>
    public int Count => _meshes.Count;

    /// <summary>The uploaded form of a mesh, uploading it the first time.</summary>
    public GpuMesh Get(Engine.Mesh mesh, long frame)
    {
        if (!_meshes.TryGetValue(mesh.Id, out var gpu))
        {
            gpu = Upload(mesh);
            _meshes[mesh.Id] = gpu;
            _order.Add(mesh.Id);
        }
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
            subs[s] = _scratch.ToArray();
        }
        _scratch.Clear();
        return new GpuMesh { SubMeshes = subs, Min = mesh.Bounds.Min, Max = mesh.Bounds.Max };
    }

    /// <summary>Frees the meshes not drawn since a frame.</summary>
    public void EvictUnusedSince(long frame)
    {
        _evict.Clear();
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
