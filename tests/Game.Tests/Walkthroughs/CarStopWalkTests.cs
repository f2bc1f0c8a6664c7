/*
 * Drives to two stops, the fuel pump and the mall, and checks what the dashboard, the car and the
 * Mother show while the stop's talk is open. LookAtTheStop adds a step to the walk, and Look, run
 * by that step, puts one reading into the list the test passed in. The list is filled only while
 * PlayLevel runs, so the asserts come after it.
 */
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class CarStopWalkTests
{
    // What the player sees while a stop's talk is open, read on the frame it shows.
    private sealed record AtTheStop(bool Dashboard, float Speed, bool StandingMother, bool SeatedMother);

    private static Walkthrough LookAtTheStop(Walkthrough walk, List<AtTheStop> seen) =>
        walk.Step("look at the stop", 10, h => Look(h, seen));

    /// <summary>
    /// Each yielded string says what the step is still waiting for; the reading is taken once,
    /// after the talk has opened and 1.5 seconds of game time have gone by.
    /// </summary>
    private static IEnumerable<string?> Look(Hands h, List<AtTheStop> seen)
    {
        while (h.DefaultButtonName != Walkthrough.CloseTalkButton) yield return "no talk is open";
        // Let the car settle under the stop's brake.
        var since = h.World.Time.Time;
        while (h.World.Time.Time - since < 1.5f) yield return "settling";
        var gm = h.World.FindObjectOfType<GameManager>()!;
        var body = gm.Car!.GetComponent<Rigidbody>()!;
        var seated = h.World.FindObjectOfType<SidePlayers>(includeInactive: true)!.CarMother!;
        var standing = gm.Mother;
        // The seated Mother counts only when she is active and parented directly to the car being
        // driven.
        seen.Add(new AtTheStop(gm.DashboardCanvas!.ActiveInHierarchy, body.Velocity.Length(), standing.ActiveInHierarchy,
            seated.ActiveInHierarchy && seated.Transform.Parent?.GameObject == gm.Car));
    }

    [Fact]
    public void At_the_fuel_pump_the_car_is_held_and_the_dashboard_comes_back_only_as_the_talk_is_closed()
    {
        var game = new GameFixture();
        var seen = new List<AtTheStop>();
        var walk = LevelWalkthroughs.ToThePump(new Walkthrough("level 6 to the pump"));
        // Paid at the kiosk and back at the wheel, the way on is the car wash.
        LevelWalkthroughs.AtTheKiosk(LookAtTheStop(walk, seen).Talk()).WaitFor("a frame after the talk", _ => true, timeout: 1);
        var played = HeadlessWalk.PlayLevel(game.Host, 6, walk);

        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);
        var stop = Assert.Single(seen);
        Assert.False(stop.Dashboard);
        Assert.True(stop.Speed < 0.3f, $"the car still moves at {stop.Speed:0.00} m/s at the pump");
        // The reading above had the dashboard off during the talk; this one comes after Talk has
        // closed it.
        Assert.True(game.GM.DashboardCanvas!.ActiveInHierarchy);
        // The next beam says where it leads.
        Assert.Contains("Drive to the car wash", TaskLine(game));
    }

    [Fact]
    public void At_the_mall_the_Mother_leaves_the_kerb_for_the_front_seat()
    {
        var game = new GameFixture();
        var seen = new List<AtTheStop>();
        var walk = LevelWalkthroughs.ToTheMall(new Walkthrough("level 8 to the mall"));
        // The step is added to walk itself, so the returned value can be dropped. No Talk follows:
        // the walk ends with the talk open.
        LookAtTheStop(walk, seen);
        var played = HeadlessWalk.PlayLevel(game.Host, 8, walk);

        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);
        var stop = Assert.Single(seen);
        Assert.False(stop.StandingMother);
        Assert.True(stop.SeatedMother);
        Assert.False(stop.Dashboard);
    }

    /// <summary>
    /// With no TaskHint label this gives an empty string, so the caller's Contains fails.
    /// </summary>
    private static string TaskLine(GameFixture game) =>
        game.World.FindObjectsOfType<FamilyDay.Engine.UI.Label>().FirstOrDefault(l => l.GameObject.Name == "TaskHint")?.Text ?? "";
}
