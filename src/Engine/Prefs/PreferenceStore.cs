using System.Text.Json;

namespace FamilyDay.Engine;

/// <summary>
/// Stored integer preferences. A key never written reads 0. With a file, every change is written at
/// once and atomically (temporary file, flush, rename), and a good copy is kept beside it; a damaged
/// or truncated file is set aside and the game goes on from the last good copy, or from defaults.
/// Changes made inside a <see cref="Batch"/> reach the file together in one write. A write that
/// fails keeps the values in memory, reports the reason in <see cref="SaveProblem"/> and is tried
/// again on the next change and on <see cref="Flush"/>.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Largest file read; a real save is a few hundred bytes.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private static readonly byte[] Utf8Mark = { 0xEF, 0xBB, 0xBF };

    private readonly Dictionary<string, int> _values = new();
    private readonly HashSet<(string, int)> _reportedOutOfRange = new();
    private readonly HashSet<string> _keptHighest = new();
    private readonly string? _path;
    private readonly Action<string> _log;
    private int _batchDepth;
    private bool _changedInBatch;
    private bool _unsaved;
    private bool _erased;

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

    /// <summary>Why the last write failed, in a few plain words; null once a write has succeeded.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised after each successful write of the file (tests watch what reaches the disk).</summary>
    public event Action? Written;

    /// <summary>The stored value, or the fallback when the key was never written.</summary>
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>
    /// The stored value held to a range: a value outside it (a damaged or edited file) reads as the
    /// nearest end and is logged once. A key never written reads 0, held to the range too.
    /// </summary>
    public int GetInt(string key, int min, int max)
    {
        var stored = GetInt(key);
        var value = Math.Clamp(stored, min, max);
        if (value != stored && _reportedOutOfRange.Add((key, stored)))
            _log($"Stored {key} {stored} is outside {min} to {max}; using {value}.");
        return value;
    }

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores a value and writes the file (at the end of the batch, inside one).</summary>
    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && !_unsaved && (_path is null || File.Exists(_path))) return;
        _values[key] = value;
        Changed();
    }

    /// <summary>
    /// Marks a key that only ever goes up, such as the highest unlocked level: a save keeps the
    /// higher of this store's value and the one the file on disk holds, so a store that fell behind
    /// (another copy of the game saved meanwhile) never takes it back down. Erasing everything still
    /// clears it.
    /// </summary>
    public void KeepHighest(string key) => _keptHighest.Add(key);

    /// <summary>Erases every stored value.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        _erased = true;
        Changed();
    }

    /// <summary>
    /// Groups the changes of one game event: they reach the file in a single atomic write when the
    /// outermost batch is disposed, so a crash leaves either all of them or none.
    /// </summary>
    public Batch BeginBatch()
    {
        _batchDepth++;
        return new Batch(this);
    }

    /// <summary>Writes any change a failed write left behind; true when everything is on disk.</summary>
    public bool Flush()
    {
        if (_unsaved) Save();
        return !_unsaved;
    }

    /// <summary>Every key and value, sorted by key.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() => _values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();

    /// <summary>An open group of changes; dispose it to write them.</summary>
    public readonly struct Batch : IDisposable
    {
        private readonly PreferenceStore? _store;
        internal Batch(PreferenceStore store) => _store = store;

        /// <summary>Ends the group; the outermost end writes the file once.</summary>
        public void Dispose() => _store?.EndBatch();
    }

    private void EndBatch()
    {
        if (_batchDepth == 0) return;
        if (--_batchDepth > 0 || !_changedInBatch) return;
        _changedInBatch = false;
        Save();
    }

    private void Changed()
    {
        if (_path is null) return;
        _unsaved = true;
        if (_batchDepth > 0) _changedInBatch = true;
        else Save();
    }

    private void Save()
    {
        if (_path is null) return;
        var tmp = _path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!_erased) KeepHighestFromDisk(_path);
            SafeFile.WriteAtomically(_path, Serialize(_values));
            _unsaved = false;
            _erased = false;
            if (SaveProblem is not null) _log($"Preferences saved to {_path} again.");
            SaveProblem = null;
            Written?.Invoke();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var why = Reason(ex, _path, tmp);
            if (why != SaveProblem) _log($"Could not save preferences to {_path}: {why}. The change is kept and saving will be tried again.");
            SaveProblem = why;
            try { if (File.Exists(tmp)) File.Delete(tmp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }

    private void KeepHighestFromDisk(string path)
    {
        if (_keptHighest.Count == 0 || !TryRead(path, out var onDisk, out _)) return;
        foreach (var key in _keptHighest)
            if (onDisk.TryGetValue(key, out var stored) && stored > GetInt(key))
            {
                _log($"Stored {key} {stored} is higher than this game's {GetInt(key)} (another copy saved it); keeping {stored}.");
                _values[key] = stored;
            }
    }

    private static string Reason(Exception ex, string path, string tmp)
    {
        if (Directory.Exists(path)) return $"{Path.GetFileName(path)} is a folder";
        if (Directory.Exists(tmp)) return $"{Path.GetFileName(tmp)} is a folder";
        if (ex is UnauthorizedAccessException) return "no permission to write in " + (Path.GetDirectoryName(path) ?? path);
        // The disk-full codes: ENOSPC on Linux and macOS, the two disk-full errors on Windows.
        var code = ex.HResult & 0xFFFF;
        if (code is 28 or 0x27 or 0x70) return "the disk is full";
        return ex.Message;
    }

    // One option set for every save: building one per call throws away its cached converters.
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private static byte[] Serialize(Dictionary<string, int> values)
    {
        var sorted = new SortedDictionary<string, int>(values, StringComparer.Ordinal);
        return JsonSerializer.SerializeToUtf8Bytes(sorted, Indented);
    }

    private void LoadFromDisk(string path)
    {
        var bak = BackupPath!;
        if (!Exists(path))
        {
            if (Exists(bak))
            {
                if (TryRead(bak, out var fromBak, out var bakWhy))
                {
                    _log($"Preferences file {path} is missing; restored the last good copy.");
                    Replace(fromBak);
                    Changed();
                }
                else
                {
                    _log($"Preferences file {path} is missing and its copy {bak} is unusable ({bakWhy}); kept it as {SetAside(bak)} and started from defaults.");
                }
            }
            return;
        }
        if (TryRead(path, out var values, out var why))
        {
            Replace(values);
            // Keep a good copy to fall back on if the file is ever damaged; it holds what was read.
            try { SafeFile.WriteAtomically(bak, Serialize(values)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { _log($"Could not keep a copy of the preferences: {ex.Message}"); }
            return;
        }
        var aside = SetAside(path);
        if (Exists(bak) && TryRead(bak, out var good, out _))
        {
            _log($"Preferences file {path} was unusable ({why}); kept it as {aside} and went on from the last good copy.");
            Replace(good);
        }
        else
        {
            // A copy that cannot be read is set aside too, never overwritten: it may still be worth saving by hand.
            var bakAside = Exists(bak) ? $"; its copy was unusable too and was kept as {SetAside(bak)}" : "";
            _log($"Preferences file {path} was unusable ({why}); kept it as {aside}{bakAside}; started from defaults.");
        }
        Changed();
    }

    /// <summary>Anything at the path: a file, a folder, a link (even a broken one), a device.</summary>
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private string SetAside(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        for (var i = 2; Exists(aside); i++) aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}-{i}";
        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "(could not move it: " + ex.Message + ")";
        }
    }

    private void Replace(Dictionary<string, int> values)
    {
        _values.Clear();
        foreach (var (k, v) in values) _values[k] = v;
    }

    private static bool TryRead(string path, out Dictionary<string, int> values, out string why)
    {
        values = new Dictionary<string, int>();
        try
        {
            if (!TryReadRegularFile(path, out var bytes, out why)) return false;
            var json = bytes.AsMemory();
            // Editors on some systems start the file with a byte-order mark; it is not part of the data.
            if (json.Span.StartsWith(Utf8Mark)) json = json[Utf8Mark.Length..];
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { why = "not a set of named values"; return false; }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                {
                    why = $"\"{p.Name}\" is not a whole number";
                    return false;
                }
                values[p.Name] = v;
            }
            return true;
        }
        catch (JsonException ex)
        {
            why = "damaged: " + ex.Message;
            return false;
        }
        catch (InvalidOperationException)
        {
            // The reader takes the text apart but cannot hand over a name holding a bad byte or half a character.
            why = "damaged: it holds text that is not valid UTF-8";
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            why = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// Reads a regular file (or a link to one) of sensible size. Devices, pipes and the like report no
    /// size and are never opened: reading one could block or never end.
    /// </summary>
    private static bool TryReadRegularFile(string path, out byte[] bytes, out string why)
    {
        bytes = Array.Empty<byte>();
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is null || !target.Exists) { why = "a link to nothing"; return false; }
            info = target;
        }
        if (info is DirectoryInfo || (info.Attributes & FileAttributes.Directory) != 0) { why = "a folder, not a file"; return false; }
        var length = ((FileInfo)info).Length;
        if (length == 0) { why = "empty, or not a regular file"; return false; }
        if (length > MaxFileBytes) { why = $"{length} bytes, far larger than a save can be"; return false; }
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (SafeFile.ReadAtMost(fs, MaxFileBytes) is not { } read) { why = "larger than a save can be"; return false; }
        bytes = read;
        why = "";
        return true;
    }
}
