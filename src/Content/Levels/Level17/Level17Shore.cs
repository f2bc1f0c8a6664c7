using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Beach Race after the finish: the Son parks in the beach car park, his sister hops out and runs
/// down to the water, and he walks down after her; at the shore the talk about the race wins the level.
/// </summary>
internal static class Level17Shore
{
    /// <summary>The place by the water where the Daughter waits for her brother.</summary>
    public const string SisterWaits = "L17 Sister At The Shore";

    /// <summary>The spot on the sand where the closing talk opens.</summary>
    public const string Shore = "L17 The Shore";

    // Beside the sports car's passenger door, in the car's frame.
    private static readonly Vector3 PassengerDoor = new(1.3f, 0, -0.2f);

    // How wide the strip of sand counts as the shore, metres: the Son need not find a ring.
    private const float ShoreReach = 6f;

    public static void Build(LevelContext level, BuiltRoutes routes, GameObject? lastCall)
    {
        var parked = routes.First<OutOfLambo>();
        if (parked is null || !level.Spots.TryGet("Beach Shore", out var shore))
        {
            Log.Error($"Level {level.Number}: the race has no stop in the beach car park or the town no shore; the walk to the water is left out.");
            return;
        }

        // She waits a little to the south of where he comes down, looking out to sea.
        var waits = level.Empty(SisterWaits, shore.Position + shore.Right * 2.2f - shore.Forward * 0.6f, shore.Yaw - 60);
        var getsOut = level.Empty("L17 Out At The Beach", Vector3.Zero);
        var rider = getsOut.AddComponent<RiderGetsOut>();
        rider.Car = level.Cars.Lambo;
        rider.Member = level.Family.Daughter;
        rider.Door = PassengerDoor;
        rider.Destination = waits.Transform;
        getsOut.AddComponent<SisterRunsDown>().Member = level.Family.Daughter;
        var stage = getsOut.AddComponent<ShowAlso>();
        // Her seat is empty now, and her last call goes with her.
        stage.hides = [level.Family.Posed.CarDaughter, lastCall];

        var walk = TaskSpots.Marked(level, Shore, shore.Position - shore.Forward * 1.5f, GuideLines.For(level, "toTheShore"), "");
        walk.GetComponent<BoxCollider>()!.Size = new Vector3(ShoreReach, 2, ShoreReach);
        var talk = walk.AddComponent<KitchenTask>();
        talk.Dialogue = true;
        level.Name(walk);

        level.ChainAfter(parked, getsOut, walk);
    }
}
