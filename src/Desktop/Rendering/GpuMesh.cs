using System.Numerics;

namespace FamilyDay.Desktop.Rendering;

/// <summary>An engine mesh on the GPU: the pieces of each sub-mesh, in the mesh's own space.</summary>
public sealed class GpuMesh
{
    /// <summary>Pieces per sub-mesh slot.</summary>
    public GpuPart[][] SubMeshes { get; init; } = Array.Empty<GpuPart[]>();
    /// <summary>Local bounds of the whole mesh.</summary>
    public Vector3 Min { get; init; }
    /// <summary>Local bounds of the whole mesh.</summary>
    public Vector3 Max { get; init; }
    /// <summary>Uploaded vertex for vertex, so its positions can be refreshed in place.</summary>
    public bool Dynamic { get; init; }
    /// <summary>The mesh version its positions were last copied from.</summary>
    public int Version { get; set; }
    /// <summary>The last frame it was drawn in.</summary>
    public long LastUsed { get; set; }
}
