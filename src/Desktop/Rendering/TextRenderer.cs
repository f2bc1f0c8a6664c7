/*
 * Turns text into positioned glyph draws. The constructor takes the first usable file of each
 * candidate list and builds lookup tables for it, so it needs raylib's window to be open already.
 * Draw picks a face by size, has Layout split the text into _lines, then aligns each line and
 * passes it to DrawLine. The lines are index ranges into the caller's span, so they mean something
 * only during that call. One line buffer serves every draw, so an instance must not be used from
 * two threads at once.
 */
using System.Numerics;
using FamilyDay.Engine.UI;
using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// Lays out and draws text with a TrueType font found on the system, loaded once at a large size and
/// scaled down smoothly: word wrap to a width, nine alignments, an optional soft shadow. It works on
/// character spans and keeps its line list, so drawing allocates nothing.
/// </summary>
public sealed unsafe class TextRenderer : IDisposable
{
    /// <summary>Pixel size the fonts are rasterised at.</summary>
    public const int AtlasSize = 72;
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.18f;
    /// <summary>Labels this large (reference pixels) use the bold face when there is one.</summary>
    public const float BoldFromSize = 64f;

    /// <summary>
    /// Order is preference: the first file that exists, passes the check and loads wins. Missing
    /// paths are skipped without a log entry, so one list can cover several systems.
    /// </summary>
    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
        "/Library/Fonts/Arial.ttf",
    };

    /// <summary>
    /// Finding none of these is no error: _bold stays null and FaceFor returns the regular face at
    /// every size.
    /// </summary>
    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    };

    /// <summary>
    /// A font with the tables Index fills for it, so that a character's glyph and width are found
    /// by array reads.
    /// </summary>
    private sealed class Face
    {
        public Font Font;
        /// <summary>
        /// True for a font loaded from a file, which Dispose must unload; false for the built-in
        /// font, which belongs to raylib.
        /// </summary>
        public bool Owned;
        public int[] GlyphOf = Array.Empty<int>();
        /// <summary>
        /// Advance per glyph as a fraction of the font size; multiply by the pixel size to get
        /// pixels.
        /// </summary>
        public float[] Advance = Array.Empty<float>();
        public int Fallback;
    }

    /// <summary>
    /// Start is inclusive and End exclusive, with trailing spaces already cut; Width is in pixels
    /// at the size being laid out.
    /// </summary>
    private struct Line { public int Start, End; public float Width; }

    private readonly Face _regular;
    private readonly Face? _bold;
    /// <summary>
    /// Reused by every Draw. Only the first entries, up to the count Layout returns, are current;
    /// those beyond are left from earlier texts.
    /// </summary>
    private Line[] _lines = new Line[32];

    /// <summary>Loads the fonts; falls back to raylib's own font when none is found.</summary>
    public TextRenderer(Engine.Logger log)
    {
        _regular = LoadFace(RegularCandidates, log, "text") ?? DefaultFace(log);
        _bold = LoadFace(BoldCandidates, log, "headings");
    }

    /// <summary>The path of the font used for body text, or null for raylib's own.</summary>
    public string? FontPath { get; private set; }

    private Face? LoadFace(string[] candidates, Engine.Logger log, string use)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            // The loader trusts the file and crashes on a damaged one: look it over first.
            var data = FontFileCheck.Read(path, out var reason);
            if (data is null)
            {
                log.Warning($"Font {path} is not used: {reason}.");
                continue;
            }
            var codepoints = Codepoints();
            Font font;
            fixed (int* cp = codepoints)
            fixed (byte* bytes = data)
            {
                // Raylib chooses its font parser from this extension, read as a C string, hence
                // the zero byte at the end.
                var type = ".ttf\0"u8;
                fixed (byte* t = type) font = Raylib.LoadFontFromMemory((sbyte*)t, bytes, data.Length, AtlasSize, cp, codepoints.Length);
            }
            // A failed load can come back as raylib's default font, which has a valid texture, so
            // the ids are compared too. Accepting it would mark it as owned and end the search
            // before the next candidate.
            if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                log.Warning($"Font {path} could not be loaded.");
                continue;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            log.Info($"Font for {use}: {path}");
            // The word passed for the log also decides this: only the face loaded as "text" sets
            // FontPath.
            if (use == "text") FontPath = path;
            return Index(new Face { Font = font, Owned = true });
        }
        return null;
    }

    private static Face DefaultFace(Engine.Logger log)
    {
        log.Warning("No TrueType font found on this system; using raylib's built-in font.");
        return Index(new Face { Font = Raylib.GetFontDefault(), Owned = false });
    }

    /// <summary>
    /// The characters rasterised into the atlas; others show the fallback glyph. A new entry must
    /// stay below the table length in Index (0x2800), or its glyph is never found.
    /// </summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713 });
        return list.ToArray();
    }

    private static Face Index(Face face)
    {
        var font = face.Font;
        face.GlyphOf = new int[0x2800];
        // Minus one marks a character the font lacks; zero cannot, as it is a valid glyph index.
        Array.Fill(face.GlyphOf, -1);
        face.Advance = new float[font.GlyphCount];
        var baseSize = Math.Max(font.BaseSize, 1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            if ((uint)g.Value < (uint)face.GlyphOf.Length) face.GlyphOf[g.Value] = i;
            // A glyph that reports no advance uses its atlas width instead. An advance of 36 at
            // base size 72 is stored as 0.5, which gives 10 pixels at size 20.
            face.Advance[i] = (g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width) / baseSize;
        }
        face.Fallback = (uint)'?' < (uint)face.GlyphOf.Length && face.GlyphOf['?'] >= 0 ? face.GlyphOf['?'] : 0;
        return face;
    }

    /// <summary>
    /// The size compared is the one passed to Draw, which UiRenderer has already scaled: a label of
    /// size 40 at scale 2 counts as 80 and is bold.
    /// </summary>
    private Face FaceFor(float size) => _bold is not null && size >= BoldFromSize ? _bold : _regular;

    /// <summary>
    /// Works on single UTF-16 units, so a character stored as a surrogate pair becomes two fallback
    /// glyphs.
    /// </summary>
    private static int Glyph(Face f, char c) => c < f.GlyphOf.Length && f.GlyphOf[c] >= 0 ? f.GlyphOf[c] : f.Fallback;

    /// <summary>Width of a line of text at a pixel size.</summary>
    public float Measure(ReadOnlySpan<char> text, float size) => Measure(_regular, text, size);

    private static float Measure(Face f, ReadOnlySpan<char> text, float size)
    {
        var w = 0f;
        for (var i = 0; i < text.Length; i++) w += f.Advance[Glyph(f, text[i])];
        return w * size;
    }

    /// <summary>Draws text inside a rectangle (window pixels) at a pixel size.</summary>
    public void Draw(ReadOnlySpan<char> text, UiRect rect, float size, TextAlign align, bool wrap, Engine.Color color, float alpha, bool shadow, float shadowOffset)
    {
        if (text.IsEmpty || size <= 0.5f) return;
        var a = Math.Clamp(alpha, 0f, 1f) * color.A / 255f;
        if (a <= 0.002f) return;
        var face = FaceFor(size);
        // Without wrapping the limit is never reached, but newlines still break lines.
        var count = Layout(face, text, size, wrap ? rect.Width : float.MaxValue);
        var lineHeight = size * LineSpacing;
        // The last line counts as its bare size, without spacing below it: three lines at size 20
        // take 2 × 23.6 + 20 = 67.2 pixels. Layout returns at least one line, so the total is
        // never below the size.
        var total = (count - 1) * lineHeight + size;
        var top = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y,
            TextAlign.Left or TextAlign.Center or TextAlign.Right => rect.Y + (rect.Height - total) * 0.5f,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Y + rect.Height - total,
            _ => throw new ArgumentOutOfRangeException(nameof(align), align, "Unknown alignment."),
        };
        var column = align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0,
            TextAlign.Top or TextAlign.Center or TextAlign.Bottom => 1,
            _ => 2,
        };
        var tint = new Raylib_cs.Color(color.R, color.G, color.B, (byte)(a * 255f));
        var shade = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(a * 0.55f * 255f));
        for (var l = 0; l < count; l++)
        {
            var line = _lines[l];
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.X + rect.Width - line.Width,
            };
            var y = top + l * lineHeight;
            // The shadow goes first so that the line's own text covers it.
            if (shadow) DrawLine(face, text, line, x + shadowOffset, y + shadowOffset, size, shade);
            DrawLine(face, text, line, x, y, size, tint);
        }
    }

    private static void DrawLine(Face f, ReadOnlySpan<char> text, Line line, float x, float y, float size, Raylib_cs.Color tint)
    {
        for (var i = line.Start; i < line.End; i++)
        {
            var c = text[i];
            var g = Glyph(f, c);
            // Draws the codepoint of the glyph found, not the character itself, so the picture
            // matches the advance added below when the fallback is used. Spaces only move the pen.
            if (c != ' ') Raylib.DrawTextCodepoint(f.Font, f.Font.Glyphs[g].Value, new Vector2(x, y), size, tint);
            x += f.Advance[g] * size;
        }
    }

    /// <summary>
    /// Greedy wrap: fills a line until the next character would pass maxWidth, then breaks at the
    /// last space, or inside the word if there is none. With 10-pixel glyphs and a width of 55,
    /// "one two" overflows at "w"; "one" is emitted, and the new line restarts at "t" with width
    /// 10.
    /// </summary>
    private int Layout(Face f, ReadOnlySpan<char> text, float size, float maxWidth)
    {
        var count = 0;
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                Emit(f, text, ref count, lineStart, i, size);
                lineStart = i + 1; width = 0; lastSpace = -1;
                continue;
            }
            if (c == '\r') continue;
            var w = f.Advance[Glyph(f, c)] * size;
            // Requiring i to be past lineStart puts at least one character on each wrapped line,
            // however narrow the width. A space never forces a break, because Emit trims it if it
            // ends the line.
            if (width + w > maxWidth && i > lineStart && c != ' ')
            {
                if (lastSpace > lineStart)
                {
                    Emit(f, text, ref count, lineStart, lastSpace, size);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    Emit(f, text, ref count, lineStart, i, size);
                    lineStart = i;
                }
                lastSpace = -1;
                // The characters between the break and i have moved to the new line, so their
                // width is measured again before the current one is added.
                width = Measure(f, text[lineStart..i], size);
            }
            if (c == ' ') lastSpace = i;
            width += w;
        }
        // Emits the remainder even when empty, so text ending in a newline gets a blank last line.
        Emit(f, text, ref count, lineStart, text.Length, size);
        return count;
    }

    /// <summary>
    /// Stores one line, cutting trailing spaces and carriage returns so that centred and
    /// right-aligned lines are placed by their visible text.
    /// </summary>
    private void Emit(Face f, ReadOnlySpan<char> text, ref int count, int start, int end, float size)
    {
        var trimmed = end;
        while (trimmed > start && (text[trimmed - 1] == ' ' || text[trimmed - 1] == '\r')) trimmed--;
        if (count == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[count++] = new Line { Start = start, End = trimmed, Width = Measure(f, text[start..trimmed], size) };
    }

    /// <summary>Frees the fonts it loaded.</summary>
    public void Dispose()
    {
        if (_bold is { Owned: true }) Raylib.UnloadFont(_bold.Font);
        if (_regular.Owned) Raylib.UnloadFont(_regular.Font);
    }
}
