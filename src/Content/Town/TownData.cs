namespace FamilyDay.Content;

/// <summary>
/// The town as the designers write it (town.json): materials, the ground out to the horizon, the
/// roads, and the lots (each a place at a position and facing, with its floors, buildings, pieces,
/// signs, props and named spots in its own frame: x along the street, +z away from it), and the rows
/// of buildings along the streets between them, each in a style.
/// <see cref="TownBuilder"/> builds it with a few prefab functions.
/// </summary>
internal sealed class TownData
{
    public Dictionary<string, MaterialRow> Materials { get; init; } = new();
    public float Pavement { get; init; } = 2f;
    public float LampEvery { get; init; } = 32f;
    public List<GroundRow> Ground { get; init; } = new();
    public SeaRow? Sea { get; init; }
    public List<float[]> Hills { get; init; } = new();
    public List<EdgeRow> Edges { get; init; } = new();
    public List<RoadRow> Roads { get; init; } = new();
    public HouseStreetRow? HouseStreet { get; init; }
    public List<CrossingRow> Crossings { get; init; } = new();
    /// <summary>Junctions, by their middle [x, z], that have no traffic lights though three or more roads meet there.</summary>
    public List<float[]> NoLights { get; init; } = new();
    public List<float[]> Entrances { get; init; } = new();
    public List<LotRow> Lots { get; init; } = new();
    public List<PropRow> Props { get; init; } = new();
    public Dictionary<string, TownStyle> Styles { get; init; } = new();
    public List<TownRow> Rows { get; init; } = new();

    internal sealed record MaterialRow(string Name, int[] Color, bool Lit = true);
    internal sealed record GroundRow(string Name, float[] Rect, bool Solid = false);
    internal sealed record SeaRow(float[] Rect, float Top);
    internal sealed record EdgeRow(string Kind, float[] From, float[] To, float[] Height, float Depth = 1, float Gap = 0, string[]? Materials = null, string? Roof = null);
    internal sealed record RoadRow(string Name, float[] From, float[] To, float Width = 7);
    internal sealed record HouseStreetRow(float From, float To, float Z, float Width);
    internal sealed record CrossingRow(string Road, float At);
    internal sealed record FloorRow(string Name, float[] Rect, string Material, float Top = 0.03f);
    internal sealed record InsideRow(float Height, string Floor, string Walls, float Door = 2.4f);
    internal sealed record BuildingRow(string Name, float[] Rect, float Height, string Walls, string Roof, int Floors = 1, string? Sign = null, float Gable = 0, InsideRow? Inside = null);
    internal sealed record PieceRow(string Name, float[] Rect, float[] Y, string Material, bool Solid = true);
    internal sealed record RingRow(float[] At, float Radius, float Width, float Y, string Material);
    internal sealed record SignRow(string Text, float[] At, float Yaw, float Width, float Height, bool Posts = false);
    internal sealed record PropRow(string Prefab, float[] At, float Yaw = 0, float Size = 1, int Paint = 0);
    internal sealed record SpotRow(string Name, float[] At, float Yaw, SpotKind Kind = SpotKind.Stand);
    internal sealed record LotRow(
        string Name, float[] At, float Yaw,
        List<FloorRow>? Floors, List<BuildingRow>? Buildings, List<PieceRow>? Pieces, List<RingRow>? Rings,
        List<SignRow>? Signs, List<PropRow>? Props, List<float[]>? Entrances, List<SpotRow>? Spots);

    private static readonly Lazy<TownData> Shared = new(() => GameData.Read<TownData>("town.json"));

    /// <summary>The family's town, read once from the data built into the content.</summary>
    public static TownData Family => Shared.Value;

    /// <summary>Reads town data from its JSON; damaged JSON throws naming the source and the fault.</summary>
    public static TownData Parse(string json, string source = "the town data")
 =>
        GameData.Parse<TownData>(json, source);
}
