using FamilyDay.Engine.UI;
using Image = FamilyDay.Engine.UI.Image;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// What the interface does to the whole window under it: a layer of pixels the rasteriser would
/// otherwise fill once more over the scene. <see cref="First"/> is the first item still to draw. When
/// <see cref="Hides"/>, an opaque item covers the window from there on, so neither the scene nor a clear
/// under it would show. Otherwise <see cref="Veil"/> (alpha 0 for none) is a plain see-through item over
/// the whole window with nothing of the interface under it, such as a fade: the scene mixes it into its
/// own pixels and it is not drawn again.
/// </summary>
public readonly record struct UiBackdrop(int First, bool Hides, Raylib_cs.Color Veil)
{
    /// <summary>Finds the items that cover a window of <paramref name="width"/> × <paramref name="height"/> interface units.</summary>
    public static UiBackdrop Find(IReadOnlyList<UiDrawItem> items, float width, float height)
    {
        var first = 0;
        var hides = false;
        Raylib_cs.Color veil = default;
        var drawnBefore = false;
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Alpha <= 0.002f) continue;
            if (CoveringTint(it, width, height) is not { } tint) { drawnBefore = true; continue; }
            if (tint.A == 255)
            {
                // Everything before it, the scene too, is hidden.
                first = i;
                hides = true;
                veil = default;
                drawnBefore = true;
            }
            else if (!drawnBefore)
            {
                first = i + 1;
                veil = tint;
                drawnBefore = true;
            }
        }
        return new UiBackdrop(first, hides, veil);
    }

    /// <summary>The same with the veil given back to the interface to draw, for a frame whose scene cannot carry it.</summary>
    public UiBackdrop Unveiled => Veil.A == 0 ? this : new UiBackdrop(First - 1, Hides, default);

    // The colour of a plain image that covers the whole window, as the interface would draw it, or null.
    private static Raylib_cs.Color? CoveringTint(in UiDrawItem it, float width, float height)
    {
        if (it.Kind != UiItemKind.Image) return null;
        var img = (Image)it.Component;
        if (img.Sprite is not null || img.FillMethod != FillMethod.None || img.CornerRadius * it.Scale > 0.5f) return null;
        var r = it.Rect;
        if (r.X > 0 || r.Y > 0 || r.X + r.Width < width || r.Y + r.Height < height) return null;
        if (img.GameObject.GetComponent<Engine.MiniMap>() is { IsActiveAndEnabled: true }) return null;
        var bright = 1f;
        if (it.Button is { } b && it.Interactable && b.Interactable)
            bright = b.Pressed ? UiRenderer.PressTint : b.Hovered ? UiRenderer.HoverTint : 1f;
        var tint = UiRenderer.Tint(img.Color, it.Alpha, bright);
        return tint.A == 0 ? null : tint;
    }
}
