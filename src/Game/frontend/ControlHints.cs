using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// Shows the keys on the play interface and decides when the on-screen buttons are drawn: always,
/// never, or once the mouse (or a touch) is used on the play area. Hidden buttons in the automatic
/// mode stay where they are, undrawn, so a touch on one still works and brings them all back.
/// The texts follow the key bindings.
/// </summary>
public sealed class ControlHints : Behaviour
{
    /// <summary>Opacity of a button that is there but not drawn: below one step of a colour, above the pointer's cut-off.</summary>
    public const float UndrawnAlpha = 0.002f;

    /// <summary>The on-screen buttons and pad, shown or hidden together.</summary>
    public GameObject[] Pads = Array.Empty<GameObject>();
    /// <summary>Buttons among the pads whose press counts as using the pointer.</summary>
    public Button[] PadButtons = Array.Empty<Button>();
    /// <summary>Key hints drawn while the pads are hidden.</summary>
    public GameObject[] KeyHints = Array.Empty<GameObject>();
    /// <summary>The pad the walk hint stands in for: the hint shows only while the pad is live.</summary>
    public GameObject? Joystick;
    /// <summary>The walk hint beside the pad.</summary>
    public GameObject? WalkHint;
    /// <summary>The driving controls: while they show, they carry their own hint.</summary>
    public GameObject? Driving;
    /// <summary>Texts written from the bindings: jump key, run key, walk keys, pause key, driving.</summary>
    public Label? JumpKey, RunKey, WalkKeys, PauseKey, DriveHint, JumpOnButton, RunOnButton;
    /// <summary>The controls card on the pause panel.</summary>
    public Label? Card;

    private int _version = -1;

    /// <summary>The buttons are drawn now.</summary>
    public bool PadsShown { get; private set; }

    private static PlayerOptions Options => PlayerOptions.Of(World.Current);

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var options = Options;
        foreach (var b in PadButtons)
            if (b.Pressed) options.PointerPressed(overInterface: false);
        var mode = options.Settings.OnScreenControls;
        var shown = mode == OnScreenControlsMode.On || (mode == OnScreenControlsMode.Automatic && options.PointerPlayed);
        var reachable = mode != OnScreenControlsMode.Off;
        PadsShown = shown;
        foreach (var pad in Pads)
        {
            var group = pad.GetComponent<UIGroup>() ?? pad.AddComponent<UIGroup>();
            group.Alpha = shown ? 1f : reachable ? UndrawnAlpha : 0f;
            group.Interactable = reachable;
            group.BlocksRaycasts = reachable;
        }
        foreach (var hint in KeyHints) if (hint.ActiveSelf == shown) hint.SetActive(!shown);
        if (WalkHint is not null)
        {
            var walk = !shown && (Joystick is null || Joystick.ActiveInHierarchy) && Driving is not { ActiveSelf: true };
            if (WalkHint.ActiveSelf != walk) WalkHint.SetActive(walk);
        }
        if (options.PromptStamp == _version) return;
        _version = options.PromptStamp;
        string P(GameAction a) => Prompts.For(options, a);
        var walkKeys = options.PadPlayed ? "Left stick" : $"{P(GameAction.Forward)} {P(GameAction.Left)} {P(GameAction.Back)} {P(GameAction.Right)}";
        if (JumpKey is not null) JumpKey.Text = P(GameAction.Jump);
        if (RunKey is not null) RunKey.Text = P(GameAction.Run);
        if (JumpOnButton is not null) JumpOnButton.Text = P(GameAction.Jump);
        if (RunOnButton is not null) RunOnButton.Text = P(GameAction.Run);
        if (WalkKeys is not null) WalkKeys.Text = walkKeys;
        if (PauseKey is not null) PauseKey.Text = P(GameAction.Pause);
        if (DriveHint is not null)
            DriveHint.Text = options.PadPlayed
                ? "Left stick  drive, brake and steer"
                : $"{P(GameAction.Forward)} / {P(GameAction.Back)}  drive and brake\n{P(GameAction.Left)} / {P(GameAction.Right)}  steer";
        if (Card is not null) Card.Text = options.PadPlayed ? PadCardText(options.Settings.Pad) : CardText(options.Settings.Keys, options.Settings.MouseLook);
    }

    /// <summary>The controls card: one line per thing to do.</summary>
    public static string CardText(KeyBindings keys, bool mouseLook = false) => string.Join("\n",
        $"Walk: {keys.ShortKey(GameAction.Forward)} {keys.ShortKey(GameAction.Left)} {keys.ShortKey(GameAction.Back)} {keys.ShortKey(GameAction.Right)}",
        $"Run: hold {keys.ShortKey(GameAction.Run)} walking forward",
        $"Jump: {keys.ShortKey(GameAction.Jump)}   Get in: {keys.ShortKey(GameAction.GetIn)}",
        mouseLook ? "Look: move the mouse" : "Look: hold the right mouse button",
        $"Drive: {keys.ShortKey(GameAction.Forward)} / {keys.ShortKey(GameAction.Back)}, steer {keys.ShortKey(GameAction.Left)} / {keys.ShortKey(GameAction.Right)}",
        $"Pause: {keys.KeysText(GameAction.Pause)}",
        $"Fullscreen: {keys.ShortKey(GameAction.Fullscreen)}   Picture: {keys.ShortKey(GameAction.Screenshot)}");

    /// <summary>The controls card while the pad is in use.</summary>
    public static string PadCardText(PadBindings pad) => string.Join("\n",
        "Walk: left stick",
        $"Run: hold {PadBindings.Name(pad.Get(GameAction.Run))} (or press the left stick)",
        $"Jump: {PadBindings.Name(pad.Get(GameAction.Jump))}   Get in: {PadBindings.Name(pad.Get(GameAction.GetIn))}",
        "Look: right stick",
        "Drive: left stick",
        $"Pause: {PadBindings.Name(pad.Get(GameAction.Pause))}, back: B",
        "Menus: D-pad, A presses");
}
