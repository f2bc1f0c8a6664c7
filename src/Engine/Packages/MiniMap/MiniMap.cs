using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// The minimap: a small top-down map drawn around one followed target, with markers the game
/// switches on and off. The host draws it into the rectangle of its object's UI element.
/// </summary>
public sealed class MiniMap : Behaviour
{
    /// <summary>The transform the map is centred on and turns with.</summary>
    public Transform? Target { get; set; }

    /// <summary>World units shown from the centre to the edge of the map.</summary>
    public float Range { get; set; } = 45f;

    /// <summary>The map turns so that the target's facing points up.</summary>
    public bool RotateWithTarget { get; set; } = true;

    /// <summary>Where the map is centred now (the target's position, or the origin without one).</summary>
    public Vector3 Center => Target?.Position ?? Vector3.Zero;

    private readonly bool[] _kindHidden = new bool[(int)MapMarkerKind.Count];

    /// <summary>Shows or hides every marker of one kind on this map.</summary>
    public void ShowKind(MapMarkerKind kind, bool shown) => _kindHidden[(int)kind] = !shown;

    /// <summary>True while markers of that kind are drawn on this map.</summary>
    public bool KindShown(MapMarkerKind kind) => !_kindHidden[(int)kind];

    /// <summary>True when this map draws the marker now: switched on, on a live object, of a kind shown.</summary>
    public bool Draws(MiniMapMarker marker) =>
        marker.Shown && !marker.IsDestroyed && marker.GameObject.ActiveInHierarchy && KindShown(marker.Kind);

    /// <summary>How far above the floor under the target the map is cut, so ceilings and roofs do not hide the rooms.</summary>
    public const float CutAbove = 2.7f;

    /// <summary>How far down from the target the floor is looked for.</summary>
    public const float FloorSearch = 40f;

    /// <summary>
    /// The height the map is cut at: <see cref="CutAbove"/> over the first solid surface straight below a
    /// point, so a member in the air keeps the cut of the floor she left; where nothing lies below, over
    /// the point itself. The target's own body is not hit (the line starts inside it).
    /// </summary>
    public static float CutHeight(World world, Vector3 at)
    {
        var physics = world.FindSystem<PhysicsSystem>();
        var from = at + new Vector3(0f, 0.5f, 0f);
        if (physics is not null && physics.Linecast(from, from - new Vector3(0f, FloorSearch, 0f), out var hit)) return hit.Point.Y + CutAbove;
        return at.Y + CutAbove;
    }
}

/// <summary>What a minimap marker stands for; each kind has its own look and can be hidden as a whole.</summary>
public enum MapMarkerKind
{
    /// <summary>Anything else.</summary>
    Other,
    /// <summary>A place to get into a car.</summary>
    Boarding,
    /// <summary>A task spot.</summary>
    Task,
    /// <summary>A checkpoint or goal along the route.</summary>
    Checkpoint,
    /// <summary>A member of the family.</summary>
    Person,
    /// <summary>A car.</summary>
    Car,
    /// <summary>Number of kinds.</summary>
    Count,
}

/// <summary>A point shown on the minimap while its object is live.</summary>
public sealed class MiniMapMarker : Component
{
    /// <summary>Colour of the marker.</summary>
    public Color Color { get; set; } = new(255, 200, 40);

    /// <summary>Size of the marker in map pixels of the reference space.</summary>
    public float Size { get; set; } = 18f;

    /// <summary>Shown at the edge of the map when it is out of range.</summary>
    public bool ClampToEdge { get; set; } = true;

    /// <summary>The marker's own switch: the game turns it off to take the marker off the map.</summary>
    public bool Shown { get; set; } = true;

    /// <summary>What the marker stands for.</summary>
    public MapMarkerKind Kind { get; set; }

    /// <summary>A marker of a kind with that kind's colour.</summary>
    public static MiniMapMarker Of(MapMarkerKind kind) => new() { Kind = kind, Color = ColorOf(kind) };

    /// <summary>The colour of each kind: boarding blue, tasks orange, the route green.</summary>
    public static Color ColorOf(MapMarkerKind kind) => kind switch
    {
        MapMarkerKind.Boarding => new Color(40, 140, 255),
        MapMarkerKind.Task => new Color(255, 150, 30),
        MapMarkerKind.Checkpoint => new Color(60, 220, 90),
        _ => new Color(255, 200, 40),
    };

    /// <summary>How a marker of this kind is drawn: goals as diamonds, cars as boxes, people and the rest as dots.</summary>
    public MarkerShape Shape => ShapeOf(Kind);

    /// <summary>The shape of each kind, so goals, family and cars tell apart on the map at a glance.</summary>
    public static MarkerShape ShapeOf(MapMarkerKind kind) => kind switch
    {
        MapMarkerKind.Boarding or MapMarkerKind.Task or MapMarkerKind.Checkpoint => MarkerShape.Diamond,
        MapMarkerKind.Car => MarkerShape.Box,
        _ => MarkerShape.Dot,
    };

    internal bool Listed;

    internal override void InternalBecameLive() => World.Current.GetSystem<RenderRegistry>().Add(this);
    internal override void InternalBecameDead() => World.Current.GetSystem<RenderRegistry>().Remove(this);
    internal override void InternalDestroy() => World.Current.GetSystem<RenderRegistry>().Remove(this);
}

/// <summary>The outline a minimap marker is drawn with.</summary>
public enum MarkerShape
{
    /// <summary>A round dot: a person, or anything else.</summary>
    Dot,
    /// <summary>A diamond with a light rim: a goal to go to.</summary>
    Diamond,
    /// <summary>A rounded box: a car.</summary>
    Box,
}
