/*
 * Tries boarding, driving and a failing button in a small scene built by hand, with no level or
 * game rules around it. Build puts the ground, the named spots, the car and the buttons into a
 * headless host and returns them in one object, which the tests use to uncover the buttons, count
 * clicks and read the car. The car cannot move until the get-in handler has run, so a drive that
 * succeeds also proves the boarding.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game.Tests.Characters;

namespace FamilyDay.Game.Tests.Walkthroughs;

public sealed class YardTests
{
    // A floor, a parked car, a get-in button that starts the car, and a panel that can cover the button.
    private sealed class Yard
    {
        public HeadlessHost Host = null!;
        public CarController Car = null!;
        public GameObject Cover = null!;
        public int Clicks;
    }

    /// <summary>
    /// The yard object is made before the scene, because the scene callback and the click handler
    /// both write into it.
    /// </summary>
    private static Yard Build()
    {
        var yard = new Yard();
        yard.Host = HeadlessHost.ForScene(scene =>
        {
            FootScene.Ground(scene);
            var spots = new WorldSpots();
            spots.Add(new Spot("Parked", new Vector3(2.3f, 0, -4.1f), 0));
            spots.Add(new Spot("Gate", new Vector3(2.3f, 0, 14f), 0));
            spots.Add(new Spot("Shed", new Vector3(-9f, 0, 17f), -90));
            scene.Create("Spots").AddComponent<NamedSpots>().Spots = spots;

            var car = scene.Create("Car");
            car.Transform.Position = new Vector3(2.3f, 0.05f, -4.1f);
            var body = car.AddComponent<Rigidbody>();
            body.Mass = 1400;
            // Kinematic and with its controller disabled, the car stays parked until the get-in
            // button undoes both.
            body.IsKinematic = true;
            car.AddComponent<BoxCollider>().Size = new Vector3(1.9f, 1.1f, 4.5f);
            car.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.9f, 0);
            yard.Car = car.AddComponent<CarController>();
            yard.Car.Enabled = false;
            scene.Create("Camera").AddComponent<Camera>();

            var canvas = UiBuilder.Canvas(scene, "Controls", 10);
            UiBuilder.Button(canvas, Walkthrough.GetInButton, Place.At(1, 1, -40, -40, 200, 200), "Get in", () =>
            {
                yard.Clicks++;
                body.IsKinematic = false;
                yard.Car.Enabled = true;
            });
            // Throws on purpose, to give the error test a handler that fails.
            UiBuilder.Button(canvas, "Kettle", Place.At(0, 1, 40, -40, 200, 200), "Tea", () => throw new InvalidOperationException("the kettle is empty"));
            // Added last and filling the canvas, so it lies over both buttons. It is only half
            // transparent to the eye, yet it keeps the click from reaching them.
            yard.Cover = UiBuilder.Image(canvas, "Cover", Place.Fill(), new Color(0, 0, 0, 120)).GameObject;
        });
        return yard;
    }

    [Fact]
    public void Boarding_waits_for_an_uncovered_get_in_button_then_the_car_drives_the_route_and_stops()
    {
        var yard = Build();
        // With the cover up, Board must give up after its 1 s without pressing through it, so the
        // click count stays at 0.
        var covered = HeadlessWalk.Play(yard.Host, new Walkthrough("yard").Board(timeout: 1));
        Assert.Equal(WalkState.Failed, covered.State);
        Assert.Equal(0, yard.Clicks);

        yard.Cover.SetActive(false);
        // The same host is used again, so this also shows that the failed run left it playable.
        // Gate stands at z = 14 with yaw 0, which looks along +Z, so 12 ahead is z = 26; the car
        // passes that point and then turns back to Shed at z = 17.
        var run = HeadlessWalk.Play(yard.Host, new Walkthrough("yard").Board().DriveRoute(new Waypoint[] { "Gate", new("Gate", Ahead: 12), "Shed" }));
        Assert.True(run.State == WalkState.Passed, run.Failure);
        Assert.Equal(1, yard.Clicks);
        var at = yard.Car.Transform.Position;
        // The second component of these vectors is the world's Z, so height plays no part in the 3
        // m limit.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(-9f, 17f)) < 3f, $"the car stopped at {at}");
        Assert.True(MathF.Abs(yard.Car.ForwardSpeed) < 0.5f);
    }

    [Fact]
    public void In_the_window_a_failing_button_handler_ends_the_run_with_the_error_instead_of_the_game()
    {
        var yard = Build();
        yard.Cover.SetActive(false);
        // Must be set before the run: the handler's exception is then logged and ends the
        // walkthrough as a failure instead of leaving Play as an exception.
        yard.Host.World.CatchScriptErrors = true;
        var run = HeadlessWalk.Play(yard.Host, new Walkthrough("yard").Click("Kettle").Board());
        Assert.Equal(WalkState.Failed, run.State);
        Assert.Contains("step 1 'click Kettle' ran into an error: the kettle is empty", run.Failure);
        Assert.Contains(yard.Host.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("InvalidOperationException"));
        // Board was the next step, so no click on the get-in button means the run stopped at the
        // error.
        Assert.Equal(0, yard.Clicks);
    }
}
