using System.Numerics;

namespace FamilyDay.Engine.UI;

/// <summary>A rectangle in the reference space (1920×1080, y down), anchored to its parent rectangle.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>True when the point lies inside.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;
}

/// <summary>
/// Places a UI element inside its parent's rectangle: anchors (0..1, from the top-left) pick a box of
/// the parent, the size delta grows it, the pivot and anchored position place it.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Top-left anchor, 0..1 of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    /// <summary>Bottom-right anchor, 0..1 of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point of the rectangle that the anchored position places, 0..1.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor box, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size added to the anchor box, in reference pixels.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle inside a parent rectangle.</summary>
    public UiRect Resolve(UiRect parent)
    {
        var x0 = parent.X + AnchorMin.X * parent.Width;
        var y0 = parent.Y + AnchorMin.Y * parent.Height;
        var x1 = parent.X + AnchorMax.X * parent.Width;
        var y1 = parent.Y + AnchorMax.Y * parent.Height;
        var w = x1 - x0 + SizeDelta.X;
        var h = y1 - y0 + SizeDelta.Y;
        var px = x0 + (x1 - x0) * Pivot.X + AnchoredPosition.X;
        var py = y0 + (y1 - y0) * Pivot.Y + AnchoredPosition.Y;
        return new UiRect(px - Pivot.X * w, py - Pivot.Y * h, w, h);
    }

    /// <summary>Stretches over the whole parent.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; Pivot = new(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero; SizeDelta = new Vector2(-2 * inset);
        return this;
    }

    /// <summary>A fixed size at an anchor point of the parent.</summary>
    public RectTransform At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor; AnchorMax = anchor; Pivot = pivot ?? anchor;
        AnchoredPosition = position; SizeDelta = size;
        return this;
    }
}
