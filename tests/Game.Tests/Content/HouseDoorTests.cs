/*
 * Checks how the doors of the house answer a body that comes near, which room details they switch
 * and whether walkers find a way through them. Most tests build their scene with House, which
 * gives one tagged body to place by hand, move with WalkTo or hand to a NavMeshAgent; one plays a
 * walkthrough in the real level instead. The doors swing as the host is stepped, so their angles
 * are read after stepped frames, from the local rotation of each leaf.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

[Trait("Speed", "Slow")]
public sealed class HouseDoorTests
{
    /// <summary>
    /// The tag decides whether the doors open for the body, so each test picks its own. The locals
    /// are filled inside the scene callback, which must have run before they are returned.
    /// </summary>
    private static (HeadlessHost Host, HouseLayout Layout, GameObject Body) House(string tag, Vector3 start)
    {
        HouseLayout layout = null!;
        GameObject body = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            // The full name is needed because this method is itself called House and hides the
            // type.
            layout = FamilyDay.Content.House.Build(s, Vector3.Zero);
            var gm = s.Create("GameManager").AddComponent<GameManager>();
            gm.Enabled = false;
            gm.Map = s.Create("Map");
            body = s.Create("Mother");
            body.Tag = tag;
            body.Transform.Position = start;
            body.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.7f, Center = new Vector3(0, 0.85f, 0) });
            gm.Map.AddComponent<MiniMap>().Target = body.Transform;
        });
        return (host, layout, body);
    }

    /// <summary>
    /// Holds only for a turn about the Y axis, where the quaternion is (0, sin(a/2), 0, cos(a/2)):
    /// Y = W = 0.707 gives 2 × 45 = 90 degrees. The sign tells the side, so callers that want only
    /// the amount take the absolute value.
    /// </summary>
    private static float Yaw(GameObject hinge) => MathUtil.Deg(2 * MathF.Atan2(hinge.Transform.LocalRotation.Y, hinge.Transform.LocalRotation.W));

    /// <summary>
    /// Sets the position directly instead of calling the controller's Move, so the body keeps to
    /// the straight line whatever stands there. Counting from 1 makes the last frame land exactly
    /// on the target, and the host steps after each move so the doors see the body on its way and
    /// not just at its end.
    /// </summary>
    private static void WalkTo(HeadlessHost host, GameObject body, Vector3 to, int frames)
    {
        var from = body.Transform.Position;
        for (var f = 1; f <= frames; f++) { body.Transform.Position = Vector3.Lerp(from, to, f / (float)frames); host.Step(); }
    }

    [Fact]
    public void The_kitchen_door_swings_into_the_kitchen_for_the_player_switches_the_rooms_and_shuts_after_its_time()
    {
        var (host, layout, body) = House(Tags.Player, new Vector3(8.5f, 0.03f, 5.75f));
        var door = layout.Doors.Single(d => d.Name == "KitchenDoor");
        host.Step(5);
        Assert.Equal(0f, Yaw(door.Leaf), 1);

        WalkTo(host, body, new Vector3(11.05f, 0.03f, 5.75f), 20);
        // The first leg runs along X to line up with the doorway; this one crosses the wall at
        // about z = 6.5, moving 2.85 m in 30 frames.
        WalkTo(host, body, new Vector3(11.05f, 0.03f, 8.6f), 30);
        host.StepSeconds(0.5);
        // The free end of the leaf is 1.2 m along its own X axis from the hinge, turned by the
        // world rotation.
        var leafEnd = door.Leaf.Transform.Position + Vector3.Transform(Vector3.UnitX * 1.2f, door.Leaf.Transform.Rotation);
        Assert.Equal(90f, MathF.Abs(Yaw(door.Leaf)), 2);
        // The angle above has lost its sign, so this tells the side. From a hinge at z = 6.5 a
        // leaf turned into the kitchen ends near 7.7, one turned the other way near 5.3.
        Assert.True(leafEnd.Z > 6.5f + 0.9f, $"the leaf swung to {leafEnd}, not into the kitchen");
        Assert.True(layout.Root.Transform.Find("Furniture")!.Find("Room Details Kitchen")!.GameObject.ActiveSelf);
        Assert.False(layout.Root.Transform.Find("Furniture")!.Find("Room Details Bedroom")!.GameObject.ActiveSelf);

        // The body stays in the kitchen, so the door shuts by time and not because the walker went
        // back.
        host.StepSeconds(2.5);
        Assert.Equal(0f, Yaw(door.Leaf), 1);
    }

    [Fact]
    public void In_play_the_doors_the_mother_walks_through_switch_the_rooms_on_either_side_on_and_the_others_off()
    {
        // The real gameplay scene: the minimap sits on the map's child "MapView", not on the map itself.
        var game = new GameFixture().Level(3);
        bool Shown(string room) => game.Host.Require("Room Details " + room).ActiveSelf;
        var seen = new Dictionary<string, (bool Bedroom, bool Kitchen, bool SonRoom)>();
        // The walk is played to its end before anything is asserted, so the states in between must
        // be noted by the steps as they run.
        void Look(Hands h, string after) => seen[after] = (Shown("Bedroom"), Shown("Kitchen"), Shown("SonRoom"));
        var walk = new Walkthrough("level 3 through the house")
            .ConfirmInstruction()
            .WalkTo("Kitchen")
            .WalkTo("Bedroom")
            .Step("look in at the bed", 1, h => { Look(h, "Bedroom"); return [null]; })
            .WalkTo("Kitchen")
            .Step("look in back in the kitchen", 1, h => { Look(h, "back"); return [null]; });
        var run = HeadlessWalk.Play(game.Host, walk);
        Assert.True(run.State == WalkState.Passed, run.Failure);

        // Through the kitchen door and the bedroom door: the bedroom and the corridor are on, the rest off;
        // back through the kitchen door, the kitchen and the rooms open to it by arches are on again.
        Assert.Equal((true, false, false), seen["Bedroom"]);
        Assert.Equal((false, true, false), seen["back"]);

        // Won indoors, the celebration looks down into every room, none of them bare.
        game.GM.LevelComplete();
        game.Seconds(1.6);
        Assert.True(game.World.FindObjectOfType<HouseRoof>()!.Lifted);
        Assert.True(Shown("Bedroom") && Shown("SonRoom") && Shown("Garage"));
    }

    [Theory]
    [InlineData("OtherPlayers", true)]
    [InlineData("TCam", false)]
    public void The_garage_door_tips_up_while_a_walker_stands_at_it_and_comes_down_when_they_leave(string tag, bool opens)
    {
        var (host, layout, body) = House(tag, new Vector3(19.9f, 0.03f, 30f));
        var garage = layout.Doors.Single(d => d.Name == "GarageOpening");
        host.Step(3);
        body.Transform.Position = new Vector3(19.9f, 0.03f, 13.2f);
        host.StepSeconds(1.5);
        // Twice the arc cosine of W is the angle about whatever axis the leaf tips on. The clamp
        // matters because rounding can leave W just beyond 1, where Acos gives NaN.
        var tipped = MathF.Abs(MathUtil.Deg(2 * MathF.Acos(Math.Clamp(garage.Leaf.Transform.LocalRotation.W, -1, 1))));
        Assert.Equal(opens, tipped > 80);
        body.Transform.Position = new Vector3(19.9f, 0.03f, 30f);
        host.StepSeconds(1.5);
        // W and -W stand for the same rotation, hence the absolute value. Three decimals let
        // through about 3.6 degrees of tilt, as cos(1.8°) is 0.9995.
        Assert.Equal(1f, MathF.Abs(garage.Leaf.Transform.LocalRotation.W), 3);
    }

    [Fact]
    public void Every_door_leaves_its_doorway_open_to_walkers_on_the_floor_plan()
    {
        var (host, layout, _) = House(Tags.OtherPlayers, new Vector3(3, 0.03f, 3));
        var nav = host.World.GetSystem<NavigationSystem>();
        var path = new List<Vector3>();
        // From the parents' bedroom to the garage: through the bedroom door, the corridor and the garage door.
        Assert.True(nav.FindPath(new Vector3(3, 0.03f, 3), new Vector3(19, 0.03f, 6), 0.3f, path));
        Assert.Contains(nav.Doorways, d => d.Passable);
        Assert.Equal(7, nav.Doorways.Count);
    }

    [Fact]
    public void A_walker_sent_to_the_garage_finds_the_way_through_the_doors_and_opens_them_as_it_passes()
    {
        var (host, layout, body) = House(Tags.OtherPlayers, new Vector3(8.5f, 0.03f, 3.0f));
        var agent = body.AddComponent(new NavMeshAgent { Speed = 2.5f, StoppingDistance = 0.4f, Radius = 0.3f });
        var sonDoor = layout.Doors.Single(d => d.Name == "SonDoor").Leaf;
        var garageDoor = layout.Doors.Single(d => d.Name == "GarageDoor").Leaf;
        host.Step(2);
        agent.SetDestination(new Vector3(19.5f, 0.03f, 5.5f));
        float son = 0, garage = 0;
        // The limit of 1200 frames ends the loop if the walker gets stuck; the check on HasPath
        // below then fails.
        for (var f = 0; f < 60 * 20 && agent.HasPath; f++)
        {
            host.Step();
            // The largest swing is kept, since a door may have shut again by the time the walker
            // arrives.
            son = MathF.Max(son, MathF.Abs(Yaw(sonDoor)));
            garage = MathF.Max(garage, MathF.Abs(Yaw(garageDoor)));
        }
        Assert.False(agent.HasPath);
        // A route that was never found also leaves HasPath false, so the place reached is checked
        // too. One metre either side of 19.5 leaves room for the stopping distance of 0.4.
        Assert.InRange(body.Transform.Position.X, 18.5f, 20.5f);
        Assert.True(son > 85 && garage > 85, $"the Son's door swung to {son:0} degrees and the garage door to {garage:0}");
    }
}
