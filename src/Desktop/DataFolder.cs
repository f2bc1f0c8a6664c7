namespace FamilyDay.Desktop;

/// <summary>The folder that holds the player's saves, settings, logs and screenshots.</summary>
public sealed class DataFolder
{
    private DataFolder(string root) => Root = root;

    /// <summary>The folder itself.</summary>
    public string Root { get; }
    /// <summary>Stored progress and options of the game.</summary>
    public string PrefsFile => Path.Combine(Root, "prefs.json");
    /// <summary>The desktop settings (mouse, volume, fullscreen).</summary>
    public string SettingsFile => Path.Combine(Root, "settings.json");
    /// <summary>One log file per run.</summary>
    public string LogsFolder => Path.Combine(Root, "logs");
    /// <summary>Pictures saved with F12.</summary>
    public string ScreenshotsFolder => Path.Combine(Root, "screenshots");

    /// <summary>The chosen folder, or the per-user one; created with its sub-folders.</summary>
    public static DataFolder Open(string? chosen)
    {
        var root = Path.GetFullPath(chosen ?? PerUserFolder());
        Directory.CreateDirectory(root);
        var folder = new DataFolder(root);
        Directory.CreateDirectory(folder.LogsFolder);
        Directory.CreateDirectory(folder.ScreenshotsFolder);
        return folder;
    }

    /// <summary>Where the game keeps its data for this user on this system.</summary>
    public static string PerUserFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "FamilyDay");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "FamilyDay");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "FamilyDay");
        return Path.Combine(home, ".local", "share", "FamilyDay");
    }
}
