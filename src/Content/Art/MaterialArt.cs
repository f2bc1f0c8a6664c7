/*
 * Paints 256-pixel textures by evaluating a colour function at each pixel. A public method passes
 * its function to Make, which runs it over a new canvas and converts the result to a named
 * texture. The functions depend only on x, y and the read-only colours, so pixels can be computed
 * in any order. Most patterns first find the cell a pixel lies in, pick a tone by hashing the
 * cell's indices, then shade with noise. The last argument of a noise call is a seed, and
 * differing seeds keep the patterns unrelated.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using FamilyDay.Engine;
using static FamilyDay.Content.Paint;

namespace FamilyDay.Content;

/// <summary>
/// Surface textures for the scene materials, 256 pixels square. Every pattern repeats exactly
/// every 256 pixels (noise on a wrapping lattice, bricks and planks that divide the tile), so
/// the textures tile without seams.
/// </summary>
internal static class MaterialArt
{
    public const int Size = 256;
    /// <summary>
    /// Turns a pixel index into the 0 to 255/256 coordinate the noise takes, so one texture spans
    /// one unit.
    /// </summary>
    private const float Px = 1f / Size;

    // colours are read per pixel, so they are parsed once here
    private static readonly Vector4 C3d8fe0 = Hex("#3d8fe0");
    private static readonly Vector4 C4a4d52 = Hex("#4a4d52");
    private static readonly Vector4 C4f9d45 = Hex("#4f9d45");
    private static readonly Vector4 C5c6066 = Hex("#5c6066");
    private static readonly Vector4 C79c25c = Hex("#79c25c");
    private static readonly Vector4 C7b5ea7 = Hex("#7b5ea7");
    private static readonly Vector4 C9477c2 = Hex("#9477c2");
    private static readonly Vector4 Ca4462e = Hex("#a4462e");
    private static readonly Vector4 Ca86b3c = Hex("#a86b3c");
    private static readonly Vector4 Cb5452f = Hex("#b5452f");
    private static readonly Vector4 Cb8b4ad = Hex("#b8b4ad");
    private static readonly Vector4 Cc2603f = Hex("#c2603f");
    private static readonly Vector4 Cc98e55 = Hex("#c98e55");
    private static readonly Vector4 Ccf5a3a = Hex("#cf5a3a");
    private static readonly Vector4 Ccfc6b8 = Hex("#cfc6b8");
    private static readonly Vector4 Ce3f2ff = Hex("#e3f2ff");
    private static readonly Vector4 Ceeeae3 = Hex("#eeeae3");
    private static readonly Vector4 Cf8f6f1 = Hex("#f8f6f1");

    public static Texture Sky() => Make("Sky", [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        float t = (y + 0.5f) * Px;
        // The weights add up to 1, so the end colours are kept while the middle stays bluer: t =
        // 0.5 gives 0.15 + 0.2 = 0.35.
        return Mix(C3d8fe0, Ce3f2ff, t * t * 0.6f + t * 0.4f);
    });

    public static Texture Grass() => Make("Grass", [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        float u = x * Px, v = y * Px;
        float broad = TileNoise.Fractal(u, v, 4, 4, 11);
        float fine = TileNoise.Value(u, v, 128, 12);
        var c = Mix(C4f9d45, C79c25c, broad);
        return Shade(c, 0.9f + fine * 0.18f);
    });

    public static Texture WoodFloor() => Make("WoodFloor", [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        const int plank = 32;
        int row = y / plank;
        // Each row shifts by 0, 64, 128 or 192 pixels, so the board ends do not line up down the
        // floor.
        int offset = (int)(TileNoise.Hash(row, 0, 21) * 4) * 64;
        // The wrap keeps a board that crosses the right edge in one piece: with offset 192, x =
        // 100 gives 292 % 256 = 36, board 0.
        int along = (x + offset) % Size;
        int board = along / 128;
        float tone = TileNoise.Hash(row, board, 22);
        float u = x * Px, v = y * Px;
        // The sine makes 48 whole cycles over the texture, six per plank, so the grain meets
        // itself at the edge. Adding the row to the seed bends each plank's grain differently.
        float grain = 0.5f + 0.5f * MathF.Sin((v * 8 * 12 + TileNoise.Fractal(u, v, 2, 3, 23 + row) * 6) * MathF.PI);
        var c = Mix(Ca86b3c, Cc98e55, tone * 0.7f + grain * 0.3f);
        c = Shade(c, 0.94f + TileNoise.Value(u, v, 64, 24) * 0.1f);
        int iy = y % plank, ix = along % 128;
        if (iy == 0 || ix == 0) c = Shade(c, 0.62f);
        else if (iy == 1 || ix == 1) c = Shade(c, 0.85f);
        return c;
    });

    public static Texture Tiles() => Make("Tiles", [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        const int tile = 64;
        int ix = x % tile, iy = y % tile;
        float u = x * Px, v = y * Px;
        // Two pixels on every side of a tile make a four-pixel joint between neighbours, also
        // across the texture's edge.
        if (ix < 2 || iy < 2 || ix >= tile - 2 || iy >= tile - 2)
            return Shade(Cb8b4ad, 0.95f + TileNoise.Value(u, v, 64, 31) * 0.1f);
        float tone = TileNoise.Hash(x / tile, y / tile, 32);
        var c = Mix(Ceeeae3, Cf8f6f1, tone);
        // Distance to the nearest joint, 0 at ix = 2 and at ix = 61. It can't be negative, as
        // joint pixels have already returned.
        float edge = MathF.Min(MathF.Min(ix - 2, iy - 2), MathF.Min(tile - 3 - ix, tile - 3 - iy));
        c = Shade(c, 0.96f + MathF.Min(edge, 3f) / 3f * 0.04f);
        return Shade(c, 0.98f + TileNoise.Fractal(u, v, 8, 3, 33) * 0.04f);
    });

    public static Texture Carpet() => Make("Carpet", [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        float u = x * Px, v = y * Px;
        float fibre = TileNoise.Value(u, v, 256, 41) * 0.6f + TileNoise.Value(u, v, 128, 42) * 0.4f;
        int dx = Math.Abs((x % 32) - 16), dy = Math.Abs((y % 32) - 16);
        // Marks a two-pixel diamond outline around the centre of each 32-pixel cell; x = 2, y = 16
        // gives 14 + 0 and lies on it.
        float diamond = dx + dy == 14 || dx + dy == 15 ? 1f : 0f;
        var c = Mix(C7b5ea7, C9477c2, TileNoise.Fractal(u, v, 4, 2, 43) * 0.5f + diamond * 0.4f);
        return Shade(c, 0.88f + fibre * 0.2f);
    });

    public static Texture Asphalt() => Make("Asphalt", [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        float u = x * Px, v = y * Px;
        float broad = TileNoise.Fractal(u, v, 4, 3, 51);
        float grit = TileNoise.Hash(x, y, 52);
        var c = Mix(C4a4d52, C5c6066, broad);
        if (grit > 0.97f) c = Shade(c, 1.35f);
        else if (grit < 0.04f) c = Shade(c, 0.7f);
        return Shade(c, 0.95f + TileNoise.Value(u, v, 128, 53) * 0.1f);
    });

    public static Texture Brick() => Make("Brick", [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        const int h = 32, w = 64, mortar = 3;
        int row = y / h;
        // Odd rows shift by half a brick. The wrap gives both halves of a brick cut by the edge
        // the same column and tone, and the even count of eight rows keeps the bond alternating
        // when the texture repeats.
        int bx = (x + (row % 2) * (w / 2)) % Size;
        int col = bx / w;
        float u = x * Px, v = y * Px;
        // Mortar is drawn only on the top and left of a brick; the next brick supplies the other
        // two sides.
        if (y % h < mortar || bx % w < mortar)
            return Shade(Ccfc6b8, 0.92f + TileNoise.Value(u, v, 64, 61) * 0.12f);
        float tone = TileNoise.Hash(col, row, 62);
        var c = Mix(Ca4462e, Cc2603f, tone);
        return Shade(c, 0.9f + TileNoise.Fractal(u, v, 16, 3, 63) * 0.2f);
    });

    public static Texture RoofTiles() => Make("RoofTiles", [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        const int h = 32, w = 32;
        int row = y / h;
        int bx = (x + (row % 2) * (w / 2)) % Size;
        float lx = bx % w - w / 2f + 0.5f, ly = y % h + 0.5f;
        // each tile has a rounded lower edge; above the curve the tile of the row below shows
        float curve = h - 8 + MathF.Sqrt(MathF.Max(0, (w / 2f) * (w / 2f) - lx * lx)) * 0.5f;
        float u = x * Px, v = y * Px;
        float tone = TileNoise.Hash(bx / w, row, 71);
        var c = Mix(Cb5452f, Ccf5a3a, tone);
        // The dark gap starts two pixels above the curve: the last two pixel rows in the middle of
        // a tile, the last eight at its sides. Above it the tile brightens downwards from about
        // 0.82.
        float shade = ly > curve - 2 ? 0.7f : 0.82f + 0.2f * (ly / h);
        return Shade(c, shade * (0.95f + TileNoise.Value(u, v, 64, 72) * 0.1f));
    });

    private static Texture Make(string name, Func<int, int, Vector4> colour)
    {
        var c = new Canvas(Size, Size);
        c.Each(colour);
        return c.ToTexture(name);
    }
}
