/*
 * Checks how drawn things without colliders are kept from hiding whoever a camera follows. The
 * follow camera must move in front of a door leaf or a sign's board, a door on a line of sight
 * must fade and recover, and a beam before the driving camera must be hidden. The camera and beam
 * tests build a small scene, step the host and read the resulting position or state. The fading
 * test instead drives ViewBlockers and SightFade by hand with its own eye and head points. Leaf
 * and Head supply the common door and the point to be kept in view.
 */
using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Characters;

/// <summary>Doors drawn without colliders, and beams, between the cameras and whoever they follow.</summary>
public sealed class CameraBlockerTests : IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose can release held input even when an assertion throws. It is
    /// null if a test fails before its host is made.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose() => _host?.Input.ReleaseAll();

    /// <summary>
    /// One instance shared by all the leaves, which is what lets the fading test notice a change
    /// leaking from one door to another.
    /// </summary>
    private static readonly Material Paint = new("Door Paint", new Color(200, 180, 150));

    // A door's leaf as the house hangs one: a drawn slab with a handle, on a hinge, with no collider.
    private static MeshRenderer Leaf(Scene s, Vector3 middle, float width = 1.2f)
    {
        var hinge = s.Create("Hinge");
        hinge.Transform.Position = middle;
        var leaf = s.Create("Leaf");
        // Without keeping the world pose, the leaf takes the hinge's place, so the slab is centred
        // on the given middle.
        leaf.Transform.SetParent(hinge.Transform, keepWorldPose: false);
        var r = leaf.AddComponent<MeshRenderer>();
        // The slab and the handle are separate submeshes, hence the two materials below. At the
        // default width of 1.2 the handle sits at x = 0.5, near the edge, and sticks out on both
        // faces.
        r.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(width, 2.2f, 0.045f)).NextSubMesh().Box(new Vector3(width / 2 - 0.1f, -0.1f, 0), new Vector3(0.12f, 0.035f, 0.11f)).Build("Leaf");
        r.SetMaterials(new[] { Paint, Paint });
        return r;
    }

    private static Vector3 Head(GameObject member) => member.Transform.Position + new Vector3(0, 0.9f - CameraClear.HeadDrop, 0);

    [Theory]
    [InlineData(false, -1.6f)] // in the yard: the follow camera would sit 4 m back
    [InlineData(true, -1.4f)]  // under a ceiling: 2.3 m back
    public void A_door_leaf_drawn_without_a_collider_pulls_the_follow_camera_in_front_of_it(bool indoors, float leafZ)
    {
        RPGCamera camera = null!;
        GameObject member = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            member = FootScene.Member(s, "Member", Vector3.Zero);
            // The ceiling is 0.2 thick around 2.6, so its underside is at 2.5. Unlike the leaf it
            // has a collider.
            if (indoors) s.Create("Ceiling").AddComponent(new BoxCollider { Center = new Vector3(0, 2.6f, 0), Size = new Vector3(20, 0.2f, 20) });
            Leaf(s, new Vector3(0.2f, 1.1f, leafZ));
            var cam = s.Create("Main Camera");
            cam.AddComponent<Camera>();
            camera = cam.AddComponent<RPGCamera>();
            camera.target = member.Transform;
        });
        _host.Step(3);
        var p = camera.Transform.Position;
        // The leaf is 0.045 thick, so a margin of 0.1 from its middle leaves about 0.08 in front
        // of its face. For a leaf at -1.6 the camera must stand nearer than -1.5.
        Assert.True(p.Z > leafZ + 0.1f, $"the camera at {p} is behind the leaf at z = {leafZ}");
        // Standing in front is not enough: the line to the head must be free, and LensIn must find
        // nothing for a 16:9 picture.
        Assert.Null(new SightLines(_host.World).Blocker(p, Head(member), member.Transform));
        Assert.Null(new SightLines(_host.World).LensIn(camera.GetComponent<Camera>()!, 16 / 9f, member.Transform));
    }

    [Theory]
    [InlineData(3.1f, false)] // the board high over the head: the camera looks between the posts, under it
    [InlineData(1.7f, true)]  // the board across the line of sight
    public void A_sign_on_two_posts_pulls_the_follow_camera_in_only_where_its_board_is(float boardBottom, bool pulled)
    {
        RPGCamera camera = null!;
        GameObject member = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            member = FootScene.Member(s, "Member", Vector3.Zero);
            // One still mesh, as the town's signs are: two posts 2.4 m apart and a board between them.
            var sign = s.Create("Sign");
            // The offset of 0.3 puts the posts at x = -0.9 and 1.5, so a line of sight near x = 0
            // runs between them. It still crosses the sign's bounding box, so the high board
            // passes only if the real shape is tested and not the box.
            sign.Transform.Position = new Vector3(0.3f, 0, -2f);
            var r = sign.AddComponent<MeshRenderer>();
            r.IsStatic = true;
            r.Mesh = new MeshBuilder()
                .Box(new Vector3(-1.2f, 2f, 0), new Vector3(0.1f, 4f, 0.1f)).Box(new Vector3(1.2f, 2f, 0), new Vector3(0.1f, 4f, 0.1f))
                .Box(new Vector3(0, boardBottom + 0.4f, 0), new Vector3(2.4f, 0.8f, 0.08f)).Build("Sign");
            r.SetMaterials(new[] { Paint });
            var cam = s.Create("Main Camera");
            cam.AddComponent<Camera>();
            camera = cam.AddComponent<RPGCamera>();
            camera.target = member.Transform;
        });
        _host.Step(3);
        var p = camera.Transform.Position;
        Assert.Equal(pulled, p.Z > -2f);
        // With nothing in the way the camera keeps its full 4 m, compared to one decimal.
        if (!pulled) Assert.Equal(-4f, p.Z, 1);
        Assert.Null(new SightLines(_host.World).Blocker(p, Head(member), member.Transform));
    }

    [Fact]
    public void A_door_on_the_line_of_sight_fades_on_paints_of_its_own_and_comes_back_whole_once_it_is_off_it()
    {
        MeshRenderer leaf = null!;
        MeshRenderer other = null!;
        GameObject skip = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            leaf = Leaf(s, new Vector3(0, 1.1f, 0));
            other = Leaf(s, new Vector3(6, 1.1f, 0));
            skip = s.Create("Member");
        });
        _host.Step();
        var blockers = new ViewBlockers();
        var fade = new SightFade();
        // Update works on what was last gathered, so this has to come first. The member's own
        // transform is passed to be left out, and fade.Fades tells the gatherer which renderers
        // are already fading.
        blockers.Gather(skip.Transform, fade.Fades);
        // At x = 0.3 the line meets the first leaf, which spans -0.6 to 0.6, at a height of about
        // 1.56. The second leaf starts at 5.4, far to the side.
        Vector3 eye = new(0.3f, 1.5f, -3), head = new(0.3f, 1.6f, 2);

        fade.Update(blockers, eye, head, 0.02f);
        var first = leaf.SharedMaterials[0].Color.A;
        // One update must begin the fade without finishing it: below 255 but not yet under the
        // faded level.
        Assert.InRange(first, 255 * SightFade.Faded, 254);
        for (var i = 0; i < 20; i++) fade.Update(blockers, eye, head, 0.02f);
        // After 0.4 s more the alpha has settled; the margin of 1 allows for rounding to whole
        // colour steps.
        Assert.All(leaf.SharedMaterials, m => Assert.InRange(m.Color.A, 255 * SightFade.Faded - 1, 255 * SightFade.Faded + 1));
        // The paint it shares with the other door is untouched, and so is that door.
        Assert.Equal(255, Paint.Color.A);
        Assert.Same(Paint, other.SharedMaterials[0]);
        // Gathered again while faded, it is still a solid to the camera.
        blockers.Gather(skip.Transform, fade.Fades);
        Assert.Equal(2, blockers.Count);

        // Shifted by 3 the line runs at x = 3.3, between the two doors and touching neither.
        var beside = new Vector3(3, 0, 0);
        for (var i = 0; i < 20; i++) fade.Update(blockers, eye + beside, head + beside, 0.02f);
        // Recovery means getting the very same shared material back, not a copy at full alpha.
        Assert.All(leaf.SharedMaterials, m => Assert.Same(Paint, m));
        Assert.False(fade.Fades(leaf));
    }

    [Theory]
    [InlineData(0f, false)] // on the line from the driving camera to the car, farther than it goes for being near
    [InlineData(3f, true)]  // beside it
    public void A_beam_between_the_driving_camera_and_the_car_goes_and_one_beside_the_line_stays(float across, bool shown)
    {
        MeshRenderer beam = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            var gm = FootScene.Context(s, 9);
            var car = s.Create("Car");
            var main = s.Create("Main Camera");
            // The main camera is switched off so that the car camera is the active one.
            main.SetActive(false);
            gm.MainCamera = main;
            var cam = s.Create("Car Camera");
            cam.AddComponent<Camera>();
            cam.AddComponent<CarFollowCamera>().Target = car.Transform;
            gm.CarCamera = cam;
            var mark = s.Create("Mark");
            mark.Transform.Position = new Vector3(across, 0, -2.5f);
            var piece = s.Create("Beam");
            piece.Transform.SetParent(mark.Transform, keepWorldPose: false);
            beam = piece.AddComponent<MeshRenderer>();
            beam.Mesh = new MeshBuilder().Cylinder(Vector3.Zero, 0.45f, 0.3f, 22f, 10, caps: false).Build("Beam");
            beam.SetMaterials(new[] { Paint });
            var close = mark.AddComponent<BeamUpClose>();
            close.beam = beam;
            close.GM = gm;
        });
        _host.Step(2);
        var eye = _host.Require("Car Camera").Transform.Position;
        // eye.Z + 2.5 is the distance in z from the mark at -2.5, so this is the flat distance to
        // the beam's axis. It must exceed Near, or the beam could be hidden merely for being close
        // and the test would prove nothing about the line.
        Assert.True(new Vector2(eye.X - across, eye.Z + 2.5f).Length() > BeamUpClose.Near, $"the camera at {eye} is beside the beam");
        Assert.Equal(shown, beam.Enabled);
    }
}
