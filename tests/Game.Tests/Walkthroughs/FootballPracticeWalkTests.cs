using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class FootballPracticeWalkTests
{
    // What the player sees of the car at the drive-through, read on one frame.
    private sealed record AtTheWindow(string When, float Speed, float Drag, bool Dashboard, bool ShotOn, bool MotherAtTheWheel, float DoorToServer, string BagOn);

    private static AtTheWindow Look(World world, string when)
    {
        var gm = world.FindObjectOfType<GameManager>()!;
        var car = gm.Car.Transform;
        var body = gm.Car.GetComponent<Rigidbody>()!;
        var seated = world.FindObjectOfType<SidePlayers>(includeInactive: true)!.CarMother!;
        var server = world.FindObjectsOfType<Animator>(includeInactive: true).Single(a => a.GameObject.Name == "Drive-Through Server").Transform;
        var shot = world.FindObjectsOfType<Camera>(includeInactive: true).Single(c => c.GameObject.Name == "L3 Window Shot");
        var bag = world.FindObjectsOfType<MeshRenderer>(includeInactive: true).First(r => r.Transform.Parent?.GameObject.Name == "L3 Food Bag").Transform.Parent!;
        // Along the lane, from the driver's door to the server behind the counter.
        var door = car.TransformPoint(new Vector3(-0.95f, 0, 0.5f));
        var along = Vector3.Dot(server.Position - door, car.Forward);
        var onSeat = bag.Parent?.GameObject == gm.Car || Vector3.Distance(bag.Position, car.TransformPoint(WindowHandOver.OnTheSeat)) < 0.05f;
        var bagOn = onSeat ? "seat" : Vector3.Distance(bag.Position, server.Position) < 1.5f ? "server" : "between";
        return new AtTheWindow(when, body.Velocity.Length(), body.Drag, gm.DashboardCanvas!.ActiveInHierarchy, shot.GameObject.ActiveInHierarchy,
            seated.ActiveInHierarchy && seated.Transform.Parent?.GameObject == gm.Car, along, bagOn);
    }

    // At the window the car is braked and held at the counter, the view turns to the server handing the
    // bag in at the driver's window; the accelerator does nothing while she waits. Once the bag is on the
    // seat and the talk is closed, the driving view and the pedals are back and the way home is marked.
    [Fact]
    public void At_the_drive_through_window_the_car_waits_for_the_order_and_the_talk_then_drives_on()
    {
        var game = new GameFixture();
        var seen = new List<AtTheWindow>();
        var walk = LevelWalkthroughs.AtTheWindow(LevelWalkthroughs.ToTheFootball(new Walkthrough("level 3 at the window")))
            .Step("look as the order is held out", 5, h => { seen.Add(Look(h.World, "held out")); return [null]; })
            .Step("put the foot down while she waits", 5, h => PedalSteps.FootDown(h, 0.8f))
            .Step("look with the foot down", 5, h => { seen.Add(Look(h.World, "foot down")); return [null]; })
            .Wait(WindowHandOver.OnSeat)
            .Step("look with the bag in and the talk still open", 5, h => { seen.Add(Look(h.World, "bag in")); return [null]; })
            .Talk()
            .Wait(0.2)
            .Step("look once the talk is closed", 5, h => { seen.Add(Look(h.World, "talk closed")); return [null]; });
        var played = HeadlessWalk.PlayLevel(game.Host, 3, walk);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);

        Assert.Collection(seen,
            held =>
            {
                Assert.False(held.Dashboard);
                Assert.True(held.ShotOn);
                Assert.True(held.MotherAtTheWheel);
                Assert.Equal("server", held.BagOn);
                Assert.True(MathF.Abs(held.DoorToServer) < 1.2f, $"the driver's door stops {held.DoorToServer:0.00} m from the server along the lane");
            },
            pushed => Assert.True(pushed.Speed < 0.3f && pushed.Drag == LevelFinisher.HaltDrag, $"the car moves at {pushed.Speed:0.00} m/s with the foot down"),
            bagIn => Assert.Equal(("seat", false, true, LevelFinisher.HaltDrag), (bagIn.BagOn, bagIn.Dashboard, bagIn.ShotOn, bagIn.Drag)),
            closed =>
            {
                Assert.True(closed.Dashboard);
                Assert.False(closed.ShotOn);
                Assert.True(closed.MotherAtTheWheel);
                Assert.Equal("seat", closed.BagOn);
                Assert.Equal(0.05f, closed.Drag);
            });
        Assert.True(game.GM.CarCamera.ActiveInHierarchy);
        Assert.Contains("Drive home to the driveway", TaskLine(game));
        // Every line on screen and every piece of the stop was found where the level's data puts it.
        Assert.DoesNotContain(game.Host.LogSink.Lines, l => l.Level == LogLevel.Error);
    }

    // At the park the Son steps out of the back and walks through the gate onto the grass; when the
    // Mother gets back in and drives off he is still there on the pitch, not back in his seat.
    [Fact]
    public void At_the_park_the_Son_gets_out_walks_onto_the_pitch_and_stays_there_as_she_drives_off()
    {
        var game = new GameFixture();
        (float FromCar, float TowardsGate)? stepsOut = null;
        var walk = new Walkthrough("level 3 at the pitch")
            .ConfirmInstruction()
            .WalkTo("GarageInsideDoor")
            .GetInAtTheGarage("the Mother at the wheel")
            .DriveRoute(new Waypoint[] { "Driveway", "Street", "Park Parking" }, cruise: 6)
            .WaitFor("the Son out of the car", h => h.World.FindObjectOfType<GameManager>()!.Son.ActiveInHierarchy, timeout: 3)
            .Step("see where he steps out", 5, h =>
            {
                var gm = h.World.FindObjectOfType<GameManager>()!;
                var car = gm.Car.Transform;
                var son = gm.Son.Transform.Position - car.Position;
                var gate = h.Spot("Park Gate") - car.Position;
                stepsOut = ((son with { Y = 0 }).Length(), MathF.Sign(Vector3.Dot(son, car.Right)) * MathF.Sign(Vector3.Dot(gate, car.Right)));
                return [null];
            })
            .WalkTo("Park Gate", within: 1f)
            .WaitFor("the Son on the pitch", h => LevelWalkthroughs.SonOnThePitch(h.World) is not null, timeout: 20)
            .WalkToMark("FamilyCarSitPlayer")
            .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 8)
            .Key(Key.E)
            .WaitFor("the Mother at the wheel", h => h.DrivenCar() is not null, timeout: 5)
            .DriveRoute(new Waypoint[] { "East Corner" }, cruise: 9);
        var played = HeadlessWalk.PlayLevel(game.Host, 3, walk);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);

        var gm = game.GM;
        var seated = game.World.FindObjectOfType<SidePlayers>(includeInactive: true)!;
        // He got out beside the car, on its side towards the park, not out of thin air on the pitch.
        var car = gm.Car.Transform;
        Assert.NotNull(stepsOut);
        Assert.InRange(stepsOut!.Value.FromCar, 1, 2.5f);
        Assert.Equal(1, stepsOut.Value.TowardsGate);
        Assert.True(gm.Son.ActiveInHierarchy, "the Son vanished from the pitch as the Mother drove off");
        Assert.NotNull(LevelWalkthroughs.SonOnThePitch(game.World));
        Assert.False(seated.CarSon!.ActiveInHierarchy);
        Assert.True(Vector3.Distance(car.Position, gm.Son.Transform.Position) > 20);
        // Back at the corner, the line says which way the drive-through lies, not only that it is "on the way home".
        Assert.Contains("East Road", TaskLine(game));
    }

    private static string TaskLine(GameFixture game) =>
        game.World.FindObjectsOfType<FamilyDay.Engine.UI.Label>().FirstOrDefault(l => l.GameObject.Name == "TaskHint")?.Text ?? "";
}
