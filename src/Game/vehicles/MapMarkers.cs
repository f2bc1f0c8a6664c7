using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Switches the minimap markers of a scene object (and its children) on or off.</summary>
public static class MapMarkers
{
    private static readonly List<MiniMapMarker> Found = new();

    /// <summary>Shows or hides every marker on the object and under it; an empty object changes nothing.</summary>
    public static void Show(GameObject? obj, bool shown)
    {
        if (obj is null) return;
        Found.Clear();
        obj.GetComponentsInChildren(Found, includeInactive: true);
        foreach (var m in Found) m.Shown = shown;
        Found.Clear();
    }
}
