namespace FamilyDay.Content;

/// <summary>Car Care: the Mother takes the family car to the fuel station and the car wash.</summary>
internal static class Level06
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level) => LevelRoutes.Build(level);
}
