namespace FamilyDay.Engine;

/// <summary>How a surface looks: a colour and an optional texture.</summary>
public sealed class Material
{
    /// <summary>Creates a material.</summary>
    public Material(string name, Color color, Texture? texture = null)
    {
        Name = name; Color = color; MainTexture = texture;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }
    /// <summary>Colour multiplied with the texture.</summary>
    public Color Color { get; set; }
    /// <summary>The main texture, if any.</summary>
    public Texture? MainTexture { get; set; }
    /// <summary>Lit by the sun and ambient light (false: drawn at full colour, for skies and lamps).</summary>
    public bool Lit { get; set; } = true;
    /// <summary>Texture repeats per unit of the mesh's uv.</summary>
    public float TextureScale { get; set; } = 1f;

    /// <summary>A copy that can be changed on its own.</summary>
    public Material Clone() => new(Name, Color, MainTexture) { Lit = Lit, TextureScale = TextureScale };
}
