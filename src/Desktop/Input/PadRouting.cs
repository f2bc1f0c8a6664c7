using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Input;

/// <summary>
/// Turns the pad's buttons held into what the game's scripts read, through the player's pad
/// bindings: B always goes back (the back key), the Pause button pauses, the Get in button holds the
/// get-in key, and Jump and Run hold their named buttons. The keyboard's own keys are fed first.
/// </summary>
public static class PadRouting
{
    /// <summary>What the pad holds this frame, for the named buttons the window sets after the keys.</summary>
    public readonly record struct Held(bool Jump, bool Run);

    /// <summary>
    /// Adds the pad's keys to the input and says whether Jump and Run are held on the pad. A confirm
    /// that pressed a menu button is not a jump until it is let go.
    /// </summary>
    public static Held Route(PadBindings pad, Func<PadButton, bool> down, bool confirmTakenByMenu, InputState input)
    {
        if (down(PadButton.B) || pad.IsHeld(GameAction.Pause, down)) input.SetKey(Key.Escape, true);
        if (pad.IsHeld(GameAction.GetIn, down)) input.SetKey(KeyBindings.RoleKey(GameAction.GetIn), true);
        var jump = pad.IsHeld(GameAction.Jump, down) && !(confirmTakenByMenu && pad.Get(GameAction.Jump) == PadButton.A);
        // Pressing the left stick runs too, whatever button Run is given.
        var run = pad.IsHeld(GameAction.Run, down) || down(PadButton.LeftStick);
        return new Held(jump, run);
    }
}
