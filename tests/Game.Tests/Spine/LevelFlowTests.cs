/*
 * Checks a level's course from its opening to its end: the typed instruction, the countdown,
 * pausing, both endings, the hint, the car's paint and who gets control. Each test builds its own
 * headless game, loads a level and usually confirms the instruction first, because the clock does
 * not run before that. Endings are then forced through the game manager or its timer, and delays
 * are pinned by stepping to just before and just after the expected moment. Stepping goes on while
 * the time scale is 0, which is how the tests see that a frozen game stays put.
 */
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Spine;

[Trait("Speed", "Slow")]
public sealed class LevelFlowTests
{
    [Theory]
    [InlineData(0, "02:00")]
    [InlineData(1, "02:00")]
    [InlineData(2, "05:20")]
    [InlineData(11, "05:20")]
    [InlineData(19, "05:20")]
    public void The_clock_shows_the_full_countdown_until_play_begins(int level, string shown)
    {
        var game = new GameFixture().Level(level);
        // Five seconds fall within the opening, before the OK is pressed, so a clock that started
        // early would already show less than its full value.
        game.Seconds(5);
        Assert.Equal(shown, game.GM.TimerText.Text);
        Assert.False(game.GM.timerStart);
    }

    [Fact]
    public void The_instruction_types_out_and_freezes_the_game_on_its_OK_until_pressed()
    {
        // Frames of 25 ms divide every wait of the instruction exactly.
        var game = new GameFixture(frame: 0.025f).Level(6);
        var text = game.GM.GetComponent<Quest>()!.LevelStatements[6];
        // The wait is a fixed 3.4 seconds plus 0.05 for each character. A text of 40 characters is
        // due at 3.4 + 2 = 5.4 seconds, so the OK must be hidden at 5.3 and shown at 5.5.
        var due = 3.4 + 0.05 * text.Length;
        game.Seconds(due - 0.1);
        Assert.False(game.GM.OkButton.ActiveInHierarchy);
        game.Seconds(0.2);
        Assert.True(game.GM.OkButton.ActiveInHierarchy);
        Assert.Equal(text, game.GM.StatementText.Text);
        Assert.Equal(0, Time.TimeScale);
        // One typing click per character.
        Assert.Equal(text.Length, game.Host.Audio.Played.Count(p => p.Clip == game.GM.Click));

        // Thirty seconds of frames pass with the time scale at 0, and the clock must not lose any
        // of them.
        game.Seconds(30);
        Assert.Equal("05:20", game.GM.TimerText.Text);
        Assert.True(game.Host.Click("OkButton"));
        Assert.Equal(1, Time.TimeScale);
        Assert.False(game.GM.Instruction.ActiveSelf);
        // From 320 seconds, 1.05 of play leaves 318.95, which rounds down to 318, or 05:18.
        game.Seconds(1.05);
        Assert.Equal("05:18", game.GM.TimerText.Text);
    }

    [Theory]
    [InlineData(60.4f, "01:00")]
    [InlineData(59.6f, "00:59")]
    [InlineData(0.01f, "00:00")]
    public void The_clock_rounds_down_to_whole_seconds(float left, string shown)
    {
        var game = new GameFixture().Level(3);
        game.ConfirmInstruction();
        // The next step takes one frame off the timer before the text is read, so a frame is added
        // first: 60.4 + 0.02 - 0.02 is 60.4 again and shows as 01:00.
        game.GM.timer = left + GameFixture.Frame;
        game.Host.Step();
        Assert.Equal(shown, game.GM.TimerText.Text);
    }

    [Fact]
    public void Running_out_of_time_shows_the_failure_panel_two_seconds_later_then_freezes()
    {
        var game = new GameFixture().Level(4);
        game.ConfirmInstruction();
        game.GM.timer = 0.5f;
        // Half a second is 25 frames of 0.02; the 26th makes sure the timer has run out despite
        // float rounding.
        game.Seconds(0.52);
        Assert.Equal("00:00", game.GM.TimerText.Text);
        Assert.True(game.GM.LevelFail);
        // The panel must still be hidden 1.9 seconds on and be up at 2.1, which brackets the
        // two-second delay.
        game.Seconds(1.9);
        Assert.False(game.GM.Loose.ActiveInHierarchy);
        game.Seconds(0.2);
        Assert.True(game.GM.Loose.ActiveInHierarchy);
        Assert.Contains(game.Host.Audio.Played, p => p.Clip == FamilyDay.Content.Sounds.FailureJingle);
        Assert.Equal(1, Time.TimeScale);
        // The game still runs when the panel appears, so the jingle and panel come first; the
        // freeze follows within these four seconds.
        game.Seconds(4);
        Assert.Equal(0, Time.TimeScale);
        Assert.Contains("RestartButton", game.Host.ShownButtonNames());
    }

    [Fact]
    public void Pausing_holds_the_clock_and_resuming_carries_on_from_the_same_value()
    {
        var game = new GameFixture().Level(5);
        game.ConfirmInstruction();
        // The opening talk first: Esc does not pause over it.
        Assert.True(game.Host.Click("NextBtn"));
        // The talk is closed with its own buttons, and the two seconds after that let play settle
        // before Esc is tried.
        Assert.True(game.Host.Click("D_OffBtn"));
        game.Seconds(2);
        // Esc is down for a single frame, so one press is seen and the pause is not toggled again
        // by a key still held.
        game.Host.Input.SetKey(Key.Escape, true);
        game.Host.Step();
        game.Host.Input.SetKey(Key.Escape, false);
        Assert.True(game.GM.Pause.ActiveInHierarchy);
        var before = game.GM.timer;
        game.Seconds(10);
        // Compared after rounding to two decimals; the ten seconds stepped here would show at once
        // if the clock ran during the pause.
        Assert.Equal(before, game.GM.timer, 2);
        Assert.True(game.Host.Click("ResumeButton"));
        game.Seconds(1);
        Assert.Equal(before - 1, game.GM.timer, 1);
    }

    [Fact]
    public void Esc_closes_the_info_pop_up_it_does_not_pause_over_it()
    {
        var game = new GameFixture().Level(6);
        game.ConfirmInstruction();
        Assert.True(game.Host.Click("InfoButton"));
        Assert.True(game.GM.Info.ActiveInHierarchy);
        // The step to do now stands above the whole task.
        Assert.Equal($"Now: {game.Host.Find<StepLine>(includeInactive: true)!.Current}\n\n{game.GM.StatementText.Text}", game.GM.InfoText.Text);
        Assert.StartsWith("Now: Get into the family car", game.GM.InfoText.Text);
        Assert.Equal(0, Time.TimeScale);
        // One Esc must only close the pop-up: the pause panel stays away and time runs again.
        game.Host.HoldKey(Key.Escape, 1);
        Assert.False(game.GM.Info.ActiveInHierarchy);
        Assert.False(game.GM.Pause.ActiveInHierarchy);
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void Winning_shows_the_panel_after_one_and_a_half_seconds_then_the_advert_then_freezes()
    {
        var game = new GameFixture().Level(6);
        game.ConfirmInstruction();
        game.GM.LevelComplete();
        var ads = Game.AdvertisementManager.instance!;
        // Measured from the win: no panel at 1.45 seconds, panel at 1.55, advert logged by 2.05,
        // still running at 5.95 and frozen at 6.15.
        game.Seconds(1.45);
        Assert.False(game.GM.Win.ActiveInHierarchy);
        game.Seconds(0.1);
        Assert.True(game.GM.Win.ActiveInHierarchy);
        Assert.Single(game.Host.Audio.Played, p => p.Clip == FamilyDay.Content.Sounds.SuccessJingle);
        // The log line "add1" marks the advert step, so its absence here proves that the panel
        // comes before the advert.
        Assert.DoesNotContain(game.Host.LogSink.Lines, l => l.Message == "add1");
        game.Seconds(0.5);
        Assert.Contains(game.Host.LogSink.Lines, l => l.Message == "add1");
        game.Seconds(3.9);
        Assert.Equal(1, Time.TimeScale);
        game.Seconds(0.2);
        Assert.Equal(0, Time.TimeScale);
        Assert.Contains("cached:Default", ads.Shown);
    }

    [Fact]
    public void The_last_level_ends_with_its_own_panel_and_no_level_end_advert()
    {
        var game = new GameFixture().Level(19);
        game.ConfirmInstruction();
        var ads = Game.AdvertisementManager.instance!;
        // The count is taken before the win and compared at the end, so adverts shown earlier
        // cannot upset the result.
        var before = ads.Shown.Count;
        game.GM.LevelComplete();
        // The panel is up after about one second with its text still hidden; the text follows
        // within the next second, and the freeze falls between 5.92 and 6.12 seconds after the
        // win.
        game.Seconds(1.02);
        Assert.True(game.GM.WinEnd.ActiveInHierarchy);
        Assert.False(game.GM.WinEndText.GameObject.ActiveInHierarchy);
        game.Seconds(1);
        Assert.True(game.GM.WinEndText.GameObject.ActiveInHierarchy);
        game.Seconds(3.9);
        Assert.Equal(1, Time.TimeScale);
        game.Seconds(0.2);
        Assert.Equal(0, Time.TimeScale);
        Assert.False(game.GM.Win.ActiveInHierarchy);
        Assert.Equal(before, ads.Shown.Count);
    }

    [Fact]
    public void The_win_shortcut_works_only_with_developer_options()
    {
        var game = new GameFixture().Level(7);
        game.ConfirmInstruction();
        game.Host.HoldKey(Key.L, 3);
        // Longer than the 1.5 seconds a win needs to show its panel, so a win wrongly started by
        // the key would be visible by now.
        game.Seconds(3);
        Assert.False(game.GM.Win.ActiveInHierarchy);

        GameOptions.DeveloperMode = true;
        game.Host.HoldKey(Key.L, 1);
        game.Seconds(2);
        Assert.True(game.GM.Win.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(20, 19)]
    [InlineData(-3, 0)]
    [InlineData(int.MaxValue, 19)]
    public void A_stored_level_out_of_range_plays_the_nearest_level_and_says_so(int stored, int played)
    {
        // Levels run from 0 to 19. A stored 20 plays 19 and -3 plays 0, and the warning must quote
        // the stored number, not the corrected one.
        var game = new GameFixture().Level(stored);
        Assert.Equal(played, game.GM.Level);
        Assert.Contains(game.Host.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"Stored level {stored}"));
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void The_sports_car_takes_its_paint_from_the_palette_of_its_level(int level, bool late)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.Color, 2);
        var game = new GameFixture(prefs).Level(level);
        var slots = game.GM.LamboBody.GetComponent<MeshRenderer>()!.SharedMaterials;
        // The palette changes between levels 11 and 12, so the same stored paint 2 must pick its
        // material from a different array on each side.
        var palette = late ? game.GM.ColorModifier : game.GM.colorMat;
        Assert.Same(palette[2], slots[5]);
        // Slot 5 alone carries the paint; finding a palette material in the first five would mean
        // that another part of the body was painted.
        Assert.DoesNotContain(slots.Take(5), m => game.GM.colorMat.Contains(m) || game.GM.ColorModifier.Contains(m));
    }

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(99, -1)]
    public void A_stored_paint_outside_the_palette_paints_the_nearest_one_and_says_so(int stored, int expected)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.Color, stored);
        var game = new GameFixture(prefs).Level(3);
        var palette = game.GM.colorMat;
        // The palette's length is known only after the level has loaded, so -1 in the test data
        // stands for its last entry: 99 becomes Length - 1, while -4 becomes 0.
        var nearest = expected < 0 ? palette.Length - 1 : expected;
        Assert.Same(palette[nearest], game.GM.LamboBody.GetComponent<MeshRenderer>()!.SharedMaterials[5]);
        Assert.Equal(nearest, game.GM.CarColorNum);
        Assert.Contains(game.Host.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"Stored paint {stored}"));
    }

    [Fact]
    public void The_hint_offers_the_map_and_says_when_no_video_can_be_shown()
    {
        // Headless, the advert services are offline: adverts are off, so the hint gives the map itself.
        var game = new GameFixture().Level(12);
        game.ConfirmInstruction();
        Assert.True(game.GM.HintButton.ActiveInHierarchy);
        Assert.False(game.GM.Map.ActiveSelf);
        Assert.True(game.Host.Click("HintButton"));
        Assert.Equal(HintOffer.FreeOffer, game.Host.Require("Offer").GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal("Show Map", game.Host.Require("WatchButton").GetComponentInChildren<Engine.UI.Label>()!.Text);
        // Called directly, because with adverts off the button grants the map and does not lead to
        // this message.
        game.GM.NoVideo();
        Assert.Equal("Video Not Available", game.GM.NoVideoText.Text);
        Assert.True(game.GM.HintPopUp.ActiveInHierarchy);
        Assert.True(game.Host.Click("CloseButton"));
        Assert.True(game.Host.Click("HintButton"));
        // Reopening the pop-up must clear the message left by the previous attempt.
        Assert.Equal("", game.GM.NoVideoText.Text);
        Assert.True(game.Host.Click("WatchButton"));
        Assert.True(game.GM.Map.ActiveSelf);
        Assert.False(game.GM.HintButton.ActiveSelf);
        Assert.False(game.GM.HintPopUp.ActiveInHierarchy);
    }

    [Fact]
    public void In_level_eight_the_father_starts_at_the_wheel_once_the_instruction_is_confirmed()
    {
        var game = new GameFixture().Level(8);
        Assert.Same(game.GM.Father, game.GM.Player);
        game.ConfirmInstruction();
        // The Father object goes inactive while he drives: the car camera, dashboard and
        // controller take over, and the body stops being kinematic so that physics can move it.
        Assert.False(game.GM.Father.ActiveSelf);
        Assert.True(game.GM.CarCamera.ActiveInHierarchy);
        Assert.False(game.GM.MainCamera.ActiveSelf);
        Assert.True(game.GM.DashboardCanvas!.ActiveInHierarchy);
        Assert.True(game.GM.Car.GetComponent<CarController>()!.Enabled);
        Assert.False(game.GM.Car.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Theory]
    [InlineData(2, "Mother")]
    [InlineData(4, "Son")]
    [InlineData(7, "Father")]
    [InlineData(14, "Daughter")]
    public void The_level_hands_control_to_its_member_at_the_start_pose(int level, string member)
    {
        var game = new GameFixture().Level(level);
        var who = game.Host.Require(member);
        Assert.True(who.ActiveInHierarchy);
        Assert.True(who.GetComponent<PlayerMove>()!.Enabled);
        Assert.Same(who.Transform, game.GM.MainCamera.GetComponent<RPGCamera>()!.target);
        var start = game.GM.levelPosition[level].Transform.Position;
        // The level has already run its first frame, so the member may have moved slightly from
        // the exact start pose.
        Assert.True(System.Numerics.Vector3.Distance(start, who.Transform.Position) < 0.5f);
        Assert.Same(who.Transform, game.GM.Map.GetComponentInChildren<MiniMap>(includeInactive: true)!.Target);
    }
}
