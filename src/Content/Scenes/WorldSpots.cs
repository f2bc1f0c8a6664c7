using System.Numerics;

namespace FamilyDay.Content;

/// <summary>Named places of the world (a position and a facing) that levels are laid out from.</summary>
public sealed class WorldSpots
{
    private readonly Dictionary<string, (Vector3 Position, float Yaw)> _spots = new();

    /// <summary>Adds or replaces a spot.</summary>
    public void Add(string name, Vector3 position, float yaw) => _spots[name] = (position, yaw);

    /// <summary>A spot by name; a missing one is a content error.</summary>
    public (Vector3 Position, float Yaw) this[string name] =>
        _spots.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"The world has no spot named '{name}'.");

    /// <summary>True when the spot exists.</summary>
    public bool Has(string name) => _spots.ContainsKey(name);

    /// <summary>Every spot name.</summary>
    public IEnumerable<string> Names => _spots.Keys;
}
