using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>A named place of the world for level designers: a position, a facing, the room it is in and how a figure uses it.</summary>
/// <param name="Name">The spot's name, such as "Stove".</param>
/// <param name="Position">World position on the surface a figure stands, sits or lies on.</param>
/// <param name="Yaw">Facing in degrees about Y (0 looks along +Z).</param>
/// <param name="Room">The room it is in, or "Outside".</param>
/// <param name="Kind">Standing, seated or lying.</param>
public readonly record struct Spot(string Name, Vector3 Position, float Yaw, string Room = Spot.Outside, SpotKind Kind = SpotKind.Stand)
{
    /// <summary>The room name of spots out of doors.</summary>
    public const string Outside = "Outside";

    /// <summary>The facing as a rotation.</summary>
    public Quaternion Rotation => MathUtil.Euler(0, Yaw, 0);

    /// <summary>The facing direction.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The direction to the spot's right.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
}
