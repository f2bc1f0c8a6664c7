using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FamilyDay.Engine;

/// <summary>
/// A body moved by the physics; the solid colliders on its object and children form its shape. Drag is
/// the fraction of speed lost per second, applied as v *= 1/(1 + drag * dt) each fixed step (0.05 for free
/// driving, 5 or 6 to bring a car to a halt within about a second). A kinematic body is moved only by its
/// transform, pushes loose bodies and ignores forces; the flag may be switched at any time. Forces act at
/// the next fixed step; the transform of a loose body is written back after each step.
/// </summary>
public sealed class Rigidbody : Component
{
    private readonly List<(Vector3 Force, ForceMode Mode, Vector3? Point)> _pending = new();
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal JBody? Body;
    internal readonly List<Collider> Parts = new(2);
    internal bool ShapesDirty;
    internal bool Dirty;
    internal int SeenVersion = -1;
    internal Vector3 KinematicVelocity;
    internal Vector3 PushSum;

    /// <summary>
    /// Goes through the light things that give way (<see cref="GiveWay"/>) and knocks them over, as a
    /// car does a lamp post; other bodies are stopped by them.
    /// </summary>
    public bool KnocksOver { get; set; }

    /// <summary>
    /// The flat direction in which solid things standing against the body (a wall, a parked car) pushed
    /// it in the last step, or zero when nothing did. The ground underneath does not count.
    /// </summary>
    public Vector3 Pushed { get; internal set; }

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 1e-4f && float.IsFinite(value) ? value : 1e-4f;
            if (Body is not null) ShapesDirty = true;
            MarkDirty();
        }
    }

    /// <summary>Fraction of linear speed lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>Fraction of angular speed lost per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Moved only by its transform, not by forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is not null) PhysicsSystem.ApplyMotionType(this);
        }
    }

    /// <summary>Falls under gravity.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>Keeps its rotation (the physics never turns it).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Body is not null) PhysicsSystem.ApplyAllowedMotion(this); }
    }

    /// <summary>Linear velocity in units per second (for a kinematic body: how its transform moved).</summary>
    public Vector3 Velocity
    {
        get
        {
            if (Body is null) return _velocity;
            return _isKinematic ? KinematicVelocity : PhysicsSystem.ToV(Body.Velocity);
        }
        set
        {
            _velocity = value;
            if (Body is null || _isKinematic || !value.IsFinite()) return;
            Body.Velocity = PhysicsSystem.ToJ(value);
            Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null || _isKinematic ? _angularVelocity : PhysicsSystem.ToV(Body.AngularVelocity);
        set
        {
            _angularVelocity = value;
            if (Body is null || _isKinematic || !value.IsFinite()) return;
            Body.AngularVelocity = PhysicsSystem.ToJ(_freezeRotation ? Vector3.Zero : value);
            Body.SetActivationState(true);
        }
    }

    /// <summary>Adds a force for the next fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => _pending.Add((force, mode, null));

    /// <summary>Adds a force at a world point for the next fixed step.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force) => _pending.Add((force, mode, point));

    /// <summary>Forces waiting for the next fixed step.</summary>
    public IReadOnlyList<(Vector3 Force, ForceMode Mode, Vector3? Point)> PendingForces => _pending;

    /// <summary>Clears the waiting forces (the physics calls this once it applied them).</summary>
    public void ClearForces() => _pending.Clear();

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>Remembers the velocities while the body leaves the simulation.</summary>
    internal void Store(Vector3 velocity, Vector3 angular) { _velocity = velocity; _angularVelocity = angular; }

    private void MarkDirty()
    {
        if (GameObject is not null && World.HasCurrent) World.Current.GetSystem<PhysicsSystem>().MarkDirty(this);
    }

    internal override void InternalBecameLive() => MarkDirty();
    internal override void InternalBecameDead() => MarkDirty();
    internal override void InternalDestroy() => MarkDirty();
}
