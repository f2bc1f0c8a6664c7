using System.Numerics;
using FamilyDay.Engine;
using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// Draws the live cameras of the world in order of depth, each into its part of the window: the merged
/// static batches, then every other live mesh renderer the camera can see, opaque first, then see-through.
/// </summary>
public sealed class SceneRenderer : IDisposable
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

    private struct DrawItem
    {
        public Raylib_cs.Mesh Mesh;
        public Engine.Material Material;
        public Matrix4x4 Model;
        public int Group;
    }

    private struct InteriorView
    {
        /// <summary>The eye is in the building or close outside its walls: its inside is drawn whole.</summary>
        public bool Near;
        /// <summary>An opening meets the view; when it wraps round the eye, the whole view counts.</summary>
        public bool Seen, Wrap;
        public int X, Y, W, H;
    }

    /// <summary>How far outside a building's walls the eye still counts as inside it (a camera in a doorway).</summary>
    public const float InsideReach = 0.3f;
    /// <summary>How far inside a building's walls the eye must be for the world outside to show only through the openings.</summary>
    public const float WellInside = 0.2f;
    private const float GroupSpan = 1e6f;
    private const int RankAround = 0, RankMoving = 1, RankOutside = 2, RankInsides = 3;

    private const int CullAwayFaces = 0, CullBackFaces = 1;

    private readonly LitShader _shader;
    private readonly TextureCache _textures;
    private readonly GpuMeshCache _meshes = new();
    private readonly StaticBatcher _batcher = new();
    private readonly SurfaceDrawer _drawer;
    private readonly List<Camera> _cameras = new(8);
    private readonly List<MeshRenderer> _renderers = new(1024);
    private readonly Dictionary<MeshRenderer, RendererState> _states = new(1024);
    private readonly List<MeshRenderer> _stale = new();
    private DrawItem[] _opaque = new DrawItem[256], _clear = new DrawItem[64];
    private float[] _opaqueKeys = new float[256], _clearKeys = new float[64];
    private int _opaqueCount, _clearCount;
    private InteriorView[] _interiorState = new InteriorView[4];
    private int _around = -1;
    private bool _overhead;
    private readonly MovingBatch _movingLit = new(), _movingUnlit = new();
    private readonly List<GpuPart> _movingParts = new();
    private readonly Engine.Material _paintLit = new("Painted", Engine.Color.White);
    private readonly Engine.Material _paintUnlit = new("Painted Unlit", Engine.Color.White) { Lit = false };
    private long _frame;
    private long _evictAt = -1;
    private long _activatedAt;
    private World? _world;
    private bool _begun;

    /// <summary>Creates the renderer and its shader; call after the window is open.</summary>
    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _shader = new LitShader();
        _drawer = new SurfaceDrawer(_shader, textures);
    }

    /// <summary>True when the lit shader compiled.</summary>
    public bool ShaderReady => _shader.IsCustom;

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame (main view and minimap).</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// A see-through colour over the whole window that the interface would otherwise draw as a layer of its
    /// own (a fade): mixed into every pixel of the cameras' views and their sky instead. Alpha 0 for none.
    /// Set before <see cref="Render"/>; the overhead view never carries it.
    /// </summary>
    public Raylib_cs.Color Veil { get; set; }

    /// <summary>Frames drawn so far (counted by <see cref="Render"/>).</summary>
    public long FrameNumber => _frame;

    /// <summary>Merged batches now held.</summary>
    public int BatchCount => _batcher.BatchCount;

    /// <summary>Renderers merged into batches now.</summary>
    public int MergedCount => _batcher.MergedCount;

    /// <summary>Follows a world: merges static geometry whenever one of its scenes becomes active.</summary>
    public void Attach(World world)
    {
        if (_world is not null) _world.SceneActivated -= OnSceneActivated;
        _world = world;
        world.SceneActivated += OnSceneActivated;
        OnSceneActivated(world.ActiveScene);
    }

    private void OnSceneActivated(Scene scene)
    {
        if (_world is null) return;
        _batcher.Build(_world.ActiveScene, _world.PersistentScene);
        BatchVersion++;
        // Forget cached state of renderers that left with the old scene.
        _stale.Clear();
        foreach (var (r, _) in _states) if (r.IsDestroyed) _stale.Add(r);
        foreach (var r in _stale) _states.Remove(r);
        _stale.Clear();
        _activatedAt = _frame;
        // Free meshes the new scene does not draw once it has been shown for a while.
        _evictAt = _frame + 120;
    }

    /// <summary>What an overhead view draws: the merged still geometry, or every other renderer.</summary>
    public enum OverheadLayer
    {
        /// <summary>The merged static batches.</summary>
        Still = 1,
        /// <summary>The renderers drawn one by one (what moves).</summary>
        Moving = 2,
    }

    private const int AllLayers = 3;

    /// <summary>Counts rebuilds of the merged batches, so a cached picture of them knows when it is old.</summary>
    public int BatchVersion { get; private set; }

    /// <summary>
    /// Starts a frame: counts it, refreshes the merged batches and gathers the live cameras and renderers.
    /// Call once before anything of the frame is drawn (the minimap first, then <see cref="Render"/>).
    /// </summary>
    public void BeginFrame(World world)
    {
        _frame++;
        _textures.Frame = _frame;
        _begun = true;
        _drawer.ResetCount();
        _movingLit.BeginFrame();
        _movingUnlit.BeginFrame();
        if (_batcher.Refresh(world.ActiveScene, world.PersistentScene)) BatchVersion++;
        if (_frame == _evictAt)
        {
            _meshes.EvictUnusedSince(_activatedAt);
            _textures.EvictUnusedSince(_activatedAt);
            _movingLit.ForgetSources();
            _movingUnlit.ForgetSources();
        }
        _cameras.Clear();
        _renderers.Clear();
        Collect(world.GetSystem<RenderRegistry>());
        SortCameras();
    }

    /// <summary>
    /// True when, after <see cref="BeginFrame"/>, the first camera drawn covers the whole framebuffer and clears it
    /// to the sky, so nothing needs clearing before the scene.
    /// </summary>
    public bool SkyFillsScreen
    {
        get
        {
            if (_cameras.Count == 0) return false;
            var cam = _cameras[0];
            var vp = cam.Viewport;
            return cam.ClearToSky && vp.X <= 0f && vp.Y <= 0f && vp.X + vp.Width >= 1f && vp.Y + vp.Height >= 1f;
        }
    }

    /// <summary>Draws every live camera of the world into a framebuffer of the given size.</summary>
    public void Render(World world, int width, int height)
    {
        if (!_begun) BeginFrame(world);
        _begun = false;

        if (_cameras.Count == 0 || width <= 0 || height <= 0)
        {
            DrawCalls = 0;
            Triangles = 0;
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var settings = world.ActiveScene.Render;
        for (var i = 0; i < _cameras.Count; i++) DrawCamera(_cameras[i], settings, width, height);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        DrawCalls = _drawer.DrawCalls;
        Triangles = _drawer.Triangles;
    }

    /// <summary>
    /// Draws this frame's scene straight down into the bound target (a render texture): orthographic,
    /// centred on <paramref name="center"/>, ±<paramref name="halfSize"/> world units across, with the
    /// target's top along <paramref name="mapUp"/> (engine frame, horizontal). The near plane sits at
    /// <paramref name="cutY"/>, so roofs and ceilings above it are clipped away. Call after <see cref="BeginFrame"/>.
    /// </summary>
    public void RenderOverhead(RenderSettings settings, Vector3 center, Vector3 mapUp, float halfSize, float cutY, float depth, OverheadLayer layer)
    {
        if (halfSize <= 0 || depth <= 0) return;
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();

        var eye = Space.ToRaylib(new Vector3(center.X, cutY, center.Z));
        var view = Matrix4x4.CreateLookAt(eye, eye - Vector3.UnitY, Space.ToRaylib(mapUp));
        var proj = Orthographic(halfSize, halfSize, 0.01f, depth);
        DrawView(view, proj, eye, settings, 0, 0, 1, 1, overhead: true, (int)layer, default);

        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        DrawCalls = _drawer.DrawCalls;
        Triangles = _drawer.Triangles;
    }

    private void Collect(RenderRegistry registry)
    {
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Enabled && r.Mesh is not null && !_batcher.IsMerged(r)) _renderers.Add(r);
        }
        var cameras = registry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled) _cameras.Add(cameras[i]);
    }

    private void SortCameras()
    {
        // Stable insertion sort: equal depths keep the order they became live in.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth) { _cameras[j + 1] = _cameras[j]; j--; }
            _cameras[j + 1] = c;
        }
    }

    private void DrawCamera(Camera cam, RenderSettings settings, int width, int height)
    {
        var vp = cam.Viewport;
        var x0 = Math.Clamp(vp.X, 0f, 1f);
        var y0 = Math.Clamp(vp.Y, 0f, 1f);
        var x1 = Math.Clamp(vp.X + vp.Width, 0f, 1f);
        var y1 = Math.Clamp(vp.Y + vp.Height, 0f, 1f);
        var px = (int)MathF.Round(x0 * width);
        var py = (int)MathF.Round(y0 * height);
        var pw = (int)MathF.Round(x1 * width) - px;
        var ph = (int)MathF.Round(y1 * height) - py;
        if (pw <= 0 || ph <= 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(px, py, pw, ph);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(px, py, pw, ph);
        if (cam.ClearToSky)
        {
            var sky = Veiled(settings.SkyColor, Veil);
            Rlgl.ClearColor(sky.R, sky.G, sky.B, 255);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // Draw over what is there, but in front of it.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        Rlgl.DisableScissorTest();

        var tr = cam.Transform;
        var eye = Space.ToRaylib(tr.Position);
        var forward = Space.ToRaylib(tr.Forward);
        var up = Space.ToRaylib(tr.Up);
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        var aspect = pw / (float)ph;
        var near = MathF.Max(cam.Near, 1e-3f);
        var far = MathF.Max(cam.Far, near + 1e-3f);
        var proj = cam.OrthographicSize > 0
            ? Orthographic(cam.OrthographicSize * aspect, cam.OrthographicSize, near, far)
            : Perspective(Math.Clamp(cam.FieldOfView, 1f, 179f) * MathF.PI / 180f, aspect, near, far);
        DrawView(view, proj, eye, settings, px, py, pw, ph, overhead: false, AllLayers, Veil);
    }

    // The colour a pixel of colour c takes under the veil, as the veil drawn over it would blend it.
    private static Raylib_cs.Color Veiled(Engine.Color c, Raylib_cs.Color veil)
    {
        var a = veil.A / 255f;
        return new Raylib_cs.Color(
            (byte)MathF.Round(c.R + (veil.R - c.R) * a), (byte)MathF.Round(c.G + (veil.G - c.G) * a),
            (byte)MathF.Round(c.B + (veil.B - c.B) * a), (byte)255);
    }

    private void DrawView(in Matrix4x4 view, in Matrix4x4 proj, Vector3 eye, RenderSettings settings,
        int vpX, int vpY, int vpW, int vpH, bool overhead, int layers, Raylib_cs.Color veil)
    {
        var viewProj = view * proj;
        var frustum = Frustum.From(viewProj);

        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        if (overhead)
        {
            // Cut open from above, surfaces are seen from inside: both sides are drawn.
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            // Content winds every triangle the same way with outward normals; mirroring X into raylib's frame
            // turns that winding round, so the faces GL calls front are the ones turned away from the eye.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullAwayFaces);
        }
        _shader.SetScene(settings, eye, veil);

        PlaceInteriors(viewProj, frustum, eye, vpX, vpY, vpW, vpH, overhead);
        _opaqueCount = 0;
        _clearCount = 0;
        if ((layers & (int)OverheadLayer.Still) != 0) GatherBatches(frustum, eye);
        if ((layers & (int)OverheadLayer.Moving) != 0)
        {
            int firstLit = _movingLit.PiecesUsed, firstUnlit = _movingUnlit.PiecesUsed;
            for (var i = 0; i < _renderers.Count; i++) GatherRenderer(_renderers[i], frustum, eye);
            AddMoving(_movingLit, firstLit, _paintLit, eye);
            AddMoving(_movingUnlit, firstUnlit, _paintUnlit, eye);
        }

        // Opaque surfaces front to back, so hidden pixels fail the depth test before they are shaded;
        // the inside of a building seen from outside comes last, cut to its openings on screen.
        Array.Sort(_opaqueKeys, _opaque, 0, _opaqueCount);
        var scissorGroup = -1;
        for (var i = 0; i < _opaqueCount; i++)
        {
            ref var it = ref _opaque[i];
            if (it.Group != scissorGroup) scissorGroup = Scissor(it.Group);
            _drawer.Draw(it.Mesh, it.Material, it.Model);
            it.Material = null!;
        }
        if (scissorGroup >= 0) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableScissorTest(); }

        if (_clearCount > 0)
        {
            // See-through surfaces back to front, over everything opaque, without writing depth.
            Array.Sort(_clearKeys, _clear, 0, _clearCount);
            Rlgl.DisableDepthMask();
            scissorGroup = -1;
            for (var i = 0; i < _clearCount; i++)
            {
                ref var it = ref _clear[i];
                if (it.Group != scissorGroup) scissorGroup = Scissor(it.Group);
                _drawer.Draw(it.Mesh, it.Material, it.Model);
                it.Material = null!;
            }
            if (scissorGroup >= 0) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableScissorTest(); }
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBackFaces);
    }

    // Decides per building whether the eye is in it, whether its openings are in view, and where on screen.
    private void PlaceInteriors(in Matrix4x4 viewProj, in Frustum frustum, Vector3 eye, int vpX, int vpY, int vpW, int vpH, bool overhead)
    {
        var count = _batcher.InteriorCount;
        if (_interiorState.Length < count) _interiorState = new InteriorView[count];
        var engineEye = Space.ToRaylib(eye);
        _overhead = overhead;
        _around = -1;
        for (var i = 0; i < count; i++)
        {
            ref var v = ref _interiorState[i];
            var interior = _batcher.GetInterior(i);
            v = default;
            if (overhead || interior.IsDestroyed) continue;
            v.Near = interior.Contains(engineEye, -InsideReach);
            // Well inside, the world outside shows only through the openings.
            if (_around < 0 && interior.Contains(engineEye, WellInside)) _around = i;
            var toWorld = Space.ToRaylib(interior.Transform.LocalToWorld);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            var openings = interior.Openings;
            for (var o = 0; o < openings.Count && !v.Wrap; o++)
            {
                var (min, max) = openings[o];
                Frustum.TransformBox(min, max, toWorld, out var c, out var e);
                if (!frustum.Intersects(c, e)) continue;
                v.Seen = true;
                for (var k = 0; k < 8; k++)
                {
                    var corner = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
                    var clip = Vector4.Transform(new Vector4(Vector3.Transform(corner, toWorld), 1f), viewProj);
                    // A corner at or behind the eye: the opening wraps round the view, so all of it counts.
                    if (clip.W <= 1e-4f) { v.Wrap = true; break; }
                    var nx = clip.X / clip.W;
                    var ny = clip.Y / clip.W;
                    x0 = MathF.Min(x0, nx); x1 = MathF.Max(x1, nx);
                    y0 = MathF.Min(y0, ny); y1 = MathF.Max(y1, ny);
                }
            }
            if (!v.Seen || v.Wrap) continue;
            x0 = Math.Clamp(x0, -1f, 1f); x1 = Math.Clamp(x1, -1f, 1f);
            y0 = Math.Clamp(y0, -1f, 1f); y1 = Math.Clamp(y1, -1f, 1f);
            v.X = vpX + (int)MathF.Floor((x0 * 0.5f + 0.5f) * vpW);
            v.Y = vpY + (int)MathF.Floor((y0 * 0.5f + 0.5f) * vpH);
            v.W = vpX + (int)MathF.Ceiling((x1 * 0.5f + 0.5f) * vpW) - v.X;
            v.H = vpY + (int)MathF.Ceiling((y1 * 0.5f + 0.5f) * vpH) - v.Y;
            if (v.W <= 0 || v.H <= 0) v.Seen = false;
        }
    }

    // Sets the scissor for a group of surfaces: -1 needs none, otherwise the openings of that building.
    private int Scissor(int group)
    {
        Rlgl.DrawRenderBatchActive();
        if (group < 0)
        {
            Rlgl.DisableScissorTest();
            return -1;
        }
        ref var v = ref _interiorState[group];
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(v.X, v.Y, v.W, v.H);
        return group;
    }

    private void GatherBatches(in Frustum frustum, Vector3 eye)
    {
        var identity = Matrix4x4.Identity;
        var batches = _batcher.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!b.Shown) continue;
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
                Add(part.Mesh, b.Material, identity, Distance(eye, center, extent), rank, cut, b.Transparent);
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

    private static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovY * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    private static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) =>
        new(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);

    /// <summary>Frees everything on the GPU, in reverse order of creation.</summary>
    public void Dispose()
    {
        if (_world is not null) _world.SceneActivated -= OnSceneActivated;
        _batcher.Dispose();
        _movingUnlit.Dispose();
        _movingLit.Dispose();
        _meshes.Dispose();
        _drawer.Dispose();
        _shader.Dispose();
    }
}
