using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;

namespace FamilyDay.Content;

/// <summary>
/// Turns a car's wheels as it rolls and swings the front pair with the steering, so the wheels
/// show what the car does. It only moves the wheel parts; the driving stays with the controller.
/// </summary>
public sealed class CarWheels : Behaviour
{
    /// <summary>The wheel parts, front pair first (left, right), then the rear pair.</summary>
    public Transform[] Wheels = Array.Empty<Transform>();

    /// <summary>Radius of the wheels, for the roll.</summary>
    public float Radius = CarModels.WheelRadius;

    /// <summary>How far the front wheels turn at full lock, in degrees.</summary>
    public float MaxSteer = 28f;

    private float _roll, _steer;
    private Rigidbody? _body;
    private CarController? _controller;

    /// <summary>The angle the wheels have rolled through, in degrees.</summary>
    public float Roll => _roll;

    /// <summary>The angle the front wheels are turned to, in degrees (positive to the right).</summary>
    public float Steer => _steer;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _controller = GetComponent<CarController>();
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0) return;
        var speed = 0f;
        if (_body is { IsKinematic: false } b) speed = Vector3.Dot(b.Velocity, Transform.Forward);
        _roll = (_roll + MathUtil.Deg(speed / MathF.Max(Radius, 0.05f)) * dt) % 360f;
        var target = _controller is { Enabled: true } ? Math.Clamp(World.Current.Input.GetRawAxis(InputNames.Horizontal), -1f, 1f) * MaxSteer : 0f;
        _steer += (target - _steer) * MathF.Min(1f, 10f * dt);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathUtil.Rad(_roll));
        for (var i = 0; i < Wheels.Length; i++)
        {
            var turn = i < 2 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(_steer)) : Quaternion.Identity;
            Wheels[i].LocalRotation = Quaternion.Concatenate(spin, turn);
        }
    }
}
