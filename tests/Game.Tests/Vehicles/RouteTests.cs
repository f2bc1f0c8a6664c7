/*
 * Checks the trigger volumes along a drive: checkpoints that lead from one to the next, and the
 * finish that wins the level. The route tests place the volumes along Z and put a body into them
 * one after another; they react to a body tagged as player, and a checkpoint is destroyed once it
 * is used. The finish tests share a Scene helper that adds the popup objects the success sequence
 * touches, then step game time around WinDelay to see when the win comes.
 */
using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Vehicles;

[Trait("Speed", "Slow")]
public sealed class RouteTests
{
    private static readonly Vector3 Size = new(4, 3, 2);

    [Fact]
    public void Checkpoints_lead_on_one_after_the_other_and_a_no_point_marker_waits_for_every_later_boarding()
    {
        Checkpoint first = null!, second = null!;
        GameObject third = null!;
        var v = VehicleScene.Start(1, (_, s) =>
        {
            third = new GameObject("Third");
            third.SetActive(false);
            // Built before the first one, which needs it as its target, and left inactive so that
            // reaching the first is what brings it on.
            second = VehicleScene.Volume<Checkpoint>(s, "Second", new Vector3(0, 1, 30), Size, active: false);
            second.nextCheckpoint = third;
            second.NoPoint = true;
            first = VehicleScene.Volume<Checkpoint>(s, "First", new Vector3(0, 1, 20), Size);
            first.nextCheckpoint = second.GameObject;
        });
        v.BoardFamilyCar();
        v.Put(v.Car, new Vector3(0, 0, 20));
        Assert.True(first.IsDestroyed);
        Assert.True(second.GameObject.ActiveSelf);
        v.Put(v.Car, new Vector3(0, 0, 30));
        Assert.True(second.IsDestroyed);
        // NoPoint holds the next marker back: it is handed to the boarding script's temp and shown
        // when the player next gets in.
        Assert.False(third.ActiveSelf);
        Assert.Same(third, v.CarPlayer.temp);

        // Each boarding from now on shows it, even after the level put it away again.
        v.BoardFamilyCar();
        Assert.True(third.ActiveSelf);
        third.SetActive(false);
        v.BoardFamilyCar();
        Assert.True(third.ActiveSelf);
    }

    /// <summary>
    /// Neither body carries the player tag: the daughter is tagged as one of the others, and the
    /// car has its tag taken away before boarding.
    /// </summary>
    [Theory]
    [InlineData("walker")]   // a family member walking on their own
    [InlineData("untagged")] // the family car after the level took its tag away
    public void Bodies_other_than_the_player_pass_checkpoints_and_the_finish_without_effect(string who)
    {
        Checkpoint point = null!;
        LevelFinisher finish = null!;
        GameObject next = null!;
        var v = VehicleScene.Start(12, (_, s) =>
        {
            next = new GameObject("Next");
            next.SetActive(false);
            point = VehicleScene.Volume<Checkpoint>(s, "Point", new Vector3(0, 1, 20), Size);
            point.nextCheckpoint = next;
            finish = VehicleScene.Volume<LevelFinisher>(s, "Finish", new Vector3(0, 1, 30), Size);
        });
        GameObject body;
        if (who == "walker")
        {
            body = v.GM.Daughter;
            body.Tag = Tags.OtherPlayers;
        }
        else
        {
            body = v.Car;
            body.Tag = Tags.Untagged;
            v.BoardFamilyCar();
        }
        v.Put(body, new Vector3(0, 1, 20));
        v.Put(body, new Vector3(0, 1, 30));
        // Gives a delayed win time to show itself before the asserts say that nothing happened.
        v.Host.StepSeconds(1);
        Assert.False(point.IsDestroyed);
        Assert.False(next.ActiveSelf);
        Assert.False(finish.Reached);
        Assert.False(v.GM.Won);
    }

    /// <summary>
    /// The untagged case above takes the tag off by hand; this one confirms that loading level 12
    /// does so itself, with level 11 as the contrast.
    /// </summary>
    [Fact]
    public void In_level_twelve_the_family_car_is_untagged_and_sets_off_no_player_volume()
    {
        var game = new Spine.GameFixture().Level(12);
        Assert.Equal(Tags.Untagged, game.GM.Car.Tag);
        var game11 = new Spine.GameFixture().Level(11);
        Assert.Equal(Tags.Player, game11.GM.Car.Tag);
    }
}

public sealed class FinishTests
{
    private static VehicleScene Scene(float delay, bool carFinish, out LevelFinisher finish)
    {
        // A lambda cannot capture an out parameter, so the build fills this local and it is copied
        // to finish afterwards.
        LevelFinisher f = null!;
        var v = VehicleScene.Start(3, (v, s) =>
        {
            f = VehicleScene.Volume<LevelFinisher>(s, "Finish", new Vector3(0, 1, 20), new Vector3(4, 3, 2));
            f.WinDelay = delay;
            f.CarFinish = carFinish;
            // What the success sequence needs of the context.
            v.GM.PopupCanvas = new GameObject("PopupCanvas").AddComponent<Engine.UI.Canvas>();
            v.GM.PopupCanvas.GameObject.SetActive(false);
            v.GM.Win = new GameObject("Win");
            v.GM.Win.SetActive(false);
            v.GM.HintPopUp = new GameObject("HintPopUp");
            v.GM.Info = new GameObject("Info");
            v.GM.HintPopUp.SetActive(false);
            v.GM.Info.SetActive(false);
        });
        finish = f;
        return v;
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    public void Reaching_the_finish_hides_the_interface_and_completes_the_level_after_its_delay(float delay, bool carFinish)
    {
        var v = Scene(delay, carFinish, out var finish);
        GameObject body;
        if (carFinish)
        {
            v.BoardFamilyCar();
            body = v.Car;
            // The pedal stays down, so the halt checked at the end has to come from the raised
            // drag and not from coasting.
            v.Host.Input.SetAxis("Vertical", 1);
        }
        else body = v.GM.Mother;
        body.Transform.Position = new Vector3(0, 1, 20);
        Assert.True(v.Host.StepUntil(() => finish.Reached, 0.2), "the finish never noticed the player");
        Assert.False(v.Hud.ActiveSelf);
        if (carFinish)
        {
            Assert.Equal(6f, v.Body(v.Car).Drag);
            Assert.False(v.Dashboard.ActiveSelf);
        }
        // With no delay the level is complete on the next frame; the panel still waits for the sequence's own steps.
        if (delay == 0) v.Host.Step();
        else
        {
            // For the 2 s delay this checks 1.9 s, not yet won, and then 2.1 s, won.
            v.Host.StepSeconds(delay - 0.1);
            Assert.False(v.GM.Won);
            v.Host.StepSeconds(0.2);
        }
        Assert.True(v.GM.Won);
        Assert.False(v.GM.Win.ActiveSelf);
        // Winning and showing the panel are separate moments: Won is set first, and the panel is
        // up within another 1.6 s.
        v.Host.StepSeconds(1.6);
        Assert.True(v.GM.Win.ActiveSelf);
        if (carFinish) Assert.True(v.Body(v.Car).Velocity.Length() < 0.5f, "the car did not halt on the finish");
    }

    /// <summary>
    /// The player reaches the finish, leaves it and comes back after the win. LevelComplete is then
    /// called directly too, and neither may start the sequence again.
    /// </summary>
    [Fact]
    public void Rolling_back_into_the_finish_starts_no_second_success_sequence()
    {
        var v = Scene(0.5f, false, out var finish);
        var mother = v.GM.Mother;
        mother.Transform.Position = new Vector3(0, 1, 20);
        v.Host.StepSeconds(2);
        Assert.True(v.GM.Won);
        // The drill's flag is cleared when a success sequence begins: it tells a second one apart.
        v.GM.levelUp = true;
        // Far outside the volume, with a few steps to register the exit, so that the return counts
        // as a new entry.
        mother.Transform.Position = new Vector3(0, 1, 40);
        v.Host.Step(3);
        mother.Transform.Position = new Vector3(0, 1, 20);
        v.Host.StepSeconds(2);
        v.GM.LevelComplete();
        v.Host.StepSeconds(1);
        Assert.True(v.GM.levelUp, "a second success sequence began");
    }
}
