/*
 * Checks that the first ending to begin is the one that stands, and that a win is saved as soon as
 * it is shown. Two helpers play a level's walkthrough by alternating a walkthrough tick with one
 * host frame: one stops at a chosen moment, the other carries on for a set time. The tests then
 * change the timer, hold the pedal or leave the level, and look at panels, car speed and stored
 * levels.
 */
using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Spine;

/// <summary>A level ends one way: once a win or a loss has begun, the other cannot, and a win shown is kept.</summary>
[Trait("Speed", "Slow")]
public sealed class OneEndingTests : IDisposable
{
    /// <summary>
    /// The developer flag is static and outlives a test, and xUnit disposes the class after each
    /// one, so it is cleared here.
    /// </summary>
    public void Dispose() => GameOptions.DeveloperMode = false;

    /// <summary>Plays a level's own walkthrough frame by frame until <paramref name="until"/> holds.</summary>
    private static LevelWalk PlayUntil(GameFixture game, int level, Func<GameManager, bool> until, double maxSeconds = 200)
    {
        var walk = new LevelWalk(game.World, level, LevelWalkthroughs.For(level)!);
        for (var t = 0.0; t < maxSeconds; t += GameFixture.Frame)
        {
            walk.Tick(game.Host.Ui, game.Host.ScreenWidth, game.Host.ScreenHeight);
            game.Host.Step();
            // The walkthrough starts before the level is loaded, so there may be no game manager
            // yet; the condition is tried only once one exists.
            if (game.Host.Find<GameManager>() is { } gm && until(gm)) return walk;
        }
        Assert.Fail($"level {level}: {walk.Run.Failure ?? "the moment never came"}");
        return walk;
    }

    /// <summary>
    /// The optional callback runs after each frame, which lets a test sample values that a single
    /// check at the end would miss.
    /// </summary>
    private static void KeepPlaying(GameFixture game, LevelWalk walk, double seconds, Action? frame = null)
    {
        for (var t = 0.0; t < seconds; t += GameFixture.Frame)
        {
            walk.Tick(game.Host.Ui, game.Host.ScreenWidth, game.Host.ScreenHeight);
            game.Host.Step();
            frame?.Invoke();
        }
    }

    [Fact]
    public void The_clock_running_out_behind_the_success_panel_stops_with_the_win_and_shows_no_failure()
    {
        var game = new GameFixture();
        PlayUntil(game, 2, gm => gm.Won);
        var gm = game.GM;
        gm.timer = 0.5f;
        var lostShown = false;
        // The trailing "&& false" keeps the condition from ever holding, so all 8 seconds run
        // while lostShown remembers even a brief showing. That is well past the 2.5 seconds a
        // failure would need from here.
        game.Host.StepUntil(() => (lostShown |= gm.Loose.ActiveInHierarchy) && false, 8);

        Assert.False(lostShown, "the failure panel came up over the win");
        Assert.False(gm.LevelFail);
        Assert.True(gm.Win.ActiveInHierarchy);
        // The timer must hold exactly the value just set, because the win stopped it; 0.5 rounds
        // down to 00:00 on the display.
        Assert.Equal(0.5f, gm.timer);
        Assert.Equal("00:00", gm.TimerText.Text);
    }

    [Fact]
    public void A_finish_driven_into_after_times_up_does_nothing_and_the_car_rolls_out_without_the_pedal()
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.SavedLevel, 6);
        var game = new GameFixture(prefs);
        // Stops with the car moving faster than 3 m/s and less than 9 units from the finish, so
        // that it can still roll in after the clock ends.
        var walk = PlayUntil(game, 6, gm =>
            game.Host.Find<LevelFinisher>() is { } finish && gm.Car.GetComponent<CarController>()!.ForwardSpeed > 3
            && Vector3.Distance(gm.Car.Transform.Position, finish.Transform.Position) < 9);
        var gm = game.GM;
        var finisher = game.Host.Find<LevelFinisher>()!;
        var car = gm.Car.GetComponent<CarController>()!;
        // Less than one 0.02 frame is left, so time runs out on the next step, before the car gets
        // to the finish.
        gm.timer = 0.01f;
        var speeds = new List<float>();
        var wonShown = false;
        // The walkthrough keeps its foot on the pedal to the goal, as a player would.
        KeepPlaying(game, walk, 8, () => { speeds.Add(car.ForwardSpeed); wonShown |= gm.Win.ActiveInHierarchy; });

        Assert.True(finisher.Reached, "the car never rolled into the goal");
        Assert.True(gm.LevelFail);
        Assert.True(gm.Loose.ActiveInHierarchy);
        Assert.False(gm.Won);
        Assert.False(wonShown, "the success panel came up after Time's Up!");
        // Reaching the goal after the loss must not count as progress, so the saved level stays at
        // the 6 stored at the start.
        Assert.Equal(6, prefs.GetInt(PrefKeys.SavedLevel));
        // Pairs each speed with the one a frame later: with the pedal still held, none may rise by
        // more than the 0.01 tolerance.
        Assert.All(speeds.Zip(speeds.Skip(1)), s => Assert.True(s.Second <= s.First + 0.01f, $"the car sped up from {s.First:0.00} to {s.Second:0.00} m/s after the level ended"));
        Assert.True(MathF.Abs(speeds[^1]) < 0.1f, $"the car still rolls at {speeds[^1]:0.00} m/s");
    }

    [Fact]
    public void After_a_win_at_the_wheel_the_pedal_held_down_no_longer_drives_the_car()
    {
        var game = new GameFixture().Level(8);
        game.ConfirmInstruction();
        var car = game.GM.Car.GetComponent<CarController>()!;
        game.Host.Input.SetKey(Key.W, true);
        game.Host.Input.SetAxis("Vertical", 1);
        game.Seconds(0.8);
        var atWin = car.ForwardSpeed;
        Assert.True(atWin > 4, $"the car only reached {atWin:0.0} m/s");

        GameOptions.DeveloperMode = true;
        // The win is triggered by the developer key so that it falls while W and the axis are
        // still held down.
        game.Host.Input.SetKey(Key.L, true);
        game.Host.Step();
        game.Host.Input.SetKey(Key.L, false);
        Assert.True(game.GM.Won);
        game.Seconds(0.5);
        var later = car.ForwardSpeed;
        game.Seconds(0.5);
        // Two readings half a second apart must both fall, which shows a steady slowdown and not a
        // single dip.
        Assert.True(later < atWin && car.ForwardSpeed < later, $"with the pedal down the car went {atWin:0.0}, {later:0.0}, {car.ForwardSpeed:0.0} m/s after the win");
        game.Host.Input.ReleaseAll();
    }

    public enum Leaving { Replay, CloseTheWindow }

    [Theory]
    [InlineData(Leaving.Replay)]
    [InlineData(Leaving.CloseTheWindow)]
    public void A_win_shown_opens_the_next_level_however_the_player_leaves_and_replay_plays_the_same_level(Leaving how)
    {
        // A fresh folder name for each run keeps the cases from reading each other's saved file.
        var path = Path.Combine(Path.GetTempPath(), "familyday-tests", Guid.NewGuid().ToString("N"), "prefs.json");
        var prefs = new PreferenceStore(path, _ => { });
        prefs.SetInt(PrefKeys.SavedLevel, 2);
        var game = new GameFixture(prefs);
        var walk = HeadlessWalk.PlayLevel(game.Host, 2, LevelWalkthroughs.For(2)!);
        Assert.Equal(0, walk.Verdict!.Value.ExitCode);
        Assert.Contains(game.Host.LogSink.Lines, l => l.Message == "Proceed to Level 3");

        switch (how)
        {
            case Leaving.Replay:
                game.Seconds(1);
                Assert.True(game.Host.Click("ReplayButton"));
                Assert.True(game.Host.StepUntil(() => game.World.ActiveScene.Name == Scenes.Gameplay && game.Host.Find<GameManager>() is { Level: 2 }, 20), "Replay did not play level 2 again");
                // The two stored values differ on purpose: SavedLevel has moved on to 3, while
                // Level stays at 2 for the replay.
                Assert.Equal(3, game.Prefs.GetInt(PrefKeys.SavedLevel));
                break;
            case Leaving.CloseTheWindow:
                // Nothing is done on this path, so the win must already be in the file without any
                // later save.
                break;
            default: throw new ArgumentOutOfRangeException(nameof(how));
        }

        // A second store opened on the same path reads what reached the disk, not what the first
        // one holds in memory.
        var again = new PreferenceStore(path, _ => { });
        Assert.Equal(3, again.GetInt(PrefKeys.SavedLevel));
        Assert.Equal(2, again.GetInt(PrefKeys.Level));
    }
}
