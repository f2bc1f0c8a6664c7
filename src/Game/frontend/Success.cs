using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// The celebration camera: hangs above the player and drifts to its left while it keeps the car in
/// view. Its lens, a child, frames the member played (or the car they came in) from there, in the
/// clear band left of the success panel; the guiding marks are put out, and the dim over the scene
/// is let up so the shot is light.
/// </summary>
public sealed class Success : Behaviour
{
    /// <summary>Where the camera starts, over the one played.</summary>
    public static readonly Vector3 Over = new(2, 4, 2);
    /// <summary>How long the camera drifts before the game stands still (the success sequence's own timing, with room to spare).</summary>
    public const float DriftSeconds = 5f;
    /// <summary>Where on the picture the one played stands: the middle of the band left of the panel, a little low (−1..1 each way).</summary>
    public static readonly Vector2 OnScreen = new(-0.72f, -0.08f);
    /// <summary>The picture's shape the framing is made for.</summary>
    public const float Aspect = 16f / 9f;
    /// <summary>The lens: a member on foot is shot a little closer than a car.</summary>
    public const float MemberLens = 45f, CarLens = 60f;
    // A car is seen whole from further off than the rig hangs over it.
    private const float CarReach = 9f;
    // The steepest a car is looked down on: the sine of 32 degrees.
    private const float CarSlope = 0.53f;
    // A body with nothing drawn is taken to stand this tall.
    private const float StandingHeight = 1.7f;
    // What is left of the dim while the celebration shows: the panel is opaque and needs none.
    private const byte LightDim = 40;

    /// <summary>The level context.</summary>
    public GameManager? GM;
    /// <summary>The car the level was driven in, or the one the driving camera follows.</summary>
    public Transform? Target;
    /// <summary>What the shot frames: the member played, or the car they are in.</summary>
    public Transform? Subject;
    /// <summary>The camera the shot is seen through, riding on this one.</summary>
    public Camera? Lens;

    // How fast the lens lets out again once it has pulled in before a wall, metres a second.
    private const float LetOut = 2f;

    private bool _inCar;
    private SightLine? _sight;
    private float _pulled;
    private float _reach;
    private Image? _dim;
    private Color _dimColour;
    private readonly List<MeshRenderer> _marks = new();
    private readonly List<MeshRenderer> _found = new();

    protected override void Start()
    {
        GM = GameManager.Current;
        if (GM is null) return;
        Target = FollowedCar(GM);
        Subject = StandIn(PlayedBody(GM));
        if (Subject is null) return;
        _inCar = Subject == GM.Car?.Transform || Subject == GM.Lambo?.Transform;
        Lens = GetComponentInChildren<Camera>();
        if (Lens is not null) Lens.FieldOfView = _inCar ? CarLens : MemberLens;
        PutOutMarks();
        Transform.Position = Subject.Position + ClearStart(Subject.Position);
        Turn();
        Frame();
    }

    /// <summary>
    /// Where the member being played is: on foot, the member; riding in a car (out of the world
    /// meanwhile), the car the minimap follows with them.
    /// </summary>
    public static Transform? PlayedBody(GameManager gm)
    {
        var member = gm.PlayerControl?.GetComponent<PlayerControl>()?.CurrentPlayer ?? gm.Player?.Transform;
        if (member is null || member.GameObject.ActiveInHierarchy) return member;
        var followed = gm.MiniMapView()?.Target;
        return followed is not null && followed.GameObject.ActiveInHierarchy && (followed == gm.Car?.Transform || followed == gm.Lambo?.Transform)
            ? followed
            : member;
    }

    private static Transform? FollowedCar(GameManager gm)
    {
        // The car the player came in (the sports car too); before any drive, the family car.
        if (gm.LastDriven is { ActiveInHierarchy: true } driven) return driven.Transform;
        var driving = gm.MainCamera?.GetComponentInChildren<CarFollowCamera>(includeInactive: true)
                      ?? gm.CarCamera?.GetComponent<CarFollowCamera>();
        return driving?.Target;
    }

    /// <summary>The point the shot is aimed at: the chest of a member, the middle of a car.</summary>
    public Vector3 Aim => Subject is null ? Transform.Position + Transform.Forward : (Body.Low + Body.High) / 2;

    /// <summary>The box the one played fills as drawn, in world space.</summary>
    public (Vector3 Low, Vector3 High) Body
    {
        get
        {
            var low = new Vector3(float.MaxValue);
            var high = new Vector3(float.MinValue);
            if (Subject is null) return (Transform.Position, Transform.Position);
            Subject.GameObject.GetComponentsInChildren(_found);
            foreach (var r in _found)
            {
                if (!r.Enabled || r.Mesh is not { } mesh) continue;
                var (min, max) = mesh.Bounds;
                var toWorld = r.Transform.LocalToWorld;
                for (var c = 0; c < 8; c++)
                {
                    var corner = Vector3.Transform(new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z), toWorld);
                    low = Vector3.Min(low, corner);
                    high = Vector3.Max(high, corner);
                }
            }
            _found.Clear();
            return low.X > high.X ? (Subject.Position, Subject.Position + new Vector3(0, StandingHeight, 0)) : (low, high);
        }
    }

    // A member sat down at a place of the level is drawn as a seated copy, the member meanwhile out of the world.
    private static Transform? StandIn(Transform? played)
    {
        if (played is null || played.GameObject.ActiveInHierarchy) return played;
        Transform? best = null;
        var nearest = float.MaxValue;
        foreach (var seat in World.Current.FindObjectsOfType<SitHere>(includeInactive: true))
        {
            if (seat.Duplicate is not { ActiveInHierarchy: true } copy) continue;
            var d = Vector3.Distance(copy.Transform.Position, played.Position);
            if (d < nearest) (best, nearest) = (copy.Transform, d);
        }
        return best ?? played;
    }

    protected override void OnEnable()
    {
        // The dim under the panels is for the pop-ups that need the scene kept back; this one shows it.
        _dim = Transform.Parent?.Parent?.Find("Dim")?.GameObject.GetComponent<Image>();
        if (_dim is null) return;
        _dimColour = _dim.Color;
        _dim.Color = _dimColour with { A = Math.Min(_dimColour.A, LightDim) };
    }

    protected override void OnDisable()
    {
        if (_dim is not null) _dim.Color = _dimColour;
        _dim = null;
        foreach (var r in _marks) r.Enabled = true;
        _marks.Clear();
    }

    protected override void Update()
    {
        // Turn to the car, then a metre a second to its own left: a slow circle while it watches.
        Turn();
        Transform.Translate(new Vector3(-1, 0, 0) * Time.DeltaTime);
        Frame();
    }

    // The car is watched; with none, the one played.
    private Vector3 Watched => Target?.Position ?? Aim;

    private void Turn()
    {
        if (Target is not null || Subject is not null) Transform.LookAt(Watched);
    }

    protected override void LateUpdate() => PutOutMarks();

    // The lens looks at the aim, turned (level, no roll) so the aim stands at its place on the picture, clear of the panel.
    private void Frame()
    {
        if (Subject is null || Lens is null || Lens.Transform == Transform) return;
        var eye = Lens.Transform;
        PullIn(eye);
        var to = Aim - eye.Position;
        if (to.LengthSquared() < 1e-6f) return;
        to = Vector3.Normalize(to);
        var tan = MathF.Tan(Lens.FieldOfView * MathF.PI / 360);
        var a = OnScreen.X * tan * Aspect;
        var b = OnScreen.Y * tan;
        var n = MathF.Sqrt(a * a + b * b + 1);
        // Pitch down by p: the aim's way on the lens, (a, b, 1), drops to b cos p − sin p.
        var pitch = MathF.Acos(Math.Clamp(n * to.Y / MathF.Sqrt(b * b + 1), -1, 1)) - MathF.Atan2(1, b);
        var ahead = b * MathF.Sin(pitch) + MathF.Cos(pitch);
        var yaw = MathF.Atan2(to.X, to.Z) - MathF.Atan2(a, ahead);
        eye.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }

    // Anything solid before the one played: the lens moves in along its line until it is past it.
    private void PullIn(Transform eye)
    {
        var aim = Aim;
        // The rig circles the car; the lens keeps the distance it started at from the one played.
        var away = Transform.Position - aim;
        // A car is seen whole from further off; a member sitting down, nearer.
        if (_reach <= 0) _reach = _inCar ? MathF.Max(away.Length(), CarReach) : away.Length() * Math.Clamp((Body.High.Y - Body.Low.Y) / StandingHeight, 0.6f, 1f);
        var way = Vector3.Normalize(away);
        if (_inCar && way.Y > CarSlope && way.Y < 0.99f)
        {
            // A car from high above reads as a roof: the lens comes down to a lower slope on the same side.
            var flat = Vector3.Normalize(way with { Y = 0 });
            way = flat * MathF.Sqrt(1 - CarSlope * CarSlope) + Vector3.UnitY * CarSlope;
        }
        var from = aim + way * _reach;
        var wanted = 0f;
        if (_sight is not null && !Sees(from))
        {
            float lo = 0, hi = 0.85f;
            if (Sees(Along(hi)))
            {
                for (var i = 0; i < 7; i++)
                {
                    var mid = (lo + hi) / 2;
                    if (Sees(Along(mid))) hi = mid; else lo = mid;
                }
            }
            wanted = hi;
        }
        var length = Vector3.Distance(from, aim);
        _pulled = wanted >= _pulled ? wanted : MathF.Max(wanted, _pulled - LetOut * Time.DeltaTime / MathF.Max(length, 0.1f));
        eye.Position = Along(_pulled);

        Vector3 Along(float t) => Vector3.Lerp(from, aim, t);
        bool Sees(Vector3 p) => _sight!.Clear(p, aim) && _sight.Clear(p, Head);
    }

    private Vector3 Head
    {
        get
        {
            var (low, high) = Body;
            return new Vector3((low.X + high.X) / 2, high.Y - 0.1f, (low.Z + high.Z) / 2);
        }
    }

    /// <summary>
    /// The start over the one played: the usual place up and to one side, unless a wall, a tree or
    /// anything else solid would stand before them on the way round; then the same height from
    /// another side, then higher.
    /// </summary>
    private Vector3 ClearStart(Vector3 at)
    {
        _sight = new SightLine(World.Current, at, 16, Subject);
        var sight = _sight;
        // The usual place whenever the one played is seen from it; the lens pulls in past anything met on the way round.
        if (ClearRound(sight, at + Over) != 0) return Over;
        var best = Over;
        var bestClear = -1;
        foreach (var height in new[] { 1f, 1.6f, 2.2f })
        {
            for (var turn = 0; turn < 8; turn++)
            {
                var offset = Vector3.Transform(Over with { Y = Over.Y * height }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 4));
                var clear = ClearRound(sight, at + offset);
                if (clear < 0) return offset;
                if (clear > bestClear) (best, bestClear) = (offset, clear);
            }
        }
        return best;
    }

    // How many moments of the drift from this start see the one played; -1 when every one does.
    private int ClearRound(SightLine sight, Vector3 from)
    {
        const float step = 0.25f;
        var aim = Aim;
        var head = Head;
        var watched = Watched;
        var seen = 0;
        var all = true;
        var p = from;
        for (var t = 0f; t <= DriftSeconds; t += step)
        {
            if (sight.Clear(p, aim) && sight.Clear(p, head)) seen++;
            else if (t == 0) return 0;
            else all = false;
            var forward = Vector3.Normalize(watched - p);
            var left = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
            p += left * step;
        }
        return all ? -1 : seen;
    }

    // The beams, rings, diamonds and arrows that lead the player are lights without a light's use now.
    private void PutOutMarks()
    {
        foreach (var marker in World.Current.GetSystem<RenderRegistry>().Markers)
        {
            marker.GameObject.GetComponentsInChildren(_found, includeInactive: true);
            foreach (var r in _found)
            {
                if (!r.Enabled || !Glows(r)) continue;
                r.Enabled = false;
                _marks.Add(r);
            }
            _found.Clear();
        }
    }

    private static bool Glows(MeshRenderer r)
    {
        if (r.SharedMaterials.Count == 0) return false;
        for (var i = 0; i < r.SharedMaterials.Count; i++)
            if (r.SharedMaterials[i].Lit) return false;
        return true;
    }
}
