/*
 * Checks the triggers that move family members or hand control to another one behind a screen
 * fade. WithFade puts a switched-off fade image on the game manager before the test adds its own
 * objects, so the trigger finds it on entry. Each test calls OnTriggerEnter directly and then lets
 * game time pass, because the switch itself comes about a second after the entry. Checks on both
 * sides of that moment separate what happens at once from what waits for the fade.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Tasks;

public sealed class SwitchTests
{
    /// <summary>
    /// The image is off at the start, so finding it active later shows that a fade began.
    /// </summary>
    private static TaskScene WithFade(Action<Scene, TaskScene> build) => TaskScene.Start((s, t) =>
    {
        var fade = s.Create("f_Image");
        t.GM.f_Image = fade.AddComponent<Image>();
        fade.AddComponent<UIGroup>();
        fade.SetActive(false);
        build(s, t);
    });

    [Fact]
    public void A_regroup_entered_again_before_its_step_fades_again_but_moves_once_as_its_removal_ends_the_later_step()
    {
        ChangePosition regroup = null!; GameObject son = null!, place = null!, next = null!;
        var t = WithFade((s, t) =>
        {
            son = s.Create("Son");
            place = s.Create("Son at Home"); place.Transform.Position = new Vector3(4, 0, 2); place.Transform.Rotation = MathUtil.Euler(0, 90, 0);
            next = s.Create("Next"); next.SetActive(false);
            regroup = s.Create("Regroup").AddComponent<ChangePosition>();
            regroup.fade = true;
            regroup.CP = new[] { new ChangePosition.changeingPosition { Players = son, Positions = place } };
            regroup.Next = next;
        });
        regroup.OnTriggerEnter(t.Player);
        t.Seconds(0.5);
        // Entries fall at 0 and 0.5 s, which puts their steps at about 1.0 and 1.5 s. The check at
        // 1.1 s sees the first alone.
        regroup.OnTriggerEnter(t.Player);
        Assert.True(t.GM.f_Image.GameObject.ActiveSelf);
        t.Seconds(0.6);
        Assert.Equal(place.Transform.Position, son.Transform.Position);
        Assert.True(next.ActiveSelf);
        // The second entry's step was due half a second later; the removal took it with it.
        son.Transform.Position = Vector3.Zero;
        next.SetActive(false);
        // Reaches 1.7 s, past the time of the second step. The son and the next object were reset
        // just before, so a second run would show in either.
        t.Seconds(0.6);
        Assert.Equal(Vector3.Zero, son.Transform.Position);
        Assert.False(next.ActiveSelf);
        Assert.True(regroup.IsDestroyed);
    }

    [Fact]
    public void A_regroup_without_fade_does_nothing_and_one_without_rows_only_brings_the_next_step()
    {
        ChangePosition off = null!, empty = null!; GameObject next = null!;
        var t = WithFade((s, t) =>
        {
            next = s.Create("Next"); next.SetActive(false);
            off = s.Create("Off").AddComponent<ChangePosition>();
            off.Next = next;
            empty = s.Create("Empty").AddComponent<ChangePosition>();
            empty.fade = true;
            empty.Next = next;
        });
        // Both triggers share the same next object, so the one without fade has to go first, while
        // that object is still off.
        off.OnTriggerEnter(t.Player);
        t.Seconds(1.2);
        Assert.False(next.ActiveSelf);
        Assert.False(t.GM.f_Image.GameObject.ActiveSelf);
        empty.OnTriggerEnter(t.Player);
        t.Seconds(1.1);
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void Handing_over_stops_the_member_in_place_and_after_the_fade_shows_the_sports_car_spot()
    {
        PlayerChange change = null!; GameObject spot = null!, after = null!;
        var t = WithFade((s, t) =>
        {
            t.Player.AddComponent<PlayerMove>();
            t.Player.AddComponent<PlayerInputControllerC>();
            t.Player.AddComponent<PlayerAnimationC>();
            // Walking is set beforehand so that the false read later can only come from the
            // hand-over.
            t.Player.GetComponent<Animator>()!.SetBool(AnimatorParams.Walk, true);
            spot = s.Create("SitPlayer"); spot.SetActive(false);
            after = s.Create("Son's Checkpoint"); after.SetActive(false);
            t.GM.Mother = t.Player;
            t.GM.Son = s.Create("Son"); t.GM.Son.SetActive(false);
            t.GM.MainCamera = s.Create("Main Camera");
            change = s.Create("Hand Over").AddComponent<PlayerChange>();
            change.SitPlayer = spot;
            change.enables = new GameObject?[] { after };
        });
        // An untagged body must leave the mother's controls on.
        change.OnTriggerEnter(t.Body("Car", Tags.Untagged));
        Assert.True(t.Player.GetComponent<PlayerMove>()!.Enabled);

        change.OnTriggerEnter(t.Player);
        Assert.False(t.Player.GetComponent<PlayerMove>()!.Enabled);
        Assert.False(t.Player.GetComponent<PlayerInputControllerC>()!.Enabled);
        Assert.False(t.Player.GetComponent<PlayerAnimationC>()!.Enabled);
        Assert.False(t.Player.GetComponent<Animator>()!.GetBool(AnimatorParams.Walk));
        // The controls stop on entry, but the spot is still hidden at 0.9 s and shown by 1.1 s.
        t.Seconds(0.9);
        Assert.False(spot.ActiveSelf);
        t.Seconds(0.2);
        Assert.True(spot.ActiveSelf);
        Assert.True(after.ActiveSelf);
        // The son takes over completely: he is switched on, gets the player tag that triggers look
        // for, and becomes the map's target.
        Assert.True(t.GM.Son.ActiveSelf);
        Assert.Equal(Tags.Player, t.GM.Son.Tag);
        Assert.Same(t.GM.Son.Transform, t.Map.Target);
        Assert.True(change.IsDestroyed);
    }
}
