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
        public Engine.Mesh? Mesh;
        public Matrix4x4 Model;
        public Vector3 Center, Extent;
        public long LastSeen;
    }

    private struct Pending
    {
        public Raylib_cs.Mesh Mesh;
        public Engine.Material Material;
        public Matrix4x4 Model;
    }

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
    private Pending[] _pending = new Pending[64];
    private int _pendingCount;
    private long _frame;
    private long _evictAt = -1;
    private long _activatedAt;
    private World? _world;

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
        // Forget cached state of renderers that left with the old scene.
        _stale.Clear();
        foreach (var (r, _) in _states) if (r.IsDestroyed) _stale.Add(r);
        foreach (var r in _stale) _states.Remove(r);
        _stale.Clear();
        _activatedAt = _frame;
        // Free meshes the new scene does not draw once it has been shown for a while.
        _evictAt = _frame + 120;
    }

    /// <summary>Draws every live camera of the world into a framebuffer of the given size.</summary>
    public void Render(World world, int width, int height)
    {
        _frame++;
        _drawer.ResetCount();
        _batcher.Refresh(world.ActiveScene, world.PersistentScene);
        if (_frame == _evictAt) _meshes.EvictUnusedSince(_activatedAt);

        _cameras.Clear();
        _renderers.Clear();
        Collect(world.GetSystem<RenderRegistry>());
        SortCameras();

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
    /// <paramref name="cutY"/>, so roofs and ceilings above it are clipped away. Call after <see cref="Render"/>.
    /// </summary>
    public void RenderOverhead(RenderSettings settings, Vector3 center, Vector3 mapUp, float halfSize, float cutY, float depth)
    {
        if (halfSize <= 0 || depth <= 0) return;
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();

        var eye = Space.ToRaylib(new Vector3(center.X, cutY, center.Z));
        var view = Matrix4x4.CreateLookAt(eye, eye - Vector3.UnitY, Space.ToRaylib(mapUp));
        var proj = Orthographic(halfSize, halfSize, 0.01f, depth);
        DrawView(view, proj, eye, settings);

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
            var sky = settings.SkyColor;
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
        DrawView(view, proj, eye, settings);
    }

    private void DrawView(in Matrix4x4 view, in Matrix4x4 proj, Vector3 eye, RenderSettings settings)
    {
        var frustum = Frustum.From(view * proj);

        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Content winds every triangle the same way with outward normals; mirroring X into raylib's frame
        // turns that winding round, so the faces GL calls front are the ones turned away from the eye.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullAwayFaces);
        _shader.SetScene(settings, eye);

        _pendingCount = 0;
        _batcher.Draw(_drawer, frustum, transparent: false);
        for (var i = 0; i < _renderers.Count; i++) DrawRenderer(_renderers[i], frustum);
        _batcher.Draw(_drawer, frustum, transparent: true);
        if (_pendingCount > 0)
        {
            Rlgl.DisableDepthMask();
            for (var i = 0; i < _pendingCount; i++)
            {
                ref var p = ref _pending[i];
                _drawer.Draw(p.Mesh, p.Material, p.Model);
                p.Material = null!;
            }
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBackFaces);
    }

    private void DrawRenderer(MeshRenderer r, in Frustum frustum)
    {
        var go = r.GameObject;
        if (!go.ActiveInHierarchy) return;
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
        if (st.TransformVersion != tr.Version || !ReferenceEquals(st.Mesh, mesh))
        {
            st.Model = Space.ToRaylib(tr.LocalToWorld);
            st.TransformVersion = tr.Version;
            st.Mesh = mesh;
            Frustum.TransformBox(mesh.Bounds.Min, mesh.Bounds.Max, st.Model, out st.Center, out st.Extent);
        }
        if (!frustum.Intersects(st.Center, st.Extent)) return;
        var gpu = _meshes.Get(mesh, _frame);
        var subs = gpu.SubMeshes;
        for (var s = 0; s < subs.Length && s < mats.Count; s++)
        {
            var mat = mats[s];
            if (mat is null) continue;
            var parts = subs[s];
            for (var p = 0; p < parts.Length; p++)
            {
                if (mat.Color.A < 255)
                {
                    if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pending.Length * 2);
                    _pending[_pendingCount++] = new Pending { Mesh = parts[p].Mesh, Material = mat, Model = st.Model };
                }
                else
                {
                    _drawer.Draw(parts[p].Mesh, mat, st.Model);
                }
            }
        }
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
        _meshes.Dispose();
        _drawer.Dispose();
        _shader.Dispose();
    }
}
