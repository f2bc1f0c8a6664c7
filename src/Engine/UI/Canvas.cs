namespace FamilyDay.Engine.UI;

/// <summary>The root of a UI tree. Canvases draw over the 3D view in order of <see cref="SortOrder"/>.</summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the reference space.</summary>
    public const float ReferenceWidth = 1920f;
    /// <summary>Height of the reference space.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>Draw order: higher on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Reference pixels to window pixels for a window size.</summary>
    public static float ScaleFor(float windowWidth, float windowHeight) =>
        MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);

    /// <summary>The canvas rectangle in reference units for a window size (it widens or heightens with the window's shape).</summary>
    public static UiRect RootRect(float windowWidth, float windowHeight)
    {
        var s = ScaleFor(windowWidth, windowHeight);
        return new UiRect(0, 0, windowWidth / s, windowHeight / s);
    }

    internal bool Listed;

    internal override void InternalBecameLive() => World.Current.GetSystem<RenderRegistry>().Add(this);
    internal override void InternalBecameDead() => World.Current.GetSystem<RenderRegistry>().Remove(this);
    internal override void InternalDestroy() => World.Current.GetSystem<RenderRegistry>().Remove(this);
}

/// <summary>Fades and locks a UI subtree: alpha multiplies down the tree; not interactable stops clicks.</summary>
public sealed class UIGroup : Component
{
    /// <summary>Opacity 0..1 (values outside show as fully clear or fully opaque).</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Buttons and sliders below react to the pointer.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>The group catches pointer hits at all.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
