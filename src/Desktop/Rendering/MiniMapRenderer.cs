using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using Raylib_cs;
using Image = FamilyDay.Engine.UI.Image;
using Transform = FamilyDay.Engine.Transform;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// Draws a minimap into its image's rectangle: the scene seen from above around the map's centre, cut
/// above the floor under the target so the rooms show, with an arrow for the target and a dot for every
/// live marker. The still part (everything merged as static) is drawn once into a picture twice the map's
/// reach and drawn again only when the map moves far, changes size or the scene changes, before the scene
/// is drawn. Each frame the UI pass lays that picture, turned and moved under the target, straight into
/// the map's rectangle and adds the marks: people and cars show as dots of their own, so the map costs a
/// handful of triangles a frame and no change of render target.
/// </summary>
public sealed class MiniMapRenderer : IDisposable
{
    /// <summary>Pixels of the still picture across the map's shown width.</summary>
    public const int TextureSize = 320;
    /// <summary>The still picture covers this many times the map's range each way.</summary>
    public const float PictureReach = 2f;
    /// <summary>Side of the still picture in pixels.</summary>
    public const int PictureSize = (int)(TextureSize * PictureReach);
    /// <summary>How deep below the cut the view reaches.</summary>
    public const float Depth = 60f;
    /// <summary>Length of the target's arrow in reference pixels.</summary>
    public const float ArrowSize = 30f;

    private static readonly Raylib_cs.Color ArrowFill = new(40, 120, 255, 255);
    private static readonly Raylib_cs.Color ArrowEdge = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color MarkerEdge = new(30, 30, 40, 255);
    private static readonly Raylib_cs.Color GoalRim = new(255, 255, 255, 255);

    private const int CornerSegments = 6;

    private readonly SceneRenderer _scene;
    private readonly World _world;
    private readonly RenderSettings _settings = new() { FogStart = 0f, FogEnd = 0f };
    private RenderTexture2D _picture;
    private bool _loaded, _failed;
    private Vector3 _up = Vector3.UnitZ;

    // The still picture: where it is centred, its reach and cut, and what it was drawn from.
    private bool _pictureValid;
    private Vector3 _pictureCenter;
    private float _pictureHalf, _pictureCut;
    private int _pictureBatches = -1;
    private Engine.Color _pictureGround;

    // What this frame's map texture shows.
    private MiniMap? _preparedMap;
    private long _preparedFrame = -1;
    private Vector3 _center;
    private float _range;

    // Per-draw values shared with the marker walk, so it needs no closure.
    private Vector2 _mapCenter, _mapHalf;
    private Vector3 _origin, _right;
    private float _pxPerUnit, _scale, _alpha;

    /// <summary>A minimap renderer drawing the world's scenes with the scene renderer.</summary>
    public MiniMapRenderer(SceneRenderer scene, World world)
    {
        _scene = scene;
        _world = world;
    }

    /// <summary>Times the still picture has been drawn (for the developer overlay and the benchmark).</summary>
    public int PicturesDrawn { get; private set; }

    /// <summary>
    /// Brings the still picture up to date for the first shown map of the laid-out UI. Call after the layout
    /// and <see cref="SceneRenderer.BeginFrame"/>, before the scene is drawn.
    /// </summary>
    public void Prepare(UiSystem ui)
    {
        var items = ui.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Kind != UiItemKind.Image || it.Alpha <= 0.002f) continue;
            if (it.Component.GameObject.GetComponent<MiniMap>() is { IsActiveAndEnabled: true } map)
            {
                Prepare(map, (Image)it.Component, it);
                return;
            }
        }
    }

    private void Prepare(MiniMap map, Image img, in UiDrawItem it)
    {
        var rect = it.Rect;
        if (rect.Width <= 1 || rect.Height <= 1 || !EnsureTarget()) return;
        var target = map.Target is { } t && !t.GameObject.IsDestroyed ? t : null;
        var center = target?.Position ?? map.Center;
        var facing = target?.Forward ?? Vector3.UnitZ;
        var flat = new Vector3(facing.X, 0f, facing.Z);
        if (map.RotateWithTarget)
        {
            // Looking straight up or down has no heading: keep the last one.
            if (flat.LengthSquared() > 1e-6f) _up = Vector3.Normalize(flat);
        }
        else
        {
            _up = Vector3.UnitZ;
        }
        var range = MathF.Max(map.Range, 0.5f);
        var cut = MiniMap.CutHeight(_world, center);
        var ground = img.Color;

        var moved = new Vector2(center.X - _pictureCenter.X, center.Z - _pictureCenter.Z).Length();
        // The turned square reaches range times the square root of two from its middle.
        var slack = (PictureReach - 1.42f) * range;
        if (!_pictureValid || moved > slack || MathF.Abs(_pictureHalf - range * PictureReach) > 1e-3f ||
            MathF.Abs(_pictureCut - cut) > 0.25f || _pictureBatches != _scene.BatchVersion || _pictureGround != ground)
            DrawPicture(center, range, cut, ground);

        _preparedMap = map;
        _preparedFrame = _scene.FrameNumber;
        _center = center;
        _range = range;
    }

    /// <summary>
    /// Draws the map for an image carrying a live minimap; false when it cannot (no render texture), so the
    /// caller draws the plain image instead.
    /// </summary>
    public bool Draw(MiniMap map, Image img, in UiDrawItem it)
    {
        var rect = it.Rect;
        if (rect.Width <= 1 || rect.Height <= 1) return true;
        if (!EnsureTarget()) return false;
        var alpha = Math.Clamp(it.Alpha * img.Color.A / 255f, 0f, 1f);
        if (alpha <= 0.002f) return true;
        // A map the frame did not prepare (a second map, or a host that skipped it) is made ready here.
        if (!ReferenceEquals(map, _preparedMap) || _preparedFrame != _scene.FrameNumber) Prepare(map, img, it);

        var target = map.Target is { } t && !t.GameObject.IsDestroyed ? t : null;
        var facing = target?.Forward ?? Vector3.UnitZ;
        var side = MathF.Max(rect.Width, rect.Height);
        _mapCenter = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        _mapHalf = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        _pxPerUnit = side / (2f * _range);
        _origin = _center;
        _right = new Vector3(_up.Z, 0f, -_up.X);
        _scale = it.Scale;
        _alpha = alpha;
        DrawPicture(rect, img.CornerRadius * it.Scale, alpha);

        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        DrawMarkers(map, _world.GetSystem<RenderRegistry>(), target);
        if (target is not null)
        {
            var heading = ToMap(facing);
            if (heading.LengthSquared() < 1e-8f) heading = new Vector2(0f, -1f);
            DrawArrow(_mapCenter, Vector2.Normalize(heading), ArrowSize * it.Scale, alpha);
        }
        Raylib.EndScissorMode();
        return true;
    }

    private bool EnsureTarget()
    {
        if (_loaded) return true;
        if (_failed) return false;
        _picture = Raylib.LoadRenderTexture(PictureSize, PictureSize);
        if (!Raylib.IsRenderTextureValid(_picture))
        {
            _failed = true;
            _picture = default;
            _world.Log.Warning("The minimap's render texture could not be created; the map shows as a plain panel.");
            return false;
        }
        Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Bilinear);
        _loaded = true;
        return true;
    }

    private void CopyLight()
    {
        var scene = _world.ActiveScene.Render;
        _settings.SkyColor = scene.SkyColor;
        _settings.AmbientColor = scene.AmbientColor;
        _settings.SunColor = scene.SunColor;
        _settings.SunDirection = scene.SunDirection;
        _settings.FogColor = scene.FogColor;
    }

    // The still picture, north up, centred on the target, twice the map's reach each way.
    private void DrawPicture(Vector3 center, float range, float cut, Engine.Color ground)
    {
        CopyLight();
        _pictureCenter = center;
        _pictureHalf = range * PictureReach;
        _pictureCut = cut;
        _pictureBatches = _scene.BatchVersion;
        _pictureGround = ground;
        _pictureValid = true;
        PicturesDrawn++;
        Raylib.BeginTextureMode(_picture);
        Raylib.ClearBackground(new Raylib_cs.Color(ground.R, ground.G, ground.B, (byte)255));
        _scene.RenderOverhead(_settings, center, Vector3.UnitZ, _pictureHalf, cut, Depth, SceneRenderer.OverheadLayer.Still);
        Raylib.EndTextureMode();
    }

    // The map's rectangle, corners rounded, as a fan from its middle; each point takes the picture's pixel
    // for the world under it, so the picture turns and slides under the target without a texture of its own.
    private void DrawPicture(UiRect rect, float radius, float alpha)
    {
        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var segments = r > 0.5f ? CornerSegments : 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // A new kind of primitive starts a draw on the blank texture, so the picture is bound after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(_picture.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, (byte)(alpha * 255f));
        Vector2 first = default, prev = default;
        var count = 0;
        for (var c = 0; c < 4; c++)
        {
            // Corners clockwise on screen from the top left, each a quarter circle about its arc centre.
            var arc = c switch
            {
                0 => new Vector2(rect.X + r, rect.Y + r),
                1 => new Vector2(rect.X + rect.Width - r, rect.Y + r),
                2 => new Vector2(rect.X + rect.Width - r, rect.Y + rect.Height - r),
                _ => new Vector2(rect.X + r, rect.Y + rect.Height - r),
            };
            var start = MathF.PI * (1f + 0.5f * c);
            for (var i = 0; i <= segments; i++)
            {
                var angle = start + 0.5f * MathF.PI * i / Math.Max(segments, 1);
                var p = arc + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (count == 0) first = p;
                else Fan(prev, p);
                prev = p;
                count++;
            }
        }
        Fan(prev, first);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Fan(Vector2 a, Vector2 b)
    {
        PictureVertex(_mapCenter);
        PictureVertex(a);
        PictureVertex(b);
    }

    private void PictureVertex(Vector2 screen)
    {
        // The world under this point of the map, then where that lies in the picture.
        var d = (screen - _mapCenter) / _pxPerUnit;
        var world = _origin + _right * d.X - _up * d.Y;
        Rlgl.TexCoord2f(0.5f + (world.X - _pictureCenter.X) / (2f * _pictureHalf), 0.5f + (world.Z - _pictureCenter.Z) / (2f * _pictureHalf));
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    private Vector2 ToMap(Vector3 d) => new(Vector3.Dot(d, _right), -Vector3.Dot(d, _up));

    private void DrawMarkers(MiniMap map, RenderRegistry registry, Transform? target)
    {
        var markers = registry.Markers;
        for (var i = 0; i < markers.Count; i++)
            if (map.Draws(markers[i]) && !Carries(target, markers[i].Transform)) DrawMarker(markers[i]);
    }

    // The followed body's own dot would sit under its arrow.
    private static bool Carries(Transform? target, Transform marker)
    {
        if (target is null) return false;
        for (var t = marker; t is not null; t = t.Parent)
            if (ReferenceEquals(t, target)) return true;
        return false;
    }

    private void DrawMarker(MiniMapMarker marker)
    {
        var radius = MathF.Max(marker.Size, 1f) * 0.5f * _scale;
        var p = ToMap(marker.Transform.Position - _origin) * _pxPerUnit;
        // Out of range means outside the map's rectangle; a clamped marker slides back along the way to it.
        var hx = MathF.Max(_mapHalf.X - radius, 1f);
        var hy = MathF.Max(_mapHalf.Y - radius, 1f);
        var over = MathF.Max(MathF.Abs(p.X) / hx, MathF.Abs(p.Y) / hy);
        if (over > 1f)
        {
            if (!marker.ClampToEdge) return;
            p /= over;
        }
        var at = _mapCenter + p;
        var c = marker.Color;
        var a = (byte)Math.Clamp(c.A * _alpha, 0f, 255f);
        var fill = new Raylib_cs.Color(c.R, c.G, c.B, a);
        var rim = MathF.Max(1.5f, radius * 0.2f);
        switch (marker.Shape)
        {
            case MarkerShape.Diamond:
                // A goal: a diamond a little larger than the dots, with a light rim round its dark edge.
                Diamond(at, radius * 1.35f + rim * 2, GoalRim with { A = a });
                Diamond(at, radius * 1.35f + rim, MarkerEdge with { A = a });
                Diamond(at, radius * 1.35f, fill);
                break;
            case MarkerShape.Box:
                var outer = new Rectangle(at.X - radius - rim, at.Y - radius * 0.75f - rim, (radius + rim) * 2, (radius * 0.75f + rim) * 2);
                Raylib.DrawRectangleRounded(outer, 0.4f, 4, MarkerEdge with { A = a });
                Raylib.DrawRectangleRounded(new Rectangle(at.X - radius, at.Y - radius * 0.75f, radius * 2, radius * 1.5f), 0.4f, 4, fill);
                break;
            default:
                Raylib.DrawCircleV(at, radius + rim, MarkerEdge with { A = a });
                Raylib.DrawCircleV(at, radius, fill);
                break;
        }
    }

    // A square on its corner: Raylib's four-sided polygon starts at angle 0, so it stands as a diamond.
    private static void Diamond(Vector2 at, float half, Raylib_cs.Color color) => Raylib.DrawPoly(at, 4, half, 0, color);

    private static void DrawArrow(Vector2 at, Vector2 dir, float size, float alpha)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var a = (byte)(alpha * 255f);
        Arrow(at, dir, side, size * 0.5f + 3f, ArrowEdge with { A = a });
        Arrow(at, dir, side, size * 0.5f, ArrowFill with { A = a });
    }

    private static void Arrow(Vector2 at, Vector2 dir, Vector2 side, float half, Raylib_cs.Color color)
    {
        // A notched arrowhead: tip ahead, two barbs behind, the notch between them.
        var tip = at + dir * half;
        var left = at - dir * (half * 0.8f) - side * (half * 0.75f);
        var right = at - dir * (half * 0.8f) + side * (half * 0.75f);
        var notch = at - dir * (half * 0.35f);
        Raylib.DrawTriangle(tip, left, notch, color);
        Raylib.DrawTriangle(tip, notch, right, color);
    }

    /// <summary>Frees the render texture.</summary>
    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_picture);
        }
        _loaded = false;
        _picture = default;
    }
}
