using System.Numerics;

namespace FamilyDay.Engine.Tests.Animation;

public sealed class KeyframePoseTests
{
    [Theory]
    [InlineData(false, 0.0f, 1f)]     // on the first key
    [InlineData(false, 0.3f, 2f)]     // half way: the smooth step is 0.5 there
    [InlineData(false, 0.6f, 3f)]
    [InlineData(false, 2.0f, 3f)]     // past the end: holds the last key
    [InlineData(true, 0.9f, 2f)]      // looping over 1.2 s: half way back from the last key to the first
    [InlineData(true, 1.5f, 2f)]      // 1.5 s wraps to 0.3 s
    public void Keys_blend_between_each_other_and_hold_or_wrap_at_the_end(bool loop, float time, float expectedY)
    {
        var source = new KeyframePose(loop, loop ? 1.2f : 0f)
            .Key("Hips", 0.6f, 0, 0, 0, new Vector3(0, 3, 0))
            .Key("Hips", 0f, 0, 0, 0, new Vector3(0, 1, 0));
        var pose = new RigPose();
        source.Sample(time, pose);
        Assert.Equal(expectedY, pose.Get("Hips").Offset.Y, 4);
    }
}
