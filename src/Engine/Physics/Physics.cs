using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>The current world's physics, for scripts.</summary>
public static class Physics
{
    /// <summary>Casts a line between two points against solid colliders; the nearest hit wins.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit) =>
        World.Current.GetSystem<PhysicsSystem>().Linecast(start, end, out hit);

    /// <summary>The gravity vector.</summary>
    public static Vector3 Gravity => World.Current.GetSystem<PhysicsSystem>().Gravity;
}
