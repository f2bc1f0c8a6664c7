namespace FamilyDay.Content;

/// <summary>Lost Without a Map: the Son walks across town without the minimap.</summary>
internal static class Level12
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) { }
}
