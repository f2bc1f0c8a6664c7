using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Input;

/// <summary>
/// The keys' share of play, read through the player's bindings: the walking keys as
/// the movement axes (ramping like a stick, with a pad's stick winning where it is pushed further),
/// and the jump and run keys as the "Jump" and "Sprint" buttons, together with the pad's.
/// </summary>
public sealed class KeyboardPlay
{
    private AxisSmoother _horizontal;
    private AxisSmoother _vertical;

    /// <summary>
    /// Feeds one frame, after the keys have been routed to the game (<see cref="KeyRouting"/>, which the
    /// menus' share does in the window): <paramref name="held"/> is indexed by <see cref="Key"/>; the pad's stick and
    /// buttons come in as read (zero and false without a pad). True when a walking key is held.
    /// </summary>
    public bool Feed(bool[] held, KeyBindings keys, bool capturing, float seconds, InputState input,
        float padX = 0, float padY = 0, bool padJump = false, bool padSprint = false)
    {
        var keyX = capturing ? 0 : Dir(keys, GameAction.Right, held) - Dir(keys, GameAction.Left, held);
        var keyY = capturing ? 0 : Dir(keys, GameAction.Forward, held) - Dir(keys, GameAction.Back, held);
        var h = _horizontal.Step(keyX, seconds);
        var v = _vertical.Step(keyY, seconds);
        // A stick already moves smoothly; it wins when it is pushed further than the keys have ramped.
        if (MathF.Abs(padX) > MathF.Abs(h)) h = padX;
        if (MathF.Abs(padY) > MathF.Abs(v)) v = padY;
        input.SetAxis(InputNames.Horizontal, h);
        input.SetAxis(InputNames.Vertical, v);
        input.SetButton(InputNames.Jump, (!capturing && keys.IsHeld(GameAction.Jump, held)) || padJump);
        input.SetButton(InputNames.Sprint, (!capturing && keys.IsHeld(GameAction.Run, held)) || padSprint);
        return keyX != 0 || keyY != 0;
    }

    /// <summary>Back to rest (the window lost focus).</summary>
    public void Reset()
    {
        _horizontal.Reset();
        _vertical.Reset();
    }

    private static float Dir(KeyBindings keys, GameAction action, bool[] held) => keys.IsHeld(action, held) ? 1f : 0f;
}
