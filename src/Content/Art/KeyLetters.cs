/*
 * Turns a word into pen strokes on a Canvas, with no font involved. DrawCentred asks Measure for
 * the word's width to find the left edge, then walks the characters, scales their strokes from
 * letter units to pixels and paints them with Canvas.Polyline. Both methods look characters up
 * through Of and use the same gap of 0.3 letter heights, so what is measured matches what is
 * drawn. Smooth runs while the glyph table is built, so drawing only reads finished points.
 */
namespace FamilyDay.Content;

/// <summary>
/// The stroke letters and digits printed on the key caps and pad buttons of the control pictures.
/// They are part of the drawing (a key shows its own name), not interface text, which the UI draws
/// itself. A mark the caps do not carry is left out.
/// </summary>
internal static class KeyLetters
{
    /// <summary>
    /// Width and points are in units of the letter height, with x running right from 0 and y
    /// running down from 0 at the top to 1 at the foot. A stroke is a flat list of x, y pairs, so
    /// its length must be even: DrawCentred reads s[i + 1] for each x.
    /// </summary>
    private sealed record Glyph(float Width, float[][] Strokes);

    /// <summary>
    /// Letter keys must be upper case, because Of raises a character before looking it up. Bare
    /// arrays keep their sharp corners, while those passed through Smooth become curves.
    /// </summary>
    private static readonly Dictionary<char, Glyph> Glyphs = new()
    {
        ['W'] = new(1.0f, [[0, 0, 0.22f, 1, 0.5f, 0.3f, 0.78f, 1, 1, 0]]),
        ['A'] = new(0.8f, [[0, 1, 0.4f, 0, 0.8f, 1], [0.16f, 0.64f, 0.64f, 0.64f]]),
        ['S'] = new(0.7f, [Smooth([0.68f, 0.14f, 0.45f, 0f, 0.2f, 0.02f, 0.04f, 0.18f, 0.1f, 0.38f, 0.35f, 0.5f, 0.6f, 0.6f, 0.68f, 0.8f, 0.52f, 0.98f, 0.25f, 1f, 0.02f, 0.88f])]),
        ['D'] = new(0.75f, [[0, 0, 0, 1], Smooth([0, 0, 0.35f, 0f, 0.65f, 0.15f, 0.75f, 0.5f, 0.65f, 0.85f, 0.35f, 1f, 0, 1])]),
        ['H'] = new(0.72f, [[0, 0, 0, 1], [0.72f, 0, 0.72f, 1], [0, 0.5f, 0.72f, 0.5f]]),
        ['I'] = new(0.1f, [[0.05f, 0, 0.05f, 1]]),
        ['F'] = new(0.6f, [[0, 1, 0, 0, 0.6f, 0], [0, 0.48f, 0.5f, 0.48f]]),
        ['T'] = new(0.7f, [[0, 0, 0.7f, 0], [0.35f, 0, 0.35f, 1]]),
        ['E'] = new(0.6f, [[0.6f, 0, 0, 0, 0, 1, 0.6f, 1], [0, 0.5f, 0.5f, 0.5f]]),
        ['C'] = new(0.72f, [Smooth([0.72f, 0.16f, 0.45f, 0f, 0.12f, 0.12f, 0f, 0.5f, 0.12f, 0.88f, 0.45f, 1f, 0.72f, 0.84f])]),
        ['P'] = new(0.66f, [[0, 1, 0, 0], Smooth([0, 0, 0.42f, 0f, 0.66f, 0.14f, 0.66f, 0.38f, 0.42f, 0.52f, 0, 0.52f])]),
        ['B'] = new(0.66f, [[0, 0, 0, 1], Smooth([0, 0, 0.4f, 0f, 0.58f, 0.12f, 0.58f, 0.36f, 0.4f, 0.48f, 0, 0.48f]), Smooth([0, 0.48f, 0.45f, 0.48f, 0.66f, 0.62f, 0.66f, 0.86f, 0.45f, 1f, 0, 1])]),
        ['G'] = new(0.74f, [Smooth([0.72f, 0.16f, 0.45f, 0f, 0.12f, 0.12f, 0f, 0.5f, 0.12f, 0.88f, 0.45f, 1f, 0.72f, 0.86f]), [0.74f, 0.86f, 0.74f, 0.56f, 0.42f, 0.56f]]),
        ['J'] = new(0.52f, [Smooth([0.52f, 0f, 0.52f, 0.74f, 0.4f, 0.96f, 0.18f, 1f, 0f, 0.84f])]),
        ['K'] = new(0.66f, [[0, 0, 0, 1], [0.64f, 0, 0, 0.62f], [0.22f, 0.44f, 0.66f, 1]]),
        ['L'] = new(0.56f, [[0, 0, 0, 1, 0.56f, 1]]),
        ['M'] = new(0.86f, [[0, 1, 0, 0, 0.43f, 0.7f, 0.86f, 0, 0.86f, 1]]),
        ['N'] = new(0.72f, [[0, 1, 0, 0, 0.72f, 1, 0.72f, 0]]),
        ['O'] = new(0.8f, [Smooth([0.4f, 0f, 0.08f, 0.14f, 0f, 0.5f, 0.08f, 0.86f, 0.4f, 1f, 0.72f, 0.86f, 0.8f, 0.5f, 0.72f, 0.14f, 0.4f, 0f])]),
        ['Q'] = new(0.82f, [Smooth([0.4f, 0f, 0.08f, 0.14f, 0f, 0.5f, 0.08f, 0.86f, 0.4f, 1f, 0.72f, 0.86f, 0.8f, 0.5f, 0.72f, 0.14f, 0.4f, 0f]), [0.5f, 0.72f, 0.82f, 1.04f]]),
        ['R'] = new(0.7f, [[0, 1, 0, 0], Smooth([0, 0, 0.42f, 0f, 0.66f, 0.14f, 0.66f, 0.38f, 0.42f, 0.52f, 0, 0.52f]), [0.34f, 0.52f, 0.7f, 1]]),
        ['U'] = new(0.72f, [Smooth([0f, 0f, 0f, 0.7f, 0.12f, 0.94f, 0.36f, 1f, 0.6f, 0.94f, 0.72f, 0.7f, 0.72f, 0f])]),
        ['V'] = new(0.76f, [[0, 0, 0.38f, 1, 0.76f, 0]]),
        ['X'] = new(0.7f, [[0, 0, 0.7f, 1], [0.7f, 0, 0, 1]]),
        ['Y'] = new(0.72f, [[0, 0, 0.36f, 0.5f, 0.72f, 0], [0.36f, 0.5f, 0.36f, 1]]),
        ['Z'] = new(0.66f, [[0, 0, 0.66f, 0, 0, 1, 0.66f, 1]]),
        ['0'] = new(0.62f, [Smooth([0.31f, 0f, 0.05f, 0.16f, 0f, 0.5f, 0.05f, 0.84f, 0.31f, 1f, 0.57f, 0.84f, 0.62f, 0.5f, 0.57f, 0.16f, 0.31f, 0f])]),
        ['1'] = new(0.36f, [[0.04f, 0.2f, 0.3f, 0, 0.3f, 1]]),
        ['2'] = new(0.62f, [Smooth([0f, 0.2f, 0.16f, 0.03f, 0.38f, 0f, 0.58f, 0.12f, 0.6f, 0.32f, 0.44f, 0.56f, 0f, 1f]), [0, 1, 0.62f, 1]]),
        ['3'] = new(0.6f, [Smooth([0.02f, 0.1f, 0.28f, 0f, 0.54f, 0.08f, 0.56f, 0.3f, 0.26f, 0.47f]), Smooth([0.26f, 0.47f, 0.58f, 0.62f, 0.58f, 0.88f, 0.3f, 1f, 0f, 0.9f])]),
        ['4'] = new(0.66f, [[0.5f, 1, 0.5f, 0, 0, 0.68f, 0.66f, 0.68f]]),
        ['5'] = new(0.62f, [[0.6f, 0, 0.08f, 0, 0.04f, 0.45f], Smooth([0.04f, 0.45f, 0.34f, 0.38f, 0.6f, 0.54f, 0.62f, 0.8f, 0.4f, 1f, 0.1f, 0.98f, 0f, 0.88f])]),
        ['6'] = new(0.62f, [Smooth([0.56f, 0.06f, 0.3f, 0f, 0.08f, 0.2f, 0f, 0.6f, 0.1f, 0.92f, 0.34f, 1f, 0.58f, 0.88f, 0.62f, 0.66f, 0.44f, 0.5f, 0.2f, 0.5f, 0.02f, 0.64f])]),
        ['7'] = new(0.62f, [[0, 0, 0.62f, 0, 0.2f, 1]]),
        ['8'] = new(0.62f, [Smooth([0.31f, 0.46f, 0.06f, 0.34f, 0.06f, 0.1f, 0.31f, 0f, 0.56f, 0.1f, 0.56f, 0.34f, 0.31f, 0.46f, 0.02f, 0.62f, 0.02f, 0.88f, 0.31f, 1f, 0.6f, 0.88f, 0.6f, 0.62f, 0.31f, 0.46f])]),
        ['9'] = new(0.62f, [Smooth([0.6f, 0.36f, 0.42f, 0.5f, 0.18f, 0.5f, 0f, 0.34f, 0.04f, 0.08f, 0.28f, 0f, 0.52f, 0.08f, 0.62f, 0.4f, 0.54f, 0.8f, 0.32f, 1f, 0.06f, 0.94f])]),
        [' '] = new(0.3f, []),
        ['-'] = new(0.4f, [[0, 0.5f, 0.4f, 0.5f]]),
    };

    /// <summary>
    /// An unknown character gets no strokes but still takes half a letter height, so it leaves a
    /// gap in the word instead of throwing.
    /// </summary>
    private static readonly Glyph Missing = new(0.5f, []);

    /// <summary>
    /// The invariant upper-casing keeps the lookup the same under any culture; Turkish rules would
    /// turn i into a dotted capital that the table lacks.
    /// </summary>
    private static Glyph Of(char ch) => Glyphs.TryGetValue(char.ToUpperInvariant(ch), out var g) ? g : Missing;

    /// <summary>Width of a word drawn at a letter height.</summary>
    public static float Measure(string word, float height)
    {
        // For "ESC" at height 10 the letters give (0.6 + 0.7 + 0.72) * 10 = 20.2 and the two gaps
        // 6, so 26.2 in total.
        float w = 0;
        foreach (var ch in word) w += Of(ch).Width * height;
        // Gaps lie between letters only, one fewer than the letters. Max keeps an empty word at
        // width 0 instead of -0.3 heights.
        return w + Math.Max(0, word.Length - 1) * 0.3f * height;
    }

    /// <summary>Draws a word centred on a point.</summary>
    public static void DrawCentred(Canvas c, string word, float cx, float cy, float height, float stroke, Paint paint)
    {
        // Continuing "ESC" at height 10, a centre of 100 puts the left edge at 100 - 13.1 = 86.9.
        float x = cx - Measure(word, height) / 2, top = cy - height / 2;
        foreach (var ch in word)
        {
            var g = Of(ch);
            foreach (var s in g.Strokes)
            {
                // The scaled points go into a new array because the glyph's own array is shared by
                // later draws.
                var pts = new float[s.Length];
                for (int i = 0; i < s.Length; i += 2) { pts[i] = x + s[i] * height; pts[i + 1] = top + s[i + 1] * height; }
                // The pen width is in pixels and does not scale with height. Strokes are painted
                // one by one, so see-through paint would darken where two of them cross, as in X.
                c.Polyline(pts, stroke, paint);
            }
            // The 0.3 must stay equal to the gap in Measure, or words drift off centre.
            x += (g.Width + 0.3f) * height;
        }
    }

    /// <summary>Rounds a chain of points with Catmull-Rom curves through them.</summary>
    private static float[] Smooth(float[] p)
    {
        // At least one point is needed, since the last pair is read after the loop.
        int n = p.Length / 2;
        var o = new List<float>();
        for (int i = 0; i < n - 1; i++)
        {
            // The curve between points i and i2 also needs a neighbour on either side; at the ends
            // of the chain the end point stands in for the missing one.
            int i0 = Math.Max(i - 1, 0), i2 = i + 1, i3 = Math.Min(i + 2, n - 1);
            for (int k = 0; k < 6; k++)
            {
                // At t = 0 the formula gives p1 exactly, so the curve passes through the given
                // points. t stops at 5/6 because the next span begins with the point at t = 1.
                float t = k / 6f, t2 = t * t, t3 = t2 * t;
                for (int a = 0; a < 2; a++)
                {
                    float p0 = p[2 * i0 + a], p1 = p[2 * i + a], p2 = p[2 * i2 + a], p3 = p[2 * i3 + a];
                    o.Add(0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3));
                }
            }
        }
        // No span follows the last one, so the final point is added by hand. The 11 points of S
        // thus become 10 * 6 + 1 = 61.
        o.Add(p[^2]); o.Add(p[^1]);
        return o.ToArray();
    }
}
