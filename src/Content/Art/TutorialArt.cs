/*
 * Draws the small control pictures of the tutorial, one 400 by 260 sprite per action. Bound turns
 * the player's options into cap labels, builds a cache key from them and calls a drawing method
 * only when that key has no kept sprite. The drawing methods share one course: Board supplies a
 * fresh canvas, helpers such as Key, Head and HoldMark paint onto it, and Done masks it and names
 * the sprite. Later shapes cover earlier ones, so the order of calls decides what is seen. The
 * public parameterless methods and Camera draw with fixed labels and bypass the cache.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;
using static FamilyDay.Content.Paint;

namespace FamilyDay.Content;

/// <summary>
/// The pictures of the controls panel: which keys and mouse buttons do what on the desktop, drawn
/// with the keys the player has bound, or the pad's sticks and buttons once the pad is in use.
/// </summary>
internal static class TutorialArt
{
    // Scenes are built on the warm-up's thread as well as the main one, so the kept pictures are shared.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Sprite> Drawn = new();

    /// <summary>A step's picture for the options in force; each set of caps is drawn once and kept.</summary>
    public static Sprite Bound(string picture, PlayerOptions options)
    {
        var keys = options.Settings.Keys;
        var pad = options.PadPlayed;
        // Gives the pad's name only when the pad is in use and the action can be bound on it;
        // otherwise falls back to the keyboard cap.
        string Cap(GameAction a) => pad && PadBindings.Takes(a) ? PadBindings.Name(options.Settings.Pad.Get(a)) : CapOf(keys, a);
        // The order of caps is a contract with the drawing below: Move reads forward, left, back,
        // right from the first four, then the second bindings in the same order. An unknown
        // picture name throws here.
        var caps = picture switch
        {
            "Move" when pad => ["L"],
            "Move" => [CapOf(keys, GameAction.Forward), CapOf(keys, GameAction.Left), CapOf(keys, GameAction.Back), CapOf(keys, GameAction.Right),
                       .. Enumerable.Range(0, 4).Select(i => KeyName(keys.Get(new[] { GameAction.Forward, GameAction.Left, GameAction.Back, GameAction.Right }[i], 1)))],
            "Look" => pad ? ["R"] : Array.Empty<string>(),
            "Sprint" => [Cap(GameAction.Run), pad ? "L" : CapOf(keys, GameAction.Forward)],
            "Jump" => [Cap(GameAction.Jump)],
            "Pause" => [pad ? "START" : "ESC"],
            _ => throw new ArgumentOutOfRangeException(nameof(picture), picture, "No tutorial picture of this name."),
        };
        // The pad flag is part of the key because equal labels are drawn as round buttons on a pad
        // and square caps on a keyboard. Walking with default keys gives
        // "Move:W|A|S|D|UP|LEFT|DOWN|RIGHT".
        var key = picture + (pad ? ":pad:" : ":") + string.Join("|", caps);
        if (Drawn.TryGetValue(key, out var sprite)) return sprite;
        // Unknown names have already thrown, so the last arm stands for "Pause" alone; a picture
        // added only to the switch above would come out as the pause key.
        sprite = picture switch
        {
            "Move" when pad => Stick("L", "TutorialMove" + key),
            "Move" => Move(caps[..4], caps[4..], "TutorialMove" + key),
            "Look" when pad => Stick("R", "TutorialCamera" + key),
            "Look" => Camera(),
            "Sprint" => Sprint(caps[0], caps[1], pad, "TutorialSprint" + key),
            "Jump" => Jump(caps[0], pad, "TutorialJump" + key),
            _ => PauseKey(caps[0], pad, "TutorialPause" + key),
        };
        // Two threads may both miss and draw the same picture; GetOrAdd keeps the first one stored
        // and hands it to both.
        return Drawn.GetOrAdd(key, sprite);
    }

    /// <summary>
    /// Invariant upper case keeps labels the same in every system language.
    /// </summary>
    private static string CapOf(KeyBindings keys, GameAction action) => keys.ShortKey(action).ToUpperInvariant();

    /// <summary>
    /// An unbound key becomes an empty label, which Move relies on to tell whether there are second
    /// keys at all.
    /// </summary>
    private static string KeyName(Engine.Key key) => key == Engine.Key.None ? "" : KeyBindings.KeyName(key).ToUpperInvariant();

    public const int Width = 400, Height = 260;
    private static readonly Vector4 Ink = Hex("#343a40");
    private static readonly Vector4 Accent = Hex("#ff8c3c");
    private static readonly Vector4 White = Hex("#ffffff");

    public static Sprite Move() => Move(["W", "A", "S", "D"], ["UP", "LEFT", "DOWN", "RIGHT"], "TutorialMove");

    /// <summary>The walking keys: the first keys on the left, the second ones (drawn as arrows when they are the arrow keys) on the right.</summary>
    private static Sprite Move(string[] first, string[] second, string name)
    {
        var c = Board();
        Key(c, 78, 76, 52, 52, first[0]); Key(c, 20, 134, 52, 52, first[1]); Key(c, 78, 134, 52, 52, first[2]); Key(c, 136, 134, 52, 52, first[3]);
        c.Line(200, 70, 200, 196, 3, Hex("#adb5bd"));
        // Compares labels, not key codes, so the names must match in this exact order. The second
        // block repeats the first one 192 pixels to the right.
        if (second.SequenceEqual(["UP", "LEFT", "DOWN", "RIGHT"]))
        {
            ArrowKey(c, 270, 76, 0); ArrowKey(c, 212, 134, 3); ArrowKey(c, 270, 134, 2); ArrowKey(c, 328, 134, 1);
        }
        else if (second.Any(k => k.Length > 0))
        {
            // Reached when at least one second key is bound; unbound ones among them show as blank
            // caps. With none bound, the right half stays empty.
            Key(c, 270, 76, 52, 52, second[0]); Key(c, 212, 134, 52, 52, second[1]); Key(c, 270, 134, 52, 52, second[2]); Key(c, 328, 134, 52, 52, second[3]);
        }
        return Done(c, name);
    }

    /// <summary>A pad stick pushed every way: the left one walks, the right one looks.</summary>
    private static Sprite Stick(string side, string name)
    {
        var c = Board();
        const float cx = 200, cy = 130;
        c.Circle(cx, cy + 6, 70, Hex("#000000", 0.2f));
        c.Circle(cx, cy, 70, Vertical(cy - 70, Hex("#4c5a80"), cy + 70, Hex("#26304d")));
        c.Circle(cx, cy, 44, Vertical(cy - 44, Hex("#f8f9fa"), cy + 44, Hex("#ced4da")));
        KeyLetters.DrawCentred(c, side, cx, cy, 34, 6, Ink);
        for (var d = 0; d < 4; d++)
        {
            // With y pointing down, d = 0 gives -90 degrees, which is up; then come right, down
            // and left.
            float a = -MathF.PI / 2 + d * MathF.PI / 2, ax = MathF.Cos(a), ay = MathF.Sin(a);
            Head(c, cx + ax * 100, cy + ay * 100, a);
        }
        return Done(c, name);
    }

    public static Sprite Camera()
    {
        var c = Board();
        float mx = 200, my = 150;
        c.Shape(130, 70, 270, 250, (x, y) => Sdf.Box(x, y, mx, my + 4, 64, 90, 60), Hex("#000000", 0.2f), soft: 8);
        c.Shape(130, 60, 270, 240, (x, y) => Sdf.Box(x, y, mx, my, 64, 90, 60), Vertical(60, Hex("#f8f9fa"), 240, Hex("#ced4da")));
        // The larger of several signed distances is their intersection: inside the inset body,
        // above y 128 and left of x 198. The right button mirrors it from x 202, leaving a
        // four-pixel gap.
        c.Shape(136, 60, 200, 130, (x, y) => MathF.Max(MathF.Max(Sdf.Box(x, y, mx, my, 62, 88, 58), y - 128), x - mx + 2), Hex("#e9ecef"));
        c.Shape(200, 60, 264, 130, (x, y) => MathF.Max(MathF.Max(Sdf.Box(x, y, mx, my, 62, 88, 58), y - 128), mx + 2 - x), Vertical(60, Hex("#ffa94d"), 128, Accent));
        c.Line(mx - 62, 130, mx + 62, 130, 3, Hex("#868e96"));
        c.RoundRect(mx - 6, 84, 12, 26, 6, Hex("#868e96"));
        // From 225 to 315 degrees the arc passes over the top of the mouse. The heads turn a
        // quarter circle from each end's radius, so they point outwards along the curve, down-left
        // and down-right.
        const float r = 120, a0 = MathF.PI * 1.25f, a1 = MathF.PI * 1.75f;                         // turning arrows
        c.Arc(200, 160, r, a0, a1, 8, Ink);
        Head(c, 200 + MathF.Cos(a0) * r, 160 + MathF.Sin(a0) * r, a0 - MathF.PI / 2);
        Head(c, 200 + MathF.Cos(a1) * r, 160 + MathF.Sin(a1) * r, a1 + MathF.PI / 2);
        HoldMark(c, 300, 128);
        return Done(c, "TutorialCamera");
    }

    public static Sprite Sprint() => Sprint("SHIFT", "W", false, "TutorialSprint");

    private static Sprite Sprint(string run, string forward, bool pad, string name)
    {
        var c = Board();
        if (pad) PadButtonCap(c, 105, 132, run); else Key(c, 30, 100, 150, 64, run);
        Plus(c, 206, 132);
        if (pad) PadButtonCap(c, 268, 132, forward); else Key(c, 236, 100, 64, 64, forward);
        for (int i = 0; i < 3; i++) c.Line(318 + i * 6, 112 + i * 18, 370, 112 + i * 18, 6, Accent);
        // Both forms of the run button are centred on x 105, so one mark fits above either.
        HoldMark(c, 105, 72);
        return Done(c, name);
    }

    public static Sprite Jump() => Jump("SPACE", false, "TutorialJump");

    private static Sprite Jump(string jump, bool pad, string name)
    {
        var c = Board();
        if (pad) PadButtonCap(c, 200, 200, jump); else Key(c, 60, 170, 280, 56, jump);
        c.Ellipse(200, 160, 40, 6, Hex("#000000", 0.12f), soft: 4);
        c.Line(200, 150, 200, 56, 14, Accent);
        c.Polygon([172, 66, 200, 26, 228, 66], Accent);
        return Done(c, name);
    }

    public static Sprite PauseKey() => PauseKey("ESC", false, "TutorialPause");

    private static Sprite PauseKey(string key, bool pad, string name)
    {
        var c = Board();
        // The pad's cap is wider for its longer label, yet both are centred on (118, 132), level
        // with the arrow.
        if (pad) Key(c, 50, 100, 136, 64, key); else Key(c, 70, 96, 96, 72, key);
        c.Line(190, 132, 236, 132, 10, Ink);
        c.Polygon([232, 116, 256, 132, 232, 148], Ink);
        c.Circle(316, 132, 44, Vertical(88, Hex("#4c5a80"), 176, Hex("#26304d")));
        c.RoundRect(298, 108, 12, 48, 4, White);
        c.RoundRect(322, 108, 12, 48, 4, White);
        return Done(c, name);
    }

    /// <summary>A round pad button with its name.</summary>
    private static void PadButtonCap(Canvas c, float cx, float cy, string label)
    {
        c.Circle(cx, cy + 4, 36, Hex("#000000", 0.25f));
        c.Circle(cx, cy, 36, Vertical(cy - 36, Hex("#4c5a80"), cy + 36, Hex("#26304d")));
        // Shrinks long labels to about 50 pixels wide: a measure of 2.5 gives height 20, while 1
        // stays at the limit of 30. The inner Max prevents division by zero for an empty label.
        float lh = MathF.Min(30f, 50f / MathF.Max(1f, KeyLetters.Measure(label, 1f)));
        KeyLetters.DrawCentred(c, label, cx, cy, lh, MathF.Max(3f, lh * 0.18f), White);
    }

    private static Canvas Board()
    {
        var c = new Canvas(Width, Height);
        c.RoundRect(0, 0, Width, Height, 24, Vertical(0, Hex("#eef3ff"), Height, Hex("#d6e0f5")));
        return c;
    }

    private static Sprite Done(Canvas c, string name)
    {
        // Clips to the board's rounded outline, one pixel in from each side.
        c.Mask((x, y) => Sdf.Box(x, y, Width / 2f, Height / 2f, Width / 2f - 1, Height / 2f - 1, 24));
        return c.ToSprite(name);
    }

    private static void Key(Canvas c, float x, float y, float w, float h, string label)
    {
        c.RoundRect(x, y + 4, w, h, 10, Hex("#000000", 0.25f), soft: 5);
        c.RoundRect(x, y, w, h, 10, Hex("#868e96"));
        // The face ends 8 pixels above the rim's bottom, leaving a thick front edge; the label is
        // centred on the face, hence h - 8 below.
        c.RoundRect(x + 4, y + 3, w - 8, h - 11, 8, Vertical(y, White, y + h, Hex("#e9ecef")));
        float lh = MathF.Min(h * 0.42f, (w - 20) / MathF.Max(1f, KeyLetters.Measure(label, 1f)));
        KeyLetters.DrawCentred(c, label, x + w / 2, y + (h - 8) / 2, lh, MathF.Max(3f, lh * 0.16f), Ink);
    }

    /// <summary>An arrow key; direction 0 up, 1 right, 2 down, 3 left.</summary>
    private static void ArrowKey(Canvas c, float x, float y, int direction)
    {
        Key(c, x, y, 52, 52, "");
        float cx = x + 26, cy = y + 22, a = -MathF.PI / 2 + direction * MathF.PI / 2;
        float ax = MathF.Cos(a), ay = MathF.Sin(a);
        // The tip lies 12 ahead of the centre and the base corners 8 behind, 11 to each side along
        // the perpendicular (-ay, ax).
        c.Polygon([cx + ax * 12, cy + ay * 12, cx - ax * 8 - ay * 11, cy - ay * 8 + ax * 11, cx - ax * 8 + ay * 11, cy - ay * 8 - ax * 11], Ink);
    }

    /// <summary>
    /// Draws a triangle pointing along angle, in radians; its tip reaches 16 pixels beyond the
    /// given point.
    /// </summary>
    private static void Head(Canvas c, float x, float y, float angle)
    {
        float ax = MathF.Cos(angle), ay = MathF.Sin(angle);
        c.Polygon([x + ax * 16, y + ay * 16, x - ax * 6 - ay * 13, y - ay * 6 + ax * 13, x - ax * 6 + ay * 13, y - ay * 6 - ax * 13], Ink);
    }

    private static void Plus(Canvas c, float x, float y)
    {
        c.Line(x - 12, y, x + 12, y, 6, Ink);
        c.Line(x, y - 12, x, y + 12, 6, Ink);
    }

    /// <summary>A small "held down" mark: a finger-press ripple.</summary>
    private static void HoldMark(Canvas c, float x, float y)
    {
        c.Circle(x, y, 9, Accent);
        // The with expression changes a copy, so Accent itself keeps full opacity.
        c.Ring(x, y, 16, 3, Accent with { W = 0.6f });
        c.Ring(x, y, 24, 2, Accent with { W = 0.3f });
    }
}
