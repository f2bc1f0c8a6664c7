/*
 * Builds the options canvas once, hidden, and returns the OptionsMenu component that its buttons
 * call into. Build lays out the frame, tabs and Done button, then hands each page to its own
 * method, which makes rows through the shared row helpers. A row reads and writes the player's
 * settings through small functions, and adds a closure to menu.Refreshers that copies the current
 * setting back into its widgets. Captions and values are created blank, so a widget shows nothing
 * useful until its refresher has run. Key and gamepad cells differ: a click only starts a capture
 * in the menu, and the refresher shows the waiting state.
 */
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;
using static FamilyDay.Content.UiBuilder;

namespace FamilyDay.Content;

/// <summary>
/// Builds the options panel on its own canvas: sound, display, controls and keys, one page each.
/// Every row changes the player's settings at once; the window host applies them.
/// </summary>
public static class OptionsPanel
{
    /// <summary>
    /// The panel is 840 high and each control 80, so row 5, at 250 + 5 * 96 = 730, ends at 810 and
    /// is the last that fits. A row 6 would start at 826 and run past the bottom edge.
    /// </summary>
    private const float RowTop = 250, RowStep = 96, LabelX = 90, ControlX = 760;

    /// <summary>The panel, closed, on a canvas of the given draw order.</summary>
    public static OptionsMenu Build(Scene scene, int order)
    {
        var root = Canvas(scene, "OptionsCanvas", order);
        // At the larger interface sizes the panel would reach up under the top banner.
        root.AddComponent<BannerSpace>();
        // Added before any tab or row is built, because their click handlers and refreshers all
        // capture this component.
        var menu = root.AddComponent<OptionsMenu>();
        root.AddComponent<AudioSource>();
        menu.clicksound = Assets.ButtonClick;
        // Darker than the other pop-ups' dimming: the rows must read over a busy street too.
        Image(root, "OptionsDim", Place.Fill(), new Color(10, 16, 30, 215));
        var panel = Panel(root, "OptionsPanel", Place.Center(0, 0, 1500, 840));
        var header = Image(panel, "Header", Place.TopBand(110), Theme.PanelDark, corner: 28);
        header.RaycastTarget = false;
        Label(header.GameObject, "Title", Place.Fill(), "Options", 58, Theme.Light, shadow: true);

        // The order here fixes the page indexes used by the four page calls below, so a new name
        // needs its own call. Tabs are 310 wide at 90 + i * 340: the fourth ends at 1420 of the
        // panel's 1500, and a fifth would overrun it.
        string[] names = ["Sound", "Display", "Controls", "Keys"];
        var pages = new GameObject[names.Length];
        var tabs = new Button[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // A for loop has one variable shared by every closure, so each tab needs this copy.
            // Without it every click would ask for page 4, the value of i after the loop.
            var page = i;
            tabs[i] = Button(panel, "Tab" + names[i], Place.At(0, 0, 90 + i * 340, 130, 310, 84), names[i], () => { menu.ButtonClick(); menu.ShowPage(page); }, Theme.Secondary, fontSize: 38);
            pages[i] = Node(panel, names[i] + "Page", Place.Fill(), active: i == 0);
        }
        menu.Pages = pages;
        menu.Tabs = tabs;
        menu.TabOn = Theme.Primary;
        menu.TabOff = Theme.Secondary;

        // A function rather than a stored object: each call looks up the settings of the world
        // current at that moment, so the rows keep working on the right settings if World.Current
        // changes after the panel is built.
        var s = () => PlayerOptions.Of(World.Current).Settings;
        SoundPage(pages[0], menu, s);
        DisplayPage(pages[1], menu, s);
        ControlsPage(pages[2], menu, s);
        KeysPage(pages[3], menu, s);

        menu.DoneButton = Button(panel, "OptionsDone", Place.At(1, 1, -60, -40, 300, 100), "Done", menu.Close, Theme.Good, isDefault: true);
        root.SetActive(false);
        return menu;
    }

    /// <summary>
    /// The three volumes run from 0 to 1, which is what lets them use SliderRow's default arrow
    /// step of 0.05.
    /// </summary>
    private static void SoundPage(GameObject page, OptionsMenu menu, Func<PlayerSettings> s)
    {
        SliderRow(page, menu, 0, "MasterVolume", "Master volume", () => s().MasterVolume, v => s().MasterVolume = v, v => Percent(v));
        SliderRow(page, menu, 1, "MusicVolume", "Music", () => s().MusicVolume, v => s().MusicVolume = v, v => Percent(v));
        SliderRow(page, menu, 2, "EffectsVolume", "Sound effects", () => s().EffectsVolume, v => s().EffectsVolume = v, v => Percent(v));
    }

    private static void DisplayPage(GameObject page, OptionsMenu menu, Func<PlayerSettings> s)
    {
        ChoiceRow(page, menu, 0, "DisplayMode", "Display", step => s().Display = Cycle(s().Display, step), () => s().Display switch
        {
            DisplayMode.Borderless => "Borderless window",
            DisplayMode.Fullscreen => "Fullscreen",
            _ => "Window",
        });
        // The step is -1 or 1, so a click moves the scale by 0.05 within its limits. Rounding to
        // twentieths stops float error building up over many clicks: 1.0 + 0.05 becomes 21 / 20 =
        // 1.05.
        ChoiceRow(page, menu, 1, "UiScale", "Interface size", step => s().UiScale = MathF.Round(Math.Clamp(s().UiScale + step * 0.05f, PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale) * 20f) / 20f,
            () => Percent(s().UiScale));
        ToggleRow(page, menu, 2, "VSync", "Vsync", () => s().VSync, v => s().VSync = v);
        ChoiceRow(page, menu, 3, "FrameCap", "Frame cap", step => s().FrameCap = PlayerSettings.NextFrameCap(s().FrameCap, step),
            () => s().FrameCap == 0 ? "No cap" : $"{s().FrameCap} a second");
        var size = Label(page, "WindowSize", Row(4, LabelX, 1300, 70), "", 32, new Color(90, 96, 120), TextAlign.Left);
        menu.Refreshers.Add(() => size.Text = $"The window keeps its size between runs ({s().WindowWidth} × {s().WindowHeight}).");
    }

    /// <summary>
    /// Look speed is stored as a multiplier, not a slider position, so its row converts both ways
    /// and shows the stored speed instead of the position. It also brings its own nudge, because an
    /// even slider step would be an uneven change in speed: the arrows move by tenths, 1.0 to 1.1,
    /// within the limits.
    /// </summary>
    private static void ControlsPage(GameObject page, OptionsMenu menu, Func<PlayerSettings> s)
    {
        // The slider runs evenly from slow to fast: 0.2x at the left, 1x in the middle, 5x at the right.
        SliderRow(page, menu, 0, "MouseSensitivity", "Mouse look speed", () => SensitivityToSlider(s().MouseSensitivity),
            v => s().MouseSensitivity = SliderToSensitivity(v), _ => $"{s().MouseSensitivity:0.0}×",
            d => s().MouseSensitivity = Math.Clamp(MathF.Round(s().MouseSensitivity * 10f + d) / 10f, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity));
        ToggleRow(page, menu, 1, "InvertY", "Invert look up and down", () => s().InvertY, v => s().InvertY = v);
        ChoiceRow(page, menu, 2, "OnScreenControls", "On-screen buttons", step => s().OnScreenControls = Cycle(s().OnScreenControls, step), () => s().OnScreenControls switch
        {
            OnScreenControlsMode.On => "Always",
            OnScreenControlsMode.Off => "Never",
            _ => "When the mouse is used",
        });
        ToggleRow(page, menu, 3, "PauseOnFocusLoss", "Pause when the window loses focus", () => s().PauseOnFocusLoss, v => s().PauseOnFocusLoss = v);
        ToggleRow(page, menu, 4, "ShowAdverts", "Show adverts", () => s().ShowAdverts, v => s().ShowAdverts = v);
        ToggleRow(page, menu, 5, "MouseLook", "Mouse look without a button", () => s().MouseLook, v => s().MouseLook = v);
    }

    /// <summary>
    /// Lays out one line per action: two key columns at x 560 and 850, then the gamepad column at
    /// 1140. The pad column's place is fixed at two pitches, so a third key slot would land on top
    /// of it. Lines are 43 apart and cells 40 high, leaving a gap of 3.
    /// </summary>
    private static void KeysPage(GameObject page, OptionsMenu menu, Func<PlayerSettings> s)
    {
        const float top = 234, step = 43, first = 560, pitch = 290, width = 270;
        Label(page, "FirstKeyHead", Place.At(0, 0, first, top - 4, width, 36), "Key", 28, new Color(90, 96, 120));
        Label(page, "SecondKeyHead", Place.At(0, 0, first + pitch, top - 4, width, 36), "Second key", 28, new Color(90, 96, 120));
        Label(page, "PadHead", Place.At(0, 0, first + 2 * pitch, top - 4, width, 36), "Gamepad", 28, new Color(90, 96, 120));
        for (var i = 0; i < KeyBindings.Actions.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            var y = top + 36 + i * step;
            Label(page, "Action" + action, Place.At(0, 0, LabelX, y, 460, 40), KeyBindings.Describe(action), 30, Theme.Ink, TextAlign.Left);
            for (var slot = 0; slot < KeyBindings.Slots; slot++)
            {
                // Copied for the closures below, which would otherwise all see the slot counter's
                // final value. The action needs no copy, being declared inside the loop body.
                var sl = slot;
                var (text, img) = KeyCell(page, $"Key{action}{slot}", Place.At(0, 0, first + slot * pitch, y, width, 40), () => menu.BeginCapture(action, sl));
                menu.Refreshers.Add(() =>
                {
                    var keys = s().Keys;
                    // Both action and slot must match, so just the one cell being captured shows
                    // the prompt.
                    var waiting = menu.Capture is { } c && c.Action == action && c.Slot == sl;
                    // Waiting wins over a clash: a cell in capture keeps its yellow face and dark
                    // text even if its present key is also bound elsewhere. Otherwise a clash
                    // turns the cell red with light text.
                    var clash = keys.ConflictsOf(action, sl).Count > 0;
                    text.Text = waiting ? "press a key..." : KeyBindings.KeyName(keys.Get(action, sl));
                    text.Color = clash && !waiting ? Theme.Light : Theme.Ink;
                    img.Color = waiting ? new Color(255, 214, 120) : clash ? Theme.Bad : new Color(225, 230, 242);
                });
            }
            var padPlace = Place.At(0, 0, first + 2 * pitch, y, width, 40);
            // Only actions that accept a gamepad button get a clickable cell; the others get a
            // plain label, with no refresher since its text never changes.
            if (PadBindings.Takes(action))
            {
                var (text, img) = KeyCell(page, $"Pad{action}", padPlace, () => menu.BeginPadCapture(action));
                menu.Refreshers.Add(() =>
                {
                    var waiting = menu.PadCapture == action;
                    text.Text = waiting ? "press a button..." : PadBindings.Name(s().Pad.Get(action));
                    img.Color = waiting ? new Color(255, 214, 120) : new Color(225, 230, 242);
                });
            }
            else
            {
                // Walking is on the left stick and the window's own keys have no button.
                var fixedText = action is GameAction.Forward or GameAction.Back or GameAction.Left or GameAction.Right ? "left stick" : "-";
                Label(page, $"Pad{action}", padPlace, fixedText, 28, new Color(90, 96, 120));
            }
        }
        menu.KeyStatus = Label(page, "KeyStatus", Place.At(0, 1, LabelX, -40, 640, 100), "", 28, Theme.Ink, TextAlign.BottomLeft);
        // Ends 400 in from the panel's right edge, at x 1100, which leaves 40 free before the Done
        // button that starts at 1140 on the same line.
        Button(page, "KeysReset", Place.At(1, 1, -400, -40, 340, 100), "Default keys", menu.ResetKeys, Theme.Secondary, fontSize: 36);
    }

    /// <summary>
    /// The button gets an empty caption so that Button adds no label of its own; the label made
    /// here is returned with the image, for the refreshers to change text and colours. The corner
    /// radius is cut to 12 because Button's 22 is more than half of a cell's height of 40.
    /// </summary>
    private static (Label Text, Image Img) KeyCell(GameObject page, string name, Place place, Action begin)
    {
        var button = Button(page, name, place, "", begin, new Color(225, 230, 242), fontSize: 26);
        var text = Label(button.GameObject, "Caption", Place.Fill(4), "", 26, Theme.Ink);
        var img = button.GetComponent<Image>()!;
        img.CornerRadius = 12;
        return (text, img);
    }

    /// <summary>
    /// Places a control by row number from the page's top left corner: row 2 starts at 250 + 2 * 96
    /// = 442.
    /// </summary>
    private static Place Row(int row, float x, float w, float h) => Place.At(0, 0, x, RowTop + row * RowStep, w, h);

    private static void RowLabel(GameObject page, int row, string name, string text) =>
        Label(page, name + "Label", Row(row, LabelX, 640, 80), text, 40, Theme.Ink, TextAlign.Left);

    /// <summary>
    /// A setting changes by two paths here. Dragging calls set for each new value and stores once
    /// on release; the arrows call nudge with -1 or 1 and then menu.Changed().
    /// </summary>
    private static void SliderRow(GameObject page, OptionsMenu menu, int row, string name, string text, Func<float> get, Action<float> set, Func<float, string> show, Action<int>? nudge = null)
    {
        // The default step assumes a setting from 0 to 1 and stops at the ends, so 0.98 goes up to
        // 1. A setting with another range must pass its own nudge.
        nudge ??= d => set(Math.Clamp(get() + d * 0.05f, 0f, 1f));
        RowLabel(page, row, name, text);
        // The arrows beside the track move it by steps, for the keys and the pad.
        Button(page, name + "Less", Row(row, ControlX, 80, 80), "<", () => { menu.ButtonClick(); nudge(-1); menu.Changed(); }, Theme.Secondary, fontSize: 44);
        var track = Node(page, name, Row(row, ControlX + 110, 350, 60));
        var slider = track.AddComponent<Slider>();
        Button(page, name + "More", Row(row, ControlX + 500, 80, 80), ">", () => { menu.ButtonClick(); nudge(1); menu.Changed(); }, Theme.Secondary, fontSize: 44);
        var value = Label(page, name + "Value", Row(row, ControlX + 600, 160, 80), "", 38, Theme.Ink, TextAlign.Left);
        // Shared by the handler and the refresher below. It marks a slider move as coming from the
        // refresh, so that showing a setting is not taken for a drag, which would write the value
        // back and call menu.Changed again from inside the refresh.
        var quiet = false;
        slider.ValueChanged += v =>
        {
            if (quiet) return;
            set(v);
            // Not stored here, since a single drag can pass through many values; the Released
            // handler does that once.
            menu.Changed(store: false);
        };
        slider.Released += () => PlayerOptions.Of(World.Current).Store();
        menu.Refreshers.Add(() =>
        {
            quiet = true;
            slider.Value = get();
            quiet = false;
            value.Text = show(get());
        });
    }

    /// <summary>
    /// The row knows nothing of the choices: step receives -1 or 1 and must itself wrap or clamp,
    /// as Cycle does for enums and the interface size does with its limits.
    /// </summary>
    private static void ChoiceRow(GameObject page, OptionsMenu menu, int row, string name, string text, Action<int> step, Func<string> show)
    {
        RowLabel(page, row, name, text);
        Button(page, name + "Prev", Row(row, ControlX, 80, 80), "<", () => { menu.ButtonClick(); step(-1); menu.Changed(); }, Theme.Secondary, fontSize: 44);
        var value = Label(page, name + "Value", Row(row, ControlX + 90, 460, 80), "", 38, Theme.Ink);
        Button(page, name + "Next", Row(row, ControlX + 560, 80, 80), ">", () => { menu.ButtonClick(); step(1); menu.Changed(); }, Theme.Secondary, fontSize: 44);
        menu.Refreshers.Add(() => value.Text = show());
    }

    /// <summary>
    /// A click negates the setting as read at that moment, not the caption shown, so the two cannot
    /// drift apart.
    /// </summary>
    private static void ToggleRow(GameObject page, OptionsMenu menu, int row, string name, string text, Func<bool> get, Action<bool> set)
    {
        RowLabel(page, row, name, text);
        var button = Button(page, name + "Toggle", Row(row, ControlX, 220, 80), "", () => { menu.ButtonClick(); set(!get()); menu.Changed(); }, Theme.Good, fontSize: 38);
        var img = button.GetComponent<Image>()!;
        var caption = Label(button.GameObject, "Caption", Place.Fill(8), "", 38, Theme.Light, shadow: true);
        menu.Refreshers.Add(() =>
        {
            caption.Text = get() ? "On" : "Off";
            img.Color = get() ? Theme.Good : new Color(140, 140, 160);
        });
    }

    /// <summary>
    /// Wraps at both ends. C#'s % keeps the sign of a negative number, hence the added length: with
    /// three values, stepping back from index 0 gives (-1 % 3 + 3) % 3 = 2. A value the enum does
    /// not define has index -1, so a step forward lands on the first one.
    /// </summary>
    private static T Cycle<T>(T current, int step) where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        var i = Array.IndexOf(all, current);
        return all[((i + step) % all.Length + all.Length) % all.Length];
    }

    private static string Percent(float v) => $"{MathF.Round(v * 100):0} %";

    /// <summary>Slider position 0..1 for a look speed (even steps in the logarithm).</summary>
    public static float SensitivityToSlider(float s) =>
        MathF.Log(Math.Clamp(s, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity) / PlayerSettings.MinSensitivity) / MathF.Log(PlayerSettings.MaxSensitivity / PlayerSettings.MinSensitivity);

    /// <summary>Look speed for a slider position, rounded to a tenth.</summary>
    public static float SliderToSensitivity(float v) =>
        MathF.Round(PlayerSettings.MinSensitivity * MathF.Pow(PlayerSettings.MaxSensitivity / PlayerSettings.MinSensitivity, Math.Clamp(v, 0f, 1f)) * 10f) / 10f;
}
