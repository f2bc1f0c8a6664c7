/*
 * Translates the game's key codes into raylib's through an array filled once, when the class is
 * initialised, and only read after that. A lookup is a plain index by the enum's number, so a
 * value outside None to just below Count throws.
 */
using FamilyDay.Engine;
using Raylib_cs;

namespace FamilyDay.Desktop.Input;

/// <summary>Which keyboard key stands for each of the game's keys.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] Table = Build();

    /// <summary>The keyboard key for a game key (Null for <see cref="Key.None"/>).</summary>
    public static KeyboardKey ToKeyboard(Key key) => Table[(int)key];

    private static KeyboardKey[] Build()
    {
        // Entries not set below keep the default value 0, so a new game key needs its own line
        // here to be readable.
        var t = new KeyboardKey[(int)Key.Count];
        // Relies on both enums numbering their letters in one unbroken run: Key.C is 2 past Key.A,
        // so it gets KeyboardKey.A + 2.
        for (var k = Key.A; k <= Key.Z; k++) t[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) t[(int)k] = KeyboardKey.Zero + (k - Key.Alpha0);
        for (var k = Key.F1; k <= Key.F12; k++) t[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        t[(int)Key.None] = KeyboardKey.Null;
        t[(int)Key.Space] = KeyboardKey.Space;
        t[(int)Key.Enter] = KeyboardKey.Enter;
        t[(int)Key.Escape] = KeyboardKey.Escape;
        t[(int)Key.Tab] = KeyboardKey.Tab;
        t[(int)Key.Backspace] = KeyboardKey.Backspace;
        t[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        t[(int)Key.RightShift] = KeyboardKey.RightShift;
        t[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        t[(int)Key.RightControl] = KeyboardKey.RightControl;
        t[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        t[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        t[(int)Key.Up] = KeyboardKey.Up;
        t[(int)Key.Down] = KeyboardKey.Down;
        t[(int)Key.Left] = KeyboardKey.Left;
        t[(int)Key.Right] = KeyboardKey.Right;
        return t;
    }
}
