using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The marks that lead the player: a tall coloured beam with a ring on the ground, seen from afar,
/// and a minimap marker of the same colour; and the route pieces built on them.
/// </summary>
internal static class RouteMarks
{
    /// <summary>Height of a beam: it shows over rooftops.</summary>
    public const float BeamHeight = 22f;

    private static readonly Mesh Beam = new MeshBuilder().Cylinder(Vector3.Zero, 0.45f, 0.3f, BeamHeight, 10, caps: false).Build("Beam");
    private static readonly Mesh Ring = new MeshBuilder().Cylinder(Vector3.Zero, 1.6f, 1.6f, 0.04f, 20).Build("Ring");
    // Shared by every scene built, on any thread (tests build scenes side by side).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<MapMarkerKind, Material> Paints = new();

    private static Material Paint(MapMarkerKind kind) =>
        Paints.GetOrAdd(kind, k => new Material("Mark " + k, MiniMapMarker.ColorOf(k)) { Lit = false });

    /// <summary>A beam, its ring and a minimap marker at a place; nothing solid.</summary>
    public static GameObject Mark(Scene scene, string name, Vector3 at, MapMarkerKind kind, GameObject? parent = null, bool beam = true)
    {
        var mark = Shapes.Empty(scene, name, at, 0, parent);
        if (beam) mark.AddComponent<BeamUpClose>().beam = Piece(scene, mark, "Beam", Beam, Paint(kind));
        Piece(scene, mark, "Ring", Ring, Paint(kind));
        mark.AddComponent(MiniMapMarker.Of(kind));
        return mark;
    }

    private static MeshRenderer Piece(Scene scene, GameObject mark, string name, Mesh mesh, Material paint) =>
        Shapes.Mesh(mark, name, Vector3.Zero, mesh, [paint]).GetComponent<MeshRenderer>()!;

    /// <summary>A trigger volume (4 m across, 3 m high) on a mark.</summary>
    private static T Volume<T>(GameObject mark, float width = 4f) where T : Behaviour, new()
    {
        mark.AddComponent(new BoxCollider { Size = new Vector3(width, 3, width), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        return mark.AddComponent<T>();
    }

    /// <summary>
    /// Reach of a beam on the road: wider than the road and its pavements (7 m and 2 m either side),
    /// so a car passing anywhere across the road, in either lane or on the kerb, sets it off.
    /// </summary>
    public const float RoadReach = 11f;

    /// <summary>
    /// A checkpoint of a route, off until its predecessor (or the car) shows it; it reaches across the
    /// road unless told otherwise (a mark off the road, beside the garage, must not catch a walker).
    /// </summary>
    public static Checkpoint Checkpoint(LevelContext level, string name, Vector3 at, GameObject? next, bool noPoint = false, bool shown = false, float reach = RoadReach, bool carOnly = false)
    {
        var mark = Mark(level.Scene, name, at, MapMarkerKind.Checkpoint, level.Zone);
        var point = Volume<Checkpoint>(mark, reach);
        point.nextCheckpoint = next;
        point.NoPoint = noPoint;
        point.CarOnly = carOnly;
        point.GM = level.Interface.GM;
        point.flash = Flash(level, name, at);
        mark.SetActive(shown);
        return point;
    }

    // The burst and chime that say a beam was passed.
    private static GameObject Flash(LevelContext level, string name, Vector3 at)
    {
        var flash = Shapes.Empty(level.Scene, name + " Passed", at, 0, level.Zone);
        var burst = flash.AddComponent<PassFlash>();
        burst.ring = Piece(level.Scene, flash, "Ring", Ring, Paint(MapMarkerKind.Checkpoint));
        burst.chime = Sounds.Pickup;
        flash.SetActive(false);
        return flash;
    }

    /// <summary>A place where the drive in the family car ends, off until shown.</summary>
    public static OutOfCar LeavingPoint(LevelContext level, string name, Vector3 at, GameObject? next = null, bool shown = false)
    {
        var mark = Mark(level.Scene, name, at, MapMarkerKind.Checkpoint, level.Zone);
        var point = Volume<OutOfCar>(mark, 6f);
        point.Next = next;
        point.GM = level.Interface.GM;
        mark.SetActive(shown);
        return point;
    }

    /// <summary>A place where the drive in the sports car ends, off until shown.</summary>
    public static OutOfLambo SportsLeavingPoint(LevelContext level, string name, Vector3 at, GameObject? next = null, bool shown = false)
    {
        var mark = Mark(level.Scene, name, at, MapMarkerKind.Checkpoint, level.Zone);
        var point = Volume<OutOfLambo>(mark, 6f);
        point.Next = next;
        point.GM = level.Interface.GM;
        mark.SetActive(shown);
        return point;
    }

    /// <summary>
    /// A marked trigger volume carrying a script of the level's own, off until shown; a stop on the
    /// road (the school's drop-off) is given <see cref="RoadReach"/>, so a car in the far lane stops too.
    /// </summary>
    public static T Point<T>(LevelContext level, string name, Vector3 at, bool shown = false, float reach = 6f) where T : Behaviour, new()
    {
        var mark = Mark(level.Scene, name, at, MapMarkerKind.Checkpoint, level.Zone);
        var point = Volume<T>(mark, reach);
        mark.SetActive(shown);
        return point;
    }

    /// <summary>The level's goal, off until shown.</summary>
    public static LevelFinisher Finish(LevelContext level, string name, Vector3 at, float delay, bool inCar, bool shown = false)
    {
        var mark = Mark(level.Scene, name, at, MapMarkerKind.Checkpoint, level.Zone);
        var finish = Volume<LevelFinisher>(mark, 6f);
        finish.WinDelay = delay;
        finish.CarFinish = inCar;
        finish.GM = level.Interface.GM;
        mark.SetActive(shown);
        return finish;
    }
}
