using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;
using L9 = FamilyDay.Content.Level09;

namespace FamilyDay.Game.Tests.Walkthroughs;

/// <summary>
/// A new player who walks out of the garage past the car does not drive through the drive's beams on foot:
/// the way out and the street beam stay for the car, and the line still says to get into it.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class DriveBeamOnFootTests
{
    [Fact]
    public void Walking_past_the_car_through_the_drives_beams_leaves_them_for_the_car()
    {
        var game = new GameFixture();
        var walk = new Walkthrough("level 9 on foot down the drive")
            .ConfirmInstruction()
            .TalkSeen()
            .Talk()
            .WaitFor("the checkpoint on the driveway after the talk", h => LevelWalkthroughs.MarkShown(h, L9.OutOfTheGarage), timeout: 5)
            .WalkTo("Driveway", within: 1f)
            .WalkTo("Street", within: 1.5f)
            .Wait(1);
        var played = HeadlessWalk.PlayLevel(game.Host, 9, walk);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);

        Assert.True(GameObject.Find(L9.OutOfTheGarage) is { ActiveInHierarchy: true }, "the beam on the driveway went for the Son walking through it");
        Assert.False(game.World.FindObjectsOfType<Checkpoint>().Any(c => c.GameObject.ActiveInHierarchy && c.GameObject.Name != L9.OutOfTheGarage),
            "a beam further down the drive came on for the Son on foot");
    }
}
