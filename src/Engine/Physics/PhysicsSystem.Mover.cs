using System.Numerics;

namespace FamilyDay.Engine;

public sealed partial class PhysicsSystem
{
    private readonly List<Collider> _obstacles = new();
    private bool _warnedBadMotion;

    /// <summary>What one resolve pass found.</summary>
    private struct ContactInfo
    {
        public CollisionFlags Flags;
        public bool SideBlocked;
        public bool Support;
    }

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        if (!motion.IsFinite())
        {
            if (!_warnedBadMotion) World.Current.Log.Warning($"CharacterController on '{cc.Name}' was asked to move by {motion}; the move is ignored.");
            _warnedBadMotion = true;
            motion = Vector3.Zero;
        }
        var t = cc.Transform;
        var start = t.Position;
        if (!cc.IsActiveAndEnabled)
        {
            t.Position = start + motion;
            cc.CollisionFlags = CollisionFlags.None;
            return CollisionFlags.None;
        }
        PrepareQueries();
        var r = cc.SafeRadius;
        GatherObstacles(cc, start, motion, r);

        var wasGrounded = cc.IsGrounded;
        var flags = CollisionFlags.None;
        var pos = start;
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        var maxStep = r * 0.5f;
        var pieces = (int)Math.Clamp(MathF.Ceiling(motion.Length() / maxStep), 1, 256);
        var hStep = horizontal / pieces;
        var vStep = new Vector3(0, motion.Y / pieces, 0);
        var hLen = hStep.Length();
        var hDir = hLen > 1e-7f ? hStep / hLen : Vector3.Zero;
        for (var i = 0; i < pieces; i++)
        {
            if (hLen > 1e-7f)
            {
                var before = pos;
                var info = new ContactInfo();
                var moved = Resolve(cc, before + hStep, ref info, standOnEdges: false);
                if (info.SideBlocked && cc.StepOffset > 0 && (wasGrounded || (flags & CollisionFlags.Below) != 0)
                    && TryStep(cc, before, hStep, out var stepped))
                {
                    var plain = Vector3.Dot(moved - before, hDir);
                    var up = Vector3.Dot(stepped - before, hDir);
                    if (up > plain + MathF.Max(1e-4f, 0.05f * hLen))
                    {
                        moved = stepped;
                        info.Flags = (info.Flags & ~CollisionFlags.Sides) | CollisionFlags.Below;
                    }
                }
                pos = moved;
                flags |= info.Flags;
            }
            if (vStep.Y != 0)
            {
                var info = new ContactInfo();
                pos = Resolve(cc, pos + vStep, ref info, standOnEdges: false);
                flags |= info.Flags;
            }
        }
        if (motion == Vector3.Zero)
        {
            var info = new ContactInfo();
            pos = Resolve(cc, pos, ref info, standOnEdges: false);
            flags |= info.Flags;
        }
        if (pos != start) t.Position = pos;
        _obstacles.Clear();
        cc.CollisionFlags = flags;
        var dt = World.Current.Time.DeltaTime;
        cc.Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Up by the step height, across, then down onto what is there.</summary>
    private bool TryStep(CharacterController cc, Vector3 from, Vector3 across, out Vector3 result)
    {
        var info = new ContactInfo();
        var up = MoveInPieces(cc, from, new Vector3(0, cc.StepOffset, 0), ref info, standOnEdges: false);
        var rise = up.Y - from.Y;
        info = new ContactInfo();
        var over = Resolve(cc, up + across, ref info, standOnEdges: false);
        info = new ContactInfo();
        result = MoveInPieces(cc, over, new Vector3(0, -(rise + cc.SkinWidth + 0.01f), 0), ref info, standOnEdges: true);
        return info.Support && result.Y - from.Y <= cc.StepOffset + 0.01f;
    }

    private Vector3 MoveInPieces(CharacterController cc, Vector3 from, Vector3 delta, ref ContactInfo info, bool standOnEdges)
    {
        var maxStep = cc.SafeRadius * 0.5f;
        var n = (int)Math.Clamp(MathF.Ceiling(delta.Length() / maxStep), 1, 64);
        var piece = delta / n;
        var pos = from;
        for (var i = 0; i < n; i++) pos = Resolve(cc, pos + piece, ref info, standOnEdges);
        return pos;
    }

    /// <summary>Pushes the capsule out of what it overlaps: walkable ground straight up, walls and steep
    /// slopes sideways, ceilings down.</summary>
    private Vector3 Resolve(CharacterController cc, Vector3 pos, ref ContactInfo info, bool standOnEdges)
    {
        var r = cc.SafeRadius;
        var skin = MathF.Max(cc.SkinWidth, 0f);
        var cosLimit = MathF.Cos(MathUtil.Rad(Math.Clamp(cc.SlopeLimit, 0f, 89f)));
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
                if (!ShapeMath.Penetration(a, b, r, s, skin, out var n, out var depth, out var edge)) continue;
                var loose = o.Owner is { IsKinematic: false };
                var ground = n.Y >= cosLimit || (standOnEdges && edge && n.Y > 0.05f && !loose);
                if (ground)
                {
                    info.Flags |= CollisionFlags.Below;
                    if (!loose) info.Support = true;
                }
                else if (n.Y <= -0.3f) info.Flags |= CollisionFlags.Above;
                else info.Flags |= CollisionFlags.Sides;
                if (depth <= 1e-5f) continue;
                Vector3 push;
                if (ground) push = new Vector3(0, MathF.Min(depth / MathF.Max(n.Y, 0.05f), depth * 4f), 0);
                else if (n.Y > 0f)
                {
                    var h = new Vector3(n.X, 0, n.Z);
                    var hl = h.Length();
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
        var reach = new Vector3(r + cc.StepOffset + cc.SkinWidth + 0.1f);
        var min = Vector3.Min(Vector3.Min(a0, b0), Vector3.Min(a0, b0) + motion) - reach;
        var max = Vector3.Max(Vector3.Max(a0, b0), Vector3.Max(a0, b0) + motion) + reach;
        _statics.Query(min, max, _obstacles, ++_stamp);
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
