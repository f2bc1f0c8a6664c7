namespace FamilyDay.Content;

/// <summary>Music Class: the Father drives the Daughter to her class.</summary>
internal static class Level07
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level) => LevelRoutes.Build(level);
}
