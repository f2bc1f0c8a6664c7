using System.Numerics;

namespace FamilyDay.Content;

/// <summary>A room's floor rectangle inside the walls, in world coordinates.</summary>
/// <param name="Name">The room's name, such as "Kitchen".</param>
/// <param name="Min">The corner with the smallest x and z, at floor height.</param>
/// <param name="Max">The corner with the largest x and z, at floor height.</param>
public readonly record struct HouseRoom(string Name, Vector3 Min, Vector3 Max)
{
    /// <summary>True when a world point lies over the room's floor.</summary>
    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>The middle of the floor.</summary>
    public Vector3 Center => (Min + Max) / 2;
}
