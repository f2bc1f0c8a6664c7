using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

internal sealed partial class HouseBuilder
{
    private readonly List<(Vector3 Min, Vector3 Max)> _outerOpenings = new();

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
        var roof = _layout.Root.AddComponent<HouseRoof>();
        roof.Roof = _roof;
        roof.Lamps = _lamps;
        roof.Inside = inside;
        roof.RoomDetails = _roomDetails;
    }
}
