using FamilyDay.Desktop.Hosting;

namespace FamilyDay.Desktop.Tests;

public sealed class FrameTimesTests
{
    // The closing line of a walkthrough judges smoothness: the level's first second (uploads) and the
    // frames before the level shows do not count, and each figure is read off the frames that do.
    [Fact]
    public void The_frames_line_counts_only_the_level_after_its_first_second()
    {
        var times = new FrameTimes();
        times.Add(400, levelShown: false, 0.4);       // loading: never counted
        for (var i = 0; i < 4; i++) times.Add(80, levelShown: true, 0.3); // the first second: left out
        for (var i = 1; i <= 200; i++) times.Add(i % 100 == 0 ? 60 : 5 + i % 10, levelShown: true, 0.016);

        Assert.Equal(200, times.Count);
        // 198 frames of 5..14 ms (the 100th is 10 ms), two of 60 ms; the 99th percentile is the 198th frame.
        Assert.Equal("frames: median 10.00 ms, p99 14.00 ms, max 60.00 ms, over 50 ms 2", times.Summary());
    }

    [Fact]
    public void A_run_with_no_counted_frame_says_so_with_zeros()
    {
        var times = new FrameTimes();
        times.Add(30, levelShown: true, 0.5);
        Assert.Equal("frames: median 0.00 ms, p99 0.00 ms, max 0.00 ms, over 50 ms 0", times.Summary());
    }
}
