using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// Named axes, buttons and keys, fed by a host. The host (or a test) writes the raw state at any
/// time; at the start of each frame the world latches it, so "pressed" and "released" mean
/// went down or up between the last frame and this one.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _rawKeys = new bool[(int)Key.Count];
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _prevKeys = new bool[(int)Key.Count];
    private readonly Dictionary<string, float> _rawAxes = new();
    private readonly Dictionary<string, float> _axes = new();
    private readonly Dictionary<string, ButtonState> _buttons = new();
    private readonly bool[] _rawMouse = new bool[3];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _prevMouse = new bool[3];

    private sealed class ButtonState { public bool Raw, Held, Now, Before, PulseDown; }

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Sets whether a key is held.</summary>
    public void SetKey(Key key, bool held) => _rawKeys[(int)key] = held;

    /// <summary>Sets an axis value; it stays until changed.</summary>
    public void SetAxis(string name, float value) => _rawAxes[name] = Math.Clamp(value, -1000f, 1000f);

    /// <summary>Sets whether a named button is held.</summary>
    public void SetButton(string name, bool held) => Button(name).Raw = held;

    /// <summary>Holds a named button from a second source (an on-screen button held down), besides the keys.</summary>
    public void SetHeldOnScreen(string name, bool held) => Button(name).Held = held;

    /// <summary>A press and release within one frame (a click on an on-screen button).</summary>
    public void TapButton(string name) { var b = Button(name); b.PulseDown = true; }

    /// <summary>Sets whether a mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public void SetMouseButton(int button, bool held) => _rawMouse[button] = held;

    /// <summary>Lets go of every key, button and axis (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_rawKeys);
        Array.Clear(_rawMouse);
        foreach (var k in _rawAxes.Keys.ToList()) _rawAxes[k] = 0;
        foreach (var b in _buttons.Values) { b.Raw = false; b.Held = false; }
    }

    private ButtonState Button(string name)
    {
        if (!_buttons.TryGetValue(name, out var b)) _buttons[name] = b = new ButtonState();
        return b;
    }

    internal void Latch()
    {
        Array.Copy(_keys, _prevKeys, _keys.Length);
        Array.Copy(_rawKeys, _keys, _keys.Length);
        Array.Copy(_mouse, _prevMouse, _mouse.Length);
        Array.Copy(_rawMouse, _mouse, _mouse.Length);
        foreach (var (k, v) in _rawAxes) _axes[k] = v;
        foreach (var b in _buttons.Values)
        {
            b.Before = b.Now;
            b.Now = b.Raw || b.Held || b.PulseDown;
            b.PulseDown = false;
        }
    }

    /// <summary>Says whether an axis is withheld now (a withdrawn on-screen joystick); withheld axes read 0.</summary>
    public Func<string, bool>? Withheld { get; set; }

    /// <summary>An axis value; 0 for an axis never set or withheld.</summary>
    public float GetAxis(string name)
    {
        if (Withheld is not null && Withheld(name)) return 0f;
        return _axes.TryGetValue(name, out var v) ? v : 0f;
    }

    /// <summary>An axis value as fed, ignoring any withholding.</summary>
    public float GetRawAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Held this frame.</summary>
    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.Now;
    /// <summary>Went down this frame.</summary>
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.Now && !b.Before;
    /// <summary>Went up this frame.</summary>
    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var b) && !b.Now && b.Before;

    /// <summary>Held this frame.</summary>
    public bool GetKey(Key key) => _keys[(int)key];
    /// <summary>Went down this frame.</summary>
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_prevKeys[(int)key];
    /// <summary>Went up this frame.</summary>
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _prevKeys[(int)key];

    /// <summary>Mouse button held this frame.</summary>
    public bool GetMouseButton(int button) => _mouse[button];
    /// <summary>Mouse button went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => _mouse[button] && !_prevMouse[button];
    /// <summary>Mouse button went up this frame.</summary>
    public bool GetMouseButtonUp(int button) => !_mouse[button] && _prevMouse[button];
}
