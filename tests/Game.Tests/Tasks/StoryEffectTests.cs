/*
 * Times the eyelid scene, the triggers that play it and the split camera view. Eyelids builds the
 * lids and registers them with the game manager, and StyleBay adds a held sports car and a trigger
 * through the same setup callback. The tests call EyeBlinkCutScene or OnTriggerEnter directly, so
 * no body has to move into a volume, then step time and read the fill, the objects and the car's
 * drag. Whether the EyeCutScene object is active tells them if the scene is still playing.
 */
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Tasks;

public sealed class StoryEffectTests
{
    /// <summary>
    /// The extra setup runs last and inside the same callback, so it can already rely on the
    /// eyelids being registered on GM.
    /// </summary>
    private static (TaskScene T, EyeCutScene Eyes) Eyelids(Action<Scene, TaskScene>? more = null)
    {
        EyeCutScene eyes = null!;
        var t = TaskScene.Start((s, t) =>
        {
            var go = s.Create("EyeCutScene");
            eyes = go.AddComponent<EyeCutScene>();
            eyes.Fill_Images = new[] { s.Create("UpperLid").AddComponent<Image>(), s.Create("LowerLid").AddComponent<Image>() };
            eyes.SceneText = s.Create("SceneText").AddComponent<Label>();
            // Left off until a request comes, since the tests read an active object as a scene in
            // progress.
            go.SetActive(false);
            t.GM.EyeCutScene = go;
            more?.Invoke(s, t);
        });
        return (t, eyes);
    }

    /// <summary>The eyelids and a style bay that hands the sports car back (held, its dashboard hidden);
    /// a used-up bay switches itself off once it has fired.</summary>
    private static (TaskScene T, EyeCutScene Eyes, EyeFlashScene Flash, Rigidbody Body) StyleBay(bool usedUp = false)
    {
        EyeFlashScene flash = null!; Rigidbody body = null!;
        var (t, eyes) = Eyelids((s, t) =>
        {
            t.GM.DashboardCanvas = s.Create("Dashboard"); t.GM.DashboardCanvas.SetActive(false);
            t.GM.Lambo = s.Create("Lambo");
            // Kinematic with a drag of 6 is the held state. The hand-back tests look for the drag
            // falling to 0.05.
            body = t.GM.Lambo.AddComponent<Rigidbody>(); body.IsKinematic = true; body.Drag = 6;
            flash = s.Create("Style Bay").AddComponent<EyeFlashScene>();
            flash.CarControls = true;
            // The bay lists itself, so firing removes the very object that still owes the car its
            // release.
            if (usedUp) flash.Disables = new GameObject?[] { flash.GameObject };
        });
        return (t, eyes, flash, body);
    }

    // (seconds after the request, eyelids' fill, caption shown, scene still live)
    [Theory]
    [InlineData(0.8, 0.48, false, true)]
    [InlineData(1.75, 1.0, false, true)]
    [InlineData(2.55, 1.0, false, true)]
    [InlineData(2.8, 1.0, true, true)]
    [InlineData(4.6, 1.0, true, true)]
    [InlineData(4.8, 1.0, false, true)]
    [InlineData(6.5, 0.5, false, true)]
    [InlineData(7.5, 0.0, false, false)]
    public void The_eyelids_close_show_the_caption_for_its_time_and_open_again(double after, double fill, bool caption, bool live)
    {
        var (t, eyes) = Eyelids();
        t.GM.EyeBlinkCutScene("Shopping Time...", 2);
        t.Seconds(after);
        // The rows fit a fill of about 0.6 per second: closed near 1.67 s, caption from 2.67 to
        // 4.67 s, opening from 5.67 s and done near 7.33 s. At 6.5 s that leaves 1 - 0.83 * 0.6,
        // about 0.5.
        Assert.InRange(eyes.Fill_Images[0].FillAmount, fill - 0.08, fill + 0.08);
        Assert.Equal(eyes.Fill_Images[0].FillAmount, eyes.Fill_Images[1].FillAmount);
        Assert.Equal(caption, eyes.SceneText.GameObject.ActiveSelf);
        if (caption) Assert.Equal("Shopping Time...", eyes.SceneText.Text);
        Assert.Equal(live, eyes.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_request_after_the_first_plays_the_whole_scene_again_with_its_own_caption()
    {
        var (t, eyes) = Eyelids();
        t.GM.EyeBlinkCutScene("Shopping Time...", 2);
        // The first scene lasts about 7.3 s, so 8 s makes sure the second request finds it
        // finished.
        t.Seconds(8);
        t.GM.EyeBlinkCutScene("Later that day...", 1);
        t.Seconds(1.75);
        Assert.Equal(1, eyes.Fill_Images[0].FillAmount);
        t.Seconds(1.1);
        Assert.Equal("Later that day...", eyes.SceneText.Text);
        // Brings the second scene to 6.65 s. Its caption lasts 1 s instead of 2, so it ends near
        // 6.3 s and has to be off by now.
        t.Seconds(3.8);
        Assert.False(eyes.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_wake_up_trigger_changes_the_scene_behind_the_closed_eyelids_and_is_used_up_when_it_hides_something()
    {
        EyeFlashScene flash = null!; GameObject table = null!, pots = null!;
        var (t, eyes) = Eyelids((s, t) =>
        {
            table = s.Create("Family at the Table"); table.SetActive(false);
            pots = s.Create("Pots");
            flash = s.Create("Later That Day").AddComponent<EyeFlashScene>();
            flash.Statement = "Later that day..."; flash.TextTime = 1.5f;
            flash.Enables = new GameObject?[] { table };
            flash.Disables = new GameObject?[] { pots };
        });
        // A body with another tag goes first: had it started the scene, the eyelids would be
        // active at the next check.
        flash.OnTriggerEnter(t.Body("Son", Tags.OtherPlayers));
        Assert.False(eyes.GameObject.ActiveSelf);

        flash.OnTriggerEnter(t.Player);
        // The lids are closed by about 1.7 s, but the swap is due only around 2 s. Looking at 1.9
        // s and again at 2.1 s pins it between the two.
        t.Seconds(1.9);
        Assert.False(table.ActiveSelf);
        t.Seconds(0.2);
        Assert.Equal(1, eyes.Fill_Images[0].FillAmount);
        Assert.True(table.ActiveSelf);
        Assert.False(pots.ActiveSelf);
        t.Host.Step();
        Assert.True(flash.IsDestroyed);
    }

    [Fact]
    public void Handing_the_sports_car_back_frees_it_and_shows_the_dashboard()
    {
        var (t, eyes, flash, body) = StyleBay();
        flash.OnTriggerEnter(t.Player);
        // Behind the closed eyelids, and while they open again, the car stays held and the pedals hidden.
        var heldUntil = 0.0;
        // The 12 s cap ends the loop if the eyes never open, and the range check below then fails.
        while (eyes.GameObject.ActiveSelf && heldUntil < 12)
        {
            Assert.Equal(6, body.Drag);
            Assert.False(t.GM.DashboardCanvas!.ActiveSelf);
            t.Host.Step();
            heldUntil += t.Host.FrameTime;
        }
        // Closing, a second closed, a second before opening, opening: about 5.3 s with no caption.
        Assert.InRange(heldUntil, 5, 6);
        // The release comes after the eyelid scene has switched off, so one more frame is needed
        // before the drag and dashboard change.
        t.Host.Step();
        Assert.Equal(0.05f, body.Drag);
        Assert.True(t.GM.DashboardCanvas!.ActiveSelf);
        // With nothing to hide the trigger stays and fires again.
        Assert.False(flash.IsDestroyed);
    }

    [Fact]
    public void A_used_up_hand_back_trigger_still_hands_the_sports_car_back_once_the_eyes_open()
    {
        var (t, eyes, flash, body) = StyleBay(usedUp: true);
        flash.OnTriggerEnter(t.Player);
        // By 3 s the bay has fired and is destroyed, yet the eyes are still shut and the car still
        // held. The release therefore has to come from something that outlives the bay.
        t.Seconds(3);
        Assert.True(flash.IsDestroyed);
        Assert.Equal(6, body.Drag);
        // 8 s in all, well past the 5.3 s or so that a scene without a caption takes.
        t.Seconds(5);
        Assert.False(eyes.GameObject.ActiveSelf);
        Assert.Equal(0.05f, body.Drag);
        Assert.True(t.GM.DashboardCanvas!.ActiveSelf);
    }

    [Fact]
    public void The_split_view_opens_in_25_frames_to_just_short_of_half_and_closes_in_25_more()
    {
        HalfCamView view = null!; Camera cam = null!;
        var t = TaskScene.Start((s, _) =>
        {
            cam = s.Create("Second Camera").AddComponent<Camera>();
            var go = s.Create("HalfSceneCam");
            go.SetActive(false);
            view = go.AddComponent<HalfCamView>();
            view.Cam = cam.GameObject;
        });
        var widths = new List<float>();
        view.GameObject.SetActive(true);
        // The width right after activation is a sample too, so the 30 steps below give 31 in
        // total. Only 25 differ, which shows that the view stops growing and then holds.
        widths.Add(cam.Viewport.Width);
        for (var f = 0; f < 30; f++) { t.Host.Step(); widths.Add(cam.Viewport.Width); }
        Assert.Equal(25, widths.Distinct().Count());
        Assert.Equal(0.48f, widths.Max(), 3);
        // The view stays against the left edge at full height; only its width changes.
        Assert.Equal(new ViewRect(0, 0, cam.Viewport.Width, 1), cam.Viewport);

        view.HalfCamOff();
        // Starts at 1 to count the frame of the HalfCamOff call, so the 26 expected below means 25
        // steps of closing.
        var frames = 1;
        while (view.GameObject.ActiveSelf && frames < 40) { t.Host.Step(); frames++; }
        Assert.Equal(26, frames);
        Assert.Equal(0.02f, cam.Viewport.Width, 3);
    }
}
