/*
 * Paints sign names as stroked capitals and tells callers how wide a name will be. A fixed table
 * holds every glyph as strokes in a box one unit high, with round parts sampled into points by
 * `Curve` when the table is built. `DrawCentred` asks `Measure` for the full width, starts half of
 * it left of the centre, then scales and moves each stroke into canvas coordinates. Both look
 * characters up directly and throw on one that has no glyph, such as a lowercase letter or a
 * digit, so check a text with `CanWrite` first.
 */
namespace FamilyDay.Content;

/// <summary>
/// Plain stroke capitals for the painted shop signs of the town: each letter a few straight or
/// rounded strokes in a box one unit high (y down), so a name reads from the street.
/// </summary>
internal static class SignLetters
{
    /// <summary>
    /// Each stroke is a flat x, y, x, y list, so its length must be even. `Width` sets how far the
    /// pen advances and clips nothing: the bar of G reaches 0.8 although its width is 0.76.
    /// </summary>
    private sealed record Glyph(float Width, float[][] Strokes);

    /// <summary>
    /// A closed ring: 24 steps of 15 degrees give 25 points, the last falling on the first.
    /// </summary>
    private static float[] O(float w) => Curve(w / 2, 0.5f, w / 2, 0.5f, 0, 360, 24);

    /// <summary>
    /// The keys are exactly what `CanWrite` accepts. The space has a width but no strokes, so it
    /// moves the pen and paints nothing.
    /// </summary>
    private static readonly Dictionary<char, Glyph> Glyphs = new()
    {
        ['A'] = new(0.8f, [[0, 1, 0.4f, 0, 0.8f, 1], [0.15f, 0.64f, 0.65f, 0.64f]]),
        ['B'] = new(0.66f, [[0, 0, 0, 1, 0.42f, 1], [0, 0, 0.36f, 0], [0, 0.48f, 0.4f, 0.48f], Curve(0.36f, 0.24f, 0.24f, 0.24f, -90, 90, 8), Curve(0.42f, 0.74f, 0.26f, 0.26f, -90, 90, 8)]),
        ['C'] = new(0.72f, [Curve(0.42f, 0.5f, 0.42f, 0.5f, 45, 315, 18)]),
        ['D'] = new(0.72f, [[0.25f, 0, 0, 0, 0, 1, 0.25f, 1], Curve(0.25f, 0.5f, 0.47f, 0.5f, -90, 90, 14)]),
        ['E'] = new(0.6f, [[0.6f, 0, 0, 0, 0, 1, 0.6f, 1], [0, 0.5f, 0.5f, 0.5f]]),
        ['F'] = new(0.58f, [[0.58f, 0, 0, 0, 0, 1], [0, 0.5f, 0.48f, 0.5f]]),
        ['G'] = new(0.76f, [Curve(0.42f, 0.5f, 0.42f, 0.5f, 45, 340, 18), [0.44f, 0.56f, 0.8f, 0.56f, 0.8f, 0.86f]]),
        ['H'] = new(0.7f, [[0, 0, 0, 1], [0.7f, 0, 0.7f, 1], [0, 0.5f, 0.7f, 0.5f]]),
        ['I'] = new(0.1f, [[0.05f, 0, 0.05f, 1]]),
        ['J'] = new(0.5f, [[0.5f, 0, 0.5f, 0.72f], Curve(0.25f, 0.72f, 0.25f, 0.28f, 0, 160, 8)]),
        ['K'] = new(0.66f, [[0, 0, 0, 1], [0.66f, 0, 0, 0.6f], [0.22f, 0.42f, 0.66f, 1]]),
        ['L'] = new(0.56f, [[0, 0, 0, 1, 0.56f, 1]]),
        ['M'] = new(0.9f, [[0, 1, 0, 0, 0.45f, 0.62f, 0.9f, 0, 0.9f, 1]]),
        ['N'] = new(0.72f, [[0, 1, 0, 0, 0.72f, 1, 0.72f, 0]]),
        ['O'] = new(0.84f, [O(0.84f)]),
        ['P'] = new(0.64f, [[0, 1, 0, 0, 0.36f, 0], [0, 0.52f, 0.36f, 0.52f], Curve(0.36f, 0.26f, 0.28f, 0.26f, -90, 90, 8)]),
        ['Q'] = new(0.84f, [O(0.84f), [0.5f, 0.7f, 0.86f, 1.02f]]),
        ['R'] = new(0.66f, [[0, 1, 0, 0, 0.36f, 0], [0, 0.52f, 0.36f, 0.52f], Curve(0.36f, 0.26f, 0.28f, 0.26f, -90, 90, 8), [0.3f, 0.52f, 0.66f, 1]]),
        ['S'] = new(0.64f, [[0.62f, 0.14f, 0.5f, 0.03f, 0.32f, 0, 0.12f, 0.04f, 0.03f, 0.16f, 0.04f, 0.32f, 0.16f, 0.44f, 0.46f, 0.54f, 0.6f, 0.64f, 0.64f, 0.8f, 0.54f, 0.95f, 0.34f, 1, 0.14f, 0.97f, 0, 0.86f]]),
        ['T'] = new(0.7f, [[0, 0, 0.7f, 0], [0.35f, 0, 0.35f, 1]]),
        ['U'] = new(0.7f, [[0, 0, 0, 0.65f], Curve(0.35f, 0.65f, 0.35f, 0.35f, 180, 0, 12), [0.7f, 0.65f, 0.7f, 0]]),
        ['V'] = new(0.76f, [[0, 0, 0.38f, 1, 0.76f, 0]]),
        ['W'] = new(1.0f, [[0, 0, 0.22f, 1, 0.5f, 0.3f, 0.78f, 1, 1, 0]]),
        ['X'] = new(0.7f, [[0, 0, 0.7f, 1], [0.7f, 0, 0, 1]]),
        ['Y'] = new(0.7f, [[0, 0, 0.35f, 0.5f, 0.7f, 0], [0.35f, 0.5f, 0.35f, 1]]),
        ['Z'] = new(0.66f, [[0, 0, 0.66f, 0, 0, 1, 0.66f, 1]]),
        ['-'] = new(0.4f, [[0.04f, 0.55f, 0.36f, 0.55f]]),
        ['&'] = new(0.7f, [[0.7f, 1, 0.16f, 0.38f, 0.12f, 0.2f, 0.24f, 0.03f, 0.4f, 0.03f, 0.5f, 0.18f, 0.42f, 0.36f, 0.06f, 0.62f, 0.04f, 0.84f, 0.2f, 1, 0.42f, 0.98f, 0.68f, 0.62f]]),
        ['\''] = new(0.1f, [[0.05f, 0, 0.05f, 0.25f]]),
        [' '] = new(0.35f, []),
    };

    /// <summary>True when every letter of the text can be painted.</summary>
    public static bool CanWrite(string text) => text.All(Glyphs.ContainsKey);

    /// <summary>Width of a text painted at a letter height.</summary>
    public static float Measure(string text, float height)
    {
        float w = 0;
        foreach (var ch in text) w += Glyphs[ch].Width * height;
        // Gaps lie only between letters, one fewer than the characters; the `Max` keeps an empty
        // text at zero instead of minus one gap. "TO" at height 10 gives 7 + 8.4 + 2.8 = 18.2.
        return w + Math.Max(0, text.Length - 1) * 0.28f * height;
    }

    /// <summary>Paints a text centred on a point.</summary>
    public static void DrawCentred(Canvas c, string text, float cx, float cy, float height, float stroke, Paint paint)
    {
        float x = cx - Measure(text, height) / 2, top = cy - height / 2;
        foreach (var ch in text)
        {
            var g = Glyphs[ch];
            foreach (var s in g.Strokes)
            {
                var pts = new float[s.Length];
                for (int i = 0; i < s.Length; i += 2) { pts[i] = x + s[i] * height; pts[i + 1] = top + s[i + 1] * height; }
                c.Polyline(pts, stroke, paint);
            }
            // The 0.28 gap must equal the one in `Measure`, or the text drifts off centre. The gap
            // added after the last letter has no effect.
            x += (g.Width + 0.28f) * height;
        }
    }

    /// <summary>Points along an elliptic arc; 0 degrees points right, angles turn clockwise on the picture.</summary>
    private static float[] Curve(float cx, float cy, float rx, float ry, float from, float to, int steps)
    {
        var pts = new float[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            // Both ends are included, and `steps` must be at least 1 because it divides. C runs
            // from 45 to 315 in 18 steps, so i = 9 gives 180 degrees, its leftmost point. A `from`
            // above `to` walks backwards: U goes from 180 through 90, which is down here, to 0.
            var a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            pts[i * 2] = cx + MathF.Cos(a) * rx;
            pts[i * 2 + 1] = cy + MathF.Sin(a) * ry;
        }
        return pts;
    }
}
