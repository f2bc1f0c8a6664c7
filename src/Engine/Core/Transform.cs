using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. The world is Y up,
/// X right and Z forward; Euler angles are degrees (pitch about X, yaw about Y, roll about Z,
/// applied roll, then pitch, then yaw). World matrices and rotations are cached and rebuilt only after
/// this transform or a parent changed.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Matrix4x4 _inverse = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    // A dirty transform has only dirty descendants: cleaning one cleans its parents first.
    private bool _worldDirty;
    private bool _inverseDirty;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Children in order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Child by index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Counts up whenever this or a parent's transform changes; renderers use it to cache matrices.</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Touch(); } }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Touch(); } }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Touch(); } }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles { get => MathUtil.ToEuler(_localRotation); set => LocalRotation = MathUtil.Euler(value); }

    /// <summary>The matrix from local space to world space (row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty) RebuildWorld();
            return _world;
        }
    }

    /// <summary>The matrix from world space to local space.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (_inverseDirty)
            {
                if (!Matrix4x4.Invert(LocalToWorld, out _inverse)) _inverse = Matrix4x4.Identity;
                _inverseDirty = false;
            }
            return _inverse;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null) return _localPosition;
            if (_worldDirty) RebuildWorld();
            return new Vector3(_world.M41, _world.M42, _world.M43);
        }
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            if (_worldDirty) RebuildWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Scale in world axes, per local axis (ignores shear from turned, unevenly scaled parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var m = LocalToWorld;
            return new Vector3(
                new Vector3(m.M11, m.M12, m.M13).Length(),
                new Vector3(m.M21, m.M22, m.M23).Length(),
                new Vector3(m.M31, m.M32, m.M33).Length());
        }
    }

    private void RebuildWorld()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            var parentWorld = Parent.LocalToWorld;
            _world = local * parentWorld;
            _worldRotation = Parent.Rotation * _localRotation;
        }
        _worldDirty = false;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles { get => MathUtil.ToEuler(Rotation); set => Rotation = MathUtil.Euler(value); }

    /// <summary>The object's forward axis (+Z) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    /// <summary>The object's right axis (+X) in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The object's up axis (+Y) in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Turns a direction from local into world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>Turns a point from local into world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    /// <summary>Turns a world point into local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>Moves by a translation in the object's own axes.</summary>
    public void Translate(Vector3 translation) => Position += TransformDirection(translation);

    /// <summary>Moves by a translation in world axes.</summary>
    public void TranslateWorld(Vector3 translation) => Position += translation;

    /// <summary>Rotates about an axis of the object's own frame by degrees.</summary>
    public void Rotate(Vector3 axis, float degrees) =>
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathUtil.Rad(degrees));

    /// <summary>Rotates about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathUtil.Rad(degrees));
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns the object so that its forward axis points at a world position.</summary>
    public void LookAt(Vector3 worldPosition)
    {
        var dir = worldPosition - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>True when this is the other transform or lies anywhere below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Puts the transform under a new parent, keeping its world position, rotation and size when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        var wasLive = GameObject.ActiveInHierarchy;
        var pos = Position; var rot = Rotation;
        var oldParentScale = Parent?.LossyScale ?? Vector3.One;
        if (Parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) GameObject.Scene.AddRoot(GameObject);
        else
        {
            parent._children.Add(this);
            if (parent.GameObject.Scene != GameObject.Scene) MoveToScene(parent.GameObject.Scene);
        }
        if (keepWorldPose)
        {
            var newParentScale = parent?.LossyScale ?? Vector3.One;
            _localScale *= new Vector3(Ratio(oldParentScale.X, newParentScale.X), Ratio(oldParentScale.Y, newParentScale.Y), Ratio(oldParentScale.Z, newParentScale.Z));
            Position = pos;
            Rotation = rot;
        }
        Touch();
        GameObject.RefreshLive();
        var isLive = GameObject.ActiveInHierarchy;
        if (wasLive && !isLive) GameObject.BecomeDead();
        else if (!wasLive && isLive) GameObject.BecomeLive();
    }

    /// <summary>Finds a direct or deeper child by name (a path with '/' goes level by level).</summary>
    public Transform? Find(string name)
    {
        var parts = name.Split('/');
        Transform? current = this;
        foreach (var part in parts)
        {
            Transform? next = null;
            foreach (var c in current!._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return parts.Length == 1 ? FindDeep(name) : null;
            current = next;
        }
        return current;
    }

    private Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Touch();
    }

    private void MoveToScene(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var c in _children) c.MoveToScene(scene);
    }

    private static float Ratio(float a, float b) => b > 1e-8f ? a / b : 1f;

    private void Touch()
    {
        Version++;
        _worldDirty = true;
        _inverseDirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].Touch();
    }
}
