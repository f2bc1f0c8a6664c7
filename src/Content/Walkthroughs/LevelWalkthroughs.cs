namespace FamilyDay.Content.Walkthroughs;

/// <summary>The walkthrough of each level, played from the level's start; each lives in its level's folder.</summary>
public static partial class LevelWalkthroughs
{
    /// <summary>The levels that have a walkthrough, in order.</summary>
    public static IEnumerable<int> Levels => Content.Levels.All.Select(l => l.Number);

    /// <summary>A fresh walkthrough of a level, or null when there is no such level.</summary>
    public static Walkthrough? For(int level) => Content.Levels.Get(level)?.Walkthrough();
}
