namespace FamilyDay.Content;

/// <summary>
/// How the buildings of a row look (town.json "styles"): the walls and roofs they take in turn, the
/// ranges their sizes and the gaps between them are drawn from, how far they stand back from the
/// pavement, and what stands in front and between. Sizes in metres; a range is [least, most].
/// </summary>
/// <param name="Walls">Town material keys for the walls, taken in turn with a seeded shuffle.</param>
/// <param name="Roofs">Town material keys for the roofs.</param>
/// <param name="Width">Front width of a building.</param>
/// <param name="Depth">Depth back from its front.</param>
/// <param name="Height">Height to the eaves.</param>
/// <param name="Floors">Storeys, each a band of windows.</param>
/// <param name="Gap">Ground left between one building and the next.</param>
/// <param name="Gable">Height of a ridge roof over the eaves; 0 for flat roofs.</param>
/// <param name="Setback">Ground between the back of the pavement and the fronts.</param>
/// <param name="Front">What edges a front garden at the pavement: "hedge", "fence", or none.</param>
/// <param name="Trees">Whether a tree stands in the wider gaps.</param>
/// <param name="Signs">Shop names, one over each front in turn.</param>
internal sealed record TownStyle(
    string[] Walls, string[] Roofs, float[] Width, float[] Depth, float[] Height, int[]? Floors = null,
    float[]? Gap = null, float Gable = 0, float Setback = 1, string? Front = null, bool Trees = false, string[]? Signs = null);
