namespace FamilyDay.Engine;

/// <summary>Draws a mesh with one material per sub-mesh slot.</summary>
public sealed class MeshRenderer : Component
{
    private Material[] _materials = Array.Empty<Material>();
    internal int RegistryIndex = -1;

    /// <summary>The mesh drawn.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Drawn at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Drawn on the minimap too (falling snow is not).</summary>
    public bool OnMap { get; set; } = true;

    /// <summary>Never moves after the scene loads: the renderer may merge it with others of its material.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Counts changes of the material list.</summary>
    public int MaterialsVersion { get; private set; }

    /// <summary>A copy of the material list.</summary>
    public Material[] GetMaterials() => (Material[])_materials.Clone();

    /// <summary>Gives the renderer a new material list.</summary>
    public void SetMaterials(Material[] materials)
    {
        _materials = (Material[])materials.Clone();
        MaterialsVersion++;
    }

    /// <summary>The material list as held (read only use).</summary>
    public IReadOnlyList<Material> SharedMaterials => _materials;

    /// <summary>The first material.</summary>
    public Material? Material => _materials.Length > 0 ? _materials[0] : null;

    internal override void InternalBecameLive() => World.Current.GetSystem<RenderRegistry>().Add(this);
    internal override void InternalBecameDead() => World.Current.GetSystem<RenderRegistry>().Remove(this);
    internal override void InternalDestroy() => World.Current.GetSystem<RenderRegistry>().Remove(this);
}
