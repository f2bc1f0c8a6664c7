using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// Which rooms of a building the eye can see from inside it: the room it stands in, and every room that
/// shows through a chain of passages (doorways, open stretches between rooms) or, out and back in, through
/// the openings of the outer walls, each passage narrowing the part of the screen the next must meet.
/// Rooms are convex boxes, so a line of sight passes each at most once: the search never re-enters a room
/// already on its path, and needs no depth limit. Screen rectangles only ever grow the answer, so a room
/// left out cannot be seen.
/// </summary>
public sealed class RoomPortals
{
    /// <summary>How close to a room's box the eye counts as in it (a camera in a doorway stands in both).</summary>
    public const float RoomReach = 0.15f;
    /// <summary>Most rooms a building can have for the search (one bit each).</summary>
    public const int MaxRooms = 64;

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Interior, int[]> _openingRooms = new();
    private Interior _interior = null!;
    private Matrix4x4 _toWorld, _viewProj;
    private Frustum _frustum;
    private ulong _seen;

    /// <summary>
    /// The rooms (bit i for space i) seen from <paramref name="engineEye"/> by a view of raylib-space
    /// <paramref name="viewProj"/>; 0 when the eye is in none of the rooms, or the building lists no passages
    /// (then nothing is known and the caller draws the whole inside).
    /// </summary>
    public ulong Find(Interior interior, in Matrix4x4 viewProj, in Frustum frustum, Vector3 engineEye)
    {
        var spaces = interior.Spaces;
        if (interior.Passages.Count == 0 || spaces.Count > MaxRooms) return 0;
        if (!Matrix4x4.Invert(interior.Transform.LocalToWorld, out var toLocal)) return 0;
        var eye = Vector3.Transform(engineEye, toLocal);
        _interior = interior;
        _toWorld = Space.ToRaylib(interior.Transform.LocalToWorld);
        _viewProj = viewProj;
        _frustum = frustum;
        _seen = 0;
        ulong start = 0;
        for (var i = 0; i < spaces.Count; i++)
        {
            var (min, max) = spaces[i];
            if (eye.X > min.X - RoomReach && eye.Y > min.Y - RoomReach && eye.Z > min.Z - RoomReach &&
                eye.X < max.X + RoomReach && eye.Y < max.Y + RoomReach && eye.Z < max.Z + RoomReach) start |= 1UL << i;
        }
        if (start == 0) return 0;
        _seen = start;
        for (var i = 0; i < spaces.Count; i++)
            if ((start & (1UL << i)) != 0) Visit(i, start, new Vector4(-1f, -1f, 1f, 1f));
        return _seen;
    }

    private void Visit(int room, ulong path, Vector4 view)
    {
        var passages = _interior.Passages;
        for (var p = 0; p < passages.Count; p++)
        {
            var (a, b, min, max) = passages[p];
            var other = a == room ? b : b == room ? a : -1;
            if (other < 0 || (path & (1UL << other)) != 0) continue;
            if (!Through(min, max, view, out var r)) continue;
            _seen |= 1UL << other;
            Visit(other, path | (1UL << other), r);
        }

        // Out through a window or door of this room, and in again through another room's.
        var openings = _interior.Openings;
        var rooms = OpeningRooms();
        for (var o = 0; o < openings.Count; o++)
        {
            if (rooms[o] != room) continue;
            if (!Through(openings[o].Min, openings[o].Max, view, out var outside)) continue;
            for (var q = 0; q < openings.Count; q++)
            {
                var other = rooms[q];
                if (q == o || other < 0 || (path & (1UL << other)) != 0) continue;
                if (!Through(openings[q].Min, openings[q].Max, outside, out var r)) continue;
                _seen |= 1UL << other;
                Visit(other, path | (1UL << other), r);
            }
        }
    }

    // The part of the screen rectangle view (x0, y0, x1, y1 in -1..1) that a box of the building's local frame
    // covers; false when none. A box reaching behind the eye keeps the whole rectangle.
    private bool Through(Vector3 min, Vector3 max, Vector4 view, out Vector4 rect)
    {
        rect = default;
        Frustum.TransformBox(min, max, _toWorld, out var c, out var e);
        if (!_frustum.Intersects(c, e)) return false;
        float bx0 = float.MaxValue, by0 = float.MaxValue, bx1 = float.MinValue, by1 = float.MinValue;
        for (var k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(Vector3.Transform(corner, _toWorld), 1f), _viewProj);
            if (clip.W <= 1e-4f) { rect = view; return true; }
            var nx = clip.X / clip.W;
            var ny = clip.Y / clip.W;
            bx0 = MathF.Min(bx0, nx); bx1 = MathF.Max(bx1, nx);
            by0 = MathF.Min(by0, ny); by1 = MathF.Max(by1, ny);
        }
        bx0 = MathF.Max(bx0, view.X); by0 = MathF.Max(by0, view.Y);
        bx1 = MathF.Min(bx1, view.Z); by1 = MathF.Min(by1, view.W);
        if (bx1 <= bx0 || by1 <= by0) return false;
        rect = new Vector4(bx0, by0, bx1, by1);
        return true;
    }

    // The room each outer opening belongs to: the box of space it cuts into (-1 for none, such as the roof's).
    private int[] OpeningRooms()
    {
        if (_openingRooms.TryGetValue(_interior, out var rooms) && rooms.Length == _interior.Openings.Count) return rooms;
        var openings = _interior.Openings;
        var spaces = _interior.Spaces;
        rooms = new int[openings.Count];
        for (var o = 0; o < openings.Count; o++)
        {
            rooms[o] = -1;
            var (omin, omax) = openings[o];
            var best = 0f;
            for (var s = 0; s < spaces.Count; s++)
            {
                var (smin, smax) = spaces[s];
                var lo = Vector3.Max(omin, smin);
                var hi = Vector3.Min(omax, smax);
                var d = hi - lo;
                if (d.X <= 0 || d.Y <= 0 || d.Z <= 0) continue;
                var volume = d.X * d.Y * d.Z;
                if (volume > best) { best = volume; rooms[o] = s; }
            }
        }
        _openingRooms.AddOrUpdate(_interior, rooms);
        return rooms;
    }
}
