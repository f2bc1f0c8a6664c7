using System.Numerics;
using FamilyDay.Engine.UI;

namespace FamilyDay.Content;

/// <summary>Where a UI element sits in its parent, in reference pixels (y down).</summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Covers the whole parent, less an inset.</summary>
    public static Place Fill(float inset = 0) => new(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new Vector2(-2 * inset));

    /// <summary>A fixed size at an anchor point (0..1 of the parent), its pivot on that same point, moved by an offset.</summary>
    public static Place At(float ax, float ay, float x, float y, float w, float h) =>
        new(new(ax, ay), new(ax, ay), new(ax, ay), new(x, y), new(w, h));

    /// <summary>Centred in the parent, moved by an offset.</summary>
    public static Place Center(float x, float y, float w, float h) => At(0.5f, 0.5f, x, y, w, h);

    /// <summary>A band across the parent's width at the top.</summary>
    public static Place TopBand(float height, float y = 0) => new(new(0, 0), new(1, 0), new(0.5f, 0), new(0, y), new(0, height));

    /// <summary>A band across the parent's width at the bottom.</summary>
    public static Place BottomBand(float height, float y = 0) => new(new(0, 1), new(1, 1), new(0.5f, 1), new(0, y), new(0, height));

    /// <summary>Applies to a rect transform.</summary>
    public void ApplyTo(RectTransform rt)
    {
        rt.AnchorMin = AnchorMin; rt.AnchorMax = AnchorMax; rt.Pivot = Pivot;
        rt.AnchoredPosition = Position; rt.SizeDelta = Size;
    }
}
