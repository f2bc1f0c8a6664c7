namespace FamilyDay.Engine;

/// <summary>The current world's stored preferences, for scripts.</summary>
public static class Prefs
{
    /// <summary>The stored value; 0 for a key never written.</summary>
    public static int GetInt(string key, int fallback = 0) => World.Current.Prefs.GetInt(key, fallback);
    /// <summary>The stored value held to a range; a value outside it reads as the nearest end, logged.</summary>
    public static int GetInt(string key, int min, int max) => World.Current.Prefs.GetInt(key, min, max);
    /// <summary>Stores a value.</summary>
    public static void SetInt(string key, int value) => World.Current.Prefs.SetInt(key, value);
    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => World.Current.Prefs.HasKey(key);
    /// <summary>Erases every stored value.</summary>
    public static void DeleteAll() => World.Current.Prefs.DeleteAll();
    /// <summary>Groups the changes of one game event into one write of the file.</summary>
    public static PreferenceStore.Batch Batch() => World.Current.Prefs.BeginBatch();
}
