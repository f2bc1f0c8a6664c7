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
    /// <summary>How quickly the camera swings round behind the car (per second): quick enough that it has
    /// settled behind the car a moment after a turn ends, so the view never seems to turn on by itself.</summary>
    public float Follow { get; set; } = 7f;

    /// <summary>Room the camera keeps from what it must not go into (a wall, a raised door, a roof).</summary>
    public const float WallClearance = 0.3f;

    /// <summary>Speed at which the camera, pulled in by something in the way, goes back out (units per second).</summary>
    public float EaseOut { get; set; } = 12f;

    private Vector3 _behind = -Vector3.UnitZ;
    private float _reach = -1f;
    private readonly ViewBlockers _blockers = new();

    protected override void OnEnable()
    {
        if (Target is null) return;
        _behind = Flat(-Target.Forward);
        _blockers.Gather(Target);
        _reach = -1f;
        Place();
    }

    protected override void LateUpdate()
    {
        if (Target is null) return;
        _frame = Time.UnscaledDeltaTime * MathF.Min(Time.TimeScale, 1f);
        var t = 1f - MathF.Exp(-Follow * _frame);
        var wanted = Flat(-Target.Forward);
        _behind = Vector3.Normalize(Vector3.Lerp(_behind, wanted, t));
        Place();
    }

    private float _frame;

    /// <summary>What cut the view from behind short in the last placing (a wall, a raised door), or null.</summary>
    public GameObject? CutBy { get; private set; }

    // Heights tried, as shares of the usual one, when the view from behind is cut short.
    private static readonly float[] Lower = [0.7f, 0.5f];

    private void Place()
    {
        var look = Target!.Position + new Vector3(0, LookHeight, 0);
        // Where a roof or a raised door hangs low behind the car (driving out of the garage), the camera
        // drops under it rather than being pulled in onto the car.
        var wanted = Target.Position + _behind * Distance + new Vector3(0, Height, 0);
        var free = Free(look, wanted);
        for (var i = 0; i < Lower.Length && free < Distance * 0.8f; i++)
        {
            var low = Target.Position + _behind * Distance + new Vector3(0, MathF.Max(LookHeight + 0.1f, Height * Lower[i]), 0);
            var lowFree = Free(look, low);
            if (lowFree <= free + 0.5f) continue;
            wanted = low;
            free = lowFree;
        }
        // Pulled in at once by what is in the way, it goes back out smoothly once that is passed.
        _reach = _reach < 0f || free < _reach ? free : MathF.Min(free, _reach + EaseOut * _frame);
        var dir = wanted - look;
        var length = dir.Length();
        var at = length > 1e-4f ? look + dir * (_reach / length) : wanted;
        Transform.Position = KeepOutOfCar(at, out var lifted);
        // Lifted over the roof, it looks on ahead of the car rather than down into it.
        Transform.LookAt(lifted ? look - _behind * Distance : look);
    }

    // How far from the car towards the wanted place the camera may go: walls, people and other cars
    // (their colliders) and drawn boxes without colliders (a raised garage door, a door's leaf, a roof) stop it short.
    // The car's own parts and the light things a car knocks over (a lamp post) are looked past.
    private float Free(Vector3 look, Vector3 wanted)
    {
        var total = Vector3.Distance(look, wanted);
        if (total < 1e-4f) return 0f;
        var dir = (wanted - look) / total;
        var best = total;
        var from = look;
        CutBy = null;
        for (var tries = 0; tries < 8 && Physics.Linecast(from, wanted, out var hit); tries++)
        {
            var c = hit.Collider;
            if (!hit.GameObject.Transform.IsChildOf(Target!) && (c is null || GiveWay.Of(c) is null) && !Thin(c))
            {
                best = MathF.Max(0f, Vector3.Distance(look, hit.Point) - WallClearance);
                CutBy = hit.GameObject;
                break;
            }
            from = hit.Point + dir * 0.02f;
        }
        var by = CutBy;
        best = _blockers.Free(look, wanted, best, WallClearance, ref by);
        CutBy = by;
        return best;
    }

    /// <summary>A post or a trunk thinner than this across is looked past rather than pulling the camera in onto the car.</summary>
    public const float ThinAcross = 0.6f;

    // People are never thin enough to look through: the camera keeps out of them.
    private static bool Thin(Collider? c)
    {
        if (c is null or CharacterController) return false;
        ref readonly var s = ref c.Shape;
        var size = s.Max - s.Min;
        return size.X < ThinAcross && size.Z < ThinAcross && size.Y > size.X * 2;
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
