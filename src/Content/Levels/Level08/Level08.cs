namespace FamilyDay.Content;

/// <summary>Commute: the Father starts at the wheel, drives to work, works at his desk and picks the Mother up at the mall.</summary>
internal static class Level08
{
    // Its row in levels.json says who is played and where the Mother waits; routes.json lays the
    // drive to work out; the desk, the pick-up and the way home are built on that drive.
    public static void Build(LevelContext level) => Level08Tasks.Build(level, LevelRoutes.Build(level));
}
