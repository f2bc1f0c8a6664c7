namespace FamilyDay.Content;

/// <summary>Keys to the Sports Car: the Father hands the Son the keys to the sports car.</summary>
internal static class Level09
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) { }
}
