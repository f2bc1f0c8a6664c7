namespace FamilyDay.Content;

/// <summary>Commute: the Father starts at the wheel and drives to work.</summary>
internal static class Level08
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level) => LevelRoutes.Build(level);
}
