using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class BeachRaceWalkTests
{
    private static string[] CallsShown(Hands h) =>
        h.World.FindObjectsOfType<T_Text>().Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.MyText.Text).ToArray();

    // How high the barrier arm's far end stands over its foot, metres.
    private static float BarrierLift()
    {
        var pivot = GameObject.Find(LevelWalkthroughs.BarrierName)!.Transform;
        var arm = pivot.Children.Single(c => c.GameObject.Name == "Arm");
        return (2 * arm.Position - pivot.Position).Y - pivot.Position.Y;
    }

    // The Daughter's first call is typed out a letter at a time as the Son takes the wheel; each gate
    // brings her next call in place of the last; the barrier is down until the racing car comes up to
    // it and lifts for it; the car drives under it onto the finish.
    [Fact]
    public void The_navigator_calls_each_gate_and_the_barrier_lifts_as_the_racing_car_comes_up()
    {
        var game = new GameFixture();
        var typed = new List<string[]>();
        var lifts = new List<(string When, float Lift)>();
        string[] atTheBarrier = [];
        var walk = LevelWalkthroughs.IntoTheSportsCar(new Walkthrough("level 17, the calls"))
            .Step("watch the first call typed", 5, h => Watch(h, typed, lifts))
            .DriveRoute(LevelWalkthroughs.ToTheBarrier, cruise: 11, timeout: 150)
            .Wait(1)
            .Step("look at the barrier", 5, h => { atTheBarrier = CallsShown(h); lifts.Add(("car at it", BarrierLift())); return [null]; })
            .DriveRoute(["Beach Parking"], cruise: 6)
            .WalkUntilText(new Waypoint("Beach Shore", Ahead: -1.5f), "We made it!")
            .Talk()
            .SuccessPanel();
        var played = HeadlessWalk.PlayLevel(game.Host, 17, walk);
        Assert.True(played.Verdict!.Value.ExitCode == 0, played.Verdict.Value.Message);

        var calls = LevelTexts.All[17].Calls!;
        // One call at a time, growing letter by letter from nothing to the whole first call.
        Assert.All(typed, shown => Assert.Single(shown));
        var first = typed.Select(t => t[0]).ToList();
        Assert.All(first, t => Assert.StartsWith(t, calls[0]));
        Assert.Equal(first.OrderBy(t => t.Length), first);
        Assert.InRange(first[0].Length, 1, 3);
        Assert.Equal(calls[0], first[^1]);
        // At the barrier only the last call is up, on its way to the whole line.
        Assert.StartsWith(Assert.Single(atTheBarrier), calls[^1]);
        Assert.Collection(lifts,
            start => Assert.InRange(start.Lift, -0.1f, 0.1f),
            at => Assert.True(at.Lift > 7, $"the arm stands {at.Lift:0.0} m up with the car at it"));
    }

    // The navigator's call hangs below the instruction line's plate, so the line ("1 of 12") stays readable.
    [Fact]
    public void The_navigators_call_stands_clear_below_the_instruction_line()
    {
        var game = new GameFixture();
        UiRect? call = null, plate = null;
        var walk = LevelWalkthroughs.IntoTheSportsCar(new Walkthrough("level 17, the call and the line"))
            .WaitForText(LevelWalkthroughs.NavigatorCalls[0], timeout: 5)
            .Step("measure the call and the line", 5, h =>
            {
                var screen = new UiRect(0, 0, Engine.UI.Canvas.ReferenceWidth, Engine.UI.Canvas.ReferenceHeight);
                call = GameObject.Find("L17 Call 1")!.GetComponent<RectTransform>()!.Resolve(screen);
                plate = GameObject.Find(StepLine.PlateName)!.GetComponent<RectTransform>()!.Resolve(screen);
                return [null];
            });
        var played = HeadlessWalk.PlayLevel(game.Host, 17, walk);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);
        Assert.Contains("1 of 12", game.Host.Find<StepLine>()!.GetComponent<Label>()!.Text);
        Assert.True(call!.Value.Y >= plate!.Value.Y + plate.Value.Height,
            $"the call's top at {call.Value.Y:0} runs into the line's plate, which reaches down to {plate.Value.Y + plate.Value.Height:0}");
    }

    // A pause hides the play interface and the call with it; back in the race she says her line once, not twice over.
    [Fact]
    public void A_call_shown_again_after_a_pause_reads_once()
    {
        var game = new GameFixture();
        var calls = LevelTexts.All[17].Calls!;
        string[] after = [];
        var walk = LevelWalkthroughs.IntoTheSportsCar(new Walkthrough("level 17, a pause in the race"))
            .WaitFor("the first call typed out", h => CallsShown(h).SequenceEqual([calls[0]]), timeout: 10)
            .Click("PauseButton")
            .Wait(1)
            .Click("ResumeButton")
            .Wait(6)
            .Step("read the call", 5, h => { after = CallsShown(h); return [null]; });
        var played = HeadlessWalk.PlayLevel(game.Host, 17, walk);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);
        Assert.Equal([calls[0]], after);
    }

    // Every frame for four and a half seconds from the Son taking the wheel: the calls on screen.
    private static IEnumerable<string?> Watch(Hands h, List<string[]> typed, List<(string, float)> lifts)
    {
        lifts.Add(("at the start", BarrierLift()));
        var since = h.World.Time.UnscaledTime;
        while (h.World.Time.UnscaledTime - since < 4.5)
        {
            typed.Add(CallsShown(h));
            yield return "watching";
        }
        yield return null;
    }
}
