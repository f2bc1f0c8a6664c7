using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class SnowDayWalkTests
{
    private sealed record Seen(string Where, bool Falling, bool Drawn, float Ahead, int Flakes);

    // What the player's view shows of the snow: is it on, drawn, and does the fall lie round the eye.
    private static Walkthrough Look(Walkthrough walk, string where, List<Seen> seen) =>
        walk.Step("look at the snow " + where, 5, h =>
        {
            var snow = h.World.FindObjectOfType<SnowFall>(includeInactive: true)!;
            var eye = h.World.GetSystem<RenderRegistry>().Cameras.Where(c => c.IsActiveAndEnabled).MaxBy(c => c.Depth)!.Transform;
            var flat = Vector3.Normalize(eye.Forward with { Y = 0 });
            var near = snow.Flakes.Where(p => MathF.Abs(p.X - eye.Position.X) < 2 * snow.Half && MathF.Abs(p.Z - eye.Position.Z) < 2 * snow.Half).ToList();
            var ahead = near.Count == 0 ? 0 : near.Average(p => Vector3.Dot(p - eye.Position, flat));
            seen.Add(new Seen(where, snow.GameObject.ActiveSelf, snow.Showing, (float)ahead, near.Count));
            return [null];
        });

    [Fact]
    public void Outdoors_the_snow_falls_ahead_of_the_view_on_foot_and_at_the_wheel_and_stops_in_the_house()
    {
        var game = new GameFixture();
        var seen = new List<Seen>();
        var walk = new Walkthrough("level 16, the snow").ConfirmInstruction().Wait(0.5);
        Look(walk, "on the driveway", seen);
        walk.WalkTo("GarageInsideDoor").WalkTo("Hall").Wait(0.5);
        Look(walk, "in the hall", seen);
        // The scarves on the coat rack come first; then the car can be boarded.
        walk.WalkUntilText(LevelWalkthroughs.ScarfSpot, "Taking the scarves")
            .WaitForText("Get into the family car")
            .WalkTo("GarageInsideDoor")
            .GetInAtTheGarage("the Father at the wheel")
            .DriveRoute(new Waypoint[] { "Driveway", "Street" });
        Look(walk, "in the street", seen);
        var played = HeadlessWalk.PlayLevel(game.Host, 16, walk);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);

        var snow = game.World.FindObjectOfType<SnowFall>(includeInactive: true)!;
        Assert.Collection(seen,
            driveway => Assert.Equal(("on the driveway", true, true), (driveway.Where, driveway.Falling, driveway.Drawn)),
            hall => Assert.Equal(("in the hall", false, false), (hall.Where, hall.Falling, hall.Drawn)),
            street => Assert.Equal(("in the street", true, true), (street.Where, street.Falling, street.Drawn)));
        foreach (var s in seen.Where(s => s.Drawn))
        {
            // Every flake is in the box round the view, and the box lies ahead of the eye.
            Assert.Equal(snow.Count, s.Flakes);
            Assert.InRange(s.Ahead, snow.Ahead - 1, snow.Ahead + 1);
        }
    }

    private sealed record InView(string When, string Camera, string Who, float Ahead, float Across, float Up, float HalfWidth, float HalfHeight);

    // Each of the four as the full-screen view sees them: its camera, how far ahead and where across.
    private static void LookAtTheFamily(World world, string when, List<InView> seen)
    {
        var view = world.GetSystem<RenderRegistry>().Cameras
            .Where(c => c.IsActiveAndEnabled && c.Viewport == ViewRect.Full).MaxBy(c => c.Depth)!;
        var eye = view.Transform;
        var halfHeight = MathF.Tan(view.FieldOfView * MathF.PI / 360);
        var gm = world.FindObjectOfType<GameManager>()!;
        foreach (var member in new[] { gm.Father, gm.Mother, gm.Son, gm.Daughter })
        {
            var chest = member.Transform.Position + new Vector3(0, 1, 0) - eye.Position;
            var ahead = Vector3.Dot(chest, eye.Forward);
            seen.Add(new InView(when, view.GameObject.Name, member.ActiveInHierarchy ? member.Name : "", ahead,
                Vector3.Dot(chest, eye.Right) / ahead, Vector3.Dot(chest, eye.Up) / ahead, halfHeight * 16 / 9f, halfHeight));
        }
    }

    // Home again, the fade sets the car on the driveway and the three beside it; the Father steps out
    // facing them, the follow camera behind him. Walking up to them he is greeted, and a camera before
    // the family shows the four of them while they talk; the talk's last line wins the day.
    [Fact]
    public void After_the_fade_at_home_the_Father_steps_out_to_his_family_and_the_four_are_in_the_view()
    {
        var game = new GameFixture();
        var seen = new List<InView>();
        var walk = LevelWalkthroughs.HomeWithTheChildren(new Walkthrough("level 16, home together"))
            .WaitFor("the family together", h => h.World.FindObjectOfType<HomeTogether>() is not null, timeout: 5)
            .Wait(1)
            .Step("look at the family at home", 5, h => { LookAtTheFamily(h.World, "at home", seen); return [null]; })
            .WalkUntilText(LevelWalkthroughs.HomecomingSpot, "There you are!", timeout: 20)
            .Step("look at the family as they talk", 5, h => { LookAtTheFamily(h.World, "talking", seen); return [null]; })
            .Talk()
            .SuccessPanel(timeout: 10);
        var played = HeadlessWalk.PlayLevel(game.Host, 16, walk);
        Assert.Equal(0, played.Verdict!.Value.ExitCode);

        Assert.Equal(8, seen.Count);
        Assert.Equal(["Main Camera", "L16 Homecoming Camera"], seen.Select(s => s.Camera).Distinct());
        foreach (var s in seen)
        {
            Assert.Contains(s.Who, Regrouped);
            Assert.InRange(s.Ahead, 2, 14);
            Assert.InRange(s.Across, -s.HalfWidth * 0.9f, s.HalfWidth * 0.9f);
            Assert.InRange(s.Up, -s.HalfHeight * 0.9f, s.HalfHeight * 0.9f);
        }
        // Out of the car he is the one the player walks, and the driving camera is done.
        Assert.Equal("Father", game.GM.Player.Name);
        Assert.True(game.GM.Father.GetComponent<PlayerMove>()!.Enabled);
        Assert.False(game.GM.CarCamera.ActiveSelf);
        // The greeting ring opened the talk once and is gone.
        Assert.Null(GameObject.Find(LevelWalkthroughs.HomecomingSpot));
    }

    private static readonly string[] Regrouped = ["Father", "Mother", "Son", "Daughter"];
}
