/*
 * Feeds FontFileCheck whole and damaged fonts and checks both the verdict and the reason given.
 * SmallFont builds a minimal font in memory with correct checksums, from the same layout each
 * time, so each damage case starts from a font that passes and differs in one respect. Check is
 * tested on bytes and Read on files, including installed system fonts where there are any.
 */
using System.Buffers.Binary;
using FamilyDay.Desktop.Rendering;

namespace FamilyDay.Desktop.Tests;

public sealed class FontFileCheckTests
{
    /// <summary>A tiny font-shaped file: the table directory and the tables the loader reads, checksums right.</summary>
    private static byte[] SmallFont(string[]? only = null, bool collection = false)
    {
        var tags = only ?? new[] { "cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp" };
        var bodies = tags.Select((t, i) =>
        {
            // Bodies differ in length so that padding comes into play: glyf, at index 1, has 40 +
            // 3 = 43 bytes and takes up 44 in the file. The head table has its fixed 54 bytes.
            var body = Enumerable.Range(0, t == "head" ? 54 : 40 + i * 3).Select(b => (byte)(b * 7 + i)).ToArray();
            if (t == "head") BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(12), 0x5F0F3CF5);
            return body;
        }).ToArray();
        // A 12-byte header, a 16-byte record for each table, then the bodies, each rounded up to a
        // multiple of four. With all seven tables the first body starts at 12 + 16 * 7 = 124.
        var size = 12 + 16 * tags.Length + bodies.Sum(b => (b.Length + 3) & ~3);
        var font = new byte[size];
        BinaryPrimitives.WriteUInt32BigEndian(font, collection ? 0x74746366u : 0x00010000u);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), (ushort)tags.Length);
        var at = 12 + 16 * tags.Length;
        for (var i = 0; i < tags.Length; i++)
        {
            var rec = font.AsSpan(12 + 16 * i);
            System.Text.Encoding.ASCII.GetBytes(tags[i]).CopyTo(rec);
            BinaryPrimitives.WriteUInt32BigEndian(rec[4..], Sum(bodies[i], tags[i] == "head"));
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)at);
            // The record holds the true length without padding, while the next body's offset below
            // counts the padding.
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)bodies[i].Length);
            bodies[i].CopyTo(font, at);
            at += (bodies[i].Length + 3) & ~3;
        }
        return font;
    }

    /// <summary>
    /// Adds the table up as big-endian 32-bit words, wrapping on overflow and reading bytes past
    /// the end as zero, so the last word of a 43-byte table is three bytes and a zero. In head the
    /// word at offset 8 is skipped: it holds the whole file's checksum adjustment, which the format
    /// counts as zero here.
    /// </summary>
    private static uint Sum(byte[] t, bool head)
    {
        uint s = 0;
        for (var i = 0; i < t.Length; i += 4)
        {
            if (head && i == 8) continue;
            uint w = 0;
            for (var b = 0; b < 4; b++) w = (w << 8) | (i + b < t.Length ? t[i + b] : 0u);
            s = unchecked(s + w);
        }
        return s;
    }

    [Fact]
    public void A_whole_font_passes()
    {
        Assert.True(FontFileCheck.Check(SmallFont(), out var reason), reason);
    }

    [Fact]
    public void The_system_fonts_the_game_looks_for_pass()
    {
        // Fonts that are not installed drop out of the list, so on a machine without them the test
        // passes with nothing to read.
        var found = new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" }.Where(File.Exists).ToList();
        foreach (var path in found)
            Assert.True(FontFileCheck.Read(path, out var reason) is not null, $"{path}: {reason}");
    }

    /// <summary>
    /// The first string picks a case of the switch in the test below, so the two must stay in step;
    /// the second is a fragment the reason must contain.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "cut in the directory", "cut short" },
        { "cut in the tables", "past the end" },
        { "one byte changed", "checksum" },
        { "no cmap", "no 'cmap'" },
        { "collection", "collection" },
        { "garbage", "not a TrueType" },
        { "empty", "too short" },
        { "head without its mark", "'head'" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_turned_away_with_the_reason(string damage, string says)
    {
        var font = SmallFont();
        // The cuts and the change depend on the layout. 40 bytes end inside the 124-byte
        // directory. The last table, maxp, has 58 bytes padded to 60, so losing 20 leaves it
        // running past the end, and the byte 30 from the end is table data, not padding, so the
        // checksum notices it.
        byte[] bad = damage switch
        {
            "cut in the directory" => font[..40],
            "cut in the tables" => font[..(font.Length - 20)],
            "one byte changed" => Changed(font, font.Length - 30),
            "no cmap" => SmallFont(["glyf", "head", "hhea", "hmtx", "loca", "maxp"]),
            "collection" => SmallFont(collection: true),
            "garbage" => Enumerable.Range(0, 4000).Select(i => (byte)(i * 31 + 5)).ToArray(),
            "empty" => [],
            "head without its mark" => HeadWithoutMark(),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        Assert.False(FontFileCheck.Check(bad, out var reason));
        Assert.Contains(says, reason);
    }

    [Fact]
    public void A_damaged_font_file_on_disk_is_not_read_as_a_font()
    {
        var path = Path.Combine(Path.GetTempPath(), "familyday-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        try
        {
            File.WriteAllBytes(path, SmallFont()[..100]);
            Assert.Null(FontFileCheck.Read(path, out var reason));
            Assert.NotEqual("", reason);
            File.WriteAllBytes(path, []);
            Assert.Null(FontFileCheck.Read(path, out _));
            Assert.Null(FontFileCheck.Read(path + ".missing", out reason));
            Assert.Equal("not found", reason);
        }
        finally { File.Delete(path); }
    }

    private static byte[] Changed(byte[] font, int at)
    {
        var copy = (byte[])font.Clone();
        // XOR with a nonzero value changes the byte whatever it held before.
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// The table's place is read from the directory: record 2 starts at 12 + 16 * 2 = 44 and its
    /// offset field lies 8 bytes in, at 52. This holds only while head is third in SmallFont's
    /// list.
    /// </summary>
    private static byte[] HeadWithoutMark()
    {
        var font = SmallFont();
        // The head table is the third; its magic number sits 12 bytes in.
        var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * 2 + 8));
        font[offset + 12] = 0;
        return font;
    }
}
