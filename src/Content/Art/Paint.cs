/*
 * Gives the colour of a fill at a point, and holds the colour arithmetic that the gradients and
 * the material textures share. At calls the stored function if there is one and otherwise returns
 * the constant colour. The gradient factories capture their end points in such a function and
 * blend through Mix, whose clamped weight holds the end colours beyond those points.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace FamilyDay.Content;

/// <summary>What a shape is filled with: one colour or a colour per point. Colours are straight RGBA in 0..1.</summary>
internal readonly struct Paint
{
    private readonly Vector4 _colour;
    private readonly Func<float, float, Vector4>? _at;

    public Paint(Vector4 colour) { _colour = colour; _at = null; }
    public Paint(Func<float, float, Vector4> at) { _colour = default; _at = at; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector4 At(float x, float y) => _at is null ? _colour : _at(x, y);

    public static implicit operator Paint(Vector4 colour) => new(colour);

    /// <summary>A colour from "#rrggbb" with an alpha.</summary>
    public static Vector4 Hex(string hex, float alpha = 1f)
    {
        // Red is the highest of the three bytes: "#3d8fe0" gives 61, 143 and 224 before the
        // division by 255.
        var v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        return new Vector4(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, alpha);
    }

    /// <summary>
    /// Alpha is left alone, and brightening stops at 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector4 Shade(Vector4 c, float f) => new(Math.Clamp(c.X * f, 0, 1), Math.Clamp(c.Y * f, 0, 1), Math.Clamp(c.Z * f, 0, 1), c.W);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public static Paint Vertical(float y0, Vector4 top, float y1, Vector4 bottom) =>
        new((_, y) => Mix(top, bottom, (y - y0) / (y1 - y0)));

    public static Paint Horizontal(float x0, Vector4 left, float x1, Vector4 right) =>
        new((x, _) => Mix(left, right, (x - x0) / (x1 - x0)));

    public static Paint Radial(float cx, float cy, float r, Vector4 inner, Vector4 outer) =>
        new((x, y) => Mix(inner, outer, Sdf.Len(x - cx, y - cy) / r));
}
