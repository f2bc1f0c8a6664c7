using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Desktop.Rendering;

// Gathering what a view shows into its draw lists: the merged batches, the renderers drawn one by one and
// this frame's moving batch, each with the place it takes in the order.
public sealed partial class SceneRenderer
{
    private sealed class RendererState
    {
        public int TransformVersion = -1;
        public int MeshVersion;
        public Engine.Mesh? Mesh;
        public Matrix4x4 Model, NormalMatrix;
        public Vector3 Center, Extent;
        public long LastSeen;
    }

    // Fills the view's draw lists from the layers asked for; nothing past the end of the fog (fogReach) is gathered.
    private void Gather(in Frustum frustum, Vector3 eye, int layers, float fogReach)
    {
        // The overhead view looks down from high above: what it shows is bounded by its own box.
        _reach = _overhead ? float.MaxValue : fogReach;
        _opaqueCount = 0;
        _clearCount = 0;
        if ((layers & (int)OverheadLayer.Still) != 0) GatherBatches(frustum, eye);
        if ((layers & (int)OverheadLayer.Moving) == 0) return;
        int firstLit = _movingLit.PiecesUsed, firstUnlit = _movingUnlit.PiecesUsed;
        for (var i = 0; i < _renderers.Count; i++) GatherRenderer(_renderers[i], frustum, eye);
        AddMoving(_movingLit, firstLit, _paintLit, eye);
        AddMoving(_movingUnlit, firstUnlit, _paintUnlit, eye);
    }

    private void GatherBatches(in Frustum frustum, Vector3 eye)
    {
        var identity = Matrix4x4.Identity;
        var batches = _batcher.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!b.Shown) continue;
            // One test of the batch's box throws away what lies behind the eye, off to the sides or too far away.
            if (_overhead ? !CellReach.SeenFromAbove(frustum, b.Min, b.Max, b.Reach) : !CellReach.Sees(frustum, eye, b.Min, b.Max, b.Reach, _reach)) continue;
            var limit = _overhead ? float.MaxValue : CellReach.Limit(b.Reach, _reach);
            // Which openings cut this batch on screen (-1: none), and where it comes in the order.
            var cut = -1;
            var rank = RankOutside;
            if (_overhead) { }
            else if (b.Interior >= 0)
            {
                ref var v = ref _interiorState[b.Interior];
                // The building the eye stands in hides most of the world: it goes first, whole.
                if (v.Near) rank = RankAround;
                else if (!v.Seen) continue;
                else
                {
                    rank = RankInsides + b.Interior;
                    if (!v.Wrap) cut = b.Interior;
                }
            }
            else if (!b.Shell && _around >= 0)
            {
                // Seen from well inside a building, the world outside shows only through its openings.
                ref var v = ref _interiorState[_around];
                if (!v.Seen) continue;
                if (!v.Wrap) cut = _around;
            }
            for (var p = 0; p < b.Parts.Count; p++)
            {
                var part = b.Parts[p];
                var center = (part.Min + part.Max) * 0.5f;
                var extent = (part.Max - part.Min) * 0.5f;
                if (!frustum.Intersects(center, extent)) continue;
                var distance = Distance(eye, center, extent);
                if (distance > limit) continue;
                Add(part.Mesh, b.Material, identity, distance, rank, cut, b.Transparent);
            }
        }
    }

    private void GatherRenderer(MeshRenderer r, in Frustum frustum, Vector3 eye)
    {
        if (_overhead && !r.OnMap) return;
        var mesh = r.Mesh!;
        var mats = r.SharedMaterials;
        if (mats.Count == 0) return;
        if (!_states.TryGetValue(r, out var st))
        {
            st = new RendererState();
            _states[r] = st;
        }
        st.LastSeen = _frame;
        var tr = r.Transform;
        if (st.TransformVersion != tr.Version || !ReferenceEquals(st.Mesh, mesh) || st.MeshVersion != mesh.Version)
        {
            st.Model = Space.ToRaylib(tr.LocalToWorld);
            st.NormalMatrix = Matrix4x4.Invert(st.Model, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
            st.TransformVersion = tr.Version;
            st.Mesh = mesh;
            st.MeshVersion = mesh.Version;
            Frustum.TransformBox(mesh.Bounds.Min, mesh.Bounds.Max, st.Model, out st.Center, out st.Extent);
        }
        if (!frustum.Intersects(st.Center, st.Extent)) return;
        var distance = Distance(eye, st.Center, st.Extent);
        if (distance > _reach) return;
        GpuMesh? gpu = null;
        var subCount = mesh.SubMeshes.Length;
        for (var s = 0; s < subCount && s < mats.Count; s++)
        {
            var mat = mats[s];
            if (mat is null) continue;
            if (StaticBatcher.IsPlain(mat) && !mesh.Dynamic)
            {
                // Plain colours join this frame's moving batch, already placed in the world (a mesh rewritten in
                // place keeps its own buffer: the batch keeps which of its triangles have any area).
                (mat.Lit ? _movingLit : _movingUnlit).Add(mesh, s, mat.Color, st.Model, st.NormalMatrix);
                continue;
            }
            gpu ??= _meshes.Get(mesh, _frame);
            var parts = gpu.SubMeshes[s];
            for (var p = 0; p < parts.Length; p++) Add(parts[p].Mesh, mat, st.Model, distance, RankMoving, -1, mat.Color.A < 255);
        }
    }

    // Hands this view's filled moving pieces to the draw list.
    private void AddMoving(MovingBatch batch, int first, Engine.Material material, Vector3 eye)
    {
        _movingParts.Clear();
        batch.Finish(first, _movingParts);
        for (var i = 0; i < _movingParts.Count; i++)
        {
            var part = _movingParts[i];
            var center = (part.Min + part.Max) * 0.5f;
            var extent = (part.Max - part.Min) * 0.5f;
            Add(part.Mesh, material, Matrix4x4.Identity, Distance(eye, center, extent), RankMoving, -1, false);
        }
    }

    private void Add(Raylib_cs.Mesh mesh, Engine.Material material, in Matrix4x4 model, float distance, int order, int group, bool transparent)
    {
        // Sorted by rank first (the building the eye is in, what moves, the open world, then each building
        // seen from outside), then by distance; the group says which openings cut it, or -1.
        var rank = order * GroupSpan;
        if (transparent)
        {
            if (_clearCount == _clear.Length) Grow(ref _clear, ref _clearKeys);
            _clear[_clearCount] = new DrawItem { Mesh = mesh, Material = material, Model = model, Group = group };
            _clearKeys[_clearCount++] = rank - distance;
        }
        else
        {
            if (_opaqueCount == _opaque.Length) Grow(ref _opaque, ref _opaqueKeys);
            _opaque[_opaqueCount] = new DrawItem { Mesh = mesh, Material = material, Model = model, Group = group };
            _opaqueKeys[_opaqueCount++] = rank + distance;
        }
    }

    private static void Grow(ref DrawItem[] items, ref float[] keys)
    {
        Array.Resize(ref items, items.Length * 2);
        Array.Resize(ref keys, keys.Length * 2);
    }

    // Distance from the eye to the nearest point of a box; zero inside it.
    private static float Distance(Vector3 eye, Vector3 center, Vector3 extent)
    {
        var d = Vector3.Max(Vector3.Abs(eye - center) - extent, Vector3.Zero);
        return MathF.Min(d.Length(), GroupSpan * 0.5f);
    }
}
