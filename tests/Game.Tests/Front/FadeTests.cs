/*
 * Checks how a cover image fades in, holds and fades out, through GameManager.ImageFade in a small
 * headless scene and through the Fade.Steps iterator on its own. WithCover builds the scene with
 * the cover switched off, a test starts the fade, and Moves then steps the host and records which
 * way the alpha went until the cover is inactive again.
 */
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Characters;

namespace FamilyDay.Game.Tests.Front;

public sealed class FadeTests
{
    private static (HeadlessHost Host, GameManager GM) WithCover()
    {
        GameManager gm = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            gm = FootScene.Context(s, 2);
            var cover = s.Create("f_Image");
            gm.f_Image = cover.AddComponent<Image>();
            cover.AddComponent<UIGroup>();
            cover.SetActive(false);
        });
        return (host, gm);
    }

    // Frame by frame, how the cover's alpha moved: +1 up, -1 down, 0 held, until the cover is gone.
    private static List<int> Moves(HeadlessHost host, GameManager gm)
    {
        var group = gm.f_Image.GetComponent<UIGroup>()!;
        var moves = new List<int>();
        var last = group.Alpha;
        // The cap of 600 frames ends the loop when the cover stays up, so callers check ActiveSelf
        // afterwards; a cover that is inactive on entry gives an empty list.
        for (var frame = 0; frame < 600 && gm.f_Image.GameObject.ActiveSelf; frame++)
        {
            host.Step();
            moves.Add(Math.Sign(MathF.Round(group.Alpha - last, 4)));
            last = group.Alpha;
        }
        return moves;
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    public void The_cover_comes_in_21_frames_holds_a_second_and_goes_in_21_frames(float frameTime)
    {
        var (host, gm) = WithCover();
        host.FrameTime = frameTime;
        gm.ImageFade();
        var moves = Moves(host, gm);

        Assert.False(gm.f_Image.GameObject.ActiveSelf, "the cover never went");
        // The first step is taken as the fade starts; the other twenty follow one a frame.
        Assert.Equal(20, moves.TakeWhile(m => m > 0).Count());
        var held = moves.SkipWhile(m => m > 0).TakeWhile(m => m == 0).Count();
        // The hold is measured in time, not frames: about 59 to 62 frames pass at 1/60 s, and 30
        // to 32 at 1/30 s.
        Assert.InRange(held * frameTime, 0.98, 1.0 + 2 * frameTime);
        Assert.Equal(21, moves.SkipWhile(m => m > 0).SkipWhile(m => m == 0).TakeWhile(m => m < 0).Count());
    }

    [Fact]
    public void Started_again_while_covering_the_cover_still_goes_at_the_end()
    {
        var (host, gm) = WithCover();
        gm.ImageFade();
        host.Step(10);
        gm.ImageFade();
        Moves(host, gm);
        Assert.False(gm.f_Image.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, -0.25f, Fade.UntilClear, 4)]
    [InlineData(0.5f, -0.2f, Fade.UntilClear, 3)]
    [InlineData(0f, -0.2f, Fade.UntilClear, 0)]
    [InlineData(0f, 0.05f, 21, 21)]
    public void A_fade_takes_its_steps_or_steps_until_clear(float from, float step, int steps, int waits)
    {
        var group = new UIGroup { Alpha = from };
        // Count runs the iterator to its end, one item a step. From 0.5 by -0.2 the alpha goes
        // 0.3, 0.1, -0.1: three steps, with the last overshoot kept rather than clamped to 0.
        var taken = Fade.Steps(group, step, 0.01, steps).Count();
        Assert.Equal(waits, taken);
        Assert.Equal(from + step * waits, group.Alpha, 4);
    }
}
