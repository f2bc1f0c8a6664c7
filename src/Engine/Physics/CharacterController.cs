using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FamilyDay.Engine;

/// <summary>
/// A kinematic capsule moved by scripts: collide-and-slide against solid colliders, steps up to
/// <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/> climbed, never through a wall (long
/// moves are cut into short pieces). It sets off trigger volumes like a body and pushes loose bodies.
/// The capsule always stands upright; its sizes are world units and <see cref="Collider.Center"/> is an
/// offset from the object's position in world axes.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _radius = 0.3f;
    private float _height = 1.8f;

    internal JBody? KinematicBody;
    internal int KinematicVersion = -1;
    /// <summary>Top of the ground under the capsule after the last move (NaN when not grounded).</summary>
    internal float GroundHeight = float.NaN;

    /// <summary>Capsule radius.</summary>
    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; Changed(); } }
    /// <summary>Capsule height, caps included.</summary>
    public float Height { get => _height; set { if (_height == value) return; _height = value; Changed(); } }
    /// <summary>Highest step climbed without jumping.</summary>
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>Steepest slope walked, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>Skin kept between the capsule and what it touches: contacts this close still count.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>True when the last move touched ground below.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>Velocity of the last move (units per second).</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Moves by a displacement, sliding along what it hits; returns what it touched.</summary>
    public CollisionFlags Move(Vector3 motion) => World.Current.GetSystem<PhysicsSystem>().MoveCharacter(this, motion);

    internal float SafeRadius => MathF.Max(_radius, 0.01f);
    internal float HalfSegment => MathF.Max(_height * 0.5f - SafeRadius, 0f);

    /// <summary>The axis ends of the capsule when the object stands at a position.</summary>
    internal void Segment(Vector3 position, out Vector3 a, out Vector3 b)
    {
        var c = position + Center;
        var h = new Vector3(0, HalfSegment, 0);
        a = c - h;
        b = c + h;
    }

    internal override WorldShape ComputeShape()
    {
        Segment(Transform.Position, out var a, out var b);
        return WorldShape.Round(a, b, SafeRadius);
    }
}
