namespace FamilyDay.Content;

/// <summary>Switch at School: the Daughter walks to the car; at school the Son takes over.</summary>
internal static class Level14
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) { }
}
