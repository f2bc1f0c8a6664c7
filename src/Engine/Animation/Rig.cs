using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// Maps the part names of a figure (see <see cref="RigParts"/>) to the transforms that move, and
/// remembers each part's rest pose when it is bound. A <see cref="RigPose"/> is applied on top of
/// the rest poses: a part the pose does not name goes back to rest.
/// </summary>
public sealed class Rig : Component
{
    private readonly Dictionary<string, Bone> _bones = new(StringComparer.Ordinal);
    private readonly List<Bone> _order = new();

    private sealed class Bone
    {
        public required string Part;
        public required Transform Transform;
        public Vector3 RestPosition;
        public Quaternion RestRotation;
    }

    /// <summary>The bound part names, in binding order.</summary>
    public IEnumerable<string> PartNames => _order.Select(b => b.Part);

    /// <summary>Number of bound parts.</summary>
    public int PartCount => _order.Count;

    /// <summary>Binds a part name to a transform and takes its current local pose as the rest pose.
    /// Binding a name again replaces the earlier transform.</summary>
    public Rig Bind(string part, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (_bones.TryGetValue(part, out var old)) _order.Remove(old);
        var bone = new Bone { Part = part, Transform = transform, RestPosition = transform.LocalPosition, RestRotation = transform.LocalRotation };
        _bones[part] = bone;
        _order.Add(bone);
        return this;
    }

    /// <summary>True when the part is bound.</summary>
    public bool Has(string part) => _bones.ContainsKey(part);

    /// <summary>The transform bound to a part, or null.</summary>
    public Transform? Get(string part) => _bones.TryGetValue(part, out var b) ? b.Transform : null;

    /// <summary>A part's rest position relative to its parent (zero for an unbound part).</summary>
    public Vector3 RestPosition(string part) => _bones.TryGetValue(part, out var b) ? b.RestPosition : Vector3.Zero;

    /// <summary>A part's rest rotation relative to its parent (identity for an unbound part).</summary>
    public Quaternion RestRotation(string part) => _bones.TryGetValue(part, out var b) ? b.RestRotation : Quaternion.Identity;

    /// <summary>Takes every part's current local pose as its new rest pose.</summary>
    public void CaptureRest()
    {
        foreach (var b in _order) { b.RestPosition = b.Transform.LocalPosition; b.RestRotation = b.Transform.LocalRotation; }
    }

    /// <summary>Puts every part back at rest.</summary>
    public void ResetToRest()
    {
        foreach (var b in _order) { b.Transform.LocalRotation = b.RestRotation; b.Transform.LocalPosition = b.RestPosition; }
    }

    /// <summary>Shows a pose: each bound part takes its rest pose with the pose's rotation and offset on top.</summary>
    public void Apply(RigPose pose)
    {
        foreach (var b in _order)
        {
            if (b.Transform.GameObject.IsDestroyed) continue;
            var p = pose.Get(b.Part);
            b.Transform.LocalRotation = b.RestRotation * p.Rotation;
            b.Transform.LocalPosition = b.RestPosition + p.Offset;
        }
    }

    /// <summary>Reads what the parts show now, relative to rest, into a pose (used to blend away from it).</summary>
    public void Capture(RigPose into)
    {
        into.Clear();
        foreach (var b in _order)
        {
            var rotation = Quaternion.Normalize(Quaternion.Inverse(b.RestRotation) * b.Transform.LocalRotation);
            into.Set(b.Part, new PartPose(rotation, b.Transform.LocalPosition - b.RestPosition));
        }
    }
}
