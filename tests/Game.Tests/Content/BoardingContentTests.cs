using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

[Trait("Speed", "Slow")]
public sealed class BoardingContentTests
{
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(4, false, true, true)]
    [InlineData(8, false, false, false)]  // starts at the wheel
    [InlineData(12, false, false, false)]
    [InlineData(14, true, false, true)]   // the sports car's spot comes on as the Son takes over at school
    public void Only_a_car_boarded_in_the_level_shows_its_boarding_spot_and_a_sports_car_boarded_so_is_the_players(int level, bool familySpot, bool sportsSpot, bool sportsBoarded)
    {
        var gm = new GameFixture().Level(level).GM;
        Assert.Equal(familySpot, gm.Car.GetComponent<CarPlayer>()!.SitPlayer!.ActiveSelf);
        Assert.Equal(sportsSpot, gm.Lambo.GetComponent<Lamborgini>()!.SitPlayer!.ActiveSelf);
        Assert.Equal(sportsBoarded, gm.Lambo.Tag == Tags.Player);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(14)]
    [InlineData(19)]
    public void The_parked_cars_never_set_off_a_boarding_zone_themselves(int level)
    {
        var game = new GameFixture().Level(level);
        // A second of play gives a car resting near its own zone time to set it off.
        game.Seconds(1);
        Assert.False(game.GM.CarInButton.ActiveSelf);
        Assert.False(game.GM.LamboInButton.ActiveSelf);
    }

    [Fact]
    public void In_the_garage_the_get_in_button_shows_beside_the_family_car_and_E_puts_the_player_at_the_wheel()
    {
        var game = new GameFixture().Level(3);
        game.ConfirmInstruction();
        var gm = game.GM;
        var spot = gm.Car.GetComponent<CarPlayer>()!.SitPlayer!;
        Assert.DoesNotContain("CarInButton", game.Host.ShownButtonNames());
        gm.Mother.Transform.Position = spot.Transform.Position + new System.Numerics.Vector3(0, 0.1f, 0);
        game.Seconds(0.2);
        Assert.Contains("CarInButton", game.Host.ShownButtonNames());
        game.Host.HoldKey(Key.E, 2);
        game.Seconds(1.2);
        Assert.False(gm.Mother.ActiveSelf);
        Assert.True(gm.CarCamera.ActiveSelf);
        Assert.True(gm.Car.GetComponent<CarController>()!.IsActiveAndEnabled);
        Assert.False(gm.Car.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(gm.DashboardCanvas!.ActiveSelf);
        Assert.False(game.Host.Require("Son").ActiveSelf); // the level's rider has left the walking scene
        Assert.DoesNotContain("CarInButton", game.Host.ShownButtonNames());
    }

    // Where the player stands beside the family car, in its frame: along the driver's side from the
    // front wheel to the back one, close to the doors and a stride out.
    [Theory]
    [InlineData(-1.2f, 1.3f)]
    [InlineData(-1.2f, 0f)]
    [InlineData(-1.2f, -1.3f)]
    [InlineData(-2.3f, 0.8f)]
    [InlineData(-2.3f, -1.1f)]
    public void In_level_nineteen_the_family_car_is_marked_and_offered_all_along_its_drivers_side_and_the_sports_car_is_not(float side, float along)
    {
        var game = new GameFixture().Level(19);
        game.ConfirmInstruction();
        for (var i = 0; i < 40 && !game.Host.Click("D_OffBtn"); i++)
        {
            game.Seconds(0.5);
            game.Host.Click("NextBtn");
        }
        game.Seconds(0.5);
        var gm = game.GM;
        // The suitcase goes from the bedroom into the boot before the drive.
        foreach (var task in new[] { FamilyDay.Content.Level19Tasks.Suitcase, FamilyDay.Content.Level19Tasks.Boot })
        {
            gm.Mother.Transform.Position = game.Host.Require(task).Transform.Position + new System.Numerics.Vector3(0, 0.05f, 0);
            game.Seconds(2.5);
        }
        var spot = gm.Car.GetComponent<CarPlayer>()!.SitPlayer!;
        var sports = gm.Lambo.GetComponent<Lamborgini>()!.SitPlayer!;
        // The car the trip needs has its beam and its dot on the map; the sports car has neither.
        Assert.True(spot.ActiveInHierarchy && spot.Transform.Find("Beam") is { } beam && beam.GameObject.ActiveInHierarchy, "the family car's door has no beam");
        Assert.True(game.World.FindObjectOfType<MiniMap>()!.Draws(spot.GetComponent<MiniMapMarker>()!), "the family car is not on the map");
        Assert.False(sports.ActiveInHierarchy);

        gm.Mother.Transform.Position = gm.Car.Transform.TransformPoint(new System.Numerics.Vector3(side, 0.1f, along));
        game.Seconds(0.3);
        Assert.Contains("CarInButton", game.Host.ShownButtonNames());
        gm.Mother.Transform.Position = gm.Lambo.Transform.TransformPoint(new System.Numerics.Vector3(-1.6f, 0.1f, 0));
        game.Seconds(0.3);
        Assert.DoesNotContain("LamboInButton", game.Host.ShownButtonNames());
    }
}
