using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// Points to the goal while it is out of view: the nearest mark shown on the map (the route's beam,
/// a task spot, the car to board) gets an arrow at the screen's edge, turned its way, until the
/// camera sees it again. On foot, a goal close by but round a corner (the stove beyond the hall)
/// is led to by the next corner of the walk there, the doorway to go through: the arrow points to
/// it, or stands over it where it is in view. Sits on the play interface, so it goes with it.
/// </summary>
public sealed class GoalArrow : Behaviour
{
    /// <summary>The arrow's picture, a child of this object, moved and shown by it.</summary>
    public Image? arrow;
    /// <summary>The arrow drawn per direction, evenly round the circle, the first pointing right.</summary>
    public Sprite[] sprites = [];
    public GameManager? GM;

    /// <summary>Half the interface's reference size, in its pixels.</summary>
    public Vector2 HalfScreen = new(Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight / 2);

    /// <summary>How far in from the screen's edge the arrow's middle stays, in reference pixels.</summary>
    public const float Inset = 90f;

    /// <summary>Height on a mark the camera is checked against: low on its beam, where its ring lies.</summary>
    public const float LookAt = 1f;

    /// <summary>Flat distance from the driving camera within which a goal needs no arrow: the car is on it.</summary>
    public const float Beside = 8f;

    /// <summary>
    /// Flat distance from the member on foot within which a goal needs no arrow: they stand on its ring.
    /// Indoors a goal a few metres off is often behind a wall, and the arrow is all that shows the way.
    /// </summary>
    public const float BesideOnFoot = 2.5f;

    /// <summary>The mark pointed to now, or null.</summary>
    public MiniMapMarker? Goal { get; private set; }

    protected override void Awake() => GM = GameManager.Current;

    protected override void LateUpdate()
    {
        if (arrow is null) return;
        var show = Place(out var at, out var angle);
        if (arrow.GameObject.ActiveSelf != show) arrow.GameObject.SetActive(show);
        if (!show) return;
        arrow.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = at;
        if (sprites.Length > 0)
        {
            var step = MathF.Tau / sprites.Length;
            var i = (int)MathF.Round(angle / step);
            arrow.Sprite = sprites[((i % sprites.Length) + sprites.Length) % sprites.Length];
        }
    }

    private bool Place(out Vector2 at, out float angle)
    {
        at = default;
        angle = 0;
        Goal = null;
        Way = null;
        // The level's context may be built after the interface and the marks.
        GM ??= GameManager.Current;
        var seeing = GM?.CameraInUse();
        if (seeing?.GetComponent<Camera>() is not { } camera) return false;
        var eye = camera.Transform;
        Goal = Nearest(eye.Position);
        if (Goal is null) return false;
        var onFoot = seeing.GetComponent<RPGCamera>()?.target;
        var (from, near) = onFoot is { } member ? (member.Position, BesideOnFoot) : (eye.Position, Beside);
        var flat = Goal.Transform.Position - from;
        // On foot, a goal round a corner is reached by the walk's next corner first: that is the way shown,
        // even a step from the goal through a wall (the kitchen beside the car in the garage).
        if (onFoot is not null) Way = _way.Next(from, Goal.Transform.Position, Time.DeltaTime);
        if (Way is null && new Vector2(flat.X, flat.Z).Length() < near) return false;
        var d = (Way ?? Goal.Transform.Position) + new Vector3(0, Way is null ? LookAt : WayHeight, 0) - eye.Position;
        float x = Vector3.Dot(d, eye.Right), y = Vector3.Dot(d, eye.Up), z = Vector3.Dot(d, eye.Forward);
        var tanY = MathF.Tan(MathUtil.Rad(camera.FieldOfView) / 2);
        var tanX = tanY * HalfScreen.X / HalfScreen.Y;
        if (z > 0.1f && MathF.Abs(x / z) < tanX * 0.95f && MathF.Abs(y / z) < tanY * 0.95f)
        {
            // On screen a goal's beam or ring shows, and needs no arrow; the way's corner has no mark of
            // its own, so the arrow stands over it, pointing down at where to walk.
            if (Way is null) return false;
            at = new Vector2(x / z / tanX * HalfScreen.X, -y / z / tanY * HalfScreen.Y);
            // Never over the clock or the instruction line.
            at.Y = MathF.Max(at.Y, TopBand - HalfScreen.Y);
            angle = MathF.PI / 2;
            return true;
        }
        // The way to turn, on the screen (y down); behind the camera, straight to the side it lies on.
        var dir = z > 0.1f ? new Vector2(x / z / tanX, -y / z / tanY) : new Vector2(x, -MathF.Min(y, 0) * 0.2f);
        if (dir.LengthSquared() < 1e-6f) dir = new Vector2(0, 1);
        at = AtTheEdge(dir);
        angle = MathF.Atan2(dir.Y, dir.X);
        return true;
    }

    // Where along the screen's edge an arrow pointing that way stands.
    private Vector2 AtTheEdge(Vector2 dir)
    {
        var room = HalfScreen - new Vector2(Inset);
        // Up top it keeps below the clock and the buttons, and clear of the map in the corner.
        var top = HalfScreen.Y - TopBand;
        var k = MathF.Min(MathF.Abs(dir.X) > 1e-5f ? room.X / MathF.Abs(dir.X) : float.MaxValue,
            MathF.Abs(dir.Y) > 1e-5f ? (dir.Y < 0 ? top : room.Y) / MathF.Abs(dir.Y) : float.MaxValue);
        var at = dir * k;
        if (at.X < -HalfScreen.X + MapCorner.X && at.Y < -HalfScreen.Y + MapCorner.Y) at.Y = -HalfScreen.Y + MapCorner.Y;
        return at;
    }

    /// <summary>Height above the floor at which the arrow stands over the way's next corner: about waist height.</summary>
    public const float WayHeight = 1.1f;

    /// <summary>The next corner of the walk to the goal, when the arrow shows that rather than the goal itself.</summary>
    public Vector3? Way { get; private set; }

    private readonly GoalWay _way = new();

    /// <summary>
    /// The band along the top (the clock, the pause and help buttons, and the instruction line under
    /// them, two rows when long) the arrow stays under, in reference pixels.
    /// </summary>
    public const float TopBand = 310f;

    /// <summary>The corner the minimap takes at the top left, in reference pixels.</summary>
    public static readonly Vector2 MapCorner = new(420, 420);

    // The goal: the mark of the step the instruction line names, so the arrow and the line never
    // disagree (a door live from the start stays behind the beams the line counts on to it); while the
    // line names no marked goal, the nearest mark shown on the map that leads somewhere.
    private MiniMapMarker? Nearest(Vector3 from) => Named() ?? NearestShown(from);

    private StepLine? _line;
    private readonly List<MiniMapMarker> _named = new();

    private MiniMapMarker? Named()
    {
        if (_line is null || _line.IsDestroyed) _line = FindObjectOfType<StepLine>(includeInactive: true);
        if (_line?.Guide is not { IsDestroyed: false } guide || !guide.GameObject.ActiveInHierarchy) return null;
        _named.Clear();
        guide.GameObject.GetComponentsInChildren(_named);
        foreach (var m in _named)
            if (Leads(m)) return m;
        return null;
    }

    private static bool Leads(MiniMapMarker m) =>
        m.Kind is MapMarkerKind.Checkpoint or MapMarkerKind.Task or MapMarkerKind.Boarding
        && m.Shown && !m.IsDestroyed && m.GameObject.ActiveInHierarchy;

    private static MiniMapMarker? NearestShown(Vector3 from)
    {
        MiniMapMarker? best = null;
        var bestDistance = float.MaxValue;
        var markers = World.Current.GetSystem<RenderRegistry>().Markers;
        for (var i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            if (!Leads(m)) continue;
            var d = Vector3.DistanceSquared(m.Transform.Position, from);
            if (d < bestDistance) { bestDistance = d; best = m; }
        }
        return best;
    }

}
