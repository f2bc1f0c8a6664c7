using System.Text.Json;

namespace FamilyDay.Engine;

/// <summary>
/// Stored integer preferences. A key never written reads 0. With a file, every change is written at
/// once and atomically (temporary file, flush, rename), and a good copy is kept beside it; a damaged
/// or truncated file is set aside and the game goes on from the last good copy, or from defaults.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _values = new();
    private readonly string? _path;
    private readonly Action<string> _log;

    /// <summary>A store that lives in memory only.</summary>
    public PreferenceStore() : this(null, _ => { }) { }

    /// <summary>A store kept in a file; messages about damaged files go to the log action.</summary>
    public PreferenceStore(string? path, Action<string> log)
    {
        _path = path;
        _log = log;
        if (path is not null) LoadFromDisk(path);
    }

    /// <summary>The file the store writes, or null in memory.</summary>
    public string? FilePath => _path;

    /// <summary>The good copy kept beside the file.</summary>
    public string? BackupPath => _path is null ? null : _path + ".bak";

    /// <summary>The stored value, or the fallback when the key was never written.</summary>
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores a value and writes the file.</summary>
    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && _path is not null && File.Exists(_path)) return;
        _values[key] = value;
        Save();
    }

    /// <summary>Erases every stored value.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>Every key and value, sorted by key.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() => _values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();

    private void Save()
    {
        if (_path is null) return;
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            WriteAtomically(_path, Serialize());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log($"Could not save preferences to {_path}: {ex.Message}");
        }
    }

    private byte[] Serialize()
    {
        var sorted = new SortedDictionary<string, int>(_values, StringComparer.Ordinal);
        return JsonSerializer.SerializeToUtf8Bytes(sorted, new JsonSerializerOptions { WriteIndented = true });
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    private void LoadFromDisk(string path)
    {
        if (!File.Exists(path))
        {
            if (BackupPath is { } bak && File.Exists(bak) && TryRead(bak, out var fromBak))
            {
                _log($"Preferences file {path} is missing; restored the last good copy.");
                Replace(fromBak);
                Save();
            }
            return;
        }
        if (TryRead(path, out var values))
        {
            Replace(values);
            // Keep a good copy to fall back on if the file is ever damaged.
            try { WriteAtomically(BackupPath!, File.ReadAllBytes(path)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { _log($"Could not keep a copy of the preferences: {ex.Message}"); }
            return;
        }
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try { File.Move(path, aside, overwrite: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { aside = "(could not move it: " + ex.Message + ")"; }
        if (BackupPath is { } b && File.Exists(b) && TryRead(b, out var good))
        {
            _log($"Preferences file {path} was damaged; kept it as {aside} and went on from the last good copy.");
            Replace(good);
        }
        else
        {
            _log($"Preferences file {path} was damaged; kept it as {aside} and started from defaults.");
        }
        Save();
    }

    private void Replace(Dictionary<string, int> values)
    {
        _values.Clear();
        foreach (var (k, v) in values) _values[k] = v;
    }

    private static bool TryRead(string path, out Dictionary<string, int> values)
    {
        values = new Dictionary<string, int>();
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v)) return false;
                values[p.Name] = v;
            }
            return true;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
