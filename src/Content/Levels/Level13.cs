namespace FamilyDay.Content;

/// <summary>Family Shopping: the whole family rides to the mall.</summary>
internal static class Level13
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level) => LevelRoutes.Build(level);
}
