using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>
/// What a walkthrough's player does and sees in one frame: the named axes, keys and buttons a
/// player feeds, clicks through the interface's hit test, Enter on the default button, and what is
/// on the screen. Everything goes in through the world's input and the interface, as a player's would.
/// </summary>
public sealed class Hands
{
    private readonly HashSet<Key> _tapped = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<string> _buttons = new(StringComparer.Ordinal);
    private Vector2 _pointer = new(-1, -1);
    private bool _releaseClick;
    private UiSystem _ui = new();

    internal Hands(World world) => World = world;

    /// <summary>The world being played.</summary>
    public World World { get; }

    /// <summary>The interface as laid out for this frame.</summary>
    public UiSystem Ui => _ui;

    /// <summary>Width of the screen the interface is laid out on.</summary>
    public float ScreenWidth { get; private set; }

    /// <summary>Height of the screen the interface is laid out on.</summary>
    public float ScreenHeight { get; private set; }

    private InputState Input => World.Input;

    /// <summary>Starts a frame: lets go of last frame's taps and click, and lays the interface out.</summary>
    internal void BeginFrame(UiSystem ui, float width, float height)
    {
        _ui = ui;
        ScreenWidth = width;
        ScreenHeight = height;
        foreach (var k in _tapped)
            if (!_held.Contains(k)) Input.SetKey(k, false);
        _tapped.Clear();
        // Look movement belongs to one frame, as a mouse's does; a stick stays where it is pushed.
        Look(0, 0);
        ui.Layout(World, width, height);
        var up = _releaseClick;
        _releaseClick = false;
        ui.Pointer(_pointer, down: false, up: up);
        Input.MousePosition = _pointer;
        Input.SetMouseButton(0, false);
    }

    /// <summary>Pushes the stick (or the pedals and the wheel in a car): -1 to 1 each.</summary>
    public void Stick(float horizontal, float vertical)
    {
        Input.SetAxis(InputNames.Horizontal, Math.Clamp(horizontal, -1f, 1f));
        Input.SetAxis(InputNames.Vertical, Math.Clamp(vertical, -1f, 1f));
    }

    /// <summary>Turns the camera by this frame's look movement.</summary>
    public void Look(float x, float y = 0)
    {
        Input.SetAxis(InputNames.MouseX, x);
        Input.SetAxis(InputNames.MouseY, y);
    }

    /// <summary>Holds or lets go of a key.</summary>
    public void HoldKey(Key key, bool held)
    {
        if (held) _held.Add(key); else _held.Remove(key);
        Input.SetKey(key, held);
    }

    /// <summary>Presses a key for this frame; it comes up in the next.</summary>
    public void TapKey(Key key)
    {
        Input.SetKey(key, true);
        _tapped.Add(key);
    }

    /// <summary>Holds the run key (left Shift, the "Sprint" button) or lets go of it.</summary>
    public void HoldRun(bool held)
    {
        HoldKey(Key.LeftShift, held);
        HoldButton(InputNames.Sprint, held);
    }

    /// <summary>Holds a named input button ("Jump", "Sprint") or lets go of it.</summary>
    public void HoldButton(string name, bool held)
    {
        if (held) _buttons.Add(name); else _buttons.Remove(name);
        Input.SetButton(name, held);
    }

    /// <summary>
    /// Enter, as the keyboard gives it: it presses the topmost panel's default button when one is
    /// shown (true), otherwise the game reads the key itself.
    /// </summary>
    public bool PressEnter()
    {
        if (_ui.PressDefault()) return true;
        TapKey(Key.Enter);
        return false;
    }

    /// <summary>The name of the default button Enter would press now, if any.</summary>
    public string? DefaultButtonName => _ui.DefaultButton()?.GameObject.Name;

    /// <summary>
    /// Puts the pointer down on the middle of a shown button, found through the interface's hit
    /// test; it comes up over the button in the next frame, which clicks it. False when no button of
    /// that name is shown and uncovered.
    /// </summary>
    public bool Click(string buttonName)
    {
        var at = ButtonCentre(buttonName);
        if (at is null) return false;
        ClickAt(at.Value);
        return true;
    }

    /// <summary>Puts the pointer down at a screen point; it comes up there in the next frame.</summary>
    public void ClickAt(Vector2 point)
    {
        _pointer = point;
        Input.MousePosition = point;
        Input.SetMouseButton(0, true);
        _ui.Pointer(point, down: true, up: false);
        _releaseClick = true;
    }

    /// <summary>The middle of a shown button of that name when nothing covers it there.</summary>
    public Vector2? ButtonCentre(string buttonName)
    {
        foreach (var b in _ui.ShownButtons())
        {
            if (b.GameObject.Name != buttonName) continue;
            foreach (var it in _ui.Items)
            {
                if (it.Button != b || it.Kind != UiItemKind.Image) continue;
                var c = new Vector2(it.Rect.X + it.Rect.Width / 2, it.Rect.Y + it.Rect.Height / 2);
                if (_ui.HitTest(c) is { } top && top.Button == b) return c;
            }
        }
        return null;
    }

    /// <summary>Names of the buttons shown now, front first.</summary>
    public IEnumerable<string> ShownButtonNames() => _ui.ShownButtons().Select(b => b.GameObject.Name);

    /// <summary>True when a label on screen shows a text that contains this one.</summary>
    public bool TextShown(string text)
    {
        foreach (var it in _ui.Items)
            if (it.Kind == UiItemKind.Label && it.Alpha > 0.01f && it.Component is Label l && l.Text.Contains(text, StringComparison.Ordinal))
                return true;
        return false;
    }

    /// <summary>True when anything on screen belongs to an object of this name (a panel and what it holds).</summary>
    public bool Shows(string objectName)
    {
        foreach (var it in _ui.Items)
        {
            if (it.Alpha <= 0.01f) continue;
            for (var t = it.Component.Transform; t is not null; t = t.Parent)
                if (t.GameObject.Name == objectName) return true;
        }
        return false;
    }

    /// <summary>Lets go of everything: stick, look, keys, buttons and pointer.</summary>
    public void LetGo()
    {
        Stick(0, 0);
        Look(0, 0);
        foreach (var k in _held.Concat(_tapped).ToList()) Input.SetKey(k, false);
        _held.Clear();
        _tapped.Clear();
        foreach (var b in _buttons.ToList()) Input.SetButton(b, false);
        _buttons.Clear();
        Input.SetMouseButton(0, false);
    }

    // ---- what the player sees ---------------------------------------------------------------

    /// <summary>A named spot of the loaded world; an unknown name fails the step.</summary>
    public Vector3 Spot(Waypoint point)
    {
        if (!WalkSpots.TryFind(World, point.Spot, out var position, out var yaw))
            throw new WalkthroughFailed($"the world has no spot named '{point.Spot}'");
        return point.From(position, yaw);
    }

    /// <summary>Where a shown mark of that name stands; a mark that is not shown fails the step.</summary>
    public Vector3 ShownMark(string name)
    {
        foreach (var marker in World.FindObjectsOfType<MiniMapMarker>())
            if (marker.GameObject.Name == name && marker.GameObject.ActiveInHierarchy && marker.Shown) return marker.Transform.Position;
        throw new WalkthroughFailed($"no mark named '{name}' is shown");
    }

    /// <summary>The follow camera in use and the family member it follows while they are on foot under control.</summary>
    public (RPGCamera Camera, PlayerMove Member)? OnFoot()
    {
        foreach (var cam in World.FindObjectsOfType<RPGCamera>())
        {
            if (!cam.IsActiveAndEnabled || cam.target is null) continue;
            var move = cam.target.GameObject.GetComponent<PlayerMove>();
            if (move is { IsActiveAndEnabled: true }) return (cam, move);
        }
        return null;
    }

    /// <summary>The car being driven now: its driving controller is on and its body free.</summary>
    public CarController? DrivenCar()
    {
        foreach (var car in World.FindObjectsOfType<CarController>())
        {
            if (!car.IsActiveAndEnabled) continue;
            if (car.GameObject.GetComponent<Rigidbody>() is { IsKinematic: false }) return car;
        }
        return null;
    }
}
