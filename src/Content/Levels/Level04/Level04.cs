namespace FamilyDay.Content;

/// <summary>Mall Day: the Son takes the sports car to the mall.</summary>
internal static class Level04
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out;
    // the shops and the stage in the mall are built on that drive.
    public static void Build(LevelContext level) => Level04Tasks.Build(level, LevelRoutes.Build(level));
}
