/*
 * Paints the interface's background sprites, each method on a canvas of its own with no shared
 * state. Panel and button are layered from back to front: soft shadow, gradient face, then a light
 * outline or gloss. The vignette and the white sprite are computed pixel by pixel instead.
 */
using FamilyDay.Engine;
using static FamilyDay.Content.Paint;

namespace FamilyDay.Content;

/// <summary>Backgrounds of panels and buttons, the vignette and a plain white sprite for tinted boxes.</summary>
internal static class UiArt
{
    public static Sprite Panel()
    {
        var c = new Canvas(512, 320);
        c.RoundRect(4, 6, 504, 310, 30, Hex("#000000", 0.18f), soft: 6);
        c.RoundRect(4, 2, 504, 308, 30, Vertical(2, Hex("#fffdf8"), 310, Hex("#f1e9da")));
        // The absolute distance less 1.2 is negative only within 1.2 pixels of the box outline,
        // which makes a 2.4 pixel line just inside the panel's edge.
        c.Shape(4, 2, 508, 310, (x, y) => MathF.Abs(Sdf.Box(x, y, 256, 156, 250, 152, 28)) - 1.2f, Hex("#ffffff", 0.9f));
        return c.ToSprite("Panel");
    }

    public static Sprite Button()
    {
        var c = new Canvas(256, 96);
        c.RoundRect(4, 8, 248, 86, 30, Hex("#000000", 0.25f), soft: 5);
        c.RoundRect(4, 2, 248, 86, 30, Vertical(2, Hex("#ffffff"), 88, Hex("#d9d9d9")));
        c.RoundRect(14, 8, 228, 30, 15, Hex("#ffffff", 0.45f), soft: 4);
        return c.ToSprite("Button");
    }

    public static Sprite Vignette()
    {
        var c = new Canvas(512, 512);
        c.Each((x, y) =>
        {
            // The half pixel samples pixel centres, keeping the picture symmetric.
            float dx = (x + 0.5f) / 256f - 1f, dy = (y + 0.5f) / 256f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float a = Math.Clamp((d - 0.55f) / 0.85f, 0f, 1f);
            // Clear up to d = 0.55, then eased: about 0.46 alpha at the middle of an edge, and
            // 0.85 in the corners.
            return new(0f, 0f, 0.03f, a * a * (3 - 2 * a) * 0.85f);
        });
        return c.ToSprite("Vignette");
    }

    public static Sprite White()
    {
        var c = new Canvas(4, 4);
        c.Each((_, _) => new(1f, 1f, 1f, 1f));
        return c.ToSprite("White");
    }
}
