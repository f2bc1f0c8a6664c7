using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>How one part of a rig sits in a pose: a rotation on top of its rest rotation and an offset added to its rest position.</summary>
/// <param name="Rotation">Rotation in the part's rest frame (identity: the rest rotation).</param>
/// <param name="Offset">Shift of the part in its parent's frame (zero: the rest position).</param>
public readonly record struct PartPose(Quaternion Rotation, Vector3 Offset)
{
    /// <summary>The rest pose: no rotation, no offset.</summary>
    public static PartPose Rest => new(Quaternion.Identity, Vector3.Zero);

    /// <summary>A pose from Euler angles in degrees and an optional offset.</summary>
    public static PartPose FromEuler(float x, float y, float z, Vector3 offset = default) => new(MathUtil.Euler(x, y, z), offset);

    /// <summary>The blend of two part poses; t = 0 gives a, t = 1 gives b.</summary>
    public static PartPose Lerp(in PartPose a, in PartPose b, float t) =>
        new(Quaternion.Slerp(a.Rotation, b.Rotation, t), Vector3.Lerp(a.Offset, b.Offset, t));
}
