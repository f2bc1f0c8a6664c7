/*
 * Drives SettingsFile through real files in a temporary folder: saving, loading, falling back to
 * the ".bak" copy, setting damaged files aside and correcting single bad fields. A Load that reads
 * the main file also refreshes the good copy, so several tests call Save, then Load, before they
 * spoil the file. Settings are compared by the JSON that SettingsJson writes for them, and
 * messages are collected in a list the tests search or expect to be empty.
 */
using System.Text;
using System.Text.Json;
using FamilyDay.Desktop.Settings;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fd-settings-").FullName;
    /// <summary>
    /// Shared by all the stores a test makes. xUnit builds a new instance of the class for each
    /// test case, so it starts empty every time.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>
    /// This property and the File method below hide the System.IO types of the same names, which is
    /// why the tests spell those out in full.
    /// </summary>
    private string Path => System.IO.Path.Combine(_dir, "settings.json");
    /// <summary>
    /// Each call makes a new store, so a Load after a Save can only know what is on disk, as after
    /// a restart of the game.
    /// </summary>
    private SettingsFile File() => new(Path, _log.Add);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Every setting away from its default.</summary>
    private static PlayerSettings Tuned()
    {
        var s = new PlayerSettings
        {
            MasterVolume = 0.4f, MusicVolume = 0.25f, EffectsVolume = 0.7f, Display = DisplayMode.Borderless,
            WindowWidth = 1600, WindowHeight = 900, UiScale = 1.15f, VSync = false, FrameCap = 144,
            MouseSensitivity = 2.5f, InvertY = true, OnScreenControls = OnScreenControlsMode.Off, PauseOnFocusLoss = false,
            ShowAdverts = false, MouseLook = true,
        };
        // These three cover a rebound key, a rebound pad button and an emptied slot. The emptied
        // one must come back as Key.None and not be filled in again on loading.
        s.Keys.Set(GameAction.Jump, 0, Key.J);
        s.Pad.Set(GameAction.Jump, PadButton.X);
        s.Keys.Set(GameAction.Forward, 1, Key.None);
        return s;
    }

    /// <summary>
    /// Comparing the written text covers all the settings and bindings the writer puts out in one
    /// assertion, and a failure shows where the two differ.
    /// </summary>
    private static string Json(PlayerSettings s) => Encoding.UTF8.GetString(SettingsJson.Write(s));

    [Fact]
    public void Every_setting_comes_back_as_it_was_saved_and_a_good_copy_is_kept()
    {
        Assert.True(File().Save(Tuned()));
        var back = File().Load();
        Assert.Equal(Json(Tuned()), Json(back));
        Assert.Equal(Key.J, back.Keys.Get(GameAction.Jump, 0));
        Assert.Equal(Key.None, back.Keys.Get(GameAction.Forward, 1));
        Assert.Equal(PadButton.X, back.Pad.Get(GameAction.Jump));
        Assert.False(back.ShowAdverts);
        Assert.True(back.MouseLook);
        Assert.Empty(_log);
        // Save is followed by one Load, and by then the copy must match the file byte for byte.
        Assert.Equal(System.IO.File.ReadAllBytes(Path), System.IO.File.ReadAllBytes(Path + ".bak"));
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_or_the_good_copy()
    {
        // Nothing is on disk yet. That is an ordinary first start, so the defaults come without a
        // message.
        Assert.Equal(Json(new PlayerSettings()), Json(File().Load()));
        Assert.Empty(_log);

        File().Save(Tuned());
        File().Load();                                   // keeps the good copy
        System.IO.File.Delete(Path);
        Assert.Equal(Json(Tuned()), Json(File().Load()));
        Assert.True(System.IO.File.Exists(Path), "the file is written back from the good copy");
    }

    /// <summary>
    /// The rows fail at different stages: some are not JSON, "a list" and "a number" are valid JSON
    /// but not an object, and "far too big" is well formed and can only be refused for its length.
    /// The bad-byte and surrogate rows look like JSON, but hold text that can't be decoded where a
    /// name or value is read.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage", Encoding.UTF8.GetBytes("this is not json at all") },
        { "cut short", Encoding.UTF8.GetBytes("{\"MasterVolume\": 0.5, \"Keys\": {\"Jump\": [\"J\"") },
        { "empty", Array.Empty<byte>() },
        { "a list", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a number", Encoding.UTF8.GetBytes("42") },
        { "binary", [0x00, 0xFF, 0xFE, 0x10, 0x7B] },
        { "far too big", Encoding.UTF8.GetBytes("{\"MasterVolume\": 0.5, \"x\": \"" + new string('a', 100_000) + "\"}") },
        { "a bad byte in the display value", [.. "{\"Display\": \"Full"u8, 0xFF, .. "screen\"}"u8] },
        { "a bad byte in a setting name", [.. "{\"Master"u8, 0xC3, .. "Volume\": 0.5}"u8] },
        { "a lone surrogate in a setting name", "{\"\\ud800\": 1}"u8.ToArray() },
        { "a bad byte in an action", [.. "{\"Keys\": {\"Ju"u8, 0xED, 0xA0, 0x80, .. "mp\": [\"J\"]}}"u8] },
        { "a lone surrogate in a key name", "{\"Keys\": {\"Jump\": [\"\\udfff\"]}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_game_goes_on_from_the_good_copy_or_the_defaults(string what, byte[] bytes)
    {
        System.IO.File.WriteAllBytes(Path, bytes);
        var loaded = File().Load();
        Assert.Equal(Json(new PlayerSettings()), Json(loaded));
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        // The player's bytes must survive untouched under the new name, so that a damaged file can
        // still be looked at or mended by hand.
        Assert.Equal(bytes, System.IO.File.ReadAllBytes(aside));
        Assert.Contains(_log, l => l.Contains("could not be read") && l.Contains(aside));
        // A readable file must already stand in place of the damaged one, or the next start would
        // meet the same trouble.
        Assert.NotNull(SettingsJson.Read(System.IO.File.ReadAllBytes(Path), new List<string>()));

        // With a good copy beside it, the player's own settings come back instead.
        File().Save(Tuned());
        // This Load makes the tuned settings the good copy. Without it the fallback below could
        // not be counted on to hold them.
        File().Load();
        System.IO.File.WriteAllBytes(Path, bytes);
        Assert.True(Json(Tuned()) == Json(File().Load()), $"{what}: the good copy should win");
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_and_never_stops_the_game()
    {
        Directory.CreateDirectory(Path);
        Assert.Equal(Json(new PlayerSettings()), Json(File().Load()));
        // The search is for directories, so the folder itself must have been renamed, which leaves
        // the name free for a real file.
        Assert.Single(Directory.GetDirectories(_dir, "settings.json.damaged-*"));
        Assert.True(System.IO.File.Exists(Path));
    }

    /// <summary>
    /// Each row holds a field, the raw JSON put in its place, how to read the result, and the value
    /// expected. A number outside its range goes to the nearest limit: a MusicVolume of -0.5
    /// becomes 0 and a sensitivity of 100 becomes MaxSensitivity. A value of the wrong kind or an
    /// unknown name gives the default, and so does 1e400, which is too large for a float and ends
    /// at 1, not at the maximum.
    /// </summary>
    public static TheoryData<string, string, Func<PlayerSettings, object>, object> BadFields => new()
    {
        { "MasterVolume", "\"loud\"", s => s.MasterVolume, 1f },
        { "MasterVolume", "7", s => s.MasterVolume, 1f },
        { "MusicVolume", "-0.5", s => s.MusicVolume, 0f },
        { "MouseSensitivity", "1e400", s => s.MouseSensitivity, 1f },
        { "MouseSensitivity", "100", s => s.MouseSensitivity, PlayerSettings.MaxSensitivity },
        { "UiScale", "null", s => s.UiScale, 1f },
        { "InvertY", "\"yes\"", s => s.InvertY, false },
        { "Display", "\"Sideways\"", s => s.Display, DisplayMode.Windowed },
        { "Display", "\"2\"", s => s.Display, DisplayMode.Windowed },
        { "OnScreenControls", "3", s => s.OnScreenControls, OnScreenControlsMode.Automatic },
        { "WindowWidth", "99999999", s => s.WindowWidth, PlayerSettings.MaxWindowSide },
        { "WindowHeight", "12", s => s.WindowHeight, PlayerSettings.MinWindowHeight },
        { "FrameCap", "75", s => s.FrameCap, 60 },
        { "FrameCap", "{}", s => s.FrameCap, 60 },
        { "Keys", "[\"W\"]", s => s.Keys.Get(GameAction.Jump, 0), Key.Space },
        { "ShowAdverts", "\"no\"", s => s.ShowAdverts, true },
        { "MouseLook", "1", s => s.MouseLook, false },
        { "Pad", "{\"Jump\": \"B\"}", s => s.Pad.Get(GameAction.Jump), PadButton.A },
        { "Pad", "[1]", s => s.Pad.Get(GameAction.Jump), PadButton.A },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void One_bad_field_is_corrected_on_its_own_and_every_other_setting_is_kept(string field, string badValue, Func<PlayerSettings, object> read, object expected)
    {
        var tuned = Tuned();
        using var doc = JsonDocument.Parse(SettingsJson.Write(tuned));
        // Raw text is kept for each field, so the bad value can be any JSON at all while the
        // others stay exactly as they were saved.
        var fields = doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetRawText());
        fields[field] = badValue;
        System.IO.File.WriteAllText(Path, "{" + string.Join(",", fields.Select(f => $"\"{f.Key}\": {f.Value}")) + "}");

        var loaded = File().Load();

        Assert.Equal(expected, read(loaded));
        Assert.Contains(_log, l => l.Contains(field));
        // One bad field is not damage: the file is corrected where it stands and nothing is set
        // aside.
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
        // Put the one field back as it was meant to be: then everything else matches what was saved.
        var fixedUp = Tuned();
        var again = SettingsJson.Read(SettingsJson.Write(loaded), new List<string>())!;
        // Keys is left out of this comparison and checked below by one binding. The field under
        // test is skipped because it is meant to differ.
        foreach (var p in typeof(PlayerSettings).GetProperties().Where(p => p.CanWrite && p.Name != field && p.Name != nameof(PlayerSettings.Keys)))
            Assert.True(Equals(p.GetValue(fixedUp), p.GetValue(again)), $"{p.Name} changed although only {field} was bad");
        if (field != nameof(PlayerSettings.Keys)) Assert.Equal(Key.J, loaded.Keys.Get(GameAction.Jump, 0));
        // The corrected settings are kept as the good copy, so a later damage falls back to them
        // and not to the defaults; and written back, so the next start reads them without a word.
        System.IO.File.WriteAllText(Path, "damaged");
        // The main file is now unreadable, so these settings can only have come from the good
        // copy.
        Assert.Equal(Json(loaded), Json(File().Load()));
        _log.Clear();
        File().Load();
        Assert.Empty(_log);
    }

    [Fact]
    public void One_bad_key_keeps_the_other_actions_keys()
    {
        // Jump's empty string clears its second slot, "Dance" is no action, and Left has two good
        // keys that must survive their bad neighbours.
        System.IO.File.WriteAllText(Path, """{ "Keys": { "Jump": ["J", ""], "Run": ["Banana"], "Pause": ["Escape"], "Dance": ["K"], "Left": ["Q", "Left"] } }""");
        var keys = File().Load().Keys;
        Assert.Equal(Key.J, keys.Get(GameAction.Jump, 0));
        Assert.Equal(Key.None, keys.Get(GameAction.Jump, 1));
        Assert.Equal(Key.Q, keys.Get(GameAction.Left, 0));
        Assert.Equal(Key.LeftShift, keys.Get(GameAction.Run, 0));     // unknown key: the action keeps its defaults
        Assert.Equal(Key.P, keys.Get(GameAction.Pause, 0));           // Esc is never bound
        // One message must name all three problems, since the condition is tested on a single log
        // entry.
        Assert.Contains(_log, l => l.Contains("Banana") && l.Contains("Dance") && l.Contains("Escape"));
    }

    [Fact]
    public void A_file_from_an_editor_with_a_byte_order_mark_or_comments_reads_like_any_other()
    {
        // The mark has to be the very first bytes, with the comment line after it, as an editor
        // would leave them.
        var bytes = Encoding.UTF8.Preamble.ToArray().Concat(Encoding.UTF8.GetBytes("// mine\n" + Json(Tuned()))).ToArray();
        System.IO.File.WriteAllBytes(Path, bytes);
        Assert.Equal(Json(Tuned()), Json(File().Load()));
        Assert.Empty(_log);
    }

    [Fact]
    public void An_older_file_with_a_fullscreen_switch_keeps_its_choices()
    {
        System.IO.File.WriteAllText(Path, """{ "MouseSensitivity": 2, "InvertY": true, "MasterVolume": 0.5, "Fullscreen": true }""");
        var s = File().Load();
        // The old true/false switch is carried over to the Display setting, and the empty log
        // below shows it is not reported as a bad field.
        Assert.Equal(DisplayMode.Fullscreen, s.Display);
        Assert.Equal(2f, s.MouseSensitivity);
        Assert.True(s.InvertY);
        Assert.Equal(0.5f, s.MasterVolume);
        Assert.Empty(_log);
    }

    [Fact]
    public void Settings_never_hold_the_progress_keys_and_saving_them_leaves_the_saves_alone()
    {
        var prefs = System.IO.Path.Combine(_dir, "prefs.json");
        System.IO.File.WriteAllText(prefs, """{"Level": 4, "SavedLevel": 4}""");
        // The write time is compared as well as the text, because rewriting the same content would
        // leave the text equal.
        var before = System.IO.File.GetLastWriteTimeUtc(prefs);
        File().Save(Tuned());
        File().Load();
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllBytes(Path));
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        foreach (var key in new[] { "Level", "SavedLevel", "color", "HelicopterKey", "Unlocked", "Unlocked1" })
            Assert.DoesNotContain(key, names);
        Assert.Equal("""{"Level": 4, "SavedLevel": 4}""", System.IO.File.ReadAllText(prefs));
        Assert.Equal(before, System.IO.File.GetLastWriteTimeUtc(prefs));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("endless device")]
    public void A_file_that_is_not_a_plain_file_is_set_aside_without_hanging_or_filling_memory(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (kind == "fifo")
        {
            // Opening a fifo for reading waits until someone writes to it, and /dev/zero never
            // comes to an end, so a plain read would hang on the first and fill memory on the
            // second. Waiting for mkfifo to exit makes sure the fifo exists before Load.
            using var p = System.Diagnostics.Process.Start("mkfifo", Path)!;
            p.WaitForExit();
        }
        else System.IO.File.CreateSymbolicLink(Path, "/dev/zero");
        Assert.Equal(Json(new PlayerSettings()), Json(File().Load()));
        Assert.Single(Directory.GetFileSystemEntries(_dir, "settings.json.damaged-*"));
        Assert.Contains(_log, l => l.Contains("could not be read"));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_good_copy_with_no_file_beside_it_is_set_aside_and_the_defaults_are_used(string what, byte[] bytes)
    {
        System.IO.File.WriteAllBytes(Path + ".bak", bytes);
        Assert.True(Json(new PlayerSettings()) == Json(File().Load()), what);
        // The copy is set aside under its own ".bak.damaged-" name, so it can be told from a
        // damaged main file.
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.bak.damaged-*"));
        Assert.Equal(bytes, System.IO.File.ReadAllBytes(aside));
        Assert.Contains(_log, l => l.Contains(aside));
    }

    [Theory]
    [InlineData("outside file")]
    [InlineData("link to nowhere")]
    public void A_temporary_file_that_is_a_link_is_never_written_through(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        var outside = System.IO.Path.Combine(_dir, "elsewhere", "victim.txt");
        // The folder is made in both cases, so with the link to nowhere a write through it would
        // succeed and create the file. The Exists check further down would catch that.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(outside)!);
        if (kind == "outside file") System.IO.File.WriteAllText(outside, "keep me");
        System.IO.File.CreateSymbolicLink(Path + ".tmp", outside);

        Assert.True(File().Save(Tuned()));
        Assert.Equal(Json(Tuned()), Json(File().Load()));
        Assert.Equal(kind == "outside file", System.IO.File.Exists(outside));
        if (kind == "outside file") Assert.Equal("keep me", System.IO.File.ReadAllText(outside));
        // LinkTarget is null for a plain file and for a missing one, so either will do as long as
        // the link is gone.
        Assert.Null(new FileInfo(Path + ".tmp").LinkTarget);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_reported()
    {
        // A folder under the temporary name makes the write fail on any system, without touching
        // permissions.
        Directory.CreateDirectory(Path + ".tmp");               // the temporary file cannot be made
        Assert.False(File().Save(Tuned()));
        Assert.Contains(_log, l => l.Contains("Could not save settings"));
    }
}
