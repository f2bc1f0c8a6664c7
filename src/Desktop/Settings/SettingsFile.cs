using System.Text.Json;

namespace FamilyDay.Desktop.Settings;

/// <summary>
/// Reads and writes the desktop settings. A missing file gives the defaults; a damaged one is set aside,
/// logged, and replaced by the defaults, so a bad file never stops the game.
/// </summary>
public sealed class SettingsFile
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private readonly string _path;
    private readonly Action<string> _log;

    /// <summary>A settings file at a path; problems go to the log action.</summary>
    public SettingsFile(string path, Action<string> log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The settings stored, or the defaults.</summary>
    public DesktopSettings Load()
    {
        if (!File.Exists(_path)) return new DesktopSettings();
        try
        {
            var settings = JsonSerializer.Deserialize<DesktopSettings>(File.ReadAllBytes(_path), Json);
            if (settings is null) throw new JsonException("the file holds no settings");
            if (settings.Sanitise() is { } note) _log($"Settings file {_path}: {note}.");
            return settings;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try { File.Move(_path, aside, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(could not move it: " + moveError.Message + ")"; }
            _log($"Settings file {_path} could not be read ({ex.Message}); kept it as {aside} and using the defaults.");
            var defaults = new DesktopSettings();
            Save(defaults);
            return defaults;
        }
    }

    /// <summary>Writes the settings atomically; a failure is logged, never thrown.</summary>
    public void Save(DesktopSettings settings)
    {
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = _path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(fs, settings, Json);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log($"Could not save settings to {_path}: {ex.Message}");
        }
    }
}
