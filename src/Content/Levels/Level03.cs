namespace FamilyDay.Content;

/// <summary>Football Practice: the Son walks to the car and is dropped at the pitch.</summary>
internal static class Level03
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) { }
}
