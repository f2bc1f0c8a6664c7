namespace FamilyDay.Content;

/// <summary>Beach Race: the Son races the sports car to the beach.</summary>
internal static class Level17
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level) => LevelRoutes.Build(level);
}
