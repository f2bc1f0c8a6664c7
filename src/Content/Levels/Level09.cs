namespace FamilyDay.Content;

/// <summary>Keys to the Sports Car: the Father hands the Son the keys to the sports car.</summary>
internal static class Level09
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level) => LevelRoutes.Build(level);
}
