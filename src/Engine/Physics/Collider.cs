using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;
using JShape = Jitter2.Collision.Shapes.RigidBodyShape;

namespace FamilyDay.Engine;

/// <summary>
/// A collision shape on an object: solid, or a trigger volume that reports enter, stay and leave.
/// Static unless its object (or a parent) carries a <see cref="Rigidbody"/>, in which case it is part of
/// that body. A collider takes part only while it is enabled and its object is live. Static colliders may
/// be moved by scripts (doors): the physics picks up the new pose at the next step or query.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private Vector3 _center;
    private WorldShape _shape;
    private int _shapeVersion = -1;
    private int _shapeRevision = -1;
    internal int Revision;

    internal ColliderRole Role;
    internal Rigidbody? Owner;
    internal JBody? StaticBody;
    internal JShape? BodyShape;
    internal bool Dirty;
    internal int SeenVersion = -1;
    internal int QueryStamp;
    internal int CellMinX, CellMinZ, CellMaxX, CellMaxZ;
    // When it last went into the static grid: the grid hands colliders out in this order.
    internal int GridOrder;

    /// <summary>A trigger volume: reports bodies inside, stops nothing.</summary>
    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; Changed(); } }

    /// <summary>Takes part in collisions and reports.</summary>
    public bool Enabled { get => _enabled; set { if (_enabled == value) return; _enabled = value; Changed(); } }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => _center; set { if (_center == value) return; _center = value; Changed(); } }

    /// <summary>Enabled, not destroyed and on a live object.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The body this collider is part of, or null while static (or not taking part).</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>The world-space shape, recomputed when the transform or a size changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            var v = Transform.Version;
            if (v != _shapeVersion || Revision != _shapeRevision)
            {
                _shape = ComputeShape();
                _shapeVersion = v;
                _shapeRevision = Revision;
            }
            return ref _shape;
        }
    }

    internal abstract WorldShape ComputeShape();

    /// <summary>Marks the collider for re-registration after a size or flag changed.</summary>
    protected void Changed()
    {
        Revision++;
        if (GameObject is not null && World.HasCurrent) World.Current.GetSystem<PhysicsSystem>().MarkDirty(this);
    }

    /// <summary>World scale of the object, per local axis.</summary>
    internal Vector3 LossyScale()
    {
        var m = Transform.LocalToWorld;
        return new Vector3(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());
    }

    internal override void InternalBecameLive() => World.Current.GetSystem<PhysicsSystem>().MarkDirty(this);
    internal override void InternalBecameDead() => World.Current.GetSystem<PhysicsSystem>().MarkDirty(this);
    internal override void InternalDestroy() => World.Current.GetSystem<PhysicsSystem>().MarkDirty(this);
}

/// <summary>How the physics holds a collider.</summary>
internal enum ColliderRole { None, StaticSolid, StaticTrigger, BodyPart, Controller }
