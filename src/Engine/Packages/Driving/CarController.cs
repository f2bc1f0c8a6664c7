using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// The driving controller of a car: while enabled it reads the throttle ("Vertical") and steering
/// ("Horizontal") axes and drives the car's rigid body. The body rides on four spring wheels cast
/// down to the ground, so kerbs and seams in the floor roll under it; engine, brakes, grip and
/// steering act only while wheels touch the ground.
/// </summary>
public sealed class CarController : Behaviour
{
    /// <summary>Engine acceleration in units per second squared at full throttle.</summary>
    public float Acceleration { get; set; } = 9f;
    /// <summary>Braking when the pedal is pushed against the motion, units per second squared.</summary>
    public float Braking { get; set; } = 16f;
    /// <summary>Slowing when no pedal is pressed, units per second squared.</summary>
    public float RollingResistance { get; set; } = 3f;
    /// <summary>Top speed forward, units per second.</summary>
    public float MaxSpeed { get; set; } = 18f;
    /// <summary>Top speed in reverse, units per second.</summary>
    public float MaxReverseSpeed { get; set; } = 6f;
    /// <summary>Turn rate in degrees per second at full lock and speed.</summary>
    public float SteerRate { get; set; } = 80f;
    /// <summary>Sideways grip: the share of sideways slip removed per second.</summary>
    public float Grip { get; set; } = 8f;
    /// <summary>Where the four wheels hang, in the car's local space (the top of each spring).</summary>
    public Vector3[] WheelAnchors { get; set; } =
    {
        new(-0.8f, 0.8f, 1.45f), new(0.8f, 0.8f, 1.45f), new(-0.8f, 0.8f, -1.45f), new(0.8f, 0.8f, -1.45f),
    };
    /// <summary>Length of a spring from its anchor down to the ground when it carries nothing.</summary>
    public float SpringLength { get; set; } = 1.0f;
    /// <summary>Spring stiffness per wheel, newtons per unit of compression.</summary>
    public float Stiffness { get; set; } = 17000f;
    /// <summary>Spring damping per wheel, newtons per unit per second.</summary>
    public float Damping { get; set; } = 1700f;

    /// <summary>Roll and pitch beyond which the car is held from tipping further, in degrees.</summary>
    public float MaxTilt { get; set; } = 12f;
    /// <summary>How quickly a tilted car rights itself, per second (a share of the tilt).</summary>
    public float Uprighting { get; set; } = 6f;
    /// <summary>Share of roll and pitch spin taken out per second, as an anti-roll bar and dampers would.</summary>
    public float RollDamping { get; set; } = 10f;
    /// <summary>Drag at or above which the car is being halted (a stop, a finish): the engine gives no drive.</summary>
    public float HaltingDrag { get; set; } = 1f;

    /// <summary>
    /// While false the pedals and the wheel are not read: the car only rolls out, as it does with no
    /// pedal pressed (a level that has ended is no longer driven).
    /// </summary>
    public bool AcceptsInput { get; set; } = true;

    /// <summary>The input buttons the dashboard's pedal and steering buttons hold.</summary>
    public const string Accelerate = "Accelerate", Brake = "Brake", SteerLeft = "SteerLeft", SteerRight = "SteerRight";

    /// <summary>Speed along the car's forward axis.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>How many wheels touched the ground in the last step.</summary>
    public int WheelsOnGround { get; private set; }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>();
        if (body is null || body.IsKinematic) return;
        var dt = Time.DeltaTime;
        Suspension(body);
        KeepUpright(body, dt);

        var forward = Transform.Forward;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var v = body.Velocity;
        ForwardSpeed = Vector3.Dot(v, forward);
        if (WheelsOnGround == 0) return;

        // The pedals and the wheel are the car's own: the on-foot joystick does not gate them.
        var input = World.Current.Input;
        var throttle = 0f;
        var steer = 0f;
        if (AcceptsInput)
        {
            throttle = Math.Clamp(input.GetRawAxis("Vertical") + Held(input, Accelerate) - Held(input, Brake), -1f, 1f);
            steer = Math.Clamp(input.GetRawAxis("Horizontal") + Held(input, SteerRight) - Held(input, SteerLeft), -1f, 1f);
        }
        // A car being halted only rolls out: the pedal cannot drive it through a stop.
        if (body.Drag >= HaltingDrag) throttle = 0;
        var grip = WheelsOnGround / 4f;

        float change;
        if (MathF.Abs(throttle) < 0.05f)
            change = -MathF.Sign(ForwardSpeed) * MathF.Min(MathF.Abs(ForwardSpeed), RollingResistance * dt);
        else if (ForwardSpeed * throttle < -0.2f)
            change = -MathF.Sign(ForwardSpeed) * MathF.Min(MathF.Abs(ForwardSpeed), Braking * dt);
        else
        {
            var target = throttle > 0 ? throttle * MaxSpeed : throttle * MaxReverseSpeed;
            change = Math.Clamp(target - ForwardSpeed, -Acceleration * dt, Acceleration * dt);
        }
        var side = Vector3.Dot(v, right);
        var sideFix = -side * MathF.Min(1f, Grip * dt);
        body.Velocity = v + (forward * change + right * sideFix) * grip;

        // Steering needs rolling wheels; reversing turns the other way, as in a real car.
        var rolling = Math.Clamp(ForwardSpeed / 4f, -1f, 1f);
        var yawRate = MathUtil.Rad(steer * SteerRate * rolling);
        var spin = body.AngularVelocity;
        body.AngularVelocity = new Vector3(spin.X, spin.Y + (yawRate - spin.Y) * grip, spin.Z);
    }

    private static float Held(InputState input, string button) => input.GetButton(button) ? 1f : 0f;

    /// <summary>Tilt of the car's up axis from the vertical, in degrees.</summary>
    public float Tilt => MathUtil.Deg(MathF.Acos(Math.Clamp(Transform.Up.Y, -1f, 1f)));

    // A kerb or a parked car struck at speed must not roll the car over: roll and pitch spin is
    // damped, a tilted car is turned back towards upright, and past MaxTilt it may only come back.
    private void KeepUpright(Rigidbody body, float dt)
    {
        var up = Transform.Up;
        var spin = body.AngularVelocity;
        var yaw = new Vector3(0, spin.Y, 0);
        var tiltSpin = spin - yaw;
        tiltSpin *= 1f / (1f + RollDamping * dt);
        var axis = Vector3.Cross(up, Vector3.UnitY);
        var sin = axis.Length();
        if (sin > 1e-4f)
        {
            axis /= sin;
            var angle = MathF.Acos(Math.Clamp(up.Y, -1f, 1f));
            var tipping = Vector3.Dot(tiltSpin, axis);
            if (MathUtil.Deg(angle) > MaxTilt && tipping < 0) tiltSpin -= axis * tipping;
            tiltSpin += axis * (angle * MathF.Min(1f, Uprighting * dt) / dt * 0.5f);
        }
        body.AngularVelocity = yaw + tiltSpin;
    }

    private void Suspension(Rigidbody body)
    {
        WheelsOnGround = 0;
        var down = -Transform.Up;
        var mass = MathF.Max(body.Mass, 1f);
        var perWheel = Stiffness * mass / 1400f;
        var damping = Damping * mass / 1400f;
        foreach (var anchor in WheelAnchors)
        {
            var top = Transform.TransformPoint(anchor);
            if (!Physics.Linecast(top, top + down * SpringLength, out var hit)) continue;
            if (hit.GameObject.Transform.IsChildOf(Transform)) continue;
            WheelsOnGround++;
            var compression = SpringLength - hit.Distance;
            var pointVelocity = body.Velocity + Vector3.Cross(body.AngularVelocity, top - Transform.Position);
            var closing = -Vector3.Dot(pointVelocity, down);
            var push = MathF.Max(0f, compression * perWheel - closing * damping);
            body.AddForceAtPosition(-down * push, top);
        }
    }
}
