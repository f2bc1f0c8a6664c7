namespace FamilyDay.Content;

/// <summary>Football Drill: the Father drives the Daughter to the park for a football drill.</summary>
internal static class Level10
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) => Level10Tasks.Build(level);
}
