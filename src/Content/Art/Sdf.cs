using System.Runtime.CompilerServices;
namespace FamilyDay.Content;

/// <summary>Signed distances in pixels (negative inside) for the shapes the pictures are made of.</summary>
internal static class Sdf
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Circle(float x, float y, float cx, float cy, float r) => Len(x - cx, y - cy) - r;

    /// <summary>Ellipse, close to the true distance near the edge, which is all the smoothing needs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float px = (x - cx) / rx, py = (y - cy) / ry;
        float k0 = Len(px, py);
        float k1 = Len(px / rx, py / ry);
        if (k1 < 1e-6f) return -MathF.Min(rx, ry);
        return k0 * (k0 - 1f) / k1;
    }

    /// <summary>Box with rounded corners, given by its centre and half sizes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Box(float x, float y, float cx, float cy, float hw, float hh, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(hw, hh));
        float qx = MathF.Abs(x - cx) - hw + radius, qy = MathF.Abs(y - cy) - hh + radius;
        return Len(MathF.Max(qx, 0), MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        float pax = x - ax, pay = y - ay, bax = bx - ax, bay = by - ay;
        float len2 = bax * bax + bay * bay;
        float h = len2 > 0 ? Math.Clamp((pax * bax + pay * bay) / len2, 0f, 1f) : 0f;
        return Len(pax - bax * h, pay - bay * h);
    }

    /// <summary>Distance to an open chain of points (x0, y0, x1, y1, ...).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Chain(float x, float y, float[] pts, bool closed)
    {
        float d = float.MaxValue;
        int n = pts.Length / 2;
        int last = closed ? n : n - 1;
        for (int i = 0; i < last; i++)
        {
            int j = (i + 1) % n;
            d = MathF.Min(d, Segment(x, y, pts[2 * i], pts[2 * i + 1], pts[2 * j], pts[2 * j + 1]));
        }
        return d;
    }

    /// <summary>Filled polygon (x0, y0, x1, y1, ...), any winding.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(float x, float y, float[] pts)
    {
        int n = pts.Length / 2;
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float xi = pts[2 * i], yi = pts[2 * i + 1], xj = pts[2 * j], yj = pts[2 * j + 1];
            d = MathF.Min(d, Segment(x, y, xj, yj, xi, yi));
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside ? -d : d;
    }

    /// <summary>Distance to a circular arc from angle a0 to a1 (radians, screen angles: y points down).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Arc(float x, float y, float cx, float cy, float r, float a0, float a1)
    {
        float dx = x - cx, dy = y - cy;
        float span = a1 - a0;
        float t = MathF.Atan2(dy, dx) - a0;
        t -= MathF.Floor(t / MathF.Tau) * MathF.Tau;
        if (t <= span) return MathF.Abs(Len(dx, dy) - r);
        float e0 = Len(x - (cx + MathF.Cos(a0) * r), y - (cy + MathF.Sin(a0) * r));
        float e1 = Len(x - (cx + MathF.Cos(a1) * r), y - (cy + MathF.Sin(a1) * r));
        return MathF.Min(e0, e1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>Regular star or polygon outline points around a centre, first point straight up.</summary>
    public static float[] StarPoints(float cx, float cy, float outer, float inner, int tips, float turn = 0f)
    {
        bool star = inner > 0;
        int n = star ? tips * 2 : tips;
        var pts = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            float a = -MathF.PI / 2 + turn + i * MathF.Tau / n;
            float r = star && i % 2 == 1 ? inner : outer;
            pts[2 * i] = cx + MathF.Cos(a) * r;
            pts[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return pts;
    }
}
