using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class CakeRunWalkTests
{
    // Switch at School played through: the cake is on the sports car's seat from the supermarket on,
    // in the Son's hand on the walk to the door, and in Mum's hands on the step at the end, never two at once.
    [Fact]
    public void The_cake_rides_on_the_seat_is_carried_to_the_door_and_ends_in_Mums_hands()
    {
        var game = new GameFixture();
        var walk = new LevelWalk(game.World, 14, LevelWalkthroughs.For(14)!);
        bool onSeatWhileDriving = false, carriedOnFoot = false, twoAtOnce = false;
        (GameObject? Seat, GameObject? Hand, GameObject? Mum) cakes = default;
        while (walk.Judge() is null)
        {
            walk.Tick(game.Host.Ui, game.Host.ScreenWidth, game.Host.ScreenHeight);
            game.Host.Step();
            if (game.World.FindObjectOfType<GameManager>() is not { } gm) continue;
            if (cakes.Seat is null) cakes = Cakes(game.Host, gm);
            if (cakes.Seat is null) continue;
            bool seat = cakes.Seat.ActiveInHierarchy, hand = cakes.Hand?.ActiveInHierarchy ?? false, mum = cakes.Mum?.ActiveInHierarchy ?? false;
            twoAtOnce |= (seat ? 1 : 0) + (hand ? 1 : 0) + (mum ? 1 : 0) > 1;
            onSeatWhileDriving |= seat && gm.Lambo.GetComponent<CarController>()!.Enabled;
            carriedOnFoot |= hand && gm.Son.Tag == Tags.Player;
        }
        Assert.True(walk.Verdict!.Value.ExitCode == 0, walk.Verdict.Value.Message);
        Assert.True(onSeatWhileDriving, "the cake never rode on the sports car's seat");
        Assert.True(carriedOnFoot, "the Son never carried the cake on foot");
        Assert.False(twoAtOnce, "two cakes were seen at once");
        Assert.True(cakes.Mum?.ActiveInHierarchy, "the cake is not in Mum's hands at the end");
    }

    // The three boxes: on the sports car's seat, in the Son's right hand, in Mum's hands on the step.
    private static (GameObject?, GameObject?, GameObject?) Cakes(HeadlessHost host, GameManager gm) =>
        (gm.Lambo.Transform.Find("L14 Cake")?.GameObject,
         gm.Son.GetComponent<Rig>()?.Get(RigParts.LowerArmR)?.Find("L14 Cake")?.GameObject,
         host.Object("L14 Mum On The Step")?.Transform.Find("L14 Cake")?.GameObject);
}
