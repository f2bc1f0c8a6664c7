/*
 * Draws reusable scenery and objects onto a canvas supplied by the caller, working out each part
 * from a position and a size so that one routine serves many scales. The methods keep no state and
 * return nothing; their effect is the paint they leave, so callers must draw from back to front,
 * with Sky first and Card last. Most objects stand on a ground line, and since y grows downwards
 * their height is subtracted from it. Inside a method the order matters too, as later parts hide
 * the seams of earlier ones.
 */
using System.Numerics;
using static FamilyDay.Content.Paint;

namespace FamilyDay.Content;

/// <summary>Small things the level pictures are put together from: sky, houses, cars, trees, balls.</summary>
internal static class Props
{
    public static readonly Vector4 White = Hex("#ffffff");
    public static readonly Vector4 Tyre = Hex("#2b2d33");

    /// <summary>
    /// Fills the whole canvas, so anything painted before it is lost.
    /// </summary>
    public static void Sky(Canvas c, string top, string bottom) => c.Fill(Vertical(0, Hex(top), c.Height, Hex(bottom)));

    public static void Ground(Canvas c, float y, string top, string bottom) =>
        c.Rect(0, y, c.Width, c.Height - y, Vertical(y, Hex(top), c.Height, Hex(bottom)));

    public static void Sun(Canvas c, float x, float y, float r, string colour = "#ffd43b")
    {
        // The halo is wider than the disc and faint, and the solid disc then covers its middle.
        // For r = 20 it has radius 38 and a softness of 28.
        c.Circle(x, y, r * 1.9f, Hex(colour, 0.35f), soft: r * 1.4f);
        c.Circle(x, y, r, Hex(colour));
    }

    public static void Cloud(Canvas c, float x, float y, float s, float alpha = 0.95f)
    {
        var w = Hex("#ffffff", alpha);
        // The three puffs and the flat base are joined with Min and painted once. Painting them
        // separately would show darker overlaps whenever alpha is below 1.
        c.Shape(x - 40 * s, y - 30 * s, x + 40 * s, y + 14 * s, (px, py) =>
            MathF.Min(MathF.Min(Sdf.Circle(px, py, x - 16 * s, y, 14 * s), Sdf.Circle(px, py, x + 2 * s, y - 10 * s, 18 * s)),
                MathF.Min(Sdf.Circle(px, py, x + 20 * s, y, 13 * s), Sdf.Box(px, py, x + 2 * s, y + 6 * s, 30 * s, 8 * s, 8 * s))), w);
    }

    /// <summary>
    /// x is the left wall and ground the foot of the house. With w = 100 and h = 80 the walls are
    /// 80 high and the roof adds 50, making 130 in all, and the eaves stick out 10 on either side.
    /// </summary>
    public static void House(Canvas c, float x, float ground, float w, float h, string wall, string roof, bool lit = false)
    {
        var wl = Hex(wall);
        c.Rect(x, ground - h, w, h, Vertical(ground - h, wl, ground, Shade(wl, 0.9f)));
        c.SoftPolygon([x - w * 0.1f, ground - h, x + w / 2, ground - h - w * 0.5f, x + w * 1.1f, ground - h], 2, Hex(roof));
        // Painted over the roof, with its foot at the level of the eaves, so no gap shows along
        // the slope.
        c.Rect(x + w * 0.66f, ground - h - w * 0.42f, w * 0.1f, w * 0.22f, Shade(Hex(roof), 0.8f)); // chimney
        var glass = lit ? Hex("#ffe066") : Hex("#a5d8ff");
        // Windows are square and sized from the width but placed by the height, so a low, wide
        // house brings them closer to the ground.
        float ww = w * 0.2f;
        c.RoundRect(x + w * 0.12f, ground - h * 0.78f, ww, ww, 2, glass);
        c.RoundRect(x + w * 0.68f, ground - h * 0.78f, ww, ww, 2, glass);
        c.Line(x + w * 0.12f + ww / 2, ground - h * 0.78f, x + w * 0.12f + ww / 2, ground - h * 0.78f + ww, 1.5f, White);
        c.Line(x + w * 0.68f + ww / 2, ground - h * 0.78f, x + w * 0.68f + ww / 2, ground - h * 0.78f + ww, 1.5f, White);
        c.RoundRect(x + w * 0.41f, ground - h * 0.5f, w * 0.18f, h * 0.5f, 3, Hex("#8c5a3c"));
        c.Circle(x + w * 0.55f, ground - h * 0.25f, 1.8f, Hex("#ffd43b"));
    }

    public static void Tree(Canvas c, float x, float ground, float s, string leaves = "#51b35a")
    {
        // The trunk is 26 * s tall while the crown starts 20 * s above the ground, so the leaves
        // hide its top. The whole tree is 60 * s high.
        c.RoundRect(x - 4 * s, ground - 26 * s, 8 * s, 26 * s, 2 * s, Hex("#8c5a3c"));
        var l = Hex(leaves);
        c.Circle(x, ground - 40 * s, 20 * s, Shade(l, 0.9f));
        c.Circle(x - 10 * s, ground - 32 * s, 13 * s, l);
        c.Circle(x + 11 * s, ground - 34 * s, 13 * s, Shade(l, 1.08f));
        c.Circle(x - 5 * s, ground - 48 * s, 10 * s, Shade(l, 1.15f));
    }

    /// <summary>A car seen from the side, facing right; <paramref name="x"/> is its back, <paramref name="ground"/> the road.</summary>
    public static void Car(Canvas c, float x, float ground, float len, string colour, bool sporty = false)
    {
        var body = Hex(colour);
        // The wheel radius sets the body's height as well. For len = 100 it is 12, so the normal
        // body starts 30 above the road and ends 9 above it, leaving the lower part of the wheels
        // exposed.
        float r = len * 0.12f;
        float bodyTop = ground - r * (sporty ? 2.0f : 2.5f), bodyH = r * (sporty ? 1.45f : 1.75f);
        c.Ellipse(x + len / 2, ground, len * 0.52f, r * 0.35f, Hex("#000000", 0.25f), soft: 4);
        float cabH = len * (sporty ? 0.13f : 0.22f);
        // Cabin corners from back to front: rear foot, rear roof, front roof, front foot. They
        // must stay in rising order or the outline crosses itself. The feet go 2 pixels below
        // bodyTop so that the body, painted later, covers the joint.
        float c0 = x + len * (sporty ? 0.26f : 0.14f), c1 = x + len * (sporty ? 0.40f : 0.26f), c2 = x + len * (sporty ? 0.62f : 0.68f), c3 = x + len * (sporty ? 0.78f : 0.82f);
        c.SoftPolygon([c0, bodyTop + 2, c1, bodyTop - cabH, c2, bodyTop - cabH, c3, bodyTop + 2], 3, Shade(body, 0.95f));
        var glass = Vertical(bodyTop - cabH, Hex("#d0ebff"), bodyTop, Hex("#74c0fc"));
        // A fixed pixel margin that does not scale with len, so the window frames look heavier on
        // a short car.
        float inset = 4;
        float mid = (c1 + c2) / 2;
        c.Polygon([c0 + inset * 1.6f, bodyTop, c1 + inset * 0.6f, bodyTop - cabH + inset, mid - 2, bodyTop - cabH + inset, mid - 2, bodyTop], glass);
        c.Polygon([mid + 2, bodyTop, mid + 2, bodyTop - cabH + inset, c2 - inset * 0.6f, bodyTop - cabH + inset, c3 - inset * 1.6f, bodyTop], glass);
        c.RoundRect(x, bodyTop, len, bodyH, r * 0.7f, Vertical(bodyTop, Shade(body, 1.1f), bodyTop + bodyH, Shade(body, 0.85f)));
        c.Line(x + len * 0.08f, bodyTop + bodyH * 0.45f, x + len * 0.92f, bodyTop + bodyH * 0.45f, 1.5f, Shade(body, 0.75f));
        c.RoundRect(x + len - 7, bodyTop + 4, 6, r * 0.5f, 2, Hex("#fff3bf"));
        c.RoundRect(x + 1, bodyTop + 4, 5, r * 0.5f, 2, Hex("#e03131"));
        if (sporty) c.RoundRect(x - 2, bodyTop - 6, len * 0.12f, 4, 2, Shade(body, 0.7f));
        // Wheels come after the body: a darker circle makes the arch, then the tyre, whose centre
        // is one radius above ground so that it just touches the road.
        foreach (var wx in new[] { x + len * 0.22f, x + len * 0.78f })
        {
            c.Circle(wx, ground - r, r * 1.12f, Shade(body, 0.55f));
            c.Circle(wx, ground - r, r, Tyre);
            c.Circle(wx, ground - r, r * 0.5f, Hex("#ced4da"));
            c.Circle(wx, ground - r, r * 0.18f, Hex("#868e96"));
        }
    }

    /// <summary>A helicopter seen from the side, facing right, centred on its cabin.</summary>
    public static void Helicopter(Canvas c, float x, float y, float s, string colour)
    {
        var body = Hex(colour);
        // The tail and skids are painted before the cabin so that its ellipse hides where they
        // join.
        c.SoftPolygon([x - 20 * s, y - 5 * s, x - 72 * s, y - 4 * s, x - 72 * s, y + 1 * s, x - 20 * s, y + 8 * s], 2 * s, Shade(body, 0.9f));
        c.SoftPolygon([x - 74 * s, y - 20 * s, x - 66 * s, y - 20 * s, x - 62 * s, y, x - 72 * s, y], 2 * s, Shade(body, 0.8f));
        c.Ring(x - 72 * s, y - 4 * s, 7 * s, 2 * s, Hex("#495057"));
        c.Line(x - 16 * s, y + 22 * s, x - 12 * s, y + 28 * s, 3 * s, Hex("#495057"));
        c.Line(x + 14 * s, y + 22 * s, x + 10 * s, y + 28 * s, 3 * s, Hex("#495057"));
        c.Line(x - 28 * s, y + 29 * s, x + 26 * s, y + 29 * s, 3.5f * s, Hex("#495057"));
        c.Ellipse(x, y + 4 * s, 34 * s, 20 * s, Vertical(y - 16 * s, Shade(body, 1.15f), y + 24 * s, Shade(body, 0.85f)));
        // The last term drops the glass left of x + 6 * s, so only the nose is glazed.
        c.Shape(x, y - 16 * s, x + 34 * s, y + 12 * s, (px, py) => MathF.Max(Sdf.Ellipse(px, py, x + 10 * s, y + 2 * s, 23 * s, 15 * s), x + 6 * s - px), Vertical(y - 12 * s, Hex("#e7f5ff"), y + 12 * s, Hex("#74c0fc")));
        c.RoundRect(x - 3 * s, y - 24 * s, 6 * s, 9 * s, 2 * s, Hex("#495057"));
        c.Ellipse(x, y - 25 * s, 62 * s, 3 * s, Hex("#343a40", 0.85f));
    }

    public static void Ball(Canvas c, float x, float y, float r)
    {
        c.Ellipse(x + r * 0.2f, y + r * 1.02f, r * 0.9f, r * 0.22f, Hex("#000000", 0.22f), soft: 4);
        c.Circle(x, y, r, Radial(x - r * 0.3f, y - r * 0.3f, r * 1.6f, White, Hex("#ced4da")));
        var dark = Hex("#2b2d33");
        // An inner radius of 0 makes StarPoints return a plain pentagon, with its first corner
        // pointing up.
        var centre = Sdf.StarPoints(x, y, r * 0.36f, 0, 5);
        c.Polygon(centre, dark);
        for (int i = 0; i < 5; i++)
        {
            // Directions start at -54 degrees and step by 72, halfway between the corners of the
            // central pentagon. The seams therefore run from the middle of its sides.
            float a = -MathF.PI / 2 + i * MathF.Tau / 5 + MathF.PI / 5;
            var p = Sdf.StarPoints(x + MathF.Cos(a) * r * 0.95f, y + MathF.Sin(a) * r * 0.95f, r * 0.36f, 0, 5, MathF.PI / 5 + i * MathF.Tau / 5);
            // These patches are centred at 0.95 r and reach about 1.31 r, so they are intersected
            // with the ball's circle to stop at its edge.
            c.Shape(x - r, y - r, x + r, y + r, (px, py) => MathF.Max(Sdf.Polygon(px, py, p), Sdf.Circle(px, py, x, y, r)), dark);
            c.Line(x + MathF.Cos(a) * r * 0.3f, y + MathF.Sin(a) * r * 0.3f, x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.62f, 1.5f, dark);
        }
        c.Ring(x, y, r, 1.5f, Hex("#495057"));
    }

    public static void Cone(Canvas c, float x, float ground, float h)
    {
        float w = h * 0.42f;
        c.RoundRect(x - w * 0.85f, ground - h * 0.1f, w * 1.7f, h * 0.1f, 2, Hex("#e8590c"));
        // Four points, not three: the top is cut flat at 0.2 w wide. The outline is reused for the
        // stripe.
        var tri = new[] { x - w * 0.6f, ground - h * 0.08f, x - w * 0.1f, ground - h, x + w * 0.1f, ground - h, x + w * 0.6f, ground - h * 0.08f };
        c.SoftPolygon(tri, 1.5f, Horizontal(x - w, Hex("#ff922b"), x + w, Hex("#f76707")));
        c.Shape(x - w, ground - h, x + w, ground, (px, py) => MathF.Max(Sdf.Polygon(px, py, tri), MathF.Abs(py - (ground - h * 0.52f)) - h * 0.09f), White);
    }

    public static void Note(Canvas c, float x, float y, float s, Vector4 colour, bool pair = false)
    {
        c.Ellipse(x, y, 9 * s, 6.5f * s, colour, angle: -0.4f);
        c.Line(x + 7.5f * s, y - 2 * s, x + 7.5f * s, y - 40 * s, 3 * s, colour);
        if (pair)
        {
            // The second note is the first one moved by 28 * s right and 6 * s up, so the beam
            // that joins the stems slopes by the same 6 * s.
            c.Ellipse(x + 28 * s, y - 6 * s, 9 * s, 6.5f * s, colour, angle: -0.4f);
            c.Line(x + 35.5f * s, y - 8 * s, x + 35.5f * s, y - 46 * s, 3 * s, colour);
            c.Polygon([x + 6 * s, y - 40 * s, x + 37 * s, y - 46 * s, x + 37 * s, y - 38 * s, x + 6 * s, y - 32 * s], colour);
        }
        else
        {
            c.Polyline([x + 7.5f * s, y - 40 * s, x + 18 * s, y - 30 * s, x + 17 * s, y - 18 * s], 3 * s, colour);
        }
    }

    public static void Building(Canvas c, float x, float ground, float w, float h, string colour, string window, int seed)
    {
        c.Rect(x, ground - h, w, h, Hex(colour));
        // Cells are about 14 by 16 pixels, then stretched to fill the wall: w = 100 gives 7
        // columns of about 14.3. The minimum of 1 prevents a division by zero on a very small
        // building.
        int cols = Math.Max(1, (int)(w / 14)), rows = Math.Max(1, (int)(h / 16));
        float gx = w / cols, gy = h / rows;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++)
            {
                // Leaves out a window when the hash of its cell is below 0.3. The seed is part of
                // the hash, so different seeds can vary buildings of the same size.
                if (TileNoise.Hash(i, j, seed) < 0.3f) continue;
                c.Rect(x + i * gx + gx * 0.25f, ground - h + j * gy + gy * 0.3f, gx * 0.5f, gy * 0.45f, Hex(window));
            }
    }

    public static void Person(Canvas c, float x, float ground, float s, string shirt, string skin = "#f3c7a4")
    {
        // The parts overlap slightly, with legs starting 2 * s above the shirt's lower edge, so no
        // gap opens at the waist. The figure is 44 * s tall.
        c.RoundRect(x - 7 * s, ground - 30 * s, 14 * s, 20 * s, 6 * s, Hex(shirt));
        c.Line(x - 3 * s, ground - 12 * s, x - 3 * s, ground - 1 * s, 4 * s, Hex("#364fc7"));
        c.Line(x + 3 * s, ground - 12 * s, x + 3 * s, ground - 1 * s, 4 * s, Hex("#364fc7"));
        c.Circle(x, ground - 37 * s, 7 * s, Hex(skin));
    }

    /// <summary>Cuts the picture to a rounded card with a thin light edge.</summary>
    public static void Card(Canvas c, float radius = 22f)
    {
        float hw = c.Width / 2f, hh = c.Height / 2f;
        c.Mask((x, y) => Sdf.Box(x, y, hw, hh, hw - 1, hh - 1, radius));
        // Taking the absolute distance less 1.5 turns the outline into a band 3 pixels wide. Half
        // sizes and radius are each 1.5 smaller than in the mask, so the band's outer edge follows
        // the cut.
        c.Shape(0, 0, c.Width, c.Height, (x, y) => MathF.Abs(Sdf.Box(x, y, hw, hh, hw - 2.5f, hh - 2.5f, radius - 1.5f)) - 1.5f, Hex("#ffffff", 0.6f));
    }
}
