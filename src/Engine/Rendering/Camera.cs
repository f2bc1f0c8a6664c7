namespace FamilyDay.Engine;

/// <summary>A normalised rectangle of the window: x and y from the bottom-left corner, 0..1.</summary>
public readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole window.</summary>
    public static readonly ViewRect Full = new(0, 0, 1, 1);
}

/// <summary>A view into the scene. Live cameras draw in order of <see cref="Depth"/>, each into its rectangle.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Near clip distance.</summary>
    public float Near { get; set; } = 0.1f;
    /// <summary>Far clip distance.</summary>
    public float Far { get; set; } = 400f;
    /// <summary>Draw order: lower first.</summary>
    public int Depth { get; set; }
    /// <summary>Where in the window it draws.</summary>
    public ViewRect Viewport { get; set; } = ViewRect.Full;
    /// <summary>Clears to the sky colour before drawing (false: draws over what is there).</summary>
    public bool ClearToSky { get; set; } = true;
    /// <summary>Orthographic size (half height); 0 for a perspective camera.</summary>
    public float OrthographicSize { get; set; }

    internal bool Listed;

    internal override void InternalBecameLive() => World.Current.GetSystem<RenderRegistry>().Add(this);
    internal override void InternalBecameDead() => World.Current.GetSystem<RenderRegistry>().Remove(this);
    internal override void InternalDestroy() => World.Current.GetSystem<RenderRegistry>().Remove(this);
}
