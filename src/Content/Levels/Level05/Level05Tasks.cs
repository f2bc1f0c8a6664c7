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
        var leave = route.First<OutOfCar>();
        if (leave is null)
        {
            Log.Error("Level 5: the drive to the supermarket has no leaving point; the shopping is not wired.");
            return;
        }

        // The Father goes along: out of the car at the supermarket he takes a trolley by the door and
        // pushes it round after the Mother, the shopping filling it as she picks; back at the car he rides
        // home with her, and there he gets out and goes in to the living room.
        var walkingFather = level.Family.Father;
        walkingFather.AddComponent<FollowPlayer>().Enabled = false;
        var (own, loads) = Trolley.Build(level.Scene, walkingFather, TrolleyName, Shelves.Length);
        own.SetActive(false);
        var atShop = AtTheShop(level, walkingFather, own);
        atShop.AddComponent<ShowAlso>().objects = [leave.Next];
        var shelves = ShelfPlaces(level, loads);

        // Back at the car, the next boarding shows the way home; the Father walks his trolley to the door.
        var picked = level.Empty("L5 Shopping Picked", Vector3.Zero);
        var toTheDoor = level.Empty("L5 Father To The Car", Vector3.Zero);
        toTheDoor.SetActive(false);
        var walksBack = toTheDoor.AddComponent<WalksToTheCarDoor>();
        walksBack.GM = level.Interface.GM;
        walksBack.Member = walkingFather;
        walksBack.Trolley = own;
        picked.AddComponent<ShowAlso>().objects = [toTheDoor, loads[^1]];
        picked.AddComponent<BoardAgain>().Car = level.Cars.Car;
        var backAtCar = RouteMarks.Checkpoint(level, "L5 Back To The Car", leave.Transform.Position, null, noPoint: true);
        TaskGuides.Add(level, backAtCar.GameObject, "Take the shopping back to the car and drive home");

        level.ChainAfter(leave, [atShop, .. shelves, picked, backAtCar, .. WayHome(level, own, loads)]);
    }

    // Out of the car at the supermarket: the Father gets out and takes a trolley from the row by the door.
    private static GameObject AtTheShop(LevelContext level, GameObject walkingFather, GameObject own)
    {
        var door = level.Spots["Supermarket Door"];
        var bay = level.Empty("L5 Trolley By The Door", door.Position + door.Right * TrolleyRight - door.Forward * 0.4f);
        bay.Transform.Rotation = door.Rotation;
        Trolley.Build(level.Scene, bay, "L5 Standing Trolley", 0);
        var takes = level.Empty("L5 Father Takes A Trolley", Vector3.Zero);
        takes.SetActive(false);
        var taking = takes.AddComponent<TakesTheTrolley>();
        taking.Member = walkingFather;
        taking.Standing = bay;
        taking.Own = own;
        var atShop = level.Empty("L5 At The Supermarket On Foot", Vector3.Zero);
        atShop.AddComponent<ShowAlso>().objects = [GetsOut(level, "L5 Father Gets Out", walkingFather, bay.Transform), takes];
        return atShop;
    }

    // The shelves' pick places in the order they are picked; each shelf's goods show in the trolley
    // as the next place comes on.
    private static ChainStep[] ShelfPlaces(LevelContext level, GameObject[] loads)
    {
        var flash = TaskInterface.Flash(level.Scene);
        var places = new ChainStep[Shelves.Length];
        for (var i = 0; i < Shelves.Length; i++)
        {
            var spot = level.Spots[Shelves[i].Spot];
            var stand = spot.Position with { Y = 0 } + spot.Right * Shelves[i].Right;
            // The shelf stands before the spot, its front towards it: its pick place is the spot.
            var shelf = ShopShelf.Build(level.Scene, level.Zone, $"L5 Shelf {i + 1}", stand + spot.Forward * (ShopShelf.Depth + 1f), spot.Yaw + 180, stock: 1 + i * 3);
            TaskInterface.PickButton(level.Scene, shelf.Place, flash);
            TaskGuides.Add(level, shelf.Place.GameObject, $"Pick up the shopping: shelf {i + 1} of {Shelves.Length}, the yellow diamond", "Press Pick Up (Enter) to take the goods");
            if (i > 0) shelf.Place.GameObject.AddComponent<ShowAlso>().objects = [loads[i - 1]];
            places[i] = shelf.Place;
        }
        return places;
    }

    // The drive home with the shopping, the Father in and out of the car, and the fridge, which wins.
    private static ChainStep[] WayHome(LevelContext level, GameObject own, GameObject[] loads)
    {
        var father = level.Family.Posed.CarFather;
        var rideHome = level.Empty("L5 Ride Home", Vector3.Zero);
        var ride = rideHome.AddComponent<ShowAlso>();
        ride.objects = [father];
        // The shopping goes into the car with them; the trolley stays in the car park.
        ride.hides = loads;
        var street = RouteMarks.Checkpoint(level, "L5 Home Street", level.Spots["Street"].Position + level.Spots["Street"].Forward * 6, null);
        var driveway = RouteMarks.LeavingPoint(level, "L5 Home", level.Spots["Driveway"].Position);
        var home = level.Empty("L5 Home On Foot", Vector3.Zero);
        var homeShow = home.AddComponent<ShowAlso>();
        var inside = level.Marker("LivingRoom", "L5 Father Goes In");
        homeShow.objects = [GetsOut(level, "L5 Father Gets Out At Home", level.Family.Father, inside.Transform)];
        homeShow.hides = [father, own];
        var unload = TaskSpots.Task(level, "L5 Fridge", "Fridge",
            "Put the shopping away in the fridge (the glowing ring)", "Putting the shopping away...");
        unload.TaskAnim = FamilyStates.StockingFridge;
        unload.waitTime = 3;
        var finish = RouteMarks.Finish(level, "L5 Shopping Put Away", level.Spots["Fridge"].Position, 1.5f, inCar: false);
        return [rideHome, street, driveway, home, unload, finish];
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
