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
        if (spots is null || !spots.Has(name)) return false;
        var spot = spots[name];
        position = spot.Position;
        yaw = spot.Yaw;
        return true;
    }
}
