namespace FamilyDay.Content;

/// <summary>School Run: the controls are taught; the family walks to the garage and rides to school.</summary>
internal static class Level01
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) { }
}
