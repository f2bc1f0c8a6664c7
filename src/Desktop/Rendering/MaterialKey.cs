namespace FamilyDay.Desktop.Rendering;

/// <summary>What makes two materials draw the same, plus the patch of ground, the building and the switched group a merged batch belongs to, and how far from the eye it is drawn.</summary>
public readonly record struct MaterialKey(Engine.Color Color, Engine.Texture? Texture, bool Lit, float TextureScale, int CellX, int CellZ, int Interior, Engine.StaticGroup? Group = null, DrawReach Reach = DrawReach.Fog)
{
    /// <summary>The key of a material in a cell, inside a building (its index) or out in the open (-1).</summary>
    public static MaterialKey Of(Engine.Material m, int cellX, int cellZ, int interior, Engine.StaticGroup? group = null, DrawReach reach = DrawReach.Fog) => new(m.Color, m.MainTexture, m.Lit, m.TextureScale, cellX, cellZ, interior, group, reach);

    /// <summary>The key of every plain colour in a cell, painted into the vertices of one batch.</summary>
    public static MaterialKey Painted(bool lit, int cellX, int cellZ, int interior, Engine.StaticGroup? group = null, DrawReach reach = DrawReach.Fog) => new(Engine.Color.White, null, lit, 1f, cellX, cellZ, interior, group, reach);

    /// <summary>True when the material still draws as this key says.</summary>
    public bool Matches(Engine.Material m) => m.Color == Color && ReferenceEquals(m.MainTexture, Texture) && m.Lit == Lit && m.TextureScale == TextureScale;
}
