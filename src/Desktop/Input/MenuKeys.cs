using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Input;

/// <summary>
/// The menus by keyboard and pad: the arrows, Tab and the D-pad move the focus over the buttons of
/// the topmost panel, Enter or the pad's A presses the focused one. Esc and the pad's B reach the
/// game as the back key, which every menu and dialog answers itself. Nothing here acts while no
/// panel with a focus is open, so in play the arrows only walk.
/// </summary>
public sealed class MenuKeys
{
    /// <summary>Enter pressed a button and stays with the interface until let go.</summary>
    public bool EnterTaken { get; private set; }
    /// <summary>Space pressed a button and stays with the interface until let go.</summary>
    public bool SpaceTaken { get; private set; }
    /// <summary>The pad's confirm pressed a button and stays with the interface until let go.</summary>
    public bool PadTaken { get; private set; }

    /// <summary>
    /// Acts on this frame's presses; call with the interface laid out, before the keys reach the
    /// game. The held flags say which confirm keys are still down, so a taken key is kept until let go.
    /// </summary>
    public void Feed(UiSystem ui, in MenuPresses p, bool enterHeld, bool spaceHeld, bool padHeld, Func<Func<bool>, bool> guard)
    {
        if (p.Move != Vector2.Zero) ui.MoveFocus(p.Move);
        if (p.Tab) ui.StepFocus(p.TabBack ? -1 : 1);
        if (p.Enter) EnterTaken = guard(ui.PressDefault);
        if (p.Space) SpaceTaken = ui.DefaultButton() is not null && guard(ui.PressDefault);
        if (p.PadConfirm) PadTaken = ui.Focused is not null && guard(ui.PressDefault);
        if (!p.Enter && !enterHeld) EnterTaken = false;
        if (!p.Space && !spaceHeld) SpaceTaken = false;
        if (!p.PadConfirm && !padHeld) PadTaken = false;
    }

    /// <summary>
    /// One frame of the keyboard: the menus take their presses, then every key held (a table indexed
    /// by key, changed in place) reaches the game through the bindings, less a confirm key the menus
    /// took until it is let go. While a key or pad button is being bound the menus take nothing, but
    /// a confirm key let go is handed back, so Enter itself can be bound.
    /// </summary>
    public void Frame(UiSystem ui, PlayerOptions options, in MenuPresses presses, bool[] held, bool padConfirmHeld, InputState input, Func<Func<bool>, bool> guard)
    {
        var binding = options.CapturingKey || options.CapturingPad;
        Feed(ui, binding ? default : presses, held[(int)Key.Enter], held[(int)Key.Space], padConfirmHeld, guard);
        if (EnterTaken) held[(int)Key.Enter] = false;
        if (SpaceTaken) held[(int)Key.Space] = false;
        KeyRouting.Route(held, options.Settings.Keys, options.CapturingKey, input);
    }

    /// <summary>Lets go of every taken key (the window lost focus).</summary>
    public void Reset() => EnterTaken = SpaceTaken = PadTaken = false;
}
