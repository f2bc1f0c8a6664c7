namespace FamilyDay.Desktop;

/// <summary>The folder that holds the player's saves, settings, logs and screenshots.</summary>
public sealed class DataFolder
{
    /// <summary>Name of the file a running game holds locked in its data folder.</summary>
    public const string LockFileName = "familyday.lock";
    /// <summary>Exit code when another copy of the game already uses the folder.</summary>
    public const int InUseExitCode = 3;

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
    /// <summary>Something worth a line in the log about how the folder was found, or null.</summary>
    public string? Note { get; private init; }
    /// <summary>The file held locked while a game uses this folder.</summary>
    public string LockFile => Path.Combine(Root, LockFileName);

    /// <summary>The chosen folder, or the per-user one; created with its sub-folders.</summary>
    public static DataFolder Open(string? chosen)
    {
        string? note = null;
        var root = Path.GetFullPath(chosen ?? PerUserFolder(Environment.GetEnvironmentVariable, AccountHome, out note));
        Directory.CreateDirectory(root);
        // Without these the game still runs; the note says which one could not be made.
        var missing = new[] { Path.Combine(root, "logs"), Path.Combine(root, "screenshots") }.Select(TryCreate).OfType<string>();
        note = string.Join(" ", new[] { note }.Concat(missing).OfType<string>());
        return new DataFolder(root) { Note = note.Length > 0 ? note : null };
    }

    /// <summary>
    /// Locks the folder for this process: a second copy of the game on the same folder would write
    /// its older picture of the progress over the first one's. The lock is the system's own lock on
    /// the folder itself (see <see cref="FolderLock"/>), so it ends with the process however the
    /// process ends. Returns null when another process holds it; throws <see cref="IOException"/>
    /// naming the cause when the folder cannot be locked at all.
    /// </summary>
    public IDisposable? TryLock() => TryLock(out _);

    /// <summary>The same; <paramref name="note"/> says what was wrong with the lock file, if anything.</summary>
    public IDisposable? TryLock(out string? note) => FolderLock.Take(Root, LockFile, out note);

    private static string? TryCreate(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var why = File.Exists(folder) ? "a file is in its place" : ex.Message;
            return $"The folder {folder} cannot be made ({why}).";
        }
    }

    /// <summary>
    /// Where the game keeps its data, from the environment given. A home folder that is not an
    /// absolute path would put the saves under whatever folder the game was started from; the home
    /// folder of the user account is used instead, and <paramref name="note"/> says so.
    /// </summary>
    public static string PerUserFolder(Func<string, string?> environment, Func<string?> accountHome, out string? note)
    {
        note = null;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "FamilyDay");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            var account = accountHome();
            if (string.IsNullOrEmpty(account) || !Path.IsPathRooted(account))
                throw new IOException("no home folder is known for this user (HOME is " + (string.IsNullOrEmpty(home) ? "unset" : $"'{home}'") + "); choose a folder with --data-dir");
            if (!string.IsNullOrEmpty(home)) note = $"HOME is '{home}', not an absolute path; using the home folder of the user account, {account}.";
            home = account;
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "FamilyDay");
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "FamilyDay");
        return Path.Combine(home, ".local", "share", "FamilyDay");
    }

    /// <summary>
    /// The home folder of the user account, as the runtime finds it with HOME unset. HOME is put back
    /// straight after, so programs the game starts see the same environment.
    /// </summary>
    public static string? AccountHome()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("HOME", null);
            return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", home);
        }
    }
}
