using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>The driving camera: follows a car from behind and above, easing after its turns.</summary>
public sealed class CarFollowCamera : Behaviour
{
    /// <summary>The car followed.</summary>
    public Transform? Target { get; set; }
    /// <summary>Distance behind the car.</summary>
    public float Distance { get; set; } = 7f;
    /// <summary>Height above the car.</summary>
    public float Height { get; set; } = 2.6f;
    /// <summary>Height of the point looked at, above the car's origin.</summary>
    public float LookHeight { get; set; } = 1.1f;
    /// <summary>How quickly the camera swings round behind the car (per second).</summary>
    public float Follow { get; set; } = 4f;

    private Vector3 _behind = -Vector3.UnitZ;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Target is null) return;
        _behind = Flat(-Target.Forward);
        Place();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Target is null) return;
        var t = 1f - MathF.Exp(-Follow * Time.UnscaledDeltaTime * MathF.Min(Time.TimeScale, 1f));
        var wanted = Flat(-Target.Forward);
        _behind = Vector3.Normalize(Vector3.Lerp(_behind, wanted, t));
        Place();
    }

    private void Place()
    {
        var look = Target!.Position + new Vector3(0, LookHeight, 0);
        var wanted = Target.Position + _behind * Distance + new Vector3(0, Height, 0);
        // Walls between the car and the camera (a garage, a tunnel) pull the camera in front of them.
        if (Physics.Linecast(look, wanted, out var hit) && !hit.GameObject.Transform.IsChildOf(Target))
            wanted = hit.Point + hit.Normal * 0.2f;
        Transform.Position = wanted;
        Transform.LookAt(look);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-6f ? -Vector3.UnitZ : Vector3.Normalize(v);
    }
}
