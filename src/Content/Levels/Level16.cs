namespace FamilyDay.Content;

/// <summary>Snow Day: snow falls; the Father fetches the children.</summary>
internal static class Level16
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level) => LevelRoutes.Build(level);
}
