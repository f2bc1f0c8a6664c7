using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>A named place of the house for level designers: a world position, a facing and the room it is in.</summary>
/// <param name="Name">The spot's name, such as "Stove".</param>
/// <param name="Position">World position on the surface a figure stands, sits or lies on.</param>
/// <param name="Yaw">Facing in degrees about Y (0 looks along +Z).</param>
/// <param name="Room">The room it is in, or "Outside".</param>
/// <param name="Kind">Standing, seated or lying.</param>
public readonly record struct HouseSpot(string Name, Vector3 Position, float Yaw, string Room, SpotKind Kind)
{
    /// <summary>The facing as a rotation.</summary>
    public Quaternion Rotation => MathUtil.Euler(0, Yaw, 0);

    /// <summary>The facing direction.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
