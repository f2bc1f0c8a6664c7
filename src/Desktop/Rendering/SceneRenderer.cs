using System.Numerics;
using FamilyDay.Engine;
using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// Draws the live cameras of the world in order of depth, each into its part of the window: the merged
/// static batches, then every other live mesh renderer the camera can see, opaque first, then see-through.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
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
    private float _reach = float.MaxValue;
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
        var proj = Projection.Orthographic(halfSize, halfSize, 0.01f, depth);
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
            ? Projection.Orthographic(cam.OrthographicSize * aspect, cam.OrthographicSize, near, far)
            : Projection.Perspective(Math.Clamp(cam.FieldOfView, 1f, 179f) * MathF.PI / 180f, aspect, near, far);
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
