using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Lost Without a Map: the Son walks across town with the minimap hidden. Tall beams mark the way:
/// west along the street and up West Road to the avenue, where he picks a birthday card at the book
/// shop and the bakery next door sells him a cake; with the cake in his hands he walks slowly (no
/// running) west along the avenue to his friend's gate. Nobody answers the door: the friend is in the back garden, round the side of the house, and
/// the talk there wins the level.
/// </summary>
internal static partial class Level12
{
    /// <summary>The beams to the shops, in the order they come on; the last stands at the book shop's door.</summary>
    public static readonly string[] ToTheShops = ["L12 Way 1", "L12 Way 2", "L12 Way 3", "L12 Way 4", BookShopDoor];

    /// <summary>The beams from the bakery to the friend's house; the last stands at the gate.</summary>
    public static readonly string[] ToTheFriend = ["L12 Way 5", "L12 Way 6", "Friend Gate"];

    /// <summary>The spot on the pavement before the book shop's door where the card is picked.</summary>
    public const string BookShopDoor = "L12 Book Shop Door";

    /// <summary>The spot on the pavement before the bakery's door where the cake is bought.</summary>
    public const string BakeryDoor = "L12 Bakery Door";

    /// <summary>The spot on the path in front of the friend's door where the Son knocks.</summary>
    public const string DoorStep = "L12 Door Step";

    /// <summary>The way round the house: the passage along its west side, and the back garden.</summary>
    public const string SidePath = "Friend Side Path", BackGarden = "Friend Back Garden";

    /// <summary>The line on screen while a beam to the bakery is showing.</summary>
    public const string FollowLine = "No map today: follow the tall beams to the shops on the avenue";

    /// <summary>The same line once the hint has given the map back.</summary>
    public const string MapLine = "Follow the tall beams or the map to the shops on the avenue";

    /// <summary>The line while a beam to the friend's house is showing, the cake in hand.</summary>
    public const string CakeLine = "Walk the cake slowly to your friend's house (follow the beams)";

    /// <summary>The same line once the map is back.</summary>
    public const string CakeMapLine = "Walk the cake slowly to your friend's house (the beams or the map)";

    /// <summary>
    /// Width of the ground a beam counts as reached over, metres: the road, both pavements and the
    /// front gardens, for a Son who heads on through the gardens rather than along the pavement.
    /// </summary>
    public const float BeamReach = 24f;

    public static void Build(LevelContext level)
    {
        var spots = level.Spots;
        // Along the kerbs: the street west of the house, the corner of West Road, halfway up it and
        // its corner with the avenue; back from the bakery, that corner again and on along the avenue.
        // Each beam can be seen from the one before it.
        AddSpot(spots, "L12 Way 1", new Vector3(-15, 0.03f, 25.5f), -90);
        AddSpot(spots, "L12 Way 2", new Vector3(-110, 0.03f, 25.5f), 0);
        AddSpot(spots, "L12 Way 3", new Vector3(-110, 0.03f, 130), 0);
        AddSpot(spots, "L12 Way 4", new Vector3(-110, 0.03f, 235), 90);
        AddSpot(spots, "L12 Way 5", new Vector3(-110, 0.03f, 235.5f), -90);
        AddSpot(spots, "L12 Way 6", new Vector3(-180, 0.03f, 235), -90);
        // The book shop and the bakery of the avenue's shops: their doors face the avenue from the south side.
        AddSpot(spots, BookShopDoor, new Vector3(-41.5f, 0.03f, 228.6f), 180);
        AddSpot(spots, BakeryDoor, new Vector3(-24.5f, 0.03f, 228.6f), 180);
        if (!spots.TryGet("Friend Door", out var door) || !spots.Has("Friend Gate") || !spots.Has(SidePath) || !spots.Has(BackGarden))
        {
            Log.Error("Level 12: the town has no friend's house with its garden; the way cannot be marked.");
            return;
        }

        var card = BookShop(level);
        var bakery = Bakery(level);
        var (knock, round, garden) = RoundTheBack(level, door);
        var toTheShops = Beams(level, ToTheShops, 0, FollowLine, MapLine, "The book shop: pick a birthday card for your friend (the ring at its door)", card.GameObject);
        var toTheFriend = Beams(level, ToTheFriend, ToTheShops.Length, CakeLine, CakeMapLine, "Your friend's house: knock at the door (the ring)", knock.GameObject);

        // The book shop is live from the start, so a Son who finds it without the beams is served too;
        // its line stays quiet while the beams say where to go, and the card bought puts them away.
        level.Chain(toTheShops);
        card.DisableObject = [.. toTheShops.Select(b => b.Object)];
        bakery.EnableObjects = [CarefulWithTheCake.Carry(level)];
        level.ChainAfter(card, [bakery, .. toTheFriend, knock, round, garden]);
    }

    // One beam per spot, counting on along its leg of the way; the last, at the place itself, says
    // what to do there and shows its ring, which is live already or comes on with it.
    private static ChainStep[] Beams(LevelContext level, string[] names, int first, string line, string mapLine, string there, GameObject place)
    {
        var beams = new ChainStep[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var last = i == names.Length - 1;
            var point = RouteMarks.Checkpoint(level, $"L12 Beam {first + i + 1}", level.Spots[names[i]].Position, last ? place : null);
            // Across the road and beyond: on foot the Son need not find the ring itself.
            point.GetComponent<BoxCollider>()!.Size = new Vector3(BeamReach, 3, BeamReach);
            var count = $" ({i + 1} of {names.Length - 1})";
            TaskGuides.Add(level, point.GameObject, last ? there : line + count);
            if (!last) point.GameObject.AddComponent<MapBackLine>().WithMap = mapLine;
            level.Name(point.GameObject);
            beams[i] = point;
        }
        return beams;
    }

    private static void AddSpot(WorldSpots spots, string name, Vector3 at, float yaw)
    {
        if (!spots.Has(name)) spots.Add(new Spot(name, at, yaw));
    }
}
