namespace FamilyDay.Content;

/// <summary>Helicopter Day: the Father drives to the helipad and chooses a helicopter.</summary>
internal static class Level15
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) { }
}
