using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>What the end pop-ups of the level being played show.</summary>
public static class LevelOutcome
{
    /// <summary>True while the success panel (or the last level's closing panel) is shown.</summary>
    public static bool Won(World world) =>
        GameManager.Of(world) is { } gm
        && (gm.Win is { ActiveInHierarchy: true } || gm.WinEnd is { ActiveInHierarchy: true });

    /// <summary>True while the failure panel is shown.</summary>
    public static bool Lost(World world) =>
        GameManager.Of(world) is { } gm && gm.Loose is { ActiveInHierarchy: true };
}
