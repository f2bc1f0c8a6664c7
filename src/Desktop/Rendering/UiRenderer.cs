/*
 * Walks the laid-out items of a UiSystem in list order and paints them with Raylib, so a later
 * item covers an earlier one. Draw picks the painter by item kind; an image may go to the minimap
 * renderer instead, and a focused button's own image gets a ring straight after it. Image and
 * slider colours go through Tint, which UiBackdrop also calls to predict how a covering image will
 * look. Sprites are fetched from the shared texture cache as they are drawn, which also stamps
 * them as used in the current frame.
 */
using System.Numerics;
using FamilyDay.Engine.UI;
using Raylib_cs;
using Image = FamilyDay.Engine.UI.Image;

namespace FamilyDay.Desktop.Rendering;

/// <summary>Draws the UI system's laid-out items, back to front: images, labels and sliders.</summary>
public sealed class UiRenderer
{
    /// <summary>Brightness of a button's image under the pointer.</summary>
    public const float HoverTint = 0.9f;
    /// <summary>Brightness of a button's image while held down.</summary>
    public const float PressTint = 0.75f;
    /// <summary>The ring round the button that holds the keyboard and pad focus: warm yellow over a dark edge, readable on light and dark panels.</summary>
    private static readonly Raylib_cs.Color FocusRing = new(255, 206, 84, 255), FocusEdge = new(30, 36, 60, 230);

    /// <summary>
    /// Both helpers are handed in and are not disposed here, so their owner must keep them alive as
    /// long as this renderer draws.
    /// </summary>
    private readonly TextureCache _textures;
    private readonly TextRenderer _text;

    /// <summary>A UI renderer sharing the texture cache and the text renderer.</summary>
    public UiRenderer(TextureCache textures, TextRenderer text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>Draws images that carry a live minimap as the map; without it they draw as plain images.</summary>
    public MiniMapRenderer? MiniMap { get; set; }

    /// <summary>Draws every item of the last layout from <paramref name="first"/> on.</summary>
    public void Draw(UiSystem ui, int first = 0)
    {
        var items = ui.Items;
        for (var i = first; i < items.Count; i++)
        {
            var it = items[i];
            // UiBackdrop.Find skips items at the same threshold; keep the two equal. At 0.002 even
            // a fully opaque colour gets alpha 0.51, which truncates to 0.
            if (it.Alpha <= 0.002f) continue;
            switch (it.Kind)
            {
                case UiItemKind.Image:
                    DrawImage((Image)it.Component, it);
                    // An item can carry a button that sits on another object, so only the image on
                    // the button's own object gets the ring.
                    if (it.Button is { Focused: true } f && f.GameObject == it.Component.GameObject) DrawFocus((Image)it.Component, it);
                    break;
                case UiItemKind.Label: DrawLabel((Label)it.Component, it); break;
                case UiItemKind.Slider: DrawSlider((Slider)it.Component, it); break;
                default: throw new InvalidOperationException($"Unknown UI item kind {it.Kind}.");
            }
        }
    }

    /// <summary>
    /// The casts cut off decimals: alpha 255 at 0.5 gives 127. Only alpha is clamped, so bright
    /// must stay within 0 to 1 or a channel could leave the byte range.
    /// </summary>
    internal static Raylib_cs.Color Tint(Engine.Color c, float alpha, float bright = 1f) =>
        new((byte)(c.R * bright), (byte)(c.G * bright), (byte)(c.B * bright), (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    private void DrawImage(Image img, in UiDrawItem it)
    {
        // When the map renderer returns false, the item falls through and is drawn as a plain
        // image.
        if (MiniMap is { } maps && img.GameObject.GetComponent<Engine.MiniMap>() is { IsActiveAndEnabled: true } map && maps.Draw(map, img, it)) return;
        var bright = 1f;
        // Pressed wins over hovered, and both need the item and its button to be interactable.
        // UiBackdrop.CoveringTint repeats this choice, so change both together or a veil will
        // differ from the drawn image.
        if (it.Button is { } b && it.Interactable && b.Interactable)
            bright = b.Pressed ? PressTint : b.Hovered ? HoverTint : 1f;
        var tint = Tint(img.Color, it.Alpha, bright);
        if (tint.A == 0) return;
        var r = it.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;

        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        // Fits the sprite inside the rectangle and centres it. A 200×100 sprite in a 100×100 box
        // has aspect 2, so it becomes 100×50, moved down 25.
        if (img.Sprite is { } sprite && img.PreserveAspect)
        {
            var tex = sprite.Texture;
            var aspect = tex.Width / (float)tex.Height;
            var w = r.Width; var h = w / aspect;
            if (h > r.Height) { h = r.Height; w = h * aspect; }
            r = new UiRect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
        }
        var fill = img.FillAmount;
        // A partial fill cuts the rectangle and the texture range by the same share, so the
        // picture is uncovered rather than squeezed.
        switch (img.FillMethod)
        {
            case FillMethod.None:
                break;
            case FillMethod.Horizontal:
                if (fill <= 0) return;
                // Origin 0 keeps the left edge, any other the right. From the right, 0.25 of a 200
                // wide image starts at 150, is 50 wide and shows the texture from 0.75 to 1.
                if (img.FillOrigin == 0) { r = r with { Width = r.Width * fill }; u1 = fill; }
                else { r = new UiRect(r.X + r.Width * (1 - fill), r.Y, r.Width * fill, r.Height); u0 = 1 - fill; }
                break;
            case FillMethod.Vertical:
                if (fill <= 0) return;
                // Y grows downwards, so origin 0 fills up from the bottom: 0.25 of a 100 high
                // image starts 75 down. Any other origin fills from the top.
                if (img.FillOrigin == 0) { r = new UiRect(r.X, r.Y + r.Height * (1 - fill), r.Width, r.Height * fill); v0 = 1 - fill; }
                else { r = r with { Height = r.Height * fill }; v1 = fill; }
                break;
            default:
                throw new InvalidOperationException($"Unknown fill method {img.FillMethod}.");
        }

        var dest = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (img.Sprite is { } s)
        {
            var gpu = _textures.Get(s.Texture, repeat: false);
            // The source rectangle is in texture pixels, so the 0 to 1 range is multiplied by the
            // texture's size.
            var src = new Rectangle(u0 * gpu.Width, v0 * gpu.Height, (u1 - u0) * gpu.Width, (v1 - v0) * gpu.Height);
            Raylib.DrawTexturePro(gpu, src, dest, Vector2.Zero, 0f, tint);
            return;
        }
        var radius = img.CornerRadius * it.Scale;
        var shortSide = MathF.Min(dest.Width, dest.Height);
        if (radius > 0.5f && shortSide > 1f)
        {
            // Raylib takes roundness as a share of half the shorter side: radius 10 on a side of
            // 40 gives 0.5. The side is measured after the fill cut.
            var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
            Raylib.DrawRectangleRounded(dest, roundness, 8, tint);
        }
        else
        {
            Raylib.DrawRectangleRec(dest, tint);
        }
    }

    private static void DrawFocus(Image img, in UiDrawItem it)
    {
        // Slimmer round the small key cells, so the ring does not cover the row above.
        var refHeight = it.Rect.Height / MathF.Max(it.Scale, 0.01f);
        // Worked in unscaled units, then scaled: a button 80 high at scale 2 counts as 40, so the
        // pad is 4 × 2 = 8 and the line below 3.2 × 2 = 6.4 thick.
        var pad = MathF.Min(7f, refHeight * 0.1f) * it.Scale;
        var r = new Rectangle(it.Rect.X - pad, it.Rect.Y - pad, it.Rect.Width + 2 * pad, it.Rect.Height + 2 * pad);
        var shortSide = MathF.Min(r.Width, r.Height);
        if (shortSide <= 1f) return;
        // The pad is added to the corner radius so that the ring's curve follows the button's
        // corner at a distance.
        var roundness = Math.Clamp(2f * (img.CornerRadius * it.Scale + pad) / shortSide, 0f, 1f);
        var thick = MathF.Max(2f, MathF.Min(6f, refHeight * 0.08f) * it.Scale);
        var a = Math.Clamp(it.Alpha, 0f, 1f);
        // The dark line is 2 thicker and must come first; the yellow one on top then leaves its
        // edge showing.
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 12, thick + 2f, new Raylib_cs.Color(FocusEdge.R, FocusEdge.G, FocusEdge.B, (byte)(FocusEdge.A * a)));
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 12, thick, new Raylib_cs.Color(FocusRing.R, FocusRing.G, FocusRing.B, (byte)(FocusRing.A * a)));
    }

    private void DrawLabel(Label label, in UiDrawItem it)
    {
        var size = label.FontSize * it.Scale;
        // The last argument is 6% of the text size but at least 1: size 40 gives 2.4, size 10
        // gives 1.
        _text.Draw(label.Text, it.Rect, size, label.Align, label.Wrap, label.Color, it.Alpha, label.Shadow, MathF.Max(1f, size * 0.06f));
    }

    private static void DrawSlider(Slider slider, in UiDrawItem it)
    {
        var r = it.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var a = it.Alpha * (it.Interactable ? 1f : 0.6f);
        // The minimums keep a low slider visible. At height 40 the track is 12 high and the knob's
        // radius 18.
        var trackH = MathF.Max(4f, r.Height * 0.3f);
        var y = r.Y + (r.Height - trackH) * 0.5f;
        var track = new Rectangle(r.X, y, r.Width, trackH);
        Raylib.DrawRectangleRounded(track, 1f, 8, Tint(new Engine.Color(40, 40, 48, 200), a));
        var v = Math.Clamp(slider.Value, 0f, 1f);
        if (v > 0)
            Raylib.DrawRectangleRounded(new Rectangle(r.X, y, r.Width * v, trackH), 1f, 8, Tint(new Engine.Color(255, 196, 64), a));
        var knobR = MathF.Max(6f, r.Height * 0.45f);
        // The knob's centre runs from edge to edge of the rectangle, so at 0 and 1 half of the
        // knob sticks out past the track.
        var center = new Vector2(r.X + r.Width * v, r.Y + r.Height * 0.5f);
        Raylib.DrawCircleV(center, knobR, Tint(new Engine.Color(60, 60, 70, 160), a));
        Raylib.DrawCircleV(center, knobR * 0.85f, Tint(Engine.Color.White, a));
    }
}
