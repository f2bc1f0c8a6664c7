using System.Numerics;
using FamilyDay.Content;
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

    // The warm-up lays a sketch of the town to keep the menu's memory down; a town built after it on the
    // same thread, as a real load would, is whole again and no bigger than before.
    [Fact]
    public void The_warm_up_sketches_the_town_and_leaves_the_next_town_whole()
    {
        World.Current = new World(new MemoryLogSink(), new PreferenceStore(), new RecordingAudioOutput());
        static int Pieces()
        {
            var scene = new Scene("Town");
            Town.Build(scene, Vector3.Zero);
            var n = 0;
            scene.ForEach(_ => n++);
            return n;
        }
        var whole = Pieces();
        Town.Sketch = true;
        var sketch = Pieces();

        LoadWarmUp.Run(0);

        Assert.False(Town.Sketch);
        Assert.Equal(whole, Pieces());
        Assert.InRange(sketch, 1, whole / 2);
    }
}
