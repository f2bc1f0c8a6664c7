using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>What <see cref="House.Build"/> made: the root object, the named spots, the rooms and the doorways.</summary>
public sealed class HouseLayout
{
    private readonly WorldSpots _spots = new();
    private readonly List<HouseRoom> _rooms = new();
    private readonly List<HouseDoorway> _doorways = new();
    private readonly List<HouseDoorLeaf> _doors = new();

    internal HouseLayout(GameObject root) => Root = root;

    /// <summary>The object holding every piece of the house, garden and street.</summary>
    public GameObject Root { get; }

    /// <summary>The house's named spots.</summary>
    public WorldSpots Spots => _spots;

    /// <summary>The rooms inside the walls.</summary>
    public IReadOnlyList<HouseRoom> Rooms => _rooms;

    /// <summary>The openings between rooms and to the outside.</summary>
    public IReadOnlyList<HouseDoorway> Doorways => _doorways;

    /// <summary>The doors hung in the doorways.</summary>
    public IReadOnlyList<HouseDoorLeaf> Doors => _doors;

    /// <summary>A spot by name; a name the house lacks throws with the names it has.</summary>
    public Spot this[string name] => _spots[name];

    /// <summary>Looks a spot up by name.</summary>
    public bool TryGetSpot(string name, out Spot spot) => _spots.TryGet(name, out spot);

    /// <summary>A room by name.</summary>
    public HouseRoom Room(string name) => _rooms.Find(r => r.Name == name) is { Name: not null } r
        ? r
        : throw new KeyNotFoundException($"The house has no room '{name}'.");

    /// <summary>Creates an empty marker object at a spot, under the house root, named after the spot unless a name is given.</summary>
    public GameObject Marker(string spot, string? name = null) => _spots.Marker(Root, spot, name);

    internal void AddSpot(Spot spot) => _spots.Add(spot);
    internal void AddRoom(HouseRoom room) => _rooms.Add(room);
    internal void AddDoorway(HouseDoorway doorway) => _doorways.Add(doorway);
    internal void AddDoor(HouseDoorLeaf door) => _doors.Add(door);
}
