using System.Numerics;

namespace FamilyDay.Desktop.Rendering;

/// <summary>One uploaded piece of geometry (at most 65,535 vertices) and its bounds.</summary>
public struct GpuPart
{
    /// <summary>The raylib mesh.</summary>
    public Raylib_cs.Mesh Mesh;
    /// <summary>Lowest corner of the piece, in the frame it was built in.</summary>
    public Vector3 Min;
    /// <summary>Highest corner.</summary>
    public Vector3 Max;
}
