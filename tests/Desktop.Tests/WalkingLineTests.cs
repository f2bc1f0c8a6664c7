using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// Walking on foot fed as the window feeds it (the bindings, the ramp and the look mapping), in level 12's
/// front garden: W holds its line, A and D step aside, and a small drag turns the camera a little.
/// </summary>
public sealed class WalkingLineTests
{
    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    private static float Apart(float a, float b)
    {
        var d = (a - b) % 360f;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return MathF.Abs(d);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    [Fact]
    public void W_held_for_three_seconds_walks_straight_where_the_camera_looks()
    {
        var hands = new FrontGarden();
        var (son, camera) = (hands.Son, hands.Camera);
        // Turn to walk along the garden, off the town's axes, so the line is the walk's own.
        hands.Play(0.4, new Vector2(-440, 0));
        var looking = Yaw(Flat(camera.Forward));
        var start = son.Transform.Position;
        hands.Hold(Key.W, true);
        var last = start;
        var worst = 0f;
        var seen = "";
        for (var t = 0; t < 6; t++)
        {
            hands.Play(0.5);
            var now = son.Transform.Position;
            worst = MathF.Max(worst, Apart(Yaw(Flat(now - last)), looking));
            seen += $" {Yaw(Flat(now - last)):0.0}@{now}";
            last = now;
        }
        Assert.True(Vector3.Distance(Flat(start), Flat(last)) > 8, "the Son did not walk on");
        Assert.True(worst < 3, $"the walk wandered {worst:0.0} degrees off the camera's {looking:0.0}:{seen}");
        Assert.True(Apart(Yaw(Flat(camera.Forward)), looking) < 1, "the camera swung while walking");
        Assert.True(Apart(son.Transform.EulerAngles.Y, looking) < 1, "the Son does not face where the camera looks");
    }

    [Theory]
    [InlineData(Key.A, -90f)]
    [InlineData(Key.D, 90f)]
    public void A_and_D_step_aside_and_leave_the_facing_and_the_camera_as_they_were(Key key, float side)
    {
        var hands = new FrontGarden();
        var (son, camera) = (hands.Son, hands.Camera);
        hands.Play(0.4, new Vector2(-20, 0));
        var looking = Yaw(Flat(camera.Forward));
        var start = son.Transform.Position;
        hands.Hold(key, true);
        hands.Play(1.5);
        var step = Flat(son.Transform.Position - start);
        Assert.True(step.Length() > 4, "the Son did not step aside");
        Assert.True(Apart(Yaw(step), looking + side) < 3, $"the step went {Yaw(step):0.0}, not {looking + side:0.0}");
        // The member faces where the camera looks, never the way of the step.
        Assert.True(Apart(son.Transform.EulerAngles.Y, looking) < 1, $"the Son turned to {son.Transform.EulerAngles.Y:0.0} instead of stepping");
        Assert.True(Apart(Yaw(Flat(camera.Forward)), looking) < 1, "the camera turned");
    }

    [Theory]
    [InlineData(100f, 0f, 15f, 25f)]
    [InlineData(-100f, 0f, 15f, 25f)]
    [InlineData(20f, 0f, 2f, 6f)]
    public void A_small_drag_at_the_default_look_speed_turns_the_camera_a_sensible_amount(float dx, float dy, float least, float most)
    {
        var hands = new FrontGarden();
        var camera = hands.Camera;
        var before = Yaw(Flat(camera.Forward));
        hands.Play(0.3, new Vector2(dx, dy));
        var turned = Apart(Yaw(Flat(camera.Forward)), before);
        Assert.InRange(turned, least, most);
    }
}
