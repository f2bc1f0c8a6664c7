/*
 * Paints eight cartoon face portraits in code and returns each as a sprite. Every portrait method
 * starts a canvas with Background, adds Body, Head and Face in that order, and ends with Finish,
 * which cuts the disc and makes the sprite. Later paint covers earlier paint, so the place of a
 * call decides what lies in front: hair behind the shoulders comes before Body, while glasses or a
 * microphone come after Face. The shapes are signed distances that are negative inside, so
 * MathF.Max of two keeps only their overlap, MathF.Min joins them, and a minus sign cuts a hole.
 * The helpers share only the constants for the head's position, so a change there moves the head
 * but not the features placed with plain pixel numbers.
 */
using System.Numerics;
using FamilyDay.Engine;
using static FamilyDay.Content.Paint;

namespace FamilyDay.Content;

/// <summary>The round head-and-shoulders faces shown beside dialogue lines.</summary>
internal static class PortraitArt
{
    /// <summary>
    /// Side of the square canvas in pixels. The drawing code uses literal coordinates made for 256,
    /// so changing this alone resizes the canvas without scaling the picture.
    /// </summary>
    public const int Size = 256;
    /// <summary>
    /// The head ellipse spans x 78 to 178 and y 54 to 170. Cx is the mirror line of the face, and
    /// Finish also uses it as the vertical centre because the canvas is square.
    /// </summary>
    private const float Cx = 128f, HeadY = 112f, HeadRx = 50f, HeadRy = 58f;

    private static readonly Vector4 Lips = Hex("#9c3d3d");
    private static readonly Vector4 Eye = Hex("#4a3020");
    private static readonly Vector4 White = Hex("#ffffff");

    public static Sprite Mother()
    {
        var skin = Hex("#f3c7a4"); var hair = Hex("#7a4526");
        var c = Background(Hex("#ffd8cf"), Hex("#f7a99a"));
        // Painted before Body and Head, so the shirt and the face cover the parts of the hair that
        // they overlap.
        c.Ellipse(184, 160, 20, 52, Vertical(110, Shade(hair, 1.1f), 210, Shade(hair, 0.8f)), angle: -0.35f);  // the ponytail over her shoulder
        c.Circle(170, 78, 10, Hex("#e03131"));                                                               // hair tie
        Body(c, Hex("#e03131"), skin, Neck.Round);
        Head(c, skin);
        // The fringe returns the lowest y that hair reaches at x. The slope makes it lopsided: 84
        // at the middle, about 117 at x = 80 and about 139 at x = 176, where Edge has reached 1
        // and adds its full 44.
        HairCap(c, hair, x => 84f + 0.22f * (x - Cx) + 44f * Edge(x, 4), grow: 6f);
        Face(c, skin, hair, Eye, lashes: true, open: true);
        c.Circle(78, 134, 4, Hex("#ffd43b"));                                                               // earring
        return Finish(c, "Mother", Hex("#e03131"));
    }

    public static Sprite Father()
    {
        var skin = Hex("#e3aa86"); var hair = Hex("#2f2420");
        var c = Background(Hex("#d3e4ff"), Hex("#97bdf2"));
        Body(c, Hex("#3b6fc4"), skin, Neck.Collar);
        Head(c, skin);
        HairCap(c, hair, x => 76f + 3f * MathF.Sin(x * 0.25f) + 40f * Edge(x, 3), grow: 4f);
        // beard over the jaw from the sideburns to the chin; the mouth is painted on top
        Face(c, skin, hair, Eye, lashes: false, open: false, blush: false);
        var beard = Shade(hair, 1.35f);
        // Three conditions meet here: inside an ellipse slightly larger than the head, below a
        // line that climbs from y = 146 at the middle to 114 at 48 pixels either side, and outside
        // a small ellipse around the mouth. That hole spans y 138 to 154, so on the centre line
        // the beard runs from 154 down to 178. Blush is off in the Face call because its spots
        // would lie under this shape.
        c.Shape(70, 100, 186, 180, (x, y) => MathF.Max(Sdf.Ellipse(x, y, Cx, HeadY + 4, HeadRx + 2, HeadRy + 4),
            MathF.Max(146f - 32f * Edge(x, 2) - y, -(Sdf.Ellipse(x, y, Cx, 146, 15, 8)))), beard);
        // Repeats the smile over the beard. Its lowest point is y = 149, the same as the closed
        // mouth from Face, so the two strokes meet there.
        c.Arc(Cx, 138, 11, MathF.PI * 0.2f, MathF.PI * 0.8f, 4, Lips);
        // The two moustache halves sit 11 pixels either side of Cx with opposite tilts; move or
        // turn them as a pair to keep them mirrored.
        c.Ellipse(117, 137, 13, 5, beard, angle: 0.2f);
        c.Ellipse(139, 137, 13, 5, beard, angle: -0.2f);
        return Finish(c, "Father", Hex("#3b6fc4"));
    }

    public static Sprite Son()
    {
        var skin = Hex("#f2c29c"); var hair = Hex("#6b4226"); var cap = Hex("#2b8a3e");
        var c = Background(Hex("#d6f5d2"), Hex("#96d98c"));
        Body(c, Hex("#40c057"), skin, Neck.Round);
        Head(c, skin);
        c.Ellipse(82, 104, 10, 16, hair); c.Ellipse(174, 104, 10, 16, hair);                                // hair under the cap
        // The dome is the part of an ellipse above y = 94, from 44 down to a flat cut. The brim
        // painted below spans y 85 to 107 and hides that cut, so the two must move together. This
        // portrait has no HairCap, since the cap covers the crown.
        c.Shape(60, 40, 196, 100, (x, y) => MathF.Max(Sdf.Ellipse(x, y, Cx, 96, 56, 52), y - 94), Vertical(44, Shade(cap, 1.15f), 94, cap));
        c.Line(Cx, 46, Cx, 92, 2.5f, Shade(cap, 0.75f));
        c.Circle(Cx, 46, 4.5f, Shade(cap, 0.8f));
        c.Circle(Cx, 76, 9, Hex("#ffd43b"));
        c.Ellipse(Cx, 96, 64, 11, Shade(cap, 0.8f));                                                         // brim
        c.Ellipse(Cx, 94, 60, 6, Shade(cap, 1.05f));
        // Comes after the brim because the brows peak at y = 99, inside the brim's area, and would
        // be hidden if the order were swapped.
        Face(c, skin, hair, Eye, lashes: false, open: true);
        return Finish(c, "Son", Hex("#2f9e44"));
    }

    public static Sprite Daughter()
    {
        var skin = Hex("#f6d0b4"); var hair = Hex("#b5562a");
        var c = Background(Hex("#fff3bf"), Hex("#ffd95c"));
        // The two bunches go down before Body and Head so that they appear to hang behind them;
        // the bows that tie them are added after the head to stay in front.
        c.Ellipse(66, 132, 19, 32, Vertical(100, Shade(hair, 1.1f), 170, Shade(hair, 0.85f)), angle: 0.35f);
        c.Ellipse(190, 132, 19, 32, Vertical(100, Shade(hair, 1.1f), 170, Shade(hair, 0.85f)), angle: -0.35f);
        Body(c, Hex("#fcc419"), skin, Neck.Round);
        // Two circles joined by Min and cut off above y = 190 make a scalloped collar reaching
        // down to 211. The skin ellipse that follows reopens the neckline, leaving only the lower
        // part white.
        c.Shape(90, 186, 166, 216, (x, y) => MathF.Max(MathF.Min(Sdf.Circle(x, y, 113, 194, 17), Sdf.Circle(x, y, 143, 194, 17)), 190 - y), White);
        c.Ellipse(Cx, 192, 22, 10, skin);
        Head(c, skin);
        // The sine term ripples the fringe by up to 5 pixels, and MathF.Abs turns the wave into
        // equal arches about 29 pixels wide. The Edge term pulls it down at the temples.
        HairCap(c, hair, x => 90f + 5f * MathF.Abs(MathF.Sin((x - Cx) * 0.11f)) + 40f * Edge(x, 4), grow: 5f);
        c.Line(Cx, 56, Cx, 70, 2f, Shade(hair, 0.75f));                                                     // parting
        Bow(c, 79, 104, Hex("#f06595")); Bow(c, 177, 104, Hex("#f06595"));
        Face(c, skin, hair, Eye, lashes: true, open: true);
        return Finish(c, "Daughter", Hex("#f59f00"));
    }

    public static Sprite Friend()
    {
        var skin = Hex("#8d5a3b"); var hair = Hex("#1f1a1a");
        var c = Background(Hex("#e9dcff"), Hex("#b99af0"));
        for (int i = 0; i <= 12; i++)                                                                       // curls around the head
        {
            // Angles run from 0.82 pi to 2.18 pi, and with y pointing down 1.5 pi is straight up,
            // so i = 6 lands on the crown at y = 46. The ends stop at about y = 138 and leave the
            // chin free. Neighbouring centres are about 20 pixels apart with radius 20, so the
            // curls overlap without gaps.
            float a = MathF.PI * (0.82f + i * 1.36f / 12f);
            c.Circle(Cx + MathF.Cos(a) * 58, HeadY - 6 + MathF.Sin(a) * 60, 20, hair);
        }
        Body(c, Hex("#845ef7"), skin, Neck.Vee);
        Head(c, skin);
        HairCap(c, hair, x => 80f + 8f * MathF.Abs(MathF.Sin((x - Cx) * 0.09f)) + 40f * Edge(x, 4), grow: 6f);
        Face(c, skin, hair, Hex("#2b1a10"), lashes: true, open: true);
        c.Circle(79, 136, 5, Hex("#fab005"));
        c.RoundRect(170, 92, 24, 52, 6, Hex("#343a40"));                                                   // on the phone
        c.RoundRect(173, 97, 18, 40, 3, Hex("#74c0fc"));
        // The hand and then the thumb are painted over the phone, which makes the phone look held
        // rather than stuck on top.
        c.Ellipse(186, 146, 15, 20, Shade(skin, 1.05f), angle: -0.3f);
        c.Ellipse(174, 134, 6, 10, Shade(skin, 1.05f), angle: -0.6f);
        return Finish(c, "Friend", Hex("#7048e8"));
    }

    public static Sprite ShopWorker()
    {
        var skin = Hex("#c68a62"); var hair = Hex("#2b1d14"); var uniform = Hex("#f08c00");
        var c = Background(Hex("#ffe8cc"), Hex("#ffc078"));
        Body(c, uniform, skin, Neck.Collar);
        c.RoundRect(144, 224, 36, 16, 3, White);                                                            // name badge
        c.Rect(148, 229, 22, 3, Hex("#adb5bd"));
        Head(c, skin);
        HairCap(c, hair, x => 80f + 40f * Edge(x, 3), grow: 4f);
        // Same construction as a dome cut flat, here at y = 90; the brim ellipse spans 83 to 101
        // and covers the cut.
        c.Shape(66, 56, 190, 94, (x, y) => MathF.Max(Sdf.Ellipse(x, y, Cx, 92, 55, 34), y - 90), Hex("#d9480f"));  // cap
        c.Ellipse(Cx, 92, 60, 9, Shade(Hex("#d9480f"), 0.8f));
        c.Circle(Cx, 74, 7, White);
        // The arc passes over the top of the head from one side to the other and follows the cap
        // in order, so the band lies across it.
        c.Arc(Cx, 104, 56, MathF.PI * 1.05f, MathF.PI * 1.95f, 5, Hex("#495057"));                         // headset
        c.RoundRect(70, 104, 14, 28, 6, Hex("#495057"));
        c.RoundRect(172, 104, 14, 28, 6, Hex("#495057"));
        Face(c, skin, hair, Eye, lashes: false, open: true);
        // The boom starts on the left ear pad and ends beside the mouth. It has to follow Face, or
        // the cheek blush would be painted over it.
        c.Polyline([78, 128, 88, 146, 106, 150], 3.5f, Hex("#495057"));
        c.Circle(108, 150, 4.5f, Hex("#212529"));
        return Finish(c, "ShopWorker", Hex("#e8590c"));
    }

    public static Sprite Coach()
    {
        var skin = Hex("#e9b592"); var hair = Hex("#a3a3a3"); var suit = Hex("#1c3f73");
        var c = Background(Hex("#cdf3ec"), Hex("#7fd8c6"));
        Body(c, suit, skin, Neck.High);
        c.Line(64, 214, 98, 194, 7, White); c.Line(192, 214, 158, 194, 7, White);                           // stripes
        c.Line(Cx, 200, Cx, 260, 2.5f, Hex("#adb5bd"));                                                      // zip
        c.Polyline([108, 194, 132, 232, 148, 194], 2.5f, Hex("#f03e3e"));                                    // whistle cord
        c.RoundRect(124, 228, 22, 12, 5, Hex("#ced4da"));
        c.Circle(128, 234, 3, Hex("#495057"));
        Head(c, skin);
        // There is no HairCap here: these two ellipses are the only hair, and the bare crown gets
        // a translucent highlight instead.
        c.Ellipse(80, 96, 9, 20, hair); c.Ellipse(176, 96, 9, 20, hair);                                    // grey at the sides
        c.Ellipse(108, 70, 14, 8, Hex("#ffffff", 0.35f), angle: -0.5f, soft: 6f);                           // shine on the head
        Face(c, skin, Hex("#7d7d7d"), Eye, lashes: false, open: false, browWidth: 6f);
        // Subtracting 1 from the distance grows the ellipse by about one pixel all round, so it
        // ends near y = 145. The closed mouth from Face dips to 149 and stays visible beneath it.
        c.Shape(100, 128, 156, 146, (x, y) => Sdf.Ellipse(x, y, Cx, 138, 22, 6) - 1f, Hex("#8c8c8c"));   // moustache
        return Finish(c, "Coach", Hex("#0ca678"));
    }

    public static Sprite Neighbour()
    {
        var skin = Hex("#a86f4c"); var hair = Hex("#1b1410"); var hoodie = Hex("#1098ad");
        var c = Background(Hex("#ffdeeb"), Hex("#faa2c1"));
        c.Ellipse(Cx, 198, 70, 26, Shade(hoodie, 0.7f));                                                    // hood behind the neck
        Body(c, hoodie, skin, Neck.Round);
        c.Line(116, 204, 112, 240, 3, White); c.Line(140, 204, 144, 240, 3, White);                          // drawstrings
        c.Circle(112, 242, 3.5f, White); c.Circle(144, 242, 3.5f, White);
        Head(c, skin);
        for (int i = 0; i <= 9; i++)
        {
            // Ten curls from 1.05 pi to 1.95 pi, the upper half only. They follow Head and so lie
            // on the forehead edge, and HairCap then fills the space between them.
            float a = MathF.PI * (1.05f + i * 0.9f / 9f);
            c.Circle(Cx + MathF.Cos(a) * 44, HeadY - 10 + MathF.Sin(a) * 50, 14, hair);
        }
        HairCap(c, hair, x => 82f + 6f * MathF.Abs(MathF.Sin((x - Cx) * 0.14f)) + 36f * Edge(x, 4), grow: 4f);
        Face(c, skin, hair, Hex("#2b1a10"), lashes: false, open: true);
        // The rims share the eye centres used in Face, x = 108 and 148 at y = 118. With radius 15
        // the bridge below runs from 123 to 133; shifting the eyes means shifting these lines too.
        c.Ring(108, 118, 15, 4, Hex("#343a40")); c.Ring(148, 118, 15, 4, Hex("#343a40"));                   // glasses
        c.Line(123, 116, 133, 116, 4, Hex("#343a40"));
        c.Line(79, 114, 93, 116, 4, Hex("#343a40")); c.Line(177, 114, 163, 116, 4, Hex("#343a40"));
        return Finish(c, "Neighbour", Hex("#d6336c"));
    }

    private enum Neck { Round, Collar, Vee, High }

    private static Canvas Background(Vector4 inner, Vector4 outer)
    {
        var c = new Canvas(Size, Size);
        c.Fill(Radial(Cx, 96, 180, inner, outer));
        // The centre lies below the canvas, so only the top of the circle shows, a soft darker
        // rise starting around y = 180 behind the shoulders.
        c.Circle(Cx, 330, 150, Shade(outer, 0.92f), soft: 40f);
        return c;
    }

    /// <summary>
    /// Paints shirt, neck and neckline. Call it before Head, which covers the top of the neck and
    /// most of the chin shadow. The shirt extends to y = 310, past the canvas, so it runs off the
    /// lower edge.
    /// </summary>
    private static void Body(Canvas c, Vector4 shirt, Vector4 skin, Neck neck)
    {
        c.RoundRect(40, 190, 176, 120, 62, Vertical(190, Shade(shirt, 1.08f), 256, Shade(shirt, 0.85f)));
        c.RoundRect(108, 146, 40, 58, 18, Shade(skin, 0.9f));
        c.Ellipse(Cx, 164, 22, 10, Shade(skin, 0.8f));                                                      // chin shadow
        switch (neck)
        {
            case Neck.Round:
                // A dark ellipse with a skin one 5 pixels smaller on top leaves a thin collar
                // band. Both are cut at y = 188 so that they do not climb the neck.
                c.Shape(100, 186, 156, 208, (x, y) => MathF.Max(Sdf.Ellipse(x, y, Cx, 188, 25, 16), 188 - y), Shade(shirt, 0.8f));
                c.Shape(100, 186, 156, 204, (x, y) => MathF.Max(Sdf.Ellipse(x, y, Cx, 188, 20, 11), 188 - y), Shade(skin, 0.9f));
                break;
            case Neck.Vee:
                c.SoftPolygon([104, 188, 152, 188, Cx, 222], 2, Shade(skin, 0.9f));
                break;
            case Neck.Collar:
                c.SoftPolygon([106, 190, 150, 190, Cx, 220], 2, Shade(skin, 0.9f));
                c.SoftPolygon([100, 184, Cx, 208, 112, 222], 2, Shade(shirt, 1.25f));
                c.SoftPolygon([156, 184, Cx, 208, 144, 222], 2, Shade(shirt, 1.25f));
                break;
            case Neck.High:
                c.RoundRect(104, 182, 48, 22, 8, Shade(shirt, 1.15f));
                break;
            default:
                // A new Neck value without its own case stops here instead of giving a portrait
                // with no neckline.
                throw new ArgumentOutOfRangeException(nameof(neck));
        }
    }

    private static void Head(Canvas c, Vector4 skin)
    {
        var ear = Shade(skin, 0.95f);
        // The ears are centred on the sides of the head, so the face ellipse painted afterwards
        // hides their inner halves.
        c.Circle(Cx - HeadRx, 120, 12, ear); c.Circle(Cx + HeadRx, 120, 12, ear);
        c.Circle(Cx - HeadRx, 120, 6, Shade(skin, 0.82f)); c.Circle(Cx + HeadRx, 120, 6, Shade(skin, 0.82f));
        c.Ellipse(Cx, HeadY, HeadRx, HeadRy, Radial(Cx - 14, HeadY - 18, 80, Shade(skin, 1.04f), Shade(skin, 0.93f)));
    }

    /// <summary>Hair over the top of the head, down to a fringe line that falls at the temples.</summary>
    private static void HairCap(Canvas c, Vector4 hair, Func<float, float> fringe, float grow)
    {
        var paint = Vertical(HeadY - HeadRy, Shade(hair, 1.15f), HeadY + 20, Shade(hair, 0.9f));
        // Keeps the part of an enlarged head ellipse that lies above the fringe. With grow = 6 the
        // radii are 56 and 64, so hair stands out past the skin. The box ends at y = 142, so
        // fringe values should stay above that.
        c.Shape(Cx - HeadRx - grow, HeadY - HeadRy - grow, Cx + HeadRx + grow, HeadY + 30,
            (x, y) => MathF.Max(Sdf.Ellipse(x, y, Cx, HeadY - 2, HeadRx + grow, HeadRy + grow), y - fringe(x)), paint);
    }

    /// <summary>0 at the middle of the face, 1 at its sides, raised to a power: shapes fringes and beards.</summary>
    private static float Edge(float x, float power) => MathF.Pow(Math.Clamp(MathF.Abs(x - Cx) / 48f, 0f, 1f), power);

    /// <summary>
    /// Paints the features at fixed positions for the shared head, so it must follow Head and any
    /// hair or hat that the brows should overlap.
    /// </summary>
    private static void Face(Canvas c, Vector4 skin, Vector4 brow, Vector4 iris, bool lashes, bool open, float browWidth = 4.5f, bool blush = true)
    {
        if (blush)
        {
            c.Ellipse(96, 138, 11, 7, Hex("#ff8787", 0.35f), soft: 6f);
            c.Ellipse(160, 138, 11, 7, Hex("#ff8787", 0.35f), soft: 6f);
        }
        foreach (var ex in new[] { 108f, 148f })
        {
            c.Ellipse(ex, 118, 9.5f, 11, White);
            // Iris and pupil sit one pixel right of the eye centre in both eyes, so the gaze stays
            // parallel; mirroring the offset would make the eyes cross or part.
            c.Circle(ex + 1, 120, 7, iris);
            c.Circle(ex + 1, 120, 3.5f, Hex("#120c08"));
            c.Circle(ex + 3.5f, 116.5f, 2.3f, White);
            c.Arc(ex, 114, 15, -MathF.PI * 0.72f, -MathF.PI * 0.3f, browWidth, brow);
            if (lashes)
            {
                // Turns the lash outwards: the left eye gets -1 and a stroke from x = 100 to 95,
                // the right eye gets 1 and a stroke from 156 to 161.
                float side = ex < Cx ? -1 : 1;
                c.Line(ex + side * 8, 111, ex + side * 13, 107, 2.5f, Hex("#2b1a10"));
            }
        }
        c.Arc(Cx, 126, 6, MathF.PI * 0.2f, MathF.PI * 0.8f, 3, Shade(skin, 0.78f));
        if (open)
        {
            // The lower half of an ellipse, y 141 to 153. Teeth and tongue reuse this distance
            // inside a Max, so they cannot spill over the lips: teeth fill the top 4 pixels and
            // the tongue starts at y = 148.
            Func<float, float, float> mouth = (x, y) => MathF.Max(Sdf.Ellipse(x, y, Cx, 141, 16, 12), 141 - y);
            c.Shape(110, 139, 146, 155, mouth, Lips);
            c.Shape(110, 139, 146, 146, (x, y) => MathF.Max(mouth(x, y), y - 145), White);
            c.Shape(114, 146, 142, 155, (x, y) => MathF.Max(mouth(x, y), Sdf.Circle(x, y, Cx, 156, 8)), Hex("#f08080"));
        }
        else
        {
            c.Arc(Cx, 136, 13, MathF.PI * 0.22f, MathF.PI * 0.78f, 4, Lips);
        }
    }

    private static void Bow(Canvas c, float x, float y, Vector4 col)
    {
        c.Polygon([x, y, x - 12, y - 9, x - 12, y + 9], col);
        c.Polygon([x, y, x + 12, y - 9, x + 12, y + 9], col);
        c.Circle(x, y, 4.5f, Shade(col, 0.85f));
    }

    private static Sprite Finish(Canvas c, string name, Vector4 ring)
    {
        // The mask comes before the rings so that the outer one, at radius 124.5 on the cut edge,
        // is not trimmed. Anything painted after this call could show outside the disc.
        c.Mask((x, y) => Sdf.Circle(x, y, Cx, Cx, 124));
        c.Ring(Cx, Cx, 120, 8, White);
        c.Ring(Cx, Cx, 124.5f, 2, Shade(ring, 0.85f));
        return c.ToSprite("Portrait" + name);
    }
}
