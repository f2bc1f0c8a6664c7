using FamilyDay.Engine;
using static FamilyDay.Content.Paint;

namespace FamilyDay.Content;

/// <summary>
/// The arrow at the screen's edge that points to a goal out of view, drawn once per direction
/// (the interface turns no pictures): green like the route's beams, with a white rim.
/// </summary>
internal static class GoalArrowArt
{
    /// <summary>How many directions are drawn, evenly round the circle, the first pointing right.</summary>
    public const int Directions = 16;

    private const int Size = 96;
    private const float C = Size / 2f;

    private static readonly Lazy<Sprite[]> All = new(() =>
    {
        var set = new Sprite[Directions];
        for (var i = 0; i < Directions; i++) set[i] = Draw(i * 360f / Directions);
        return set;
    });

    /// <summary>The arrows, one per direction (screen angle, y down, 0 pointing right).</summary>
    public static Sprite[] Sprites => All.Value;

    private static Sprite Draw(float degrees)
    {
        // A fat chevron head on a short tail, pointing right before turning.
        float[] shape = [14, 38, 46, 38, 46, 18, 84, 48, 46, 78, 46, 58, 14, 58];
        var a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        var turned = new float[shape.Length];
        for (var i = 0; i < shape.Length; i += 2)
        {
            float x = shape[i] - C, y = shape[i + 1] - C;
            turned[i] = C + x * cos - y * sin;
            turned[i + 1] = C + x * sin + y * cos;
        }
        var c = new Canvas(Size, Size);
        c.SoftPolygon(turned, 7, Hex("#000000", 0.3f));
        c.SoftPolygon(turned, 5, Hex("#ffffff"));
        c.SoftPolygon(turned, 0, Hex("#2fb344"));
        return c.ToSprite($"Goal Arrow {degrees:0}");
    }
}
