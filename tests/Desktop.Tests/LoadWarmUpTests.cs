using FamilyDay.Desktop.Hosting;
using FamilyDay.Engine;

namespace FamilyDay.Desktop.Tests;

public sealed class LoadWarmUpTests
{
    // The warm-up runs beside the game's own world: it must build and run its scene and go without a trace.
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(15)]
    public void The_warm_up_builds_and_runs_the_gameplay_scene_in_a_world_of_its_own(int level)
    {
        var log = new MemoryLogSink();
        var game = new World(log, new PreferenceStore(), new RecordingAudioOutput());
        World.Current = game;

        var line = LoadWarmUp.Run(level);

        Assert.Matches(@"^The gameplay scene was made ready in the background in \d+ ms\.$", line);
        Assert.Same(game, World.Current);
        Assert.Empty(game.ActiveScene.Roots);
        Assert.Empty(log.Lines);
    }
}
