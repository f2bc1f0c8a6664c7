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

/// <summary>A point shown on the minimap while its object is live.</summary>
public sealed class MiniMapMarker : Component
{
    /// <summary>Colour of the marker.</summary>
    public Color Color { get; set; } = new(255, 200, 40);

    /// <summary>Size of the marker in map pixels of the reference space.</summary>
    public float Size { get; set; } = 18f;

    /// <summary>Shown at the edge of the map when it is out of range.</summary>
    public bool ClampToEdge { get; set; } = true;

    internal bool Listed;

    internal override void InternalBecameLive() => World.Current.GetSystem<RenderRegistry>().Add(this);
    internal override void InternalBecameDead() => World.Current.GetSystem<RenderRegistry>().Remove(this);
    internal override void InternalDestroy() => World.Current.GetSystem<RenderRegistry>().Remove(this);
}
