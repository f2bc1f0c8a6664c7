using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A spot's arrow or diamond is sized to be seen from across a room; with the camera right up to it
/// it would fill the view, so it shrinks as the camera comes close, down to a share of its size.
/// </summary>
public sealed class KeepSize : Behaviour
{
    public GameManager? GM;

    /// <summary>From this far (metres, from the camera) the mark has its full size.</summary>
    public const float Full = 7f;
    /// <summary>The smallest share of its size it shrinks to, right at the camera.</summary>
    public const float Least = 0.4f;

    private System.Numerics.Vector3 _size;

    protected override void Awake() => GM = GameManager.Current;

    protected override void OnEnable() => _size = Transform.LocalScale;

    protected override void OnDisable() => Transform.LocalScale = _size;

    /// <summary>The share of its size a mark keeps at a distance from the camera.</summary>
    public static float Factor(float distance) => Math.Clamp(distance / Full, Least, 1f);

    protected override void LateUpdate()
    {
        if (GM?.MainCamera is not { ActiveInHierarchy: true } camera) return;
        var d = System.Numerics.Vector3.Distance(camera.Transform.Position, Transform.Position);
        Transform.LocalScale = _size * Factor(d);
    }
}
