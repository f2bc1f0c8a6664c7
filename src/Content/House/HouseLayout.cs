using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>What <see cref="House.Build"/> made: the root object, the named spots, the rooms and the doorways.</summary>
public sealed class HouseLayout
{
    private readonly Dictionary<string, HouseSpot> _spots = new(StringComparer.Ordinal);
    private readonly List<HouseRoom> _rooms = new();
    private readonly List<HouseDoorway> _doorways = new();

    internal HouseLayout(GameObject root) => Root = root;

    /// <summary>The object holding every piece of the house, garden and street.</summary>
    public GameObject Root { get; }

    /// <summary>Every spot by name.</summary>
    public IReadOnlyDictionary<string, HouseSpot> Spots => _spots;

    /// <summary>The rooms inside the walls.</summary>
    public IReadOnlyList<HouseRoom> Rooms => _rooms;

    /// <summary>The openings between rooms and to the outside.</summary>
    public IReadOnlyList<HouseDoorway> Doorways => _doorways;

    /// <summary>A spot by name; a name the house lacks throws with the names it has.</summary>
    public HouseSpot this[string name] => _spots.TryGetValue(name, out var s)
        ? s
        : throw new KeyNotFoundException($"The house has no spot '{name}'. It has: {string.Join(", ", _spots.Keys)}.");

    /// <summary>Looks a spot up by name.</summary>
    public bool TryGetSpot(string name, out HouseSpot spot) => _spots.TryGetValue(name, out spot);

    /// <summary>A room by name.</summary>
    public HouseRoom Room(string name) => _rooms.Find(r => r.Name == name) is { Name: not null } r
        ? r
        : throw new KeyNotFoundException($"The house has no room '{name}'.");

    /// <summary>Puts an object at a spot: its position and facing.</summary>
    public void Place(GameObject obj, string spot)
    {
        var s = this[spot];
        obj.Transform.Position = s.Position;
        obj.Transform.Rotation = s.Rotation;
    }

    /// <summary>Creates an empty marker object at a spot, under the house root, named after the spot
    /// unless a name is given (for the placement and destination tables).</summary>
    public GameObject Marker(string spot, string? name = null)
    {
        var s = this[spot];
        var go = new GameObject(name ?? spot, Root.Scene);
        go.Transform.SetParent(Root.Transform, keepWorldPose: false);
        go.Transform.Position = s.Position;
        go.Transform.Rotation = s.Rotation;
        return go;
    }

    internal void AddSpot(HouseSpot spot) => _spots.Add(spot.Name, spot);
    internal void AddRoom(HouseRoom room) => _rooms.Add(room);
    internal void AddDoorway(HouseDoorway doorway) => _doorways.Add(doorway);
}
