using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;

namespace FamilyDay.Game;

/// <summary>
/// The follow camera: orbits the controlled member with the look input, turns the member to its
/// yaw while the stick is used, and comes in front of scenery tagged "Env" and of what is drawn solid
/// (a door's leaf, a shop front) that would hide the member; a door still in the way fades.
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

    protected override void Awake()
    {
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.FreezeRotation = true;
    }

    protected override void OnDisable() => _fade.Restore();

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

        if (Walking)
            target.Rotation = MathUtil.Euler(0, x, 0);
        GatherBlockers(target);
        CutBy = null;
        Place(target, rotation);
        _fade.Update(_blockers, Transform.Position, Head(target), Time.UnscaledDeltaTime);
    }

    private bool Walking => Input.GetAxis(InputNames.Horizontal) != 0 || Input.GetAxis(InputNames.Vertical) != 0;

    // Behind the member at the reach of the moment, pulled in before what would hide them.
    private void Place(Transform target, Quaternion rotation)
    {
        var targetPosition = target.Position;
        // The eye point is offset in world axes, not turned with the camera.
        var eye = targetPosition + new Vector3(-targetSide, targetHeight, 0);
        // Under a roof the camera comes in close, easing there and back through a doorway.
        var indoors = UnderRoof(eye, target);
        var want = indoors ? MathF.Min(distance, IndoorDistance) : distance;
        _reach = _placed ? MoveTowards(_reach, want, ReachRate * Time.DeltaTime) : want;
        _placed = true;
        // Close in, the camera looks from the shoulders, so the head stays in the picture.
        var height = indoors ? MathF.Max(targetHeight, ShoulderHeight(target)) : targetHeight;
        // Indoors the eye point stays on the member's own axis, clear of the walls the member stands against.
        if (indoors) eye = targetPosition + new Vector3(0, height, 0);
        Transform.Position = targetPosition
            - Vector3.Transform(new Vector3(targetSide, 0, 1), rotation) * _reach
            + new Vector3(0, height, 0);
        if (indoors)
        {
            // Squeezed between the member and a wall, or so close that the back would fill the picture, the
            // camera rises over the head and slants down from behind. It never turns round on its own, not
            // even while she stands still: a player walking a few steps at a time finds the next key
            // walking the way the last one did.
            var fits = Indoors(eye, target, rotation) && Vector3.Distance(Transform.Position, eye) >= RaiseReach;
            if (!fits) OverHead(target, rotation);
            return;
        }
        Outdoors(eye, target);
        KeepOutOf(target);
    }

    // Only scenery tagged "Env" pulls the camera in by its colliders. Furniture in front of such a wall must
    // not hide the wall from the test, or the camera would end up outside the house; so the cast goes on past
    // anything else, and when a wall lies behind, the camera stops in front of the first obstacle instead. The
    // member's own body is never an obstacle. What is drawn solid (a door's leaf, a shop front, a tree's crown)
    // pulls it in as well, whether or not it has a collider.
    private void Outdoors(Vector3 eye, Transform body)
    {
        var from = eye;
        var to = Transform.Position;
        RaycastHit? first = null;
        for (var tries = 0; tries < 8 && Physics.Linecast(from, to, out var found); tries++)
        {
            var along = Vector3.Normalize(to - from);
            from = found.Point + along * 0.02f;
            if (found.GameObject.Transform.IsChildOf(body)) continue;
            first ??= hit = found;
            if (found.GameObject.Tag == Tags.Env)
            {
                Transform.Position = first.Value.Point + first.Value.Normal * 0.1f;
                break;
            }
            if (Vector3.Dot(to - from, along) <= 0) break;
        }
        var placed = Transform.Position;
        var reach = Vector3.Distance(eye, placed);
        var by = CutBy;
        var free = _blockers.Free(eye, placed, reach, DrawnClearance, ref by);
        if (free < reach - 1e-3f) placed = eye + (placed - eye) * (free / reach);
        // The head stands higher than the eye point: what hides it from there pulls the camera in towards it.
        var head = Head(body);
        reach = Vector3.Distance(head, placed);
        free = _blockers.Free(head, placed, reach, DrawnClearance, ref by);
        if (free < reach - 1e-3f) placed = head + (placed - head) * (free / reach);
        CutBy = by;
        Transform.Position = placed;
    }

    /// <summary>The drawn solid without which the camera would have stood farther back in the last placing, or null.</summary>
    public GameObject? CutBy { get; private set; }

    /// <summary>How far the camera keeps from a drawn solid it is pulled in by, outdoors.</summary>
    public const float DrawnClearance = 0.3f;

    private readonly ViewBlockers _blockers = new();
    private readonly SightFade _fade = new();
    private Transform? _gatheredFor;

    // The drawn solids are read again when the member changes or things come and go (rooms switch as doors
    // are passed); each frame only those within the camera's reach are looked at.
    private void GatherBlockers(Transform body)
    {
        if (!ReferenceEquals(_gatheredFor, body) || _blockers.GatheredFrom != World.Current.GetSystem<RenderRegistry>().Renderers.Count)
        {
            _blockers.Gather(body, _fade.Fades);
            _gatheredFor = body;
        }
        _blockers.Focus(body.Position, MathF.Max(distance, maxDistance) + targetHeight + 2f);
    }

    /// <summary>How far behind the member the camera stays under a roof: head to below the knees in view, and the way ahead.</summary>
    public const float IndoorDistance = 2.3f;
    /// <summary>The height of the eye point over the member's feet indoors, the shoulders, where it has no capsule.</summary>
    public const float IndoorEyeHeight = 1.45f;
    /// <summary>The shoulders' share of the member's capsule, from its foot.</summary>
    public const float ShoulderShare = 0.8f;
    /// <summary>How high over the eye point a ceiling counts as a roof.</summary>
    public const float RoofReach = 2.2f;
    /// <summary>How far the camera keeps from any solid indoors, so its near plane never enters one.</summary>
    public const float SolidClearance = 0.25f;
    /// <summary>Closer than this to the eye point the camera stops looking for a better place along its line.</summary>
    public const float Closest = 0.45f;
    /// <summary>How fast the camera's reach eases between indoors and out, in metres a second.</summary>
    private const float ReachRate = 3f;

    private float _reach;
    private bool _placed;

    /// <summary>Nearer the eye point than this indoors, the camera rises over the shoulders rather than fill the picture with the back.</summary>
    public const float RaiseReach = 1.2f;

    /// <summary>How far over the member's capsule the camera rises when backed against a wall, below any ceiling.</summary>
    public const float OverHeadRise = 0.75f;

    private static readonly Vector3[] NearCorners = { new(-1, -1, 0), new(1, -1, 0), new(-1, 1, 0), new(1, 1, 0) };

    // The middle of the head, a little under the top of the member's capsule.
    private static Vector3 Head(Transform body) =>
        body.GameObject.GetComponent<CharacterController>() is { } c
            ? body.TransformPoint(c.Center + new Vector3(0, c.Height / 2 - 0.12f, 0))
            : body.Position + new Vector3(0, 1.6f, 0);

    private static float ShoulderHeight(Transform body) =>
        body.GameObject.GetComponent<CharacterController>() is { } c ? c.Center.Y - c.Height / 2 + c.Height * ShoulderShare : IndoorEyeHeight;

    // A solid over the head: a ceiling, a garage's or a porch's roof.
    private static bool UnderRoof(Vector3 eye, Transform body) =>
        Physics.Linecast(eye, eye + new Vector3(0, RoofReach, 0), out var above) && !above.GameObject.Transform.IsChildOf(body);

    // Indoors every solid pulls the camera in, walls and furniture alike, and it stops short enough that the
    // corners of its near plane stay in the room too: the player never sees a screen of wall or the inside of one.
    private bool Indoors(Vector3 eye, Transform body, Quaternion rotation)
    {
        var cam = GetComponent<Camera>();
        var near = cam?.Near ?? 0.1f;
        // The near plane's half height, with room to spare, and its half width on a wide screen.
        var half = near * MathF.Tan(MathUtil.Rad(cam?.FieldOfView ?? 60) / 2) * 2f;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var wanted = Transform.Position - eye;
        var reach = wanted.Length();
        if (reach < 1e-4f) return false;
        var back = wanted / reach;
        for (var tries = 0; tries < 4; tries++)
        {
            var p = eye + back * reach;
            var limit = reach;
            if (Clear(eye, p + back * SolidClearance, body, out var d)) limit = MathF.Min(limit, d - SolidClearance);
            foreach (var c in NearCorners)
            {
                var corner = p + forward * near + right * (c.X * half * 1.8f) + up * (c.Y * half);
                var toward = corner - eye;
                var len = toward.Length();
                if (Clear(eye, corner + toward / len * 0.05f, body, out var dc)) limit = MathF.Min(limit, reach * (dc / (len + 0.05f)) - 0.05f);
            }
            if (limit >= reach - 1e-3f) break;
            // Backed against a wall the camera may come right up to the member; it then rises over the head.
            reach = MathF.Max(0.02f, limit);
            if (reach <= Closest) return false;
        }
        Transform.Position = eye + back * reach;
        return true;
    }

    // Over the member's head, a little behind it, under the ceiling: the near plane stays in the open
    // space above the member, which is as far from the walls as the member is.
    private void OverHead(Transform body, Quaternion rotation)
    {
        var capsule = body.GameObject.GetComponent<CharacterController>();
        var top = capsule is null ? 1.8f : capsule.Center.Y + capsule.Height / 2;
        var flat = Vector3.Transform(Vector3.UnitZ, rotation);
        flat.Y = 0;
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var feet = body.Position;
        // As high as the room allows, so the head does not fill the picture.
        var p = feet + new Vector3(0, top + OverHeadRise, 0) - flat * 0.15f;
        var under = feet + new Vector3(0, top * 0.5f, 0);
        if (Physics.Linecast(under, p + new Vector3(0, SolidClearance, 0), out var ceiling) && !ceiling.GameObject.Transform.IsChildOf(body))
            p.Y = MathF.Max(feet.Y + top * 0.6f, ceiling.Point.Y - SolidClearance);
        // Back from over the head as far as the room behind allows, so the view slants down on the
        // member from behind rather than looking straight down.
        var over = new Vector3(feet.X, p.Y, feet.Z);
        var right = new Vector3(flat.Z, 0, -flat.X);
        var back = 0.15f;
        foreach (var b in OverHeadBacks)
        {
            var q = over - flat * b;
            if (Clear(over, q - flat * SolidClearance, body, out _)
                || Clear(over, q + right * SolidClearance, body, out _) || Clear(over, q - right * SolidClearance, body, out _)) continue;
            back = b;
            break;
        }
        Transform.Position = over - flat * back;
        // Midway between the head and the feet, so the picture shows where she stands, the ring she
        // steps onto with it, never steeper than a player can steer by.
        var headAngle = MathF.Atan2(p.Y - (feet.Y + top - 0.12f), back) * 180 / MathF.PI;
        var feetAngle = MathF.Atan2(p.Y - feet.Y, back) * 180 / MathF.PI;
        Transform.Rotation = MathUtil.Euler(Math.Clamp((headAngle + feetAngle) / 2, 15f, OverHeadSteepest), MathF.Atan2(flat.X, flat.Z) * 180 / MathF.PI, 0);
    }

    /// <summary>How far behind the head the raised camera tries to stand, farthest first.</summary>
    private static readonly float[] OverHeadBacks = { 0.75f, 0.55f, 0.35f };
    /// <summary>The steepest the raised camera looks down, in degrees: the way ahead stays in the top of the picture.</summary>
    public const float OverHeadSteepest = 52f;

    // The distance to the first solid (not the member, never a trigger) or drawn solid (a door's leaf) on the
    // line from the eye; false when clear.
    private bool Clear(Vector3 from, Vector3 to, Transform body, out float distance)
    {
        var along = to - from;
        var total = along.Length();
        distance = total;
        if (total < 1e-5f) return false;
        var dir = along / total;
        var start = from;
        for (var tries = 0; tries < 4 && Physics.Linecast(start, to, out var found); tries++)
        {
            if (!found.GameObject.Transform.IsChildOf(body))
            {
                distance = Vector3.Distance(from, found.Point);
                break;
            }
            start = found.Point + dir * 0.02f;
        }
        var by = CutBy;
        distance = _blockers.Free(from, to, distance, 0f, ref by);
        CutBy = by;
        return distance < total - 1e-4f;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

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
