using System.Numerics;
using System.Runtime.CompilerServices;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// A float drawing surface for the generated pictures. Every shape is a signed distance, so its
/// edge gets one pixel of coverage falloff: smooth edges without supersampling.
/// </summary>
internal sealed class Canvas
{
    private readonly float[] _p; // premultiplied r, g, b, a per pixel

    public Canvas(int width, int height)
    {
        Width = width; Height = height;
        _p = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints a shape inside a box; <paramref name="soft"/> widens the edge for glows and shadows.</summary>
    public void Shape(float x0, float y0, float x1, float y1, Func<float, float, float> sdf, Paint paint, float soft = 1f)
    {
        float pad = soft + 1f;
        int ix0 = Math.Max(0, (int)MathF.Floor(x0 - pad)), iy0 = Math.Max(0, (int)MathF.Floor(y0 - pad));
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1 + pad)), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1 + pad));
        if (iy1 < iy0 || ix1 < ix0) return;
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Row(int y)
        {
            float py = y + 0.5f;
            for (int x = ix0; x <= ix1; x++)
            {
                float px = x + 0.5f;
                float cov = Math.Clamp(0.5f - sdf(px, py) / soft, 0f, 1f);
                if (cov <= 0f) continue;
                Blend(y * Width + x, paint.At(px, py), cov);
            }
        }
        Rows(iy0, iy1, (ix1 - ix0 + 1) * (iy1 - iy0 + 1), Row);
    }

    /// <summary>Runs over rows, spread across cores when the area is big enough to be worth it; rows never share pixels.</summary>
    private static void Rows(int first, int last, int area, Action<int> row)
    {
        if (area < 24_000) { for (int y = first; y <= last; y++) row(y); return; }
        Parallel.For(first, last + 1, row);
    }

    /// <summary>Paints the whole canvas.</summary>
    public void Fill(Paint paint) => Shape(0, 0, Width, Height, static (_, _) => -1e6f, paint);

    public void Circle(float cx, float cy, float r, Paint p, float soft = 1f) =>
        Shape(cx - r, cy - r, cx + r, cy + r, (x, y) => Sdf.Circle(x, y, cx, cy, r), p, soft);

    public void Ellipse(float cx, float cy, float rx, float ry, Paint p, float angle = 0f, float soft = 1f)
    {
        if (angle == 0f)
        {
            Shape(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) => Sdf.Ellipse(x, y, cx, cy, rx, ry), p, soft);
            return;
        }
        float c = MathF.Cos(angle), s = MathF.Sin(angle), m = MathF.Max(rx, ry);
        Shape(cx - m, cy - m, cx + m, cy + m, (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return Sdf.Ellipse(dx * c + dy * s, -dx * s + dy * c, 0, 0, rx, ry);
        }, p, soft);
    }

    public void RoundRect(float x, float y, float w, float h, float radius, Paint p, float soft = 1f)
    {
        float cx = x + w / 2, cy = y + h / 2;
        Shape(x, y, x + w, y + h, (px, py) => Sdf.Box(px, py, cx, cy, w / 2, h / 2, radius), p, soft);
    }

    public void Rect(float x, float y, float w, float h, Paint p) => RoundRect(x, y, w, h, 0f, p);

    public void Line(float ax, float ay, float bx, float by, float width, Paint p)
    {
        float r = width / 2;
        Shape(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r,
            (x, y) => Sdf.Segment(x, y, ax, ay, bx, by) - r, p);
    }

    /// <summary>A stroked chain of points with round joints, painted once so see-through strokes do not darken at joints.</summary>
    public void Polyline(float[] pts, float width, Paint p, bool closed = false)
    {
        Bounds(pts, out var x0, out var y0, out var x1, out var y1);
        float r = width / 2;
        Shape(x0 - r, y0 - r, x1 + r, y1 + r, (x, y) => Sdf.Chain(x, y, pts, closed) - r, p);
    }

    public void Polygon(float[] pts, Paint p, float soft = 1f)
    {
        Bounds(pts, out var x0, out var y0, out var x1, out var y1);
        Shape(x0, y0, x1, y1, (x, y) => Sdf.Polygon(x, y, pts), p, soft);
    }

    /// <summary>A polygon with its corners rounded by <paramref name="round"/> pixels.</summary>
    public void SoftPolygon(float[] pts, float round, Paint p)
    {
        Bounds(pts, out var x0, out var y0, out var x1, out var y1);
        Shape(x0 - round, y0 - round, x1 + round, y1 + round, (x, y) => Sdf.Polygon(x, y, pts) - round, p);
    }

    public void Ring(float cx, float cy, float r, float width, Paint p)
    {
        float o = r + width / 2;
        Shape(cx - o, cy - o, cx + o, cy + o, (x, y) => MathF.Abs(Sdf.Len(x - cx, y - cy) - r) - width / 2, p);
    }

    /// <summary>A stroked arc; angles in radians with y pointing down (0 right, π/2 down).</summary>
    public void Arc(float cx, float cy, float r, float a0, float a1, float width, Paint p)
    {
        float o = r + width / 2;
        Shape(cx - o, cy - o, cx + o, cy + o, (x, y) => Sdf.Arc(x, y, cx, cy, r, a0, a1) - width / 2, p);
    }

    /// <summary>Keeps only what lies inside the shape (with a smooth edge); the rest becomes transparent.</summary>
    public void Mask(Func<float, float, float> sdf)
    {
        Rows(0, Height - 1, Width * Height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (int x = 0; x < Width; x++)
            {
                float cov = Math.Clamp(0.5f - sdf(x + 0.5f, y + 0.5f), 0f, 1f);
                if (cov >= 1f) continue;
                int i = (y * Width + x) * 4;
                _p[i] *= cov; _p[i + 1] *= cov; _p[i + 2] *= cov; _p[i + 3] *= cov;
            }
        });
    }

    /// <summary>Paints per pixel straight onto the canvas (for textures computed point by point).</summary>
    public void Each(Func<int, int, Vector4> colour)
    {
        Rows(0, Height - 1, Width * Height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (int x = 0; x < Width; x++)
            {
                var c = colour(x, y);
                int i = (y * Width + x) * 4;
                _p[i] = c.X * c.W; _p[i + 1] = c.Y * c.W; _p[i + 2] = c.Z * c.W; _p[i + 3] = c.W;
            }
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture ToTexture(string name)
    {
        var t = new Texture(name, Width, Height);
        var px = t.Pixels;
        for (int i = 0; i < px.Length; i++)
        {
            float a = _p[i * 4 + 3];
            if (a <= 0f) { px[i] = Color.Clear; continue; }
            float inv = 1f / a;
            px[i] = new Color(B(_p[i * 4] * inv), B(_p[i * 4 + 1] * inv), B(_p[i * 4 + 2] * inv), B(a));
        }
        return t;
    }

    public Sprite ToSprite(string name) => new(ToTexture(name));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int pixel, Vector4 c, float cov)
    {
        float a = c.W * cov;
        if (a <= 0f) return;
        int i = pixel * 4;
        float k = 1f - a;
        _p[i] = c.X * a + _p[i] * k;
        _p[i + 1] = c.Y * a + _p[i + 1] * k;
        _p[i + 2] = c.Z * a + _p[i + 2] * k;
        _p[i + 3] = a + _p[i + 3] * k;
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static void Bounds(float[] pts, out float x0, out float y0, out float x1, out float y1)
    {
        x0 = y0 = float.MaxValue; x1 = y1 = float.MinValue;
        for (int i = 0; i < pts.Length; i += 2)
        {
            x0 = MathF.Min(x0, pts[i]); x1 = MathF.Max(x1, pts[i]);
            y0 = MathF.Min(y0, pts[i + 1]); y1 = MathF.Max(y1, pts[i + 1]);
        }
    }
}
