using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>The one place the walkthroughs look named spots up.</summary>
public static class WalkSpots
{
    /// <summary>A spot's position and facing in the loaded scene; false when the scene has no such spot.</summary>
    public static bool TryFind(World world, string name, out Vector3 position, out float yaw)
    {
        position = default;
        yaw = 0;
        var spots = world.FindObjectOfType<NamedSpots>(includeInactive: true)?.Spots;
        if (spots is null || !spots.Has(name))
        {
            // A mark the player sees on the map, by its name: the boarding spot beside a parked car, say.
            foreach (var marker in world.FindObjectsOfType<MiniMapMarker>())
            {
                if (marker.GameObject.Name != name || !marker.GameObject.ActiveInHierarchy) continue;
                position = marker.Transform.Position;
                yaw = marker.Transform.EulerAngles.Y;
                return true;
            }
            return false;
        }
        var spot = spots[name];
        position = spot.Position;
        yaw = spot.Yaw;
        return true;
    }
}
