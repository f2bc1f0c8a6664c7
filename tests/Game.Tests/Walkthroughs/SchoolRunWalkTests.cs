/*
 * Plays level 1, the school run, and checks who sits in the car and who is on foot at two points
 * of it. Both tests build on ToSchool, which takes the Mother from the tutorial to the drop-off,
 * then add their own waits or the drive home before HeadlessWalk.PlayLevel runs the whole script.
 * The state is read from the world once the run has stopped, so a script's last step fixes the
 * moment being checked.
 */
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class SchoolRunWalkTests
{
    /// <summary>
    /// Only builds the script; nothing moves until PlayLevel is given it, so callers can go on
    /// chaining steps.
    /// </summary>
    private static Walkthrough ToSchool(string name) => new Walkthrough(name)
        .Tutorial()
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -10), "School Drop" }, within: 2);

    [Fact]
    public void At_the_school_the_children_leave_their_seats_walk_in_and_the_Mother_drives_on()
    {
        var game = new GameFixture();
        var walk = ToSchool("level 1, the drop-off")
            .WaitFor("the way home marked", h => h.TextShown("Turn in the school car park"), timeout: 8)
            .WaitFor("the children gone in", h => !h.World.FindObjectOfType<GameManager>()!.Son.ActiveSelf && !h.World.FindObjectOfType<GameManager>()!.Daughter.ActiveSelf, timeout: 30);
        var played = HeadlessWalk.PlayLevel(game.Host, 1, walk);
        // Only the run's state is checked, because the script stops before the level is won.
        Assert.Equal(WalkState.Passed, played.Run.State);

        var gm = game.GM;
        // Each passenger has a seated figure in SidePlayers apart from the walking one in
        // GameManager, so riding along shows as the first active and the second not.
        var seated = game.World.FindObjectOfType<SidePlayers>()!;
        // Their seats are empty, the Father still rides along and the Mother is still at the wheel.
        Assert.False(seated.CarSon!.ActiveSelf);
        Assert.False(seated.CarDaughter!.ActiveSelf);
        Assert.True(seated.CarFather!.ActiveSelf);
        Assert.False(gm.Father.ActiveSelf);
        Assert.True(gm.CarCamera.ActiveSelf);
        Assert.False(LevelOutcome.Lost(game.World));
        // They went in by the school door.
        var door = game.World.FindObjectsOfType<HideMe>().Single(h => h.GameObject.Name == "L1 School Door");
        // The Son is inactive by now, but his transform still holds the place where he was hidden,
        // which must be within 3 units of the door.
        Assert.InRange(System.Numerics.Vector3.Distance(door.Transform.Position, gm.Son.Transform.Position), 0, 3);
    }

    [Fact]
    public void At_home_the_Father_gets_out_with_the_Mother_and_the_front_door_is_her_goal()
    {
        var game = new GameFixture();
        var walk = ToSchool("level 1, home")
            .WaitFor("the way home marked", h => h.TextShown("Turn in the school car park"), timeout: 8)
            .DriveRoute(LevelWalkthroughs.SchoolLoopHome, cruise: 9)
            .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
            .WaitFor("the front door as the goal", h => h.TextShown("Walk to the front door"), timeout: 5)
            .Wait(2);
        var played = HeadlessWalk.PlayLevel(game.Host, 1, walk);
        Assert.Equal(WalkState.Passed, played.Run.State);

        var gm = game.GM;
        var seated = game.World.FindObjectOfType<SidePlayers>()!;
        Assert.False(seated.CarFather!.ActiveSelf);
        Assert.False(seated.CarMother!.ActiveSelf);
        Assert.True(gm.Father.ActiveSelf);
        // Not won until she reaches the door.
        Assert.False(LevelOutcome.Won(game.World));
    }
}
