using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

internal sealed partial class GameplayBuild
{
    /// <summary>Builds the level being played, and only it, on top of the shared world.</summary>
    public void BuildLevel()
    {
        var row = LevelTable.Row(LevelNumber);
        var levels = _scene.Create("Levels");
        var zone = Shapes.Empty(_scene, $"Level {LevelNumber}", System.Numerics.Vector3.Zero, 0, levels);
        Zones[LevelNumber] = zone;
        var level = new LevelContext(_scene, LevelNumber, row, Spots, zone,
            new LevelFamily(Mother, Father, Son, Daughter, SidePlayers),
            new LevelCars(Car, Lambo, MainCamera, CarCamera, LamboCam),
            new LevelInterface(GM, Dialogue, Hud, Map));
        // The level's own content first: its opening looks for its shots in the zone's first child.
        Levels.All[level.Number].Build(level);
        GuideTheLevel(level);
        StartPoses[LevelNumber] = Spots.Marker(levels, row.Start, $"Start {LevelNumber}");
        Placements[LevelNumber] = FamilyRow(level, row.Placements, "Places", levels);
        Destinations[LevelNumber] = FamilyRow(level, row.Destinations, "Destinations", levels);
        Level = level;
    }

    // The instruction line opens on the level's first step, and a car waiting to be boarded says so.
    private void GuideTheLevel(LevelContext level)
    {
        var row = level.Row;
        StepLine.On(TaskSpots.Hint(level))!.Opening = row.FirstStep;
        if (row.CarBoarding is { } car && row.StartPose != LevelStart.AtTheWheel && CarScript.SitPlayer is { } seat && seat.GetComponent<TaskGuide>() is null)
            TaskGuides.Add(level, seat, car.Line.Length > 0 ? car.Line : BoardFamilyCar);
        // Where both cars stand, the family car is the one the task needs.
        if (row.SportsCarBoarding is { } sports && row.CarBoarding is null && LamboScript.SitPlayer is { } spot && spot.GetComponent<TaskGuide>() is null)
            TaskGuides.Add(level, spot, sports.Line.Length > 0 ? sports.Line : BoardSportsCar);
    }

    /// <summary>The plain lines of a car waiting to be boarded.</summary>
    public const string BoardFamilyCar = "Get into the family car: walk to the ring at its door",
        BoardSportsCar = "Get into the sports car: walk to the ring at its door";

    private (GameObject? Son, GameObject? Daughter, GameObject? Mother, GameObject? Father) FamilyRow(LevelContext level, FamilySpots? spots, string holderName, GameObject parent)
    {
        if (spots is not { IsEmpty: false }) return default;
        var holder = level.Empty(holderName, System.Numerics.Vector3.Zero, parent: parent);
        return (Place(spots.Son, "Son"), Place(spots.Daughter, "Daughter"), Place(spots.Mother, "Mother"), Place(spots.Father, "Father"));

        GameObject? Place(string? name, string who)
        {
            if (name is null) return null;
            if (!Spots.TryGet(name, out var s))
            {
                Log.Error($"Level {level.Number} puts the {who} at '{name}', which the world lacks; the {who} is left alone.");
                return null;
            }
            // Side by side, so that people sent to the same place do not stand inside each other.
            var offset = who switch { "Son" => -0.8f, "Daughter" => 0.8f, "Mother" => -1.6f, "Father" => 1.6f, _ => throw new ArgumentOutOfRangeException(nameof(who)) };
            return level.Empty($"L{level.Number} {who} at {name}", s.Position + s.Right * offset, s.Yaw, holder);
        }
    }
}
