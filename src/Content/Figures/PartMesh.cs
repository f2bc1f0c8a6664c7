using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>Collects the pieces of one figure part by material slot and merges them into one mesh with one sub-mesh per slot used.</summary>
internal sealed class PartMesh
{
    private readonly Dictionary<FigureSlot, MeshBuilder> _bySlot = new();

    public MeshBuilder this[FigureSlot slot] => _bySlot.TryGetValue(slot, out var b) ? b : _bySlot[slot] = new MeshBuilder();

    /// <summary>Adds a piece built in its own frame, turned and moved into the part's frame.</summary>
    public PartMesh Add(FigureSlot slot, Mesh piece, Vector3 at, Quaternion rotation)
    {
        this[slot].Append(piece, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at));
        return this;
    }

    /// <summary>Builds the merged mesh and the material list in slot order; null when the part has no pieces.</summary>
    public (Mesh Mesh, Material[] Materials)? Build(string name, IReadOnlyDictionary<FigureSlot, Material> materials)
    {
        var merged = new MeshBuilder();
        var used = new List<Material>();
        foreach (var slot in Enum.GetValues<FigureSlot>())
        {
            if (!_bySlot.TryGetValue(slot, out var b) || b.IsEmpty) continue;
            if (used.Count > 0) merged.NextSubMesh();
            merged.Append(b.Build(name + " " + slot), Matrix4x4.Identity);
            used.Add(materials[slot]);
        }
        return used.Count == 0 ? null : (merged.Build(name), used.ToArray());
    }
}
