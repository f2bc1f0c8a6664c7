namespace FamilyDay.Content;

/// <summary>Dog Walk: the Father walks the dog around the park.</summary>
internal static class Level18
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level) => LevelRoutes.Build(level);
}
