namespace FamilyDay.Content;

/// <summary>Football Drill: the Father drives the Daughter to the park for a football drill.</summary>
internal static class Level10
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level) => LevelRoutes.Build(level);
}
