namespace FamilyDay.Content;

/// <summary>Grocery Run: the Father rides along to the supermarket.</summary>
internal static class Level05
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out;
    // the shopping, the ride home and the fridge are built on that drive.
    public static void Build(LevelContext level) => Level05Tasks.Build(level, LevelRoutes.Build(level));
}
