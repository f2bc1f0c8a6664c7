using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Input;

/// <summary>
/// Turns the keys held on the keyboard into the keys the game's scripts read. The scripts listen to
/// each action's own key (W to walk forward, Esc to pause); the bindings decide what holds it, so a
/// player who moves Jump to J jumps with J and not with Space. Keys no action owns pass through.
/// While a key is being bound, every key passes through as it is.
/// </summary>
public static class KeyRouting
{
    /// <summary>Sets every game key of the input from the keys held (indexed by <see cref="Key"/>).</summary>
    public static void Route(bool[] held, KeyBindings keys, bool capturing, InputState input)
    {
        for (var k = Key.None + 1; k < Key.Count; k++) input.SetKey(k, held[(int)k]);
        if (capturing) return;
        foreach (var action in KeyBindings.Actions)
        {
            var role = KeyBindings.RoleKey(action);
            if (role != Key.None) input.SetKey(role, keys.IsHeld(action, held));
        }
    }
}
