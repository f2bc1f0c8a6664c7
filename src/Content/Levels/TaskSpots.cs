using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The task spots a level places: a volume with its task, a beacon that turns over the spot, a
/// point on the minimap and the line on screen that says what to do there.
/// </summary>
internal static class TaskSpots
{
    private static readonly Color Glow = new(255, 196, 40);

    /// <summary>A marked task spot at a named spot; it starts switched off unless <paramref name="live"/>.</summary>
    public static KitchenTask Task(LevelContext level, string name, string spot, string goal, string doing, bool live = false)
    {
        var at = level.Spots[spot];
        var go = Marked(level, name, at.Position, goal, doing);
        go.Transform.Rotation = at.Rotation;
        go.GetComponent<TaskGuide>()!.FaceTheWork = true;
        var task = go.AddComponent<KitchenTask>();
        go.SetActive(live);
        return task;
    }

    /// <summary>A marked volume at a position carrying the guide and beacon; the caller adds its script.</summary>
    public static GameObject Marked(LevelContext level, string name, Vector3 at, string goal, string doing)
    {
        var go = Volume(level, name, at, new Vector3(1.0f, 2, 1.0f));
        go.AddComponent(new MiniMapMarker { Color = Glow, Size = 22, Kind = MapMarkerKind.Task });
        var guide = go.AddComponent<TaskGuide>();
        guide.Hint = Hint(level);
        guide.Goal = goal;
        guide.Doing = doing;
        Beacon(level.Scene, go);
        return go;
    }

    /// <summary>An unmarked trigger volume standing on the floor at a position.</summary>
    public static GameObject Volume(LevelContext level, string name, Vector3 at, Vector3 size)
    {
        var go = level.Empty(name, at);
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0, size.Y / 2, 0) });
        return go;
    }

    /// <summary>The line under the clock that says what the current spot wants.</summary>
    public static Label Hint(LevelContext level)
    {
        if (level.TaskHint is { } hint) return hint;
        hint = UiBuilder.Label(level.Interface.Hud, "TaskHint", Place.At(0.5f, 0, 0, 124, 1300, 64), "", 38, Theme.Light, shadow: true, active: false);
        level.TaskHint = hint;
        return hint;
    }

    /// <summary>A glowing ring on the floor and an arrow turning above head height.</summary>
    private static void Beacon(Scene scene, GameObject spot)
    {
        var glow = new Material("Spot Glow", Glow) { Lit = false };
        var ring = new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.5f, 0.015f, 20).Build("Spot Ring");
        Shapes.Mesh(spot, "Spot Ring", new Vector3(0, 0.02f, 0), ring, [glow]);
        var arrow = new MeshBuilder()
            .Cylinder(Vector3.Zero, 0f, 0.2f, 0.34f, 10)          // the point, downwards
            .Cylinder(new Vector3(0, 0.34f, 0), 0.07f, 0.07f, 0.32f, 8)
            .Build("Spot Arrow");
        var bob = Shapes.Mesh(spot, "Spot Arrow", new Vector3(0, 2.05f, 0), arrow, [glow]);
        bob.AddComponent<SpotBeacon>();
        bob.AddComponent<KeepSize>();
    }
}
