namespace FamilyDay.Engine.UI;

/// <summary>Something to click. Enter presses the default button of the topmost open panel.</summary>
public sealed class Button : Component
{
    /// <summary>Reacts to clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Pressed by Enter (and the keys that confirm) when it is the topmost default button shown.</summary>
    public bool IsDefault { get; set; }

    /// <summary>The pointer is over it (set by the UI system).</summary>
    public bool Hovered { get; internal set; }

    /// <summary>Held down under the pointer (set by the UI system).</summary>
    public bool Pressed { get; internal set; }

    /// <summary>
    /// The keys and the pad can move the focus onto it. Buttons of the play interface, which have
    /// keys of their own, are left out so the walking keys never wander over them.
    /// </summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Holds the keyboard and pad focus: Enter or the pad's A presses it (set by the UI system).</summary>
    public bool Focused { get; internal set; }

    internal bool FocusWanted { get; set; }

    /// <summary>Asks for the focus: the button takes it as soon as it can be reached (a panel that closes hands it back to its opener).</summary>
    public void RequestFocus() => FocusWanted = true;

    /// <summary>Raised on a click.</summary>
    public event Action? Clicked;

    /// <summary>Clicks the button, as the pointer or Enter would.</summary>
    public void Click()
    {
        if (!Interactable || GameObject.IsDestroyed) return;
        Clicked?.Invoke();
    }
}

/// <summary>A value picked by dragging along a track.</summary>
public sealed class Slider : Component
{
    private float _value = 0.5f;

    /// <summary>The value, 0..1.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Reacts to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Raised when the value changes.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Raised when the pointer lets go of the slider.</summary>
    public event Action? Released;

    internal void RaiseReleased() => Released?.Invoke();
}
