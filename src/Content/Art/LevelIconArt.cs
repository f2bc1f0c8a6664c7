/*
 * Draws the level selector's icons in code, one scene for each level number. Make creates a blank
 * canvas, picks the scene method by number, finishes with Card and returns a sprite; it keeps no
 * copy, so calling it again draws again. Scenes are painted from back to front, and the order of
 * calls decides what hides what. Coordinates are pixels on the 320 by 200 canvas with y pointing
 * down, so moving or resizing something usually means adjusting its neighbours too. Bag, Key and
 * Flake are shapes that their scenes repeat.
 */
using FamilyDay.Engine;
using FamilyDay.Game;
using static FamilyDay.Content.Paint;
using static FamilyDay.Content.Props;

namespace FamilyDay.Content;

/// <summary>One small scene per level for the level selector, in story order.</summary>
internal static class LevelIconArt
{
    /// <summary>
    /// Count follows the game's level count, but the switch in Make is written by hand, so a level
    /// added to the game also needs a case and a scene here.
    /// </summary>
    public const int Width = 320, Height = 200, Count = GameManager.LevelCount;

    /// <summary>
    /// The level is zero-based: 0 gives GoodMorning and 19 gives FamilyTrip. A number without a
    /// case throws before any sprite is made.
    /// </summary>
    public static Sprite Make(int level)
    {
        var c = new Canvas(Width, Height);
        switch (level)
        {
            case 0: GoodMorning(c); break;
            case 1: SchoolRun(c); break;
            case 2: Lunch(c); break;
            case 3: FootballPractice(c); break;
            case 4: MallDay(c); break;
            case 5: GroceryRun(c); break;
            case 6: CarCare(c); break;
            case 7: MusicClass(c); break;
            case 8: Commute(c); break;
            case 9: Keys(c); break;
            case 10: FootballDrill(c); break;
            case 11: EveningDrive(c); break;
            case 12: LostMap(c); break;
            case 13: Shopping(c); break;
            case 14: School(c); break;
            case 15: HelicopterDay(c); break;
            case 16: SnowDay(c); break;
            case 17: Beach(c); break;
            case 18: DogWalk(c); break;
            case 19: FamilyTrip(c); break;
            default: throw new ArgumentOutOfRangeException(nameof(level), level, $"The level icons are drawn for levels 0 to {Count - 1}.");
        }
        // Card must follow the scene, as the scene would otherwise paint over its work.
        Card(c);
        return c.ToSprite($"LevelIcon{level}");
    }

    private static void GoodMorning(Canvas c)
    {
        Sky(c, "#ffb3a1", "#ffe8a3");
        Sun(c, 200, 140, 34, "#ffa94d");
        Cloud(c, 70, 50, 0.8f); Cloud(c, 260, 36, 0.6f);
        Helicopter(c, 250, 70, 0.35f, "#364fc7");
        Ground(c, 150, "#8ce99a", "#51cf66");
        House(c, 70, 160, 110, 70, "#fff4e6", "#e8590c", lit: true);
        Tree(c, 240, 165, 1f);
    }

    private static void SchoolRun(Canvas c)
    {
        Sky(c, "#74c0fc", "#d0ebff");
        Cloud(c, 240, 44, 0.8f);
        c.Rect(20, 60, 120, 80, Hex("#ffc9c9"));                                                 // the school far off
        // SoftPolygon grows the outline by its rounding, here 2 pixels. The roof's base at y = 62
        // also reaches below the wall's top at 60, so no sky shows between them.
        c.SoftPolygon([10, 62, 80, 30, 150, 62], 2, Hex("#c92a2a"));
        for (int i = 0; i < 3; i++) c.Rect(34 + i * 36, 80, 18, 18, Hex("#a5d8ff"));
        Ground(c, 140, "#69db7c", "#40c057");
        c.Rect(0, 150, Width, 40, Hex("#495057"));
        // Dashes of 30 pixels start every 56, so the sixth runs from 290 to 320 and ends exactly
        // at the picture's edge.
        for (int i = 0; i < 6; i++) c.Rect(10 + i * 56, 168, 30, 4, Hex("#f8f9fa"));
        Car(c, 130, 176, 150, "#f03e3e");
        Tree(c, 290, 148, 0.8f);
    }

    private static void Lunch(Canvas c)
    {
        c.Fill(Hex("#ffe3e3"));
        // Eight by five squares of 40 pixels cover the canvas exactly. Only those with an even i +
        // j are painted, half see-through, so the pink fill shows between and beneath them.
        for (int j = 0; j < 5; j++)                                                              // checked tablecloth
            for (int i = 0; i < 8; i++)
                if ((i + j) % 2 == 0) c.Rect(i * 40, j * 40, 40, 40, Hex("#ff8787", 0.55f));
        // The shadow goes down before the plate and sits 8 pixels lower, so only its rim shows. A
        // soft value of 10 fades it over 5 pixels on either side of its edge.
        c.Ellipse(160, 108, 86, 76, Hex("#000000", 0.18f), soft: 10);
        c.Circle(160, 100, 80, Hex("#f8f9fa"));
        // The discs shrink from 62 to 58, leaving a grey ring 4 pixels wide as the plate's inner
        // edge.
        c.Circle(160, 100, 62, Hex("#e9ecef"));
        c.Circle(160, 100, 58, Hex("#ffffff"));
        c.Ellipse(140, 90, 26, 11, Hex("#c2703d"), angle: -0.3f);                              // sausage
        c.Circle(180, 84, 17, Hex("#ffffff"));                                                    // egg
        c.Circle(180, 84, 8, Hex("#fcc419"));
        // Seven peas fall in rows of four and three: pea 5 is column 1, row 1, at (161, 132).
        // Their radius is half the column step, so neighbours in a row just touch.
        for (int i = 0; i < 7; i++) c.Circle(150 + (i % 4) * 11, 122 + (i / 4) * 10, 5.5f, Hex("#51cf66"));
        c.Polygon([178, 108, 206, 104, 198, 128], Hex("#ff922b"));                               // carrot
        c.RoundRect(44, 40, 8, 120, 4, Hex("#adb5bd"));                                           // fork
        // The prongs span x = 40 to 56, centred on the handle's middle at 48, and reach down to 54
        // so that they overlap the handle, which starts at 40.
        for (int i = 0; i < 3; i++) c.RoundRect(40 + i * 6, 28, 4, 26, 2, Hex("#adb5bd"));
        c.RoundRect(268, 40, 9, 120, 4, Hex("#adb5bd"));                                          // knife
        c.RoundRect(266, 30, 13, 60, 6, Hex("#ced4da"));
    }

    private static void FootballPractice(Canvas c)
    {
        Sky(c, "#4dabf7", "#a5d8ff");
        Ground(c, 110, "#69db7c", "#2f9e44");
        for (int i = 0; i < 4; i++) c.Rect(0, 118 + i * 22, Width, 10, Hex("#ffffff", 0.08f));
        // Lines have round ends, so the posts and the bar join cleanly at the top corners.
        c.Line(60, 110, 60, 40, 6, White); c.Line(260, 110, 260, 40, 6, White); c.Line(60, 40, 260, 40, 6, White);  // goal
        // The net starts at i = 1 and stops before the far post, leaving the frame's own lines
        // alone. The strands are half see-through, so their crossings look brighter.
        for (int i = 1; i < 10; i++) c.Line(60 + i * 20, 40, 60 + i * 20, 110, 1, Hex("#ffffff", 0.5f));
        for (int i = 1; i < 4; i++) c.Line(60, 40 + i * 17, 260, 40 + i * 17, 1, Hex("#ffffff", 0.5f));
        c.Ellipse(160, 150, 120, 20, Hex("#ffffff", 0.25f));
        Ball(c, 160, 142, 28);
    }

    private static void MallDay(Canvas c)
    {
        Sky(c, "#f3d9fa", "#e599f7");
        c.Circle(60, 50, 60, Hex("#ffffff", 0.25f), soft: 30);
        Bag(c, 50, 70, 80, 100, "#f06595");
        Bag(c, 190, 60, 86, 110, "#339af0");
        // The yellow bag comes last to stand in front: it covers 10 pixels of the left bag and 20
        // of the right one.
        Bag(c, 120, 90, 90, 100, "#fcc419");
        Note(c, 40, 60, 0.7f, Hex("#7048e8"));
        Note(c, 270, 50, 0.6f, Hex("#7048e8"), pair: true);
    }

    /// <summary>
    /// x and y are the top left corner of the bag's body; the handle rises above y by about a
    /// quarter of the width, so leave room there.
    /// </summary>
    private static void Bag(Canvas c, float x, float y, float w, float h, string colour)
    {
        var col = Hex(colour);
        // With y pointing down, the angles from π to 2π trace the upper half of the circle. The
        // body is painted afterwards and hides what the stroke leaves below the top edge.
        c.Arc(x + w / 2, y, w * 0.26f, MathF.PI, MathF.Tau, 5, Shade(col, 0.7f));
        c.RoundRect(x, y, w, h, 6, Vertical(y, Shade(col, 1.1f), y + h, Shade(col, 0.85f)));
        c.Rect(x, y, w, 10, Shade(col, 0.9f));
        c.Circle(x + w / 2, y + h * 0.55f, w * 0.16f, Hex("#ffffff", 0.5f));
    }

    private static void GroceryRun(Canvas c)
    {
        Sky(c, "#d3f9d8", "#b2f2bb");
        for (int i = 0; i < 8; i++) c.Rect(i * 40, 0, 40, 34, Hex(i % 2 == 0 ? "#f03e3e" : "#ffffff"));  // shop awning
        // Circles as wide as the stripes hang from the awning's lower edge and make the scallops.
        // The colour test must match the one for the stripes, or the scallops change colour
        // against them.
        for (int i = 0; i < 8; i++) c.Circle(i * 40 + 20, 34, 20, Hex(i % 2 == 0 ? "#f03e3e" : "#ffffff"));
        c.Rect(0, 168, Width, 32, Hex("#c0a080"));
        c.Line(100, 60, 92, 140, 8, Hex("#e9c46a"));                                              // baguette
        c.Ellipse(110, 80, 9, 50, Hex("#e0a458"), angle: 0.25f);
        // The angles run from -0.3 to 0.3; a positive one leans the tip to the right, so the four
        // leaves spread like a fan.
        for (int i = 0; i < 4; i++) c.Ellipse(190 + i * 8, 78 - (i % 2) * 8, 9, 26, Hex("#40c057"), angle: -0.3f + i * 0.2f);
        // The basket is painted after the bread and the leaves to hide their lower ends, which
        // reach well below its rim at y = 96.
        c.SoftPolygon([90, 96, 230, 96, 220, 176, 100, 176], 3, Vertical(96, Hex("#d9a066"), 176, Hex("#b07a45")));
        c.Line(96, 104, 224, 104, 2, Hex("#9c6b3c"));
        c.Circle(250, 160, 20, Hex("#e03131"));                                                   // apple
        c.Line(250, 140, 254, 132, 3, Hex("#6b4226"));
        c.Ellipse(262, 136, 8, 4, Hex("#40c057"), angle: -0.4f);
        c.Circle(243, 153, 5, Hex("#ffffff", 0.45f));
    }

    private static void CarCare(Canvas c)
    {
        Sky(c, "#a5d8ff", "#e7f5ff");
        c.Rect(0, 0, Width, 30, Hex("#1c7ed6"));
        // The strip lengths repeat in threes, ending at y = 60, 70 and 80, which gives the row an
        // uneven lower edge.
        for (int i = 0; i < 10; i++) c.Line(14 + i * 32, 30, 14 + i * 32, 60 + (i % 3) * 10, 4, Hex("#339af0", 0.6f));
        c.Rect(0, 166, Width, 34, Hex("#868e96"));
        Car(c, 70, 172, 180, "#1971c2");
        var rnd = 7;
        for (int i = 0; i < 22; i++)
        {
            // The second argument differs for x, y and radius so that the three are not drawn from
            // the same value. A hash of 0.5 for each would give x = 160, y = 110 and a radius of
            // 10.
            float bx = 60 + TileNoise.Hash(i, 1, rnd) * 200, by = 60 + TileNoise.Hash(i, 2, rnd) * 100, br = 5 + TileNoise.Hash(i, 3, rnd) * 10;
            c.Circle(bx, by, br, Hex("#ffffff", 0.45f));
            c.Ring(bx, by, br, 1.5f, Hex("#ffffff", 0.9f));
            // The highlight is placed by a share of the radius, up and to the left, so it keeps
            // its place on bubbles of any size.
            c.Circle(bx - br * 0.35f, by - br * 0.35f, br * 0.22f, White);
        }
        // The triangle's base and the circle are both 16 pixels wide and overlap, so they read as
        // one drop.
        c.Polygon([270, 60, 262, 76, 278, 76], Hex("#4dabf7")); c.Circle(270, 78, 8, Hex("#4dabf7"));
    }

    private static void MusicClass(Canvas c)
    {
        Sky(c, "#e5dbff", "#b197fc");
        for (int i = 0; i < 5; i++) c.Line(20, 40 + i * 14, 300, 40 + i * 14, 2, Hex("#5f3dc4", 0.5f));
        Note(c, 70, 82, 1.1f, Hex("#5f3dc4"));
        Note(c, 150, 70, 1.1f, Hex("#5f3dc4"), pair: true);
        Note(c, 250, 96, 1.1f, Hex("#5f3dc4"));
        // The dark slab shows through as the gaps between the white keys, which are 18 pixels wide
        // but 20 apart.
        c.Rect(0, 130, Width, 70, Hex("#212529"));
        for (int i = 0; i < 16; i++) c.RoundRect(2 + i * 20, 132, 18, 66, 3, White);
        for (int i = 0; i < 16; i++)
            if (i % 7 != 2 && i % 7 != 6) c.RoundRect(15 + i * 20, 132, 12, 40, 2, Hex("#212529"));
    }

    private static void Commute(Canvas c)
    {
        c.Fill(Hex("#e9ecef"));
        c.RoundRect(170, 20, 130, 90, 6, Vertical(20, Hex("#74c0fc"), 110, Hex("#d0ebff")));          // window
        Building(c, 180, 110, 30, 60, "#adb5bd", "#fff3bf", 1); Building(c, 220, 110, 40, 76, "#868e96", "#fff3bf", 2); Building(c, 266, 110, 26, 44, "#adb5bd", "#fff3bf", 3);
        // The bar stands at the window's middle, 170 + 130 / 2, and is painted after the buildings
        // so that it passes in front of them.
        c.Line(235, 20, 235, 110, 4, White);
        c.Rect(0, 140, Width, 60, Hex("#a9744f"));                                                 // desk
        c.Rect(0, 136, Width, 8, Hex("#c08552"));
        c.RoundRect(40, 40, 120, 80, 6, Hex("#343a40"));                                            // monitor
        c.RoundRect(47, 47, 106, 66, 3, Vertical(47, Hex("#4dabf7"), 113, Hex("#1c7ed6")));
        c.Rect(58, 58, 50, 6, Hex("#ffffff", 0.8f)); c.Rect(58, 72, 80, 4, Hex("#ffffff", 0.6f)); c.Rect(58, 82, 64, 4, Hex("#ffffff", 0.6f));
        c.Rect(92, 120, 16, 16, Hex("#495057"));
        c.RoundRect(70, 132, 60, 6, 3, Hex("#495057"));
        c.RoundRect(210, 110, 30, 32, 5, Hex("#f76707"));                                           // mug
        // The ring's left part falls on the mug, whose side is at x = 240, and vanishes in the
        // same colour; what sticks out reads as the handle.
        c.Ring(244, 124, 8, 4, Hex("#f76707"));
        c.RoundRect(150, 150, 100, 14, 4, Hex("#dee2e6"));
    }

    private static void Keys(Canvas c)
    {
        Sky(c, "#ff8787", "#c92a2a");
        c.Circle(160, 100, 90, Hex("#ffffff", 0.15f), soft: 40);
        c.Ring(118, 70, 24, 6, Hex("#dee2e6"));
        Key(c, 130, 84, 0.45f, 150, "#ffd43b");
        Key(c, 110, 90, 1.05f, 100, "#ced4da");
        c.RoundRect(56, 104, 50, 70, 18, Hex("#212529"));                                           // the remote
        c.Circle(81, 126, 9, Hex("#e03131")); c.Circle(81, 152, 7, Hex("#495057"));
        for (int i = 0; i < 4; i++)
        {
            // Four rays a quarter turn apart, tilted by 0.4 radians. They run from 6 to 18 pixels
            // out, leaving the middle of the sparkle open.
            float a = i * MathF.PI / 2 + 0.4f;
            c.Line(250 + MathF.Cos(a) * 6, 50 + MathF.Sin(a) * 6, 250 + MathF.Cos(a) * 18, 50 + MathF.Sin(a) * 18, 4, White);
        }
    }

    /// <summary>
    /// The key runs from (x, y) along angle, in radians and clockwise on screen, and its tip lies
    /// length pixels away. The parts are placed as distances along (dx, dy), so the whole key turns
    /// together. The teeth start at length - 50 and the head reaches 50, so a length under 100
    /// pushes them into the head.
    /// </summary>
    private static void Key(Canvas c, float x, float y, float angle, float length, string colour)
    {
        var col = Hex(colour);
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float ex = x + dx * length, ey = y + dy * length;
        c.Line(x + dx * 30, y + dy * 30, ex, ey, 14, col);
        for (int i = 0; i < 3; i++)
        {
            float t = length - 50 + i * 18;
            // (-dy, dx) is the key's direction turned by a quarter, so the teeth stand square to
            // the shaft at any angle. With a length of 150 they sit at 100, 118 and 136.
            c.Line(x + dx * t, y + dy * t, x + dx * t - dy * 18, y + dy * t + dx * 18, 9, col);
        }
        c.Circle(x + dx * 22, y + dy * 22, 28, col);
        // The hole is a painted disc in the lower colour of the Keys sky, not a real opening;
        // change the two colours together.
        c.Circle(x + dx * 18, y + dy * 18, 9, Hex("#c92a2a"));
        c.Line(x + dx * 50, y + dy * 50, ex - dx * 6, ey - dy * 6, 3, Shade(col, 0.8f));
    }

    private static void FootballDrill(Canvas c)
    {
        Sky(c, "#74c0fc", "#e7f5ff");
        Tree(c, 40, 96, 0.9f, "#2f9e44"); Tree(c, 290, 96, 1f, "#2f9e44");
        Ground(c, 90, "#8ce99a", "#37b24d");
        // Further cones are higher, smaller and painted first: the size grows from 32 at y = 120
        // to 48 at y = 176, which gives the row its depth.
        for (int i = 0; i < 5; i++) Cone(c, 40 + i * 60, 120 + i * 14, 32 + i * 4);
        Ball(c, 190, 150, 30);
        c.Polyline([80, 180, 130, 150, 160, 150], 3, Hex("#ffffff", 0.7f));
    }

    private static void EveningDrive(Canvas c)
    {
        Sky(c, "#3b2a6b", "#ff8a5c");
        Sun(c, 250, 130, 26, "#ffa94d");
        Building(c, 10, 150, 40, 90, "#2b2150", "#ffd43b", 4);
        Building(c, 56, 150, 50, 120, "#362a66", "#ffd43b", 5);
        Building(c, 112, 150, 36, 70, "#2b2150", "#ffe066", 6);
        Building(c, 156, 150, 56, 104, "#3d2f73", "#ffd43b", 7);
        Building(c, 280, 150, 36, 80, "#2b2150", "#ffd43b", 8);
        c.Rect(0, 150, Width, 50, Hex("#343a40"));
        for (int i = 0; i < 6; i++) c.Rect(10 + i * 56, 176, 30, 4, Hex("#ffe066", 0.8f));
        // The beam widens from a point at x = 240 to 44 pixels at the right edge. It is painted
        // before the car, so the car covers its start.
        c.Polygon([240, 160, 320, 146, 320, 190], Hex("#fff3bf", 0.35f), soft: 6);
        Car(c, 110, 184, 140, "#e03131", sporty: true);
    }

    private static void LostMap(Canvas c)
    {
        Sky(c, "#c3fae8", "#63e6be");
        float[] xs = [40, 110, 180, 250, 290];
        for (int i = 0; i < 4; i++)
        {
            // Alternating the offset makes the panels zigzag while their shared edges still meet:
            // panel 0 ends at y = 40 to 180, and panel 1 begins there.
            float up = i % 2 == 0 ? 0 : 10;
            c.Polygon([xs[i], 30 + up, xs[i + 1], 40 - up, xs[i + 1], 180 - up, xs[i], 170 + up], Hex(i % 2 == 0 ? "#fff9db" : "#ffec99"));
        }
        c.Polyline([50, 140, 100, 110, 150, 130, 200, 80, 270, 100], 6, Hex("#ffa94d"));
        c.Polyline([80, 60, 120, 90, 140, 160], 5, Hex("#74c0fc"));
        c.Circle(230, 140, 12, Hex("#51cf66", 0.7f)); c.Circle(70, 70, 14, Hex("#51cf66", 0.7f));
        c.Circle(160, 96, 52, Hex("#ffffff", 0.85f));
        c.Ring(160, 96, 52, 6, Hex("#e8590c"));
        var q = Hex("#e8590c");
        // The arc starts at the left, passes over the top and stops 72 degrees beyond the right,
        // near (166, 99), where the next line picks up the stem.
        c.Arc(160, 82, 18, MathF.PI * 1.0f, MathF.PI * 2.4f, 10, q);                            // the question mark
        c.Line(166, 100, 160, 108, 10, q);
        c.Circle(160, 126, 6, q);
    }

    private static void Shopping(Canvas c)
    {
        Sky(c, "#fff0f6", "#fcc2d7");
        c.Line(20, 40, 300, 40, 6, Hex("#868e96"));
        string[] colours = ["#f783ac", "#4dabf7", "#ffd43b", "#69db7c"];
        for (int i = 0; i < 4; i++)
        {
            float x = 55 + i * 70;
            // The hook's circle has its lowest point at 36 + 7 = 43, which is where the hanger's
            // top corner begins.
            c.Arc(x, 36, 7, MathF.PI * 1.0f, MathF.PI * 2.3f, 3, Hex("#495057"));
            var col = Hex(colours[i]);
            if (i % 2 == 0)
                c.SoftPolygon([x - 10, 56, x + 10, 56, x + 30, 170, x - 30, 170], 3, col);   // dress
            else
            {
                c.SoftPolygon([x - 16, 56, x + 16, 56, x + 30, 72, x + 22, 84, x + 16, 78, x + 16, 150, x - 16, 150, x - 16, 78, x - 22, 84, x - 30, 72], 2, col);
                c.Ellipse(x, 58, 8, 5, Shade(col, 0.8f));
            }
            // The first point is repeated at the end to close the triangle. Painted after the
            // garment, the hanger stays visible across its shoulders.
            c.Polyline([x, 43, x - 28, 58, x + 28, 58, x, 43], 3, Hex("#495057"));
        }
    }

    private static void School(Canvas c)
    {
        Sky(c, "#a5d8ff", "#e7f5ff");
        Cloud(c, 60, 40, 0.7f);
        c.Rect(60, 60, 200, 90, Hex("#ffa8a8"));
        c.Rect(130, 30, 60, 120, Hex("#ff8787"));
        c.SoftPolygon([122, 32, 160, 8, 198, 32], 2, Hex("#c92a2a"));
        c.Circle(160, 56, 12, White); c.Line(160, 56, 160, 48, 2, Hex("#212529")); c.Line(160, 56, 166, 56, 2, Hex("#212529"));
        c.Line(160, 8, 160, -10, 2, Hex("#495057"));
        // The last two windows are shifted by 130 to clear the tower at x = 130 to 190, so the
        // four stand at 70, 85, 230 and 245.
        for (int i = 0; i < 4; i++) c.Rect(70 + i * 15 + (i >= 2 ? 130 : 0) - (i >= 2 ? 0 : 0), 80, 11, 14, Hex("#d0ebff"));
        c.Rect(72, 110, 40, 14, Hex("#d0ebff")); c.Rect(208, 110, 40, 14, Hex("#d0ebff"));
        c.RoundRect(146, 108, 28, 42, 4, Hex("#8c5a3c"));
        Ground(c, 150, "#69db7c", "#40c057");
        c.Rect(0, 164, Width, 36, Hex("#495057"));
        Car(c, 10, 190, 120, "#f03e3e");
        Car(c, 186, 190, 120, "#fab005", sporty: true);
    }

    private static void HelicopterDay(Canvas c)
    {
        Sky(c, "#339af0", "#a5d8ff");
        Cloud(c, 60, 50, 0.9f); Cloud(c, 270, 80, 0.7f);
        Ground(c, 160, "#adb5bd", "#868e96");
        c.Ellipse(160, 175, 90, 16, Hex("#495057"));
        // Three filled ellipses, each smaller than the one before, leave the yellow one visible as
        // a ring. It is 8 pixels thick at the sides but 2 at top and bottom, so the pad looks flat
        // on the ground; Canvas.Ring draws only true circles.
        c.Ellipse(160, 175, 82, 13, Hex("#ffe066"));
        c.Ellipse(160, 175, 74, 11, Hex("#495057"));
        c.Line(146, 169, 146, 181, 4, Hex("#ffe066")); c.Line(174, 169, 174, 181, 4, Hex("#ffe066")); c.Line(146, 175, 174, 175, 4, Hex("#ffe066"));
        Helicopter(c, 180, 90, 1.3f, "#f03e3e");
    }

    private static void SnowDay(Canvas c)
    {
        Sky(c, "#364fc7", "#91a7ff");
        Ground(c, 150, "#f8f9fa", "#dee2e6");
        House(c, 90, 156, 120, 70, "#ffe8cc", "#a61e4d", lit: true);
        // The outline goes up and down the roof's outer edge and returns along a lower line,
        // forming a band of snow. It must follow the House call, or the roof would cover it.
        c.SoftPolygon([96, 58, 150, 22, 204, 58, 190, 60, 150, 34, 110, 60], 3, White);              // snow on the roof
        for (int i = 0; i < 26; i++)
        {
            // Multiplying by 150 ties the flakes' centres to the height where the ground begins. A
            // hash of 0.5 for each value gives a flake at (160, 75) with arms of 6.
            float x = TileNoise.Hash(i, 5, 3) * Width, y = TileNoise.Hash(i, 6, 3) * 150, s = 3 + TileNoise.Hash(i, 7, 3) * 6;
            Flake(c, x, y, s);
        }
    }

    private static void Flake(Canvas c, float x, float y, float s)
    {
        // Three lines through the centre, 60 degrees apart, make six arms of length s. The width
        // is a quarter of s but at least 1.2, so a flake with s = 4 does not thin to 1 pixel.
        for (int k = 0; k < 3; k++)
        {
            float a = k * MathF.PI / 3;
            c.Line(x - MathF.Cos(a) * s, y - MathF.Sin(a) * s, x + MathF.Cos(a) * s, y + MathF.Sin(a) * s, MathF.Max(1.2f, s * 0.25f), Hex("#ffffff", 0.95f));
        }
    }

    private static void Beach(Canvas c)
    {
        Sky(c, "#4dabf7", "#d0ebff");
        Sun(c, 270, 40, 22);
        c.Rect(0, 100, Width, 40, Vertical(100, Hex("#1c7ed6"), 140, Hex("#66d9e8")));
        for (int i = 0; i < 6; i++) c.Arc(20 + i * 56, 126, 12, MathF.PI * 1.1f, MathF.PI * 1.9f, 2.5f, Hex("#ffffff", 0.8f));
        // Shape fills where the function is negative, which here is everything below a wavy line
        // between y = 130 and 142. The box has to begin above the highest wave, as Shape does not
        // look further than its padding outside it.
        c.Shape(0, 120, Width, Height, (x, y) => 136 + 6 * MathF.Sin(x * 0.04f) - y, Vertical(130, Hex("#ffe8a1"), 200, Hex("#f4c76b")));
        c.Line(90, 180, 110, 80, 4, Hex("#f8f9fa"));
        // The larger of two distances keeps only what lies in both shapes: here the ellipse and
        // the area above y = 92, which leaves a dome.
        c.Shape(40, 60, 170, 100, (x, y) => MathF.Max(Sdf.Ellipse(x, y, 110, 92, 60, 30), y - 92), Hex("#f03e3e"));
        // A third condition, within 14 pixels of x = 110, cuts the same dome down to a white
        // stripe 28 wide. Changes to the dome must be made in both calls.
        c.Shape(40, 60, 170, 100, (x, y) => MathF.Max(MathF.Max(Sdf.Ellipse(x, y, 110, 92, 60, 30), y - 92), MathF.Abs(x - 110) - 14), White);
        Car(c, 170, 186, 130, "#fab005", sporty: true);
        for (int i = 0; i < 4; i++) for (int j = 0; j < 2; j++)                                 // finish flag
            c.Rect(30 + i * 8, 130 + j * 8, 8, 8, Hex((i + j) % 2 == 0 ? "#212529" : "#ffffff"));
        c.Line(30, 130, 30, 176, 3, Hex("#495057"));
    }

    private static void DogWalk(Canvas c)
    {
        Sky(c, "#99e9f2", "#e3fafc");
        Tree(c, 50, 120, 1.3f, "#2b8a3e");
        Ground(c, 116, "#8ce99a", "#40c057");
        // The path is the band within 14 pixels, measured vertically, of a sine line that swings
        // between y = 130 and 170.
        c.Shape(0, 116, Width, Height, (x, y) => MathF.Abs(y - (150 + 20 * MathF.Sin(x * 0.02f))) - 14, Hex("#e9c46a"));
        c.RoundRect(230, 90, 70, 8, 3, Hex("#a9744f")); c.RoundRect(230, 104, 70, 6, 3, Hex("#a9744f"));  // bench
        c.Line(238, 98, 238, 124, 4, Hex("#495057")); c.Line(292, 98, 292, 124, 4, Hex("#495057"));
        var fur = Hex("#c68a4a");
        // The far legs are darker and painted before the body, and the near legs follow after it,
        // which gives the dog depth.
        c.Line(130, 140, 128, 166, 9, Shade(fur, 0.85f)); c.Line(186, 140, 190, 166, 9, Shade(fur, 0.85f));
        c.Polyline([118, 128, 104, 112, 100, 100], 7, fur);                                     // tail
        c.Ellipse(160, 134, 44, 20, fur);
        c.Line(140, 140, 138, 168, 9, fur); c.Line(178, 140, 180, 168, 9, fur);
        c.Circle(206, 114, 19, fur);
        c.Ellipse(222, 120, 14, 10, Shade(fur, 1.1f));
        c.Circle(234, 117, 5, Hex("#212529"));
        c.Ellipse(198, 112, 8, 15, Hex("#8c5a3c"), angle: 0.3f);                              // ear
        c.Circle(210, 108, 3.5f, Hex("#212529"));
        c.Arc(190, 128, 14, -0.2f, 0.9f, 4, Hex("#e03131"));                                   // collar
        c.Polyline([196, 138, 240, 40, 262, 20], 2, Hex("#e03131"));                          // lead
    }

    private static void FamilyTrip(Canvas c)
    {
        Sky(c, "#ff922b", "#ffd8a8");
        Sun(c, 80, 120, 40, "#ffe066");
        Helicopter(c, 230, 56, 0.75f, "#364fc7");
        Ground(c, 160, "#e9c46a", "#d4a64a");
        var suit = Hex("#1c7ed6");
        c.RoundRect(118, 64, 60, 26, 10, Hex("#343a40"));                                        // handle
        // The handle's opening is a smaller box in the lower colour of this sky, so it must follow
        // any change to that colour. The case painted next covers the lower ends of both boxes.
        c.RoundRect(128, 72, 40, 18, 6, Hex("#ffd8a8"));
        c.RoundRect(86, 84, 124, 92, 14, Vertical(84, Shade(suit, 1.1f), 176, Shade(suit, 0.85f)));
        c.Rect(86, 106, 124, 8, Shade(suit, 0.7f)); c.Rect(86, 148, 124, 8, Shade(suit, 0.7f));
        c.RoundRect(110, 118, 30, 22, 4, Hex("#ffd43b"));
        c.Circle(104, 180, 7, Tyre); c.Circle(192, 180, 7, Tyre);
    }
}
