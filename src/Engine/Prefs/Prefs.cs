namespace FamilyDay.Engine;

/// <summary>The current world's stored preferences, for scripts.</summary>
public static class Prefs
{
    /// <summary>The stored value; 0 for a key never written.</summary>
    public static int GetInt(string key, int fallback = 0) => World.Current.Prefs.GetInt(key, fallback);
    /// <summary>Stores a value.</summary>
    public static void SetInt(string key, int value) => World.Current.Prefs.SetInt(key, value);
    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => World.Current.Prefs.HasKey(key);
    /// <summary>Erases every stored value.</summary>
    public static void DeleteAll() => World.Current.Prefs.DeleteAll();
}
