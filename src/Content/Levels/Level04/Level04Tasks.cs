using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Mall Day inside the mall: three shops' shelves where the Son picks up a bag of goods each, one
/// after the other; the last pick takes him onto the dance stage, where the dance buttons come up
/// among the background dancers.
/// </summary>
internal static class Level04Tasks
{
    /// <summary>Where the Son stands to pick at each shelf, in the order they are picked: two shops, then the stage's side.</summary>
    public static readonly (string Spot, float Right)[] Shops = { ("Mall Shop 1", 0), ("Mall Shop 2", 0), ("Mall Stage Front", 5) };

    /// <summary>Name of the mall's automatic doors.</summary>
    public const string DoorsName = "L4 Mall Doors";

    // From the door spot to the middle of the front wall.
    private const float DoorsIn = 2.15f;

    public static void Build(LevelContext level, BuiltRoutes route)
    {
        var scene = level.Scene;
        var son = level.Family.Son;
        FamilyMoves.Teach(son);

        // The mall's way in has automatic glass doors, six metres wide under its three-metre frame;
        // they stand in the middle of the front wall, two metres on from the door spot.
        var door = level.Spots["Mall Door"];
        SlidingDoors.Build(level, DoorsName, door.Position with { Y = 0 } + door.Forward * DoorsIn, door.Rotation, width: 6, height: 2.9f);

        // The stage on the mall's own stage, its audience side towards the doors.
        var stageSpot = level.Spots["Mall Stage"];
        var stage = DanceStage.Build(scene, level.Zone, stageSpot.Position + stageSpot.Forward * -0.5f, stageSpot.Yaw);
        // The Son is taken onto the stage, so its spot's mark would only call him there before the shopping.
        stage.PlayerSpot.Transform.Find(stage.PlayerSpot.Name + " Mark")?.GameObject.SetActive(false);
        var series = TaskInterface.DanceButtons(scene, son);
        level.Interface.GM.DanceBtns = series.GameObject;

        // Under the last pick's flash the Son is taken onto the stage.
        var onStage = level.Empty("L4 Onto The Stage", Vector3.Zero);
        onStage.AddComponent<PutPlayer>().Spot = stage.PlayerSpot.Transform;
        TaskGuides.Add(level, onStage, "Dance! Press each dance button (Enter) as it comes up");
        var shelves = Shelves(level);

        // Out of the sports car at the mall, the first shop's place is shown.
        var leave = route.First<OutOfLambo>();
        if (leave is null)
        {
            Log.Error("Level 4: the drive to the mall has no leaving point; the first shop's place is shown from the start.");
            level.Chain([.. shelves, onStage]);
            return;
        }
        var atTheMall = level.Empty("L4 At The Mall On Foot", Vector3.Zero);
        atTheMall.AddComponent<ShowAlso>().objects = [leave.Next];
        level.ChainAfter(leave, [atTheMall, .. shelves, onStage]);
    }

    // The three shelves' pick places, in the order they are picked.
    private static ChainStep[] Shelves(LevelContext level)
    {
        var flash = TaskInterface.Flash(level.Scene);
        var places = new ChainStep[Shops.Length];
        for (var i = 0; i < Shops.Length; i++)
        {
            var spot = level.Spots[Shops[i].Spot];
            var stand = spot.Position with { Y = 0 } + spot.Right * Shops[i].Right;
            var last = i == Shops.Length - 1;
            // The shelf stands before the spot, its front towards it: its pick place is the spot.
            var at = stand + spot.Forward * (ShopShelf.Depth + 1f);
            var shelf = ShopShelf.Build(level.Scene, level.Zone, $"L4 Shelf {i + 1}", at, spot.Yaw + 180, stock: i * 2, joystickBack: !last);
            if (last) shelf.Place.ItemsStatus = true;
            TaskInterface.PickButton(level.Scene, shelf.Place, flash);
            TaskGuides.Add(level, shelf.Place.GameObject, $"Pick up bag {i + 1} of 3 at the shelf with the yellow diamond", "Press Pick Up (Enter) to take the goods");
            places[i] = shelf.Place;
        }
        return places;
    }
}
