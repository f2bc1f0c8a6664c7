using System.Globalization;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Everything the player can do with a key.</summary>
public enum GameAction
{
    Forward,
    Back,
    Left,
    Right,
    Run,
    Jump,
    GetIn,
    Pause,
    Fullscreen,
    Screenshot,
}

/// <summary>
/// Which keys do what: two keys per action. Esc is never bound: it always pauses and goes back,
/// and cancels a rebinding, so a player can never lock themselves out of the menus.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Keys per action.</summary>
    public const int Slots = 2;

    /// <summary>Every action, in the order the options list them.</summary>
    public static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private readonly Key[,] _keys = new Key[Actions.Length, Slots];

    /// <summary>The default keys.</summary>
    public KeyBindings() => ResetToDefaults();

    /// <summary>Grows on every change, so hints know when to be written again.</summary>
    public int Version { get; private set; }

    /// <summary>The key in a slot (None when empty).</summary>
    public Key Get(GameAction action, int slot) => _keys[(int)action, slot];

    /// <summary>
    /// Puts a key in a slot; None empties it. A key already in the action's other slot swaps places.
    /// False (and nothing changes) for a key that cannot be bound.
    /// </summary>
    public bool Set(GameAction action, int slot, Key key)
    {
        if (key != Key.None && !CanBind(key)) return false;
        if ((uint)slot >= Slots || (uint)action >= (uint)Actions.Length) return false;
        // A key moved between the action's own slots swaps with what was there.
        if (key != Key.None)
            for (var s = 0; s < Slots; s++)
                if (s != slot && _keys[(int)action, s] == key) _keys[(int)action, s] = _keys[(int)action, slot];
        _keys[(int)action, slot] = key;
        Version++;
        return true;
    }

    /// <summary>Keys a player may bind: any real key but Esc.</summary>
    public static bool CanBind(Key key) => key > Key.None && key < Key.Count && key != Key.Escape;

    /// <summary>The keys a new player starts with.</summary>
    public static Key Default(GameAction action, int slot) => (action, slot) switch
    {
        (GameAction.Forward, 0) => Key.W,
        (GameAction.Forward, 1) => Key.Up,
        (GameAction.Back, 0) => Key.S,
        (GameAction.Back, 1) => Key.Down,
        (GameAction.Left, 0) => Key.A,
        (GameAction.Left, 1) => Key.Left,
        (GameAction.Right, 0) => Key.D,
        (GameAction.Right, 1) => Key.Right,
        (GameAction.Run, 0) => Key.LeftShift,
        (GameAction.Run, 1) => Key.RightShift,
        (GameAction.Jump, 0) => Key.Space,
        (GameAction.GetIn, 0) => Key.E,
        (GameAction.Pause, 0) => Key.P,
        (GameAction.Fullscreen, 0) => Key.F11,
        (GameAction.Screenshot, 0) => Key.F12,
        _ => Key.None,
    };

    /// <summary>
    /// The key the game's scripts listen to for an action (walking forward is W to them, pausing is
    /// Esc); None for actions only the window handles.
    /// </summary>
    public static Key RoleKey(GameAction action) => action switch
    {
        GameAction.Forward => Key.W,
        GameAction.Back => Key.S,
        GameAction.Left => Key.A,
        GameAction.Right => Key.D,
        GameAction.Run => Key.LeftShift,
        GameAction.Jump => Key.Space,
        GameAction.GetIn => Key.E,
        GameAction.Pause => Key.Escape,
        _ => Key.None,
    };

    /// <summary>Back to the default keys.</summary>
    public void ResetToDefaults()
    {
        foreach (var a in Actions)
            for (var s = 0; s < Slots; s++) _keys[(int)a, s] = Default(a, s);
        Version++;
    }

    /// <summary>The other actions that share the key in this slot (empty when none does).</summary>
    public List<GameAction> ConflictsOf(GameAction action, int slot)
    {
        var list = new List<GameAction>();
        var key = Get(action, slot);
        if (key == Key.None) return list;
        foreach (var other in Actions)
        {
            if (other == action) continue;
            for (var s = 0; s < Slots; s++)
                if (_keys[(int)other, s] == key && !list.Contains(other)) list.Add(other);
        }
        return list;
    }

    /// <summary>True when any key does two things.</summary>
    public bool HasConflicts()
    {
        foreach (var a in Actions)
            for (var s = 0; s < Slots; s++)
                if (ConflictsOf(a, s).Count > 0) return true;
        return false;
    }

    /// <summary>True while a key of the action is held (Esc counts for pausing).</summary>
    public bool IsHeld(GameAction action, Func<Key, bool> down)
    {
        if (action == GameAction.Pause && down(Key.Escape)) return true;
        for (var s = 0; s < Slots; s++)
        {
            var k = _keys[(int)action, s];
            if (k != Key.None && down(k)) return true;
        }
        return false;
    }

    /// <summary>True while a key of the action is held, from a table of held keys indexed by key.</summary>
    public bool IsHeld(GameAction action, bool[] held)
    {
        if (action == GameAction.Pause && held.Length > (int)Key.Escape && held[(int)Key.Escape]) return true;
        for (var s = 0; s < Slots; s++)
        {
            var k = (int)_keys[(int)action, s];
            if (k > 0 && k < held.Length && held[k]) return true;
        }
        return false;
    }

    /// <summary>A copy.</summary>
    public KeyBindings Clone()
    {
        var c = new KeyBindings();
        Array.Copy(_keys, c._keys, _keys.Length);
        return c;
    }

    /// <summary>The action's name as the options list it.</summary>
    public static string Describe(GameAction action) => action switch
    {
        GameAction.Forward => "Walk forward",
        GameAction.Back => "Walk back",
        GameAction.Left => "Walk left",
        GameAction.Right => "Walk right",
        GameAction.Run => "Run",
        GameAction.Jump => "Jump",
        GameAction.GetIn => "Get in or out of a car",
        GameAction.Pause => "Pause",
        GameAction.Fullscreen => "Fullscreen",
        GameAction.Screenshot => "Screenshot",
        _ => action.ToString(),
    };

    /// <summary>A key's name as printed on a key cap.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        _ => key.ToString(),
    };

    /// <summary>The keys of an action for a hint, such as "W / Up" (Esc first for pausing).</summary>
    public string KeysText(GameAction action)
    {
        var names = new List<string>();
        if (action == GameAction.Pause) names.Add("Esc");
        for (var s = 0; s < Slots; s++)
            if (_keys[(int)action, s] != Key.None) names.Add(KeyName(_keys[(int)action, s]));
        return names.Count == 0 ? "-" : string.Join(" / ", names);
    }

    /// <summary>The first key of an action, short, for a key cap ("Space", "Shift").</summary>
    public string ShortKey(GameAction action)
    {
        for (var s = 0; s < Slots; s++)
        {
            var k = _keys[(int)action, s];
            if (k == Key.None) continue;
            return k switch { Key.LeftShift or Key.RightShift => "Shift", Key.LeftControl or Key.RightControl => "Ctrl", Key.LeftAlt or Key.RightAlt => "Alt", _ => KeyName(k) };
        }
        return action == GameAction.Pause ? "Esc" : "-";
    }
}
