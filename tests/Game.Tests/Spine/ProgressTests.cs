using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Spine;

public sealed class ProgressTests
{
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
        for (var i = 0; i < 30 && game.World.ActiveScene.Name == Scenes.Loading; i++)
        {
            fills.Add(bar.FillAmount);
            game.Host.Step();
        }
        Assert.Equal(Scenes.Gameplay, game.World.ActiveScene.Name);
        Assert.Contains(game.Host.LogSink.Lines, l => l.Message == "loading is complete");
        Assert.True(fills.Count >= 3);
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.Contains(fills, f => f is > 0 and < 0.9f);
        Assert.Equal(0, game.GM.Level);
    }

    [Fact]
    public void Next_level_records_the_finish_unlocks_the_next_and_survives_a_restart_of_the_game()
    {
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
        Assert.Equal(8, game.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(8, game.Prefs.GetInt(PrefKeys.SavedLevel));
        Assert.Contains(game.Host.LogSink.Lines, l => l.Message == "Proceed to Level 8");

        var again = new GameFixture(new PreferenceStore(path, _ => { }));
        again.Host.Load(Scenes.LevelSelector);
        again.Host.Step();
        Assert.False(Locked(again, 8));
        Assert.True(Locked(again, 9));
    }

    [Theory]
    [InlineData(3, 10, 4, 10)]
    [InlineData(19, 19, 20, 20)]
    public void Finishing_a_level_moves_the_level_on_but_never_lowers_the_saved_level(int level, int saved, int nextLevel, int nextSaved)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.SavedLevel, saved);
        var game = new GameFixture(prefs).Level(level);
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
}
