namespace FamilyDay.Content;

/// <summary>Beach Race: the Son races the sports car to the beach.</summary>
internal static class Level17
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) { }
}
