using System.Runtime.InteropServices;
using Raylib_cs;

namespace FamilyDay.Desktop.Hosting;

/// <summary>Reads what has been drawn to the window a strip of rows at a time, top row first, fully opaque.</summary>
public static unsafe partial class ScreenPixels
{
    private const uint GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    /// <summary>The window's size in pixels, as the window library reads it for a picture.</summary>
    public static (int Width, int Height) Size()
    {
        var scale = Raylib.GetWindowScaleDPI();
        return ((int)(Raylib.GetScreenWidth() * scale.X), (int)(Raylib.GetScreenHeight() * scale.Y));
    }

    /// <summary>Fills <paramref name="pixels"/> with the rows from <paramref name="top"/> down, RGBA, the width of the window.</summary>
    public static void Read(int width, int height, int top, int rows, Span<byte> pixels)
    {
        var stride = width * 4;
        // The drawing's rows run from the bottom up.
        fixed (byte* p = pixels) glReadPixels(0, height - top - rows, width, rows, GlRgba, GlUnsignedByte, p);
        var temp = new byte[stride];
        for (int a = 0, b = rows - 1; a < b; a++, b--)
        {
            var ra = pixels.Slice(a * stride, stride);
            var rb = pixels.Slice(b * stride, stride);
            ra.CopyTo(temp);
            rb.CopyTo(ra);
            temp.CopyTo(rb);
        }
        // The window's alpha is whatever blending left there; a picture of it is opaque.
        for (var i = 3; i < rows * stride; i += 4) pixels[i] = 255;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glReadPixels(int x, int y, int width, int height, uint format, uint type, byte* data);
}
