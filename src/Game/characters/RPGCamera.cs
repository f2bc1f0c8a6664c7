using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;

namespace FamilyDay.Game;

/// <summary>
/// The follow camera: orbits the controlled member with the look input, turns the member to its
/// yaw while the stick is used, and comes in front of scenery tagged "Env" that would hide the member.
/// </summary>
public sealed class RPGCamera : Behaviour
{
    /// <summary>What the camera follows; set when a member is chosen.</summary>
    public Transform? target;
    /// <summary>Height of the look point above the target.</summary>
    public float targetHeight = 1.2f;
    /// <summary>Sideways offset factor.</summary>
    public float targetSide = -0.15f;
    /// <summary>Distance behind the target.</summary>
    public float distance = 4;
    /// <summary>Carried.</summary>
    public float maxDistance = 6;
    /// <summary>Carried.</summary>
    public float minDistance = 1;
    /// <summary>Yaw rate per unit of "Mouse X".</summary>
    public float xSpeed = 250;
    /// <summary>Pitch rate per unit of "Mouse Y".</summary>
    public float ySpeed = 120;
    /// <summary>Lowest pitch in degrees.</summary>
    public float yMinLimit = -10;
    /// <summary>Highest pitch in degrees.</summary>
    public float yMaxLimit = 70;
    /// <summary>Carried.</summary>
    public float zoomRate = 80;
    /// <summary>Carried.</summary>
    public float rotationDampening = 3;
    /// <summary>Current yaw in degrees.</summary>
    public float x = 20;
    /// <summary>Current pitch in degrees.</summary>
    public float y = 0;
    /// <summary>The last obstacle the line of sight hit.</summary>
    public RaycastHit hit;

    private bool _warned;

    /// <inheritdoc />
    protected override void Awake()
    {
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.FreezeRotation = true;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (target is null)
        {
            if (!_warned) Log.Error($"RPGCamera on '{Name}' has no target to follow.");
            _warned = true;
            return;
        }

        x += Input.GetAxis(InputNames.MouseX) * xSpeed * 0.02f;
        y -= Input.GetAxis(InputNames.MouseY) * ySpeed * 0.02f;
        y = ClampAngle(y, yMinLimit, yMaxLimit);

        var rotation = MathUtil.Euler(y, x, 0);
        Transform.Rotation = rotation;

        if (Input.GetAxis(InputNames.Horizontal) != 0 || Input.GetAxis(InputNames.Vertical) != 0)
            target.Rotation = MathUtil.Euler(0, x, 0);

        var targetPosition = target.Position;
        Transform.Position = targetPosition
            - Vector3.Transform(new Vector3(targetSide, 0, 1), rotation) * distance
            + new Vector3(0, targetHeight, 0);

        // The eye point is offset in world axes, not turned with the camera.
        var eye = targetPosition + new Vector3(-targetSide, targetHeight, 0);
        // Only scenery tagged "Env" pulls the camera in. Furniture in front of such a wall must not
        // hide the wall from the test, or the camera would end up outside the house; so the cast goes
        // on past anything else, and when a wall lies behind, the camera stops in front of the first
        // obstacle instead. The member's own body is never an obstacle.
        var from = eye;
        var to = Transform.Position;
        RaycastHit? first = null;
        for (var tries = 0; tries < 8 && Physics.Linecast(from, to, out var found); tries++)
        {
            var along = Vector3.Normalize(to - from);
            from = found.Point + along * 0.02f;
            if (found.GameObject.Transform.IsChildOf(target)) continue;
            first ??= hit = found;
            if (found.GameObject.Tag == Tags.Env)
            {
                Transform.Position = first.Value.Point + first.Value.Normal * 0.1f;
                break;
            }
            if (Vector3.Dot(to - from, along) <= 0) break;
        }
        KeepOutOf(target);
    }

    /// <summary>Room the view needs between the camera and the member's body.</summary>
    private const float Clearance = 0.2f;

    // In a narrow corridor the wall behind stops the camera inside the member: lift it over the
    // head instead (under the ceiling, if one is lower), so the view is never from inside the body.
    private void KeepOutOf(Transform body)
    {
        var capsule = body.GameObject.GetComponent<CharacterController>();
        if (capsule is null) return;
        var centre = body.TransformPoint(capsule.Center);
        var half = MathF.Max(0, capsule.Height / 2 - capsule.Radius);
        var p = Transform.Position;
        var onAxis = new Vector3(centre.X, Math.Clamp(p.Y, centre.Y - half, centre.Y + half), centre.Z);
        if (Vector3.Distance(p, onAxis) >= capsule.Radius + Clearance) return;
        var lifted = new Vector3(p.X, centre.Y + capsule.Height / 2 + Clearance, p.Z);
        if (lifted.Y <= p.Y) return;
        if (Physics.Linecast(p, lifted, out var ceiling) && !ceiling.GameObject.Transform.IsChildOf(body))
            lifted = ceiling.Point + ceiling.Normal * 0.1f;
        Transform.Position = lifted;
    }

    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360) angle += 360;
        if (angle > 360) angle -= 360;
        return Math.Min(Math.Max(angle, min), max);
    }
}
