namespace FamilyDay.Content.Walkthroughs;

/// <summary>The walkthrough of each level that has one, played from the level's start.</summary>
public static partial class LevelWalkthroughs
{
    private static readonly Dictionary<int, Func<Walkthrough>> Table = new()
    {
        [0] = Level00,
        [1] = Level01,
        [2] = Level02,
        [3] = Level03,
        [4] = Level04,
        [5] = Level05,
        [6] = Level06,
        [7] = Level07,
        [8] = Level08,
        [9] = Level09,
        [10] = Level10,
        [11] = Level11,
        [12] = Level12,
        [13] = Level13,
        [14] = Level14,
        [15] = Level15,
        [16] = Level16,
        [17] = Level17,
        [18] = Level18,
        [19] = Level19,
    };

    /// <summary>The levels that have a walkthrough, in order.</summary>
    public static IEnumerable<int> Levels => Table.Keys.Order();

    /// <summary>A fresh walkthrough of a level, or null when the level has none yet.</summary>
    public static Walkthrough? For(int level) => Table.TryGetValue(level, out var make) ? make() : null;
}
