using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>What a line cast hit.</summary>
public struct RaycastHit
{
    /// <summary>The point hit.</summary>
    public Vector3 Point;
    /// <summary>The surface normal there.</summary>
    public Vector3 Normal;
    /// <summary>Distance from the start.</summary>
    public float Distance;
    /// <summary>The collider hit.</summary>
    public Collider Collider;
    /// <summary>The object hit.</summary>
    public readonly GameObject GameObject => Collider.GameObject;
}
