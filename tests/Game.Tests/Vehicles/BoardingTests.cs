/*
 * Checks how the player gets into and out of the family car and the sports car, and which cameras,
 * interface parts, people and level stages change on the way. The boarding tests start a
 * VehicleScene for one level, press a boarding method or put a body into a trigger volume, step
 * game time past the fade and read the state. The level matters, because it decides which stage a
 * boarding shows and who leaves. The leaving points reverse a boarding, so their tests have to
 * board first. The key press tests at the end use a small host of their own.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game.Tests.Characters;

namespace FamilyDay.Game.Tests.Vehicles;

public sealed class BoardingTests
{
    /// <summary>
    /// Distance over the ground with height left out, so a body that settles a little up or down
    /// still counts as in place: (3, 9, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();

    // Level: the stage shown at boarding, and who leaves the walking scene.
    public static TheoryData<int, string?, string[]> FamilyCarRows => new()
    {
        { 0, null, [] }, { 1, "NextParticle2", ["Son", "Father", "Daughter"] }, { 2, null, [] },
        { 3, "NextParticle4", ["Son"] }, { 4, null, [] }, { 5, "NextParticle6", ["Father"] },
        { 6, "NextParticle7", [] }, { 7, "NextParticle8", ["Daughter"] }, { 8, "NextParticle9", [] },
        { 9, null, [] }, { 10, "NextParticle11", ["Daughter"] }, { 11, null, [] }, { 12, null, [] },
        { 13, "NextParticle14", ["Daughter", "Son", "Father"] }, { 14, "NextParticle15", ["Daughter", "Son", "Father"] },
        { 15, "NextParticle16", [] }, { 16, "NextParticle17", [] }, { 17, null, [] },
        { 18, "NextParticle19", [] }, { 19, "NextParticle20", ["Daughter", "Father"] },
    };

    /// <summary>
    /// Looks at two moments: one step after the press, when the fade has begun and the player is
    /// still on foot, and 1.05 s later, when the hand-over is done.
    /// </summary>
    [Theory]
    [MemberData(nameof(FamilyCarRows))]
    public void Boarding_the_family_car_puts_the_player_at_the_wheel_and_hands_over_to_the_levels_next_stage(int level, string? shown, string[] leave)
    {
        var v = VehicleScene.Start(level);
        // The other car starts with its controller on, so finding it off later proves that
        // boarding this one turned it off.
        v.Controller(v.Lambo).Enabled = true;
        v.CarPlayer.EnterInCar();
        v.Host.Step();
        // Being boarded: the interface and the spot's map marker are gone, the fade runs, nobody is in the car yet.
        Assert.False(v.Hud.ActiveSelf);
        Assert.False(v.Map.Draws(v.SitMarker));
        Assert.True(v.GM.f_Image.GameObject.ActiveSelf);
        Assert.True(v.GM.Mother.ActiveSelf);
        Assert.True(v.Body(v.Car).IsKinematic);

        v.Host.StepSeconds(1.05);
        Assert.True(v.Hud.ActiveSelf);
        Assert.True(v.GM.CarCamera.ActiveSelf);
        Assert.False(v.GM.MainCamera.ActiveSelf);
        Assert.False(v.GM.Mother.ActiveSelf);
        Assert.Same(v.Car.Transform, v.Map.Target);
        Assert.True(v.Controller(v.Car).Enabled);
        Assert.False(v.Controller(v.Lambo).Enabled);
        Assert.False(v.Body(v.Car).IsKinematic);
        Assert.Equal(0.05f, v.Body(v.Car).Drag);
        Assert.True(v.CarGui.ActiveSelf);
        Assert.False(v.FootGui.ActiveSelf);
        Assert.True(v.Dashboard.ActiveSelf);
        Assert.False(v.SitPlayer.ActiveSelf);
        Assert.False(v.GM.CarInButton.ActiveSelf);

        // Stage names carry the car's name, so in level 1 "Car NextParticle2" must be active and
        // the other stages, the sports car's included, must not. A null shown leaves just "Car ",
        // which fits no such name, so all stages have to be off.
        foreach (var (name, stage) in v.Stages)
            Assert.Equal(name == "Car " + shown, stage.ActiveSelf);
        // Mother is not in the list: she is the player here and goes off at boarding whatever the
        // row says.
        foreach (var who in new[] { "Father", "Son", "Daughter" })
            Assert.Equal(!leave.Contains(who), v.Host.Require(who).ActiveSelf);
    }

    /// <summary>
    /// "FamilyCar" in the last column means the car object and not a person. The test looks for
    /// that name and "Daughter" alone, so a row with another name needs an assert of its own.
    /// </summary>
    public static TheoryData<int, string?, string[]> SportsCarRows => new()
    {
        { 3, null, [] }, { 4, "NextParticle5", [] }, { 9, "NextParticle10", ["Daughter"] }, { 11, "NextParticle12", [] },
        { 14, "NextParticle15", ["FamilyCar"] }, { 17, "NextParticle18", ["Daughter"] }, { 19, "NextParticle20", [] },
    };

    [Theory]
    [MemberData(nameof(SportsCarRows))]
    public void Boarding_the_sports_car_by_its_button_hands_over_by_its_own_table(int level, string? shown, string[] leave)
    {
        var v = VehicleScene.Start(level);
        // Switched on beforehand, like the boarding button below, while temp starts off, so that
        // each assert at the end sees a real change.
        v.Controller(v.Car).Enabled = true;
        var temp = new GameObject("Temp");
        temp.SetActive(false);
        v.Sports.temp = temp;
        v.GM.LamboInButton.SetActive(true);
        v.Sports.EnterInCar();
        v.Host.StepSeconds(1.1);
        Assert.True(v.GM.LamboCam.ActiveSelf);
        Assert.Same(v.Lambo.Transform, v.Map.Target);
        Assert.True(v.Controller(v.Lambo).Enabled);
        Assert.False(v.Controller(v.Car).Enabled);
        Assert.True(v.CarGui.ActiveSelf);
        Assert.False(v.LamboSit.ActiveSelf);
        Assert.False(v.Map.Draws(v.LamboSitMarker));
        foreach (var (name, stage) in v.Stages)
            Assert.Equal(name == "Lambo " + shown, stage.ActiveSelf);
        Assert.Equal(!leave.Contains("FamilyCar"), v.Car.ActiveSelf);
        Assert.Equal(!leave.Contains("Daughter"), v.GM.Daughter.ActiveSelf);
        Assert.False(v.GM.LamboInButton.ActiveSelf);
        Assert.True(temp.ActiveSelf);
    }

    /// <summary>
    /// The hand-over comes about a second after the press, so a second press at 0.5 s lands while
    /// the first boarding is still under way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_press_under_the_boarding_fade_does_not_board_again(bool family)
    {
        var v = VehicleScene.Start(family ? 1 : 11);
        v.GM.LamboInButton.SetActive(true);
        Action press = family ? v.CarPlayer.EnterInCar : v.Sports.EnterInCar;
        press();
        v.Host.StepSeconds(0.5);
        press();
        // Steps until the fade image goes off, with a limit of 300 * 0.01 = 3 s so that a fade
        // that stays on fails an assert and does not hang the run.
        for (var t = 0; t < 300 && v.GM.f_Image.GameObject.ActiveSelf; t++) v.Host.StepSeconds(0.01);
        // One boarding: at the wheel once its fade has lifted, and no second fade coming down after it.
        Assert.True((family ? v.GM.CarCamera : v.GM.LamboCam).ActiveSelf);
        Assert.True(v.Hud.ActiveSelf);
        // Watches a further 0.8 s in steps of 0.01 s. That is longer than the 0.5 s between the
        // presses, so a second boarding trailing the first by that gap would show its fade here.
        for (var t = 0; t < 80; t++)
        {
            v.Host.StepSeconds(0.01);
            Assert.False(v.GM.f_Image.GameObject.ActiveSelf);
        }
        Assert.True(v.Hud.ActiveSelf);
    }

    [Theory]
    [InlineData(false)] // by the button
    [InlineData(true)]  // the direct seat
    public void The_direct_seat_differs_from_the_button_in_what_it_leaves_alone(bool direct)
    {
        // Level 11 has a stage in the sports car's table, "NextParticle12", which gives the button
        // something to show that the direct seat must leave off.
        var v = VehicleScene.Start(11);
        var colours = new GameObject("LamboColors");
        var modifier = new GameObject("LamboModifier");
        var next = new GameObject("NextLevel4");
        next.SetActive(false);
        var cam = new GameObject("ActionCam1");
        var temp = new GameObject("Temp");
        temp.SetActive(false);
        (v.Sports.LamboColors, v.Sports.LamboModifier, v.Sports.NextLevel4, v.Sports.ActionCam1, v.Sports.temp) = (colours, modifier, next, cam, temp);
        // With the son as player, finding him gone after boarding shows that GM.Player is what
        // gets hidden, not a fixed family member.
        v.GM.Player = v.GM.Son;
        v.GM.Son.SetActive(true);

        if (direct) v.Sports.SitInLambo(); else v.Sports.EnterInCar();
        v.Host.StepSeconds(1.1);

        // Both: the player drives the sports car with its dashboard.
        Assert.True(v.GM.LamboCam.ActiveSelf);
        Assert.False(v.GM.MainCamera.ActiveSelf);
        Assert.True(v.Controller(v.Lambo).Enabled);
        Assert.False(v.Body(v.Lambo).IsKinematic);
        Assert.True(v.Dashboard.ActiveSelf);
        Assert.False(v.GM.Son.ActiveSelf);
        // Only the direct seat tags the car, puts the choices away and shows its own stage.
        Assert.Equal(direct, v.Lambo.Tag == Tags.Player);
        Assert.Equal(direct, !colours.ActiveSelf && !modifier.ActiveSelf && !cam.ActiveSelf);
        // The direct seat shows NextLevel4 in place of the table's stage; the last assert of this
        // test checks the other side of that.
        Assert.Equal(direct, next.ActiveSelf);
        // Only the button shows the driving controls, takes the spot and its marker away and shows temp;
        // the play interface is back either way.
        Assert.True(v.Hud.ActiveSelf);
        Assert.Equal(!direct, v.CarGui.ActiveSelf);
        Assert.Equal(direct, v.LamboSit.ActiveSelf);
        Assert.Equal(direct, v.Map.Draws(v.LamboSitMarker));
        Assert.Equal(!direct, temp.ActiveSelf);
        Assert.Equal(!direct, v.Stages["Lambo NextParticle12"].ActiveSelf);
    }

    /// <summary>
    /// Each call schedules its own betho about a second ahead. With calls at 0 and 0.5 s, the first
    /// has run by 1.1 s and the second by 1.7 s.
    /// </summary>
    [Fact]
    public void Two_direct_seats_within_a_second_run_the_second_half_twice_to_the_same_end()
    {
        var v = VehicleScene.Start(11);
        v.Sports.SitInLambo();
        v.Host.StepSeconds(0.5);
        v.Sports.SitInLambo();
        v.Host.StepSeconds(0.6);
        // Still pending at 1.1 s on account of the second call, though the camera has already
        // changed through the first.
        Assert.True(v.Sports.IsInvoking(nameof(Lamborgini.betho)));
        Assert.True(v.GM.LamboCam.ActiveSelf);
        v.Host.StepSeconds(0.6);
        Assert.False(v.Sports.IsInvoking(nameof(Lamborgini.betho)));
        Assert.True(v.Controller(v.Lambo).Enabled);
        Assert.Equal(Tags.Player, v.Lambo.Tag);
    }

    [Fact]
    public void The_boarding_button_shows_while_the_player_stands_in_the_zone_and_only_for_the_player()
    {
        var v = VehicleScene.Start(1);
        // The point 1 m below the seat object. Bodies are put 0.9 m above it, which is 0.1 m under
        // the seat object's own height.
        var zone = v.SitPlayer.Transform.Position - new Vector3(0, 1, 0);
        v.GM.Daughter.Tag = Tags.OtherPlayers;
        v.Put(v.GM.Daughter, zone + new Vector3(0, 0.9f, 0));
        Assert.False(v.GM.CarInButton.ActiveSelf);
        // The daughter leaves before the mother enters, so the button coming on can be put down to
        // the mother alone.
        v.Put(v.GM.Daughter, new Vector3(0, 0.9f, 8));
        v.Put(v.GM.Mother, zone + new Vector3(0, 0.9f, 0));
        Assert.True(v.GM.CarInButton.ActiveSelf);
        v.Put(v.GM.Mother, new Vector3(-8, 0.9f, 0));
        Assert.False(v.GM.CarInButton.ActiveSelf);
    }

    /// <summary>
    /// The car passes the same place twice. The first pass lets the player out and destroys the
    /// point; the second must do nothing.
    /// </summary>
    [Fact]
    public void A_leaving_point_lets_the_player_out_beside_the_car_once_and_freezes_the_car()
    {
        OutOfCar point = null!;
        GameObject next = null!;
        var v = VehicleScene.Start(1, (v, s) =>
        {
            next = s.Create("AfterTheDrive");
            next.SetActive(false);
            point = VehicleScene.Volume<OutOfCar>(s, "LeavingPoint", new Vector3(0, 1, 20), new Vector3(4, 2, 2));
            point.Next = next;
        });
        v.BoardFamilyCar();
        // Inside the volume, which is centred on (0, 1, 20) and reaches 1 m either way along Z.
        v.Put(v.Car, new Vector3(0, 0, 20));
        Assert.True(next.ActiveSelf);
        Assert.True(v.GM.MainCamera.ActiveSelf);
        Assert.False(v.GM.CarCamera.ActiveSelf);
        Assert.True(v.GM.Mother.ActiveSelf);
        Assert.InRange(Flat(v.GM.Mother.Transform.Position - VehicleScene.OutAt), 0, 0.1f);
        Assert.InRange(v.GM.Mother.Transform.EulerAngles.Y, 89, 91);
        Assert.Same(v.GM.Mother.Transform, v.Map.Target);
        Assert.True(v.FootGui.ActiveSelf);
        Assert.False(v.Dashboard.ActiveSelf);
        Assert.True(v.Hud.ActiveSelf);
        // The exit first raises the drag to 5 and makes the body kinematic a moment later, so the
        // freeze is checked after a further 0.25 s.
        Assert.Equal(5f, v.Body(v.Car).Drag);
        Assert.True(point.IsDestroyed);
        v.Host.StepSeconds(0.25);
        Assert.True(v.Body(v.Car).IsKinematic);
        Assert.True(v.Controller(v.Car).Enabled);

        // Back in the car and through the same place: nobody gets out again.
        v.BoardFamilyCar();
        v.Put(v.Car, new Vector3(0, 0, 20));
        Assert.True(v.GM.CarCamera.ActiveSelf);
        Assert.False(v.GM.Mother.ActiveSelf);
        // Boarding has set the drag back to 0.05; a second exit would have raised it to 5 again.
        Assert.Equal(0.05f, v.Body(v.Car).Drag);
    }

    [Fact]
    public void The_sports_cars_leaving_point_switches_both_driving_cameras_off()
    {
        OutOfLambo point = null!;
        var v = VehicleScene.Start(11, (_, s) => point = VehicleScene.Volume<OutOfLambo>(s, "LamboLeavingPoint", new Vector3(12, 1, 20), new Vector3(4, 2, 2)));
        // Tagged by hand, because boarding by the button leaves the car's tag alone and the
        // leaving point looks for the player.
        v.Lambo.Tag = Tags.Player;
        v.Sports.EnterInCar();
        v.Host.StepSeconds(1.1);
        // Boarding the sports car uses LamboCam, so the family car's camera is switched on here to
        // show that the point turns it off as well.
        v.GM.CarCamera.SetActive(true);
        v.Put(v.Lambo, new Vector3(12, 0, 20));
        Assert.False(v.GM.CarCamera.ActiveSelf);
        Assert.False(v.GM.LamboCam.ActiveSelf);
        Assert.True(v.GM.MainCamera.ActiveSelf);
        Assert.InRange(Flat(v.GM.Mother.Transform.Position - v.LamboOut.Transform.Position), 0, 0.1f);
        Assert.True(point.IsDestroyed);
        v.Host.StepSeconds(0.25);
        Assert.True(v.Body(v.Lambo).IsKinematic);
    }

    /// <summary>
    /// From the moment the car enters, the drag rises at once, the fade is running at 1.1 s with
    /// next still off, and by 2.1 s the car stands in the bay with next on.
    /// </summary>
    [Fact]
    public void The_style_stop_halts_the_car_parks_it_in_the_bay_and_gives_back_neither_drag_nor_dashboard()
    {
        ChangeLamboStyle stop = null!;
        GameObject bay = null!, next = null!;
        var v = VehicleScene.Start(11, (_, s) =>
        {
            // The spot is turned 180 degrees, which the parked car has to take over along with the
            // position.
            bay = FootScene.Spot(s, "Bay", new Vector3(30, 0, 30), 180);
            next = s.Create("AfterTheBay");
            next.SetActive(false);
            stop = VehicleScene.Volume<ChangeLamboStyle>(s, "StyleStop", new Vector3(12, 1, 20), new Vector3(4, 2, 2));
            stop.CarPosition = bay;
            stop.next = next;
        });
        v.Lambo.Tag = Tags.Player;
        v.Sports.EnterInCar();
        v.Host.StepSeconds(1.1);
        v.Host.Input.SetAxis("Vertical", 1); // the pedal stays down all the while
        v.Put(v.Lambo, new Vector3(12, 0, 20));
        Assert.Equal(5f, v.Body(v.Lambo).Drag);
        Assert.False(v.Dashboard.ActiveSelf);
        v.Host.StepSeconds(1.1);
        Assert.True(v.GM.f_Image.GameObject.ActiveSelf);
        Assert.False(next.ActiveSelf);
        v.Host.StepSeconds(1);
        Assert.InRange(Flat(v.Lambo.Transform.Position - bay.Transform.Position), 0, 0.1f);
        Assert.True(next.ActiveSelf);
        Assert.True(stop.IsDestroyed);
        Assert.InRange(v.Lambo.Transform.EulerAngles.Y, 179, 181);
        // Two more seconds with the pedal down: the raised drag is not given back, and the car
        // must not creep out of the bay.
        v.Host.StepSeconds(2);
        Assert.InRange(Flat(v.Lambo.Transform.Position - bay.Transform.Position), 0, 0.1f);
        Assert.Equal(5f, v.Body(v.Lambo).Drag);
        Assert.False(v.Dashboard.ActiveSelf);
    }
}

public sealed class KeyPressTests
{
    [Theory]
    [InlineData("shown", 1)]
    [InlineData("hidden", 0)]
    [InlineData("paused", 0)]
    [InlineData("greyed", 0)]
    public void The_key_presses_its_button_only_while_the_button_could_be_clicked(string state, int presses)
    {
        var count = 0;
        GameObject button = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            button = new GameObject("CarInButton");
            // Counts real clicks through the button's own event, so the test sees what a listener
            // would.
            button.AddComponent<Engine.UI.Button>().Clicked += () => count++;
            button.AddComponent<KeyPress>();
        });
        if (state == "hidden") button.SetActive(false);
        // The button is still active here; a time scale of 0 is the one thing that has to stop the
        // key.
        if (state == "paused") host.World.Time.TimeScale = 0;
        if (state == "greyed") button.AddComponent<Engine.UI.UIGroup>().Interactable = false;
        // The key is held while two steps run, yet the "shown" row expects 1, so a hold counts as
        // one press and not as one per frame.
        host.HoldKey(Key.E, 2);
        host.Step(2);
        Assert.Equal(presses, count);
    }
}
