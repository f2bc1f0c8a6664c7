namespace FamilyDay.Content;

/// <summary>
/// A row of buildings along one side of a road (town.json "rows"), from one coordinate along the
/// road's axis to another, in a style, with a seed for its variety and an optional district board
/// at its start.
/// </summary>
/// <param name="Name">The row's name, used in its messages and its objects.</param>
/// <param name="Road">The name of the road it fronts.</param>
/// <param name="Side">"north", "south", "east" or "west" of that road.</param>
/// <param name="From">Where it starts along the road's axis (world x or z).</param>
/// <param name="To">Where it ends along the road's axis.</param>
/// <param name="Style">The key of its style in "styles".</param>
/// <param name="Seed">Picks its sizes, walls and roofs; the same seed builds the same row.</param>
/// <param name="Sign">A district name on a board at the row's start.</param>
internal sealed record TownRow(string Name, string Road, string Side, float From, float To, string Style, int Seed = 0, string? Sign = null);
