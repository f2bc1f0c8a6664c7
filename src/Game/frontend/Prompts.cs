using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The words for a control in a prompt: the keys the player has bound, or the pad's buttons once the
/// pad is in use. Texts name controls with marks such as {jump} or {walk}; <see cref="Fill"/> writes them.
/// </summary>
public static class Prompts
{
    /// <summary>The control for an action: its first key, or its pad button while the pad is in use.</summary>
    public static string For(PlayerOptions options, GameAction action)
    {
        var s = options.Settings;
        if (options.PadPlayed)
        {
            if (PadBindings.Takes(action) && s.Pad.Get(action) != PadButton.None) return PadBindings.Name(s.Pad.Get(action));
            if (action is GameAction.Forward or GameAction.Back or GameAction.Left or GameAction.Right) return "left stick";
        }
        return action == GameAction.Pause ? "Esc" : s.Keys.ShortKey(action);
    }

    /// <summary>The walking controls: "W, A, S, D or the arrow keys", or the left stick.</summary>
    public static string Walk(PlayerOptions options)
    {
        if (options.PadPlayed) return "the left stick";
        var keys = options.Settings.Keys;
        GameAction[] order = [GameAction.Forward, GameAction.Left, GameAction.Back, GameAction.Right];
        string Slot(int slot) => string.Join(", ", order.Select(a => keys.Get(a, slot)).Where(k => k != Key.None).Select(KeyBindings.KeyName));
        var first = Slot(0);
        var arrows = order.Select(a => keys.Get(a, 1)).SequenceEqual([Key.Up, Key.Left, Key.Down, Key.Right]);
        var second = arrows ? "the arrow keys" : Slot(1);
        if (first.Length == 0) return second.Length == 0 ? "-" : second;
        return second.Length == 0 ? first : $"{first} or {second}";
    }

    /// <summary>How to turn the camera.</summary>
    public static string Look(PlayerOptions options) =>
        options.PadPlayed ? "Push the right stick" : options.Settings.MouseLook ? "Move the mouse" : "Hold the right mouse button and move the mouse";

    /// <summary>The look control in a few words, for the walk hint.</summary>
    public static string LookShort(PlayerOptions options) => options.PadPlayed ? "right stick: look" : options.Settings.MouseLook ? "mouse: look" : "right mouse: look";

    /// <summary>The button that confirms: Enter, or the pad's A.</summary>
    public static string Confirm(PlayerOptions options) => options.PadPlayed ? "A" : "Enter";

    /// <summary>Writes the marks of a text: {walk}, {look}, {lookshort}, {confirm} and each action's name in lower case ({jump}, {run}, {getin}, {pause}...).</summary>
    public static string Fill(string text, PlayerOptions options)
    {
        if (!text.Contains('{')) return text;
        text = text.Replace("{walk}", Walk(options)).Replace("{look}", Look(options)).Replace("{lookshort}", LookShort(options)).Replace("{confirm}", Confirm(options));
        foreach (var a in KeyBindings.Actions)
        {
            var mark = "{" + a.ToString().ToLowerInvariant() + "}";
            if (text.Contains(mark)) text = text.Replace(mark, For(options, a));
        }
        return text;
    }
}
