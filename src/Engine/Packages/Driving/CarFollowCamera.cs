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
        // The car's own parts are looked through, so they neither stop the camera nor hide a wall.
        var from = look;
        for (var tries = 0; tries < 8 && Physics.Linecast(from, wanted, out var hit); tries++)
        {
            if (!hit.GameObject.Transform.IsChildOf(Target))
            {
                wanted = hit.Point + hit.Normal * 0.2f;
                break;
            }
            from = hit.Point + Vector3.Normalize(wanted - from) * 0.02f;
        }
        Transform.Position = KeepOutOfCar(wanted, out var lifted);
        // Lifted over the roof, it looks on ahead of the car rather than down into it.
        Transform.LookAt(lifted ? look - _behind * Distance : look);
    }

    /// <summary>Room the view needs between the camera and the car's body.</summary>
    private const float Clearance = 0.5f;

    private readonly List<BoxCollider> _boxes = new();

    // Backed up against a wall, the camera would sit in the car's boot: lift it over the roof instead
    // (under the ceiling, if one is lower).
    private Vector3 KeepOutOfCar(Vector3 p, out bool lifted)
    {
        lifted = false;
        var car = Target!;
        _boxes.Clear();
        car.GameObject.GetComponentsInChildren(_boxes);
        foreach (var box in _boxes)
        {
            if (box.IsTrigger || !box.IsActiveAndEnabled) continue;
            var frame = box.Transform;
            var local = frame.InverseTransformPoint(p) - box.Center;
            var half = box.Size / 2 + new Vector3(Clearance);
            if (MathF.Abs(local.X) >= half.X || MathF.Abs(local.Y) >= half.Y || MathF.Abs(local.Z) >= half.Z) continue;
            var over = frame.TransformPoint(box.Center + new Vector3(local.X, half.Y, local.Z));
            if (Physics.Linecast(p, over, out var ceiling) && !ceiling.GameObject.Transform.IsChildOf(car))
                over = ceiling.Point + ceiling.Normal * 0.1f;
            p = over;
            lifted = true;
        }
        return p;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-6f ? -Vector3.UnitZ : Vector3.Normalize(v);
    }
}
