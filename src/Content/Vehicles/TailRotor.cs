using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// Turns a helicopter's tail rotor along with its main rotor, whatever turns that (a flight path,
/// a take-off clip): the tail goes round three times for every turn of the main blades. With
/// <see cref="Idle"/> above zero it also turns the main rotor itself, for a helicopter waiting with its engine running.
/// </summary>
public sealed class TailRotor : Behaviour
{
    private Transform? _main, _tail;
    private float _last, _tailAngle;

    /// <summary>Degrees a second the main rotor is turned by this script; 0 leaves it to others.</summary>
    public float Idle;

    /// <summary>The rotors to watch and to turn.</summary>
    public void Bind(Transform main, Transform tail) { _main = main; _tail = tail; _last = Yaw(main); }

    private static float Yaw(Transform t)
    {
        var f = Vector3.Transform(Vector3.UnitZ, t.LocalRotation);
        return MathUtil.Deg(MathF.Atan2(f.X, f.Z));
    }

    protected override void LateUpdate()
    {
        if (_main is null || _tail is null) return;
        if (Idle > 0) _main.LocalRotation = MathUtil.Euler(0, (Yaw(_main) + Idle * Time.DeltaTime) % 360f, 0);
        var now = Yaw(_main);
        var step = now - _last;
        if (step > 180) step -= 360;
        if (step < -180) step += 360;
        _last = now;
        _tailAngle = (_tailAngle + step * 3f) % 360f;
        _tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathUtil.Rad(_tailAngle));
    }
}
