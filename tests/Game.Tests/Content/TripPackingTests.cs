/*
 * Plays level 19 from its instructions through the packing of the suitcase, moving the Mother by
 * hand and checking which objects are active after each stage.
 */
using FamilyDay.Content;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

[Trait("Speed", "Slow")]
public sealed class TripPackingTests
{
    [Fact]
    public void After_the_plan_the_suitcase_goes_from_the_bedroom_into_the_boot_before_the_car_door_is_marked()
    {
        var game = new GameFixture().Level(19);
        game.ConfirmInstruction();
        // Clicks through the plan's pages until D_OffBtn accepts a click, waiting half a second
        // each time. It gives up after 40 tries, about 20 seconds of game, and the checks below
        // then fail.
        for (var i = 0; i < 40 && !game.Host.Click("D_OffBtn"); i++)
        {
            game.Seconds(0.5);
            game.Host.Click("NextBtn");
        }
        game.Seconds(0.5);
        var gm = game.GM;
        var door = gm.Car.GetComponent<CarPlayer>()!.SitPlayer!;
        Assert.True(game.Active(Level19Tasks.Suitcase));
        Assert.False(door.ActiveInHierarchy, "the car is offered before the suitcase is packed");
        Assert.StartsWith("Fetch the suitcase from the bedroom", game.Host.Require("TaskHint").GetComponent<FamilyDay.Engine.UI.Label>()!.Text);

        // Placed right on the suitcase, slightly raised; the 2.5 seconds that follow give the
        // level time to notice her.
        gm.Mother.Transform.Position = game.Host.Require(Level19Tasks.Suitcase).Transform.Position + new System.Numerics.Vector3(0, 0.05f, 0);
        game.Seconds(2.5);
        Assert.True(game.Active(Level19Tasks.Carried), "the Mother does not carry the suitcase");
        Assert.True(game.Active(Level19Tasks.Boot));
        // Picking up the suitcase must not mark the door yet; only loading the boot does.
        Assert.False(door.ActiveInHierarchy);

        gm.Mother.Transform.Position = game.Host.Require(Level19Tasks.Boot).Transform.Position + new System.Numerics.Vector3(0, 0.05f, 0);
        game.Seconds(2.5);
        Assert.False(game.Active(Level19Tasks.Carried), "the suitcase stayed in her hand");
        Assert.True(door.ActiveInHierarchy, "the car's door is not marked once the boot is loaded");
    }
}
