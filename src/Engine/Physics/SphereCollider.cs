namespace FamilyDay.Engine;

/// <summary>A sphere collider; the radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; Changed(); } }

    internal override WorldShape ComputeShape()
    {
        var s = LossyScale();
        var r = MathF.Max(MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 0.0005f);
        var c = Transform.TransformPoint(Center);
        return WorldShape.Round(c, c, r);
    }
}
