using System.Runtime.InteropServices;
using FamilyDay.Engine;
using FamilyDay.Game;
using Microsoft.Win32.SafeHandles;

namespace FamilyDay.Desktop.Settings;

/// <summary>
/// The settings file beside the saves. Written like the saves: a temporary file, flushed, renamed over
/// the old one, with a good copy kept as settings.json.bak. A file that is not settings at all is set
/// aside as settings.json.damaged-&lt;time&gt; and the game goes on from the good copy or the defaults; a
/// file with a bad field keeps every other field and is written back corrected.
/// </summary>
public sealed class SettingsFile
{
    /// <summary>Largest file read; real settings are a few hundred bytes.</summary>
    public const long MaxBytes = 64 * 1024;

    private readonly string _path;
    private readonly Action<string> _log;

    /// <summary>A settings file at a path; problems go to the log action.</summary>
    public SettingsFile(string path, Action<string> log)
    {
        _path = path;
        _log = log;
    }

    public string FilePath => _path;
    /// <summary>The good copy.</summary>
    public string BackupPath => _path + ".bak";

    /// <summary>The settings stored, or the defaults; never throws.</summary>
    public PlayerSettings Load()
    {
        var notes = new List<string>();
        var read = TryRead(_path, notes, out var settings, out var why);
        if (read == Outcome.Missing)
        {
            var copy = TryRead(BackupPath, new List<string>(), out var fromBackup, out var copyWhy);
            if (copy == Outcome.Read)
            {
                _log($"Settings file {_path} is missing; went on from the good copy.");
                Save(fromBackup!);
                return fromBackup!;
            }
            // A copy that cannot be read is kept aside, never overwritten by the next good copy.
            if (copy == Outcome.Damaged)
                _log($"Settings file {_path} is missing and its good copy could not be read ({copyWhy}); kept it as {SetAside(BackupPath)} and using the defaults.");
            return new PlayerSettings();
        }
        if (read == Outcome.Read)
        {
            if (notes.Count > 0)
            {
                _log($"Settings file {_path}: {string.Join("; ", notes)}. The other settings are kept.");
                // The corrected settings are good: they become the copy to fall back on.
                if (Save(settings!)) KeepGoodCopy();
            }
            else KeepGoodCopy();
            return settings!;
        }

        var aside = SetAside(_path);
        var backup = TryRead(BackupPath, new List<string>(), out var good, out _);
        if (backup == Outcome.Read)
        {
            _log($"Settings file {_path} could not be read ({why}); kept it as {aside} and went on from the good copy.");
            Save(good!);
            return good!;
        }
        var backupAside = backup == Outcome.Damaged ? $"; its good copy could not be read either and was kept as {SetAside(BackupPath)}" : "";
        _log($"Settings file {_path} could not be read ({why}); kept it as {aside}{backupAside} and using the defaults.");
        var defaults = new PlayerSettings();
        Save(defaults);
        return defaults;
    }

    /// <summary>Writes the settings atomically; false (after a log line) when it could not.</summary>
    public bool Save(PlayerSettings settings)
    {
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            SafeFile.WriteAtomically(_path, SettingsJson.Write(settings));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log($"Could not save settings to {_path}: {ex.Message}");
            return false;
        }
    }

    private enum Outcome { Missing, Read, Damaged }

    private static Outcome TryRead(string path, List<string> notes, out PlayerSettings? settings, out string why)
    {
        settings = null;
        why = "";
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                if (Directory.Exists(path)) { why = "it is a folder"; return Outcome.Damaged; }
                return Outcome.Missing;
            }
            if (info.Length > MaxBytes) { why = $"it is {info.Length} bytes, far more than settings take"; return Outcome.Damaged; }
            var bytes = ReadBounded(path);
            if (bytes is null) { why = "it holds far more than settings take"; return Outcome.Damaged; }
            settings = SettingsJson.Read(bytes, notes);
            if (settings is null) { why = bytes.Length == 0 ? "it is empty" : "it is not a settings file"; return Outcome.Damaged; }
            return Outcome.Read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            why = ex.Message;
            return Outcome.Damaged;
        }
    }

    // Reads at most the limit, so a link to an endless device cannot run the game out of memory,
    // and only from a file that can seek: a pipe or a terminal is no settings file, and opening one
    // the ordinary way waits for a writer that never comes.
    private static byte[]? ReadBounded(string path)
    {
        using var fs = OpenForReading(path);
        if (!fs.CanSeek) throw new IOException("it is not a regular file");
        return SafeFile.ReadAtMost(fs, (int)MaxBytes);
    }

    private static FileStream OpenForReading(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        const int readOnlyNonBlocking = 0x800, closeOnExec = 0x80000;
        var fd = NativeOpen(path, readOnlyNonBlocking | closeOnExec);
        if (fd < 0) throw new IOException($"it could not be opened (error {Marshal.GetLastPInvokeError()})");
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int NativeOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    private static string SetAside(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "(could not move it: " + ex.Message + ")";
        }
    }

    private void KeepGoodCopy()
    {
        try { SafeFile.WriteAtomically(BackupPath, File.ReadAllBytes(_path)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { _log($"Could not keep a copy of the settings: {ex.Message}"); }
    }

}
