namespace FamilyDay.Desktop.Rendering;

/// <summary>What makes two materials draw the same, plus the patch of ground a merged batch covers.</summary>
public readonly record struct MaterialKey(Engine.Color Color, Engine.Texture? Texture, bool Lit, float TextureScale, int CellX, int CellZ)
{
    /// <summary>The key of a material in a cell.</summary>
    public static MaterialKey Of(Engine.Material m, int cellX, int cellZ) => new(m.Color, m.MainTexture, m.Lit, m.TextureScale, cellX, cellZ);

    /// <summary>True when the material still draws as this key says.</summary>
    public bool Matches(Engine.Material m) => m.Color == Color && ReferenceEquals(m.MainTexture, Texture) && m.Lit == Lit && m.TextureScale == TextureScale;
}
