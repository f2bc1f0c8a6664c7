namespace FamilyDay.Game;

/// <summary>The buttons of a gamepad, by where they sit (A is the bottom face button).</summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Select, Start,
    LeftStick, RightStick,
}

/// <summary>
/// Which pad button does what: one button per action that has one. The left stick walks and drives,
/// the right stick looks, the D-pad moves over the menus, B always goes back and pressing the left
/// stick always runs, so none of them can be bound; a player can never lose the way out of a menu
/// on the pad either.
/// </summary>
public sealed class PadBindings
{
    /// <summary>The actions a pad button can do, in the order the options list them.</summary>
    public static readonly GameAction[] Actions = [GameAction.Run, GameAction.Jump, GameAction.GetIn, GameAction.Pause];

    private readonly Dictionary<GameAction, PadButton> _buttons = new();

    /// <summary>The default buttons.</summary>
    public PadBindings() => ResetToDefaults();

    /// <summary>Grows on every change, so prompts know when to be written again.</summary>
    public int Version { get; private set; }

    /// <summary>True for an action a pad button can do.</summary>
    public static bool Takes(GameAction action) => Array.IndexOf(Actions, action) >= 0;

    /// <summary>The button of an action (None when it has none).</summary>
    public PadButton Get(GameAction action) => _buttons.TryGetValue(action, out var b) ? b : PadButton.None;

    /// <summary>
    /// Gives an action a button; None leaves it without one. An action that had the button takes
    /// this action's old one, so no button does two things. False for a button or action that cannot be bound.
    /// </summary>
    public bool Set(GameAction action, PadButton button)
    {
        if (!Takes(action) || (button != PadButton.None && !CanBind(button))) return false;
        if (button != PadButton.None)
            foreach (var other in Actions)
                if (other != action && Get(other) == button) _buttons[other] = Get(action);
        _buttons[action] = button;
        Version++;
        return true;
    }

    /// <summary>Buttons a player may bind: any real button but B, which always goes back, and the left stick's press, which always runs.</summary>
    public static bool CanBind(PadButton button) => button > PadButton.None && button <= PadButton.RightStick && button is not PadButton.B and not PadButton.LeftStick;

    /// <summary>The buttons a new player starts with.</summary>
    public static PadButton Default(GameAction action) => action switch
    {
        GameAction.Run => PadButton.RightBumper,
        GameAction.Jump => PadButton.A,
        GameAction.GetIn => PadButton.Y,
        GameAction.Pause => PadButton.Start,
        _ => PadButton.None,
    };

    /// <summary>Back to the default buttons.</summary>
    public void ResetToDefaults()
    {
        foreach (var a in Actions) _buttons[a] = Default(a);
        Version++;
    }

    /// <summary>True while the action's button is held, from a test of the buttons held.</summary>
    public bool IsHeld(GameAction action, Func<PadButton, bool> down) => Get(action) is var b && b != PadButton.None && down(b);

    /// <summary>A copy.</summary>
    public PadBindings Clone()
    {
        var c = new PadBindings();
        foreach (var a in Actions) c._buttons[a] = Get(a);
        return c;
    }

    /// <summary>A button's name as printed on the pad.</summary>
    public static string Name(PadButton button) => button switch
    {
        PadButton.None => "-",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Select => "Back",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        _ => button.ToString(),
    };
}
