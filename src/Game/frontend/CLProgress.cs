using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Records a finished level: the next level to play and the highest unlocked one.</summary>
public sealed class CLProgress : Component
{
    /// <summary>The highest unlocked level as stored, held to 0 (only the first open) to every level open.</summary>
    public static int SavedLevel() => Prefs.GetInt(PrefKeys.SavedLevel, 0, GameManager.LevelCount);

    /// <summary>Records that <paramref name="currentLevel"/> was finished, in one write of the saves.</summary>
    public void UpdateLevel(string key, int currentLevel)
    {
        // Both keys land together: a crash between two writes would lose the unlock.
        using var batch = Prefs.Batch();
        Prefs.SetInt(key, currentLevel + 1);
        Raise(Prefs.GetInt(key));
    }

    /// <summary>Opens the level after <paramref name="currentLevel"/>, as soon as its win is shown; "Level" stays as it is.</summary>
    public void Unlock(int currentLevel) => Raise(currentLevel + 1);

    // "SavedLevel" is only ever raised.
    private static void Raise(int n)
    {
        if (SavedLevel() >= n) return;
        Prefs.SetInt(PrefKeys.SavedLevel, n);
        Log.Debug("Proceed to Level " + n);
    }
}
