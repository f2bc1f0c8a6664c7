using FamilyDay.Desktop.Hosting;
using Raylib_cs;

namespace FamilyDay.Desktop.Tests;

public sealed class PngWriterTests
{
    // A picture written strip by strip reads back pixel for pixel, top row first, through another reader of PNG
    // (the window library's): at sizes of one strip, a strip and a row, and several strips with a part one.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, PngWriter.StripRows + 1)]
    [InlineData(300, 3 * PngWriter.StripRows + 17)]
    public void A_picture_reads_back_pixel_for_pixel(int width, int height)
    {
        byte Channel(int x, int y, int c) => (byte)(x * 7 + y * 13 + c * 61 + (x * y % 5));
        var asked = new List<(int Top, int Rows)>();
        using var png = new MemoryStream();
        PngWriter.Write(png, width, height, (top, rows, pixels) =>
        {
            asked.Add((top, rows));
            for (var r = 0; r < rows; r++)
                for (var x = 0; x < width; x++)
                    for (var c = 0; c < 4; c++) pixels[(r * width + x) * 4 + c] = Channel(x, top + r, c);
        });

        Assert.Equal(Enumerable.Range(0, (height + PngWriter.StripRows - 1) / PngWriter.StripRows).Select(i => i * PngWriter.StripRows), asked.Select(a => a.Top));
        Assert.Equal(height, asked.Sum(a => a.Rows));
        var bytes = png.ToArray();
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        try
        {
            Assert.Equal((width, height, PixelFormat.UncompressedR8G8B8A8), (image.Width, image.Height, image.Format));
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var p = Raylib.GetImageColor(image, x, y);
                    Assert.Equal((Channel(x, y, 0), Channel(x, y, 1), Channel(x, y, 2), Channel(x, y, 3)), (p.R, p.G, p.B, p.A));
                }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
