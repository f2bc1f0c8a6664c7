using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace FamilyDay.Engine;

/// <summary>
/// The physics of the loaded scenes: Jitter2 moves the loose bodies; our own geometry answers line casts,
/// moves character capsules and finds trigger overlaps. Each fixed step: changed colliders and bodies are
/// taken in, moved static colliders are picked up, kinematic bodies follow their transforms, forces and
/// drag are applied, the world steps, loose bodies write their transforms back, then trigger volumes report.
/// </summary>
public sealed partial class PhysicsSystem : IWorldSystem
{
    private JWorld? _jitter;
    private readonly StaticGrid _statics = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _bodyColliders = new();
    private readonly List<CharacterController> _controllers = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<Rigidbody> _dirtyBodies = new();
    private readonly List<Collider> _scratch = new();
    private readonly List<Collider> _query = new();
    private readonly List<(JBody Body, Vector3 Position, Quaternion Rotation)> _snaps = new();
    private int _stamp;

    /// <summary>Gravity in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Number of static solid colliders taking part.</summary>
    public int StaticColliderCount => _statics.Count;

    /// <summary>Number of bodies simulated.</summary>
    public int BodyCount => _bodies.Count;

    internal List<Collider> StaticSolids => _statics.All;

    internal void MarkDirty(Collider c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        _dirtyColliders.Add(c);
    }

    internal void MarkDirty(Rigidbody rb)
    {
        if (rb.Dirty) return;
        rb.Dirty = true;
        _dirtyBodies.Add(rb);
    }

    /// <inheritdoc />
    public void FixedStep(float deltaTime)
    {
        PrepareQueries();
        if (_jitter is not null && (_bodies.Count > 0 || _controllers.Count > 0))
        {
            PreStep(deltaTime);
            _jitter.Gravity = ToJ(Gravity);
            BeginContacts();
            _jitter.Step(deltaTime, false);
            EndContacts();
            PostStep();
        }
        UpdateTriggers();
    }

    /// <inheritdoc />
    public void SceneUnloading(Scene scene)
    {
        Sync();
        _scratch.Clear();
        foreach (var c in _statics.All) if (c.GameObject.Scene == scene) _scratch.Add(c);
        foreach (var c in _triggers) if (c.GameObject.Scene == scene && !_scratch.Contains(c)) _scratch.Add(c);
        foreach (var c in _bodyColliders) if (c.GameObject.Scene == scene && !_scratch.Contains(c)) _scratch.Add(c);
        foreach (var c in _controllers) if (c.GameObject.Scene == scene) _scratch.Add(c);
        foreach (var c in _scratch) Unregister(c);
        for (var i = _bodies.Count - 1; i >= 0; i--)
            if (_bodies[i].GameObject.Scene == scene) RemoveBody(_bodies[i]);
        _scratch.Clear();
    }

    /// <summary>Takes in changes and moved statics so queries see the current scene.</summary>
    internal void PrepareQueries()
    {
        Sync();
        RefreshStatics();
        Sync();
    }

    private void Sync()
    {
        if (_dirtyBodies.Count == 0 && _dirtyColliders.Count == 0) return;
        for (var i = 0; i < _dirtyBodies.Count; i++)
        {
            var rb = _dirtyBodies[i];
            rb.Dirty = false;
            var live = !rb.IsDestroyed && rb.GameObject.ActiveInHierarchy;
            if (live && rb.Body is null) CreateBody(rb);
            else if (!live && rb.Body is not null) RemoveBody(rb);
            // Its colliders change between static and part of the body.
            _scratch.Clear();
            rb.GameObject.GetComponentsInChildren(_scratch, includeInactive: true);
            foreach (var c in _scratch) MarkDirty(c);
            rb.ShapesDirty = true;
        }
        _dirtyBodies.Clear();
        for (var i = 0; i < _dirtyColliders.Count; i++)
        {
            var c = _dirtyColliders[i];
            c.Dirty = false;
            Unregister(c);
            if (c.IsActiveAndEnabled) Register(c);
        }
        _dirtyColliders.Clear();
        for (var i = 0; i < _bodies.Count; i++)
            if (_bodies[i].ShapesDirty) RebuildShapes(_bodies[i]);
    }

    private JWorld Jitter()
    {
        if (_jitter is null)
        {
            _jitter = new JWorld { AllowDeactivation = true };
            _jitter.SubstepCount = 1;
            _jitter.NarrowPhaseFilter = new ContactFilter(this);
        }
        return _jitter;
    }

    private void Register(Collider c)
    {
        if (c is CharacterController cc)
        {
            var kb = Jitter().CreateRigidBody();
            kb.Tag = cc;
            kb.MotionType = MotionType.Kinematic;
            ref readonly var s = ref cc.Shape;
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
        b.Tag = c;
        b.MotionType = MotionType.Static;
        b.Position = ToJ(shape.Center);
        b.Orientation = ToJ(shape.Rotation);
        b.AddShape(MakeShape(shape), MassInertiaUpdateMode.Preserve);
        c.StaticBody = b;
        c.SeenVersion = c.Transform.Version;
        _statics.Insert(c);
    }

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
        rb.ShapesDirty = true;
        _bodies.Add(rb);
    }

    private void RemoveBody(Rigidbody rb)
    {
        var b = rb.Body;
        if (b is null) return;
        rb.Store(rb.IsKinematic ? Vector3.Zero : ToV(b.Velocity), rb.IsKinematic ? Vector3.Zero : ToV(b.AngularVelocity));
        _jitter?.Remove(b);
        rb.Body = null;
        _bodies.Remove(rb);
        PurgePairs(rb);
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
        b.ClearShapes(MassInertiaUpdateMode.Preserve);
        var pos = rb.Transform.Position;
        var inv = Quaternion.Conjugate(rb.Transform.Rotation);
        var any = false;
        foreach (var c in rb.Parts)
        {
            if (c.IsTrigger) { c.BodyShape = null; continue; }
            ref readonly var s = ref c.Shape;
            var rel = Quaternion.Normalize(inv * s.Rotation);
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
                var len = (s.B - s.A).Length();
                return len < 1e-4f ? new SphereShape(s.Radius) : new CapsuleShape(s.Radius, len);
            default: throw new InvalidOperationException($"Unknown shape {s.Kind}.");
        }
    }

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
                MarkDirty(c);
                continue;
            }
            c.StaticBody.Position = ToJ(s.Center);
            c.StaticBody.Orientation = ToJ(s.Rotation);
            _statics.Move(c);
            // Loose bodies asleep against a door wake up when it moves.
            for (var k = 0; k < _bodies.Count; k++)
                if (!_bodies[k].IsKinematic && _bodies[k].Body is { IsActive: false } sleeper) sleeper.SetActivationState(true);
        }
    }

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
            var forces = rb.PendingForces;
            if (forces.Count > 0)
            {
                for (var f = 0; f < forces.Count; f++)
                {
                    var (force, mode, point) = forces[f];
                    if (!force.IsFinite()) continue;
                    var impulse = mode switch
                    {
                        ForceMode.Force => force * dt,
                        ForceMode.Acceleration => force * (rb.Mass * dt),
                        ForceMode.Impulse => force,
                        ForceMode.VelocityChange => force * rb.Mass,
                        _ => throw new InvalidOperationException($"Unknown force mode {mode}."),
                    };
                    var j = ToJ(impulse);
                    if (point is { } p && p.IsFinite())
                    {
                        var jp = ToJ(p);
                        b.ApplyImpulse(j, jp, true);
                    }
                    else b.ApplyImpulse(j, true);
                }
                rb.ClearForces();
            }
            if (!b.IsActive) continue;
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

    /// <summary>Gives a kinematic body the velocity that carries it to its transform in one step, so it pushes.</summary>
    private Vector3 DriveKinematic(JBody b, Vector3 target, Quaternion rotation, int version, ref int seen, float dt)
    {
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
        if (dq.W < 0) dq = new Quaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        var sinHalf = new Vector3(dq.X, dq.Y, dq.Z).Length();
        var angular = sinHalf > 1e-6f ? new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (2f * MathF.Atan2(sinHalf, dq.W) / dt) : Vector3.Zero;
        b.AngularVelocity = ToJ(angular);
        _snaps.Add((b, target, rotation));
        return velocity;
    }

    private void PostStep()
    {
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
            rb.SeenVersion = t.Version;
        }
    }

    /// <summary>Casts a line between two points against solid colliders (static colliders, bodies and
    /// character capsules; never triggers); the nearest hit wins. A collider the start lies inside is not hit.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit)
    {
        hit = default;
        if (!start.IsFinite() || !end.IsFinite()) return false;
        PrepareQueries();
        var d = end - start;
        var len = d.Length();
        if (len < 1e-6f) return false;
        var dir = d / len;
        var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        var best = len;
        Collider? found = null;
        var normal = Vector3.Zero;
        _query.Clear();
        _statics.Query(Vector3.Min(start, end), Vector3.Max(start, end), _query, ++_stamp);
        for (var i = 0; i < _query.Count; i++) Test(_query[i]);
        for (var i = 0; i < _bodyColliders.Count; i++) if (!_bodyColliders[i].IsTrigger) Test(_bodyColliders[i]);
        for (var i = 0; i < _controllers.Count; i++) Test(_controllers[i]);
        _query.Clear();
        if (found is null) return false;
        hit = new RaycastHit { Point = start + dir * best, Normal = normal, Distance = best, Collider = found };
        return true;

        void Test(Collider c)
        {
            ref readonly var s = ref c.Shape;
            if (!ShapeMath.RayBounds(s.Min, s.Max, start, inv, best)) return;
            if (ShapeMath.Raycast(s, start, dir, best, out var t, out var n) && t <= best)
            {
                best = t;
                normal = n;
                found = c;
            }
        }
    }

    internal static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    internal static Vector3 ToV(JVector v) => new(v.X, v.Y, v.Z);
    internal static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion ToV(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
