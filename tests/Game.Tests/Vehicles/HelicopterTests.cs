/*
 * Covers the helicopter that copies the pose of a path object, and the helipad that ends in a
 * choice of helicopter. The helipad test follows one chain: the player enters the volume, a camera
 * shot replaces the main view, the choice opens, and picking stores a number and completes the
 * level.
 */
using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Vehicles;

public sealed class HelicopterTests
{
    [Fact]
    public void A_helicopter_sits_on_its_path_object_as_it_moves_and_stays_put_when_it_stands()
    {
        GameObject path = null!, heli = null!;
        var v = VehicleScene.Start(15, (_, s) =>
        {
            path = new GameObject("Path");
            heli = new GameObject("Helicopter");
            heli.AddComponent<HelicopterMove>().FollowPath = path;
        });
        path.Transform.Position = new Vector3(5, 30, -2);
        path.Transform.Rotation = MathUtil.Euler(0, 40, 0);
        // One step is enough for both position and rotation to match exactly, so the helicopter
        // takes the pose over directly and does not ease towards it.
        v.Host.Step();
        Assert.Equal(path.Transform.Position, heli.Transform.Position);
        Assert.Equal(path.Transform.Rotation, heli.Transform.Rotation);
        v.Host.StepSeconds(1);
        Assert.Equal(new Vector3(5, 30, -2), heli.Transform.Position);
    }

    [Fact]
    public void The_helipad_plays_its_shot_then_opens_the_choice_which_stores_the_pick_and_completes_the_level()
    {
        HeliSelection pad = null!;
        GameObject shot = null!, choice = null!;
        var v = VehicleScene.Start(15, (v, s) =>
        {
            shot = new GameObject("HeliCamera");
            shot.SetActive(false);
            choice = new GameObject("Choice");
            choice.AddComponent<HelicopterKey>();
            choice.SetActive(false);
            pad = VehicleScene.Volume<HeliSelection>(s, "Helipad", new Vector3(0, 1, 20), new Vector3(4, 3, 4));
            pad.Camera = shot;
            pad.Next = choice;
            // Picking a helicopter completes the level, so the context needs the popup objects
            // that the success sequence works with; the shared scene does not create them.
            v.GM.PopupCanvas = new GameObject("PopupCanvas").AddComponent<Engine.UI.Canvas>();
            v.GM.Win = new GameObject("Win");
            v.GM.HintPopUp = new GameObject("HintPopUp");
            v.GM.Info = new GameObject("Info");
            foreach (var o in new[] { v.GM.Win, v.GM.HintPopUp, v.GM.Info }) o.SetActive(false);
        });
        // A family member who is not the player stands on the pad for longer than the player will
        // need, and the shot must not start. She then moves to z = 40, well clear of the pad,
        // which spans 18 to 22.
        v.GM.Daughter.Tag = Tags.OtherPlayers;
        v.Put(v.GM.Daughter, new Vector3(0, 1, 20));
        v.Host.StepSeconds(1.2);
        Assert.False(shot.ActiveSelf);
        v.Put(v.GM.Daughter, new Vector3(0, 1, 40));

        v.Put(v.GM.Mother, new Vector3(0, 1, 20));
        v.Host.StepSeconds(1.1);
        Assert.True(shot.ActiveSelf);
        Assert.False(v.GM.MainCamera.ActiveSelf);
        Assert.False(v.Hud.ActiveSelf);
        v.Host.StepSeconds(6);
        Assert.False(shot.ActiveSelf);
        Assert.True(v.GM.MainCamera.ActiveSelf);
        Assert.True(v.Hud.ActiveSelf);
        Assert.True(choice.ActiveSelf);
        Assert.True(pad.IsDestroyed);

        // The argument is stored as given: 7 in, 7 under HelicopterKey.
        choice.GetComponent<HelicopterKey>()!.SelectHelicopter(7);
        Assert.Equal(7, v.Host.World.Prefs.GetInt(PrefKeys.HelicopterKey));
        Assert.False(choice.ActiveSelf);
        Assert.True(v.GM.Won);
    }
}
