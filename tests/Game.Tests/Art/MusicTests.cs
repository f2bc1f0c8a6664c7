using FamilyDay.Content;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Art;

public class MusicTests
{
    public static TheoryData<string> Tracks => new() { GameMusic.MenuTrack, GameMusic.PlayTrack };

    private static AudioClip Get(string track) => track == GameMusic.PlayTrack ? GameMusic.Play : GameMusic.Menu;

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Each_loop_is_a_soft_steady_piece_that_joins_its_start_without_a_seam(string track)
    {
        var clip = Get(track);
        var s = clip.Samples;
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 15f, 40f);
        Assert.All(s, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 0.35f, $"sample {v} is too loud for music under the game"));

        // Loud enough all through: no quarter of the loop falls silent.
        for (var q = 0; q < 4; q++)
            Assert.True(Rms(s, q * s.Length / 4, s.Length / 4) > 0.02f, $"quarter {q} of {track} is nearly silent");

        // The step from the last sample to the first is no bigger than the steps inside the loop.
        float biggest = 0;
        for (var i = 1; i < s.Length; i++) biggest = MathF.Max(biggest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= biggest * 0.5f, $"the loop jumps by {MathF.Abs(s[0] - s[^1]):0.0000} where it joins");

        // The swell from the end into the start is the same as at the loop's middle bar line,
        // where the same kind of bar begins: the ringing of the last bar carries over the join.
        var window = clip.SampleRate / 20;
        var join = Rms(s, 0, window) / Rms(s, s.Length - window, window);
        var middle = Rms(s, s.Length / 2, window) / Rms(s, s.Length / 2 - window, window);
        Assert.InRange(join / middle, 0.6f, 1.6f);

        // Centred: no drift that would thump at the join.
        Assert.InRange(s.Average(), -0.01f, 0.01f);
    }

    [Fact]
    public void Levels_play_the_play_loop_and_every_other_scene_the_menu_loop()
    {
        Assert.Equal(GameMusic.PlayTrack, GameMusic.TrackFor(Scenes.Gameplay));
        Assert.Equal(GameMusic.MenuTrack, GameMusic.TrackFor(Scenes.MainMenu));
        Assert.Equal(GameMusic.MenuTrack, GameMusic.TrackFor(Scenes.LevelSelector));
        Assert.Equal(GameMusic.MenuTrack, GameMusic.TrackFor(Scenes.Loading));
        Assert.NotSame(GameMusic.Menu, GameMusic.Play);
        Assert.Same(GameMusic.Menu, GameMusic.Ready(GameMusic.MenuTrack));
    }

    private static float Rms(float[] s, int start, int count)
    {
        double sum = 0;
        for (var i = start; i < start + count; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / count);
    }
}
