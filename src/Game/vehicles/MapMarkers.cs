using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Switches the minimap markers of a scene object (and its children) on or off.</summary>
public static class MapMarkers
{
    /// <summary>Shows or hides every marker on the object and under it; an empty object changes nothing.</summary>
    public static void Show(GameObject? obj, bool shown)
    {
        if (obj is null) return;
        var found = new List<MiniMapMarker>();
        obj.GetComponentsInChildren(found, includeInactive: true);
        foreach (var m in found) m.Shown = shown;
    }
}
