/*
 * Keeps transforms and Jitter bodies in agreement through version numbers: a transform version
 * that differs from the last one seen means the object was moved from outside the physics.
 * PrepareQueries runs RefreshStatics between two Sync calls, so colliders marked dirty here are
 * registered anew before any query or step. FixedStep then calls PreStep, the Jitter step and
 * PostStep in that order. PreStep leaves the kinematic targets in _snaps, and PostStep reads them
 * back.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FamilyDay.Engine;

// What happens around the Jitter step: moved statics, kinematic drives, forces and drag before it,
// transforms written back after it.
public sealed partial class PhysicsSystem
{
    /// <summary>Static colliders moved by scripts (doors) follow their transforms.</summary>
    private void RefreshStatics()
    {
        var all = _statics.All;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            var v = c.Transform.Version;
            if (v == c.SeenVersion) continue;
            c.SeenVersion = v;
            var oldMin = c.Shape.Min; var oldMax = c.Shape.Max;
            ref readonly var s = ref c.Shape;
            var oldSize = oldMax - oldMin; var newSize = s.Max - s.Min;
            if (c.StaticBody is null || MathF.Abs(oldSize.X * oldSize.Y * oldSize.Z - newSize.X * newSize.Y * newSize.Z) > 1e-4f * MathF.Max(1f, newSize.X * newSize.Y * newSize.Z) && HasScaleChanged(c))
            {
                // The second Sync in PrepareQueries unregisters the collider and, if it is still
                // active, registers it again.
                MarkDirty(c);
                continue;
            }
            c.StaticBody.Position = ToJ(s.Center);
            c.StaticBody.Orientation = ToJ(s.Rotation);
            // The grid removes the collider by the cell range stored on it, then stores the range
            // of the new bounds.
            _statics.Move(c);
            // Loose bodies asleep against a door wake up when it moves.
            for (var k = 0; k < _bodies.Count; k++)
                if (!_bodies[k].IsKinematic && _bodies[k].Body is { IsActive: false } sleeper) sleeper.SetActivationState(true);
        }
    }

    /// <summary>
    /// Needs a StaticBody, which the caller's null test ensures. Box sizes count as equal within
    /// 1e-4 units, since the distance compared is squared.
    /// </summary>
    private static bool HasScaleChanged(Collider c)
    {
        var b = c.StaticBody!;
        if (b.Shapes.Count == 0) return true;
        ref readonly var s = ref c.Shape;
        return b.Shapes[0] switch
        {
            BoxShape box => Vector3.DistanceSquared(ToV(box.Size), s.HalfExtents * 2f) > 1e-8f,
            SphereShape sphere => MathF.Abs(sphere.Radius - s.Radius) > 1e-5f,
            CapsuleShape capsule => MathF.Abs(capsule.Radius - s.Radius) > 1e-5f,
            _ => true,
        };
    }

    private void PreStep(float dt)
    {
        _snaps.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb.Body!;
            var t = rb.Transform;
            if (rb.IsKinematic)
            {
                // Forces on a kinematic body are dropped, so they do not pile up and act once it
                // is switched to loose.
                rb.ClearForces();
                rb.KinematicVelocity = DriveKinematic(b, t.Position, t.Rotation, t.Version, ref rb.SeenVersion, dt);
                continue;
            }
            if (t.Version != rb.SeenVersion)
            {
                // A script placed the body.
                b.Position = ToJ(t.Position);
                b.Orientation = ToJ(t.Rotation);
                rb.SeenVersion = t.Version;
                b.SetActivationState(true);
            }
            // Forces come before the activity test so that a sleeping body still receives them.
            if (rb.PendingForces.Count > 0) ApplyForces(rb, b, dt);
            if (!b.IsActive) continue;
            // Dividing keeps the factor between 0 and 1 however large the drag: drag 5 at dt 0.02
            // gives 1 / 1.1, about 0.91.
            if (rb.Drag > 0) b.Velocity = b.Velocity * (1f / (1f + rb.Drag * dt));
            if (rb.AngularDrag > 0) b.AngularVelocity = b.AngularVelocity * (1f / (1f + rb.AngularDrag * dt));
        }
        for (var i = 0; i < _controllers.Count; i++)
        {
            var cc = _controllers[i];
            if (cc.KinematicBody is null) continue;
            DriveKinematic(cc.KinematicBody, cc.Shape.Center, Quaternion.Identity, cc.Transform.Version, ref cc.KinematicVersion, dt);
        }
    }

    /// <summary>The forces added since the last step, each as the impulse it gives over the step.</summary>
    private static void ApplyForces(Rigidbody rb, JBody b, float dt)
    {
        var forces = rb.PendingForces;
        for (var f = 0; f < forces.Count; f++)
        {
            var (force, mode, point) = forces[f];
            if (!force.IsFinite()) continue;
            // With mass 2 and dt 0.02, a value of 10 becomes an impulse of 0.2 as Force, 0.4 as
            // Acceleration, 10 as Impulse and 20 as VelocityChange.
            var impulse = mode switch
            {
                ForceMode.Force => force * dt,
                ForceMode.Acceleration => force * (rb.Mass * dt),
                ForceMode.Impulse => force,
                ForceMode.VelocityChange => force * rb.Mass,
                _ => throw new InvalidOperationException($"Unknown force mode {mode}."),
            };
            var j = ToJ(impulse);
            // A point that is not finite is ignored and the impulse acts without one.
            if (point is { } p && p.IsFinite())
            {
                var jp = ToJ(p);
                b.ApplyImpulse(j, jp, true);
            }
            else b.ApplyImpulse(j, true);
        }
        rb.ClearForces();
    }

    /// <summary>Gives a kinematic body the velocity that carries it to its transform in one step, so it pushes.</summary>
    private Vector3 DriveKinematic(JBody b, Vector3 target, Quaternion rotation, int version, ref int seen, float dt)
    {
        // An unmoved transform must stop the body, or it would coast on at the last step's
        // velocity.
        if (version == seen)
        {
            if (b.Velocity != JVector.Zero || b.AngularVelocity != JVector.Zero)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
            return Vector3.Zero;
        }
        seen = version;
        var from = ToV(b.Position);
        var delta = target - from;
        // The length is squared, so the limit is 5 units; at dt 0.02 that would already mean 250
        // units per second.
        if (delta.LengthSquared() > 25f)
        {
            // A jump, not a push.
            b.Position = ToJ(target);
            b.Orientation = ToJ(rotation);
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return Vector3.Zero;
        }
        var velocity = delta / dt;
        b.Velocity = ToJ(velocity);
        var dq = rotation * Quaternion.Conjugate(ToV(b.Orientation));
        // A quaternion and its negative are the same rotation; a positive W picks the shorter
        // turn, 120 degrees instead of 240 for W = -0.5.
        if (dq.W < 0) dq = new Quaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        var sinHalf = new Vector3(dq.X, dq.Y, dq.Z).Length();
        // Axis times angle over time: a quarter turn has sinHalf and W near 0.707, so 1.571
        // radians, or 78.5 per second at dt 0.02. The threshold avoids dividing by almost zero.
        var angular = sinHalf > 1e-6f ? new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (2f * MathF.Atan2(sinHalf, dq.W) / dt) : Vector3.Zero;
        b.AngularVelocity = ToJ(angular);
        _snaps.Add((b, target, rotation));
        return velocity;
    }

    private void PostStep()
    {
        // Setting the exact targets keeps integration error from building up between body and
        // transform.
        foreach (var (b, p, q) in _snaps)
        {
            b.Position = ToJ(p);
            b.Orientation = ToJ(q);
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.IsKinematic) continue;
            var b = rb.Body!;
            if (!b.IsActive && rb.Transform.Version == rb.SeenVersion) continue;
            var t = rb.Transform;
            t.Position = ToV(b.Position);
            t.Rotation = ToV(b.Orientation);
            // Read after both writes; otherwise PreStep would take them for a script's move and
            // wake the body every step.
            rb.SeenVersion = t.Version;
        }
    }
}
