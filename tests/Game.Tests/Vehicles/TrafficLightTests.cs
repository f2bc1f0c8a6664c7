using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Vehicles;

/// <summary>The lights of a small town's junctions: where the posts stand, how they take turns, what running a red costs.</summary>
public sealed class TrafficLightTests
{
    // An awkward origin, so a post placed in the town's own frame instead of the world shows up.
    private static readonly Vector3 Origin = new(3.7f, 0, -150.2f);

    // A crossroads at (0, 0), a T at (40, 0), a bend of two arms at (0, 60) and a spot at each end of the long road.
    private const string Town = """
        {
          "materials": {
            "Lawn": {"name": "Lawn", "color": [96, 160, 70]}, "Asphalt": {"name": "Asphalt", "color": [70, 72, 76]},
            "Paving": {"name": "Paving", "color": [186, 182, 174]}, "Lines": {"name": "Lines", "color": [240, 240, 236]},
            "Pole": {"name": "Pole", "color": [70, 76, 84]}, "Lamp": {"name": "Lamp", "color": [255, 240, 196], "lit": false}
          },
          "ground": [{"name": "Ground", "rect": [-90, -90, 90, 90], "solid": true}],
          "roads": [
            {"name": "Long Road", "from": [-80, 0], "to": [80, 0]},
            {"name": "Cross Road", "from": [0, -60], "to": [0, 60]},
            {"name": "Side Road", "from": [40, 0], "to": [40, 50]},
            {"name": "Top Road", "from": [0, 60], "to": [30, 60]}
          ],
          "lots": [
            {
              "name": "Ends", "at": [0, 0], "yaw": 0,
              "spots": [{"name": "West End", "at": [-70, 0.03, -1.75], "yaw": 90}, {"name": "Past The Crossroads", "at": [25, 0.03, -1.75], "yaw": 90}]
            }
          ]
        }
        """;

    private static List<TrafficLight> Lights(TownLayout layout)
    {
        var lights = new List<TrafficLight>();
        layout.Root.GetComponentsInChildren(lights, includeInactive: true);
        return lights.OrderBy(l => l.Transform.Position.X).ToList();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public static TheoryData<string, string> Junctions => new()
    {
        { Town, "(0, 0) 4, (40, 0) 3" },
        { Town.Replace("\"lots\":", "\"noLights\": [[40, 0]], \"lots\":"), "(0, 0) 4" },
        { Town.Replace("\"to\": [0, 60]", "\"to\": [0, -1]"), "(0, 0) 3, (40, 0) 3" },
        // A way into a lot by the west arm's post moves it nearer the corner; one right at the corner leaves that arm without lights.
        { Town.Replace("\"lots\":", "\"entrances\": [[-11.5, -5]], \"lots\":"), "(0, 0) 4, (40, 0) 3" },
        { Town.Replace("\"lots\":", "\"entrances\": [[-7, -5]], \"lots\":"), "(0, 0) 3, (40, 0) 3" },
    };

    [Theory]
    [MemberData(nameof(Junctions))]
    public void Every_junction_of_three_arms_or_more_gets_a_post_on_each_arm_right_of_the_cars_coming_in_facing_them(string json, string expected)
    {
        TownLayout layout = null!;
        HeadlessHost.ForScene(s => layout = FamilyDay.Content.Town.Build(s, Origin, json));
        var lights = Lights(layout);
        Assert.Equal(expected, string.Join(", ", lights.Select(l => $"({l.Transform.Position.X - Origin.X:0}, {l.Transform.Position.Z - Origin.Z:0}) {l.Arms.Count}")));

        var entrances = System.Text.Json.JsonDocument.Parse(json).RootElement.TryGetProperty("entrances", out var e)
            ? e.EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle())).ToList() : new List<Vector2>();
        var renderers = new List<MeshRenderer>();
        layout.Root.GetComponentsInChildren(renderers, includeInactive: true);
        var stopLines = renderers.Single(r => r.GameObject.Name == "Stop Lines").Mesh!;
        var quads = Enumerable.Range(0, stopLines.Vertices.Length / 4).Select(i => stopLines.Vertices.Skip(i * 4).Take(4).Aggregate(Vector3.Zero, (a, v) => a + v) / 4 + Origin).ToList();
        Assert.Equal(lights.Sum(l => l.Arms.Count), quads.Count);
        foreach (var light in lights)
            foreach (var arm in light.Arms)
            {
                var post = arm.Lamps!.Transform.Parent!;
                var rel = post.Position - light.Transform.Position;
                // On the pavement to the right of a car coming in, a little short of the line, and facing that car.
                Assert.InRange(Vector3.Dot(rel, arm.Across), arm.HalfWidth + 0.2f, arm.HalfWidth + 1.5f);
                Assert.InRange(Vector3.Dot(rel, arm.Out), arm.StopAt - 2f, arm.StopAt);
                Assert.All(entrances, w => Assert.True(Vector2.Distance(w, Flat(post.Position - Origin)) >= 3f, $"a post stands in the way into a lot at {w}"));
                Assert.True(Vector3.Dot(post.Forward, arm.Out) > 0.99f, $"the post on the arm out along {arm.Out} faces {post.Forward}");
                // The lamps look out of the head's front at the drivers, red above amber above green, at a driver's eye and over it.
                var lamps = arm.Lamps.Mesh!;
                var faces = Enumerable.Range(0, 3).Select(slot => lamps.SubMeshes[slot]).Select(sub => Enumerable.Range(sub.Start, sub.Count)
                    .Select(i => Vector3.Transform(lamps.Vertices[lamps.Indices[i]], arm.Lamps.Transform.LocalToWorld)).Aggregate(Vector3.Zero, (a, v) => a + v) / sub.Count).ToList();
                Assert.All(faces, f => Assert.True(Vector3.Dot(f - post.Position, arm.Out) > 0.15f, "a lamp sits behind its head"));
                Assert.True(faces[0].Y > faces[1].Y && faces[1].Y > faces[2].Y && faces[2].Y - Origin.Y > 1.8f);
                // The stop line lies across the lane coming in, clear of the junction's pavement corners.
                Assert.Contains(quads, q => MathF.Abs(Vector3.Dot(q - light.Transform.Position, arm.Out) - arm.StopAt - 0.25f) < 0.05f
                    && Vector3.Dot(q - light.Transform.Position, arm.Across) is > 0.5f and < 3.5f);
                Assert.True(arm.StopAt > 5.5f, $"the stop line at {arm.StopAt} m lies in the junction");
            }
    }

    [Fact]
    public void The_arms_along_x_and_along_z_take_turns_so_two_crossing_arms_are_never_green_together()
    {
        static List<string> Seen()
        {
            TownLayout layout = null!;
            var host = HeadlessHost.ForScene(s => layout = FamilyDay.Content.Town.Build(s, Origin, Town), frameTime: 0.1f);
            var lights = Lights(layout);
            var seen = new List<string>();
            for (var frame = 0; frame < 2 * TrafficLight.CycleSeconds / 0.1f; frame++)
            {
                host.Step();
                foreach (var light in lights)
                {
                    // What each arm's lamps show, read off their paint as a driver would.
                    var shows = light.Arms.Select(a => (a.AlongX, Lit: a.Lamps!.SharedMaterials.Where(m => !m.Name.EndsWith(" Off", StringComparison.Ordinal)).Select(m => m.Name).ToList())).ToList();
                    Assert.All(shows, s => Assert.Single(s.Lit));
                    var green = shows.Where(s => s.Lit[0] == "Green Lamp On").Select(s => s.AlongX).Distinct().Count();
                    Assert.True(green <= 1, $"crossing arms are both green at {frame * 0.1f:0.0} s");
                    seen.Add(string.Join(" ", shows.Select(s => s.Lit[0])));
                }
            }
            return seen;
        }

        var first = Seen();
        // Each arm shows green, amber and red for their share of the turn.
        foreach (var colour in new[] { "Green", "Amber", "Red" })
            Assert.Contains(first, s => s.StartsWith(colour, StringComparison.Ordinal));
        Assert.Equal(first, Seen());
    }

    [Theory]
    [InlineData("red", 5f, true)]
    [InlineData("green", 0f, false)]
    [InlineData("amber, past the line when it turns red", 0f, false)]
    public void The_players_car_crossing_a_stop_line_on_red_loses_five_seconds_and_says_so(string how, float lost, bool notice)
    {
        TownLayout layout = null!;
        var v = VehicleScene.Start(1, (_, s) => layout = FamilyDay.Content.Town.Build(s, Origin, Town));
        v.GM.timerStart = true;
        v.GM.timer = 100;
        var light = Lights(layout)[0];
        var west = light.Arms.Single(a => a.Out.X < -0.5f);
        v.BoardFamilyCar();
        var past = how.StartsWith("amber", StringComparison.Ordinal);
        var wanted = how == "green" ? LightShows.Green : past ? LightShows.Amber : LightShows.Red;
        // Just as the light changes, so the whole drive up to the line sees one colour.
        Assert.True(v.Host.StepUntil(() => light.Shows(west) == wanted, 30));
        v.Car.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        v.Put(v.Car, light.Transform.Position + west.Out * (past ? west.StopAt - 1.5f : west.StopAt + 25f) + west.Across * 1.75f + new Vector3(0, 0.3f, 0));
        if (past) Assert.True(v.Host.StepUntil(() => light.Shows(west) == LightShows.Red, 3));
        v.Host.Input.SetAxis("Vertical", 1);
        Assert.True(v.Host.StepUntil(() => Vector3.Dot(v.Car.Transform.Position - light.Transform.Position, west.Out) < -12f, 8), "the car never got through the junction");
        Assert.Equal(past ? LightShows.Red : wanted, light.Shows(west));

        Assert.Equal(100f - lost, v.GM.timer, 0.01f);
        var board = NoticeBoard.Of(v.Host.World);
        Assert.Equal(notice, board.TryTake(out var text));
        if (notice)
        {
            Assert.Equal("Red light! That cost you 5 seconds.", text);
            Assert.False(board.TryTake(out _), "one red light run said so twice");
        }
    }

    [Fact]
    public void The_walkthrough_driver_stops_at_the_stop_line_on_red_and_goes_on_at_green()
    {
        TownLayout layout = null!;
        var v = VehicleScene.Start(1, (_, s) =>
        {
            layout = FamilyDay.Content.Town.Build(s, Origin, Town);
            s.Create("Spots").AddComponent<NamedSpots>().Spots = layout.Spots;
        });
        v.GM.timerStart = true;
        v.GM.timer = 100;
        var light = Lights(layout)[0];
        var west = light.Arms.Single(a => a.Out.X < -0.5f);
        v.BoardFamilyCar();
        Assert.True(v.Host.StepUntil(() => light.Shows(west) == LightShows.Red, 30));
        v.Car.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        v.Put(v.Car, layout.Spots["West End"].Position + new Vector3(0, 0.3f, 0));

        var run = new WalkthroughRun(new Walkthrough("through the crossroads").DriveRoute(new Waypoint[] { "Past The Crossroads" }), v.Host.World);
        var stopped = float.MaxValue;
        var shownWhenStopped = LightShows.Green;
        while (run.State == WalkState.Running && v.Host.World.Time.Time < 60)
        {
            run.Tick(v.Host.Ui, v.Host.ScreenWidth, v.Host.ScreenHeight);
            v.Host.Step();
            var along = Vector3.Dot(v.Car.Transform.Position - light.Transform.Position, west.Out);
            // The first time it stands still before the junction, once under way.
            if (stopped == float.MaxValue && v.Controller(v.Car).ForwardSpeed < 0.05f && along > 0 && along < 60f) { stopped = along; shownWhenStopped = light.Shows(west); }
        }
        Assert.True(run.State == WalkState.Passed, run.Failure);
        // It waited with its nose short of the line while the light was red, then went on and cost nothing.
        Assert.InRange(stopped, west.StopAt + 1.5f, west.StopAt + 6f);
        Assert.Equal(LightShows.Red, shownWhenStopped);
        Assert.Equal(100f, v.GM.timer, 0.01f);
    }
}
