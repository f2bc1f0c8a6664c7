using FamilyDay.Engine.UI;

namespace FamilyDay.Engine.TouchRig;

/// <summary>
/// An on-screen button of the touch-control rig: a click on the UI button on the same object taps
/// the named input button for one frame (down in the next frame, up in the one after).
/// </summary>
public sealed class OnScreenButton : Behaviour
{
    private Button? _button;

    /// <summary>The input button tapped by a click, such as "Jump" or "Sprint".</summary>
    public string ButtonName { get; set; } = InputNames.Jump;

    /// <summary>Held for as long as the pointer holds the button (a sprint button), instead of tapped.</summary>
    public bool Hold { get; set; }

    protected override void Update()
    {
        if (Hold && _button is not null) World.Current.Input.SetHeldOnScreen(ButtonName, _button.Pressed);
    }

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        if (_button is null)
        {
            World.Current.Log.Warning($"OnScreenButton on '{Name}' has no Button to listen to.");
            return;
        }
        _button.Clicked += Tap;
    }

    protected override void OnDisable()
    {
        if (_button is not null) _button.Clicked -= Tap;
        if (Hold) World.Current.Input.SetHeldOnScreen(ButtonName, false);
        _button = null;
    }

    private void Tap()
    {
        if (!Hold) World.Current.Input.TapButton(ButtonName);
    }
}
