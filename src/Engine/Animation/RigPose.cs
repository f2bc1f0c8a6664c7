using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// A pose of a figure: part poses by part name. A part the pose does not name stays at rest.
/// Reused from frame to frame: filling a pose again allocates nothing once its parts are known.
/// </summary>
public sealed class RigPose
{
    private readonly Dictionary<string, PartPose> _parts = new(StringComparer.Ordinal);

    /// <summary>The part names this pose sets.</summary>
    public IEnumerable<string> Parts => _parts.Keys;

    /// <summary>Number of parts set.</summary>
    public int Count => _parts.Count;

    /// <summary>Sets a part's pose.</summary>
    public RigPose Set(string part, PartPose pose)
    {
        _parts[part] = pose;
        return this;
    }

    /// <summary>Sets a part's rotation as Euler angles in degrees, with an optional offset.</summary>
    public RigPose Set(string part, float x, float y, float z, Vector3 offset = default) => Set(part, PartPose.FromEuler(x, y, z, offset));

    /// <summary>Sets only a part's offset, keeping the rotation it has in this pose.</summary>
    public RigPose Offset(string part, Vector3 offset)
    {
        var p = Get(part);
        _parts[part] = p with { Offset = offset };
        return this;
    }

    /// <summary>A part's pose; the rest pose when the pose does not name it.</summary>
    public PartPose Get(string part) => _parts.TryGetValue(part, out var p) ? p : PartPose.Rest;

    /// <summary>True when the pose names the part.</summary>
    public bool Has(string part) => _parts.ContainsKey(part);

    /// <summary>Forgets every part; a cleared pose is the rest pose.</summary>
    public void Clear() => _parts.Clear();

    /// <summary>Copies another pose into this one.</summary>
    public void CopyFrom(RigPose other)
    {
        if (ReferenceEquals(other, this)) return;
        _parts.Clear();
        foreach (var kv in other._parts) _parts[kv.Key] = kv.Value;
    }

    /// <summary>Fills <paramref name="into"/> with the blend of two poses; parts missing from one side blend with rest.</summary>
    public static void Blend(RigPose a, RigPose b, float t, RigPose into)
    {
        if (ReferenceEquals(into, a) || ReferenceEquals(into, b)) throw new ArgumentException("The blend target must be a third pose.", nameof(into));
        t = Math.Clamp(t, 0f, 1f);
        into._parts.Clear();
        foreach (var kv in a._parts) into._parts[kv.Key] = PartPose.Lerp(kv.Value, b.Get(kv.Key), t);
        foreach (var kv in b._parts)
            if (!a._parts.ContainsKey(kv.Key)) into._parts[kv.Key] = PartPose.Lerp(PartPose.Rest, kv.Value, t);
    }
}
