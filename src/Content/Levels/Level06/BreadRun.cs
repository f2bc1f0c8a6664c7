using System.Numerics;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Car Care's first errand: bread and milk from the supermarket's shelves at the back, before the car's
/// own care. Parked in the car park, the Mother walks in, picks up the bread and the milk and walks back to the car.
/// </summary>
internal static class BreadRun
{
    /// <summary>Where each shelf's pick place stands to the right of the back aisle's spot, and its lines: the bread, then the milk.</summary>
    public static readonly (float Right, string Goal, string Doing)[] Shelves =
        { (0, "pickTheBread", "pickingTheBread"), (6, "pickTheMilk", "pickingTheMilk") };

    /// <summary>The steps in the order they are played: park, the shelves, back in the car.</summary>
    public static ChainStep[] Build(LevelContext level)
    {
        var spots = level.Spots;
        var parking = spots["Supermarket Parking"];
        var park = RouteMarks.LeavingPoint(level, "L6 At The Supermarket", parking.Position);
        TaskGuides.Add(level, park.GameObject, GuideLines.For(level, "parkAtTheShop"));
        level.Name(park.GameObject);

        // The shelves stand before the spot at the back, their fronts towards it: the bakery's, then the milk's along the aisle.
        var spot = spots["Supermarket Shelves"];
        var flash = TaskInterface.Flash(level.Scene);
        var places = new ChainStep[Shelves.Length];
        for (var i = 0; i < Shelves.Length; i++)
        {
            var (right, goal, doing) = Shelves[i];
            var stand = spot.Position with { Y = 0 } + spot.Right * right;
            var shelf = ShopShelf.Build(level.Scene, level.Zone, $"L6 Shelf {i + 1}", stand + spot.Forward * (ShopShelf.Depth + 1f), spot.Yaw + 180, stock: 2 + i * 3);
            TaskInterface.PickButton(level.Scene, shelf.Place, flash);
            TaskGuides.Add(level, shelf.Place.GameObject, GuideLines.For(level, goal), GuideLines.For(level, doing));
            places[i] = shelf.Place;
        }

        // The shopping picked, the car's boarding spot comes back beside it; the walk out to it hands the way on.
        var picked = level.Empty("L6 Bread Picked", Vector3.Zero);
        picked.AddComponent<ShowAlso>();
        picked.AddComponent<BoardAgain>().Car = level.Cars.Car;
        TaskGuides.Add(level, picked, GuideLines.For(level, "breadToTheCar"));
        var backOut = RouteMarks.Checkpoint(level, "L6 Back From The Shop", parking.Position, null, noPoint: true);
        return [park, .. places, picked, backOut];
    }
}
