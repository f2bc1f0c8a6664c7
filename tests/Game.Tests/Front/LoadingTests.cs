/*
 * Checks what the loading bar shows while a scene loads, and that the new scene takes over
 * afterwards. A probe scene holds a LoadingScript wired to a bar and a cover, and its target scene
 * reports a fixed progress from Steps, so the fill can be compared with a known number before the
 * switch.
 */
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

[Trait("Speed", "Slow")]
public sealed class LoadingTests
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.89f, 0.89f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.97f, 1f)]
    public void The_bar_shows_the_progress_itself_below_nine_tenths_and_full_from_there(float progress, float shown)
    {
        var game = new GameFixture();
        var world = game.World;
        world.Scenes.Register("Slow", s => Steps(progress));
        world.Scenes.Register("LoadProbe", s =>
        {
            var script = s.Create("Loader").AddComponent<LoadingScript>();
            var bar = new GameObject("Bar", s);
            bar.AddComponent<Image>();
            script.loadingFiller = bar;
            script.loadingObj = new GameObject("Cover", s);
            script.sceneToLoad = "Slow";
            return [1f];
        });
        game.Host.Load("LoadProbe");
        var fill = game.Host.Require("Bar").GetComponent<Image>()!;
        game.Host.Step(2);                              // starts loading, then takes the first step
        game.Host.Step();
        Assert.Equal(shown, fill.FillAmount, 3);
        Assert.Equal("LoadProbe", world.ActiveScene.Name);
        game.Host.Step(4);
        Assert.Equal("Slow", world.ActiveScene.Name);
        Assert.Contains("loading is complete", game.Host.LogSink.Lines.Select(l => l.Message));
    }

    /// <summary>
    /// The same value comes three times so that the load is still under way, at a steady progress,
    /// when the bar is read on the third frame; the four frames after that let it finish.
    /// </summary>
    private static IEnumerable<float> Steps(float progress)
    {
        yield return progress;
        yield return progress;
        yield return progress;
    }
}
