using System.Numerics;
using FamilyDay.Engine;
using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// Merges the static mesh renderers of a scene into a few large meshes, one set per material and patch
/// of ground, when the scene becomes active. Merged renderers are left out of the per-object pass.
/// A merged object that is later switched off, destroyed, moved or given other materials leaves its
/// batches, which are built again without it; it is drawn per object from then on if still live.
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of the square patches of ground each batch covers, so far batches can be culled.</summary>
    public const float CellSize = 64f;

    private sealed class Member
    {
        public MeshRenderer Renderer = null!;
        public Engine.Mesh Mesh = null!;
        public int TransformVersion;
        public int MaterialsVersion;
        public bool Live = true;
        public readonly List<Batch> Batches = new(2);
    }

    private sealed class Batch
    {
        public MaterialKey Key;
        public Engine.Material Material = null!;
        public readonly List<(Member Member, int Slot)> Slots = new();
        public readonly List<GpuPart> Parts = new();
        public bool Dirty;
    }

    private readonly List<Member> _members = new();
    private readonly HashSet<MeshRenderer> _merged = new();
    private readonly List<Batch> _batches = new();
    private readonly List<(Engine.Material Material, MaterialKey Key)> _watched = new();
    private readonly ChunkBuilder _builderScratch;
    private readonly List<GpuPart> _scratchParts = new();

    /// <summary>An empty batcher.</summary>
    public StaticBatcher() => _builderScratch = new ChunkBuilder(_scratchParts);

    /// <summary>Number of merged batches.</summary>
    public int BatchCount => _batches.Count;

    /// <summary>Number of renderers merged now.</summary>
    public int MergedCount => _merged.Count;

    /// <summary>True when the renderer is drawn as part of a batch.</summary>
    public bool IsMerged(MeshRenderer r) => _merged.Contains(r);

    /// <summary>Throws away the old batches and merges every live static renderer of the scenes.</summary>
    public void Build(Scene active, Scene persistent)
    {
        Clear();
        var byKey = new Dictionary<MaterialKey, Batch>();
        var watched = new Dictionary<Engine.Material, MaterialKey>(ReferenceEqualityComparer.Instance);
        Collect(active, byKey, watched);
        Collect(persistent, byKey, watched);
        foreach (var (m, k) in watched) _watched.Add((m, k));
        foreach (var b in _batches) BuildParts(b);
    }

    private void Collect(Scene scene, Dictionary<MaterialKey, Batch> byKey, Dictionary<Engine.Material, MaterialKey> watched)
    {
        var found = new List<MeshRenderer>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(found);
        foreach (var r in found)
        {
            if (!r.IsStatic || !r.Enabled || r.Mesh is null || r.IsDestroyed || !r.GameObject.ActiveInHierarchy) continue;
            var mats = r.SharedMaterials;
            if (mats.Count == 0) continue;
            var mesh = r.Mesh;
            var world = Space.ToRaylib(r.Transform.LocalToWorld);
            Frustum.TransformBox(mesh.Bounds.Min, mesh.Bounds.Max, world, out var center, out _);
            var cx = (int)MathF.Floor(center.X / CellSize);
            var cz = (int)MathF.Floor(center.Z / CellSize);
            var member = new Member { Renderer = r, Mesh = mesh, TransformVersion = r.Transform.Version, MaterialsVersion = r.MaterialsVersion };
            for (var s = 0; s < mesh.SubMeshes.Length && s < mats.Count; s++)
            {
                var mat = mats[s];
                if (mat is null || mesh.SubMeshes[s].Count == 0) continue;
                var key = MaterialKey.Of(mat, cx, cz);
                if (!byKey.TryGetValue(key, out var batch))
                {
                    batch = new Batch { Key = key, Material = mat };
                    byKey[key] = batch;
                    _batches.Add(batch);
                }
                batch.Slots.Add((member, s));
                if (!member.Batches.Contains(batch)) member.Batches.Add(batch);
                watched.TryAdd(mat, key);
            }
            if (member.Batches.Count == 0) continue;
            _members.Add(member);
            _merged.Add(r);
        }
    }

    private void BuildParts(Batch b)
    {
        Unload(b.Parts);
        _scratchParts.Clear();
        foreach (var (member, slot) in b.Slots)
        {
            if (!member.Live) continue;
            var world = Space.ToRaylib(member.Renderer.Transform.LocalToWorld);
            var (start, count) = member.Mesh.SubMeshes[slot];
            _builderScratch.Add(member.Mesh, start, count, world, identity: false);
        }
        _builderScratch.Flush();
        b.Parts.AddRange(_scratchParts);
        _scratchParts.Clear();
        b.Dirty = false;
    }

    /// <summary>
    /// Checks the merged renderers for changes; returns true when the batches were rebuilt (a shared
    /// material changed, or members left). Called once per frame; it allocates nothing when nothing changed.
    /// </summary>
    public bool Refresh(Scene active, Scene persistent)
    {
        for (var i = 0; i < _watched.Count; i++)
        {
            var (m, k) = _watched[i];
            if (!k.Matches(m)) { Build(active, persistent); return true; }
        }
        var anyDirty = false;
        for (var i = 0; i < _members.Count; i++)
        {
            var m = _members[i];
            if (!m.Live) continue;
            var r = m.Renderer;
            if (r.IsDestroyed || !r.Enabled || !r.IsStatic || !ReferenceEquals(r.Mesh, m.Mesh) ||
                r.MaterialsVersion != m.MaterialsVersion || r.Transform.Version != m.TransformVersion || !r.GameObject.ActiveInHierarchy)
            {
                m.Live = false;
                _merged.Remove(r);
                for (var b = 0; b < m.Batches.Count; b++) m.Batches[b].Dirty = true;
                anyDirty = true;
            }
        }
        if (!anyDirty) return false;
        for (var i = 0; i < _batches.Count; i++)
            if (_batches[i].Dirty) BuildParts(_batches[i]);
        _members.RemoveAll(static m => !m.Live);
        foreach (var b in _batches) b.Slots.RemoveAll(static s => !s.Member.Live);
        return true;
    }

    /// <summary>Draws the batches that the frustum touches; returns the number of draw calls.</summary>
    public int Draw(SurfaceDrawer drawer, in Frustum frustum, bool transparent)
    {
        var calls = 0;
        var identity = Matrix4x4.Identity;
        for (var i = 0; i < _batches.Count; i++)
        {
            var b = _batches[i];
            if ((b.Key.Color.A < 255) != transparent) continue;
            for (var p = 0; p < b.Parts.Count; p++)
            {
                var part = b.Parts[p];
                var center = (part.Min + part.Max) * 0.5f;
                var extent = (part.Max - part.Min) * 0.5f;
                if (!frustum.Intersects(center, extent)) continue;
                drawer.Draw(part.Mesh, b.Material, identity);
                calls++;
            }
        }
        return calls;
    }

    private static void Unload(List<GpuPart> parts)
    {
        for (var i = parts.Count - 1; i >= 0; i--) Raylib.UnloadMesh(parts[i].Mesh);
        parts.Clear();
    }

    private void Clear()
    {
        for (var i = _batches.Count - 1; i >= 0; i--) Unload(_batches[i].Parts);
        _batches.Clear();
        _members.Clear();
        _merged.Clear();
        _watched.Clear();
    }

    /// <summary>Frees every merged mesh.</summary>
    public void Dispose() => Clear();
}
