namespace FamilyDay.Content;

/// <summary>Football Drill: the Father drives the Daughter to the park for a football drill.</summary>
internal static class Level10
{
    // Its row in levels.json says who is played and who rides; routes.json lays its drive out;
    // the drill at the park is built on that drive.
    public static void Build(LevelContext level)
    {
        // The pitch first: its play zone switches on the zone's first child, the pitch camera.
        var pitch = Level10Tasks.Pitch(level);
        Level10Tasks.Build(level, pitch, LevelRoutes.Build(level));
    }
}
