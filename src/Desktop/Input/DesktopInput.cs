using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;
using FamilyDay.Engine.UI;
using FamilyDay.Game;
using Raylib_cs;

namespace FamilyDay.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse and first gamepad each frame and feeds the world's named input:
/// every game key, the movement axes, the look axes and the action buttons, through the player's
/// key and pad bindings. The arrows, Tab and the D-pad move the menus' focus, and Enter (Space while a
/// panel is open, the pad's A) presses the focused button instead (see <see cref="MenuKeys"/>).
/// While the options wait for a key to bind, keys pass through as they are.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Stick values closer to rest than this read as rest.</summary>
    public const float StickDeadZone = 0.15f;
    private const int Pad = 0;

    private readonly PlayerOptions _options;
    private readonly bool[] _physical = new bool[(int)Key.Count];
    private readonly KeyboardPlay _play = new();
    private bool _focused = true;
    private readonly MenuKeys _menus = new();
    private readonly MouseCapture _capture = new();
    private Vector2 _stickBefore;
    private readonly bool[] _tapped = new bool[512];
    private bool _f12Held;

    /// <summary>Input fed from the window with the player's options.</summary>
    public DesktopInput(PlayerOptions options)
    {
        _options = options;
    }

    private KeyBindings Keys => _options.Settings.Keys;

    /// <summary>An action's key went down since the last frame.</summary>
    public bool ActionPressed(GameAction action)
    {
        if (_options.CapturingKey) return false;
        for (var s = 0; s < KeyBindings.Slots; s++)
        {
            var k = Keys.Get(action, s);
            if (k != Key.None && Pressed(KeyMap.ToKeyboard(k))) return true;
        }
        return false;
    }

    /// <summary>
    /// Collects the keys that went down since the last frame. A quick tap can go down and up between
    /// two frames, which the held state alone would miss; raylib's queue of presses keeps it.
    /// Call first thing in the frame, before any key is read.
    /// </summary>
    public void BeginFrame()
    {
        Array.Clear(_tapped);
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < (uint)_tapped.Length) _tapped[k] = true;
        // The host holds the library's F12 state down before each poll (to keep its own capture
        // quiet), so only a release since then shows there; presses come from the queue.
        var f12 = (int)KeyboardKey.F12;
        bool stillDown = Raylib.IsKeyDown(KeyboardKey.F12);
        _f12Held = stillDown && (_tapped[f12] || _f12Held);
    }

    /// <summary>The key went down since the last frame (however briefly).</summary>
    public bool Pressed(KeyboardKey key) => (uint)key < (uint)_tapped.Length && _tapped[(int)key] || (key != KeyboardKey.F12 && Raylib.IsKeyPressed(key));

    /// <summary>The key is held, or was tapped since the last frame.</summary>
    public bool Down(KeyboardKey key) =>
        (key == KeyboardKey.F12 ? _f12Held : (bool)Raylib.IsKeyDown(key)) || ((uint)key < (uint)_tapped.Length && _tapped[(int)key]);

    /// <summary>
    /// Feeds this frame's input: keys, axes and buttons, then the pointer into the UI (laid out for the
    /// window here). Call once per frame before the world's frame.
    /// </summary>
    public void Feed(World world, UiSystem ui, float frameSeconds, int windowWidth, int windowHeight)
    {
        if (!Raylib.IsWindowFocused())
        {
            FocusLost(world);
            ui.Layout(world, windowWidth, windowHeight);
            return;
        }
        _focused = true;
        ui.Layout(world, windowWidth, windowHeight);
        // Read before the options hear of this frame's presses: the press that ends a binding does nothing more.
        var capturing = _options.CapturingKey;
        var pad = Raylib.IsGamepadAvailable(Pad);
        var padKeys = pad && !_options.CapturingPad ? _options.Settings.Pad : null;
        ReportPad(pad);
        var keys = Keys;
        var padHeld = Menus(world, ui, pad, padKeys);
        var (leftStick, rightStick) = pad ? Sticks() : default;
        // The menus have routed the keys already; the walking keys, jump and run are the play's share.
        var walking = _play.Feed(_physical, keys, capturing, frameSeconds, world.Input, leftStick.X, leftStick.Y, padHeld.Jump, padHeld.Run);
        if (walking && world.ActiveScene.Name == Scenes.Gameplay) _options.KeysPlayed();
        Mouse(world, ui, frameSeconds, rightStick);
        var fire = (Raylib.IsMouseButtonDown(MouseButton.Left) && !ui.PointerOverUi) || (pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceLeft));
        world.Input.SetButton(InputNames.Fire1, fire);
    }

    // Away from the window nothing stays held, and the cursor is the desktop's again.
    private void FocusLost(World world)
    {
        ApplyCursor(_capture.Frame(_options.Settings.MouseLook, focused: false, freePlay: false));
        if (_focused)
        {
            ReleaseAll(world.Input);
            Guard(world, () => { _options.FocusLost(world); return true; });
        }
        _focused = false;
    }

    // The menus: the arrows, Tab and the D-pad move the focus; Enter, Space (where a panel is open) and the
    // pad's A press it. Then the keys reach the game through the bindings, and the pad's through its own
    // (none while the options wait for a pad button to bind).
    private PadRouting.Held Menus(World world, UiSystem ui, bool pad, PadBindings? padKeys)
    {
        var presses = new MenuPresses
        {
            Move = ArrowPresses() + (pad ? PadDirections() : Vector2.Zero),
            Tab = Pressed(KeyboardKey.Tab),
            TabBack = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift),
            Enter = Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter),
            Space = Pressed(KeyboardKey.Space),
            PadConfirm = pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown),
        };
        for (var k = Key.None + 1; k < Key.Count; k++)
            _physical[(int)k] = Down(KeyMap.ToKeyboard(k)) || (k == Key.Enter && Down(KeyboardKey.KpEnter));
        _menus.Frame(ui, _options, presses, _physical, pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown), world.Input, press => Guard(world, press));
        return padKeys is not null
            ? PadRouting.Route(padKeys, b => Raylib.IsGamepadButtonDown(Pad, KeyMap.ToGamepad(b)), _menus.PadTaken, world.Input)
            : default;
    }

    // The pad's sticks, forward and up positive, with the rest held still.
    private static (Vector2 Left, Vector2 Right) Sticks() => (
        new(DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX)), -DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))),
        new(DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX)), -DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY))));

    // The mouse: the cursor caught for free play or let go, the look axes (with the right stick's), the
    // buttons, and the pointer into the interface.
    private void Mouse(World world, UiSystem ui, float frameSeconds, Vector2 rightStick)
    {
        var input = world.Input;
        var mouseLook = _options.Settings.MouseLook;
        var freePlay = mouseLook && world.ActiveScene.Name == Scenes.Gameplay && GameManager.Of(world) is { FreePlay: true };
        ApplyCursor(_capture.Frame(mouseLook, focused: true, freePlay));
        // A captured cursor sits nowhere on the screen: it neither points at nor clicks the interface.
        var mouse = _capture.Captured ? new Vector2(-1, -1) : Raylib.GetMousePosition();
        input.MousePosition = mouse;
        var rightHeld = Raylib.IsMouseButtonDown(MouseButton.Right);
        var moved = rightHeld || _capture.Looking ? Raylib.GetMouseDelta() : Vector2.Zero;
        var look = LookMapping.Look(moved, rightStick, frameSeconds, _options.Settings.MouseSensitivity, _options.Settings.InvertY);
        input.SetAxis(InputNames.MouseX, look.X);
        input.SetAxis(InputNames.MouseY, look.Y);
        input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, rightHeld);
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        try
        {
            var leftPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            ui.Pointer(mouse, leftPressed, Raylib.IsMouseButtonReleased(MouseButton.Left));
            if (leftPressed && !_capture.Captured && world.ActiveScene.Name == Scenes.Gameplay) _options.PointerPressed(ui.PointerOverUi);
        }
        catch (Exception ex) when (world.CatchScriptErrors)
        {
            world.Log.Error($"A click handler failed: {ex}");
        }
    }

    private static void ApplyCursor(CursorChange change)
    {
        if (change == CursorChange.Capture) Raylib.DisableCursor();
        else if (change == CursorChange.Release) Raylib.EnableCursor();
    }

    // Buttons run the game's handlers outside the world's frame; a failing one is logged like any script error.
    private static bool Guard(World world, Func<bool> press)
    {
        try { return press(); }
        catch (Exception ex) when (world.CatchScriptErrors)
        {
            world.Log.Error($"A button handler failed: {ex}");
            return true;
        }
    }

    private void ReleaseAll(InputState input)
    {
        input.ReleaseAll();
        _play.Reset();
        _menus.Reset();
    }

    private Vector2 ArrowPresses() => new(
        (Pressed(KeyboardKey.Right) ? 1 : 0) - (Pressed(KeyboardKey.Left) ? 1 : 0),
        (Pressed(KeyboardKey.Down) ? 1 : 0) - (Pressed(KeyboardKey.Up) ? 1 : 0));

    // The D-pad, and the left stick pushed well over, each push moving the focus once.
    private Vector2 PadDirections()
    {
        var d = new Vector2(
            (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceRight) ? 1 : 0) - (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceLeft) ? 1 : 0),
            (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceDown) ? 1 : 0) - (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceUp) ? 1 : 0));
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        Vector2 Flick(Vector2 s) => new(MathF.Abs(s.X) > 0.6f ? MathF.Sign(s.X) : 0, MathF.Abs(s.Y) > 0.6f ? MathF.Sign(s.Y) : 0);
        var now = Flick(stick);
        var before = Flick(_stickBefore);
        _stickBefore = stick;
        if (now.X != before.X) d.X += now.X;
        if (now.Y != before.Y) d.Y += now.Y;
        return d;
    }

    // Tells the options which device is in use, and which pad button went down for a binding waiting for one.
    private void ReportPad(bool pad)
    {
        var pressed = PadButton.None;
        if (pad)
            for (var b = PadButton.A; b <= PadButton.RightStick; b++)
                if (Raylib.IsGamepadButtonPressed(Pad, KeyMap.ToGamepad(b))) { pressed = b; break; }
        var padMoved = pad && (pressed != PadButton.None
            || MathF.Abs(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX)) > 0.5f || MathF.Abs(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)) > 0.5f);
        _options.PadPressed(_options.CapturingPad ? pressed : PadButton.None);
        if (padMoved) _options.DeviceUsed(pad: true);
        else if (AnyKeyTapped() || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right)) _options.DeviceUsed(pad: false);
    }

    private bool AnyKeyTapped()
    {
        for (var i = 0; i < _tapped.Length; i++) if (_tapped[i]) return true;
        return false;
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : Math.Clamp(v, -1f, 1f);
}
