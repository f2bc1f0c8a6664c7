namespace FamilyDay.Content;

/// <summary>Car Care: the Mother takes the family car to the fuel station and the car wash, then home.</summary>
internal static class Level06
{
    // Its row in levels.json says who is played and holds the stops' talks; routes.json lays the
    // drive to the fuel station out; the stops and the way home are built on that drive.
    public static void Build(LevelContext level) => Level06Tasks.Build(level, LevelRoutes.Build(level));
}
