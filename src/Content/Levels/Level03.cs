namespace FamilyDay.Content;

/// <summary>Football Practice: the Son walks to the car and is dropped at the pitch.</summary>
internal static class Level03
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level) => LevelRoutes.Build(level);
}
