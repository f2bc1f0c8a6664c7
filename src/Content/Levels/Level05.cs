namespace FamilyDay.Content;

/// <summary>Grocery Run: the Father rides along to the supermarket.</summary>
internal static class Level05
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) { }
}
