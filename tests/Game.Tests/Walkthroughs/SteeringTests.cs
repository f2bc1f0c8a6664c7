using System.Numerics;
using FamilyDay.Content.Walkthroughs;

namespace FamilyDay.Game.Tests.Walkthroughs;

public sealed class SteeringTests
{
    [Theory]
    [InlineData(170f, -170f, 20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(10f, 370f, 0f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-90f, 45f, 135f)]
    public void The_turn_between_two_facings_goes_the_short_way_round(float from, float to, float turn)
    {
        var t = Steering.Turn(from, to);
        // Straight behind is as far one way as the other.
        if (MathF.Abs(turn) == 180) Assert.Equal(180, MathF.Abs(t), 3);
        else Assert.Equal(turn, t, 3);
    }

    [Theory]
    // Camera yaw, wanted direction, stick (x right, y forward). Yaw 90 looks along +X, whose right is -Z.
    [InlineData(0f, 0f, 1f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f, 1f)]
    [InlineData(90f, 0f, 1f, -1f, 0f)]
    [InlineData(90f, 0f, -1f, 1f, 0f)]
    [InlineData(180f, 0f, 1f, 0f, -1f)]
    [InlineData(-135f, -1f, -1f, 0f, 1f)]
    public void The_stick_walks_the_wanted_way_relative_to_the_camera(float cameraYaw, float wx, float wz, float h, float v)
    {
        var (sx, sy) = Steering.Stick(cameraYaw, new Vector3(wx, 0, wz));
        Assert.Equal(h, sx, 3);
        Assert.Equal(v, sy, 3);
    }
}
