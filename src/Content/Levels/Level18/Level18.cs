using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Dog Walk: the Father drives to the park, where the dog trots its round of the paths; he follows
/// it round the four corners, rests on the bench, then gets back in by his own boarding spot and
/// drives home.
/// </summary>
internal static class Level18
{
    /// <summary>The corners of the dog's round, in the order it trots them.</summary>
    public static readonly string[] Circuit = ["Park Path 1", "Park Path 2", "Park Path 3", "Park Path 4"];

    /// <summary>Seconds the Father sits on the bench before he gets up again.</summary>
    public const float RestSeconds = 4;

    /// <summary>How fast the dog goes round, units per second.</summary>
    public const float DogSpeed = 7f;

    public static void Build(LevelContext level)
    {
        var routes = LevelRoutes.Build(level);
        var (dog, places) = Dog(level);
        var parked = routes.First<OutOfCar>();
        if (parked is null) { Log.Error("Level 18 has no stop at the park on its route; the walk never starts."); return; }

        // Out of the car at the park, the dog sets off and the first corner comes on.
        var walkIn = level.Empty("L18 Into The Park", Vector3.Zero);
        walkIn.AddComponent<ShowAlso>().objects = [parked.Next];
        var off = walkIn.AddComponent<SetOff>();
        off.Dog = dog;
        off.First = places[0].Transform;
        off.Run = FamilyDog.Run;

        // Round the park behind the dog, corner by corner; the last corner leads to the bench.
        var corners = new ChainStep[Circuit.Length];
        for (var c = 0; c < Circuit.Length; c++)
        {
            var corner = TaskSpots.Marked(level, "L18 Follow " + (c + 1), level.Spots[Circuit[c]].Position,
                $"Follow the dog round the park path: corner {c + 1} of {Circuit.Length}", "");
            corners[c] = corner.AddComponent<PassOn>();
        }
        var (sit, rest) = Bench(level);

        // The Father's own boarding spot beside the parked car, shown once he is up from the bench.
        level.ChainAfter(parked, [walkIn, .. corners, sit, rest, BoardingSpot(level)]);
    }

    // The dog waits inside the gate; once the Father is out of the car it sets off on its round,
    // which it keeps up the whole level long, each corner's volume sending it on to the next.
    private static (GameObject Dog, GameObject[] Places) Dog(LevelContext level)
    {
        var scene = level.Scene;
        var places = Circuit.Select(c => FamilyDog.WalkPlace(scene, level.Zone, "L18 " + c, level.Spots[c].Position)).ToArray();
        var gate = level.Spots["Park Gate"];
        var dog = FamilyDog.Build(scene, level.Zone, "Family Dog", gate.Position + gate.Forward * 3, gate.Yaw + 180);
        // Bounding ahead of his master rather than trotting behind.
        dog.GetComponent<NavMeshAgent>()!.Speed = DogSpeed;
        var walk = dog.AddComponent<DogWalk>();
        walk.Dog = dog;
        walk.WalkPlaces = places;
        walk.idle = FamilyDog.Idle;
        walk.run = FamilyDog.Run;
        walk.i = 0;
        dog.GetComponent<ClipAnimation>()?.CrossFade(FamilyDog.Idle);
        return (dog, places);
    }

    // The bench: he sits, rests a while, then stands up beside it, its mark put away.
    private static (SitHere Seat, BenchRest Up) Bench(LevelContext level)
    {
        var seatSpot = level.Spots["Park Bench"];
        var seated = FamilyFigures.BuildPosed(level.Scene, FamilyMember.Father, Pose.Seated, "Father on the Bench");
        seated.Transform.SetParent(level.Zone.Transform, keepWorldPose: false);
        level.Spots.Place(seated, "Park Bench");
        seated.SetActive(false);
        var bench = TaskSpots.Marked(level, "L18 Park Bench", seatSpot.Position + seatSpot.Forward * 0.4f,
            "Rest on the park bench by the gate", "Resting on the bench...");
        var sit = bench.AddComponent<SitHere>();
        sit.anim = AnimatorParams.Sit;
        sit.Duplicate = seated;
        var up = level.Empty("L18 Bench Rest", seatSpot.Position).AddComponent<BenchRest>();
        up.GM = level.Interface.GM;
        up.Seated = seated;
        up.Seconds = RestSeconds;
        up.StandAt = seatSpot.Position + seatSpot.Forward * 1.3f;
        up.StandYaw = seatSpot.Yaw;
        up.Hint = TaskSpots.Hint(level);
        up.Hides = [bench];
        return (sit, up);
    }

    // Beside the driver's door of the car where it will be parked, keyed on the Father's name.
    private static GameObject BoardingSpot(LevelContext level)
    {
        var park = level.Spots["Park Parking"];
        var at = park.Position + Vector3.Transform(BoardAgain.BoardingSide, park.Rotation);
        var spot = TaskSpots.Marked(level, "L18 Father Boards", at, "Walk back to the car and get in to drive home", "");
        spot.GetComponent<BoxCollider>()!.Size = new Vector3(1.2f, 2, 2.8f);
        spot.AddComponent<SitPlayer>().GM = level.Interface.GM;
        // The car coasts to rest near the bay, not on it: the spot goes where it really stopped.
        var beside = spot.AddComponent<BesideTheCar>();
        beside.Car = level.Cars.Car;
        beside.DrivingCamera = level.Cars.CarCamera;
        return spot;
    }
}
