using FamilyDay.Engine.UI;
using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

/// <summary>A small corner panel for developers: frame rate, frame time, managed allocation, draw calls.</summary>
public sealed class DevOverlay
{
    private readonly TextRenderer _text;
    private readonly char[] _buffer = new char[160];

    /// <summary>An overlay drawing with the text renderer.</summary>
    public DevOverlay(TextRenderer text) => _text = text;

    /// <summary>Shown or not (F3 with developer options).</summary>
    public bool Visible { get; set; }

    /// <summary>Draws the figures of the last frame.</summary>
    public void Draw(int fps, double frameMs, long bytesAllocated, int drawCalls, int batches)
    {
        if (!Visible) return;
        Span<char> s = _buffer;
        var n = 0;
        Append(s, ref n, "fps ");
        n += Format(s[n..], fps);
        Append(s, ref n, "\nframe ");
        frameMs.TryFormat(s[n..], out var w, "0.00", System.Globalization.CultureInfo.InvariantCulture); n += w;
        Append(s, ref n, " ms\nalloc ");
        n += Format(s[n..], bytesAllocated);
        Append(s, ref n, " B\ndraws ");
        n += Format(s[n..], drawCalls);
        Append(s, ref n, "\nbatches ");
        n += Format(s[n..], batches);
        Raylib.DrawRectangle(8, 8, 210, 132, new Color((byte)0, (byte)0, (byte)0, (byte)160));
        _text.Draw(s[..n], new UiRect(16, 12, 200, 130), 20, TextAlign.TopLeft, false, Engine.Color.White, 1f, false, 0);
    }

    private static int Format(Span<char> s, long value)
    {
        value.TryFormat(s, out var w, default, System.Globalization.CultureInfo.InvariantCulture);
        return w;
    }

    private static void Append(Span<char> s, ref int n, string text)
    {
        text.AsSpan().CopyTo(s[n..]);
        n += text.Length;
    }
}
