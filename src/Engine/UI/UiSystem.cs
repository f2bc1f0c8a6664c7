using System.Numerics;

namespace FamilyDay.Engine.UI;

/// <summary>What the renderer draws for one UI element.</summary>
public enum UiItemKind { Image, Label, Slider }

/// <summary>One UI element to draw, in window pixels, with its inherited opacity.</summary>
public struct UiDrawItem
{
    /// <summary>What to draw.</summary>
    public UiItemKind Kind;
    /// <summary>The image, label or slider.</summary>
    public Component Component;
    /// <summary>Rectangle in window pixels.</summary>
    public UiRect Rect;
    /// <summary>Scale from reference to window pixels.</summary>
    public float Scale;
    /// <summary>Opacity after every UI group above it.</summary>
    public float Alpha;
    /// <summary>Clickable, after every UI group above it.</summary>
    public bool Interactable;
    /// <summary>Catches pointer hits.</summary>
    public bool BlocksPointer;
    /// <summary>The button this element belongs to (on its object or above), if any.</summary>
    public Button? Button;
}

/// <summary>
/// Lays out the live canvases for a window size, lists what to draw from back to front, and routes
/// the pointer and the confirm key to buttons and sliders.
/// </summary>
public sealed class UiSystem
{
    private readonly List<UiDrawItem> _items = new(512);
    private readonly List<Canvas> _canvases = new(16);
    private Button? _pressed;
    private Slider? _dragging;
    private UiRect _dragRect;
    private Button? _hovered;
    private Button? _focused;
    private readonly List<(Button Button, UiRect Rect)> _focusables = new(32);

    /// <summary>The elements of the last layout, back to front.</summary>
    public IReadOnlyList<UiDrawItem> Items => _items;

    /// <summary>True when the pointer was over a UI element that catches it in the last update.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The player's interface size on top of the fit to the window (1 = as designed).</summary>
    public float UserScale { get; set; } = 1f;

    /// <summary>Lays out every live canvas of the world for a window size.</summary>
    public void Layout(World world, float width, float height)
    {
        _items.Clear();
        _canvases.Clear();
        CollectCanvases(world.GetSystem<RenderRegistry>());
        // Stable insertion sort by sort order, so equal orders keep the order they became live in.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
        var scale = Canvas.ScaleFor(width, height) * (UserScale > 0 && float.IsFinite(UserScale) ? UserScale : 1f);
        var root = new UiRect(0, 0, width / scale, height / scale);
        foreach (var canvas in _canvases)
            Visit(canvas.Transform, root, scale, 1f, true, true, null);
        KeepFocus();
    }

    /// <summary>
    /// The button the keys and the pad act on: one of the buttons a player could click now, on the
    /// topmost open panel. It starts on that panel's default button and stays where the keys move it
    /// for as long as it can be clicked; null when no panel with a default button is open.
    /// </summary>
    public Button? Focused => _focused;

    /// <summary>Buttons the focus can reach now, back to front, with their rectangles.</summary>
    public IReadOnlyList<(Button Button, UiRect Rect)> Focusables => _focusables;

    // A button is reachable when it is shown and clickable and nothing catches the pointer over its
    // middle: a dimmed menu behind a dialog is out of reach, as it is for the mouse.
    private void KeepFocus()
    {
        _focusables.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.Kind != UiItemKind.Image || it.Button is not { Interactable: true, Focusable: true } b || !it.Interactable || it.Alpha <= 0.01f) continue;
            if (Contains(b)) continue;
            var centre = new Vector2(it.Rect.X + it.Rect.Width / 2, it.Rect.Y + it.Rect.Height / 2);
            if (HitTest(centre) is { } top && top.Button == b) _focusables.Add((b, it.Rect));
        }
        for (var i = 0; i < _focusables.Count; i++)
            if (_focusables[i].Button.FocusWanted)
            {
                _focusables[i].Button.FocusWanted = false;
                SetFocus(_focusables[i].Button);
            }
        if (_focused is not null && !Contains(_focused)) SetFocus(null);
        if (_focused is null)
            for (var i = _focusables.Count - 1; i >= 0; i--)
                if (_focusables[i].Button.IsDefault) { SetFocus(_focusables[i].Button); break; }
    }

    private bool Contains(Button b)
    {
        for (var i = 0; i < _focusables.Count; i++) if (_focusables[i].Button == b) return true;
        return false;
    }

    private void SetFocus(Button? b)
    {
        if (_focused == b) return;
        if (_focused is not null) _focused.Focused = false;
        _focused = b;
        if (b is not null) b.Focused = true;
    }

    /// <summary>Puts the focus on a button the focus can reach now; false (and no change) otherwise.</summary>
    public bool Focus(Button button)
    {
        if (!Contains(button)) return false;
        SetFocus(button);
        return true;
    }

    /// <summary>
    /// Moves the focus to the nearest reachable button in a screen direction (x right, y down), by
    /// the arrow keys and the pad's D-pad. False when there is no focus or nothing lies that way.
    /// </summary>
    public bool MoveFocus(Vector2 direction)
    {
        if (_focused is null || direction == Vector2.Zero) return false;
        var dir = Vector2.Normalize(direction);
        var from = Centre(RectOf(_focused));
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var (b, r) in _focusables)
        {
            if (b == _focused) continue;
            var v = Centre(r) - from;
            var along = Vector2.Dot(v, dir);
            if (along < 1f) continue;
            var across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            // Only what lies that way counts: a button far off to the side is for the other arrows.
            if (across > along * 2f) continue;
            // Straight ahead beats a nearer button off to the side.
            var score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best is null) return false;
        SetFocus(best);
        return true;
    }

    /// <summary>Moves the focus to the next (or, with a negative step, the previous) reachable button in reading order, by Tab.</summary>
    public bool StepFocus(int step)
    {
        if (_focused is null || _focusables.Count == 0) return false;
        var order = _focusables.OrderBy(f => MathF.Round(f.Rect.Y + f.Rect.Height / 2, 0)).ThenBy(f => f.Rect.X).Select(f => f.Button).ToList();
        var i = order.IndexOf(_focused);
        var n = order.Count;
        SetFocus(order[((i + step) % n + n) % n]);
        return true;
    }

    private UiRect RectOf(Button b)
    {
        foreach (var (fb, r) in _focusables) if (fb == b) return r;
        return default;
    }

    private static Vector2 Centre(UiRect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    private void CollectCanvases(RenderRegistry registry)
    {
        var all = registry.Canvases;
        for (var i = 0; i < all.Count; i++)
            if (!InsideAnotherCanvas(all[i])) _canvases.Add(all[i]);
    }

    // A canvas inside another is laid out as part of the outer one.
    private static bool InsideAnotherCanvas(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    private void Visit(Transform t, UiRect parentRect, float scale, float alpha, bool interactable, bool blocks, Button? button)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var rt = go.GetComponent<RectTransform>();
        var rect = rt is null ? parentRect : rt.Resolve(parentRect);
        var group = go.GetComponent<UIGroup>();
        if (group is not null)
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
        var ownButton = go.GetComponent<Button>();
        if (ownButton is not null) button = ownButton;
        var screen = new UiRect(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image img:
                    _items.Add(new UiDrawItem { Kind = UiItemKind.Image, Component = img, Rect = screen, Scale = scale, Alpha = alpha, Interactable = interactable, BlocksPointer = blocks && img.RaycastTarget, Button = button });
                    break;
                case Slider slider:
                    _items.Add(new UiDrawItem { Kind = UiItemKind.Slider, Component = slider, Rect = screen, Scale = scale, Alpha = alpha, Interactable = interactable && slider.Interactable, BlocksPointer = blocks, Button = null });
                    break;
                case Label label:
                    _items.Add(new UiDrawItem { Kind = UiItemKind.Label, Component = label, Rect = screen, Scale = scale, Alpha = alpha, Interactable = interactable, BlocksPointer = false, Button = button });
                    break;
            }
        }
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), rect, scale, alpha, interactable, blocks, button);
    }

    /// <summary>The topmost element under a window point that catches the pointer.</summary>
    public UiDrawItem? HitTest(Vector2 point)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var it = _items[i];
            if (!it.BlocksPointer || it.Alpha <= 0.001f) continue;
            if (it.Rect.Contains(point)) return it;
        }
        return null;
    }

    /// <summary>
    /// Routes the pointer: a click is a press and a release on the same button; a slider follows the
    /// pointer while held and reports its release. Call after <see cref="Layout"/>.
    /// </summary>
    public void Pointer(Vector2 point, bool down, bool up)
    {
        var hit = HitTest(point);
        PointerOverUi = hit is not null;
        var hovered = hit is { } h && h.Interactable && h.Button is { Interactable: true } ? h.Button : null;
        if (_hovered != hovered)
        {
            if (_hovered is not null) _hovered.Hovered = false;
            _hovered = hovered;
            if (hovered is not null) hovered.Hovered = true;
        }
        if (down)
        {
            if (hit is { Kind: UiItemKind.Slider, Interactable: true } s)
            {
                _dragging = (Slider)s.Component;
                _dragRect = s.Rect;
            }
            else if (hovered is not null)
            {
                _pressed = hovered;
                hovered.Pressed = true;
                // The keys carry on from the button the mouse last pressed.
                if (Contains(hovered)) SetFocus(hovered);
            }
        }
        if (_dragging is not null)
        {
            _dragging.Value = _dragRect.Width <= 0 ? 0.5f : (point.X - _dragRect.X) / _dragRect.Width;
            if (up)
            {
                var s = _dragging;
                _dragging = null;
                s.RaiseReleased();
            }
        }
        if (up && _pressed is not null)
        {
            var p = _pressed;
            _pressed = null;
            p.Pressed = false;
            if (p == hovered && !p.GameObject.IsDestroyed && p.GameObject.ActiveInHierarchy) p.Click();
        }
    }

    /// <summary>The button Enter presses now: the focused one, else the topmost shown default button that can be pressed, if any.</summary>
    public Button? DefaultButton()
    {
        if (_focused is not null && Contains(_focused)) return _focused;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var it = _items[i];
            if (it.Button is { IsDefault: true, Interactable: true } b && it.Interactable && it.Alpha > 0.01f && it.Kind == UiItemKind.Image)
                return b;
        }
        return null;
    }

    /// <summary>Presses the focused button, else the default button of the topmost open panel; false when there is none.</summary>
    public bool PressDefault()
    {
        var b = DefaultButton();
        if (b is null) return false;
        b.Click();
        return true;
    }

    /// <summary>Every shown, clickable button, front first.</summary>
    public List<Button> ShownButtons()
    {
        var list = new List<Button>();
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var it = _items[i];
            if (it.Button is { Interactable: true } b && it.Interactable && it.Alpha > 0.01f && !list.Contains(b)) list.Add(b);
        }
        return list;
    }
}
