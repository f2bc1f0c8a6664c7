/*
 * Gives each collider one of four holdings, recorded in its `Role`: a kinematic body for a
 * character controller, a part of the nearest rigidbody, a trigger with no body of its own, or a
 * static body that is also put in the static grid. `Register` chooses the role and `Unregister`
 * undoes whatever that role set up. Solid parts do not reach Jitter at once: they set
 * `ShapesDirty` on their owner, and `RebuildShapes` later rebuilds the whole compound.
 * `CreateBody` has to run before the body's colliders register, because `FindOwner` passes over a
 * rigidbody whose `Body` is null.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FamilyDay.Engine;

// Taking colliders and bodies in and out of the Jitter world, and building their shapes.
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Expects `Role` to be None: registering twice without `Unregister` between would create a
    /// second body or list entry. The controller test comes first, so a controller under a
    /// rigidbody still gets its own body.
    /// </summary>
    private void Register(Collider c)
    {
        if (c is CharacterController cc)
        {
            var kb = Jitter().CreateRigidBody();
            kb.Tag = cc;
            kb.MotionType = MotionType.Kinematic;
            ref readonly var s = ref cc.Shape;
            // Only the position is set, since the capsule always stands upright.
            kb.Position = ToJ(s.Center);
            kb.AddShape(MakeShape(s), MassInertiaUpdateMode.Preserve);
            cc.KinematicBody = kb;
            cc.KinematicVersion = cc.Transform.Version;
            cc.Role = ColliderRole.Controller;
            _controllers.Add(cc);
            return;
        }
        var owner = FindOwner(c);
        if (owner is not null)
        {
            c.Role = ColliderRole.BodyPart;
            c.Owner = owner;
            owner.Parts.Add(c);
            _bodyColliders.Add(c);
            // A trigger part is listed as a trigger and adds nothing to the body's shapes, so no
            // rebuild is needed.
            if (c.IsTrigger) _triggers.Add(c);
            else owner.ShapesDirty = true;
            return;
        }
        if (c.IsTrigger)
        {
            c.Role = ColliderRole.StaticTrigger;
            _triggers.Add(c);
            return;
        }
        c.Role = ColliderRole.StaticSolid;
        ref readonly var shape = ref c.Shape;
        var b = Jitter().CreateRigidBody();
        // `Meet` reads this tag during contacts to find the collider that was touched.
        b.Tag = c;
        b.MotionType = MotionType.Static;
        b.Position = ToJ(shape.Center);
        b.Orientation = ToJ(shape.Rotation);
        b.AddShape(MakeShape(shape), MassInertiaUpdateMode.Preserve);
        c.StaticBody = b;
        c.SeenVersion = c.Transform.Version;
        _statics.Insert(c);
    }

    /// <summary>
    /// Goes by the stored role, not the current flags, which may have changed since registration.
    /// </summary>
    private void Unregister(Collider c)
    {
        switch (c.Role)
        {
            case ColliderRole.None:
                return;
            case ColliderRole.StaticSolid:
                _statics.Remove(c);
                if (c.StaticBody is not null && _jitter is not null) _jitter.Remove(c.StaticBody);
                c.StaticBody = null;
                break;
            case ColliderRole.StaticTrigger:
                _triggers.Remove(c);
                PurgePairs(c);
                break;
            case ColliderRole.BodyPart:
                _bodyColliders.Remove(c);
                if (c.Owner is not null)
                {
                    c.Owner.Parts.Remove(c);
                    // A part just switched from solid to trigger already reads `IsTrigger` true,
                    // yet its old shape is still in the body; `BodyShape` gives that away and
                    // forces the rebuild.
                    if (!c.IsTrigger || c.BodyShape is not null) c.Owner.ShapesDirty = true;
                }
                if (_triggers.Remove(c)) PurgePairs(c);
                c.Owner = null;
                c.BodyShape = null;
                break;
            case ColliderRole.Controller:
                var cc = (CharacterController)c;
                _controllers.Remove(cc);
                if (cc.KinematicBody is not null && _jitter is not null) _jitter.Remove(cc.KinematicBody);
                cc.KinematicBody = null;
                PurgePairs(cc);
                break;
            default:
                throw new InvalidOperationException($"Unknown collider role {c.Role}.");
        }
        c.Role = ColliderRole.None;
    }

    private static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Body is not null) return rb;
        }
        return null;
    }

    private void CreateBody(Rigidbody rb)
    {
        var b = Jitter().CreateRigidBody();
        b.Tag = rb;
        b.Position = ToJ(rb.Transform.Position);
        b.Orientation = ToJ(rb.Transform.Rotation);
        b.Damping = (0f, 0f);
        b.AffectedByGravity = rb.UseGravity;
        rb.Body = b;
        rb.SeenVersion = rb.Transform.Version;
        ApplyMotionType(rb);
        ApplyAllowedMotion(rb);
        if (!rb.IsKinematic)
        {
            b.Velocity = ToJ(rb.StoredVelocity);
            b.AngularVelocity = ToJ(rb.FreezeRotation ? Vector3.Zero : rb.StoredAngularVelocity);
        }
        // Mass and inertia are also left to the rebuild, which sets them even when there are no
        // parts.
        rb.ShapesDirty = true;
        _bodies.Add(rb);
    }

    private void RemoveBody(Rigidbody rb)
    {
        var b = rb.Body;
        if (b is null) return;
        // `CreateBody` gives these velocities back, so a dynamic body taken out and put in again
        // keeps its motion.
        rb.Store(rb.IsKinematic ? Vector3.Zero : ToV(b.Velocity), rb.IsKinematic ? Vector3.Zero : ToV(b.AngularVelocity));
        _jitter?.Remove(b);
        rb.Body = null;
        _bodies.Remove(rb);
        PurgePairs(rb);
        // Parts are only marked here, after `Body` is null, so that registering them again finds
        // another owner or makes them static. Unregistering them inside this loop would change the
        // list being walked.
        foreach (var part in rb.Parts) MarkDirty(part);
    }

    internal static void ApplyMotionType(Rigidbody rb)
    {
        var b = rb.Body!;
        if (rb.IsKinematic)
        {
            b.MotionType = MotionType.Kinematic;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            b.EnableCcd = false;
            rb.KinematicVelocity = Vector3.Zero;
        }
        else
        {
            b.MotionType = MotionType.Dynamic;
            b.EnableCcd = true;
            b.SetActivationState(true);
        }
    }

    internal static void ApplyAllowedMotion(Rigidbody rb)
    {
        var b = rb.Body!;
        b.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (rb.FreezeRotation && !rb.IsKinematic) b.AngularVelocity = JVector.Zero;
    }

    private static void RebuildShapes(Rigidbody rb)
    {
        rb.ShapesDirty = false;
        var b = rb.Body;
        if (b is null) return;
        // Shapes go in and out with Preserve, so mass and inertia are worked out once, at the end.
        b.ClearShapes(MassInertiaUpdateMode.Preserve);
        var pos = rb.Transform.Position;
        var inv = Quaternion.Conjugate(rb.Transform.Rotation);
        var any = false;
        foreach (var c in rb.Parts)
        {
            if (c.IsTrigger) { c.BodyShape = null; continue; }
            ref readonly var s = ref c.Shape;
            var rel = Quaternion.Normalize(inv * s.Rotation);
            // World offset turned into the body's frame: with the body turned 90 degrees about Y,
            // a part 2 units along world Z gets the offset (-2, 0, 0).
            var offset = Vector3.Transform(s.Center - pos, inv);
            var shape = new TransformedShape(MakeShape(s), ToJ(offset), JMatrix.CreateFromQuaternion(ToJ(rel)));
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.BodyShape = shape;
            any = true;
        }
        if (any) b.SetMassInertia(rb.Mass);
        else b.SetMassInertia(JSymmetricMatrix.Identity, rb.Mass, false);
    }

    private static RigidBodyShape MakeShape(in WorldShape s)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box: return new BoxShape(ToJ(s.HalfExtents * 2f));
            case ShapeKind.Sphere: return new SphereShape(s.Radius);
            case ShapeKind.Capsule:
                // Length between the cap centres, caps excluded: a controller 1.8 high with radius
                // 0.3 gives 1.2. One no taller than its two caps gives 0 and becomes a sphere.
                var len = (s.B - s.A).Length();
                return len < 1e-4f ? new SphereShape(s.Radius) : new CapsuleShape(s.Radius, len);
            default: throw new InvalidOperationException($"Unknown shape {s.Kind}.");
        }
    }
}
