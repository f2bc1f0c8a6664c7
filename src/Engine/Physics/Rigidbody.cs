using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>How a force is applied.</summary>
public enum ForceMode
{
    /// <summary>Continuous force in newtons over the fixed step.</summary>
    Force,
    /// <summary>An instant change of momentum.</summary>
    Impulse,
    /// <summary>Continuous acceleration, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>
/// A body moved by the physics. Drag is the fraction of speed lost per second (0.05 for free
/// driving, 5 or 6 to bring a car to a halt). A kinematic body is moved only by its transform and
/// pushes others. Forces act at the next fixed step.
/// </summary>
public sealed class Rigidbody : Component
{
    private readonly List<(Vector3 Force, ForceMode Mode, Vector3? Point)> _pending = new();

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; set; } = 1f;
    /// <summary>Fraction of linear speed lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>Fraction of angular speed lost per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>Moved only by its transform, not by forces.</summary>
    public bool IsKinematic { get; set; }
    /// <summary>Falls under gravity.</summary>
    public bool UseGravity { get; set; } = true;
    /// <summary>Keeps its rotation (the physics never turns it).</summary>
    public bool FreezeRotation { get; set; }
    /// <summary>Linear velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>Angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Adds a force for the next fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => _pending.Add((force, mode, null));

    /// <summary>Adds a force at a world point for the next fixed step.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force) => _pending.Add((force, mode, point));

    /// <summary>Forces waiting for the next fixed step.</summary>
    public IReadOnlyList<(Vector3 Force, ForceMode Mode, Vector3? Point)> PendingForces => _pending;

    /// <summary>Clears the waiting forces (the physics calls this once it applied them).</summary>
    public void ClearForces() => _pending.Clear();
}
