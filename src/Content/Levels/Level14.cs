namespace FamilyDay.Content;

/// <summary>Switch at School: the Daughter walks to the car; at school the Son takes over.</summary>
internal static class Level14
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level) => LevelRoutes.Build(level);
}
