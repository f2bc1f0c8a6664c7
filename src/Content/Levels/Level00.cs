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
