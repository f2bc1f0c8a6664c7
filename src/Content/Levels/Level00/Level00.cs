using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>Good Morning: dawn over the house, a helicopter crossing the sky, the parents waking in the bedroom.</summary>
internal static class Level00
{
    public static void Build(LevelContext level)
    {
        OpeningShots(level);

        var helicopter = Helicopters.Build(level.Scene, "HelicopterOne", new Vector3(-120, 40, 6), 90, level.Zone);
        helicopter.AddComponent<FlyBy>().rotor = Helicopters.Rotor(helicopter);
        helicopter.SetActive(false);
        level.HelicopterOne = helicopter;

        // At dawn the Father is still in bed; the Mother is already up. Closing the first talk shows
        // the stage "Father Gets Up": he stands up on his side of the bed, then takes the call.
        level.Family.Posed.BedFather!.SetActive(true);
        level.FatherUpPosition = level.Marker("BedFatherSide", "Father Up");
        var getsUp = level.Name(level.Empty("Father Gets Up", Vector3.Zero));
        getsUp.AddComponent<LevelStarter>().GM = level.Interface.GM;
        getsUp.SetActive(false);

        Breakfast(level);
    }

    /// <summary>The kitchen: eggs in the pan at the stove, then breakfast served on the dining table, which ends the morning.</summary>
    private static void Breakfast(LevelContext level)
    {
        var scene = level.Scene;
        var pan = new Material("Pan", new Color(50, 50, 56));
        var plates = new Material("Plates", new Color(250, 250, 246));
        var eggs = new Material("Eggs", new Color(255, 214, 70));
        var stove = level.Spots["Stove"].Position;
        var frying = level.Empty("Breakfast in the Pan", Vector3.Zero);
        Shapes.Box(scene, "Frying Pan", stove + new Vector3(0.75f, 0.99f, -0.2f), new Vector3(0.34f, 0.05f, 0.34f), pan, parent: frying);
        Shapes.Box(scene, "Eggs", stove + new Vector3(0.75f, 1.02f, -0.2f), new Vector3(0.2f, 0.02f, 0.2f), eggs, parent: frying);
        frying.SetActive(false);
        var served = level.Empty("Breakfast on the Table", Vector3.Zero);
        foreach (var seat in new[] { "DiningSeatMother", "DiningSeatFather", "DiningSeatSon", "DiningSeatDaughter" })
        {
            var s = level.Spots[seat];
            var at = s.Position + s.Forward * 0.62f;
            Shapes.Box(scene, "Plate", at + new Vector3(0, 0.775f, 0), new Vector3(0.26f, 0.02f, 0.26f), plates, parent: served);
            Shapes.Box(scene, "Eggs", at + new Vector3(0, 0.79f, 0), new Vector3(0.12f, 0.012f, 0.12f), eggs, parent: served);
        }
        served.SetActive(false);

        // Cooking leaves the eggs in the pan; serving puts them on the plates, and the goal comes
        // on round the Mother at the table.
        var cook = TaskSpots.Task(level, "Stove Spot", "Stove",
            GuideLines.For(level, "toTheStove"), "Cooking breakfast...");
        cook.TaskAnim = FamilyStates.Cooking;
        cook.waitTime = 4;
        cook.EnableObjects = [frying];

        var serve = TaskSpots.Task(level, "Table Spot", "DiningTableWest",
            "Serve breakfast on the dining table (the glowing ring)", "Serving breakfast...");
        serve.TaskAnim = FamilyStates.Serving;
        serve.waitTime = 3;
        serve.EnableObjects = [served];
        serve.DisableObject = [frying];

        var finish = RouteMarks.Finish(level, "Breakfast Served", level.Spots["DiningTableWest"].Position, 1.5f, inCar: false);
        level.Chain(cook, serve, finish);
    }

    private static void OpeningShots(LevelContext level)
    {
        // The opening plays the holder's first and second children, so the holder is the zone's first child.
        var holder = level.Empty("CutScene", Vector3.Zero);
        var house = level.Spots["Hall"].Position + new Vector3(0, 2.5f, -3);
        var first = level.Empty("Shot 1", house + new Vector3(-8, 1, 36), parent: holder);
        first.AddComponent<Camera>().FieldOfView = 55;
        var target = level.Empty("Shot 1 Subject", house);
        // A gentle rise over the street, then a slow settle, as the house wakes.
        var swing = first.AddComponent<CutScene1>();
        swing.Target = target.Transform;
        swing.val = 3.8f;
        first.SetActive(false);
        var bed = level.Spots["Bed"].Position;
        var second = level.Empty("Shot 2", bed + new Vector3(2.3f, 1.9f, 3.1f), parent: holder);
        second.AddComponent<Camera>().FieldOfView = 60;
        second.Transform.LookAt(bed + new Vector3(0, 0.5f, -0.1f));
        second.SetActive(false);
    }
}
