using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// The town round the family's house, built from town.json: streets with junctions, pavements,
/// crossings and street lights, the places of the week (school, park, mall, office and the rest),
/// and the ground, hills and sea out to the horizon. The house's own street is part of the grid.
/// </summary>
public static class Town
{
    [ThreadStatic] private static bool _sketch;

    /// <summary>
    /// Set on a thread that builds a throwaway scene only to have its code and shared content ready (the
    /// background warm-up): the town there lays only its first row of buildings, the rest being the same
    /// code again, and its ground is only drawn, so the physics keeps no grid of cells under the whole town.
    /// The warm-up then takes a fraction of the memory the whole town would.
    /// </summary>
    public static bool Sketch { get => _sketch; set => _sketch = value; }

    /// <summary>Builds the town with its frame at <paramref name="origin"/>.</summary>
    public static TownLayout Build(Scene scene, Vector3 origin) => new TownBuilder(scene, origin, TownData.Family).Build();

    /// <summary>Builds a town written as data in the form of town.json (used to try out a layout).</summary>
    public static TownLayout Build(Scene scene, Vector3 origin, string json) => new TownBuilder(scene, origin, TownData.Parse(json)).Build();
}

/// <summary>A place of the town as built: its name and the ground it covers in the world.</summary>
/// <param name="Name">The lot's name, such as "School".</param>
/// <param name="Min">Lowest corner of its ground (y 0).</param>
/// <param name="Max">Highest corner of its ground (y 0).</param>
public readonly record struct TownLot(string Name, Vector3 Min, Vector3 Max);

/// <summary>A stretch of road as built: its centre line in the world and its width.</summary>
public readonly record struct TownRoad(string Name, Vector3 From, Vector3 To, float Width);

/// <summary>What <see cref="Town.Build(Scene, Vector3)"/> made: the root, the named spots, the lots and the roads.</summary>
public sealed class TownLayout
{
    internal TownLayout(GameObject root) => Root = root;

    /// <summary>The object holding every piece of the town.</summary>
    public GameObject Root { get; }

    /// <summary>The town's named spots.</summary>
    public WorldSpots Spots { get; } = new();

    /// <summary>The places, with the ground each covers.</summary>
    public List<TownLot> Lots { get; } = new();

    /// <summary>The roads, the house's street among them.</summary>
    public List<TownRoad> Roads { get; } = new();
}
