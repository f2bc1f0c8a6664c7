namespace FamilyDay.Engine;

/// <summary>The file steps that the saves and the settings share, so both are written and read alike.</summary>
public static class SafeFile
{
    /// <summary>
    /// Writes a temporary file beside the target, flushes it to disk, then renames it over the
    /// target, so a crash mid-write leaves the old file whole. The temporary file is always made
    /// fresh: a stale one is removed first (a link goes, never what it points at), and the new one
    /// is created only if nothing took its place, so nothing outside the folder is ever written.
    /// </summary>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        var tmp = path + ".tmp";
        RemoveStale(tmp);
        var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (fs)
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A half-written file of ours (a full disk, say) is not left lying about.
            try { File.Delete(tmp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    // A folder is left for the write to fail on, so the reason given is that it is a folder.
    private static void RemoveStale(string tmp)
    {
        var info = new FileInfo(tmp);
        if (info.LinkTarget is not null || info.Exists) File.Delete(tmp);
    }

    /// <summary>
    /// Reads at most <paramref name="max"/> bytes, so an endless source cannot run the game out of
    /// memory; null when the stream holds more than that.
    /// </summary>
    public static byte[]? ReadAtMost(Stream stream, int max)
    {
        var buffer = new byte[max + 1];
        var total = 0;
        int n;
        while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        return total > max ? null : buffer[..total];
    }
}
