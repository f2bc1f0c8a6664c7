using System.Numerics;

namespace FamilyDay.Content;

/// <summary>
/// The light baked into the house's inside surfaces, in house coordinates: bright by the windows and under
/// the lamps, darker into the corners, along the foot of the walls and round the furniture standing on the
/// floor. Worked out once when the house is built; the surfaces then draw unlit in those colours.
/// </summary>
public sealed class HouseLight
{
    private readonly List<(float X0, float Z0, float X1, float Z1)> _rooms = new();
    private readonly List<Vector3> _windows = new();
    private readonly List<Vector3> _lamps = new();
    private readonly List<(float X0, float Z0, float X1, float Z1)> _standing = new();

    public const float Darkest = 0.4f;
    public const float Brightest = 1.12f;

    /// <summary>A room's floor space, out to the middle of its walls.</summary>
    public void AddRoom(float x0, float z0, float x1, float z1) => _rooms.Add((x0, z0, x1, z1));

    private const float Half = HouseBuilder.T / 2;

    /// <summary>The middle of a window's glass: daylight comes in here.</summary>
    public void AddWindow(Vector3 centre) => _windows.Add(centre);

    /// <summary>A lamp, ceiling or table, that lights what is near it.</summary>
    public void AddLamp(Vector3 at) => _lamps.Add(at);

    /// <summary>The footprint of a piece standing on the floor: the floor round it lies in its shadow.</summary>
    public void AddStanding(float x0, float z0, float x1, float z1) => _standing.Add((x0, z0, x1, z1));

    /// <summary>Whether a point on the ground plan lies in a room, out to the middle of its walls.</summary>
    public bool Within(float x, float z)
    {
        foreach (var r in _rooms)
            if (x >= r.X0 && x <= r.X1 && z >= r.Z0 && z <= r.Z1) return true;
        return false;
    }

    /// <summary>Whether a point lies in a room's open space, between its walls, floor and ceiling: a face looking there is seen.</summary>
    public bool Open(Vector3 p) => p.Y > 0 && p.Y < HouseBuilder.Ceiling && Room(p, 0) is not null;

    /// <summary>How lit a surface is at a point with the given outward normal: 1 is its own colour in plain light.</summary>
    public float At(Vector3 p, Vector3 n)
    {
        // The face's own turn gives the boxes their form without the sun, which never shines indoors.
        float facing = n.Y > 0.5f ? 1f : n.Y < -0.5f ? 0.9f : 0.86f + 0.07f * n.X + 0.04f * n.Z;

        var shade = 1f;
        if (Room(p, 0.05f) is { } r)
        {
            var dx = MathF.Min(p.X - r.X0, r.X1 - p.X);
            var dz = MathF.Min(p.Z - r.Z0, r.Z1 - p.Z);
            if (n.Y > 0.5f && p.Y < 0.2f)
            {
                // The floor darkens into the walls' feet and more into the corners.
                shade *= 1 - 0.22f * Fall(MathF.Min(dx, dz), 0.9f);
                shade *= 1 - 0.16f * Fall(MathF.Max(dx, dz), 0.9f);
            }
            else if (MathF.Abs(n.Y) < 0.5f)
            {
                // A wall darkens where it meets the next wall, and along the floor and the ceiling.
                var along = MathF.Abs(n.X) > 0.5f ? dz : dx;
                shade *= 1 - 0.2f * Fall(along, 0.7f);
                shade *= 1 - 0.22f * Fall(p.Y, 0.6f);
                shade *= 1 - 0.1f * Fall(HouseBuilder.Ceiling - p.Y, 0.5f);
            }
            else if (n.Y < -0.5f)
                shade *= 1 - 0.18f * Fall(MathF.Min(dx, dz), 0.8f);
        }
        if (n.Y > 0.5f && p.Y < 0.2f)
        {
            // What stands on the floor shades the floor round its foot.
            foreach (var s in _standing)
            {
                var ox = MathF.Max(0, MathF.Max(s.X0 - p.X, p.X - s.X1));
                var oz = MathF.Max(0, MathF.Max(s.Z0 - p.Z, p.Z - s.Z1));
                shade *= 1 - 0.3f * Fall(MathF.Sqrt(ox * ox + oz * oz), 0.5f);
            }
        }

        var light = 0.92f;
        foreach (var w in _windows)
        {
            var d = w - p;
            // Only the side a window faces gets its light: a wall lit from behind stays as it is.
            var toward = d.Length() < 1e-3f ? 1f : MathF.Max(0.25f, Vector3.Dot(Vector3.Normalize(d), n));
            light += 0.2f * toward * Fall(d.Length(), 4.2f);
        }
        foreach (var l in _lamps) light += 0.1f * Fall(Vector3.Distance(l, p) + 1.2f, 5f);
        return Math.Clamp(facing * shade * light, Darkest, Brightest);
    }

    // The room a point lies in, given by the faces of its walls, with a little slack for surfaces on them.
    private (float X0, float Z0, float X1, float Z1)? Room(Vector3 p, float slack)
    {
        var e = slack - Half;
        foreach (var r in _rooms)
            if (p.X >= r.X0 - e && p.X <= r.X1 + e && p.Z >= r.Z0 - e && p.Z <= r.Z1 + e)
                return (r.X0 + Half, r.Z0 + Half, r.X1 - Half, r.Z1 - Half);
        return null;
    }

    // 1 at the source, easing to 0 at the reach.
    private static float Fall(float d, float reach)
    {
        var t = Math.Clamp(1 - d / reach, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
