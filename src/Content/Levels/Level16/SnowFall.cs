using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Flakes drifting down in a box just ahead of whatever the player is looking through, all of them one
/// mesh (one draw however many there are). Each flake keeps its place in the world while the box moves:
/// one that leaves the box comes back in on the far side, one that reaches the bottom comes back at the
/// top. Flakes under a roof are folded away, and the whole fall is hidden while the view is indoors.
/// </summary>
public sealed class SnowFall : Behaviour
{
    public int Count = 900;
    /// <summary>Half the width of the box the flakes fall in, in metres.</summary>
    public float Half = 11;
    public float Height = 11;
    /// <summary>How far below the eye the box starts.</summary>
    public float Below = 4;
    /// <summary>How far ahead of the eye the box's middle lies, so few flakes fall behind the view.</summary>
    public float Ahead = 7;
    public float FallSpeed = 1.3f;
    /// <summary>Half the width of a flake, in metres.</summary>
    public float FlakeSize = 0.055f;

    private static readonly Material Flake = new("Snowflake", new Color(250, 252, 255)) { Lit = false };
    private readonly Random _random = new(16);
    private readonly List<(Vector3 Min, Vector3 Max)> _roofs = new();
    private Vector3[] _flakes = Array.Empty<Vector3>();
    private float[] _sway = Array.Empty<float>();
    private float[] _size = Array.Empty<float>();
    private Mesh? _mesh;
    private MeshRenderer? _renderer;
    private List<Interior>? _indoors;
    private bool _roofsFound;

    /// <summary>The one mesh every flake is drawn in.</summary>
    public Mesh? Mesh => _mesh;

    /// <summary>True while the flakes are drawn (the view is out of doors).</summary>
    public bool Showing => _renderer is { Enabled: true } && GameObject.ActiveInHierarchy;

    /// <summary>Where each flake is now, in the world.</summary>
    public IReadOnlyList<Vector3> Flakes => _flakes;

    protected override void Awake()
    {
        var n = Math.Clamp(Count, 0, MaxVertices / 4);
        _flakes = new Vector3[n];
        _sway = new float[n];
        _size = new float[n];
        var size = new Vector3(2 * Half, Height, 2 * Half);
        for (var i = 0; i < n; i++)
        {
            _flakes[i] = new Vector3((float)_random.NextDouble(), (float)_random.NextDouble(), (float)_random.NextDouble()) * size - new Vector3(Half, 0, Half);
            _sway[i] = (float)_random.NextDouble() * MathF.Tau;
            _size[i] = 0.7f + 0.6f * (float)_random.NextDouble();
        }
        var verts = new Vector3[n * 4];
        var normals = new Vector3[n * 4];
        var uvs = new Vector2[n * 4];
        var indices = new int[n * 6];
        for (var i = 0; i < n; i++)
        {
            for (var k = 0; k < 4; k++) normals[i * 4 + k] = Vector3.UnitY;
            uvs[i * 4] = new Vector2(0.5f, 0); uvs[i * 4 + 1] = new Vector2(1, 0.5f);
            uvs[i * 4 + 2] = new Vector2(0.5f, 1); uvs[i * 4 + 3] = new Vector2(0, 0.5f);
            var v = i * 4;
            // Bottom, right, top, left as the eye sees them, wound as every front face of the world is.
            indices[i * 6] = v; indices[i * 6 + 1] = v + 2; indices[i * 6 + 2] = v + 1;
            indices[i * 6 + 3] = v; indices[i * 6 + 4] = v + 3; indices[i * 6 + 5] = v + 2;
        }
        _mesh = new Mesh("Snowfall", verts, normals, uvs, indices) { Dynamic = true };
        _renderer = GameObject.AddComponent<MeshRenderer>();
        _renderer.Mesh = _mesh;
        _renderer.SetMaterials(new[] { Flake });
        _renderer.OnMap = false;
        _renderer.Enabled = false;
    }

    /// <summary>Flakes closer to the eye than this, in metres, are not drawn.</summary>
    public const float NearEye = 3f;

    // A GPU mesh indexes at most this many vertices.
    private const int MaxVertices = 65535;

    protected override void LateUpdate()
    {
        if (_mesh is null || _renderer is null) return;
        FindRoofs();
        var view = MainView();
        if (view is null || Indoors(view.Transform.Position))
        {
            _renderer.Enabled = false;
            return;
        }
        _renderer.Enabled = true;
        Fall(view.Transform.Position, view.Transform.Forward, view.Transform.Right, view.Transform.Up, Time.DeltaTime, Time.TimeSinceStart);
    }

    private void Fall(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float dt, float t)
    {
        var flat = new Vector3(forward.X, 0, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var centre = eye + flat * Ahead;
        var min = new Vector3(centre.X - Half, eye.Y - Below, centre.Z - Half);
        var span = new Vector3(2 * Half, Height, 2 * Half);
        Transform.Position = centre;
        var verts = _mesh!.Vertices;
        for (var i = 0; i < _flakes.Length; i++)
        {
            var p = _flakes[i];
            var s = _size[i];
            // Big flakes fall a little faster; all of them drift on the wind.
            p.Y -= FallSpeed * (0.75f + 0.35f * s) * dt;
            p.X += MathF.Sin(t * 1.1f + _sway[i]) * 0.35f * dt;
            p.Z += MathF.Cos(t * 0.8f + _sway[i] * 1.7f) * 0.25f * dt;
            p = min + Wrap(p - min, span);
            _flakes[i] = p;
            var local = p - centre;
            var v = i * 4;
            // A flake brushing the lens would fill half the screen; one under a roof is not there at all.
            if (UnderRoof(p) || Vector3.DistanceSquared(p, eye) < NearEye * NearEye)
            {
                // Folded to a point: nothing to draw.
                verts[v] = verts[v + 1] = verts[v + 2] = verts[v + 3] = local;
                continue;
            }
            var r = right * (FlakeSize * s);
            var u = up * (FlakeSize * s);
            // A diamond facing the eye.
            verts[v] = local - u;
            verts[v + 1] = local + r;
            verts[v + 2] = local + u;
            verts[v + 3] = local - r;
        }
        _mesh.VerticesChanged();
    }

    private static Vector3 Wrap(Vector3 o, Vector3 span) => new(Wrap(o.X, span.X), Wrap(o.Y, span.Y), Wrap(o.Z, span.Z));

    private static float Wrap(float a, float span)
    {
        var w = a % span;
        return w < 0 ? w + span : w;
    }

    private bool UnderRoof(Vector3 p)
    {
        foreach (var (min, max) in _roofs)
            if (p.X > min.X && p.Y > min.Y && p.Z > min.Z && p.X < max.X && p.Y < max.Y && p.Z < max.Z) return true;
        return false;
    }

    private bool Indoors(Vector3 eye)
    {
        if (UnderRoof(eye)) return true;
        if (_indoors is null) return false;
        foreach (var inside in _indoors)
            if (!inside.IsDestroyed && inside.GameObject.ActiveInHierarchy && inside.Contains(eye, 0)) return true;
        return false;
    }

    // The volumes that stop this fall, and the buildings' insides, are roofs for the flakes too.
    private void FindRoofs()
    {
        if (_roofsFound) return;
        _roofsFound = true;
        foreach (var snow in World.Current.FindObjectsOfType<Snow>(includeInactive: true))
        {
            if (snow.SnowP != GameObject && snow.SnowC != GameObject) continue;
            if (snow.GetComponent<BoxCollider>() is not { } box) continue;
            AddBox(snow.Transform.LocalToWorld, box.Center - box.Size / 2, box.Center + box.Size / 2);
        }
        _indoors = World.Current.FindObjectsOfType<Interior>(includeInactive: true);
        foreach (var inside in _indoors)
            foreach (var (lo, hi) in inside.Spaces) AddBox(inside.Transform.LocalToWorld, lo, hi);
    }

    private void AddBox(Matrix4x4 toWorld, Vector3 lo, Vector3 hi)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var k = 0; k < 8; k++)
        {
            var c = Vector3.Transform(new Vector3((k & 1) == 0 ? lo.X : hi.X, (k & 2) == 0 ? lo.Y : hi.Y, (k & 4) == 0 ? lo.Z : hi.Z), toWorld);
            min = Vector3.Min(min, c);
            max = Vector3.Max(max, c);
        }
        _roofs.Add((min, max));
    }

    // The camera whose picture fills the screen: the deepest live one drawn over the whole view.
    private static Camera? MainView()
    {
        Camera? best = null;
        var cameras = World.Current.GetSystem<RenderRegistry>().Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled || c.Viewport != ViewRect.Full) continue;
            if (best is null || c.Depth >= best.Depth) best = c;
        }
        return best;
    }
}
