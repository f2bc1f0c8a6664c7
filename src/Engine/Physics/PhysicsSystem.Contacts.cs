using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FamilyDay.Engine;

public sealed partial class PhysicsSystem
{
    private readonly List<(Collider Thing, Rigidbody By)> _struck = new();

    /// <summary>
    /// Looks at each contact before it acts: a body that knocks things over goes through the light things
    /// that give way (they hear of it after the step), and every body learns which way solid things push it.
    /// </summary>
    private sealed class ContactFilter : INarrowPhaseFilter
    {
        private readonly PhysicsSystem _physics;
        public ContactFilter(PhysicsSystem physics) => _physics = physics;

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            var a = shapeA.RigidBody?.Tag;
            var b = shapeB.RigidBody?.Tag;
            // The contact pushes B along the normal and A against it.
            if (a is Rigidbody ra && !_physics.Meet(ra, b, -ToV(normal), penetration)) return false;
            if (b is Rigidbody rb && !_physics.Meet(rb, a, ToV(normal), penetration)) return false;
            return true;
        }
    }

    // False drops the contact: the body passes through a thing that gives way.
    private bool Meet(Rigidbody body, object? other, Vector3 push, float penetration)
    {
        if (body.KnocksOver && other is Collider { Role: ColliderRole.StaticSolid } thing && GiveWay.Of(thing) is not null)
        {
            for (var i = 0; i < _struck.Count; i++)
                if (_struck[i].Thing == thing && _struck[i].By == body) return false;
            _struck.Add((thing, body));
            return false;
        }
        // Ground under the body is not in its way; only what stands against it counts.
        if (penetration > -0.02f && MathF.Abs(push.Y) < 0.7f)
        {
            push.Y = 0;
            body.PushSum += push;
        }
        return true;
    }

    private void BeginContacts()
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].PushSum = Vector3.Zero;
    }

    private void EndContacts()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.Pushed = rb.PushSum.LengthSquared() > 1e-6f ? Vector3.Normalize(rb.PushSum) : Vector3.Zero;
        }
        if (_struck.Count == 0) return;
        // The things struck answer once the step is over, when they may switch their colliders off.
        for (var i = 0; i < _struck.Count; i++)
        {
            var (thing, by) = _struck[i];
            if (thing.IsDestroyed || by.IsDestroyed) continue;
            GiveWay.Of(thing)?.Struck(by);
        }
        _struck.Clear();
    }
}
