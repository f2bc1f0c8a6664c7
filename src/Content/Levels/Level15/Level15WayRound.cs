using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Helicopter Day's way round: Main Street West is up between West Road and Airfield Lane, so from
/// the office the beams lead on north up West Road, west along North Avenue and south down Airfield
/// Lane to the helipad, a beam before each turn and one on the straight past it.
/// </summary>
internal static class Level15WayRound
{
    public const string Line = "Main Street is closed past West Road: go round by North Avenue and Airfield Lane (follow the beams)";

    // The beams by road point: metres ahead of it and to its right.
    private static readonly (string At, float Ahead, float Right)[] Beams =
    [
        ("West Avenue Corner", 0, 12),
        ("West Avenue Corner", -9, 0),
        ("Airfield Avenue Corner", 12, 0),
        ("Airfield Avenue Corner", 0, 9),
        ("Airfield Corner", 0, -12),
        ("Airfield Corner", -9, 0),
    ];

    // A board before each turn on the driver's side: at West Road, at North Avenue, at Airfield Lane
    // and back on Main Street; the driver's heading from the point's facing, and the arrow's turn.
    private static readonly (string At, float Ahead, float Right, float Heading, float Turn)[] DetourBoards =
    [
        ("West Corner", 10, -4, 180, 90),
        ("West Avenue Corner", 5, 13, -90, -90),
        ("Airfield Avenue Corner", 10, -4.5f, 180, -90),
        ("Airfield Corner", -4.5f, -12.5f, 90, 90),
    ];

    /// <summary>Builds the roadworks, the beams round them and the helipad's stop; returns the first beam and the stop.</summary>
    public static (GameObject First, HeliSelection Pad) Build(LevelContext level)
    {
        Roadworks(level);
        var beams = new List<(GameObject Goal, string Line)>();
        foreach (var (at, ahead, right) in Beams)
        {
            var name = $"L15 Way Round {beams.Count + 1}";
            beams.Add((RouteMarks.Checkpoint(level, name, Off(level.Spots[at], ahead, right), null).GameObject, Line));
        }
        TaskGuides.AddCounted(level, beams);
        var pad = RouteMarks.Point<HeliSelection>(level, "L15 Helipad", level.Spots["Helipad Kerb"].Position);
        pad.GM = level.Interface.GM;
        TaskGuides.Add(level, pad.GameObject, "Stop at the helipad to see the helicopters (the beam)");
        level.Name(pad.GameObject);
        level.ChainAfter(beams[0].Goal, [.. beams.Skip(1).Select(b => (ChainStep)b.Goal), pad]);
        return (beams[0].Goal, pad);
    }

    // Barriers at both ends of the closed stretch, and the way round signed.
    private static void Roadworks(LevelContext level)
    {
        var east = level.Spots["West Corner"];
        var west = level.Spots["Airfield Corner"];
        RoadClosure.Close(level, "L15 Main Street Roadworks", Off(east, -9, 0), Off(west, 9, 0));
        foreach (var (at, ahead, right, heading, turn) in DetourBoards)
        {
            var spot = level.Spots[at];
            RoadClosure.Detour(level, $"L15 Detour {at}", Off(spot, ahead, right), spot.Yaw + heading, turn);
        }
    }

    private static Vector3 Off(Spot spot, float ahead, float right) => spot.Position + spot.Forward * ahead + spot.Right * right;
}
