using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>Guards against NaN and infinity reaching the physics.</summary>
internal static class VectorChecks
{
    public static bool IsFinite(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
