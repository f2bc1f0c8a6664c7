using FamilyDay.Content.Walkthroughs;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class FriendAndTripWalkTests
{
    [Fact]
    public void Without_the_map_the_beams_come_on_one_at_a_time_and_the_shop_serves_a_Son_who_left_the_way()
    {
        var game = new GameFixture().Level(12);
        var run = HeadlessWalk.Play(game.Host, new Walkthrough("level 12, the start").ConfirmInstruction().WaitForText("follow the tall beams", timeout: 10));
        Assert.Equal(WalkState.Passed, run.State);
        Assert.False(game.GM.Map.ActiveInHierarchy);
        Assert.True(game.Active("L12 Beam 1"));
        Assert.All(new[] { "L12 Beam 2", "L12 Beam 3", "L12 Beam 4", "L12 Beam 5" }, b => Assert.False(game.Active(b)));

        // The first beam reached hands on to the second only.
        run = HeadlessWalk.Play(game.Host, new Walkthrough("level 12, to the first beam").WalkTo("L12 Way 1", within: 1.5f));
        Assert.Equal(WalkState.Passed, run.State);
        Assert.Null(game.Host.Object("L12 Beam 1"));
        Assert.True(game.Active("L12 Beam 2"));
        Assert.False(game.Active("L12 Beam 3"));

        // Found his own way to the book shop, past the beams: he still gets the card, and the beams he
        // skipped are put away; from there the way goes on to the cake, the door and the friend.
        Assert.True(WalkSpots.TryFind(game.World, LevelWalkthroughs.BookShopDoor, out var shop, out _));
        game.GM.Son.Transform.Position = shop + new System.Numerics.Vector3(0, 0.05f, 3f);
        game.Host.Step();
        run = HeadlessWalk.Play(game.Host, LevelWalkthroughs.AfterTheCard(new Walkthrough("level 12, off the way")
            .WalkUntilText(LevelWalkthroughs.BookShopDoor, "Picking a birthday card", timeout: 20)
            .WaitForText("Now the cake", timeout: 10)
            .Step("look at the beams left behind", 2, h =>
            {
                Assert.False(game.Active("L12 Beam 2"));
                return [null];
            })));
        Assert.Equal(WalkState.Passed, run.State);
        Assert.True(LevelOutcome.Won(game.World));
    }

    [Fact]
    public void Walking_on_through_the_front_gardens_instead_of_the_pavement_the_Son_still_passes_the_beams()
    {
        var game = new GameFixture().Level(12);
        var run = HeadlessWalk.Play(game.Host, new Walkthrough("level 12, the start").ConfirmInstruction().WaitForText("follow the tall beams", timeout: 10));
        Assert.Equal(WalkState.Passed, run.State);
        // The first beam stands in the street west of the house, facing west: its right is north.
        Assert.True(WalkSpots.TryFind(game.World, "L12 Way 1", out var way, out _));
        game.GM.Son.Transform.Position = way + new System.Numerics.Vector3(12, 0.05f, -8);
        game.Host.Step();
        run = HeadlessWalk.Play(game.Host, new Walkthrough("level 12, through the gardens")
            .WalkTo(new Waypoint("L12 Way 1", Ahead: 12, Right: -8), within: 1.5f, run: true));
        Assert.Equal(WalkState.Passed, run.State);
        Assert.Null(game.Host.Object("L12 Beam 1"));
        Assert.True(game.Active("L12 Beam 2"));

        // On along the gardens of the far end of the street, past the corner of West Road.
        Assert.True(WalkSpots.TryFind(game.World, "L12 Way 2", out var corner, out _));
        game.GM.Son.Transform.Position = corner + new System.Numerics.Vector3(14, 0.05f, -8.5f);
        game.Host.Step();
        run = HeadlessWalk.Play(game.Host, new Walkthrough("level 12, past the corner").WalkTo(new Waypoint("L12 Way 1", Ahead: 104, Right: -8.5f), within: 1.5f, run: true));
        Assert.Equal(WalkState.Passed, run.State);
        Assert.Null(game.Host.Object("L12 Beam 2"));
        Assert.True(game.Active("L12 Beam 3"));
    }

    [Fact]
    public void Walking_up_beside_the_baker_rather_than_onto_her_ring_opens_the_talk()
    {
        var game = new GameFixture().Level(12);
        var run = HeadlessWalk.Play(game.Host, new Walkthrough("level 12, the start").ConfirmInstruction().WaitForText("follow the tall beams", timeout: 10));
        Assert.Equal(WalkState.Passed, run.State);
        Assert.True(WalkSpots.TryFind(game.World, LevelWalkthroughs.BookShopDoor, out var shop, out _));
        game.GM.Son.Transform.Position = shop + new System.Numerics.Vector3(0, 0.05f, 3f);
        game.Host.Step();
        // The baker stands a step and a half before her ring, towards her door; he stops a metre to her side.
        run = HeadlessWalk.Play(game.Host, new Walkthrough("level 12, up to the baker")
            .WalkUntilText(LevelWalkthroughs.BookShopDoor, "Picking a birthday card", timeout: 20)
            .WaitForText("Now the cake", timeout: 10)
            .WalkUntil(new Waypoint("L12 Bakery Door", Ahead: 1.5f, Right: 1f), "the baker says hello", h => h.TextShown("A cake to take"), timeout: 20));
        Assert.True(run.State == WalkState.Passed, run.Failure);
    }

    [Fact]
    public void The_trip_ends_on_the_closing_camera_with_the_helicopter_lifting_off_and_The_End()
    {
        var game = new GameFixture();
        var walk = HeadlessWalk.PlayLevel(game.Host, 19, LevelWalkthroughs.For(19)!);
        Assert.Equal(0, walk.Verdict!.Value.ExitCode);
        game.Seconds(4);
        var gm = game.GM;

        // The Father and the Daughter came along and wait by the gate.
        Assert.True(game.Active("Father at the Helipad"));
        Assert.True(game.Active("Daughter at the Helipad"));
        Assert.Equal(2, gm.References.GetComponent<L1Statements>()!.TalkNumber);

        Assert.False(gm.MainCamera.ActiveSelf);
        Assert.True(gm.References.GetComponent<L1Statements>()!.LastSceneCam!.ActiveInHierarchy);
        var heli = gm.HelicopterLast!;
        Assert.True(heli.ActiveInHierarchy);
        Assert.True(heli.Transform.Find("Airframe")!.Position.Y > heli.Transform.Position.Y + 2, "the helicopter never left the pad");

        Assert.True(gm.WinEnd.ActiveInHierarchy);
        Assert.False(gm.Win.ActiveInHierarchy);
        Assert.StartsWith("The End", gm.WinEndText.Text);
        Assert.True(gm.WinEndText.GameObject.ActiveInHierarchy);
    }
}
