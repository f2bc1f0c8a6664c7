namespace FamilyDay.Content;

/// <summary>Dog Walk: the Father walks the dog around the park.</summary>
internal static class Level18
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) { }
}
