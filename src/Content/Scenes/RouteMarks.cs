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
    private static readonly Dictionary<MapMarkerKind, Material> Paints = new();

    // Scenes may be built side by side (the tests build several at once): the shared paints are taken under a lock.
    private static Material Paint(MapMarkerKind kind)
    {
        lock (Paints)
        {
            if (!Paints.TryGetValue(kind, out var m))
                Paints[kind] = m = new Material("Mark " + kind, MiniMapMarker.ColorOf(kind)) { Lit = false };
            return m;
        }
    }

    /// <summary>A beam, its ring and a minimap marker at a place; nothing solid.</summary>
    public static GameObject Mark(Scene scene, string name, Vector3 at, MapMarkerKind kind, GameObject? parent = null, bool beam = true)
    {
        var mark = Shapes.Empty(scene, name, at, 0, parent);
        if (beam) Piece(scene, mark, "Beam", Beam, Paint(kind));
        Piece(scene, mark, "Ring", Ring, Paint(kind));
        mark.AddComponent(MiniMapMarker.Of(kind));
        return mark;
    }

    private static void Piece(Scene scene, GameObject mark, string name, Mesh mesh, Material paint)
    {
        var go = new GameObject(name, scene);
        go.Transform.SetParent(mark.Transform, keepWorldPose: false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SetMaterials(new[] { paint });
    }

    /// <summary>A trigger volume (4 m across, 3 m high) on a mark.</summary>
    private static T Volume<T>(GameObject mark, float width = 4f) where T : Behaviour, new()
    {
        mark.AddComponent(new BoxCollider { Size = new Vector3(width, 3, width), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        return mark.AddComponent<T>();
    }

    /// <summary>A checkpoint of a route, off until its predecessor (or the car) shows it.</summary>
    public static Checkpoint Checkpoint(LevelContext level, string name, Vector3 at, GameObject? next, bool noPoint = false, bool shown = false)
    {
        var mark = Mark(level.Scene, name, at, MapMarkerKind.Checkpoint, level.Zone);
        var point = Volume<Checkpoint>(mark, 6f);
        point.nextCheckpoint = next;
        point.NoPoint = noPoint;
        point.GM = level.Interface.GM;
        mark.SetActive(shown);
        return point;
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

    /// <summary>A marked trigger volume carrying a script of the level's own, off until shown.</summary>
    public static T Point<T>(LevelContext level, string name, Vector3 at, bool shown = false) where T : Behaviour, new()
    {
        var mark = Mark(level.Scene, name, at, MapMarkerKind.Checkpoint, level.Zone);
        var point = Volume<T>(mark, 6f);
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
