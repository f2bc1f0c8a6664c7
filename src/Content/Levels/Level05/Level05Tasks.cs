using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Grocery Run after the drive there: the Father out with a trolley, two shelves in the supermarket,
/// back to the car (whose next boarding shows the way home), the drive home and the shopping put away
/// in the fridge.
/// </summary>
internal static class Level05Tasks
{
    /// <summary>Where the Mother stands to pick at each shelf, in order: the back aisle's middle, then along it.</summary>
    public static readonly (string Spot, float Right)[] Shelves = { ("Supermarket Shelves", 0), ("Supermarket Shelves", 6) };

    public static void Build(LevelContext level, BuiltRoutes route)
    {
        var scene = level.Scene;
        var car = level.Cars.Car;
        var leave = route.First<OutOfCar>();
        if (leave is null)
        {
            Log.Error("Level 5: the drive to the supermarket has no leaving point; the shopping is not wired.");
            return;
        }

        // Home: the fridge, then the level's finish on the same spot.
        var finish = RouteMarks.Finish(level, "L5 Shopping Put Away", level.Spots["Fridge"].Position, 1.5f, inCar: false);
        var unload = TaskSpots.Task(level, "L5 Fridge", "Fridge",
            "Put the shopping away in the fridge (the glowing ring)", "Putting the shopping away...");
        unload.TaskAnim = FamilyStates.StockingFridge;
        unload.waitTime = 3;
        unload.EnableObjects = new GameObject?[] { finish.GameObject };
        unload.DisableObject = new GameObject?[] { unload.GameObject };

        // The Father goes along: out of the car at the supermarket he takes a trolley by the door and
        // pushes it round after the Mother, the shopping filling it as she picks; back at the car he rides
        // home with her, and there he gets out and goes in to the living room.
        var father = level.Family.Posed.CarFather;
        var walkingFather = level.Family.Father;
        walkingFather.AddComponent<FollowPlayer>().Enabled = false;
        var (own, loads) = Trolley.Build(scene, walkingFather, TrolleyName, Shelves.Length);
        own.SetActive(false);
        var door = level.Spots["Supermarket Door"];
        var bay = level.Empty("L5 Trolley By The Door", door.Position + door.Right * TrolleyRight - door.Forward * 0.4f);
        bay.Transform.Rotation = door.Rotation;
        Trolley.Build(scene, bay, "L5 Standing Trolley", 0);
        var takes = level.Empty("L5 Father Takes A Trolley", Vector3.Zero);
        takes.SetActive(false);
        var taking = takes.AddComponent<TakesTheTrolley>();
        taking.Member = walkingFather;
        taking.Standing = bay;
        taking.Own = own;
        var outAtTheShop = GetsOut(level, "L5 Father Gets Out", walkingFather, bay.Transform);

        var home = level.Empty("L5 Home On Foot", Vector3.Zero);
        home.SetActive(false);
        var homeShow = home.AddComponent<ShowAlso>();
        var inside = level.Marker("LivingRoom", "L5 Father Goes In");
        homeShow.objects = [unload.GameObject, GetsOut(level, "L5 Father Gets Out At Home", walkingFather, inside.Transform)];
        homeShow.hides = [father, own];
        var driveway = RouteMarks.LeavingPoint(level, "L5 Home", level.Spots["Driveway"].Position, home);
        var street = RouteMarks.Checkpoint(level, "L5 Home Street", level.Spots["Street"].Position + level.Spots["Street"].Forward * 6, driveway.GameObject);
        var rideHome = level.Empty("L5 Ride Home", Vector3.Zero);
        rideHome.SetActive(false);
        var ride = rideHome.AddComponent<ShowAlso>();
        ride.objects = [father, street.GameObject];
        // The shopping goes into the car with them; the trolley stays in the car park.
        ride.hides = loads;

        // Back at the car, the next boarding shows the way home.
        var parked = leave.Transform.Position;
        var backAtCar = RouteMarks.Checkpoint(level, "L5 Back To The Car", parked, rideHome, noPoint: true);
        var picked = level.Empty("L5 Shopping Picked", Vector3.Zero);
        picked.SetActive(false);
        var toTheDoor = level.Empty("L5 Father To The Car", Vector3.Zero);
        toTheDoor.SetActive(false);
        var walksBack = toTheDoor.AddComponent<WalksToTheCarDoor>();
        walksBack.GM = level.Interface.GM;
        walksBack.Member = walkingFather;
        walksBack.Trolley = own;
        picked.AddComponent<ShowAlso>().objects = [backAtCar.GameObject, toTheDoor];
        picked.AddComponent<BoardAgain>().Car = car;
        TaskGuides.Add(level, backAtCar.GameObject, "Take the shopping back to the car and drive home");

        var flash = TaskInterface.Flash(scene);
        GameObject? next = picked;
        for (var i = Shelves.Length - 1; i >= 0; i--)
        {
            // What comes on once shelf i's goods are picked shows them in the trolley too.
            next?.AddComponent<ShowAlso>().objects = [loads[i]];
            var spot = level.Spots[Shelves[i].Spot];
            var stand = spot.Position with { Y = 0 } + spot.Right * Shelves[i].Right;
            // The shelf stands before the spot, its front towards it: its pick place is the spot.
            var shelf = ShopShelf.Build(scene, level.Zone, $"L5 Shelf {i + 1}", stand + spot.Forward * (ShopShelf.Depth + 1f), spot.Yaw + 180, stock: 1 + i * 3, next: next);
            TaskInterface.PickButton(scene, shelf.Place, flash);
            TaskGuides.Add(level, shelf.Place.GameObject, $"Pick up the shopping: shelf {i + 1} of {Shelves.Length}, the yellow diamond", "Press Pick Up (Enter) to take the goods");
            shelf.Place.GameObject.SetActive(false);
            next = shelf.Place.GameObject;
        }

        // Out of the car at the supermarket, the first shelf's place is shown.
        var atShop = level.Empty("L5 At The Supermarket On Foot", Vector3.Zero);
        atShop.SetActive(false);
        atShop.AddComponent<ShowAlso>().objects = [leave.Next, next, outAtTheShop, takes];
        leave.Next = atShop;
    }

    /// <summary>Name of the Father's trolley.</summary>
    public const string TrolleyName = "L5 Father's Trolley";

    // The row of trolleys stands to the door's right, out of the way in.
    private const float TrolleyRight = 3.2f;

    // The Father out of the family car's front passenger door, walking to a place.
    private static GameObject GetsOut(LevelContext level, string name, GameObject member, Transform to)
    {
        var go = level.Empty(name, Vector3.Zero);
        go.SetActive(false);
        var rider = go.AddComponent<RiderGetsOut>();
        rider.Car = level.Cars.Car;
        rider.Member = member;
        rider.Door = RiderGetsOut.FrontDoor;
        rider.Destination = to;
        return go;
    }
}
