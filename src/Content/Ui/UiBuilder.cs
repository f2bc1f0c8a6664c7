using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Content;

/// <summary>A small vocabulary for building the interface in code: canvases, panels, images, labels and buttons.</summary>
public static class UiBuilder
{
    /// <summary>A canvas at a draw order.</summary>
    public static GameObject Canvas(Scene scene, string name, int order)
    {
        var go = scene.Create(name);
        go.AddComponent<Engine.UI.Canvas>().SortOrder = order;
        return go;
    }

    /// <summary>An empty UI node.</summary>
    public static GameObject Node(GameObject parent, string name, Place place, bool active = true)
    {
        var go = new GameObject(name, parent.Scene);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        place.ApplyTo(go.AddComponent<RectTransform>());
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>A coloured rectangle or picture.</summary>
    public static Image Image(GameObject parent, string name, Place place, Color color, Sprite? sprite = null, float corner = 0, bool active = true)
    {
        var go = Node(parent, name, place, active);
        var img = go.AddComponent<Image>();
        img.Color = color; img.Sprite = sprite; img.CornerRadius = corner; img.PreserveAspect = sprite is not null;
        return img;
    }

    /// <summary>A text label.</summary>
    public static Label Label(GameObject parent, string name, Place place, string text, float size = 40, Color? color = null, TextAlign align = TextAlign.Center, bool shadow = false, bool active = true)
    {
        var go = Node(parent, name, place, active);
        var label = go.AddComponent<Label>();
        label.Text = text; label.FontSize = size; label.Color = color ?? Theme.Ink; label.Align = align; label.Shadow = shadow;
        return label;
    }

    /// <summary>A panel: a rounded background with a UI group.</summary>
    public static GameObject Panel(GameObject parent, string name, Place place, Color? color = null, bool active = true)
    {
        var img = Image(parent, name, place, color ?? Theme.Panel, corner: 28, active: active);
        img.GameObject.AddComponent<UIGroup>();
        return img.GameObject;
    }

    /// <summary>A button with a caption; its click plays the click sound from its own audio source, then acts.</summary>
    public static Button Button(GameObject parent, string name, Place place, string caption, Action onClick, Color? color = null, bool isDefault = false, float fontSize = 40, bool active = true, AudioClip? click = null)
    {
        var img = Image(parent, name, place, color ?? Theme.Primary, corner: 22, active: active);
        var button = img.GameObject.AddComponent<Button>();
        button.IsDefault = isDefault;
        if (click is not null)
        {
            var source = img.GameObject.AddComponent<AudioSource>();
            button.Clicked += () => source.PlayOneShot(click, 0.8f);
        }
        button.Clicked += onClick;
        if (caption.Length > 0) Label(img.GameObject, "Caption", Place.Fill(8), caption, fontSize, Theme.Light, shadow: true);
        return button;
    }

    /// <summary>A button showing a picture instead of a caption.</summary>
    public static Button IconButton(GameObject parent, string name, Place place, Sprite? icon, string fallbackCaption, Action onClick, Color? color = null, bool active = true, AudioClip? click = null)
    {
        var button = Button(parent, name, place, icon is null ? fallbackCaption : "", onClick, color ?? Theme.Hud, active: active, click: click);
        if (icon is not null) Image(button.GameObject, "Icon", Place.Fill(14), Color.White, icon).RaycastTarget = false;
        return button;
    }
}
