using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Records a finished level: the next level to play and the highest unlocked one.</summary>
public sealed class CLProgress : Component
{
    /// <summary>Records that <paramref name="currentLevel"/> was finished.</summary>
    public void UpdateLevel(string key, int currentLevel)
    {
        Prefs.SetInt(key, currentLevel + 1);
        var n = Prefs.GetInt(key);
        if (Prefs.GetInt(PrefKeys.SavedLevel) < n)
        {
            Prefs.SetInt(PrefKeys.SavedLevel, n);
            Log.Debug("Proceed to Level " + n);
        }
    }
}
