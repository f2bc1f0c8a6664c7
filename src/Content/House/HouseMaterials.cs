using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The few shared materials the house is drawn with, from its data, so the renderer can merge the static pieces per material.</summary>
internal sealed class HouseMaterials
{
    private readonly Dictionary<string, Material> _byKey = new(StringComparer.Ordinal);

    public HouseMaterials(IReadOnlyDictionary<string, HouseData.MaterialRow> rows)
    {
        foreach (var (key, row) in rows)
        {
            if (row.Color is not { Length: 3 or 4 } c)
                throw new InvalidOperationException($"The house material '{key}' needs a colour of three or four numbers.");
            _byKey[key] = new Material(row.Name, new Color((byte)c[0], (byte)c[1], (byte)c[2], (byte)(c.Length == 4 ? c[3] : 255))) { Lit = row.Lit };
        }
    }

    /// <summary>A material by its key in the data; an unknown key throws with the keys there are.</summary>
    public Material this[string key] => _byKey.TryGetValue(key, out var m)
        ? m
        : throw new KeyNotFoundException($"The house has no material '{key}'. It has: {string.Join(", ", _byKey.Keys)}.");

    // The materials the prefab pieces draw with of their own accord.
    public Material Trim => this["Trim"];
    public Material Glass => this["Glass"];
    public Material Linen => this["Linen"];
    public Material Furniture => this["Furniture"];
    public Material LightWood => this["LightWood"];
    public Material White => this["White"];
    public Material Lamp => this["Lamp"];
    public Material Red => this["Red"];
    public Material Yellow => this["Yellow"];
    public Material Pink => this["Pink"];
    public Material Orange => this["Orange"];
    public Material Green => this["Green"];
    public Material Soil => this["Soil"];
    public Material Bark => this["Bark"];
    public Material Leaves => this["Leaves"];
    public Material Fence => this["Fence"];
    public Material Lines => this["Lines"];
    public Material Roof => this["Roof"];
    public Material FlatRoof => this["FlatRoof"];
    public Material Outside => this["Outside"];
    public Material Metal => this["Metal"];
}
