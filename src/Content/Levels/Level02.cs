namespace FamilyDay.Content;

/// <summary>Lunch at Home: the Mother, on the sofa, talks with a friend on the phone, then cooks lunch.</summary>
internal static class Level02
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) { }
}
