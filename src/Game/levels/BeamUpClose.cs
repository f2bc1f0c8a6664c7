using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A mark's tall beam is for finding it from afar: with the camera right beside it (walking up to
/// the car's door in the garage) it would stand as a wall of colour, and between the camera and whoever
/// it follows it would hide them; so there only its ring shows.
/// </summary>
public sealed class BeamUpClose : Behaviour
{
    /// <summary>The beam to hide up close.</summary>
    public MeshRenderer? beam;
    public GameManager? GM;

    /// <summary>Flat distance from the camera within which the beam goes.</summary>
    public const float Near = 4f;

    /// <summary>How near the flat line from the camera to what it follows the beam's axis may come before the beam goes.</summary>
    public const float Between = 0.9f;

    protected override void Awake() => GM = GameManager.Current;

    protected override void LateUpdate()
    {
        if (beam is null) return;
        // The level's context may be built after the interface and the marks.
        GM ??= GameManager.Current;
        var camera = GM?.CameraInUse();
        var hide = false;
        if (camera is not null)
        {
            var eye = camera.Transform.Position;
            var d = eye - Transform.Position;
            d.Y = 0;
            hide = d.LengthSquared() < Near * Near || Followed(camera) is { } followed && Stands(eye, followed.Position);
        }
        if (beam.Enabled == hide) beam.Enabled = !hide;
    }

    // Between the camera and the member or the car it follows, the beam would hide them.
    private bool Stands(Vector3 eye, Vector3 followed)
    {
        var a = new Vector2(eye.X, eye.Z);
        var b = new Vector2(followed.X, followed.Z);
        var p = new Vector2(Transform.Position.X, Transform.Position.Z);
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.DistanceSquared(a + ab * t, p) < Between * Between;
    }

    private static Transform? Followed(GameObject camera) =>
        camera.GetComponent<RPGCamera>() is { IsActiveAndEnabled: true } follow ? follow.target
        : camera.GetComponent<CarFollowCamera>() is { IsActiveAndEnabled: true } car ? car.Target : null;
}
