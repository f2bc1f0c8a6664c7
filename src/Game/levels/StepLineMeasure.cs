using System.Numerics;

namespace FamilyDay.Game;

/// <summary>
/// How much room the instruction line's words take, so its plate fits them: the widths of the
/// interface's sans letters, laid out and broken into rows the way the label breaks them.
/// </summary>
public static class StepLineMeasure
{
    /// <summary>Line advance as a multiple of the letters' size, as the label is drawn.</summary>
    public const float LineSpacing = 1.18f;

    // Letter size is the letters' full height; the widths below are in hundredths of their em,
    // which is that height over 1.164.
    private const float EmPerSize = 1f / 1.164f;
    // Letters outside the table (accents, other alphabets) count as a wide-ish letter.
    private const float OtherWidth = 0.66f;

    // Space to tilde.
    private static readonly byte[] Widths =
    [
        32, 40, 46, 84, 64, 95, 78, 27, 39, 39, 50, 84, 32, 36, 32, 34, 64, 64, 64, 64, 64, 64, 64, 64,
        64, 64, 34, 34, 84, 84, 84, 53, 100, 68, 69, 70, 77, 63, 58, 77, 75, 29, 29, 66, 56, 86, 75, 79,
        60, 79, 69, 63, 61, 73, 68, 99, 69, 61, 69, 39, 34, 39, 84, 50, 50, 61, 63, 55, 63, 62, 35, 63,
        63, 28, 28, 58, 28, 97, 63, 61, 63, 63, 41, 52, 39, 63, 59, 82, 59, 59, 52, 64, 34, 64, 84,
    ];

    /// <summary>Width of one letter at a size, in the label's pixels.</summary>
    public static float Letter(char c, float size)
    {
        var em = c >= ' ' && c <= '~' ? Widths[c - ' '] / 100f : OtherWidth;
        return em * EmPerSize * size;
    }

    /// <summary>
    /// The text's block at a size inside a label this wide: the widest row and the height of all
    /// rows. Rows break at spaces, or inside a word too long for a row, as the label breaks them.
    /// </summary>
    public static Vector2 Block(string text, float size, float maxWidth)
    {
        if (text.Length == 0) return Vector2.Zero;
        int rows = 1, lastSpace = -1, start = 0;
        float width = 0, widest = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, Row(text, start, i, size));
                rows++; start = i + 1; width = 0; lastSpace = -1;
                continue;
            }
            var w = Letter(c, size);
            if (width + w > maxWidth && i > start && c != ' ')
            {
                var end = lastSpace > start ? lastSpace : i;
                widest = MathF.Max(widest, Row(text, start, end, size));
                rows++;
                start = lastSpace > start ? lastSpace + 1 : i;
                lastSpace = -1;
                width = Row(text, start, i, size);
            }
            if (c == ' ') lastSpace = i;
            width += w;
        }
        widest = MathF.Max(widest, Row(text, start, text.Length, size));
        return new Vector2(widest, (rows - 1) * size * LineSpacing + size);
    }

    // A row's width without the spaces it ends on.
    private static float Row(string text, int start, int end, float size)
    {
        while (end > start && text[end - 1] == ' ') end--;
        var w = 0f;
        for (var i = start; i < end; i++) w += Letter(text[i], size);
        return w;
    }
}
