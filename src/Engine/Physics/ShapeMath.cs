/*
 * Answers geometric questions about world-space shapes without keeping any state. Spheres and
 * capsules are both handled as a segment A-B with a radius, so SegmentSegment and SegmentBox
 * reduce their overlap and penetration tests to a distance compared with radii; two boxes go
 * through a separating axis test instead. Raycast picks a routine by shape kind, and RayCapsule
 * builds on RaySphere for its ends. RayBounds is a cheaper test for callers to run before Raycast,
 * as PhysicsSystem.Linecast does.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace FamilyDay.Engine;

/// <summary>Closed-form geometry of boxes, spheres and capsules: ray casts, distances and overlaps.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Mostly compared with squared lengths, so a segment shorter than about 0.0003 units is
    /// treated as a point.
    /// </summary>
    private const float Eps = 1e-7f;

    /// <summary>Parameter of the point of segment a-b nearest to p.</summary>
    public static float ClosestT(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < Eps) return 0f;
        // Projects p on the line and clamps to the ends. From (0, 0, 0) to (4, 0, 0), p = (1, 3,
        // 0) gives 4 / 16 = 0.25, while p = (9, 0, 0) gives 2.25, clamped to 1.
        return Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>Closest points of two segments.</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        var a = Vector3.Dot(d1, d1); var e = Vector3.Dot(d2, d2); var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps) { c1 = p1; c2 = p2; return; }
        // The first segment is a point, so this is the plain projection of p1 on the second one.
        if (a <= Eps) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Nearest point on the first segment to the second one's infinite line. For
                // parallel segments denom is about zero and many pairs are equally near, so the
                // start is taken.
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // When t leaves the second segment it is set to that end, and s must be worked out
                // again for it. For (0,0,0)-(2,0,0) and (1,1,0)-(1,3,0), t comes out as -0.5 and
                // becomes 0, s is 0.5, and the points are (1,0,0) and (1,1,0).
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Closest points of a segment and a box (both in world space). A segment through the box
    /// gives a point inside it, with both points equal.</summary>
    public static void SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        // In the box's own space it is aligned to the axes and reaches from -h to h, so clamping a
        // point gives the nearest point of the box.
        var inv = Quaternion.Conjugate(box.Rotation);
        var la = Vector3.Transform(a - box.Center, inv);
        var lb = Vector3.Transform(b - box.Center, inv);
        var h = box.HalfExtents;
        // Squared distance to the box is convex along the segment: a golden-section search finds the minimum.
        float lo = 0, hi = 1;
        const float g = 0.618034f;
        var x1 = hi - g * (hi - lo); var x2 = lo + g * (hi - lo);
        var f1 = Dist2(Vector3.Lerp(la, lb, x1), h); var f2 = Dist2(Vector3.Lerp(la, lb, x2), h);
        if ((lb - la).LengthSquared() > Eps)
        {
            // Each round keeps 0.618 of the interval and reuses one of the two samples, so it
            // costs one new distance. After 30 rounds about 0.0000005 of the segment is left.
            for (var i = 0; i < 30; i++)
            {
                if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = Dist2(Vector3.Lerp(la, lb, x1), h); }
                else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = Dist2(Vector3.Lerp(la, lb, x2), h); }
            }
        }
        var t = (lo + hi) * 0.5f;
        // The ends are candidates too: the search keeps strictly inside.
        var fa = Dist2(la, h); var fb = Dist2(lb, h); var ft = Dist2(Vector3.Lerp(la, lb, t), h);
        // Ties go to a, then to b: if a lies in the box its distance is zero and a itself is
        // returned.
        if (fa <= ft && fa <= fb) t = 0; else if (fb <= ft) t = 1;
        var lp = Vector3.Lerp(la, lb, t);
        var lc = Vector3.Clamp(lp, -h, h);
        onSegment = Vector3.Lerp(a, b, t);
        onBox = box.Center + Vector3.Transform(lc, box.Rotation);
    }

    private static float Dist2(Vector3 p, Vector3 h) => (p - Vector3.Clamp(p, -h, h)).LengthSquared();

    /// <summary>How far a round shape (segment a-b, radius r) sinks into a shape, and the way out.</summary>
    public static bool Penetration(Vector3 a, Vector3 b, float r, in WorldShape shape, float margin, out Vector3 normal, out float depth, out bool edge, out Vector3 point)
    {
        // The normal points from the shape towards the round one. A gap smaller than margin still
        // counts and gives a negative depth: radius 0.3, distance 0.31 and margin 0.02 return true
        // with -0.01.
        normal = Vector3.UnitY; depth = 0; edge = false; point = default;
        if (shape.IsRound)
        {
            SegmentSegment(a, b, shape.A, shape.B, out var c1, out var c2);
            var d = c1 - c2; var len = d.Length();
            depth = r + shape.Radius - len;
            if (depth <= -margin) return false;
            // Axes that meet give no direction, so up is used.
            normal = len > 1e-6f ? d / len : Vector3.UnitY;
            point = c2 + normal * shape.Radius;
            return true;
        }
        SegmentBox(a, b, shape, out var onSeg, out var onBox);
        var diff = onSeg - onBox; var dist = diff.Length();
        if (dist > 1e-5f)
        {
            depth = r - dist;
            if (depth <= -margin) return false;
            normal = diff / dist;
            point = onBox;
            var lb = Vector3.Transform(onBox - shape.Center, Quaternion.Conjugate(shape.Rotation));
            var hb = shape.HalfExtents - new Vector3(1e-4f);
            // Counts the faces the contact point lies on, with a tolerance of 0.0001. One means
            // the inside of a face; two is an edge and three a corner, and both set edge.
            var onFaces = (MathF.Abs(lb.X) >= hb.X ? 1 : 0) + (MathF.Abs(lb.Y) >= hb.Y ? 1 : 0) + (MathF.Abs(lb.Z) >= hb.Z ? 1 : 0);
            edge = onFaces >= 2;
            return true;
        }
        // The axis itself is inside the box: leave through the nearest face.
        var lp = Vector3.Transform(onSeg - shape.Center, Quaternion.Conjugate(shape.Rotation));
        var h = shape.HalfExtents;
        var dx = h.X - MathF.Abs(lp.X); var dy = h.Y - MathF.Abs(lp.Y); var dz = h.Z - MathF.Abs(lp.Z);
        Vector3 ln;
        float face;
        // On equal distances Y is preferred, then X. A point exactly in the middle has sign 0 and
        // leaves on the positive side, because a zero normal would give no way out.
        if (dy <= dx && dy <= dz) { ln = new Vector3(0, MathF.Sign(lp.Y) is 0 ? 1 : MathF.Sign(lp.Y), 0); face = dy; }
        else if (dx <= dz) { ln = new Vector3(MathF.Sign(lp.X) is 0 ? 1 : MathF.Sign(lp.X), 0, 0); face = dx; }
        else { ln = new Vector3(0, 0, MathF.Sign(lp.Z) is 0 ? 1 : MathF.Sign(lp.Z)); face = dz; }
        normal = Vector3.Transform(ln, shape.Rotation);
        // The axis has to reach the face and then clear it by the radius: 0.2 below the top with
        // radius 0.3 gives a depth of 0.5.
        depth = r + face;
        point = onSeg + normal * face;
        return true;
    }

    /// <summary>True when two shapes overlap.</summary>
    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        if (!x.BoundsOverlap(y.Min, y.Max)) return false;
        if (x.IsRound && y.IsRound)
        {
            SegmentSegment(x.A, x.B, y.A, y.B, out var c1, out var c2);
            var rr = x.Radius + y.Radius;
            return (c1 - c2).LengthSquared() <= rr * rr;
        }
        if (x.IsRound || y.IsRound)
        {
            // Picks references in either order of arguments, so the test is written once and the
            // shapes are not copied.
            ref readonly var round = ref x.IsRound ? ref x : ref y;
            ref readonly var box = ref x.IsRound ? ref y : ref x;
            SegmentBox(round.A, round.B, box, out var s, out var c);
            return (s - c).LengthSquared() <= round.Radius * round.Radius;
        }
        return BoxBox(x, y);
    }

    /// <summary>
    /// Two boxes are apart exactly when their projections are apart on one of 15 axes: three face
    /// normals of each and the nine cross products of their edges. The first such axis ends the
    /// test.
    /// </summary>
    private static bool BoxBox(in WorldShape p, in WorldShape q)
    {
        Span<Vector3> ap = stackalloc Vector3[3];
        Span<Vector3> aq = stackalloc Vector3[3];
        ap[0] = Vector3.Transform(Vector3.UnitX, p.Rotation); ap[1] = Vector3.Transform(Vector3.UnitY, p.Rotation); ap[2] = Vector3.Transform(Vector3.UnitZ, p.Rotation);
        aq[0] = Vector3.Transform(Vector3.UnitX, q.Rotation); aq[1] = Vector3.Transform(Vector3.UnitY, q.Rotation); aq[2] = Vector3.Transform(Vector3.UnitZ, q.Rotation);
        var t = q.Center - p.Center;
        for (var i = 0; i < 3; i++) if (Separated(ap[i], t, p, q, ap, aq)) return false;
        for (var i = 0; i < 3; i++) if (Separated(aq[i], t, p, q, ap, aq)) return false;
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ap[i], aq[j]);
                // Edges that are nearly parallel give a cross product too short to trust as an
                // axis; the face normals cover that case.
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separated(axis, t, p, q, ap, aq)) return false;
            }
        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 t, in WorldShape p, in WorldShape q, ReadOnlySpan<Vector3> ap, ReadOnlySpan<Vector3> aq)
    {
        var rp = p.HalfExtents.X * MathF.Abs(Vector3.Dot(ap[0], axis)) + p.HalfExtents.Y * MathF.Abs(Vector3.Dot(ap[1], axis)) + p.HalfExtents.Z * MathF.Abs(Vector3.Dot(ap[2], axis));
        var rq = q.HalfExtents.X * MathF.Abs(Vector3.Dot(aq[0], axis)) + q.HalfExtents.Y * MathF.Abs(Vector3.Dot(aq[1], axis)) + q.HalfExtents.Z * MathF.Abs(Vector3.Dot(aq[2], axis));
        // Compares the distance of the centres along the axis with the sum of both half widths.
        // The axis need not have unit length, as it scales both sides alike. Unit half extents
        // with centres 2.5 apart give 2.5 > 2, apart; at exactly 2 the boxes touch and count as
        // overlapping.
        return MathF.Abs(Vector3.Dot(t, axis)) > rp + rq;
    }

    /// <summary>Casts a ray (unit direction) at a shape. A ray starting inside the shape does not hit it.</summary>
    // The walking floor casts these by the hundred thousand on its first tiles: compile them fully at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        switch (s.Kind)
        {
            case ShapeKind.Box: return RayBox(s, origin, dir, maxDistance, out distance, out normal);
            case ShapeKind.Sphere: return RaySphere(s.A, s.Radius, origin, dir, maxDistance, out distance, out normal);
            case ShapeKind.Capsule: return RayCapsule(s, origin, dir, maxDistance, out distance, out normal);
            default: throw new InvalidOperationException($"Unknown shape {s.Kind}.");
        }
    }

    /// <summary>Quick reject of a ray against bounds.</summary>
    public static bool RayBounds(Vector3 min, Vector3 max, Vector3 origin, Vector3 invDir, float maxDistance)
    {
        var t1 = (min - origin) * invDir; var t2 = (max - origin) * invDir;
        var tmin = Vector3.Min(t1, t2); var tmax = Vector3.Max(t1, t2);
        // Starting at 0 lets a ray that begins inside the bounds pass, and exit is capped by
        // maxDistance. Bounds from 4 to 6 straight ahead pass with a limit of 5 but not with 3.
        var enter = MathF.Max(MathF.Max(tmin.X, tmin.Y), MathF.Max(tmin.Z, 0f));
        var exit = MathF.Min(MathF.Min(tmax.X, tmax.Y), MathF.Min(tmax.Z, maxDistance));
        return enter <= exit;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var inv = Quaternion.Conjugate(s.Rotation);
        var o = Vector3.Transform(origin - s.Center, inv);
        var d = Vector3.Transform(dir, inv);
        var h = s.HalfExtents;
        // Only a start strictly inside counts as inside, so a ray that starts on a face and heads
        // inwards hits at distance 0.
        if (MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y && MathF.Abs(o.Z) < h.Z) return false;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        var axis = -1; var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            // Parallel to this pair of faces: the ray is between them for its whole length or
            // misses the box, and dividing by di would be meaningless.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var ta = (-hi - oi) / di; var tb = (hi - oi) / di;
            var near = MathF.Min(ta, tb); var far = MathF.Max(ta, tb);
            // The last pair of faces entered is where the ray meets the box, and the normal points
            // against the ray. With half size 1 and a ray from x = -5 along +X, enter is 4 and the
            // normal -X.
            if (near > enter) { enter = near; axis = i; sign = di > 0 ? -1f : 1f; }
            if (far < exit) exit = far;
            if (enter > exit) return false;
        }
        // A negative enter means the box lies behind the start.
        if (axis < 0 || enter < 0 || enter > maxDistance) return false;
        var ln = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        distance = enter;
        normal = Vector3.Transform(ln, s.Rotation);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var m = origin - c;
        var cc = Vector3.Dot(m, m) - r * r;
        // Negative when the start is inside. The next test drops a sphere the ray is heading away
        // from.
        if (cc < 0) return false;
        var b = Vector3.Dot(m, dir);
        if (b > 0) return false;
        var disc = b * b - cc;
        if (disc < 0) return false;
        // The smaller root is the entry point; dir must have unit length for this short form. A
        // centre 5 ahead with radius 1 gives b = -5, cc = 24, disc = 1 and t = 4.
        var t = -b - MathF.Sqrt(disc);
        if (t < 0 || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(origin + dir * t - c);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool RayCapsule(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var r = s.Radius;
        var start = origin - (s.A + (s.B - s.A) * ClosestT(s.A, s.B, origin));
        if (start.LengthSquared() < r * r) return false;
        var best = float.PositiveInfinity;
        // The side of the cylinder part.
        var axis = s.B - s.A; var len = axis.Length();
        var u = axis / len;
        var m = origin - s.A;
        // Without their parts along the axis, the ray and its start turn the cylinder into a
        // circle in a plane.
        var dPerp = dir - u * Vector3.Dot(dir, u);
        var mPerp = m - u * Vector3.Dot(m, u);
        var qa = Vector3.Dot(dPerp, dPerp);
        // A ray along the axis cannot enter through the side, so only the caps are tried. Ends
        // that coincide make u NaN, which fails this test too, and the capsule acts as a sphere.
        if (qa > 1e-9f)
        {
            var qb = Vector3.Dot(mPerp, dPerp);
            var qc = Vector3.Dot(mPerp, mPerp) - r * r;
            var disc = qb * qb - qa * qc;
            if (disc >= 0)
            {
                var t = (-qb - MathF.Sqrt(disc)) / qa;
                if (t >= 0)
                {
                    var along = Vector3.Dot(m + dir * t, u);
                    // The equation is for an endless cylinder, so a hit counts only between the
                    // two ends; beyond them the caps decide.
                    if (along >= 0 && along <= len) best = t;
                }
            }
        }
        // The caps are full spheres cast without a limit, since maxDistance is tested once below.
        // A cap hit that lies within the cylinder loses to the side, which the ray enters earlier.
        if (RaySphere(s.A, r, origin, dir, float.PositiveInfinity, out var ta, out _) && ta < best) best = ta;
        if (RaySphere(s.B, r, origin, dir, float.PositiveInfinity, out var tb, out _) && tb < best) best = tb;
        if (best > maxDistance) return false;
        var p = origin + dir * best;
        // Measuring from the nearest point of the axis gives the right normal for the side and the
        // caps alike.
        var onAxis = s.A + axis * ClosestT(s.A, s.B, p);
        distance = best;
        normal = Vector3.Normalize(p - onAxis);
        return true;
    }
}
