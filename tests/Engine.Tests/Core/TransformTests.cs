/*
 * Tests that transforms turn local poses into world poses and back through a chain of parents, and
 * that Euler angles survive a round trip through quaternions. Pair builds a parent and child in a
 * fresh world, and the tests compare the results with hand-worked positions. Near and AngleBetween
 * do the comparing, since floating-point poses seldom match exactly and one rotation can be
 * written in several ways.
 */
using System.Numerics;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Degrees between two rotations (either sign of the quaternion).</summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // The rotation that leads from a to b. Its vector part has length sin(angle/2) and its W
        // is cos(angle/2).
        var d = Quaternion.Normalize(Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b));
        // Atan2 stays accurate for tiny angles, where an arccosine of W near 1 would lose digits.
        // For a quarter turn both inputs are 0.7071, giving 45 degrees, doubled to 90. Taking W
        // without its sign keeps the result between 0 and 180.
        return MathUtil.Deg(2f * MathF.Atan2(new Vector3(d.X, d.Y, d.Z).Length(), MathF.Abs(d.W)));
    }

    private static (GameObject Parent, GameObject Child) Pair(Vector3 parentAt, Vector3 parentEuler, Vector3 parentScale, Vector3 childLocal)
    {
        // The host itself is not kept; the call is made for the world it sets up on this thread,
        // so it comes before the objects are created.
        HeadlessHost.ForScene(frameTime: 0.1f);
        var parent = new GameObject("parent");
        parent.Transform.Position = parentAt;
        parent.Transform.EulerAngles = parentEuler;
        parent.Transform.LocalScale = parentScale;
        var child = new GameObject("child");
        // Without keeping the world pose the child has no turn of its own, which lets a test
        // expect its world rotation to equal the parent's.
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = childLocal;
        return (parent, child);
    }

    // Worked by hand: scale first, then pitch about X, yaw about Y, then the parent's position.
    [Theory]
    [InlineData(1, 2, 3, 0, 90, 0, 2, 2, 2, 1, 0, 0, 1, 2, 1)]
    [InlineData(0, 0, 0, 0, 180, 0, 1, 1, 1, 0, 0, 1, 0, 0, -1)]
    [InlineData(0, 1, 0, 90, 0, 0, 1, 3, 1, 0, 1, 0, 0, 1, 3)]
    [InlineData(5, 0, 0, 0, -90, 0, 2, 1, 0.5f, 1, 0, 2, 4, 0, 2)]
    [InlineData(0, 0, 0, 0, 0, 90, 3, 1, 1, 1, 0, 0, 0, 3, 0)]
    public void A_child_sits_where_its_rotated_and_scaled_parent_puts_it(
        float px, float py, float pz, float ex, float ey, float ez, float sx, float sy, float sz,
        float lx, float ly, float lz, float wx, float wy, float wz)
    {
        // First row: (1, 0, 0) scaled by 2 is (2, 0, 0), a yaw of 90 swings it to (0, 0, -2), and
        // adding (1, 2, 3) gives (1, 2, 1).
        var (parent, child) = Pair(new(px, py, pz), new(ex, ey, ez), new(sx, sy, sz), new(lx, ly, lz));
        Near(new(wx, wy, wz), child.Transform.Position);
        Near(new(wx, wy, wz), parent.Transform.TransformPoint(new(lx, ly, lz)));
        Near(new(lx, ly, lz), parent.Transform.InverseTransformPoint(new(wx, wy, wz)));
        Assert.True(AngleBetween(parent.Transform.Rotation, child.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Moving_turning_or_scaling_any_ancestor_moves_the_grandchild_at_once()
    {
        var (parent, child) = Pair(new(1, 0, 0), new(0, 90, 0), Vector3.One, new(0, 0, 2));
        var grandchild = new GameObject("grandchild");
        grandchild.Transform.SetParent(child.Transform, keepWorldPose: false);
        grandchild.Transform.LocalPosition = new Vector3(0, 1, 0);
        // The yaw of 90 turns the child's 2 m along Z into 2 m along X: 1 + 2 = 3, with the
        // grandchild 1 m above.
        Near(new(3, 1, 0), grandchild.Transform.Position);

        var version = grandchild.Transform.Version;
        parent.Transform.Position = new Vector3(1, 5, 0);
        Near(new(3, 6, 0), grandchild.Transform.Position);
        // The grandchild's version must change although only an ancestor was written to.
        Assert.NotEqual(version, grandchild.Transform.Version);

        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // Doubling the scale stretches both offsets: X is 1 + 4 and Y is 5 + 2.
        Near(new(5, 7, 0), grandchild.Transform.Position);
        parent.Transform.Rotation = Quaternion.Identity;
        Near(new(1, 7, 4), grandchild.Transform.Position);
        Near(new(0, 0, 1), grandchild.Transform.Forward);

        // With no second argument the world pose is kept, scale included. Were the child's scale
        // to drop back to 1, the grandchild would sit at Y 6 instead of 7.
        child.Transform.SetParent(null);
        parent.Transform.Position = new Vector3(-9, -9, -9);
        Near(new(1, 7, 4), grandchild.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_under_a_turned_scaled_parent_keeps_the_world_pose_when_asked(bool keep)
    {
        HeadlessHost.ForScene(frameTime: 0.1f);
        var item = new GameObject("item");
        item.Transform.Position = new Vector3(2, 1, -3);
        item.Transform.EulerAngles = new Vector3(10, 40, 0);
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(-4, 2, 7);
        holder.Transform.EulerAngles = new Vector3(0, 120, 30);
        holder.Transform.LocalScale = new Vector3(2, 0.5f, 3);
        var worldPos = item.Transform.Position;
        var worldRot = item.Transform.Rotation;

        item.Transform.SetParent(holder.Transform, keep);
        if (keep)
        {
            Near(worldPos, item.Transform.Position, 1e-3f);
            Assert.True(AngleBetween(worldRot, item.Transform.Rotation) < 0.01f);
        }
        else
        {
            // The numbers that were a world position are now read as a local one, so the item
            // jumps to wherever the holder maps them.
            Near(worldPos, item.Transform.LocalPosition);
            Near(holder.Transform.TransformPoint(worldPos), item.Transform.Position, 1e-3f);
        }

        // Placing it in the world under the parent reads back the same.
        item.Transform.Position = new Vector3(0.5f, -1, 8);
        // Set after the position, which must still read back unchanged: turning an item does not
        // shift its origin.
        item.Transform.Rotation = MathUtil.Euler(0, -70, 0);
        Near(new(0.5f, -1, 8), item.Transform.Position, 1e-3f);
        Assert.True(AngleBetween(MathUtil.Euler(0, -70, 0), item.Transform.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(89, 20, 10)]
    [InlineData(89.9f, 200, 35)]
    [InlineData(89.99f, 10, -20)]
    [InlineData(90, 30, 0)]
    [InlineData(90, 30, 45)]
    [InlineData(-89.9f, 300, 15)]
    [InlineData(-90, 75, -30)]
    [InlineData(-88, 179, 179)]
    public void Euler_angles_read_back_as_the_same_rotation_even_looking_straight_up_or_down(float pitch, float yaw, float roll)
    {
        var q = MathUtil.Euler(pitch, yaw, roll);
        var e = MathUtil.ToEuler(q);
        // Compares rotations, not angles: looking straight up or down, yaw and roll turn about the
        // same line, so different triples can name one rotation.
        Assert.True(AngleBetween(q, MathUtil.Euler(e)) < 0.02f, $"({pitch}, {yaw}, {roll}) read back as {e}");
        // Read-back angles lie from 0 up to but not including 360, so a pitch of -88 has to come
        // back as a positive number such as 272.
        foreach (var c in new[] { e.X, e.Y, e.Z }) Assert.InRange(c, 0f, 360f - 1e-4f);

        HeadlessHost.ForScene(frameTime: 0.1f);
        var go = new GameObject("turned");
        go.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        // The transform must agree with MathUtil on what the three angles mean, both when they are
        // written and when they are read.
        Assert.True(AngleBetween(q, go.Transform.Rotation) < 0.01f);
        Assert.True(AngleBetween(q, MathUtil.Euler(go.Transform.EulerAngles)) < 0.02f);
    }
}
