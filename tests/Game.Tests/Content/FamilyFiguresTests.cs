/*
 * Builds the family's figures in headless scenes and measures what they draw, so a change to the
 * proportions, rig or poses shows up as a number out of range. Build gives the standing, animated
 * figures, which some tests step through their states; BuildPosed gives the seated and lying ones.
 * Sizes come from ContentScene in world space, so a test that moves or turns a figure must take
 * off its offset or convert back to the figure's frame. The tests share only the list of members,
 * and each makes its own host.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Content;

public sealed class FamilyFiguresTests
{
    private static readonly FamilyMember[] Everyone = Enum.GetValues<FamilyMember>();

    private static (HeadlessHost Host, GameObject Figure) One(FamilyMember who, Vector3 at, float yaw)
    {
        // Filled in by the scene callback, so ForScene has to run that callback before it returns.
        GameObject figure = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            figure = FamilyFigures.Build(s, who, who.ToString());
            figure.Transform.Position = at;
            figure.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        });
        return (host, figure);
    }

    [Theory]
    [InlineData(FamilyMember.Father, 1.85f)]
    [InlineData(FamilyMember.Mother, 1.70f)]
    [InlineData(FamilyMember.Son, 1.45f)]
    [InlineData(FamilyMember.Daughter, 1.30f)]
    public void Each_member_stands_at_their_height_with_the_feet_at_the_origin_facing_forward(FamilyMember who, float height)
    {
        // Placing the figure away from the origin shows that its meshes follow the root; the
        // checks below take the 0.4 and -7.1 off again. The yaw stays 0 so that world Z is also
        // the figure's forward.
        var (host, figure) = One(who, new Vector3(3.2f, 0.4f, -7.1f), 0);
        host.Step();
        var (min, max) = ContentScene.Bounds(figure);
        Assert.InRange(max.Y - 0.4f, height - 0.04f, height + 0.04f);
        Assert.InRange(min.Y - 0.4f, -0.01f, 0.02f);
        // The eyes are on the front of the head and the toes point forward.
        var head = figure.Transform.Find("Head")!;
        Assert.True(Vector3.Dot(EyesCentre(head) - head.Position, figure.Transform.Forward) > 0.06f, "the face should look along +Z");
        var shin = ContentScene.OwnBounds(figure.Transform.Find("LowerLegL")!);
        // The foot is measured as part of the LowerLegL mesh, so its furthest point along Z is the
        // toe.
        Assert.True(shin.Max.Z - (-7.1f) > 0.08f, "the toes should point along +Z");
    }

    // The tops of the arms once stood above the shoulders like bare tubes, sharpest on the seated
    // Father: the shoulders now round over them, standing and seated alike.
    [Theory]
    [InlineData(FamilyMember.Father, false)]
    [InlineData(FamilyMember.Father, true)]
    [InlineData(FamilyMember.Mother, true)]
    [InlineData(FamilyMember.Son, false)]
    [InlineData(FamilyMember.Daughter, true)]
    public void No_arm_sticks_up_above_the_shoulders_standing_or_seated(FamilyMember who, bool seated)
    {
        GameObject figure = null!;
        var host = HeadlessHost.ForScene(s => figure = seated ? FamilyFigures.BuildPosed(s, who, Pose.Seated, who.ToString()) : FamilyFigures.Build(s, who, who.ToString()));
        host.Step();
        // The Spine's own mesh sets the shoulder line. Using the whole figure's bounds would bring
        // in the head and hide a raised arm.
        var torsoTop = ContentScene.OwnBounds(figure.Transform.Find("Spine")!).Max.Y;
        foreach (var arm in new[] { "UpperArmL", "UpperArmR" })
        {
            var top = ContentScene.OwnBounds(figure.Transform.Find(arm)!).Max.Y;
            // Half a centimetre of slack is allowed; the message gives the excess in centimetres.
            Assert.True(top <= torsoTop + 0.005f, $"{who}{(seated ? " seated" : "")}: the top of {arm} is {(top - torsoTop) * 100:0.0} cm above the shoulders");
        }
    }

    [Fact]
    public void The_four_members_differ_in_height_and_width_at_a_glance()
    {
        var sizes = new Dictionary<FamilyMember, Vector3>();
        var host = HeadlessHost.ForScene(s =>
        {
            var x = 0f;
            foreach (var who in Everyone)
            {
                var f = FamilyFigures.Build(s, who, who.ToString());
                // The figures stand at x = 2, 4, 6 and 8. Sizes are max minus min, so the spacing
                // does not affect them.
                f.Transform.Position = new Vector3(x += 2, 0, 0);
            }
        });
        host.Step();
        foreach (var who in Everyone)
        {
            var (min, max) = ContentScene.Bounds(host.Require(who.ToString()));
            sizes[who] = max - min;
        }
        // The nominal heights are 1.85, 1.70, 1.45 and 1.30, so the smallest step between
        // neighbours is 0.15 against the 0.1 asked for here.
        Assert.True(sizes[FamilyMember.Father].Y > sizes[FamilyMember.Mother].Y + 0.1f);
        Assert.True(sizes[FamilyMember.Mother].Y > sizes[FamilyMember.Son].Y + 0.1f);
        Assert.True(sizes[FamilyMember.Son].Y > sizes[FamilyMember.Daughter].Y + 0.1f);
        Assert.True(sizes[FamilyMember.Father].X > sizes[FamilyMember.Mother].X);
        // Each draws with its own colours.
        var shirts = Everyone.Select(w => host.Require(w.ToString()).Transform.Find("Spine")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterials[0].Color).Distinct();
        // Compares the first material of each Spine; two members with the same colour there would
        // leave three distinct ones.
        Assert.Equal(4, shirts.Count());
    }

    [Fact]
    public void Every_member_has_the_full_rig_the_family_states_and_nothing_else_on_the_root()
    {
        var host = HeadlessHost.ForScene(s => { foreach (var who in Everyone) FamilyFigures.Build(s, who, who.ToString()); });
        foreach (var who in Everyone)
        {
            var root = host.Require(who.ToString());
            var rig = root.GetComponent<Rig>()!;
            Assert.All(RigParts.Humanoid, p => Assert.True(rig.Has(p), $"{who} lacks {p}"));
            var animator = root.GetComponent<Animator>()!;
            Assert.All(FamilyStates.All, st => Assert.True(animator.HasState(st), $"{who} lacks {st}"));
            // No frame has been stepped yet, so Idle must be the state a figure is built in.
            Assert.Equal(FamilyStates.Idle, animator.CurrentState);
            Assert.Null(root.GetComponent<Collider>());
            // Exactly two components other than renderers may sit on the root: 2 + 1 is 3, and one
            // more would give 4.
            Assert.Equal(3, root.Components.Count(c => c is not MeshRenderer) + 1);   // transform-less: Rig and Animator only
        }
    }

    [Fact]
    public void Walking_swings_the_feet_forward_of_the_body_in_turn()
    {
        var (host, figure) = One(FamilyMember.Mother, new Vector3(-1.3f, 0, 2.2f), 90);
        var animator = figure.GetComponent<Animator>()!;
        animator.SetBool("walk", true);
        var leftAhead = false; var rightAhead = false;
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            // The figure faces 90 degrees away from world Z, so the leg positions are brought into
            // its own frame, where Z is forward.
            var l = figure.Transform.InverseTransformPoint(figure.Transform.Find("LowerLegL")!.Position);
            var r = figure.Transform.InverseTransformPoint(figure.Transform.Find("LowerLegR")!.Position);
            // The flags latch, so each leg has to lead by more than 25 cm at least once in the 90
            // frames. A pose frozen with one leg ahead would set only one of them.
            leftAhead |= l.Z - r.Z > 0.25f;
            rightAhead |= r.Z - l.Z > 0.25f;
        }
        Assert.Equal(FamilyStates.Walk, animator.CurrentState);
        Assert.True(leftAhead && rightAhead);

        // Walk is cleared and run set before the next step, so the animator sees both changes
        // together.
        animator.SetBool("walk", false);
        animator.SetBool("run", true);
        host.Step(30);
        Assert.Equal(FamilyStates.Run, animator.CurrentState);
        animator.SetBool("run", false);
        host.Step(30);
        Assert.Equal(FamilyStates.Idle, animator.CurrentState);
    }

    [Theory]
    [InlineData(FamilyMember.Mother)]
    [InlineData(FamilyMember.Father)]
    [InlineData(FamilyMember.Son)]
    [InlineData(FamilyMember.Daughter)]
    public void On_the_phone_the_right_hand_is_at_the_right_ear(FamilyMember who)
    {
        var (host, figure) = One(who, new Vector3(0.6f, 0, -0.9f), 215);
        figure.GetComponent<Animator>()!.Play(FamilyStates.TalkingOnPhone);
        // Play only picks the state; the frames that follow let the arm reach its pose before it
        // is measured.
        host.Step(20);
        var hand = ContentScene.OwnBounds(figure.Transform.Find("LowerArmR")!);
        var head = figure.Transform.Find("Head")!;
        // The ear is 11 cm below the crown, 1.59 for the Mother. Taking off the head's own height
        // turns that into an offset from the head's pivot, which works because the figure stands
        // at Y = 0. TransformPoint then applies the yaw of 215.
        var ear = head.TransformPoint(new Vector3(0.09f, FamilyFigures.HeightOf(who) - 0.11f - head.Position.Y, 0));
        Assert.InRange(hand.Max.Y, ear.Y - 0.02f, ear.Y + 0.12f);
        // Multiplying by (1, 0, 1) drops the height, leaving the distance across the floor. The
        // box covers the whole LowerArmR mesh, so its middle may lie a little way from the ear.
        Assert.True(Vector3.Distance(Vector3.Lerp(hand.Min, hand.Max, 0.5f) * new Vector3(1, 0, 1), ear * new Vector3(1, 0, 1)) < 0.2f, "the hand is beside the head");
        var leftHand = ContentScene.OwnBounds(figure.Transform.Find("LowerArmL")!);
        Assert.True(leftHand.Max.Y < head.Position.Y - 0.15f, "the other hand stays down");
    }

    [Fact]
    public void Seated_the_thighs_rest_level_at_seat_height_behind_the_origin()
    {
        var host = HeadlessHost.ForScene(s =>
        {
            foreach (var who in Everyone) FamilyFigures.BuildPosed(s, who, Pose.Seated, "Car" + who);
        });
        foreach (var who in Everyone)
        {
            var root = host.Require("Car" + who);
            // Posed figures have no Animator, so they can be measured without stepping the host.
            Assert.Null(root.GetComponent<Animator>());
            var thigh = ContentScene.OwnBounds(root.Transform.Find("UpperLegL")!);
            Assert.InRange(thigh.Min.Y, FamilyFigures.SeatHeight - 0.03f, FamilyFigures.SeatHeight + 0.03f);
            Assert.True(thigh.Max.Y - thigh.Min.Y < 0.2f, $"{who}: the thigh should lie level");
            // The front end of the thigh lies close to the origin, so the rest of it reaches back
            // along -Z.
            Assert.InRange(thigh.Max.Z, -0.05f, 0.15f);
            var (min, max) = ContentScene.Bounds(root);
            Assert.True(min.Y > -0.01f, $"{who}: nothing goes through the floor");
            Assert.True(max.Y < FigureHeight(who) - 0.08f, $"{who}: a seated figure is lower than a standing one");
        }
    }

    [Fact]
    public void In_bed_a_figure_lies_flat_along_its_length_with_the_head_behind()
    {
        var host = HeadlessHost.ForScene(s =>
        {
            foreach (var who in Everyone) FamilyFigures.BuildPosed(s, who, Pose.Lying, "Bed" + who);
        });
        foreach (var who in Everyone)
        {
            var root = host.Require("Bed" + who);
            var (min, max) = ContentScene.Bounds(root);
            Assert.InRange(max.Y - min.Y, 0.15f, 0.45f);
            // Lying down, the member's height becomes the length along Z.
            Assert.InRange(max.Z - min.Z, FigureHeight(who) - 0.15f, FigureHeight(who) + 0.1f);
            var back = ContentScene.OwnBounds(root.Transform.Find("Spine")!);
            Assert.InRange(back.Min.Y, -0.03f, 0.04f);             // the back rests on the mattress
            Assert.True(min.Y > -0.15f, $"{who}: only the hair sinks into the pillow");
            var head = ContentScene.OwnBounds(root.Transform.Find("Head")!);
            // With the back's box near zero height and the head beyond -0.3, the figure lies face
            // up or down along Z, never across it.
            Assert.True(head.Max.Z < -0.3f, $"{who}: the head lies towards -Z");
        }
    }

    private static Vector3 EyesCentre(Transform head)
    {
        var r = head.GameObject.GetComponent<MeshRenderer>()!;
        // The slot is found by the material's name and then used as a submesh index, so materials
        // and submeshes must keep the same order. If no name ends in " Eyes" the index is -1 and
        // the next line throws.
        var slot = r.SharedMaterials.ToList().FindIndex(m => m.Name.EndsWith(" Eyes", StringComparison.Ordinal));
        var (start, count) = r.Mesh!.SubMeshes[slot];
        var sum = Vector3.Zero;
        // Averages over indices and not over distinct vertices, so a vertex shared by several
        // triangles counts once for each use.
        for (var i = start; i < start + count; i++) sum += Vector3.Transform(r.Mesh.Vertices[r.Mesh.Indices[i]], head.LocalToWorld);
        return sum / count;
    }

    private static float FigureHeight(FamilyMember who) => FamilyFigures.HeightOf(who);
}
