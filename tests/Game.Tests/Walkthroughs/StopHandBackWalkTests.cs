using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

// A stop at the wheel holds the car while it shows what it does, and gives it back the moment it is over.
[Trait("Speed", "Slow")]
public sealed class StopHandBackWalkTests
{
    private sealed record Held(float Speed, float Drag, bool ExitShown, bool DrivingView, string Line);

    // In the wash the car is held under the brushes, the foam and the rinse, with the foot down too and
    // the way out not yet shown; rinsed and the talk closed, it drives out of the bay with W at once.
    [Fact]
    public void Out_of_the_car_wash_the_car_drives_on_at_once_with_the_foot_down()
    {
        var game = new GameFixture();
        var held = new List<Held>();
        var speeds = new List<float>();
        var freedLine = "";
        var walk = LevelWalkthroughs.ToTheWash(LevelWalkthroughs.AtTheKiosk(LevelWalkthroughs.ToThePump(new Walkthrough("level 6 through the wash")).Talk()))
            .WaitFor("the brushes on the car", h => h.World.FindObjectOfType<WashingTheCar>() is { Brushing: true }, timeout: 8)
            .Step("the foot down while the car is washed", 15, h => PushWhileWashed(h, held))
            .Talk()
            .WaitFor("the car free and the way out shown", h => h.Shows("Dashboard") && ExitShown(h), timeout: 5)
            .Step("read the line", 1, h => { freedLine = TaskLine(h.World); return [null]; })
            .Step("drive out with W held", 5, h => PedalSteps.FootDown(h, 2f, speeds));
        var played = HeadlessWalk.PlayLevel(game.Host, 6, walk);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);

        Assert.NotEmpty(held);
        Assert.All(held, f =>
        {
            Assert.True(f.Speed < 0.3f, $"the car moves at {f.Speed:0.00} m/s while it is washed");
            Assert.Equal(LevelFinisher.HaltDrag, f.Drag);
            Assert.False(f.ExitShown);
            Assert.False(f.DrivingView);
            Assert.Equal("Washing the car...", f.Line);
        });
        Assert.Contains("Drive home", freedLine);
        // From a standstill, within a second and a half of W, the car is well under way.
        var frames = (int)(1.5f / GameFixture.Frame);
        Assert.True(speeds.Take(frames).Max() > 4f, $"out of the wash the car reaches only {speeds.Take(frames).Max():0.0} m/s in 1.5 s");
        Assert.True(game.GM.CarCamera!.ActiveSelf);
    }

    // However the car stands in the bay, the gantry comes up from its own end, runs the brushes over
    // the car leaving foam, and the view of it is from the far side, clear of the gantry's run.
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_gantry_runs_from_its_own_end_of_the_bay_whichever_way_the_car_faces(float facing)
    {
        var game = new GameFixture().Level(6);
        var wash = game.World.FindObjectOfType<WashingTheCar>(includeInactive: true)!;
        var gantry = wash.Gantry!;
        var on = gantry.Forward;
        var middle = gantry.Position + on * WashingTheCar.ParkBack;
        var car = game.GM.Car.Transform;
        car.Position = middle + on * 0.4f;
        car.Rotation = MathUtil.LookRotation(on * facing, System.Numerics.Vector3.UnitY);
        wash.GameObject.SetActive(true);

        var approach = new List<float>();
        float? firstBrush = null;
        var foam = 0;
        for (var f = 0; f < 12 / GameFixture.Frame && !wash.Washed; f++)
        {
            game.Host.Step();
            var along = System.Numerics.Vector3.Dot(gantry.Position - car.Position, on);
            if (wash.Brushing) firstBrush ??= along;
            else if (firstBrush is null) approach.Add(along);
            foam = Math.Max(foam, wash.FoamOnTheCar);
        }

        Assert.True(wash.Washed);
        Assert.All(approach, a => Assert.True(a <= -WashingTheCar.Reach + 0.05f, $"the gantry came {a:0.0} m along the car before brushing"));
        Assert.InRange(firstBrush!.Value, -WashingTheCar.Reach - 0.1f, -WashingTheCar.Reach + 0.3f);
        Assert.Equal(WashingTheCar.FoamSpots.Length, foam);
        Assert.True(System.Numerics.Vector3.Dot(wash.Shot!.Transform.Position - car.Position, on) > 3f);
    }

    private static string TaskLine(World world) =>
        world.FindObjectsOfType<FamilyDay.Engine.UI.Label>().FirstOrDefault(l => l.GameObject.Name == "TaskHint")?.Text ?? "";

    private static bool ExitShown(Hands h) => GameObject.Find("L6 Car Wash Exit") is { ActiveInHierarchy: true };

    private static IEnumerable<string?> PushWhileWashed(Hands h, List<Held> held)
    {
        var gm = h.World.FindObjectOfType<GameManager>()!;
        var body = gm.Car.GetComponent<Rigidbody>()!;
        while (h.World.FindObjectOfType<WashingTheCar>() is { Washed: false })
        {
            h.Stick(0, 1);
            held.Add(new Held(body.Velocity.Length(), body.Drag, ExitShown(h), gm.CarCamera!.ActiveSelf, TaskLine(h.World)));
            yield return "washing";
        }
        h.Stick(0, 0);
        yield return null;
    }

    // At the level 9 style bay the eyes close and open again over the parked car; W held all the while
    // does nothing until the eyes are open, and the pedals come back only then.
    [Fact]
    public void Behind_the_closed_eyelids_at_the_style_bay_the_sports_car_stays_put_until_the_eyes_open()
    {
        var game = new GameFixture();
        var walk = new LevelWalk(game.World, 9, LevelWalkthroughs.For(9)!);
        var gm = (GameManager?)null;
        var seen = new BlinkSeen();
        while (walk.Judge() is null)
        {
            walk.Tick(game.Host.Ui, game.Host.ScreenWidth, game.Host.ScreenHeight);
            if (walk.Judge() is not null) break;
            gm ??= game.World.FindObjectOfType<GameManager>();
            var blinking = gm is not null && gm.EyeCutScene.ActiveSelf;
            if (blinking)
            {
                // The player holds W behind the closed eyes.
                game.World.Input.SetAxis(InputNames.Vertical, 1);
                var body = gm!.Lambo.GetComponent<Rigidbody>()!;
                seen.Start ??= gm.Lambo.Transform.Position;
                seen.Frames++;
                seen.Moved = MathF.Max(seen.Moved, Steering.Flat(gm.Lambo.Transform.Position, seen.Start.Value));
                if (gm.DashboardCanvas!.ActiveSelf) seen.PedalsShown++;
                if (body.Drag < 1) seen.Freed++;
            }
            else if (seen.Frames > 0 && !seen.Over)
            {
                seen.Over = true;
                game.World.Input.SetAxis(InputNames.Vertical, 0);
            }
            game.Host.Step();
        }

        Assert.True(seen.Moved < 0.3f, $"the car moved {seen.Moved:0.00} m behind closed eyelids");
        Assert.Equal(0, seen.PedalsShown);
        Assert.Equal(0, seen.Freed);
        // The blink lasts its whole length: closing, the words, opening; and the level is still won.
        Assert.InRange(seen.Frames * GameFixture.Frame, 6.5f, 8f);
        Assert.True(walk.Verdict!.Value.ExitCode == 0, walk.Verdict.Value.Message);
    }

    private sealed class BlinkSeen
    {
        public System.Numerics.Vector3? Start;
        public int Frames, PedalsShown, Freed;
        public float Moved;
        public bool Over;
    }
}
