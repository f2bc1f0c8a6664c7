/*
 * Checks that the integer preferences kept in a JSON file survive restarts, damage, failed saves
 * and odd files in their place. Calling Open again on the same path plays a restart. A clean open
 * also refreshes the good copy, prefs.json.bak, so several tests open once more before they spoil
 * the main file. Unreadable files are moved to names containing ".damaged-", and saves go by way
 * of prefs.json.tmp. Both classes give a test its own temporary folder and a log list for the
 * store's messages.
 */
namespace FamilyDay.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only names the folder. The store creates it when it saves, so tests that put a file there
    /// first must create it themselves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "familyday-prefs-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "prefs.json");
    private readonly List<string> _log = new();

    public void Dispose()
    {
        // A test may end without the folder having been made, and deleting a missing one would
        // throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private PreferenceStore Open() => new(FilePath, _log.Add);

    [Fact]
    public void Values_survive_a_reopen_and_a_key_never_written_reads_zero()
    {
        var a = Open();
        a.SetInt("SavedLevel", 7);
        a.SetInt("color", 2);
        // Nothing was flushed or closed: outside a batch, SetInt has already written the file.
        var b = Open();
        Assert.Equal(7, b.GetInt("SavedLevel"));
        Assert.Equal(2, b.GetInt("color"));
        Assert.Equal(0, b.GetInt("Level"));
        Assert.False(b.HasKey("Level"));
        // The temporary file must not outlive a successful save.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Erasing_everything_is_stored_too()
    {
        var a = Open();
        a.SetInt("SavedLevel", 7);
        a.DeleteAll();
        Assert.Equal(0, Open().GetInt("SavedLevel"));
    }

    [Theory]
    [InlineData("{\"SavedLevel\": 12, \"col")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"SavedLevel\": \"twelve\"}")]
    [InlineData("{\"SavedLevel\": 1e40}")]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_is_used(string damaged)
    {
        // The cases are a text cut short, an empty file, a list where an object belongs, a string
        // where a number belongs, and a number too large for an int.
        var a = Open();
        a.SetInt("SavedLevel", 12);
        Open(); // a clean start keeps a good copy
        File.WriteAllText(FilePath, damaged);

        var b = Open();
        Assert.Equal(12, b.GetInt("SavedLevel"));
        Assert.Contains(_log, l => l.Contains("damaged") && l.Contains("last good copy"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        // A further start must still find 12, so the recovery has to last beyond the session that
        // made it.
        Assert.Equal(12, Open().GetInt("SavedLevel"));
    }

    [Fact]
    public void A_damaged_file_without_a_good_copy_starts_from_defaults_and_keeps_the_damaged_one()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{\"Level\": 3,");
        var b = Open();
        Assert.Equal(0, b.GetInt("Level"));
        Assert.Contains(_log, l => l.Contains("defaults"));
        // The broken text is kept word for word, so that it can still be looked at or rescued.
        Assert.Equal("{\"Level\": 3,", File.ReadAllText(Directory.GetFiles(_dir, "prefs.json.damaged-*").Single()));
        b.SetInt("Level", 4);
        Assert.Equal(4, Open().GetInt("Level"));
    }

    [Fact]
    public void A_lost_file_comes_back_from_the_good_copy()
    {
        Open().SetInt("SavedLevel", 5);
        // This second start makes the copy; without it there would be nothing to restore from.
        Open();
        File.Delete(FilePath);
        Assert.Equal(5, Open().GetInt("SavedLevel"));
    }

    [Fact]
    public void Changes_in_a_batch_reach_the_file_together_in_one_write()
    {
        var store = Open();
        store.SetInt("Level", 3);
        var onDisk = new List<string>();
        // Subscribed after the first save, so the list holds only the file as it stood at each
        // later write.
        store.Written += () => onDisk.Add(File.ReadAllText(FilePath));
        using (store.BeginBatch())
        {
            store.SetInt("Level", 5);
            // Batches nest: the end of the inner one writes nothing, and only the outermost one
            // saves.
            using (store.BeginBatch()) store.SetInt("SavedLevel", 5);
            Assert.Empty(onDisk);
            // Reads see the new value at once, although the file does not have it yet.
            Assert.Equal(5, store.GetInt("SavedLevel"));
        }
        var written = Assert.Single(onDisk);
        Assert.Contains("\"Level\": 5", written);
        Assert.Contains("\"SavedLevel\": 5", written);
        // A batch without changes causes no write, so the list still has one entry.
        using (store.BeginBatch()) { }
        Assert.Single(onDisk);
    }

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json")]
    public void A_failed_save_keeps_the_change_reports_why_and_is_retried(string becomesFolder)
    {
        var store = Open();
        store.SetInt("SavedLevel", 4);
        var blocker = Path.Combine(_dir, becomesFolder);
        if (File.Exists(blocker)) File.Delete(blocker);
        // The folder gets something inside it, so it cannot be cleared away like an empty one and
        // the save really fails.
        Directory.CreateDirectory(Path.Combine(blocker, "inside"));

        store.SetInt("SavedLevel", 5);
        // The value stays in memory after the failure, which is what lets a later Flush write it.
        Assert.Equal(5, store.GetInt("SavedLevel"));
        Assert.Equal($"{becomesFolder} is a folder", store.SaveProblem);
        Assert.False(store.Flush());
        Assert.Contains(_log, l => l.Contains("Could not save") && l.Contains("is a folder"));

        Directory.Delete(blocker, recursive: true);
        // With the way clear, Flush writes the pending change, returns true and clears
        // SaveProblem.
        Assert.True(store.Flush());
        Assert.Null(store.SaveProblem);
        Assert.Equal(5, Open().GetInt("SavedLevel"));
    }

    [Fact]
    public void A_failed_save_is_retried_by_the_next_change_even_one_that_repeats_a_value()
    {
        var store = Open();
        var tmp = FilePath + ".tmp";
        Directory.CreateDirectory(tmp);
        store.SetInt("SavedLevel", 6);
        Assert.NotNull(store.SaveProblem);
        Directory.Delete(tmp);
        // The value is the same as in memory, so a store that skipped unchanged values without
        // regard to the failed save would leave the file without it.
        store.SetInt("SavedLevel", 6);
        Assert.Null(store.SaveProblem);
        Assert.Equal(6, Open().GetInt("SavedLevel"));
    }

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(7, 7)]
    [InlineData(21, 20)]
    [InlineData(int.MaxValue, 20)]
    public void A_value_read_through_a_range_is_held_to_its_nearest_end_and_logged_once(int stored, int read)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, $"{{\"SavedLevel\": {stored}}}");
        var store = Open();
        Assert.Equal(read, store.GetInt("SavedLevel", 0, 20));
        // Read twice on purpose: the second read must be clamped as well but add no log line.
        Assert.Equal(read, store.GetInt("SavedLevel", 0, 20));
        Assert.Equal(stored == read ? 0 : 1, _log.Count(l => l.Contains($"SavedLevel {stored} is outside 0 to 20")));
        // Clamping affects only the ranged read; the stored number stays, for example 21 and not
        // 20.
        Assert.Equal(stored, store.GetInt("SavedLevel"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_file_that_starts_with_a_byte_order_mark_is_read(bool markOnFile, bool markOnCopy)
    {
        Directory.CreateDirectory(_dir);
        var mark = new byte[] { 0xEF, 0xBB, 0xBF };
        var body = System.Text.Encoding.UTF8.GetBytes("{\"SavedLevel\": 9, \"Level\": 9}");
        File.WriteAllBytes(FilePath, markOnFile ? [.. mark, .. body] : body);
        File.WriteAllBytes(FilePath + ".bak", markOnCopy ? [.. mark, .. body] : body);

        Assert.Equal(9, Open().GetInt("SavedLevel"));
        // The copy holds 9 too, so the value alone would not show which file was read. No file set
        // aside means that the marked one was accepted.
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
        // Opens the copy as a main file of its own, to read its contents directly.
        var copy = new PreferenceStore(FilePath + ".bak", _log.Add);
        Assert.Equal(9, copy.GetInt("SavedLevel"));
    }

    [Fact]
    public void A_good_copy_that_cannot_be_read_is_set_aside_not_overwritten()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{\"SavedLevel\": 9,");
        File.WriteAllText(FilePath + ".bak", "\u0001\u0002 not a save");
        var store = Open();
        Assert.Equal(0, store.GetInt("SavedLevel"));
        // Writes a new, valid main file, which the next start can then copy.
        store.SetInt("Level", 1);
        Open(); // the next clean start copies the fresh file to .bak

        var aside = Directory.GetFiles(_dir, "prefs.json.bak.damaged-*");
        // Had the copy simply been replaced, its old text would be lost; it must turn up unchanged
        // under a damaged name.
        Assert.Equal("\u0001\u0002 not a save", File.ReadAllText(Assert.Single(aside)));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
    }

    public static TheoryData<string> OddEntries => new() { "fifo", "link to /dev/zero", "folder", "huge file", "broken link" };

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void A_save_that_is_not_a_regular_file_of_sensible_size_is_set_aside_without_reading_it(string kind)
    {
        // Windows has neither mkfifo nor /dev/zero, so these two cases end here without checking
        // anything.
        if (OperatingSystem.IsWindows() && kind is "fifo" or "link to /dev/zero") return;
        var store = Open();
        store.SetInt("SavedLevel", 11);
        Open(); // keeps a good copy
        File.Delete(FilePath);
        // Reading a fifo without a writer would block and /dev/zero never ends, so a store that
        // read first and judged later would hang here.
        switch (kind)
        {
            case "fifo":
                // Waits for mkfifo to finish, so the pipe exists before the store opens.
                using (var p = System.Diagnostics.Process.Start("mkfifo", FilePath)) p.WaitForExit();
                break;
            case "link to /dev/zero": File.CreateSymbolicLink(FilePath, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(FilePath); break;
            // Valid JSON holding the right value: the padding alone takes it past MaxFileBytes, so
            // only its size can rule it out.
            case "huge file": File.WriteAllText(FilePath, "{\"SavedLevel\": 11" + new string(' ', PreferenceStore.MaxFileBytes) + "}"); break;
            case "broken link": File.CreateSymbolicLink(FilePath, Path.Combine(_dir, "nowhere")); break;
        }

        var again = Open();
        Assert.Equal(11, again.GetInt("SavedLevel"));
        // Lists all entries and not just files, because in one case the thing set aside is a
        // folder.
        Assert.Single(Directory.GetFileSystemEntries(_dir, "prefs.json.damaged-*"));
        Assert.Contains(_log, l => l.Contains("last good copy"));
        Assert.Null(again.SaveProblem);
        Assert.Equal(11, Open().GetInt("SavedLevel"));
    }
}

/// <summary>
/// Checks the store against text that cannot be decoded, links planted at the temporary path, and a
/// second store saving to the same file. The folder is created together with the field, so Dispose
/// can delete it without looking first.
/// </summary>
public sealed class PreferenceStoreHostileFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("familyday-prefs-hostile-").FullName;
    private string FilePath => Path.Combine(_dir, "prefs.json");
    private readonly List<string> _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private PreferenceStore Open() => new(FilePath, _log.Add);

    // Text the JSON reader takes apart but cannot hand over as a name or a value.
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "prefs.json", "{\"Level\":2,\"\\ud800\":1}"u8.ToArray() },
        { "prefs.json", [.. "{\"Level\":2,\""u8, 0xFF, 0xFE, .. "\":1}"u8] },
        { "prefs.json", [.. "{\"Le"u8, 0xC3, .. "vel\":2}"u8] },
        { "prefs.json.bak", "{\"\\udfff\\ud800\":3}"u8.ToArray() },
        { "prefs.json.bak", [.. "{\"SavedLevel\":3,\""u8, 0xED, 0xA0, 0x80, .. "\":1}"u8] },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_with_a_character_the_reader_cannot_take_is_set_aside_and_the_game_starts(string which, byte[] bytes)
    {
        var store = Open();
        store.SetInt("SavedLevel", 7);
        Open(); // keeps a good copy
        // With the main file gone the store has to turn to the copy, which is the one about to be
        // spoiled.
        if (which == "prefs.json.bak") File.Delete(FilePath);
        File.WriteAllBytes(Path.Combine(_dir, which), bytes);

        var again = Open();
        // From the good copy, or from defaults when the good copy is the one that cannot be read.
        Assert.Equal(which == "prefs.json" ? 7 : 0, again.GetInt("SavedLevel"));
        // The pattern starts with the spoiled file's own name, so setting aside the wrong one of
        // the two would fail here.
        var aside = Assert.Single(Directory.GetFiles(_dir, which + ".damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(_log, l => l.Contains(aside));
        again.SetInt("Level", 1);
        Assert.Equal(1, Open().GetInt("Level"));
    }

    [Theory]
    [InlineData("outside file")]
    [InlineData("link to nowhere")]
    public void A_temporary_file_that_is_a_link_is_never_written_through(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        // The target lies in a folder of its own, outside the one the store works in.
        var outside = Path.Combine(Directory.CreateTempSubdirectory("familyday-outside-").FullName, "victim.txt");
        if (kind == "outside file") File.WriteAllText(outside, "keep me");
        File.CreateSymbolicLink(FilePath + ".tmp", outside);

        var store = Open();
        // The save has to replace the link instead of following it, or the text would land in the
        // outside file.
        store.SetInt("SavedLevel", 4);

        Assert.Null(store.SaveProblem);
        Assert.Equal(4, Open().GetInt("SavedLevel"));
        // In the "link to nowhere" case the target must still be missing: writing through the link
        // would have created it.
        Assert.Equal(kind == "outside file", File.Exists(outside));
        if (kind == "outside file") Assert.Equal("keep me", File.ReadAllText(outside));
        // LinkTarget is read from the link itself, so it reveals a leftover link whatever has
        // become of the target.
        Assert.False(File.Exists(FilePath + ".tmp") || new FileInfo(FilePath + ".tmp").LinkTarget is not null, "no link is left behind");
        Directory.Delete(Path.GetDirectoryName(outside)!, recursive: true);
    }

    [Fact]
    public void A_save_never_lowers_a_kept_highest_value_below_what_the_file_holds_but_erasing_clears_it()
    {
        var behind = Open();
        // Only this store keeps the key at its highest; the other one writes plainly.
        behind.KeepHighest("SavedLevel");
        behind.SetInt("SavedLevel", 5);
        var ahead = Open();
        ahead.SetInt("SavedLevel", 6);

        // The copy that fell behind saves something else: the file keeps the higher unlock.
        behind.SetInt("Level", 5);
        var onDisk = Open();
        Assert.Equal(6, onDisk.GetInt("SavedLevel"));
        Assert.Equal(5, onDisk.GetInt("Level"));
        // Saving also lifts the value in memory from 5 to the 6 found in the file, so the store no
        // longer lags behind.
        Assert.Equal(6, behind.GetInt("SavedLevel"));

        // Keys not kept highest are written as they are.
        behind.SetInt("SavedLevel", 6);
        ahead.SetInt("Level", 2);
        // Level went from 5 down to 2, as no rule holds it up.
        Assert.Equal(2, Open().GetInt("Level"));

        // Erasing everything is the player's own wish.
        behind.DeleteAll();
        Assert.Empty(Open().Snapshot());
        // A save after the erasing must not bring the old 6 back from memory.
        behind.SetInt("Level", 0);
        Assert.Equal(0, Open().GetInt("SavedLevel"));
    }
}
