/*
 * Builds a capsule's world shape as a segment between its two cap centres plus a radius, from
 * local sizes whose setters call Changed only when the value differs.
 */
using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>A capsule collider standing on the local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; Changed(); } }

    /// <summary>Total height, caps included.</summary>
    public float Height { get => _height; set { if (_height == value) return; _height = value; Changed(); } }

    internal override WorldShape ComputeShape()
    {
        var s = LossyScale();
        // A round section cannot stretch unevenly, so the larger of the X and Z scales wins.
        var r = MathF.Max(MathF.Abs(_radius) * MathF.Max(s.X, s.Z), 0.0005f);
        // Defaults at scale 1 give 2 * 0.5 - 0.5 = 0.5; a height below the diameter clamps to 0,
        // leaving a sphere.
        var half = MathF.Max(MathF.Abs(_height) * s.Y * 0.5f - r, 0f);
        var c = Transform.TransformPoint(Center);
        var axis = Vector3.Transform(Vector3.UnitY, Transform.Rotation) * half;
        var shape = WorldShape.Round(c - axis, c + axis, r);
        shape.Rotation = Transform.Rotation;
        return shape;
    }
}
