using System.Buffers.Binary;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// Looks a TrueType or OpenType font over before it goes to the font loader, which trusts the file
/// and crashes on a truncated or damaged one: the table directory must lie inside the file, the
/// tables the loader reads must be there, and their checksums must match.
/// </summary>
public static class FontFileCheck
{
    /// <summary>Largest font file read.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    // The tables the loader reads; a checksum that fails elsewhere does not matter to it.
    private static readonly string[] ReadByLoader = { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf", "kern", "CFF " };

    /// <summary>Reads a font file; null with a reason when it is missing, odd or damaged.</summary>
    public static byte[]? Read(string path, out string reason)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { reason = "not found"; return null; }
            if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true }) { reason = "a link to nothing"; return null; }
            var length = info.LinkTarget is null ? info.Length : ((FileInfo)info.ResolveLinkTarget(true)!).Length;
            if (length == 0) { reason = "empty, or not a regular file"; return null; }
            if (length > MaxFileBytes) { reason = $"{length} bytes, too large for a font"; return null; }
            var data = File.ReadAllBytes(path);
            return Check(data, out reason) ? data : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
            return null;
        }
    }

    /// <summary>True when the bytes look like a whole, undamaged font; otherwise the reason.</summary>
    public static bool Check(ReadOnlySpan<byte> data, out string reason)
    {
        if (data.Length < 12) { reason = "too short to be a font"; return false; }
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000u or 0x74727565u /* true */ or 0x4F54544Fu /* OTTO */))
        {
            reason = version == 0x74746366u /* ttcf */ ? "a font collection, which the loader cannot read" : "not a TrueType or OpenType font";
            return false;
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || 12 + tables * 16 > data.Length) { reason = "its table directory is cut short"; return false; }
        var found = new HashSet<string>();
        for (var i = 0; i < tables; i++)
        {
            var rec = data.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(rec[..4]);
            var sum = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            if (offset + length > data.Length) { reason = $"table '{tag.TrimEnd()}' runs past the end of the file (cut short?)"; return false; }
            found.Add(tag);
            if (Array.IndexOf(ReadByLoader, tag) < 0) continue;
            var table = data.Slice((int)offset, (int)length);
            if (tag == "head")
            {
                if (length < 54 || BinaryPrimitives.ReadUInt32BigEndian(table[12..]) != 0x5F0F3CF5u) { reason = "its 'head' table is damaged"; return false; }
            }
            if (Checksum(table, tag == "head") != sum) { reason = $"table '{tag.TrimEnd()}' is damaged (checksum)"; return false; }
        }
        foreach (var need in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!found.Contains(need)) { reason = $"it has no '{need}' table"; return false; }
        if (!(found.Contains("glyf") && found.Contains("loca")) && !found.Contains("CFF ")) { reason = "it has no glyph outlines"; return false; }
        reason = "";
        return true;
    }

    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (var i = 0; i < table.Length; i += 4)
        {
            // The head table's checksum is taken with its whole-file adjustment (bytes 8 to 11) as zero.
            if (isHead && i == 8) continue;
            uint word = 0;
            for (var b = 0; b < 4; b++) word = (word << 8) | (i + b < table.Length ? table[i + b] : 0u);
            sum = unchecked(sum + word);
        }
        return sum;
    }
}
