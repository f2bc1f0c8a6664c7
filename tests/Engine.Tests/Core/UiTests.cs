/*
 * Tests layout, drawing order and input of the UI without a window. Each scene is built from
 * canvases holding Node rectangles, most of them with an Image and some with a Button. The tests
 * then either send a click or Enter through the host and check which handlers ran, or lay the UI
 * out at a given size and inspect the resulting items.
 */
using System.Numerics;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.UI;

namespace FamilyDay.Engine.Tests.Core;

public sealed class UiTests
{
    /// <summary>
    /// Creates the object in its parent's scene and attaches it before placing it, so that the
    /// anchor, position and size are given relative to that parent.
    /// </summary>
    private static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, parent.Scene);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>().At(anchor, pos, size);
        return go;
    }

    [Fact]
    public void A_click_reaches_the_topmost_button_and_a_panel_above_blocks_it()
    {
        var clicks = new List<string>();
        GameObject cover = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            var back = s.Create("Back"); back.AddComponent<Canvas>().SortOrder = 1;
            var b = Node(back, "Under", new(0.5f, 0.5f), Vector2.Zero, new(300, 100));
            b.AddComponent<Image>();
            b.AddComponent<Button>().Clicked += () => clicks.Add("under");
            var front = s.Create("Front"); front.AddComponent<Canvas>().SortOrder = 2;
            cover = Node(front, "Cover", new(0.5f, 0.5f), Vector2.Zero, new(2000, 2000));
            // Only an Image, with no Button: a plain picture is enough to stop a click from
            // reaching what lies beneath.
            cover.AddComponent<Image>();
            cover.SetActive(false);
        }, 0.1f);
        host.ScreenWidth = 1280; host.ScreenHeight = 720;
        Assert.True(host.Click("Under"));
        Assert.Equal(new[] { "under" }, clicks);
        cover.SetActive(true);
        // Click reports whether the press got through, and the single entry below confirms that
        // the handler did not run a second time.
        Assert.False(host.Click("Under"));
        Assert.Single(clicks);
    }

    [Fact]
    public void Canvases_anywhere_in_the_scene_are_laid_out_once_while_live_and_a_nested_one_with_its_outer_canvas()
    {
        GameObject holder = null!, hud = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            holder = s.Create("Car");
            hud = s.Create("Hud");
            // Puts the canvas beneath a plain object, so it is found only if the search goes
            // deeper than the scene's roots.
            hud.Transform.SetParent(holder.Transform);
            hud.AddComponent<Canvas>().SortOrder = 5;
            Node(hud, "Speed", new(0.5f, 0.5f), Vector2.Zero, new(100, 100)).AddComponent<Image>();
            var inner = Node(hud, "Inner", new(0.5f, 0.5f), Vector2.Zero, new(50, 50));
            // The high order would place this canvas last if it were sorted on its own.
            inner.AddComponent<Canvas>().SortOrder = 99;
            Node(inner, "Needle", new(0.5f, 0.5f), Vector2.Zero, new(10, 10)).AddComponent<Image>();
            var menu = s.Create("Menu"); menu.AddComponent<Canvas>().SortOrder = 1;
            Node(menu, "Title", new(0.5f, 0.5f), Vector2.Zero, new(100, 100)).AddComponent<Image>();
        }, 0.1f);
        // Lays out afresh on each call and lists the names in drawing order, so a vanished item
        // also shows that the old list was replaced.
        string Drawn() { host.Ui.Layout(host.World, 1920, 1080); return string.Join(" ", host.Ui.Items.Select(i => i.Component.Name)); }

        // Menu has order 1 and Hud 5, so Title comes first. Needle would appear twice if its
        // canvas were laid out both alone and within Hud.
        Assert.Equal("Title Speed Needle", Drawn());
        holder.SetActive(false);
        Assert.Equal("Title", Drawn());
        holder.SetActive(true);
        hud.Destroy();
        // A frame runs before the check, so the test makes no claim that Destroy acts at once. The
        // holder is active again by now, which leaves Destroy as the reason Hud is gone.
        host.Step();
        Assert.Equal("Title", Drawn());
    }

    [Fact]
    public void Enter_presses_the_default_button_of_the_topmost_panel_only()
    {
        var clicks = new List<string>();
        GameObject dialog = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            var c = s.Create("C"); c.AddComponent<Canvas>();
            var ok = Node(c, "Ok", new(0.5f, 0.8f), Vector2.Zero, new(200, 80));
            ok.AddComponent<Image>();
            var okB = ok.AddComponent<Button>(); okB.IsDefault = true; okB.Clicked += () => clicks.Add("ok");
            // Added to the same canvas after Ok, so it lies on top; both hold a default button and
            // only the order decides between them.
            dialog = Node(c, "Dialog", new(0.5f, 0.5f), Vector2.Zero, new(600, 300));
            dialog.AddComponent<Image>();
            var yes = Node(dialog, "Yes", new(0.5f, 0.5f), Vector2.Zero, new(200, 80));
            yes.AddComponent<Image>();
            var yesB = yes.AddComponent<Button>(); yesB.IsDefault = true; yesB.Clicked += () => clicks.Add("yes");
            var group = dialog.AddComponent<UIGroup>();
        }, 0.1f);
        Assert.True(host.PressEnter());
        // The dialog is still active, but its button can no longer be pressed, so Enter falls
        // through to Ok.
        dialog.GetComponent<UIGroup>()!.Interactable = false;
        Assert.True(host.PressEnter());
        dialog.SetActive(false);
        Assert.True(host.PressEnter());
        // Three presses give three entries: one Enter does not set off both defaults.
        Assert.Equal(new[] { "yes", "ok", "ok" }, clicks);
    }

    [Theory]
    [InlineData(1920, 1080, 960, 540)]
    [InlineData(1280, 720, 640, 360)]
    [InlineData(2560, 1080, 1280, 540)]
    public void Anchored_rectangles_scale_with_the_window_and_keep_to_their_anchor(float w, float h, float cx, float cy)
    {
        var host = HeadlessHost.ForScene(s =>
        {
            var c = s.Create("C"); c.AddComponent<Canvas>();
            Node(c, "Mid", new(0.5f, 0.5f), Vector2.Zero, new(200, 100)).AddComponent<Image>();
        }, 0.1f);
        host.Ui.Layout(host.World, w, h);
        var rect = host.Ui.Items.Single().Rect;
        // Rect starts at a corner, so half its size is added to reach the centre, which a middle
        // anchor holds at half the window: 1920 / 2 = 960.
        Assert.Equal(cx, rect.X + rect.Width / 2, 1);
        Assert.Equal(cy, rect.Y + rect.Height / 2, 1);
        // Takes the factor from Canvas itself, so this checks that layout applies the scale, not
        // how it is worked out.
        Assert.Equal(200 * Canvas.ScaleFor(w, h), rect.Width, 1);
    }
}
