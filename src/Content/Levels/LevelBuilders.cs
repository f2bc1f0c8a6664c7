/*
 * Picks one static Build method by the level's number and passes it the shared context, which is
 * also where results such as the closing helicopter and camera are left, since nothing is
 * returned.
 */
namespace FamilyDay.Content;

/// <summary>Finds the builder of a level: one file per level, run only for the level being played.</summary>
internal static class LevelBuilders
{
    public static void Build(LevelContext level)
    {
        switch (level.Number)
        {
            case 0: Level00.Build(level); break;
            case 1: Level01.Build(level); break;
            case 2: Level02.Build(level); break;
            case 3: Level03.Build(level); break;
            case 4: Level04.Build(level); break;
            case 5: Level05.Build(level); break;
            case 6: Level06.Build(level); break;
            case 7: Level07.Build(level); break;
            case 8: Level08.Build(level); break;
            case 9: Level09.Build(level); break;
            case 10: Level10.Build(level); break;
            case 11: Level11.Build(level); break;
            case 12: Level12.Build(level); break;
            case 13: Level13.Build(level); break;
            case 14: Level14.Build(level); break;
            case 15: Level15.Build(level); break;
            case 16: Level16.Build(level); break;
            case 17: Level17.Build(level); break;
            case 18: Level18.Build(level); break;
            case 19: Level19.Build(level); break;
            // Numbers such as -1 or 20 throw here before any builder has touched the zone. Adding
            // a level 20 takes a new case and a new range in this message, and
            // GameManager.LevelCount must exceed 20 or RouteTable.Parse rejects its routes.
            default: throw new ArgumentOutOfRangeException(nameof(level), level.Number, "The game has levels 0 to 19.");
        }
    }
}
