/*
 * Checks the Interior that the house hands the renderer: which surfaces count as inside, where the
 * outer walls open, and that what is left outside stays clear of the rooms. The first class builds
 * the house away from the world's origin and sorts its renderers by the centres of their bounds.
 * Contains and InShell take world positions, while Openings are boxes in the house's own frame, so
 * Origin is subtracted before comparing with them. The second class plays a win in a level and
 * checks that HouseRoof lifts and adds one opening only when the player is indoors.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Content;

/// <summary>What the house tells the renderer is its inside: only surfaces that cannot be seen from outside but through an opening.</summary>
public sealed class HouseInsideTests
{
    /// <summary>
    /// Far from zero on each axis, so that mixing up world positions and the house's own frame
    /// makes a test fail.
    /// </summary>
    private static readonly Vector3 Origin = new(-37.3f, 0.6f, 112.9f);

    [Theory]
    [InlineData("Ceiling", true)]
    [InlineData("Paint Parents", true)]
    [InlineData("Paint Garage", true)]
    [InlineData("Floor Wood", true)]
    [InlineData("Sofa Fabric", true)]
    [InlineData("Bed Linen", true)]
    [InlineData("House Render", false)]
    [InlineData("Window Glass", false)]
    [InlineData("Roof Tiles", false)]
    [InlineData("Flat Roof", false)]
    [InlineData("Lawn", false)]
    [InlineData("Leaves", false)]
    [InlineData("Asphalt", false)]
    public void Surfaces_of_a_material_are_all_inside_or_all_outside(string material, bool inside)
    {
        HouseLayout layout = null!;
        HeadlessHost.ForScene(s => layout = House.Build(s, Origin));
        var interior = layout.Root.GetComponent<Interior>();
        Assert.NotNull(interior);
        var renderers = new List<MeshRenderer>();
        layout.Root.GetComponentsInChildren(renderers, includeInactive: true);
        // Counts the matches, so that a material which was renamed or dropped fails the test
        // instead of passing with nothing checked.
        var seen = 0;
        foreach (var r in renderers)
        {
            // A renderer is sorted by its first material only; further ones are not looked at.
            if (r.Mesh is null || r.SharedMaterials.Count == 0 || r.SharedMaterials[0].Name != material) continue;
            seen++;
            var (min, max) = ContentScene.OwnBounds(r.Transform);
            var counted = interior!.Contains((min + max) / 2);
            // Counting an outside surface as inside would hide it from the street; the other way round
            // only costs drawing it, which is allowed for the posts at the corners of the walls.
            var post = MathF.Min(max.X - min.X, max.Z - min.Z) <= House.WallThickness + 0.01f && MathF.Max(max.X - min.X, max.Z - min.Z) <= 0.2f;
            // A post is at most 1 cm thicker than a wall on its short side and 0.2 m on its long
            // one. It is excused only when an inside material was counted as outside; an outside
            // material counted as inside still fails.
            if (inside && !counted && post) continue;
            Assert.True(counted == inside, $"'{r.GameObject.Name}' ({material}) should be {(inside ? "inside" : "outside")}");
        }
        Assert.True(seen > 0, $"no surface of {material}");
    }

    [Fact]
    public void Every_window_and_the_front_door_and_the_garage_mouth_are_openings_of_the_outer_walls()
    {
        HouseLayout layout = null!;
        HeadlessHost.ForScene(s => layout = House.Build(s, Origin));
        var interior = layout.Root.GetComponent<Interior>()!;
        var renderers = new List<MeshRenderer>();
        layout.Root.GetComponentsInChildren(renderers, includeInactive: true);
        var glass = renderers.Where(r => r.SharedMaterials.Count > 0 && r.SharedMaterials[0].Name == "Window Glass").ToList();
        // One opening for each pane, and two more for the front door and the garage mouth. The
        // count catches a surplus opening, which the searches below would not notice.
        Assert.Equal(glass.Count + 2, interior.Openings.Count);
        foreach (var g in glass)
        {
            var (min, max) = ContentScene.OwnBounds(g.Transform);
            var centre = (min + max) / 2 - Origin;
            Assert.Contains(interior.Openings, o => Within(centre, o));
        }
        foreach (var door in new[] { "FrontDoor", "GarageOpening" })
        {
            var d = layout.Doorways.Single(x => x.Name == door);
            // A doorway's centre lies at floor level, so the point is raised by 1 m to fall well
            // inside the opening and not on its lower edge.
            Assert.Contains(interior.Openings, o => Within(d.Center - Origin + new Vector3(0, 1, 0), o));
        }
    }

    [Fact]
    public void Nothing_left_outside_the_inside_and_its_shell_reaches_into_a_room()
    {
        // From inside, what is neither inside nor on the shell is drawn only through the openings: it must
        // lie wholly outside the open space of every room (between the floors and the ceilings).
        HouseLayout layout = null!;
        HeadlessHost.ForScene(s => layout = House.Build(s, Origin));
        var interior = layout.Root.GetComponent<Interior>()!;
        var renderers = new List<MeshRenderer>();
        layout.Root.GetComponentsInChildren(renderers, includeInactive: true);
        var cut = 0;
        foreach (var r in renderers)
        {
            if (r.Mesh is null) continue;
            var (min, max) = ContentScene.OwnBounds(r.Transform);
            var centre = (min + max) / 2;
            // Either answer is enough to skip a surface: the inside and the shell are not limited
            // to the openings.
            if (interior.Contains(centre) || interior.InShell(centre)) continue;
            cut++;
            foreach (var room in layout.Rooms)
            {
                // Two boxes overlap only if they do so on all three axes. The margin of 1 cm lets
                // surfaces touch: with a room ending at x = 6, a piece starting at 5.995 is not
                // below 5.99 and passes. The open height is counted up from the room's Min.Y.
                var overlaps = min.X < room.Max.X - 0.01f && max.X > room.Min.X + 0.01f &&
                               min.Z < room.Max.Z - 0.01f && max.Z > room.Min.Z + 0.01f &&
                               min.Y < room.Min.Y + House.CeilingHeight - House.FloorHeight - 0.01f && max.Y > room.Min.Y + 0.01f;
                Assert.False(overlaps, $"'{r.GameObject.Name}' reaches into the {room.Name} but would only show through the openings");
            }
        }
        // Guards against an Interior that claims nearly everything, which would leave the loop
        // with nothing to check.
        Assert.True(cut > 20, "the garden, the street and the roof lie outside");
    }

    /// <summary>
    /// The faces of the box count as within. Point and box must be in the same frame.
    /// </summary>
    private static bool Within(Vector3 p, (Vector3 Min, Vector3 Max) box) =>
        p.X >= box.Min.X && p.Y >= box.Min.Y && p.Z >= box.Min.Z && p.X <= box.Max.X && p.Y <= box.Max.Y && p.Z <= box.Max.Z;
}

/// <summary>The celebration after a win indoors looks down into the rooms, the roof lifted off.</summary>
[Trait("Speed", "Slow")]
public sealed class CelebrationRoofTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_indoors_lifts_the_roof_and_opens_the_top_a_win_outdoors_keeps_it(bool indoors)
    {
        var game = new FamilyDay.Game.Tests.Spine.GameFixture().Level(3);
        game.ConfirmInstruction();
        var roof = game.World.FindObjectOfType<HouseRoof>()!;
        var inside = roof.Inside!;
        // Taken before the win, because lifting the roof adds to this same list.
        var openings = inside.Openings.Count;
        if (!indoors)
        {
            Assert.True(FamilyDay.Content.Walkthroughs.WalkSpots.TryFind(game.World, "Driveway", out var driveway, out _));
            game.GM.Player.Transform.Position = driveway;
        }
        // Makes sure the player really stands where the case says; otherwise the checks after the
        // win would prove nothing about the roof.
        Assert.Equal(indoors, roof.Encloses(game.GM.Player.Transform.Position));
        game.GM.LevelComplete();
        // The celebration needs time to start, so the results are read 1.6 seconds after the win.
        game.Seconds(1.6);
        Assert.True(game.GM.Win.ActiveInHierarchy);

        Assert.Equal(indoors, roof.Lifted);
        Assert.Equal(!indoors, roof.Roof!.ActiveSelf);
        Assert.Equal(!indoors, roof.Lamps!.ActiveSelf);
        Assert.Equal(openings + (indoors ? 1 : 0), inside.Openings.Count);
        if (indoors)
        {
            // The new opening spans the rooms at the ceilings, seen from any camera above the house.
            var (min, max) = inside.Openings[^1];
            // The added opening is the last in the list. Only X and Z are compared, because it has
            // to cover the rooms as seen from above.
            Assert.All(inside.Spaces, s => Assert.True(s.Min.X >= min.X && s.Max.X <= max.X && s.Min.Z >= min.Z && s.Max.Z <= max.Z));
        }
    }
}
