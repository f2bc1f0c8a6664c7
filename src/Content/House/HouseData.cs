namespace FamilyDay.Content;

/// <summary>
/// The house as the designers write it (house.json): materials, rooms, walls with their openings,
/// doorways, floors, roof, furniture, garden and street, and the named spots. All measures are in
/// metres in the house's own frame; <see cref="HouseBuilder"/> builds it with a few prefab functions.
/// </summary>
internal sealed class HouseData
{
    /// <summary>
    /// Walls, floors and roof pieces refer to these keys, and the lookup is case-sensitive, unlike
    /// property names. A section left out of the JSON keeps its empty collection, so nothing is
    /// built for it.
    /// </summary>
    public Dictionary<string, MaterialRow> Materials { get; init; } = new();
    public List<RoomRow> Rooms { get; init; } = new();
    public List<WallRow> Walls { get; init; } = new();
    public List<DoorwayRow> Doorways { get; init; } = new();
    public List<SlabRow> Floors { get; init; } = new();
    public List<BoxRow> RoofBoxes { get; init; } = new();
    /// <summary>
    /// Null means no pitched roof; the roof boxes are still built.
    /// </summary>
    public GableRow? Gable { get; init; }
    public List<PieceRow> Pieces { get; init; } = new();
    public List<BedRow> Beds { get; init; } = new();
    public List<LampRow> Lamps { get; init; } = new();
    public List<ChildRoomRow> ChildRooms { get; init; } = new();
    public List<PropRow> Props { get; init; } = new();
    public List<float[]> Trees { get; init; } = new();
    public List<float[]> Fences { get; init; } = new();
    public List<FlowerBedRow> FlowerBeds { get; init; } = new();
    public RoadLinesRow? RoadLines { get; init; }
    public List<SpotRow> Spots { get; init; } = new();

    internal sealed record MaterialRow(string Name, int[] Color, bool Lit = true);
    internal sealed record RoomRow(string Name, float[] Rect);
    internal sealed record OpeningRow(float From, float To, float Bottom, float Top, bool Glass);
    internal sealed record WallRow(string Name, string Along, float At, float From, float To, string[] Sides, List<OpeningRow>? Openings);
    internal sealed record DoorwayRow(string Name, float X, float Z, float Width, float Height, string Normal, string From, string To, string? Door = null, string? SwingInto = null);
    internal sealed record SlabRow(string Name, float[] Rect, float Top, float Thickness, string Material);
    internal sealed record BoxRow(string Name, float[] Center, float[] Size, string Material);
    internal sealed record GableRow(float X0, float X1, float Z0, float Z1, float Eaves, float Rise, float Overhang);
    internal sealed record PieceRow(string Name, float[] Rect, float[] Y, string Material, bool Solid = true, bool Outside = false, bool Hidden = false);
    internal sealed record BedRow(string Name, float[] At, float[] Size, string Blanket, int Pillows);
    internal sealed record LampRow(string Name, float[] At, float Radius);
    internal sealed record ChildRoomRow(string Who, float X0, string Main, string Second, bool BedAtLeft);
    internal sealed record PropRow(string Prefab, string? Name, float[] At);
    internal sealed record FlowerBedRow(string Name, float[] Corner, float[] Size);
    internal sealed record RoadLinesRow(float From, float To, float Step, float Z);
    internal sealed record SpotRow(string Name, float[] At, float Yaw, string Room, SpotKind Kind = SpotKind.Stand);

    private static readonly Lazy<HouseData> Shared = new(() => GameData.Read<HouseData>("house.json"));

    /// <summary>The family's house, read once from the data built into the content.</summary>
    public static HouseData Family => Shared.Value;

    /// <summary>Reads house data from its JSON; damaged JSON throws naming the source and the fault.</summary>
    public static HouseData Parse(string json, string source = "the house data")
 =>
        GameData.Parse<HouseData>(json, source);
}
