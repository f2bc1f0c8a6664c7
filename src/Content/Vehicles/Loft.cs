using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// A body shaped through cross-sections along Z: each station gives a bottom, a top and the half
/// widths there, and the skin runs smoothly from one to the next, closed at both ends. This is how
/// the cars get a bonnet, a windscreen and a sloping tail instead of boxes.
/// </summary>
internal static class Loft
{
    /// <summary>A cross-section at a distance along Z: bottom and top heights, half width at the bottom and at the top.</summary>
    public readonly record struct Station(float Z, float Bottom, float Top, float HalfBottom, float HalfTop);

    // The section's corners, as shares of (half width, height), round from the bottom middle: an octagon with rounded shoulders.
    private static readonly (float W, float H, bool Top)[] Corners =
    {
        (0.86f, 0f, false), (1f, 0.16f, false), (1f, 0.72f, true), (0.82f, 1f, true),
        (-0.82f, 1f, true), (-1f, 0.72f, true), (-1f, 0.16f, false), (-0.86f, 0f, false),
    };

    /// <summary>Adds the lofted skin to a mesh builder's current sub-mesh.</summary>
    public static void Add(MeshBuilder mesh, IReadOnlyList<Station> stations)
    {
        for (var i = 0; i + 1 < stations.Count; i++)
        {
            var a = stations[i]; var b = stations[i + 1];
            for (var k = 0; k < Corners.Length; k++)
            {
                var c0 = Corners[k]; var c1 = Corners[(k + 1) % Corners.Length];
                mesh.Quad(Point(a, c0), Point(a, c1), Point(b, c1), Point(b, c0));
            }
        }
        Cap(mesh, stations[0]);
        Cap(mesh, stations[^1]);
    }

    private static void Cap(MeshBuilder mesh, Station s)
    {
        // A fan of quads from the bottom middle; degenerate corners are harmless.
        var centre = new Vector3(0, (s.Bottom + s.Top) / 2, s.Z);
        for (var k = 0; k < Corners.Length; k++)
        {
            var p0 = Point(s, Corners[k]); var p1 = Point(s, Corners[(k + 1) % Corners.Length]);
            mesh.Quad(centre, p0, p1, centre);
        }
    }

    private static Vector3 Point(Station s, (float W, float H, bool Top) c)
    {
        var y = s.Bottom + (s.Top - s.Bottom) * c.H;
        var half = s.HalfBottom + (s.HalfTop - s.HalfBottom) * c.H;
        return new Vector3(c.W * half, y, s.Z);
    }
}
