using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The named spots of the world (the house now, the town next) that levels are laid out from.</summary>
public sealed class WorldSpots : IEnumerable<Spot>
{
    private readonly Dictionary<string, Spot> _spots = new(StringComparer.Ordinal);

    /// <summary>Adds a spot; a name already taken is a content error.</summary>
    public void Add(Spot spot)
    {
        if (!_spots.TryAdd(spot.Name, spot)) throw new InvalidOperationException($"The world has two spots named '{spot.Name}'.");
    }

    /// <summary>Adds every spot of another set.</summary>
    public void AddRange(IEnumerable<Spot> spots)
    {
        foreach (var s in spots) Add(s);
    }

    /// <summary>A spot by name; a name the world lacks throws with the names it has.</summary>
    public Spot this[string name] => _spots.TryGetValue(name, out var s)
        ? s
        : throw new KeyNotFoundException($"The world has no spot '{name}'. It has: {string.Join(", ", _spots.Keys)}.");

    /// <summary>Looks a spot up by name.</summary>
    public bool TryGet(string name, out Spot spot) => _spots.TryGetValue(name, out spot);

    /// <summary>True when the spot exists.</summary>
    public bool Has(string name) => _spots.ContainsKey(name);

    /// <summary>Number of spots.</summary>
    public int Count => _spots.Count;

    /// <summary>Every spot name.</summary>
    public IEnumerable<string> Names => _spots.Keys;

    /// <summary>Puts an object at a spot: its position and facing.</summary>
    public void Place(GameObject obj, string spot)
    {
        var s = this[spot];
        obj.Transform.Position = s.Position;
        obj.Transform.Rotation = s.Rotation;
    }

    /// <summary>Creates an empty marker object at a spot under a parent, named after the spot unless a name is given.</summary>
    public GameObject Marker(GameObject parent, string spot, string? name = null) => Marker(parent, this[spot], name);

    /// <summary>Creates an empty marker object at a spot under a parent.</summary>
    public static GameObject Marker(GameObject parent, Spot spot, string? name = null)
    {
        var go = new GameObject(name ?? spot.Name, parent.Scene);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.Position = spot.Position;
        go.Transform.Rotation = spot.Rotation;
        return go;
    }

    /// <inheritdoc />
    public IEnumerator<Spot> GetEnumerator() => _spots.Values.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
