/*
 * Builds and updates what the player sees of an advert, while AdPlatform decides when a
 * full-screen one opens and how it ends. The static helpers create canvases, images and labels,
 * and both views are assembled from them once, in their constructors, and left hidden. After that
 * a banner is refilled by Show and put away by Hide, while the full-screen view goes through Open,
 * repeated Animate calls and Close, and is then reused. Anchors count y downwards here: 0 is the
 * top edge and 1 the bottom.
 */
using System.Numerics;
using FamilyDay.Engine.UI;

namespace FamilyDay.Engine.Ads;

/// <summary>Small helpers that build the advert screens out of interface objects.</summary>
internal static class AdUi
{
    public static readonly Color Ink = new(40, 44, 60);
    public static readonly Color Card = new(255, 250, 240);
    public static readonly Color Badge = new(255, 212, 59);

    public static GameObject Root(Scene scene, string name, int order)
    {
        var go = new GameObject(name, scene);
        go.AddComponent<Canvas>().SortOrder = order;
        return go;
    }

    /// <summary>
    /// Parents the object before calling place, since the anchors that place sets refer to the
    /// parent's rectangle.
    /// </summary>
    public static GameObject Node(GameObject parent, string name, Action<RectTransform> place)
    {
        var go = new GameObject(name, parent.Scene);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        place(go.AddComponent<RectTransform>());
        return go;
    }

    /// <summary>
    /// Passes catches on as RaycastTarget. Backgrounds and the close button keep the default of
    /// true; pictures, badges and bars pass false to stay out of pointer hits.
    /// </summary>
    public static Image Image(GameObject parent, string name, Action<RectTransform> place, Color colour, float corner = 0, bool catches = true)
    {
        var img = Node(parent, name, place).AddComponent<Image>();
        img.Color = colour;
        img.CornerRadius = corner;
        img.RaycastTarget = catches;
        return img;
    }

    public static Label Label(GameObject parent, string name, Action<RectTransform> place, float size, Color colour, TextAlign align = TextAlign.Center, bool shadow = false)
    {
        var label = Node(parent, name, place).AddComponent<Label>();
        label.FontSize = size;
        label.Color = colour;
        label.Align = align;
        label.Shadow = shadow;
        return label;
    }

    public static void Tag(GameObject parent, Action<RectTransform> place, float size)
    {
        var badge = Image(parent, "AdTag", place, Badge, corner: 8, catches: false);
        Label(badge.GameObject, "Text", r => r.Stretch(), size, Ink).Text = "Ad";
    }

    /// <summary>
    /// Expects f from 0 to 1, as a larger factor could overflow a byte. Fractions are cut off, so
    /// 255 at 0.35 gives 89, and the result is opaque whatever the alpha of c.
    /// </summary>
    public static Color Darker(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), 255);

    /// <summary>Lays the pictures out side by side in a row of images, switching off those not needed.</summary>
    public static void Pictures(Image[] slots, IReadOnlyList<Sprite>? pictures, float width, float height, float gap)
    {
        // Pictures beyond the number of slots are left out, and a null list counts as empty, which
        // switches every slot off.
        var n = pictures is null ? 0 : Math.Min(pictures.Count, slots.Length);
        // The gaps come off the width before it is shared: four pictures in 276 with gaps of 4 get
        // (276 - 12) / 4 = 66 each. Zero pictures must skip the division.
        var each = n == 0 ? 0 : (width - gap * (n - 1)) / n;
        for (var i = 0; i < slots.Length; i++)
        {
            var on = i < n;
            slots[i].GameObject.SetActive(on);
            if (!on) continue;
            slots[i].Sprite = pictures![i];
            var rt = slots[i].GameObject.GetComponent<RectTransform>()!;
            // Offsets run from the middle of the row to the middle of each picture; in the same
            // example they are -105, -35, 35 and 105.
            rt.At(new Vector2(0.5f, 0.5f), new Vector2(-width / 2 + each / 2 + i * (each + gap), 0), new Vector2(each, height));
        }
    }
}

/// <summary>A banner on screen: the strip along the top or the 300×250 rectangle at the bottom left.</summary>
internal sealed class BannerView
{
    private readonly GameObject _root;
    private readonly Image _back;
    private readonly Image[] _pictures;
    private readonly Label _headline, _line;
    private readonly bool _strip;
    /// <summary>
    /// Width of the picture row in the strip. The text offsets and the layout in Show use it too,
    /// so they move together.
    /// </summary>
    private const float StripArt = 330;

    /// <summary>The strip banner: the width of the screen, along its top edge.</summary>
    private static void AcrossTheTop(RectTransform r)
    {
        // The anchors span the parent's full width, so a width of 0 in SizeDelta adds nothing to
        // it and only the height is fixed.
        r.AnchorMin = new(0, 0);
        r.AnchorMax = new(1, 0);
        r.Pivot = new(0.5f, 0);
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = new(0, Banner.StripHeight);
    }

    /// <summary>
    /// Needs a platform already attached to a world, because Holder is null until then.
    /// </summary>
    public BannerView(AdPlatform platform, AdSize size, AdPosition position)
    {
        var scene = platform.Holder!;
        _strip = size == AdSize.SmartBanner;
        _root = AdUi.Root(scene, _strip ? "TopBanner" : "RectangleBanner", 900);
        // A smart banner ignores the position. A rectangle takes one of the two known positions
        // and throws on any other value.
        Action<RectTransform> place = (size, position) switch
        {
            (AdSize.SmartBanner, _) => AcrossTheTop,
            (_, AdPosition.BottomLeft) => r => r.At(new Vector2(0, 1), Vector2.Zero, new Vector2(300, 250)),
            (_, AdPosition.Top) => r => r.At(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(300, 250)),
            _ => throw new ArgumentOutOfRangeException(nameof(position)),
        };
        _back = AdUi.Image(_root, "Back", place, AdUi.Card);
        var box = _back.GameObject;
        if (_strip)
        {
            // Text and pictures sit in a centred block of fixed width, while the tag below hangs
            // on the strip itself and so keeps to its right end.
            var content = AdUi.Node(box, "Content", r => r.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240, Banner.StripHeight)));
            var art = AdUi.Node(content, "Pictures", r => r.At(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(StripArt, 76)));
            _pictures = Slots(art, 4);
            _headline = AdUi.Label(content, "Headline", r => r.At(new Vector2(0, 0), new Vector2(StripArt + 40, 6), new Vector2(860, 46)), 38, Color.White, TextAlign.Left, shadow: true);
            _line = AdUi.Label(content, "Line", r => r.At(new Vector2(0, 1), new Vector2(StripArt + 40, -8), new Vector2(860, 34)), 27, Color.White, TextAlign.Left, shadow: true);
            AdUi.Tag(box, r => r.At(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(56, 34)), 24);
        }
        else
        {
            _back.CornerRadius = 10;
            var art = AdUi.Node(box, "Pictures", r => r.At(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(276, 124)));
            _pictures = Slots(art, 4);
            _headline = AdUi.Label(box, "Headline", r => r.At(new Vector2(0.5f, 0), new Vector2(0, 138), new Vector2(284, 56)), 24, Color.White, shadow: true);
            _line = AdUi.Label(box, "Line", r => r.At(new Vector2(0.5f, 0), new Vector2(0, 196), new Vector2(284, 48)), 18, Color.White, shadow: true);
            AdUi.Tag(box, r => r.At(new Vector2(0, 0), new Vector2(6, 6), new Vector2(44, 28)), 20);
        }
        _root.SetActive(false);
    }

    private static Image[] Slots(GameObject parent, int n)
    {
        var slots = new Image[n];
        for (var i = 0; i < n; i++)
        {
            // Stretching is just a starting layout; AdUi.Pictures gives each slot in use its real
            // place and size.
            slots[i] = AdUi.Image(parent, "Picture " + i, r => r.Stretch(), Color.White, catches: false);
            slots[i].PreserveAspect = true;
        }
        return slots;
    }

    /// <summary>
    /// Can be called again to swap adverts on the same objects. Without a creative it shows a plain
    /// tint with no text or pictures.
    /// </summary>
    public void Show(AdCreative? creative)
    {
        _back.Color = creative?.Tint ?? new Color(54, 71, 110);
        _headline.Text = creative?.Headline ?? "";
        _line.Text = creative?.Line ?? "";
        // These sizes repeat those of the "Pictures" nodes made in the constructor; change both
        // together or the row no longer fits its box.
        if (_strip) AdUi.Pictures(_pictures, creative?.Pictures, StripArt, 76, 6);
        else AdUi.Pictures(_pictures, creative?.Pictures, 276, 124, 4);
        _root.SetActive(true);
    }

    public void Hide() => _root.SetActive(false);

    public void Destroy() => _root.Destroy();
}

/// <summary>The full-screen advert: an interstitial, or a video clip with its countdown.</summary>
internal sealed class FullScreenView
{
    private const float PictureWidth = 1300, PictureHeight = 520;
    private readonly AdPlatform _platform;
    private readonly GameObject _root, _countdownBadge;
    private readonly Image _backdrop, _progress;
    private readonly Image[] _pictures;
    private readonly Label _headline, _line, _countdown;
    /// <summary>
    /// _first is the creative index the advert opened with, negative when there are none. _shown is
    /// the index whose texts were last written.
    /// </summary>
    private int _first, _shown = -1;

    public FullScreenView(AdPlatform platform, Scene scene)
    {
        _platform = platform;
        _root = AdUi.Root(scene, "FullScreenAd", 1000);
        _backdrop = AdUi.Image(_root, "AdBackdrop", r => r.Stretch(), Color.Black);
        var card = AdUi.Image(_root, "AdCard", r => r.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1500, 880)), AdUi.Card, corner: 36).GameObject;
        _headline = AdUi.Label(card, "AdHeadline", r => r.At(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(1300, 110)), 76, AdUi.Ink);
        var art = AdUi.Node(card, "AdPictures", r => r.At(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(PictureWidth, PictureHeight)));
        _pictures = new Image[4];
        for (var i = 0; i < _pictures.Length; i++)
        {
            _pictures[i] = AdUi.Image(art, "Picture " + i, r => r.Stretch(), Color.White, catches: false);
            _pictures[i].PreserveAspect = true;
        }
        _line = AdUi.Label(card, "AdLine", r => r.At(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(1300, 90)), 46, AdUi.Ink);
        var track = AdUi.Image(card, "AdProgressTrack", r => r.At(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(1300, 16)), new Color(220, 214, 200), corner: 8, catches: false);
        _progress = AdUi.Image(track.GameObject, "AdProgress", r => r.Stretch(), new Color(255, 140, 60), corner: 8, catches: false);
        _progress.FillMethod = FillMethod.Horizontal;
        AdUi.Tag(card, r => r.At(new Vector2(0, 0), new Vector2(28, 28), new Vector2(80, 48)), 32);

        _countdownBadge = AdUi.Image(_root, "AdCountdownBadge", r => r.At(new Vector2(0, 0), new Vector2(36, 36), new Vector2(120, 120)), new Color(245, 245, 245, 235), corner: 60, catches: false).GameObject;
        _countdown = AdUi.Label(_countdownBadge, "AdCountdown", r => r.Stretch(), 64, AdUi.Ink);

        var close = AdUi.Image(_root, "AdClose", r => r.At(new Vector2(1, 0), new Vector2(-36, 36), new Vector2(110, 110)), new Color(245, 245, 245, 235), corner: 55);
        var button = close.GameObject.AddComponent<Button>();
        button.IsDefault = true;
        // The button goes to the platform, not to Close below, so that the result is reported and
        // the game's callback runs; the platform then hides this view.
        button.Clicked += platform.Close;
        AdUi.Label(close.GameObject, "X", r => r.Stretch(), 60, AdUi.Ink).Text = "X";
        _root.SetActive(false);
    }

    public void Open(FullScreenKind kind, int first)
    {
        _first = first;
        // Forgets the last advert, so an index of 0 or more counts as new even if the same one was
        // shown before.
        _shown = -1;
        var video = kind == FullScreenKind.Video;
        _countdownBadge.SetActive(video);
        // The parent is the track, so the bar and its background are switched together.
        _progress.Transform.Parent!.GameObject.SetActive(video);
        _root.SetActive(true);
        // Lays out the first frame at once instead of leaving the previous advert's pictures up
        // until the next tick.
        Animate(0, video ? _platform.VideoSeconds : 0);
    }

    /// <summary>Moves the clip on: a video shows three pictures in turn, each drifting slowly closer.</summary>
    public void Animate(float seconds, float length)
    {
        var frame = 0;
        var zoom = 1f;
        // An interstitial passes a length of 0, which keeps it on its first frame at normal size
        // and avoids dividing by zero.
        if (length > 0)
        {
            var per = length / 3f;
            // At 3 seconds of a 6-second video each frame lasts 2, so this is frame 1, half over,
            // with a zoom of 1.04. The cap holds the last frame when seconds reaches length.
            frame = Math.Min(2, (int)(seconds / per));
            zoom = 1f + 0.08f * ((seconds - frame * per) / per);
            // Rounds up, so the count reads 1 until the time is fully over.
            _countdown.Text = ((int)MathF.Ceiling(MathF.Max(0, length - seconds))).ToString(System.Globalization.CultureInfo.InvariantCulture);
            _progress.FillAmount = seconds / length;
        }
        // May run past the end of the list, as Creative wraps it: with two creatives and a first
        // index of 1, the frames show 1, 0 and 1.
        var index = _first < 0 ? -1 : _first + frame;
        var creative = _platform.Creative(index);
        // Texts and backdrop change only with the creative, whereas the pictures are laid out on
        // every call because the zoom keeps moving.
        if (index != _shown)
        {
            _shown = index;
            _headline.Text = creative?.Headline ?? "Family Day";
            _line.Text = creative?.Line ?? "";
            _backdrop.Color = creative is null ? Color.Black : AdUi.Darker(creative.Tint, 0.35f);
        }
        // Width, height and gap grow by the same factor, so the row swells evenly about its
        // centre. At the full 1.08 it is 1404 wide, still inside the 1500 card.
        AdUi.Pictures(_pictures, creative?.Pictures, PictureWidth * zoom, PictureHeight * zoom, 30 * zoom);
    }

    /// <summary>
    /// Only hides the view; ending the advert and reporting its result is the work of
    /// AdPlatform.Close.
    /// </summary>
    public void Close() => _root.SetActive(false);
}
