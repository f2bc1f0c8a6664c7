using System.Numerics;
using FamilyDay.Engine.TouchRig;

namespace FamilyDay.Engine;

/// <summary>
/// The driving controller of a car: while enabled it reads the throttle (<see cref="InputNames.Vertical"/>) and steering
/// (<see cref="InputNames.Horizontal"/>) axes and drives the car's rigid body. The body rides on four spring wheels cast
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
    /// <summary>Top speed forward, units per second: 54 km/h, a town's pace on its 7 m streets.</summary>
    public float MaxSpeed { get; set; } = 15f;
    /// <summary>Top speed in reverse, units per second.</summary>
    public float MaxReverseSpeed { get; set; } = 6f;
    /// <summary>Turn rate in degrees per second at full lock and town speed.</summary>
    public float SteerRate { get; set; } = 80f;
    /// <summary>Share of the turn rate left at top speed: steering grows gentler as the car goes faster.</summary>
    public float SteerAtTopSpeed { get; set; } = 0.55f;
    /// <summary>Speed up to which the full turn rate applies, units per second.</summary>
    public float GentleFrom { get; set; } = 6f;
    /// <summary>How fast the wheel turns towards the held direction, full locks per second.</summary>
    public float WheelRate { get; set; } = 5f;
    /// <summary>How fast the wheel comes back to the middle once let go, full locks per second.</summary>
    public float CentreRate { get; set; } = 8f;
    /// <summary>
    /// Speed a car eases down to, engine off and braking gently, while the wheel is turned far: a
    /// corner taken with the pedal held is made instead of run wide.
    /// </summary>
    public float CorneringSpeed { get; set; } = 9f;
    /// <summary>Sideways grip: the share of sideways slip removed per second.</summary>
    public float Grip { get; set; } = 14f;
    /// <summary>Speed at which a car held against a wall slides along it, units per second.</summary>
    public float SlideSpeed { get; set; } = 3.5f;
    /// <summary>How fast a car driven into a wall turns away along it, degrees per second head-on.</summary>
    public float TurnAway { get; set; } = 110f;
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

    /// <summary>Where the steering wheel stands: -1 full left, 0 straight, 1 full right.</summary>
    public float Wheel { get; private set; }

    /// <summary>True while the car, pushed against a wall with the pedal held, slides along it.</summary>
    public bool Sliding { get; private set; }

    /// <summary>Seconds a wall that pushed the car is still taken into account after the contact was lost.</summary>
    private const float WallMemory = 0.35f;
    private Vector3 _wall;
    private float _wallAge = float.MaxValue;

    protected override void OnDisable()
    {
        Wheel = 0;
        Sliding = false;
        Freeing = false;
        _stuck = 0;
    }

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
        // Lamp posts and hedges let the car through; walls and parked cars push back (see Slide).
        body.KnocksOver = true;
        if (WheelsOnGround == 0) return;

        ReadPedals(body, out var throttle, out var steer);
        var grip = WheelsOnGround / 4f;
        TurnWheel(steer, dt);
        var change = SpeedChange(throttle, dt);
        var side = Vector3.Dot(v, right);
        var sideFix = -side * MathF.Min(1f, Grip * dt);
        v += (forward * change + right * sideFix) * grip;

        // Steering needs rolling wheels; reversing turns the other way, as in a real car. Faster, it is gentler.
        var rolling = Math.Clamp(ForwardSpeed / 4f, -1f, 1f);
        var gentle = MathUtil.Lerp(1f, SteerAtTopSpeed, Math.Clamp((MathF.Abs(ForwardSpeed) - GentleFrom) / MathF.Max(MaxSpeed - GentleFrom, 1f), 0f, 1f));
        var yawRate = MathUtil.Rad(Wheel * SteerRate * rolling * gentle);
        // Contacts come and go from step to step while a car scrapes a wall: the wall is kept a moment.
        if (body.Pushed != Vector3.Zero) { _wall = body.Pushed; _wallAge = 0; }
        else _wallAge += dt;
        yawRate += Slide(_wallAge < WallMemory ? _wall : Vector3.Zero, throttle, forward, ref v, dt);
        yawRate += Unstick(body, throttle, forward, right, ref v, dt);
        body.Velocity = v;
        var spin = body.AngularVelocity;
        body.AngularVelocity = new Vector3(spin.X, spin.Y + (yawRate - spin.Y) * grip, spin.Z);
    }

    /// <summary>The pedals and the wheel are the car's own: the on-foot joystick does not gate them.</summary>
    private void ReadPedals(Rigidbody body, out float throttle, out float steer)
    {
        var input = World.Current.Input;
        throttle = 0f;
        steer = 0f;
        if (AcceptsInput)
        {
            throttle = Math.Clamp(input.GetRawAxis(InputNames.Vertical) + Held(input, Accelerate) - Held(input, Brake), -1f, 1f);
            steer = Math.Clamp(input.GetRawAxis(InputNames.Horizontal) + Held(input, SteerRight) - Held(input, SteerLeft), -1f, 1f);
        }
        // A car being halted only rolls out: the pedal cannot drive it through a stop.
        if (body.Drag >= HaltingDrag) throttle = 0;
    }

    /// <summary>The change of forward speed this step: rolling out, braking against the way it rolls,
    /// easing off into a sharp corner, or speeding up towards the pedal's speed.</summary>
    private float SpeedChange(float throttle, float dt)
    {
        var cornering = MathUtil.Lerp(MaxSpeed, CorneringSpeed, Math.Clamp((MathF.Abs(Wheel) - 0.35f) / 0.5f, 0f, 1f));
        if (MathF.Abs(throttle) < 0.05f)
            return -MathF.Sign(ForwardSpeed) * MathF.Min(MathF.Abs(ForwardSpeed), RollingResistance * dt);
        if (ForwardSpeed * throttle < -0.2f)
            return -MathF.Sign(ForwardSpeed) * MathF.Min(MathF.Abs(ForwardSpeed), Braking * dt);
        if (throttle > 0 && ForwardSpeed > cornering)
            // Wheel turned far at speed: the engine eases off and the brakes touch, so the corner is made.
            return -MathF.Min(ForwardSpeed - cornering, Braking * 0.4f * dt);
        var target = throttle > 0 ? throttle * MathF.Min(MaxSpeed, MathF.Max(cornering, ForwardSpeed)) : throttle * MaxReverseSpeed;
        return Math.Clamp(target - ForwardSpeed, -Acceleration * dt, Acceleration * dt);
    }

    // The wheel follows the keys at a steady rate and comes back to the middle by itself once they are
    // let go, so the same hold always gives the same turn and a turn ends when the key comes up.
    private void TurnWheel(float steer, float dt)
    {
        if (MathF.Abs(steer) < 0.02f || MathF.Sign(steer) != MathF.Sign(Wheel) && Wheel != 0)
        {
            var back = CentreRate * dt;
            Wheel = MathF.Abs(Wheel) <= back ? 0 : Wheel - MathF.Sign(Wheel) * back;
            if (MathF.Abs(steer) < 0.02f) return;
        }
        var step = WheelRate * dt;
        Wheel = Wheel < steer ? MathF.Min(steer, Wheel + step) : MathF.Max(steer, Wheel - step);
    }

    /// <summary>Seconds a car may sit still with the pedal held before it works itself free.</summary>
    public float StuckAfter { get; set; } = 1f;

    /// <summary>True while the car, held in one spot with the pedal down, turns itself free.</summary>
    public bool Freeing { get; private set; }

    private float _stuck;
    private float _freeSide;

    /// <summary>
    /// Whatever holds a car with the pedal down (a corner, a counter under its bumper, a kerb it sits on)
    /// holds it only a moment: after <see cref="StuckAfter"/> it turns on the spot towards the side with
    /// more room, creeping that way, until it rolls again. Returns the extra turn, in radians per second.
    /// </summary>
    private float Unstick(Rigidbody body, float throttle, Vector3 forward, Vector3 right, ref Vector3 v, float dt)
    {
        var flat = new Vector2(v.X, v.Z).Length();
        if (MathF.Abs(throttle) < 0.3f || flat > 1.2f)
        {
            _stuck = 0;
            Freeing = false;
            return 0f;
        }
        _stuck += dt;
        if (_stuck < StuckAfter) return 0f;
        if (!Freeing)
        {
            Freeing = true;
            _freeSide = Room(right) >= Room(-right) ? 1f : -1f;
        }
        var heading = throttle > 0 ? forward : -forward;
        v += (heading * 0.6f + right * _freeSide * 0.4f) * MathF.Min(1f, Acceleration * dt);
        // Turning the nose (or, reversing, the tail) towards the roomier side.
        return _freeSide * (throttle > 0 ? 1f : -1f) * MathUtil.Rad(TurnAway * 0.6f);
    }

    // How far the way is clear from the car's middle, at bumper height, up to 8 m.
    private float Room(Vector3 way)
    {
        var from = Transform.Position + new Vector3(0, 0.7f, 0);
        var to = from + way * 8f;
        var start = from;
        for (var tries = 0; tries < 4 && Physics.Linecast(start, to, out var hit); tries++)
        {
            if (!hit.GameObject.Transform.IsChildOf(Transform)) return Vector3.Distance(from, hit.Point);
            start = hit.Point + way * 0.02f;
        }
        return 8f;
    }

    /// <summary>
    /// A car driven against a wall or a parked car does not stop dead: what drives it into the wall goes
    /// along the wall instead, at least at a walking pace, and the nose (or, reversing, the tail) turns
    /// away along it. Returns the extra turn, in radians per second.
    /// </summary>
    private float Slide(Vector3 pushed, float throttle, Vector3 forward, ref Vector3 v, float dt)
    {
        Sliding = false;
        if (pushed == Vector3.Zero || MathF.Abs(throttle) < 0.05f) return 0f;
        var heading = throttle > 0 ? forward : -forward;
        var into = Vector3.Dot(heading, pushed);
        if (into > -0.15f) return 0f;
        Sliding = true;
        var along = heading - pushed * into;
        if (along.LengthSquared() < 0.02f)
        {
            // Head-on: turn the way the wheel is turned, or else to the right.
            var turn = Wheel < -0.05f ? -1f : 1f;
            along = new Vector3(pushed.Z, 0, -pushed.X) * (throttle > 0 ? turn : -turn);
            if (Vector3.Dot(along, heading) < -0.01f) along = -along;
        }
        along = Vector3.Normalize(along);
        // Nothing goes on into the wall; along it the car keeps moving.
        var against = Vector3.Dot(v, pushed);
        if (against < 0) v -= pushed * against;
        var moving = Vector3.Dot(v, along);
        if (moving < SlideSpeed) v += along * MathF.Min(SlideSpeed - moving, Acceleration * 2f * dt);
        var cross = heading.X * along.Z - heading.Z * along.X;
        // Positive spin turns +Z towards +X; heading to along is a turn of -cross in that sense.
        var sign = cross < 0 ? 1f : -1f;
        return sign * MathUtil.Rad(TurnAway) * MathF.Min(1f, -into * 1.5f);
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

    // What a wheel stands on: the first solid thing under it that is neither the car itself nor a light
    // thing it goes through (a hedge the car pushes through is not ridden on top of).
    private bool Ground(Vector3 top, Vector3 down, out RaycastHit hit)
    {
        var from = top;
        var end = top + down * SpringLength;
        for (var tries = 0; tries < 4 && Physics.Linecast(from, end, out hit); tries++)
        {
            if (!hit.GameObject.Transform.IsChildOf(Transform) && GiveWay.Of(hit.Collider) is null)
            {
                hit.Distance = Vector3.Distance(top, hit.Point);
                return true;
            }
            from = hit.Point + down * 0.01f;
        }
        hit = default;
        return false;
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
            if (!Ground(top, down, out var hit)) continue;
            WheelsOnGround++;
            var compression = SpringLength - hit.Distance;
            var pointVelocity = body.Velocity + Vector3.Cross(body.AngularVelocity, top - Transform.Position);
            var closing = -Vector3.Dot(pointVelocity, down);
            var push = MathF.Max(0f, compression * perWheel - closing * damping);
            body.AddForceAtPosition(-down * push, top);
        }
    }
}
