namespace FamilyDay.Engine.UI;

/// <summary>How an image is cut by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,
    /// <summary>From the left edge (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>From the bottom edge (origin 0) or the top (origin 1).</summary>
    Vertical,
}

/// <summary>A coloured rectangle or picture.</summary>
public sealed class Image : Component
{
    /// <summary>Tint, or the fill colour without a sprite.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>The picture, if any.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>How much is shown, 0..1, for the fill methods.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    private float _fill = 1f;
    /// <summary>How the fill amount cuts the image.</summary>
    public FillMethod FillMethod { get; set; }
    /// <summary>The edge the fill starts from (0 or 1).</summary>
    public int FillOrigin { get; set; }
    /// <summary>Keeps the sprite's shape inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Catches pointer hits (a panel stops clicks reaching what is behind it).</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Corner rounding in reference pixels.</summary>
    public float CornerRadius { get; set; }
}

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A line or block of text.</summary>
public sealed class Label : Component
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";
    /// <summary>Height of the letters in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;
    /// <summary>Colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Placement inside the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Breaks long text into lines that fit the width.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Draws a soft shadow behind the letters.</summary>
    public bool Shadow { get; set; }
}
