/*
 * Follows the player's progress from the level selector through a win or a failure and back, and
 * checks what the preference store then holds. Two keys matter: Level is the level to play and
 * SavedLevel is the highest one open. Some tests keep the store in memory, while those about
 * saving give it a file path and open a second store on that path to see what reached the disk.
 * Wins are forced with LevelComplete, followed by seven seconds for the end panel's buttons to
 * come up.
 */
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Spine;

[Trait("Speed", "Slow")]
public sealed class ProgressTests
{
    /// <summary>
    /// The first child of a level's button is its lock, shown while the level is closed. Putting
    /// another child before it would break every check that uses this.
    /// </summary>
    private static bool Locked(GameFixture game, int level) =>
        game.Host.Require($"Level {level}").Transform.GetChild(0).GameObject.ActiveSelf;

    [Fact]
    public void A_fresh_install_opens_only_the_first_level_and_a_locked_choice_stays_put()
    {
        var game = new GameFixture();
        game.Host.Load(Scenes.LevelSelector);
        game.Host.Step();
        Assert.False(Locked(game, 0));
        Assert.All(Enumerable.Range(1, 19), i => Assert.True(Locked(game, i)));

        // The click itself succeeds on a locked level; the refusal shows in the log line, the
        // unchanged scene and the Level key that is never written.
        Assert.True(game.Host.Click("Level 5"));
        game.Host.Step();
        Assert.Contains("Level is Locked", game.Host.LogSink.Lines.Select(l => l.Message));
        Assert.Equal(Scenes.LevelSelector, game.World.ActiveScene.Name);
        Assert.False(game.Prefs.HasKey(PrefKeys.Level));
    }

    [Fact]
    public void Choosing_an_open_level_loads_it_behind_a_bar_that_fills_with_real_progress()
    {
        var game = new GameFixture();
        game.Host.Load(Scenes.LevelSelector);
        game.Host.Step();
        Assert.True(game.Host.Click("Level 0"));
        game.Host.Step();
        Assert.Equal(Scenes.Loading, game.World.ActiveScene.Name);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Level));
        var bar = game.Host.Require("BarFill").GetComponent<Image>()!;
        var fills = new List<float>();
        // Samples the bar before each frame and stops when the loading scene is left, or after 30
        // frames if it never is.
        for (var i = 0; i < 30 && game.World.ActiveScene.Name == Scenes.Loading; i++)
        {
            fills.Add(bar.FillAmount);
            game.Host.Step();
        }
        Assert.Equal(Scenes.Gameplay, game.World.ActiveScene.Name);
        Assert.Contains(game.Host.LogSink.Lines, l => l.Message == "loading is complete");
        Assert.True(fills.Count >= 3);
        // Equal to its own sorted copy, so the bar never runs backwards. The next check wants a
        // value strictly between 0 and 0.9, which rules out a jump from empty to full.
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.Contains(fills, f => f is > 0 and < 0.9f);
        Assert.Equal(0, game.GM.Level);
    }

    [Fact]
    public void Next_level_records_the_finish_unlocks_the_next_and_survives_a_restart_of_the_game()
    {
        // A new folder for each run keeps an earlier save from being read.
        var path = Path.Combine(Path.GetTempPath(), "familyday-tests", Guid.NewGuid().ToString("N"), "prefs.json");
        var prefs = new PreferenceStore(path, _ => { });
        prefs.SetInt(PrefKeys.SavedLevel, 7);
        var game = new GameFixture(prefs).Level(7);
        game.ConfirmInstruction();
        game.GM.LevelComplete();
        game.Seconds(7);
        Assert.True(game.Host.Click("NextButton"));
        game.Host.Step();
        Assert.Equal(Scenes.LevelSelector, game.World.ActiveScene.Name);
        // Finishing level 7 moves both keys to 8.
        Assert.Equal(8, game.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(8, game.Prefs.GetInt(PrefKeys.SavedLevel));
        Assert.Contains(game.Host.LogSink.Lines, l => l.Message == "Proceed to Level 8");

        // A new store on the same path has only the file to go by, as after a restart. Level 8 is
        // then open and 9 still locked.
        var again = new GameFixture(new PreferenceStore(path, _ => { }));
        again.Host.Load(Scenes.LevelSelector);
        again.Host.Step();
        Assert.False(Locked(again, 8));
        Assert.True(Locked(again, 9));
    }

    /// <summary>
    /// Replaying level 3 with 10 open sets Level to 4 and leaves SavedLevel at 10. Finishing the
    /// last level, 19, takes both keys to 20, one past the last button.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 4, 10)]
    [InlineData(19, 19, 20, 20)]
    public void Finishing_a_level_moves_the_level_on_but_never_lowers_the_saved_level(int level, int saved, int nextLevel, int nextSaved)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.SavedLevel, saved);
        var game = new GameFixture(prefs).Level(level);
        // UpdateLevel is given the level just finished, not the next one.
        game.GM.GetComponent<CLProgress>()!.UpdateLevel(PrefKeys.Level, level);
        Assert.Equal(nextLevel, prefs.GetInt(PrefKeys.Level));
        Assert.Equal(nextSaved, prefs.GetInt(PrefKeys.SavedLevel));
    }

    [Fact]
    public void Restarting_after_a_failure_replays_the_same_level_and_records_nothing()
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.SavedLevel, 5);
        var game = new GameFixture(prefs).Level(5);
        game.ConfirmInstruction();
        // Leaves a tenth of a second on the clock, so the level fails by running out of time.
        game.GM.timer = 0.1f;
        game.Seconds(7);
        Assert.True(game.Host.Click("RestartButton"));
        game.Host.Step();
        Assert.Equal(Scenes.Loading, game.World.ActiveScene.Name);
        Assert.True(game.Host.StepUntil(() => game.World.ActiveScene.Name == Scenes.Gameplay, 5));
        game.Host.Step();
        Assert.Equal(5, game.GM.Level);
        Assert.Equal(5, prefs.GetInt(PrefKeys.SavedLevel));
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void Erasing_progress_locks_the_levels_again_and_resets_the_paint()
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.SavedLevel, 12);
        prefs.SetInt(PrefKeys.Color, 3);
        var game = new GameFixture(prefs);
        game.Host.Load(Scenes.LevelSelector);
        game.Host.Step();
        Assert.False(Locked(game, 12));
        // Erasing takes two clicks, the button and then its confirmation.
        Assert.True(game.Host.Click("EraseButton"));
        Assert.True(game.Host.Click("EraseYes"));
        game.Host.Step();
        game.Host.Step();
        Assert.All(Enumerable.Range(1, 19), i => Assert.True(Locked(game, i)));
        Assert.Equal(0, prefs.GetInt(PrefKeys.Color));
    }

    [Fact]
    public void Home_after_a_win_records_it_and_opens_the_main_menu()
    {
        var game = new GameFixture().Level(0);
        // The win is forced without confirming the instruction, and Home alone, without Next, must
        // still record it.
        game.GM.LevelComplete();
        game.Seconds(7);
        Assert.True(game.Host.Click("HomeButton"));
        game.Host.Step();
        Assert.Equal(Scenes.MainMenu, game.World.ActiveScene.Name);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.SavedLevel));
        game.Host.Step();
        Assert.Equal(1, Time.TimeScale);
        // The menu's opening cover holds the buttons for three seconds.
        Assert.False(game.Host.Click("PlayButton"));
        game.Seconds(3.1);
        Assert.True(game.Host.Click("PlayButton"));
        game.Host.Step();
        Assert.Equal(Scenes.LevelSelector, game.World.ActiveScene.Name);
    }

    private static string NewSavePath() => Path.Combine(Path.GetTempPath(), "familyday-tests", Guid.NewGuid().ToString("N"), "prefs.json");

    [Fact]
    public void A_win_reaches_the_disk_as_one_write_holding_both_the_next_level_and_the_unlock()
    {
        var path = NewSavePath();
        var prefs = new PreferenceStore(path, _ => { });
        prefs.SetInt(PrefKeys.SavedLevel, 4);
        prefs.SetInt(PrefKeys.Level, 4);
        var onDisk = new List<Dictionary<string, int>>();
        // Reads the file back on each write, so the list holds one entry per write with the
        // contents as they were on disk. It is attached after the two SetInt calls, which
        // therefore do not count.
        prefs.Written += () => onDisk.Add(System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path))!);

        var game = new GameFixture(prefs).Level(4);
        game.ConfirmInstruction();
        game.GM.LevelComplete();
        game.Seconds(7);
        // The unlock was written as the panel came up; Next Level writes both keys together again.
        Assert.Equal(5, new PreferenceStore(path, _ => { }).GetInt(PrefKeys.SavedLevel));
        // Drops the earlier writes so that only those made by the click are counted.
        onDisk.Clear();
        Assert.True(game.Host.Click("NextButton"));
        // Fails on no write and also on two: with two, a stop in between could leave one key moved
        // on and the other not.
        var written = Assert.Single(onDisk);
        Assert.Equal(5, written[PrefKeys.Level]);
        Assert.Equal(5, written[PrefKeys.SavedLevel]);
    }

    [Fact]
    public void A_save_that_fails_is_shown_on_screen_keeps_the_unlock_and_clears_once_a_save_works()
    {
        var path = NewSavePath();
        var prefs = new PreferenceStore(path, _ => { });
        prefs.SetInt(PrefKeys.SavedLevel, 2);
        var game = new GameFixture(prefs).Level(2);
        game.ConfirmInstruction();
        Assert.False(game.Active(SaveNotice.BarName));
        // The store writes through a file with this name, so a folder in its place makes the save
        // fail.
        Directory.CreateDirectory(path + ".tmp");

        game.GM.LevelComplete();
        game.Seconds(7);
        Assert.True(game.Host.Click("NextButton"));
        game.Host.Step(2);
        Assert.Equal(Scenes.LevelSelector, game.World.ActiveScene.Name);
        Assert.False(Locked(game, 3));
        Assert.True(game.Active(SaveNotice.BarName));
        // Searches the items being drawn, so the notice must be on screen and not merely exist.
        var shown = game.Host.Ui.Items.Select(i => i.Component).OfType<Label>().Single(l => l.GameObject.Name == "SaveNoticeText");
        Assert.Equal(SaveNotice.MessageFor("prefs.json.tmp is a folder"), shown.Text);
        // The file still says 2 while the running game has level 3 open: the failed save costs
        // nothing until the game is closed.
        Assert.Equal(2, new PreferenceStore(path, _ => { }).GetInt(PrefKeys.SavedLevel));

        // With the folder gone, Flush writes the pending values, the notice goes away and the file
        // catches up at 3.
        Directory.Delete(path + ".tmp");
        Assert.True(game.Prefs.Flush());
        game.Host.Step();
        Assert.False(game.Active(SaveNotice.BarName));
        Assert.Equal(3, new PreferenceStore(path, _ => { }).GetInt(PrefKeys.SavedLevel));
    }

    /// <summary>
    /// A stored -3 leaves only level 0 open, and 250 opens all twenty, 0 to 19.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(250, 19)]
    public void A_stored_unlock_out_of_range_reads_as_the_nearest_valid_one(int stored, int highestOpen)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.SavedLevel, stored);
        var game = new GameFixture(prefs);
        game.Host.Load(Scenes.LevelSelector);
        game.Host.Step();
        // Each button is locked exactly when its number is above the highest open level.
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal(i > highestOpen, Locked(game, i)));
        Assert.True(game.Host.Click("Level 0"));
        game.Host.Step();
        Assert.Equal(Scenes.Loading, game.World.ActiveScene.Name);
    }

    [Fact]
    public void Finishing_a_level_over_a_negative_stored_unlock_opens_the_next_one()
    {
        var prefs = new PreferenceStore();
        // Finishing level 0 over a stored -7 must give 1, not -6.
        prefs.SetInt(PrefKeys.SavedLevel, -7);
        var game = new GameFixture(prefs).Level(0);
        game.GM.GetComponent<CLProgress>()!.UpdateLevel(PrefKeys.Level, 0);
        Assert.Equal(1, prefs.GetInt(PrefKeys.SavedLevel));
    }
}
