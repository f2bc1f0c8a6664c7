using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The mark over a task place: a bright diamond seen from afar and a dot on the minimap. It is a
/// child of the place, so it goes when the place goes.
/// </summary>
public static class TaskMarks
{
    private static readonly Material Glow = new("Task Mark", new Color(255, 200, 40)) { Lit = false };
    private static readonly Mesh Diamond = new MeshBuilder().Sphere(Vector3.Zero, 0.28f, 4, 2).Build("Task Mark");

    /// <summary>Marks a place with the diamond at a height above the ground under it.</summary>
    public static GameObject Add(GameObject place, Vector3 ground, float height = 2.6f)
    {
        var mark = new GameObject(place.Name + " Mark", place.Scene);
        mark.Transform.SetParent(place.Transform, keepWorldPose: false);
        mark.Transform.Position = ground + new Vector3(0, height, 0);
        mark.Transform.LocalScale = new Vector3(1, 1.6f, 1);
        var r = mark.AddComponent<MeshRenderer>();
        r.Mesh = Diamond;
        r.SetMaterials(new[] { Glow });
        mark.AddComponent<KeepSize>();
        mark.AddComponent(new MiniMapMarker { Kind = MapMarkerKind.Task, Color = MiniMapMarker.ColorOf(MapMarkerKind.Other) });
        // A place that is a volume hides its mark while the player stands in it.
        if (place.GetComponent<BoxCollider>() is { IsTrigger: true }) place.AddComponent<MarkAway>().Mark = mark;
        return mark;
    }
}
