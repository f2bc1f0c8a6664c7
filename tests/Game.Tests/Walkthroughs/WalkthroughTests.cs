/*
 * Plays walkthroughs on the real levels and checks what they leave behind: the chosen level, the
 * clock, the place reached and the way faced. Most tests hand a walkthrough to a helper that plays
 * it and demands a pass, then read the game. The walk through the house ticks its run by hand
 * instead, because it needs a position and a camera direction from each frame. Where one test
 * plays two walkthroughs on the same game, the second carries on from the state the first left.
 */
using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class WalkthroughTests
{
    /// <summary>
    /// Plays to the end and puts the run's own failure text in the assertion, so a broken step is
    /// named in the test output. The run is returned for callers that need its step times.
    /// </summary>
    private static WalkthroughRun Passes(GameFixture game, Walkthrough walkthrough)
    {
        var run = HeadlessWalk.Play(game.Host, walkthrough);
        Assert.True(run.State == WalkState.Passed, run.Failure);
        return run;
    }

    [Fact]
    public void A_click_on_the_selector_opens_the_level_and_Enter_on_OK_begins_play()
    {
        var prefs = new PreferenceStore();
        // Saved before the fixture is built on this store, so the selector already finds level 6
        // there when it loads.
        prefs.SetInt(PrefKeys.SavedLevel, 6);
        var game = new GameFixture(prefs);
        game.Host.Load(Scenes.LevelSelector);
        game.Host.Step();

        Passes(game, new Walkthrough("choose level 6")
            .Click("Level 6")
            .WaitForScene(Scenes.Gameplay)
            .ConfirmInstruction());

        Assert.Equal(6, game.GM.Level);
        // The clock runs only if Enter reached the OK button; the hidden instruction and the time
        // scale of 1 confirm that play has begun.
        Assert.True(game.GM.timerStart);
        Assert.False(game.GM.Instruction.ActiveInHierarchy);
        Assert.Equal(1, Time.TimeScale);
        Assert.Contains("PauseButton", game.Host.ShownButtonNames());
    }

    // The inside of the house runs along the corridor, between the bedrooms (z < 5) and the rooms at the front.
    private static bool InCorridor(Vector3 p) => p.Z is > 5.05f and < 6.45f && p.X is > 0 and < 16;

    [Theory]
    [InlineData(0, 2, new[] { "Kitchen", "Garage" }, GameFixture.Frame)]
    [InlineData(3, 0, new[] { "Garage", "FrontDoor", "LivingRoom" }, GameFixture.Frame)]
    // A slow machine's frames: longer strides between the corners of the path.
    [InlineData(3, 0, new[] { "Kitchen", "Bedroom" }, 0.07f)]
    public void The_mother_walks_through_the_house_by_the_doorways_to_each_spot(int level, int talks, string[] spots, float frame)
    {
        // The fixture gets the row's frame length, so the 0.07 row takes fewer and longer steps
        // over its path.
        var game = new GameFixture(frame: frame).Level(level);
        var walkthrough = new Walkthrough($"level {level} on foot").ConfirmInstruction();
        // Talks must be closed before the first walk: a level that opens with one holds the member
        // still, and the walk would fail for want of headway.
        for (var i = 0; i < talks; i++) walkthrough.Talk();
        foreach (var spot in spots) walkthrough.WalkTo(spot);

        var mother = game.GM.Mother.Transform;
        var camera = game.GM.MainCamera.Transform;
        var run = new WalkthroughRun(walkthrough, game.World);
        var track = new List<Vector3>();
        var looks = new List<float>();
        while (run.State == WalkState.Running)
        {
            // Tick comes before Step, so the input the run sets is used in the same frame, and the
            // position recorded below is the result of it.
            run.Tick(game.Host.Ui, game.Host.ScreenWidth, game.Host.ScreenHeight);
            game.Host.Step();
            track.Add(mother.Position);
            looks.Add(Steering.Yaw(camera.Forward));
        }
        Assert.True(run.State == WalkState.Passed, run.Failure);

        Assert.True(WalkSpots.TryFind(game.World, spots[^1], out var last, out _));
        // Heights are set to zero, so only the distance over the ground counts.
        Assert.True(Vector3.Distance(new Vector3(mother.Position.X, 0, mother.Position.Z), new Vector3(last.X, 0, last.Z)) <= 0.6f);
        // On her feet on the floor all the way (never up on the furniture), in small steps.
        Assert.All(track, p => Assert.InRange(p.Y, -0.05f, 0.4f));
        // The limit grows with the frame: at 0.07 s it is 15 * 0.07 + 0.05 = 1.1 m between two
        // recorded positions, so a teleport shows up but a long stride does not.
        Assert.All(track.Zip(track.Skip(1)), s => Assert.True(Vector3.Distance(s.First, s.Second) < 15 * frame + 0.05f, $"a jump from {s.First} to {s.Second}"));
        // Only the level 0 row is held to this; it shows that the way from Kitchen to Garage went
        // by the corridor and not through a wall.
        if (level == 0) Assert.Contains(track, InCorridor);
        // The camera was swung round to look the way she walked in the end, as a player turns it.
        var end = track.Count - 1;
        // The last leg starts at the latest point more than 0.8 m from the end, because the tiny
        // move of one final frame would give an unreliable direction. A track that never got that
        // far away would yield -1 and fail on the index below.
        var from = track.FindLastIndex(p => Vector3.Distance(p, track[end]) > 0.8f);
        var lastLeg = track[end] - track[from];
        Assert.InRange(MathF.Abs(Steering.Turn(looks[end], Steering.Yaw(lastLeg))), 0, 40);
        // Walking, not running, takes well under a minute per spot here.
        Assert.All(run.StepTimes.Where(s => s.Step.StartsWith("walk", StringComparison.Ordinal)), s => Assert.InRange(s.Seconds, 0.3, 20));
    }

    [Fact]
    public void The_run_key_carries_the_member_faster_than_walking()
    {
        // Each timing starts a fresh level 6, so both walks set out from the same place. The last
        // step time is the walk alone, without the instruction.
        double Time(bool run)
        {
            var game = new GameFixture().Level(6);
            var r = Passes(game, new Walkthrough("level 6").ConfirmInstruction().WalkTo("Driveway", run: run));
            return r.StepTimes[^1].Seconds;
        }
        var walking = Time(false);
        var running = Time(true);
        // A margin, not just any gain: if walking takes 10 s, running must take less than 7 s.
        Assert.True(running < walking * 0.7, $"running took {running:0.0} s, walking {walking:0.0} s");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_holds_the_clock_and_resuming_runs_it_again_by_clicks_or_by_keys(bool keys)
    {
        var game = new GameFixture().Level(5);
        // Level 5 opens with a talk; the pause button is on the play interface it hands back.
        var pause = new Walkthrough("pause").ConfirmInstruction().Talk();
        if (keys) pause.Key(Key.Escape); else pause.Click("PauseButton");
        // The 3 s wait has to finish while the time scale is 0, so it cannot be measured in scaled
        // game time.
        Passes(game, pause.WaitForText("Paused").WaitFor("the game is frozen", h => h.World.Time.TimeScale == 0).Wait(3));
        Assert.True(game.GM.Pause.ActiveInHierarchy);
        // Taken while still paused, as the starting point for the countdown after resuming.
        var held = game.GM.timer;

        var resume = new Walkthrough("resume");
        if (keys) resume.Enter("ResumeButton"); else resume.Click("ResumeButton");
        Passes(game, resume.Wait(2));
        Assert.False(game.GM.Pause.ActiveInHierarchy);
        Assert.Equal(1, Time.TimeScale);
        // The timer counts down, so held minus now is the play time since the pause: the 2 s wait,
        // give or take 0.2 s for the resume step and the frames.
        Assert.InRange(held - game.GM.timer, 1.8f, 2.2f);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(-12f)]
    public void The_father_drives_the_family_car_along_the_street_either_way_and_stops_at_the_end(float along)
    {
        var game = new GameFixture().Level(8);
        // Ahead is measured along the street's own yaw, so -12 lies behind the spot and makes the
        // car turn the other way out of the driveway.
        var end = new Waypoint("Street", Ahead: along);
        Passes(game, new Walkthrough("level 8 drive").ConfirmInstruction().DriveRoute(new Waypoint[] { "Driveway", "Street", end }, within: 2.5f));

        var car = game.GM.Car;
        var controller = car.GetComponent<CarController>()!;
        Assert.True(WalkSpots.TryFind(game.World, "Street", out var street, out var yaw));
        // The goal is worked out from the same waypoint the route used, so the check follows the
        // spot if it is moved.
        var goal = end.From(street, yaw);
        var at = car.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(at.X, 0, at.Z), new Vector3(goal.X, 0, goal.Z)) < 2.5f, $"the car stopped at {at}, not at {goal}");
        Assert.True(MathF.Abs(controller.ForwardSpeed) < 0.5f);
        // Turned into the street: heading along it, not across.
        var heading = Steering.Yaw(car.Transform.Forward);
        // For -12 the car should face back down the street, hence yaw + 180; Turn takes care of
        // angles past 360, and 30 degrees either way is allowed.
        Assert.InRange(MathF.Abs(Steering.Turn(heading, along > 0 ? yaw : yaw + 180)), 0, 30);
        Assert.Equal(4, controller.WheelsOnGround);
    }

    [Fact]
    public void Running_out_of_time_fails_the_run_naming_the_step_it_was_on()
    {
        var game = new GameFixture().Level(6);
        // Play is begun in a run of its own, so the clock is going and the next walkthrough counts
        // its steps from 1.
        Passes(game, new Walkthrough("level 6").ConfirmInstruction());
        // One second is left and the first step waits one second, so the loss falls in the walk,
        // step 2.
        game.GM.timer = 1;
        var run = HeadlessWalk.Play(game.Host, new Walkthrough("level 6 idle").Wait(1).WalkTo("Garden"));
        Assert.Equal(WalkState.Failed, run.State);
        Assert.Contains("the level was lost", run.Failure);
        Assert.Contains("step 2 'walk to Garden'", run.Failure);
    }
}
