using FamilyDay.Engine;

namespace FamilyDay.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "familyday-prefs-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "prefs.json");
    private readonly List<string> _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private PreferenceStore Open() => new(FilePath, _log.Add);

    [Fact]
    public void Values_survive_a_reopen_and_a_key_never_written_reads_zero()
    {
        var a = Open();
        a.SetInt("SavedLevel", 7);
        a.SetInt("color", 2);
        var b = Open();
        Assert.Equal(7, b.GetInt("SavedLevel"));
        Assert.Equal(2, b.GetInt("color"));
        Assert.Equal(0, b.GetInt("Level"));
        Assert.False(b.HasKey("Level"));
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
        var a = Open();
        a.SetInt("SavedLevel", 12);
        Open(); // a clean start keeps a good copy
        File.WriteAllText(FilePath, damaged);

        var b = Open();
        Assert.Equal(12, b.GetInt("SavedLevel"));
        Assert.Contains(_log, l => l.Contains("damaged") && l.Contains("last good copy"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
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
        Assert.Equal("{\"Level\": 3,", File.ReadAllText(Directory.GetFiles(_dir, "prefs.json.damaged-*").Single()));
        b.SetInt("Level", 4);
        Assert.Equal(4, Open().GetInt("Level"));
    }

    [Fact]
    public void A_lost_file_comes_back_from_the_good_copy()
    {
        Open().SetInt("SavedLevel", 5);
        Open();
        File.Delete(FilePath);
        Assert.Equal(5, Open().GetInt("SavedLevel"));
    }
}
