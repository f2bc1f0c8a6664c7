/*
 * Plays level 14 from the garage to the school and on to the sports car, and checks which car is
 * there and where the Son is at each stage. The walkthrough is written first and played afterwards
 * in one go, so two of its steps copy scene state into locals while the level is under way, and
 * the assertions read those once the run has passed. What still holds at the end is read straight
 * from the game.
 */
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class SwitchAtSchoolWalkTests
{
    [Fact]
    public void The_Son_takes_over_at_the_school_and_boarding_the_sports_car_sends_the_family_car_away()
    {
        var game = new GameFixture();
        GameObject? lamboSpot = null;
        // Each flag starts at the value its assertion rejects, and the tag at null, so a look step
        // that stored nothing would fail the test.
        bool spotShownBeforeSchool = true, familyCarThereAtTakeOver = false, sonSeatedAtTakeOver = true;
        string? sonTagAtTakeOver = null;
        var walk = new Walkthrough("level 14, the switch")
            .ConfirmInstruction()
            .Talk()
            .Step("look at the sports car's boarding spot", 5, h =>
            {
                lamboSpot = h.World.FindObjectOfType<Lamborgini>()!.SitPlayer;
                // Read before the family car is boarded, as by the end of the run the moment is
                // gone.
                spotShownBeforeSchool = lamboSpot!.ActiveInHierarchy;
                return [null];
            })
            .WalkTo("GarageInsideDoor")
            .GetInAtTheGarage("the Daughter in the car")
            .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -10), "School Drop" }, within: 2)
            .WaitFor("the Son on foot", h => h.OnFoot() is { } f && f.Member.GameObject == h.World.FindObjectOfType<GameManager>()!.Son, timeout: 8)
            .Step("look at the car he left", 5, h =>
            {
                var gm = h.World.FindObjectOfType<GameManager>()!;
                familyCarThereAtTakeOver = gm.Car.ActiveSelf;
                sonTagAtTakeOver = gm.Son.Tag;
                // Read on foot at the school; the same object is looked up again at the end, when
                // it must be active under the sports car.
                sonSeatedAtTakeOver = h.World.FindObjectOfType<SidePlayers>()!.CarSon!.ActiveSelf;
                return [null];
            })
            .WalkToMark("SportsCarSitPlayer")
            .WaitFor("the get-in button", h => h.ShownButtonNames().Contains("LamboInButton"), timeout: 8)
            .Key(Key.E)
            .WaitFor("the Son at the wheel", h => h.DrivenCar() is not null, timeout: 5)
            .Wait(1);
        var played = HeadlessWalk.PlayLevel(game.Host, 14, walk);
        Assert.Equal(WalkState.Passed, played.Run.State);

        var gm = game.GM;
        // The sports car waits unmarked until the Son has taken over.
        Assert.False(spotShownBeforeSchool);
        Assert.True(familyCarThereAtTakeOver);
        Assert.False(sonSeatedAtTakeOver);
        Assert.Equal(Tags.Player, sonTagAtTakeOver);
        // Taking the sports car sends the family car away; the drive home is on.
        Assert.False(gm.Car.ActiveSelf);
        // Compares the controller itself, so driving some other car would not pass.
        Assert.Same(gm.Lambo.GetComponent<CarController>(), played.Run.Hands.DrivenCar());
        Assert.False(LevelOutcome.Won(game.World));
        // He is seen at its wheel.
        var sonAtWheel = game.World.FindObjectOfType<SidePlayers>()!.CarSon!;
        Assert.True(sonAtWheel.ActiveInHierarchy);
        Assert.Same(gm.Lambo.Transform, sonAtWheel.Transform.Parent);
    }
}
