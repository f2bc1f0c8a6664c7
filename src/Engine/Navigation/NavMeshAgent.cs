using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// Walks its object over the walkable floor towards a destination, around solid obstacles and through
/// doorways, on a path over the floor baked when first needed after the scene loads. Each Update (scaled
/// time) it moves at <see cref="Speed"/>, turns to face where it walks at <see cref="AngularSpeed"/>, keeps
/// its feet on the floor and stops within <see cref="StoppingDistance"/>, which clears <see cref="HasPath"/>.
/// A destination that moves more than half a unit is walked to on a new path. Agents ignore each other.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float RepathDistance = 0.5f;
    private readonly List<Vector3> _path = new();
    private int _corner;
    private Vector3 _pathTarget;
    private bool _needsPath;
    private bool _reachable;
    private bool _warnedUnreachable;
    private bool _warnedNoFloor;
    private int _doorsSeen;

    /// <summary>Walking speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;
    /// <summary>Distance from the destination at which it stops.</summary>
    public float StoppingDistance { get; set; } = 0.5f;
    /// <summary>Radius the agent keeps clear of obstacles.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>Where it is going.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True while it has a path and is not yet there.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Distance still to walk along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            if (_path.Count == 0) return Flat(Destination - Transform.Position).Length();
            var total = 0f;
            var from = Transform.Position;
            for (var i = _corner; i < _path.Count; i++)
            {
                total += Flat(_path[i] - from).Length();
                from = _path[i];
            }
            return total;
        }
    }

    /// <summary>The corner points of the current path, start first.</summary>
    public IReadOnlyList<Vector3> Corners => _path;

    /// <summary>Sets the destination; a new path is found when it moved more than half a unit.</summary>
    public void SetDestination(Vector3 target)
    {
        if (!target.IsFinite())
        {
            Log.Warning($"NavMeshAgent on '{Name}' was sent to {target}; it stays where it is.");
            return;
        }
        Destination = target;
        if (!HasPath || _path.Count == 0 || Flat(target - _pathTarget).Length() > RepathDistance) _needsPath = true;
        HasPath = true;
    }

    /// <summary>Drops the path; the agent stands still.</summary>
    public void ResetPath()
    {
        HasPath = false;
        _path.Clear();
        _needsPath = false;
    }

    protected override void Update()
    {
        if (!HasPath) return;
        var dt = Time.DeltaTime;
        var nav = World.Current.GetSystem<NavigationSystem>();
        // A doorway shut or opened to walkers since the path was planned: plan again from here.
        if (nav.DoorVersion != _doorsSeen) _needsPath = true;
        if (_needsPath) Repath(nav);
        else if (_reachable && _path.Count > 1)
        {
            // Small moves of the destination are followed without a new path while the way stays clear.
            var moved = new Vector3(Destination.X, _path[^1].Y, Destination.Z);
            if (Flat(moved - _path[^1]).LengthSquared() > 1e-8f && nav.CanWalkStraight(_path[^2], moved, Radius)) _path[^1] = moved;
        }

        var pos = Transform.Position;
        var step = MathF.Max(Speed, 0f) * dt;
        var heading = Vector3.Zero;
        if (_path.Count == 0)
        {
            // No floor at all: head straight for it.
            if (WalkTowards(ref pos, Destination, ref step, ref heading, final: true)) Arrive();
        }
        else
        {
            while (_corner < _path.Count)
            {
                var final = _corner == _path.Count - 1;
                if (WalkTowards(ref pos, _path[_corner], ref step, ref heading, final))
                {
                    if (final) { Arrive(); break; }
                    _corner++;
                    continue;
                }
                break;
            }
            var floor = nav.FloorHeight(pos);
            if (floor is { } y) pos.Y = y;
        }
        Transform.Position = pos;
        if (heading.LengthSquared() > 1e-8f) Turn(heading, dt);
    }

    /// <summary>Walks towards a point with what is left of this frame's step; true once there.</summary>
    private bool WalkTowards(ref Vector3 pos, Vector3 target, ref float step, ref Vector3 heading, bool final)
    {
        var flat = Flat(target - pos);
        var dist = flat.Length();
        var stopAt = final ? MathF.Max(StoppingDistance, 0f) : 0f;
        if (dist <= stopAt + 1e-4f) return true;
        var dir = flat / dist;
        heading = dir;
        var want = dist - stopAt;
        if (step >= want)
        {
            pos += dir * want;
            step -= want;
            return true;
        }
        pos += dir * step;
        step = 0;
        return false;
    }

    private void Arrive()
    {
        HasPath = false;
        _path.Clear();
        _corner = 0;
    }

    private void Repath(NavigationSystem nav)
    {
        _needsPath = false;
        _pathTarget = Destination;
        _doorsSeen = nav.DoorVersion;
        _reachable = nav.FindPath(Transform.Position, Destination, Radius, _path);
        _corner = _path.Count > 1 ? 1 : 0;
        if (_path.Count == 0)
        {
            if (!_warnedNoFloor) Log.Warning($"NavMeshAgent on '{Name}' stands on no walkable floor; it walks straight to {Destination}.");
            _warnedNoFloor = true;
            return;
        }
        if (_reachable) _warnedUnreachable = false;
        else if (!_warnedUnreachable)
        {
            Log.Warning($"NavMeshAgent on '{Name}' cannot reach {Destination}; it walks to the nearest reachable spot.");
            _warnedUnreachable = true;
        }
    }

    private void Turn(Vector3 heading, float dt)
    {
        var current = Transform.EulerAngles.Y;
        var target = MathUtil.Deg(MathF.Atan2(heading.X, heading.Z));
        var delta = ((target - current) % 360f + 540f) % 360f - 180f;
        var max = MathF.Max(AngularSpeed, 0f) * dt;
        var yaw = MathF.Abs(delta) <= max ? target : current + MathF.Sign(delta) * max;
        Transform.Rotation = MathUtil.Euler(0, yaw, 0);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
