namespace FamilyDay.Content;

/// <summary>Car Care: the Mother takes the family car to the fuel station and the car wash.</summary>
internal static class Level06
{
    // Everything this level has so far is its row in levels.json (who is played, where they start,
    // who stands or walks where); its route and task stops out in town are built here with the town.
    public static void Build(LevelContext level) { }
}
