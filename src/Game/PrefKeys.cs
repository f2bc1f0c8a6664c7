namespace FamilyDay.Game;

/// <summary>The stored preference keys, spelled as the saves hold them.</summary>
public static class PrefKeys
{
    /// <summary>The level the gameplay scene plays.</summary>
    public const string Level = "Level";
    /// <summary>The highest unlocked level.</summary>
    public const string SavedLevel = "SavedLevel";
    /// <summary>The chosen car paint.</summary>
    public const string Color = "color";
    /// <summary>The chosen helicopter.</summary>
    public const string HelicopterKey = "HelicopterKey";
    /// <summary>A flag set when a late level is chosen.</summary>
    public const string Unlocked = "Unlocked";
    /// <summary>A second such flag.</summary>
    public const string Unlocked1 = "Unlocked1";
}
