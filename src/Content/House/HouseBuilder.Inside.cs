using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

internal sealed partial class HouseBuilder
{
    private readonly List<(Vector3 Min, Vector3 Max)> _outerOpenings = new();
    private readonly List<(bool AlongX, float At, float A0, float A1, Opening[] Openings)> _innerWalls = new();

    // A window or door of an outside wall, as a box through the whole wall.
    private void OuterOpening(bool alongX, float at, Opening o)
    {
        var min = alongX ? new Vector3(o.A, o.Bottom, at - T) : new Vector3(at - T, o.Bottom, o.A);
        var max = alongX ? new Vector3(o.B, o.Top, at + T) : new Vector3(at + T, o.Top, o.B);
        _outerOpenings.Add((min, max));
    }

    // The inside for the renderer: every room out to the middle of its walls, from just under the floors
    // to just over the ceilings (the lawn and the roof stay outside), and the openings of the outer walls.
    private void Inside()
    {
        var inside = _layout.Root.AddComponent<Interior>();
        foreach (var room in _layout.Rooms)
        {
            var min = room.Min - _origin - new Vector3(T / 2, 0, T / 2);
            var max = room.Max - _origin + new Vector3(T / 2, 0, T / 2);
            inside.AddSpace(new Vector3(min.X, -0.1f, min.Z), new Vector3(max.X, Ceiling + 0.12f, max.Z));
        }
        foreach (var (min, max) in _outerOpenings) inside.AddOpening(min, max);
        Passages(inside);
        var roof = _layout.Root.AddComponent<HouseRoof>();
        roof.Roof = _roof;
        roof.Lamps = _lamps;
        roof.Inside = inside;
        roof.RoomDetails = _roomDetails;
    }

    // Where two rooms meet, every stretch of their shared edge that no wall closes, and every opening in the
    // wall between them, is a way to see from one into the other: the renderer leaves out rooms none shows.
    private void Passages(Interior inside)
    {
        const float Eps = 1e-3f;
        var rooms = _data.Rooms;
        for (var i = 0; i < rooms.Count; i++)
        for (var j = i + 1; j < rooms.Count; j++)
        {
            var a = Need(rooms[i].Rect, 4, "the room " + rooms[i].Name);
            var b = Need(rooms[j].Rect, 4, "the room " + rooms[j].Name);
            // A shared edge along x (a line of constant z) or along z (constant x).
            foreach (var alongX in new[] { true, false })
            {
                float aLo = alongX ? a[1] : a[0], aHi = alongX ? a[3] : a[2], bLo = alongX ? b[1] : b[0], bHi = alongX ? b[3] : b[2];
                float at;
                if (MathF.Abs(aHi - bLo) < Eps) at = aHi;
                else if (MathF.Abs(bHi - aLo) < Eps) at = bHi;
                else continue;
                var s0 = MathF.Max(alongX ? a[0] : a[1], alongX ? b[0] : b[1]);
                var s1 = MathF.Min(alongX ? a[2] : a[3], alongX ? b[2] : b[3]);
                if (s1 - s0 < Eps) continue;
                var closed = new List<(float A, float B)>();
                foreach (var w in _innerWalls)
                {
                    if (w.AlongX != alongX || MathF.Abs(w.At - at) > Eps) continue;
                    closed.Add((w.A0, w.A1));
                    foreach (var o in w.Openings)
                        if (MathF.Min(o.B, s1) - MathF.Max(o.A, s0) > Eps)
                            Passage(inside, i, j, alongX, at, MathF.Max(o.A, s0), MathF.Min(o.B, s1), o.Bottom, o.Top);
                }
                closed.Sort((x, y) => x.A.CompareTo(y.A));
                var cursor = s0;
                foreach (var (c0, c1) in closed)
                {
                    if (c0 - cursor > Eps) Passage(inside, i, j, alongX, at, cursor, MathF.Min(c0, s1), 0, Ceiling + 0.12f);
                    cursor = MathF.Max(cursor, c1);
                }
                if (s1 - cursor > Eps) Passage(inside, i, j, alongX, at, cursor, s1, 0, Ceiling + 0.12f);
            }
        }
    }

    private static void Passage(Interior inside, int a, int b, bool alongX, float at, float from, float to, float bottom, float top)
    {
        var min = alongX ? new Vector3(from, bottom, at - T) : new Vector3(at - T, bottom, from);
        var max = alongX ? new Vector3(to, top, at + T) : new Vector3(at + T, top, to);
        inside.AddPassage(a, b, min, max);
    }
}
