using System.Numerics;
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
    /// <summary>
    /// Stays null until something that needs a Jitter body is registered; Jitter() creates it, and
    /// the other uses test for null.
    /// </summary>
    private JWorld? _jitter;
    private readonly StaticGrid _statics = new();
    /// <summary>
    /// Holds standalone triggers and triggers that belong to a body; the latter are in
    /// _bodyColliders as well.
    /// </summary>
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _bodyColliders = new();
    private readonly List<CharacterController> _controllers = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<Rigidbody> _dirtyBodies = new();
    /// <summary>
    /// Shared work list. Sync refills it for each dirty body, so SceneUnloading may fill it only
    /// after its own call to Sync.
    /// </summary>
    private readonly List<Collider> _scratch = new();
    private readonly List<Collider> _query = new();
    /// <summary>
    /// Kinematic bodies that DriveKinematic set moving in this step, with the exact pose PostStep
    /// puts them at.
    /// </summary>
    private readonly List<(JBody Body, Vector3 Position, Quaternion Rotation)> _snaps = new();
    private int _stamp;

    /// <summary>Gravity in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Number of static solid colliders taking part.</summary>
    public int StaticColliderCount => _statics.Count;

    /// <summary>Number of bodies simulated.</summary>
    public int BodyCount => _bodies.Count;

    internal List<Collider> StaticSolids => _statics.All;

    /// <summary>
    /// Queues a collider for the next Sync; the flag keeps it from being queued twice, however many
    /// changes come in between.
    /// </summary>
    internal void MarkDirty(Collider c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        _dirtyColliders.Add(c);
    }

    /// <summary>
    /// Rigidbody calls this when it becomes live or dead, is destroyed or gets a new mass. Sync
    /// decides from its state at that later time whether to create, remove or only rebuild the
    /// body.
    /// </summary>
    internal void MarkDirty(Rigidbody rb)
    {
        if (rb.Dirty) return;
        rb.Dirty = true;
        _dirtyBodies.Add(rb);
    }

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
        // Empties the queues first, so that nothing of the leaving scene is still waiting there
        // and gets taken in after the lists were cleared of it.
        Sync();
        _scratch.Clear();
        // Collects before removing, because Unregister changes these very lists. A trigger on a
        // body is in two of them, hence the Contains tests.
        foreach (var c in _statics.All) if (c.GameObject.Scene == scene) _scratch.Add(c);
        foreach (var c in _triggers) if (c.GameObject.Scene == scene && !_scratch.Contains(c)) _scratch.Add(c);
        foreach (var c in _bodyColliders) if (c.GameObject.Scene == scene && !_scratch.Contains(c)) _scratch.Add(c);
        foreach (var c in _controllers) if (c.GameObject.Scene == scene) _scratch.Add(c);
        foreach (var c in _scratch) Unregister(c);
        // Runs backwards because RemoveBody takes the entry out of _bodies. The colliders went
        // first, so parts a body still has belong to other scenes and are queued for a new owner.
        for (var i = _bodies.Count - 1; i >= 0; i--)
            if (_bodies[i].GameObject.Scene == scene) RemoveBody(_bodies[i]);
        _scratch.Clear();
    }

    /// <summary>Takes in changes and moved statics so queries see the current scene.</summary>
    internal void PrepareQueries()
    {
        // The first Sync puts new colliders into the grid for RefreshStatics to see;
        // RefreshStatics may queue a collider for a new body, which the second Sync builds.
        Sync();
        RefreshStatics();
        Sync();
    }

    /// <summary>
    /// Bodies come before colliders because FindOwner accepts only a Rigidbody whose Body exists.
    /// Shapes come last because registering and unregistering colliders sets ShapesDirty.
    /// </summary>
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
            // Leaving under the old role and entering again handles a switch to trigger, a new
            // owner or a new size alike; a disabled collider only leaves.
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
        // Shrinks with each hit and so limits the later tests: on a line of 10 units, a hit at 4
        // makes RayBounds turn down a collider whose bounds begin at 7.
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

        // The bounds go first as the cheaper test. At equal distances the collider tested later
        // wins.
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
