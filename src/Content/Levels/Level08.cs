namespace FamilyDay.Content;

/// <summary>Commute: the Father starts at the wheel and drives to work.</summary>
internal static class Level08
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) { }
}
