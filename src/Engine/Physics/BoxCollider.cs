using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>A box collider; size in the object's local units (scaled by the transform).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths.</summary>
    public Vector3 Size { get => _size; set { if (_size == value) return; _size = value; Changed(); } }

    internal override WorldShape ComputeShape()
    {
        var half = Vector3.Max(Vector3.Abs(_size * LossyScale()) * 0.5f, new Vector3(0.0005f));
        return WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, half);
    }
}
