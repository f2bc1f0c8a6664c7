namespace FamilyDay.Content;

/// <summary>Evening Drive: the Son drives the sports car through a checkpoint run.</summary>
internal static class Level11
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level) => LevelRoutes.Build(level);
}
