/*
 * Draws the interface's square icons in code, one method to each icon. A method makes its own
 * Canvas, paints shapes from back to front so that later ones cover earlier ones, and returns a
 * new sprite under the icon's name. Nothing drawn is kept between calls, so a repeated call does
 * the whole drawing again. Coordinates are pixels with y running down, and C is the middle.
 */
using System.Numerics;
using FamilyDay.Engine;
using static FamilyDay.Content.Paint;

namespace FamilyDay.Content;

/// <summary>The small square marks of the interface: lock, star, check, clock, pause, info, hint, map, pointer arrow.</summary>
internal static class IconArt
{
    /// <summary>
    /// Many coordinates below are plain pixel numbers chosen for 128, so changing Size alone would
    /// shift the parts placed from C and leave the others behind.
    /// </summary>
    public const int Size = 128;
    private const float C = Size / 2f;
    private static readonly Vector4 White = Hex("#ffffff");
    private static readonly Vector4 Shadow = Hex("#000000", 0.25f);

    public static Sprite Lock()
    {
        var c = new Canvas(Size, Size);
        c.Arc(C, 52, 26, MathF.PI, MathF.Tau, 12, Hex("#868e96"));
        // The legs run on from the half ring's ends at y 52 to 66, past the body's top at 58, so
        // the body painted later hides where they stop.
        c.Line(C - 26, 52, C - 26, 66, 12, Hex("#868e96")); c.Line(C + 26, 52, C + 26, 66, 12, Hex("#868e96"));
        c.Arc(C, 52, 26, MathF.PI * 1.1f, MathF.PI * 1.45f, 4, Hex("#dee2e6"));
        c.RoundRect(22, 62, 84, 58, 14, Shadow, soft: 6);
        c.RoundRect(22, 58, 84, 60, 14, Vertical(58, Hex("#ffd43b"), 118, Hex("#f59f00")));
        c.RoundRect(28, 62, 72, 6, 3, Hex("#ffffff", 0.4f));
        c.Circle(C, 82, 9, Hex("#5c3c00"));
        c.Polygon([C - 5, 84, C + 5, 84, C + 7, 104, C - 7, 104], Hex("#5c3c00"));
        return c.ToSprite("Lock");
    }

    public static Sprite Star()
    {
        var c = new Canvas(Size, Size);
        c.SoftPolygon(Sdf.StarPoints(C, 70, 54, 24, 5), 5, Shadow);
        c.SoftPolygon(Sdf.StarPoints(C, 66, 54, 24, 5), 5, Hex("#e67700"));
        // Same centre but smaller and less rounded than the dark orange star beneath, which stays
        // visible as a rim.
        c.SoftPolygon(Sdf.StarPoints(C, 66, 46, 20, 5), 4, Vertical(16, Hex("#ffe066"), 110, Hex("#fcc419")));
        c.Ellipse(50, 46, 10, 5, Hex("#ffffff", 0.6f), angle: -0.6f, soft: 3);
        return c.ToSprite("Star");
    }

    public static Sprite Check()
    {
        var c = new Canvas(Size, Size);
        c.Circle(C, C + 3, 56, Shadow, soft: 6);
        // The gradient runs from 8 to 120 because a radius of 56 around 64 spans exactly those
        // rows.
        c.Circle(C, C, 56, Vertical(8, Hex("#69db7c"), 120, Hex("#2f9e44")));
        c.Polyline([36, 66, 56, 86, 94, 44], 15, White);
        return c.ToSprite("Check");
    }

    public static Sprite Clock()
    {
        var c = new Canvas(Size, Size);
        c.Circle(C, C + 3, 56, Shadow, soft: 6);
        c.Circle(C, C, 56, Hex("#4263eb"));
        c.Circle(C, C, 46, Radial(C - 10, C - 10, 60, White, Hex("#e7f5ff")));
        for (int i = 0; i < 12; i++)
        {
            // Marks sit 30 degrees apart, starting at three o'clock. Every third one starts at 34
            // instead of 38 and is thicker; all end at 42, inside the white face of radius 46.
            float a = i * MathF.Tau / 12, r0 = i % 3 == 0 ? 34 : 38;
            c.Line(C + MathF.Cos(a) * r0, C + MathF.Sin(a) * r0, C + MathF.Cos(a) * 42, C + MathF.Sin(a) * 42, i % 3 == 0 ? 5 : 3, Hex("#495057"));
        }
        c.Line(C, C, C, C - 30, 6, Hex("#212529"));
        c.Line(C, C, C + 20, C + 10, 6, Hex("#212529"));
        c.Circle(C, C, 6, Hex("#f03e3e"));
        return c.ToSprite("Clock");
    }

    public static Sprite Pause()
    {
        var c = new Canvas(Size, Size);
        c.Circle(C, C + 3, 56, Shadow, soft: 6);
        c.Circle(C, C, 56, Vertical(8, Hex("#4c5a80"), 120, Hex("#26304d")));
        c.RoundRect(42, 36, 16, 56, 5, White);
        c.RoundRect(70, 36, 16, 56, 5, White);
        return c.ToSprite("Pause");
    }

    public static Sprite Info()
    {
        var c = new Canvas(Size, Size);
        c.Circle(C, C + 3, 56, Shadow, soft: 6);
        c.Circle(C, C, 56, Vertical(8, Hex("#4dabf7"), 120, Hex("#1971c2")));
        c.Circle(C, 36, 9, White);
        c.RoundRect(C - 8, 54, 16, 46, 6, White);
        c.RoundRect(C - 16, 54, 16, 8, 3, White);
        c.RoundRect(C - 16, 94, 32, 8, 3, White);
        return c.ToSprite("Info");
    }

    public static Sprite Hint()
    {
        var c = new Canvas(Size, Size);
        c.Circle(C, 52, 46, Hex("#ffe066", 0.5f), soft: 24);
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * (1.0f + i / 6f);
            c.Line(C + MathF.Cos(a) * 44, 52 + MathF.Sin(a) * 44, C + MathF.Cos(a) * 56, 52 + MathF.Sin(a) * 56, 5, Hex("#fab005"));
        }
        // Taking the smaller distance joins bulb and neck into one shape, so a single gradient
        // covers both without a seam. The box must enclose both, since Shape paints nothing much
        // beyond it.
        c.Shape(20, 10, 108, 100, (x, y) => MathF.Min(Sdf.Circle(x, y, C, 50, 32), Sdf.Polygon(x, y, [C - 24, 66, C + 24, 66, C + 16, 90, C - 16, 90]) - 3), Radial(C - 10, 40, 50, Hex("#fff9db"), Hex("#fcc419")));
        c.Polyline([C - 8, 86, C - 8, 66, C, 58, C + 8, 66, C + 8, 86], 3, Hex("#e67700"));
        c.RoundRect(C - 17, 90, 34, 9, 4, Hex("#868e96"));
        c.RoundRect(C - 15, 100, 30, 9, 4, Hex("#adb5bd"));
        c.RoundRect(C - 9, 110, 18, 8, 4, Hex("#495057"));
        c.Ellipse(C - 14, 38, 7, 11, Hex("#ffffff", 0.8f), angle: 0.5f);
        return c.ToSprite("Hint");
    }

    public static Sprite Map()
    {
        var c = new Canvas(Size, Size);
        float[] xs = [14, 46, 82, 114];
        c.Polygon([14, 30, 46, 36, 82, 30, 114, 36, 114, 114, 82, 120, 46, 114, 14, 120], Shadow, soft: 5);
        for (int i = 0; i < 3; i++)
        {
            // Alternating 0 and 8 makes neighbouring panels meet at the folds: at x 46 the first
            // panel's top is 32 - 0 and the second's is 24 + 8, both 32.
            float a = i % 2 == 0 ? 0 : 8;
            c.Polygon([xs[i], 24 + a, xs[i + 1], 32 - a, xs[i + 1], 110 - a, xs[i], 102 + a], Hex(i % 2 == 0 ? "#d3f9d8" : "#b2f2bb"));
        }
        c.Polyline([24, 90, 50, 70, 78, 80, 104, 50], 5, Hex("#fd7e14"));
        c.Polyline([30, 40, 60, 56, 70, 104], 4, Hex("#4dabf7"));
        c.Circle(92, 44, 14, Hex("#f03e3e"));
        c.Polygon([80, 50, 104, 50, 92, 70], Hex("#f03e3e"));
        c.Circle(92, 44, 6, White);
        return c.ToSprite("Map");
    }

    /// <summary>A bold arrow pointing right, for pointing at things on screen.</summary>
    public static Sprite Arrow()
    {
        var c = new Canvas(Size, Size);
        float[] shape = [14, 48, 64, 48, 64, 22, 114, 64, 64, 106, 64, 80, 14, 80];
        // Sampling at y - 4 moves the shadow 4 pixels down, and subtracting 4 from the distance
        // swells it by as much.
        c.Shape(0, 0, Size, Size, (x, y) => Sdf.Polygon(x, y - 4, shape) - 4, Shadow, soft: 6);
        // Rounding by 6 grows the white arrow 6 pixels past the coloured one painted next, which
        // leaves a white outline.
        c.SoftPolygon(shape, 6, White);
        c.SoftPolygon(shape, 0, Horizontal(14, Hex("#ffa94d"), 114, Hex("#f76707")));
        return c.ToSprite("Arrow");
    }
}
