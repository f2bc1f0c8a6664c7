using System.Numerics;

namespace FamilyDay.Engine;

public sealed partial class PhysicsSystem
{
    private readonly List<Collider> _obstacles = new();
    private bool _warnedBadMotion;
    private bool _warnedLongMotion;

    /// <summary>Longest single move followed; anything longer is cut to this length.</summary>
    internal const float MaxMoveLength = 1000f;
    /// <summary>Length of the stretch of a long move whose obstacles are gathered at once.</summary>
    private const float GatherStretch = 4f;

    /// <summary>What one resolve pass found.</summary>
    private struct ContactInfo
    {
        public CollisionFlags Flags;
        /// <summary>
        /// Set only when a contact that is not ground pushed the capsule back; the Sides flag is
        /// also raised by a contact merely within the skin.
        /// </summary>
        public bool SideBlocked;
        /// <summary>
        /// Solid ground only: a loose body underfoot raises the Below flag but leaves this false,
        /// so it supplies no ground height.
        /// </summary>
        public bool Support;
        /// <summary>Height of the highest point of solid ground touched (only with <see cref="Support"/>).</summary>
        public float SupportTop;
    }

    /// <summary>Where a move has got to: the capsule's position, what it touched and the height of the
    /// ground stood on, from which a step is measured.</summary>
    private struct MoveState
    {
        public Vector3 Position;
        public CollisionFlags Flags;
        public float GroundY;

        public void Take(in ContactInfo info)
        {
            Flags |= info.Flags;
            if (info.Support) GroundY = info.SupportTop;
        }
    }

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        motion = CheckedMotion(cc, motion, out var length);
        var t = cc.Transform;
        var start = t.Position;
        if (!cc.IsActiveAndEnabled)
        {
            t.Position = start + motion;
            cc.CollisionFlags = CollisionFlags.None;
            return CollisionFlags.None;
        }
        PrepareQueries();
        var wasGrounded = cc.IsGrounded;
        var move = new MoveState
        {
            Position = start,
            Flags = CollisionFlags.None,
            // The height of the ground stood on: a step is measured from here, never from an edge the capsule leans on.
            GroundY = wasGrounded && float.IsFinite(cc.GroundHeight) ? cc.GroundHeight : FeetY(cc, start),
        };
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        MoveAlong(cc, motion, length, wasGrounded, ref move);
        if (motion == Vector3.Zero)
        {
            var info = NewInfo();
            move.Position = Resolve(cc, move.Position, ref info, standOnEdges: false);
            move.Take(info);
        }
        else if (wasGrounded && (move.Flags & CollisionFlags.Below) == 0 && motion.Y <= 0f)
            KeepOnGround(cc, horizontal.Length(), ref move);
        var pos = move.Position;
        var flags = move.Flags;
        if (pos != start) t.Position = pos;
        _obstacles.Clear();
        cc.CollisionFlags = flags;
        cc.GroundHeight = (flags & CollisionFlags.Below) != 0 ? move.GroundY : float.NaN;
        var dt = World.Current.Time.DeltaTime;
        cc.Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>A move that is not a number is ignored and one too long is cut, each said once in the log.</summary>
    private Vector3 CheckedMotion(CharacterController cc, Vector3 motion, out float length)
    {
        if (!motion.IsFinite())
        {
            if (!_warnedBadMotion) World.Current.Log.Warning($"CharacterController on '{cc.Name}' was asked to move by {motion}; the move is ignored.");
            _warnedBadMotion = true;
            motion = Vector3.Zero;
        }
        length = motion.Length();
        if (length > MaxMoveLength)
        {
            if (!_warnedLongMotion) World.Current.Log.Warning($"CharacterController on '{cc.Name}' was asked to move {length:0} m at once; moves are cut to {MaxMoveLength:0} m.");
            _warnedLongMotion = true;
            motion *= MaxMoveLength / length;
            length = MaxMoveLength;
        }
        return motion;
    }

    /// <summary>Pieces of half the radius at most, however long the move: nothing thin is ever stepped over.
    /// Each piece goes across (stepping up where that gets further) and then up or down.</summary>
    private void MoveAlong(CharacterController cc, Vector3 motion, float length, bool wasGrounded, ref MoveState move)
    {
        var r = cc.SafeRadius;
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        var maxStep = r * 0.5f;
        var pieces = Math.Max((int)MathF.Ceiling(length / maxStep), 1);
        var hStep = horizontal / pieces;
        var vStep = new Vector3(0, motion.Y / pieces, 0);
        var hLen = hStep.Length();
        var perStretch = Math.Max((int)(GatherStretch / maxStep), 1);
        for (var i = 0; i < pieces; i++)
        {
            if (i % perStretch == 0)
            {
                var left = Math.Min(perStretch, pieces - i);
                GatherObstacles(cc, move.Position, (hStep + vStep) * left, r);
            }
            if (hLen > 1e-7f) MoveAcross(cc, hStep, hLen, wasGrounded, ref move);
            if (vStep.Y != 0)
            {
                var info = NewInfo();
                move.Position = Resolve(cc, move.Position + vStep, ref info, standOnEdges: false);
                move.Take(info);
            }
        }
    }

    /// <summary>One piece across; blocked at the side on the ground, the step up is taken when it gets further.</summary>
    private void MoveAcross(CharacterController cc, Vector3 hStep, float hLen, bool wasGrounded, ref MoveState move)
    {
        var hDir = hStep / hLen;
        var before = move.Position;
        var info = NewInfo();
        var moved = Resolve(cc, before + hStep, ref info, standOnEdges: false);
        if (info.SideBlocked && cc.StepOffset > 0 && (wasGrounded || (move.Flags & CollisionFlags.Below) != 0)
            && TryStep(cc, before, hStep, move.GroundY, out var stepped, out var steppedTop))
        {
            var plain = Vector3.Dot(moved - before, hDir);
            var up = Vector3.Dot(stepped - before, hDir);
            if (up > plain + MathF.Max(1e-4f, 0.05f * hLen))
            {
                moved = stepped;
                info.Flags = (info.Flags & ~CollisionFlags.Sides) | CollisionFlags.Below;
                info.Support = true;
                info.SupportTop = steppedTop;
            }
        }
        if (info.SideBlocked && Vector3.Dot(moved - before, hDir) < HeldShare * hLen
            && TryEaseRound(cc, before, hDir, hLen, moved, out var eased, out var easedInfo))
        {
            moved = eased;
            info = easedInfo;
        }
        move.Position = moved;
        move.Take(info);
    }

    /// <summary>Walking off a kerb or down a ramp: keep the feet on the ground when it is near enough below.</summary>
    private void KeepOnGround(CharacterController cc, float across, ref MoveState move)
    {
        var r = cc.SafeRadius;
        var pos = move.Position;
        var drop = cc.StepOffset + across * MathF.Tan(MathUtil.Rad(Math.Clamp(cc.SlopeLimit, 0f, 60f))) + cc.SkinWidth;
        GatherObstacles(cc, pos, new Vector3(0, -drop, 0), r);
        var info = NewInfo();
        // The edge being walked off counts as ground until the capsule rolls clear of it.
        var snapped = MoveInPieces(cc, pos, new Vector3(0, -drop, 0), ref info, standOnEdges: true, stopOnSupport: true);
        if (info.Support && snapped.Y <= pos.Y + 1e-4f && info.SupportTop <= move.GroundY + cc.SkinWidth + 0.01f)
        {
            move.Position = snapped;
            move.Flags |= CollisionFlags.Below;
            move.GroundY = info.SupportTop;
        }
    }

    private static ContactInfo NewInfo() => new() { SupportTop = float.NegativeInfinity };

    /// <summary>Height of the bottom of the capsule when the object stands at a position.</summary>
    private static float FeetY(CharacterController cc, Vector3 position) => position.Y + cc.Center.Y - cc.HalfSegment - cc.SafeRadius;

    /// <summary>Up by the step height, across, then down onto what is there; taken only when the ground
    /// found is solid and no higher than a step above the ground stood on.</summary>
    private bool TryStep(CharacterController cc, Vector3 from, Vector3 across, float groundY, out Vector3 result, out float top)
    {
        var info = NewInfo();
        var up = MoveInPieces(cc, from, new Vector3(0, cc.StepOffset, 0), ref info, standOnEdges: false);
        // A ceiling may cut the lift short, so the way down is measured from the rise achieved: a
        // rise of 0.1 with skin 0.02 probes 0.13 down.
        var rise = up.Y - from.Y;
        info = NewInfo();
        var over = Resolve(cc, up + across, ref info, standOnEdges: false);
        info = NewInfo();
        result = MoveInPieces(cc, over, new Vector3(0, -(rise + cc.SkinWidth + 0.01f), 0), ref info, standOnEdges: true);
        top = info.SupportTop;
        // Both the lift from the start and the height of the ground over groundY are limited, so a
        // capsule already raised on an edge cannot use that as a head start.
        return info.Support && result.Y - from.Y <= cc.StepOffset + 0.01f && info.SupportTop - groundY <= cc.StepOffset + 0.01f;
    }

    private Vector3 MoveInPieces(CharacterController cc, Vector3 from, Vector3 delta, ref ContactInfo info, bool standOnEdges, bool stopOnSupport = false)
    {
        var maxStep = cc.SafeRadius * 0.5f;
        var n = (int)Math.Clamp(MathF.Ceiling(delta.Length() / maxStep), 1, 64);
        var piece = delta / n;
        var pos = from;
        for (var i = 0; i < n; i++)
        {
            pos = Resolve(cc, pos + piece, ref info, standOnEdges);
            if (stopOnSupport && info.Support) break;
        }
        return pos;
    }

    /// <summary>Pushes the capsule out of what it overlaps: walkable ground straight up, walls and steep
    /// slopes sideways, ceilings down.</summary>
    private Vector3 Resolve(CharacterController cc, Vector3 pos, ref ContactInfo info, bool standOnEdges)
    {
        var r = cc.SafeRadius;
        var skin = MathF.Max(cc.SkinWidth, 0f);
        var cosLimit = MathF.Cos(MathUtil.Rad(Math.Clamp(cc.SlopeLimit, 0f, 89f)));
        // Leaving one obstacle can push the capsule into another, as in a corner, so up to four
        // passes run, ending early once a pass pushes nothing.
        for (var iter = 0; iter < 4; iter++)
        {
            var pushed = false;
            cc.Segment(pos, out var a, out var b);
            for (var i = 0; i < _obstacles.Count; i++)
            {
                var o = _obstacles[i];
                ref readonly var s = ref o.Shape;
                var reach = new Vector3(r + skin);
                if (!s.BoundsOverlap(Vector3.Min(a, b) - reach, Vector3.Max(a, b) + reach)) continue;
                if (!ShapeMath.Penetration(a, b, r, s, skin, out var n, out var depth, out var edge, out var point)) continue;
                var loose = o.Owner is { IsKinematic: false };
                // At a limit of 45 degrees a normal with Y of at least 0.707 is ground. An edge
                // touched by the round cap can have a flatter normal, so landing from a step and
                // snapping down accept it down to 0.05, but not on loose bodies.
                var ground = n.Y >= cosLimit || (standOnEdges && edge && n.Y > 0.05f && !loose);
                if (ground)
                {
                    info.Flags |= CollisionFlags.Below;
                    if (!loose)
                    {
                        info.Support = true;
                        info.SupportTop = MathF.Max(info.SupportTop, point.Y);
                    }
                }
                else if (n.Y <= -0.3f) info.Flags |= CollisionFlags.Above;
                else info.Flags |= CollisionFlags.Sides;
                // Within the skin but not overlapping: the touch is reported above, yet nothing is
                // pushed.
                if (depth <= 1e-5f) continue;
                Vector3 push;
                // Straight up, so standing on a slope causes no sideways drift: at 45 degrees an
                // overlap of 0.01 needs 0.01 / 0.707 = 0.014. The cap at four times the depth
                // keeps flat normals from causing a big jump.
                if (ground) push = new Vector3(0, MathF.Min(depth / MathF.Max(n.Y, 0.05f), depth * 4f), 0);
                else if (n.Y > 0f)
                {
                    var h = new Vector3(n.X, 0, n.Z);
                    var hl = h.Length();
                    // Kept level so that pushing into a steep slope does not lift the capsule. A
                    // nearly vertical normal, possible with a low slope limit, has no usable
                    // sideways direction and is followed directly.
                    push = hl > 0.1f ? h / hl * MathF.Min(depth / hl, depth * 4f) : n * depth;
                    info.SideBlocked = true;
                }
                else
                {
                    push = n * depth;
                    if (n.Y > -0.3f) info.SideBlocked = true;
                }
                pos += push;
                a += push;
                b += push;
                pushed = true;
            }
            if (!pushed) break;
        }
        return pos;
    }

    private void GatherObstacles(CharacterController cc, Vector3 start, Vector3 motion, float r)
    {
        _obstacles.Clear();
        cc.Segment(start, out var a0, out var b0);
        // Leaves room for the step lift and for pushes off the planned path; 0.72 with the default
        // sizes.
        var reach = new Vector3(r + cc.StepOffset + cc.SkinWidth + 0.1f);
        var min = Vector3.Min(Vector3.Min(a0, b0), Vector3.Min(a0, b0) + motion) - reach;
        var max = Vector3.Max(Vector3.Max(a0, b0), Vector3.Max(a0, b0) + motion) + reach;
        _statics.Query(min, max, _obstacles, ++_stamp);
        // Backwards, so removing an entry does not shift those still to be checked.
        for (var i = _obstacles.Count - 1; i >= 0; i--)
            if (!_obstacles[i].Shape.BoundsOverlap(min, max) || IsOwn(cc, _obstacles[i])) _obstacles.RemoveAt(i);
        for (var i = 0; i < _bodyColliders.Count; i++)
        {
            var c = _bodyColliders[i];
            if (c.IsTrigger || !c.Shape.BoundsOverlap(min, max) || IsOwn(cc, c)) continue;
            _obstacles.Add(c);
        }
        for (var i = 0; i < _controllers.Count; i++)
        {
            var other = _controllers[i];
            if (other == cc || !other.Shape.BoundsOverlap(min, max) || IsOwn(cc, other)) continue;
            _obstacles.Add(other);
        }
    }

    /// <summary>Colliders on the mover's own object or its children never block it.</summary>
    private static bool IsOwn(CharacterController cc, Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t == cc.Transform) return true;
        return false;
    }
}
