using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A mark's tall beam is for finding it from afar: with the camera right beside it (walking up to
/// the car's door in the garage) it would stand as a wall of colour, so there only its ring shows.
/// </summary>
public sealed class BeamUpClose : Behaviour
{
    /// <summary>The beam to hide up close.</summary>
    public MeshRenderer? beam;
    public GameManager? GM;

    /// <summary>Flat distance from the camera within which the beam goes.</summary>
    public const float Near = 4f;

    protected override void Awake() => GM = GameManager.Current;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (beam is null) return;
        var camera = GM?.CameraInUse();
        var near = false;
        if (camera is not null)
        {
            var d = camera.Transform.Position - Transform.Position;
            d.Y = 0;
            near = d.LengthSquared() < Near * Near;
        }
        if (beam.Enabled == near) beam.Enabled = !near;
    }

}
