/*
 * Translates the game's key and pad button names into raylib's, so bindings can be stored and
 * compared without naming raylib. Keys go through an array filled once by Build and then only
 * read, while pad buttons go through a switch. DesktopInput asks for these on each frame, when it
 * polls held keys and bound buttons.
 */
using FamilyDay.Engine;
using FamilyDay.Game;
using Raylib_cs;

namespace FamilyDay.Desktop.Input;

/// <summary>Which keyboard key stands for each of the game's keys, and which raylib pad button for each of the pad's.</summary>
public static class KeyMap
{
    /// <summary>
    /// Indexed by the number of the Key, so Key.Count or anything beyond it throws instead of
    /// giving Null.
    /// </summary>
    private static readonly KeyboardKey[] Table = Build();

    /// <summary>The keyboard key for a game key (Null for <see cref="Key.None"/>).</summary>
    public static KeyboardKey ToKeyboard(Key key) => Table[(int)key];

    /// <summary>The raylib pad button for a pad button (Unknown for <see cref="PadButton.None"/>).</summary>
    public static GamepadButton ToGamepad(PadButton button) => button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.LeftBumper => GamepadButton.LeftTrigger1,
        PadButton.RightBumper => GamepadButton.RightTrigger1,
        PadButton.LeftTrigger => GamepadButton.LeftTrigger2,
        PadButton.RightTrigger => GamepadButton.RightTrigger2,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.LeftStick => GamepadButton.LeftThumb,
        PadButton.RightStick => GamepadButton.RightThumb,
        _ => GamepadButton.Unknown,
    };

    private static KeyboardKey[] Build()
    {
        // Entries not set below stay zero, which is KeyboardKey.Null, so a Key added without a row
        // here never reads as pressed.
        var t = new KeyboardKey[(int)Key.Count];
        // Needs the letters consecutive in both enums: Key.C is 2 past Key.A, so it gets
        // KeyboardKey.A + 2, which is C.
        for (var k = Key.A; k <= Key.Z; k++) t[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) t[(int)k] = KeyboardKey.Zero + (k - Key.Alpha0);
        for (var k = Key.F1; k <= Key.F12; k++) t[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        t[(int)Key.None] = KeyboardKey.Null;
        t[(int)Key.Space] = KeyboardKey.Space;
        // An entry holds one keyboard key, so DesktopInput adds the keypad's Enter to this one
        // itself.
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
