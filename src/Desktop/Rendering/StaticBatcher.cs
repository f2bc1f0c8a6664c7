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
    public const float CellSize = 16f;

    internal sealed class Member
    {
        public MeshRenderer Renderer = null!;
        public Engine.Mesh Mesh = null!;
        public int TransformVersion;
        public int MaterialsVersion;
        public float Face;
        public StaticGroup? Group;
        public bool Live = true;
        public readonly List<Batch> Batches = new(2);
    }

    /// <summary>One merged set: a material in a patch of ground, inside one building or out in the open.</summary>
    public sealed class Batch
    {
        internal MaterialKey Key;
        /// <summary>The material it draws with.</summary>
        public Engine.Material Material = null!;
        /// <summary>The building whose inside it belongs to (index into the interiors), or -1.</summary>
        public int Interior = -1;
        /// <summary>On a building's walls (glass, outer faces, corner posts): drawn from inside and outside alike.</summary>
        public bool Shell;
        /// <summary>Surfaces of several plain colours, each painted into its vertices; drawn with white.</summary>
        public bool Painted;
        /// <summary>The group switched on and off as one whose surfaces it holds, or null; drawn only while the group is live.</summary>
        public StaticGroup? Group;
        /// <summary>True when the batch is to be drawn now.</summary>
        public bool Shown => Group is null || Group.GameObject.ActiveInHierarchy;
        /// <summary>How far from the eye it is drawn (<see cref="CellReach"/>).</summary>
        public DrawReach Reach => Key.Reach;
        /// <summary>Lowest corner of what it holds (raylib frame), known before anything is uploaded.</summary>
        public Vector3 Min = new(float.MaxValue);
        /// <summary>Highest corner of what it holds.</summary>
        public Vector3 Max = new(float.MinValue);
        /// <summary>Drawn see-through.</summary>
        public bool Transparent => Key.Color.A < 255;
        internal readonly List<(Member Member, int Slot)> Slots = new();
        /// <summary>The uploaded pieces, in raylib's frame.</summary>
        public readonly List<GpuPart> Parts = new();
        internal bool Dirty;
    }

    private readonly List<Member> _members = new();
    private readonly HashSet<MeshRenderer> _merged = new();
    private readonly List<Batch> _batches = new();
    private readonly List<Interior> _interiors = new();
    private readonly Engine.Material _paintLit = new("Painted", Engine.Color.White);
    private readonly Engine.Material _paintUnlit = new("Painted Unlit", Engine.Color.White) { Lit = false };
    private readonly List<(Engine.Material Material, MaterialKey Key)> _watched = new();
    private readonly List<(StaticGroup Group, bool Shown)> _groups = new();
    private readonly ChunkBuilder _builderScratch;
    private readonly List<GpuPart> _scratchParts = new();
    private readonly FarShapes _far = new();

    /// <summary>An empty batcher.</summary>
    public StaticBatcher() => _builderScratch = new ChunkBuilder(_scratchParts);

    /// <summary>Number of merged batches.</summary>
    public int BatchCount => _batches.Count;

    /// <summary>Number of renderers merged now.</summary>
    public int MergedCount => _merged.Count;

    /// <summary>The batches, for drawing.</summary>
    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>Buildings whose inside the batches keep apart.</summary>
    public int InteriorCount => _interiors.Count;

    /// <summary>A building by index.</summary>
    public Interior GetInterior(int i) => _interiors[i];

    /// <summary>Triangles a batch draws (a far form's stand-ins counted as such).</summary>
    public int TrianglesOf(Batch b) => Triangles(b, _far);

    /// <summary>True when the renderer is drawn as part of a batch.</summary>
    public bool IsMerged(MeshRenderer r) => _merged.Contains(r);

    /// <summary>Throws away the old batches and merges every live static renderer of the scenes.</summary>
    public void Build(Scene active, Scene persistent)
    {
        Plan(active, persistent);
        foreach (var b in _batches) BuildParts(b);
    }

    /// <summary>Sorts every live static renderer of the scenes into its batches without uploading any (what <see cref="Build"/> does first).</summary>
    public void Plan(Scene active, Scene persistent)
    {
        Clear();
        var byKey = new Dictionary<MaterialKey, Batch>();
        var watched = new Dictionary<Engine.Material, MaterialKey>(ReferenceEqualityComparer.Instance);
        FindInteriors(active);
        FindInteriors(persistent);
        Collect(active, byKey, watched);
        Collect(persistent, byKey, watched);
        foreach (var (m, k) in watched) _watched.Add((m, k));
        GatherSmall(byKey);
        // Small things first inside a batch: in a room they stand in front of its walls, floor and ceiling,
        // which then fail the depth test where covered instead of being painted over.
        foreach (var b in _batches) b.Slots.Sort(static (a, c) => a.Member.Face.CompareTo(c.Member.Face));
    }

    /// <summary>Open-world batches with fewer triangles than this join their neighbours in a coarser patch.</summary>
    public const int SmallBatch = 200;

    /// <summary>Patches of ground along each side that a coarse patch of small batches spans.</summary>
    public const int CoarseCells = 4;

    // A lamp or a sign alone in its patch would cost a draw call of its own for a dozen triangles: such
    // batches are drawn together over a wider patch, where drawing a few of them out of view costs nothing.
    private void GatherSmall(Dictionary<MaterialKey, Batch> byKey)
    {
        for (var i = 0; i < _batches.Count; i++)
        {
            var b = _batches[i];
            if (b.Interior >= 0 || b.Shell || b.Group is not null || b.Key.Interior == Coarse || Triangles(b, null) >= SmallBatch) continue;
            var key = b.Key with { CellX = FloorDiv(b.Key.CellX, CoarseCells), CellZ = FloorDiv(b.Key.CellZ, CoarseCells), Interior = Coarse };
            if (!byKey.TryGetValue(key, out var coarse))
            {
                coarse = new Batch { Key = key, Material = b.Material, Interior = -1, Painted = b.Painted };
                byKey[key] = coarse;
                _batches.Add(coarse);
            }
            coarse.Min = Vector3.Min(coarse.Min, b.Min);
            coarse.Max = Vector3.Max(coarse.Max, b.Max);
            foreach (var slot in b.Slots)
            {
                coarse.Slots.Add(slot);
                var mine = slot.Member.Batches;
                mine.Remove(b);
                if (!mine.Contains(coarse)) mine.Add(coarse);
            }
            b.Slots.Clear();
        }
        _batches.RemoveAll(static b => b.Slots.Count == 0);
    }

    // Key of a coarse patch, apart from every building and every fine patch.
    private const int Coarse = -3;

    private static int FloorDiv(int a, int b) => a >= 0 ? a / b : -((-a + b - 1) / b);

    // Triangles a batch holds; far forms counted as their stand-ins when the stand-ins are given.
    private static int Triangles(Batch b, FarShapes? far)
    {
        var n = 0;
        foreach (var (member, slot) in b.Slots)
            n += far is not null && b.Reach == DrawReach.Far ? far.Triangles(member.Mesh, slot) : member.Mesh.SubMeshes[slot].Count / 3;
        return n;
    }

    /// <summary>A material that is one opaque colour and nothing else, so it can be painted into vertices.</summary>
    public static bool IsPlain(Engine.Material m) => m.MainTexture is null && m.Color.A == 255;

    private void FindInteriors(Scene scene)
    {
        var found = new List<Interior>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(found);
        foreach (var i in found)
            if (!i.IsDestroyed && i.GameObject.ActiveInHierarchy) _interiors.Add(i);
    }

    // The building and room a surface's middle lies in; (-1, -1) in the open, (-1, -2) on a building's shell.
    private (int Interior, int Space) InteriorOf(Vector3 engineCenter)
    {
        for (var i = 0; i < _interiors.Count; i++)
            if (_interiors[i].SpaceOf(engineCenter) is var space and >= 0) return (i, space);
        for (var i = 0; i < _interiors.Count; i++)
            if (_interiors[i].InShell(engineCenter)) return (-1, -2);
        return (-1, -1);
    }

    private void Collect(Scene scene, Dictionary<MaterialKey, Batch> byKey, Dictionary<Engine.Material, MaterialKey> watched)
    {
        var found = new List<MeshRenderer>();
        // Switched-off groups are merged too: their batches wait, hidden, until the group comes on.
        foreach (var root in scene.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        foreach (var r in found)
        {
            if (!r.IsStatic || !r.Enabled || r.Mesh is null || r.IsDestroyed) continue;
            var group = GroupOf(r.GameObject);
            if (!LiveIn(r.GameObject, group)) continue;
            var mats = r.SharedMaterials;
            if (mats.Count == 0) continue;
            var mesh = r.Mesh;
            var world = Space.ToRaylib(r.Transform.LocalToWorld);
            Frustum.TransformBox(mesh.Bounds.Min, mesh.Bounds.Max, world, out var center, out var extent);
            var cx = (int)MathF.Floor(center.X / CellSize);
            var cz = (int)MathF.Floor(center.Z / CellSize);
            // Inside a building each room is a patch of its own, so rooms cull and sort apart.
            var (inside, room) = InteriorOf(Space.ToRaylib(center));
            if (inside >= 0) { cx = room; cz = int.MinValue; }
            var shell = inside < 0 && room == -2;
            if (shell) cz = int.MinValue + 1 + cz;
            // The largest face of its box: walls, floors and ceilings come out large, furniture small.
            var face = MathF.Max(extent.X * extent.Y, MathF.Max(extent.Y * extent.Z, extent.X * extent.Z));
            // Small things of the open world get batches of their own, left out far from the eye; middle-sized
            // ones two, as they are and in far form, over a coarse patch so that both switch at the same distance.
            var reach = inside < 0 && !shell && group is null ? CellReach.Of(CellReach.OwnSize(mesh.Bounds.Min, mesh.Bounds.Max, world), mesh.Indices.Length / 3) : DrawReach.Fog;
            if (reach == DrawReach.Full) (cx, cz, inside) = (FloorDiv(cx, CoarseCells), FloorDiv(cz, CoarseCells), Coarse);
            var member = new Member { Renderer = r, Mesh = mesh, TransformVersion = r.Transform.Version, MaterialsVersion = r.MaterialsVersion, Face = face, Group = group };
            for (var s = 0; s < mesh.SubMeshes.Length && s < mats.Count; s++)
            {
                var mat = mats[s];
                if (mat is null || mesh.SubMeshes[s].Count == 0) continue;
                // Plain opaque colours share one batch, each surface painted its colour.
                var painted = IsPlain(mat);
                var key = painted ? MaterialKey.Painted(mat.Lit, cx, cz, inside, group, reach) : MaterialKey.Of(mat, cx, cz, inside, group, reach);
                AddSlot(byKey, key, mat, member, s, shell, center, extent);
                if (reach == DrawReach.Full) AddSlot(byKey, key with { Reach = DrawReach.Far }, mat, member, s, shell, center, extent);
                watched.TryAdd(mat, MaterialKey.Of(mat, cx, cz, inside));
            }
            if (member.Batches.Count == 0) continue;
            _members.Add(member);
            _merged.Add(r);
            if (group is not null && !HasGroup(group)) _groups.Add((group, group.GameObject.ActiveInHierarchy));
        }
    }

    private void AddSlot(Dictionary<MaterialKey, Batch> byKey, MaterialKey key, Engine.Material mat, Member member, int slot, bool shell, Vector3 center, Vector3 extent)
    {
        if (!byKey.TryGetValue(key, out var batch))
        {
            batch = new Batch { Key = key, Material = IsPlain(mat) ? (mat.Lit ? _paintLit : _paintUnlit) : mat, Interior = Math.Max(key.Interior, -1), Painted = IsPlain(mat), Shell = shell, Group = member.Group };
            byKey[key] = batch;
            _batches.Add(batch);
        }
        batch.Slots.Add((member, slot));
        batch.Min = Vector3.Min(batch.Min, center - extent);
        batch.Max = Vector3.Max(batch.Max, center + extent);
        if (!member.Batches.Contains(batch)) member.Batches.Add(batch);
    }

    /// <summary>The group switched as one that the object belongs to (on itself or an ancestor), or null.</summary>
    public static StaticGroup? GroupOf(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<StaticGroup>() is { } g) return g;
        return null;
    }

    /// <summary>True when the object is on as far as its own switches go (its group, if any, only shows or hides it).</summary>
    public static bool LiveIn(GameObject go, StaticGroup? group)
    {
        if (group is null) return go.ActiveInHierarchy;
        if (group.IsDestroyed) return false;
        for (var t = go.Transform; t is not null && !ReferenceEquals(t.GameObject, group.GameObject); t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    private bool HasGroup(StaticGroup group)
    {
        for (var i = 0; i < _groups.Count; i++) if (ReferenceEquals(_groups[i].Group, group)) return true;
        return false;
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
            Engine.Color? paint = b.Painted ? member.Renderer.SharedMaterials[slot].Color : null;
            if (b.Reach == DrawReach.Far && _far.For(member.Mesh, slot) is { } shape)
                _builderScratch.Add(shape, 0, shape.Indices.Length, world, identity: false, paint);
            else _builderScratch.Add(member.Mesh, start, count, world, identity: false, paint);
        }
        _builderScratch.Flush();
        b.Parts.AddRange(_scratchParts);
        _scratchParts.Clear();
        b.Dirty = false;
    }

    /// <summary>
    /// Checks the merged renderers for changes; returns true when the batches were rebuilt (a shared
    /// material changed, or members left) or a group was switched on or off. Called once per frame; it
    /// allocates nothing when nothing changed.
    /// </summary>
    public bool Refresh(Scene active, Scene persistent)
    {
        var switched = false;
        for (var i = 0; i < _groups.Count; i++)
        {
            var (g, shown) = _groups[i];
            var now = g.GameObject.ActiveInHierarchy;
            if (now == shown) continue;
            _groups[i] = (g, now);
            switched = true;
        }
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
                r.MaterialsVersion != m.MaterialsVersion || r.Transform.Version != m.TransformVersion || !LiveIn(r.GameObject, m.Group))
            {
                m.Live = false;
                _merged.Remove(r);
                for (var b = 0; b < m.Batches.Count; b++) m.Batches[b].Dirty = true;
                anyDirty = true;
            }
        }
        if (!anyDirty) return switched;
        for (var i = 0; i < _batches.Count; i++)
            if (_batches[i].Dirty) BuildParts(_batches[i]);
        _members.RemoveAll(static m => !m.Live);
        foreach (var b in _batches) b.Slots.RemoveAll(static s => !s.Member.Live);
        return true;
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
        _interiors.Clear();
        _members.Clear();
        _merged.Clear();
        _watched.Clear();
        _groups.Clear();
        _far.Clear();
    }

    /// <summary>Frees every merged mesh.</summary>
    public void Dispose() => Clear();
}
