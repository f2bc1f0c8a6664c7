/*
 * Checks the kitchen and car task spots, the guide line that tells the player what to do, and the
 * arrow that shrinks near the camera. Stove builds a scene with one spot through TaskScene.Start,
 * and the tests call OnTriggerEnter directly, so no physics contact takes part. Game time moves
 * only when a test steps it, and the asserts sit just before and just after the moment a change is
 * due. The waits in a test add up from the entry, so changing one shifts all the later checks.
 */
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Tasks;

public sealed class TaskSpotTests
{
    /// <summary>
    /// Builds the scene around one spot that shows next and hides done. The two start in the
    /// opposite state, next off and done on, so each half of the switch-over can be seen.
    /// </summary>
    private static (TaskScene T, KitchenTask Spot, GameObject Next, GameObject Done, L1Statements Talk) Stove(Action<KitchenTask>? more = null)
    {
        // The build callback assigns these before Start returns, so the tuple at the end holds
        // live objects.
        KitchenTask spot = null!; GameObject next = null!, done = null!; L1Statements talk = null!;
        var t = TaskScene.Start((s, t) =>
        {
            var refs = s.Create("References");
            refs.AddComponent<Reference>().GM = t.GM;
            talk = refs.AddComponent<L1Statements>();
            talk.Enabled = false;
            t.GM.Joystick = s.Create("Joystick");
            next = s.Create("Counter Spot"); next.SetActive(false);
            done = s.Create("Pot on the Stove");
            var go = s.Create("Stove Spot");
            go.AddComponent<MiniMapMarker>();
            spot = go.AddComponent<KitchenTask>();
            spot.EnableObjects = new GameObject?[] { next };
            spot.DisableObject = new GameObject?[] { done };
            spot.TaskAnim = "Cooking";
            spot.waitTime = 3;
            // Runs after the defaults, so a test can override the "Cooking" clip and the 3 s
            // waitTime.
            more?.Invoke(spot);
        });
        return (t, spot, next, done, talk);
    }

    /// <summary>
    /// Counted from the entry, the joystick is still away at 0.7 s and back at 0.9 s, while the
    /// objects are unchanged at 2.9 s and switched at 3.1 s. The joystick therefore returns on its
    /// own clock, well before waitTime is over.
    /// </summary>
    [Fact]
    public void Cooking_withdraws_the_joystick_for_a_moment_and_switches_the_scene_after_the_task_time()
    {
        var (t, spot, next, done, _) = Stove();
        spot.OnTriggerEnter(t.Player);

        Assert.Equal("Cooking", t.Player.GetComponent<Animator>()!.CurrentState);
        Assert.False(spot.GetComponent<MiniMapMarker>()!.Shown);
        Assert.False(t.GM.Joystick.ActiveSelf);
        t.Seconds(0.7);
        Assert.False(t.GM.Joystick.ActiveSelf);
        t.Seconds(0.2);
        Assert.True(t.GM.Joystick.ActiveSelf);
        t.Seconds(2.0);
        Assert.False(next.ActiveSelf);
        Assert.True(done.ActiveSelf);
        t.Seconds(0.2);
        Assert.True(next.ActiveSelf);
        Assert.False(done.ActiveSelf);
    }

    [Theory]
    [InlineData("OtherPlayers")]
    [InlineData("Untagged")]
    [InlineData("TCam")]
    public void Only_the_player_starts_a_task(string tag)
    {
        var (t, spot, next, _, _) = Stove();
        spot.OnTriggerEnter(t.Body("Visitor", tag));
        // Longer than the 3 s waitTime, so a task started by mistake would have switched next on
        // by now.
        t.Seconds(4);
        Assert.False(next.ActiveSelf);
        Assert.True(t.GM.Joystick.ActiveSelf);
    }

    [Fact]
    public void A_task_with_no_clip_leaves_the_joystick_up_and_one_with_no_time_switches_on_the_next_frame()
    {
        var (t, spot, next, _, _) = Stove(s => { s.TaskAnim = null; s.waitTime = 0; });
        spot.OnTriggerEnter(t.Player);
        Assert.True(t.GM.Joystick.ActiveSelf);
        Assert.NotEqual("Cooking", t.Player.GetComponent<Animator>()!.CurrentState);
        // Even a waitTime of 0 does not switch inside the trigger call; the change needs one step
        // of the host.
        Assert.False(next.ActiveSelf);
        t.Host.Step();
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void Re_entering_a_live_spot_runs_the_task_again_and_steps_the_talk_once_more()
    {
        var (t, spot, next, done, talk) = Stove(s => s.Dialogue = true);
        var shown = 0;
        // With Dialogue set, the entry also drives the talk, which needs somewhere to write. One
        // object serves as box and both buttons, since the test reads just the number and the
        // text.
        talk.GM = t.GM;
        talk.DialogBox = t.New("DialogBox");
        talk.NextBtn = talk.DialogBox; talk.D_OffBtn = talk.DialogBox;
        talk.Dialogtext = talk.DialogBox.AddComponent<Engine.UI.Label>();
        talk.DialogPhoto = talk.DialogBox.AddComponent<Engine.UI.Image>();
        var rows = Enumerable.Range(0, 4).Select(i => new L1Statements.Dialogues { chat = "line " + i }).ToArray();
        // TaskScene builds its context for level 2, so the rows belong in the entry at index 2.
        talk.Lvl_Num = new[] { new L1Statements.LevelNumber(), new L1Statements.LevelNumber(), new L1Statements.LevelNumber { talk = new[] { new L1Statements.LevelTalk { chatNum = rows } } } };

        spot.OnTriggerEnter(t.Player);
        // Baseline from the first visit: the second must add exactly one and bring up the row at
        // index 1.
        shown = talk.DialogNumber;
        t.Seconds(1);
        spot.OnTriggerEnter(t.Player);
        Assert.Equal(shown + 1, talk.DialogNumber);
        Assert.Equal("line 1", talk.Dialogtext.Text);

        // The second visit has its own switch-over, 3 s after it.
        t.Seconds(2.1);
        // 1 + 2.1 = 3.1 s after the first entry, so this is the first visit's switch-over, due at
        // 3 s.
        Assert.True(next.ActiveSelf);
        // Undone by hand, as otherwise the second switch-over, due at 1 + 3 = 4 s, would change
        // nothing and could not be told from none at all.
        next.SetActive(false); done.SetActive(true);
        t.Seconds(1.0);
        Assert.True(next.ActiveSelf);
        Assert.False(done.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_stop_brakes_the_car_for_two_seconds_even_when_it_switches_its_own_spot_off(bool disablesItself)
    {
        var (t, spot, _, _, talk) = Stove(s => { s.TaskAnim = null; s.OnCar = true; s.waitTime = 1; });
        var car = t.New("Car");
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // The drag that has to come back once the braking is over.
        body.Drag = 0.05f;
        t.GM.Car = car;
        t.GM.DashboardCanvas = t.New("Dashboard");
        // The spot then goes inactive with its release of the car still pending, and the release
        // must come all the same.
        if (disablesItself) spot.DisableObject = new GameObject?[] { spot.GameObject };

        spot.OnTriggerEnter(t.Player);
        t.Seconds(1.05);
        Assert.Equal(6, body.Drag);
        Assert.True(talk.InCar);
        Assert.False(t.GM.DashboardCanvas.ActiveSelf);
        Assert.Equal(!disablesItself, spot.GameObject.ActiveSelf);
        // 2.85 s after the entry the car is still braked, and at 3.15 s it is free: 1 s of
        // waitTime plus 2 s of braking puts the release at 3 s.
        t.Seconds(1.8);
        Assert.Equal(6, body.Drag);
        t.Seconds(0.3);
        Assert.Equal(0.05f, body.Drag);
        // Releasing the car does not bring the dashboard back: closing the talk does.
        Assert.False(t.GM.DashboardCanvas.ActiveSelf);
    }

    [Fact]
    public void A_quick_task_that_switches_its_own_spot_off_still_gives_the_joystick_back_on_time()
    {
        var (t, spot, next, _, _) = Stove(s => s.waitTime = 0.3f);
        // Replaces the list that held done, so the spot is the one object switched off. That
        // happens at 0.3 s, before the joystick is due back, and its return must outlive the spot.
        spot.DisableObject = new GameObject?[] { spot.GameObject };
        spot.OnTriggerEnter(t.Player);
        t.Seconds(0.4);
        Assert.False(spot.GameObject.ActiveSelf);
        Assert.True(next.ActiveSelf);
        Assert.False(t.GM.Joystick.ActiveSelf);
        t.Seconds(0.5);
        Assert.True(t.GM.Joystick.ActiveSelf);
    }
}

/// <summary>
/// Several guides write to one shared label, so these checks are about whose line is up at each
/// moment.
/// </summary>
public sealed class TaskGuideTests
{
    [Fact]
    public void The_guide_shows_the_spots_goal_then_what_is_going_on_and_hands_the_line_to_the_next_spot()
    {
        TaskGuide stove = null!, sink = null!; Engine.UI.Label hint = null!;
        var t = TaskScene.Start((s, t) =>
        {
            hint = s.Create("TaskHint").AddComponent<Engine.UI.Label>();
            var a = s.Create("Stove Spot"); a.Transform.Rotation = MathUtil.Euler(0, 90, 0);
            stove = a.AddComponent<TaskGuide>();
            stove.Hint = hint; stove.Goal = "Cook lunch at the stove"; stove.Doing = "Cooking..."; stove.FaceTheWork = true;
            // Switched off before the guide is added, so the sink's goal stays out of the label
            // until the object comes on.
            var b = s.Create("Sink Spot"); b.SetActive(false);
            sink = b.AddComponent<TaskGuide>();
            sink.Hint = hint; sink.Goal = "Wash the vegetables"; sink.Doing = "Washing...";
        });
        Assert.Equal("Cook lunch at the stove", hint.Text);
        stove.OnTriggerEnter(t.Body("Son", Tags.OtherPlayers));
        Assert.Equal("Cook lunch at the stove", hint.Text);

        stove.OnTriggerEnter(t.Player);
        Assert.Equal("Cooking...", hint.Text);
        // Yaw read from the quaternion: a turn of 90 degrees about Y has Y = sin 45 and W = cos
        // 45, so twice the arctangent gives 90. The player has taken over the spot's rotation
        // because FaceTheWork is set.
        Assert.Equal(90f, MathUtil.Deg(2 * MathF.Atan2(t.Player.Transform.Rotation.Y, t.Player.Transform.Rotation.W)), 1);

        // The spot's own switch-over: the next spot comes on, then this one goes off.
        sink.GameObject.SetActive(true);
        stove.GameObject.SetActive(false);
        Assert.Equal("Wash the vegetables", hint.Text);
        Assert.True(hint.GameObject.ActiveSelf);
        // The line never goes blank: with no goal live the last step stays up until the next one says more.
        sink.GameObject.SetActive(false);
        Assert.True(hint.GameObject.ActiveSelf);
        Assert.Equal("Wash the vegetables", hint.Text);

        // Two goals live at once: the newer one's line is up, and as it goes the older one's comes back.
        sink.GameObject.SetActive(true);
        stove.GameObject.SetActive(true);
        Assert.Equal("Cook lunch at the stove", hint.Text);
        stove.GameObject.SetActive(false);
        Assert.Equal("Wash the vegetables", hint.Text);
    }
}

public sealed class KeepSizeTests
{
    // Metres from the camera, and the share of its size the spot's arrow keeps there.
    [Theory]
    [InlineData(0.5f, KeepSize.Least)]
    [InlineData(3.5f, 0.5f)]
    [InlineData(7f, 1f)]
    [InlineData(30f, 1f)]
    public void A_spot_arrow_shrinks_as_the_camera_comes_up_to_it_and_has_its_full_size_from_afar(float metres, float share)
    {
        GameObject arrow = null!, camera = null!;
        var t = TaskScene.Start((s, t) =>
        {
            camera = s.Create("Main Camera");
            t.GM.MainCamera = camera;
            arrow = s.Create("Spot Arrow");
            // Unequal sides show that the share multiplies the arrow's own size: at 3.5 m, X is
            // 0.5 and Y is 1.6 * 0.5 = 0.8.
            arrow.Transform.LocalScale = new System.Numerics.Vector3(1, 1.6f, 1);
            arrow.AddComponent<KeepSize>();
        });
        // Moved along Z alone, so the distance equals metres. The rows fit metres / 7 with a
        // ceiling of 1 and a floor of KeepSize.Least: 3.5 / 7 = 0.5, and 30 m stays at 1.
        camera.Transform.Position = arrow.Transform.Position + new System.Numerics.Vector3(0, 0, metres);
        t.Seconds(0.1);
        Assert.Equal(share, arrow.Transform.LocalScale.X, 2);
        Assert.Equal(1.6f * share, arrow.Transform.LocalScale.Y, 2);
        // Switched off, it is its own size again.
        arrow.SetActive(false);
        Assert.Equal(1.6f, arrow.Transform.LocalScale.Y, 2);
    }
}
