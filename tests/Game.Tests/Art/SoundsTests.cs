/*
 * Checks the game's sound clips as raw sample data, without playing them. The table pairs property
 * names with a length range in seconds, and the theory reads the clip through Get, by reflection,
 * to test its rate, length, loudness and ends. The jingles are also compared by pitch between
 * their first and last quarters, with CrossingRate as the measure.
 */
using FamilyDay.Content;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Art;

public class SoundsTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        { nameof(Sounds.TypingClick), 0.015f, 0.04f },
        { nameof(Sounds.ButtonClick), 0.04f, 0.1f },
        { nameof(Sounds.SuccessJingle), 1.2f, 1.8f },
        { nameof(Sounds.FailureJingle), 1.2f, 1.8f },
        { nameof(Sounds.Whoosh), 0.4f, 0.8f },
        { nameof(Sounds.Pickup), 0.05f, 0.3f },
        { nameof(Sounds.DialogueBlip), 0.01f, 0.08f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_is_short_soft_and_silent_at_both_ends(string name, float shortest, float longest)
    {
        var clip = Get(name);
        // A second read must return the same object, so the property has to keep its clip instead
        // of building one per access.
        Assert.Same(clip, Get(name));
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 0.8f, $"sample {s} is too loud"));
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f, "the sound is nearly silent");
        int edge = clip.SampleRate / 1000;                                                 // one millisecond
        // At 44100 Hz edge is 44, so edge / 4 takes 11 samples, about a quarter of a millisecond.
        // A jump there would be heard as a click.
        Assert.All(clip.Samples.Take(edge / 4), s => Assert.InRange(s, -0.02f, 0.02f));
        Assert.All(clip.Samples.TakeLast(edge / 4), s => Assert.InRange(s, -0.02f, 0.02f));
        Assert.InRange(clip.Samples[0], -0.001f, 0.001f);
        Assert.InRange(clip.Samples[^1], -0.001f, 0.001f);
    }

    [Fact]
    public void The_success_jingle_rises_and_the_failure_jingle_falls()
    {
        var up = Sounds.SuccessJingle.Samples;
        Assert.True(CrossingRate(up, 3) > CrossingRate(up, 0) * 1.3f, "the success jingle should end higher than it starts");
        var down = Sounds.FailureJingle.Samples;
        Assert.True(CrossingRate(down, 3) < CrossingRate(down, 0) * 0.9f, "the failure jingle should end lower than it starts");
    }

    private static AudioClip Get(string name) =>
        (AudioClip)typeof(Sounds).GetProperty(name)!.GetValue(null)!;

    /// <summary>Sign changes per sample in one quarter of the clip: a rough pitch.</summary>
    private static float CrossingRate(float[] s, int quarter)
    {
        // Integer division drops up to three samples at the end: a length of 10 gives n = 2, and
        // quarter 3 covers indexes 6 and 7.
        int n = s.Length / 4, start = quarter * n, count = 0;
        for (int i = start + 1; i < start + n; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) count++;
        return count / (float)n;
    }
}
