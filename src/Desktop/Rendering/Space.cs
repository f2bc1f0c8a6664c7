using System.Numerics;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// The change of frame between the engine and raylib. The engine's world is Y up, X right, Z forward
/// (left-handed); raylib is right-handed. Mirroring X turns one into the other, so +X stays on the
/// right of the screen.
/// </summary>
public static class Space
{
    /// <summary>The mirror as a matrix (row-vector convention, like the engine's).</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>An engine point or direction in raylib's frame.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>An engine local-to-world matrix as a raylib-frame matrix (row-vector convention).</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 localToWorld) => localToWorld * Mirror;
}
