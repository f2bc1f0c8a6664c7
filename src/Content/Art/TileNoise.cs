using System.Runtime.CompilerServices;
namespace FamilyDay.Content;

/// <summary>Value noise on a lattice that wraps, so the material textures tile without seams.</summary>
internal static class TileNoise
{
    /// <summary>A hash in 0..1 for a lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Smooth noise in 0..1; u and v are in tile units (0..1 is one tile), <paramref name="cells"/> lattice cells per tile.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float u, float v, int cells, int seed)
    {
        float x = u * cells, y = v * cells;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        int a = Wrap(x0, cells), b = Wrap(x0 + 1, cells), c = Wrap(y0, cells), d = Wrap(y0 + 1, cells);
        float top = Lerp(Hash(a, c, seed), Hash(b, c, seed), fx);
        float bottom = Lerp(Hash(a, d, seed), Hash(b, d, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Several octaves of <see cref="Value"/>, each twice as fine, in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float u, float v, int cells, int octaves, int seed)
    {
        float sum = 0, amp = 0.5f, total = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(u, v, cells << i, seed + i * 31) * amp;
            total += amp; amp *= 0.5f;
        }
        return sum / total;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Wrap(int i, int n) => ((i % n) + n) % n;
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
