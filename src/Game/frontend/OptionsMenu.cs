using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// The options panel, from the main menu and the pause pop-up: its pages, the key waiting for a new
/// binding, and closing by Done or Esc. What each row does is wired where the panel is built.
/// </summary>
public sealed class OptionsMenu : Behaviour
{
    /// <summary>The pages, one shown at a time.</summary>
    public GameObject[] Pages = Array.Empty<GameObject>();
    /// <summary>The tab buttons, one per page.</summary>
    public Button[] Tabs = Array.Empty<Button>();
    /// <summary>Closes the panel (Enter presses it).</summary>
    public Button? DoneButton;
    /// <summary>The line under the key list: what to press, or what clashes.</summary>
    public Label? KeyStatus;
    /// <summary>Writes every row's value into its label.</summary>
    public readonly List<Action> Refreshers = new();
    /// <summary>Plays the click.</summary>
    public AudioClip? clicksound;

    /// <summary>The button that opened the panel: it has the focus again once the panel closes.</summary>
    public Button? Opener;

    private GameObject[] _hidden = Array.Empty<GameObject>();
    private bool _swallowEscape;
    private string _lastKeyMessage = "";

    /// <summary>The tab colours.</summary>
    public Color TabOn = new(255, 140, 60), TabOff = new(70, 140, 220);

    /// <summary>The panel is open.</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The page shown.</summary>
    public int Page { get; private set; }

    /// <summary>The action and slot waiting for a key, if any.</summary>
    public (GameAction Action, int Slot)? Capture { get; private set; }

    /// <summary>The action waiting for a pad button, if any.</summary>
    public GameAction? PadCapture { get; private set; }

    private static PlayerOptions Options => PlayerOptions.Of(World.Current);

    /// <summary>Opens the panel and hides what lies behind it until it closes.</summary>
    public void Open(params GameObject[] hide)
    {
        ButtonClick();
        _hidden = hide.Where(h => h is not null && h.ActiveSelf).ToArray();
        foreach (var h in _hidden) h.SetActive(false);
        GameObject.SetActive(true);
        _swallowEscape = false;
        _lastKeyMessage = "";
        ShowPage(Page);
    }

    /// <summary>Keeps the settings and closes, showing again what it hid.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        ButtonClick();
        StopCapture();
        Options.Store();
        GameObject.SetActive(false);
        foreach (var h in _hidden) if (!h.IsDestroyed) h.SetActive(true);
        _hidden = Array.Empty<GameObject>();
        Opener?.RequestFocus();
    }

    /// <summary>Shows one page.</summary>
    public void ShowPage(int page)
    {
        StopCapture();
        Page = Math.Clamp(page, 0, Math.Max(0, Pages.Length - 1));
        for (var i = 0; i < Pages.Length; i++) Pages[i].SetActive(i == Page);
        for (var i = 0; i < Tabs.Length; i++)
        {
            var img = Tabs[i].GetComponent<Image>();
            if (img is not null) img.Color = i == Page ? TabOn : TabOff;
        }
        Refresh();
    }

    /// <summary>A setting changed: tells the host and, unless a slider is still held, stores it.</summary>
    public void Changed(bool store = true)
    {
        Options.Change(store);
        Refresh();
    }

    /// <summary>Waits for the next key to bind to an action's slot; Esc cancels.</summary>
    public void BeginCapture(GameAction action, int slot)
    {
        ButtonClick();
        Capture = (action, slot);
        Options.CapturingKey = true;
        // Enter and Space are keys to bind now, not presses of Done.
        if (DoneButton is not null) DoneButton.IsDefault = false;
        Refresh();
    }

    /// <summary>Waits for the next pad button to bind to an action; Esc or the pad's B cancels.</summary>
    public void BeginPadCapture(GameAction action)
    {
        ButtonClick();
        StopCapture();
        PadCapture = action;
        Options.CapturingPad = true;
        if (DoneButton is not null) DoneButton.IsDefault = false;
        Refresh();
    }

    /// <summary>Puts every key and pad button back as it was for a new player.</summary>
    public void ResetKeys()
    {
        ButtonClick();
        StopCapture();
        Options.Settings.Keys.ResetToDefaults();
        Options.Settings.Pad.ResetToDefaults();
        _lastKeyMessage = "Keys and pad buttons are back to the defaults.";
        Changed();
    }

    /// <summary>The line for the key list: the key awaited, the clashes, or the last change.</summary>
    public string KeyMessage()
    {
        if (Capture is { } c) return $"Press a key for {KeyBindings.Describe(c.Action)}. Esc cancels, Backspace leaves it empty.";
        if (PadCapture is { } p) return $"Press a pad button for {KeyBindings.Describe(p)}. B or Esc cancels.";
        var keys = Options.Settings.Keys;
        foreach (var a in KeyBindings.Actions)
            for (var s = 0; s < KeyBindings.Slots; s++)
            {
                var others = keys.ConflictsOf(a, s);
                if (others.Count > 0)
                    return $"{KeyBindings.KeyName(keys.Get(a, s))} does two things: {KeyBindings.Describe(a)} and {string.Join(", ", others.Select(KeyBindings.Describe))}.";
            }
        return _lastKeyMessage.Length > 0 ? _lastKeyMessage : "Click a key to change it. Esc always pauses and goes back.";
    }

    protected override void Update()
    {
        if (PadCapture is { } pad)
        {
            TakePadButton(pad);
            return;
        }
        if (Capture is not { } c) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            _swallowEscape = true;
            _lastKeyMessage = "Nothing changed.";
            StopCapture();
            Refresh();
            return;
        }
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!Input.GetKeyDown(k)) continue;
            var keys = Options.Settings.Keys;
            var key = k == Key.Backspace ? Key.None : k;
            if (!keys.Set(c.Action, c.Slot, key)) continue;
            _lastKeyMessage = key == Key.None
                ? $"{KeyBindings.Describe(c.Action)}: slot {c.Slot + 1} cleared."
                : $"{KeyBindings.Describe(c.Action)}: {KeyBindings.KeyName(key)}.";
            StopCapture();
            Changed();
            return;
        }
    }

    private void TakePadButton(GameAction action)
    {
        var press = Options.PadPress;
        if (Input.GetKeyDown(Key.Escape) || press == PadButton.B)
        {
            _swallowEscape = Input.GetKeyDown(Key.Escape);
            _lastKeyMessage = "Nothing changed.";
            StopCapture();
            Refresh();
            return;
        }
        if (press == PadButton.None || !Options.Settings.Pad.Set(action, press)) return;
        _lastKeyMessage = $"{KeyBindings.Describe(action)}: {PadBindings.Name(press)} on the pad.";
        StopCapture();
        Changed();
    }

    protected override void LateUpdate()
    {
        // Closing on the key's release keeps the same press from reaching the menu behind.
        if (Capture is null && PadCapture is null && Input.GetKeyUp(Key.Escape))
        {
            if (_swallowEscape) _swallowEscape = false;
            else Close();
        }
    }

    protected override void OnDisable() => StopCapture();

    private void StopCapture()
    {
        if (Capture is null && PadCapture is null) return;
        Capture = null;
        PadCapture = null;
        if (World.HasCurrent) { Options.CapturingKey = false; Options.CapturingPad = false; }
        if (DoneButton is not null) DoneButton.IsDefault = true;
    }

    /// <summary>Writes every value.</summary>
    public void Refresh()
    {
        foreach (var r in Refreshers) r();
        if (KeyStatus is not null) KeyStatus.Text = KeyMessage();
    }

    /// <summary>Plays the click.</summary>
    public void ButtonClick() => GetComponent<AudioSource>()?.PlayOneShot(clicksound, 0.8f);
}
