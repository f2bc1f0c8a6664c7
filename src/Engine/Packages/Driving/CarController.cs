using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// The driving controller of a car: reads the throttle ("Vertical") and steering ("Horizontal")
/// axes while enabled and drives the car's rigid body with engine force, braking and steering.
/// </summary>
public sealed class CarController : Behaviour
{
    /// <summary>Engine acceleration in units per second squared at full throttle.</summary>
    public float Acceleration { get; set; } = 9f;
    /// <summary>Top speed forward, units per second.</summary>
    public float MaxSpeed { get; set; } = 18f;
    /// <summary>Top speed in reverse, units per second.</summary>
    public float MaxReverseSpeed { get; set; } = 6f;
    /// <summary>Turn rate in degrees per second at full lock and speed.</summary>
    public float SteerRate { get; set; } = 80f;
    /// <summary>Sideways grip: the share of sideways slip removed per second.</summary>
    public float Grip { get; set; } = 8f;

    /// <summary>Speed along the car's forward axis.</summary>
    public float ForwardSpeed { get; private set; }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>();
        if (body is null || body.IsKinematic) return;
        var throttle = Input.GetAxis("Vertical");
        var steer = Input.GetAxis("Horizontal");
        var forward = Transform.Forward;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var v = body.Velocity;
        ForwardSpeed = Vector3.Dot(v, forward);
        var dt = Time.DeltaTime;

        var target = throttle >= 0 ? throttle * MaxSpeed : throttle * MaxReverseSpeed;
        var change = Math.Clamp(target - ForwardSpeed, -Acceleration * dt * 1.5f, Acceleration * dt);
        if (MathF.Abs(throttle) < 0.05f) change = 0;
        var side = Vector3.Dot(v, right);
        var sideFix = -side * MathF.Min(1f, Grip * dt);
        body.Velocity = v + forward * change + right * sideFix;

        // Steering needs rolling wheels; reversing turns the other way, as in a real car.
        var rolling = Math.Clamp(ForwardSpeed / 4f, -1f, 1f);
        var yawRate = steer * SteerRate * rolling;
        body.AngularVelocity = new Vector3(0, MathUtil.Rad(yawRate), 0);
    }
}
