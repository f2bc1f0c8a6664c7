using System.Diagnostics;
using System.Runtime;
using FamilyDay.Content;
using FamilyDay.Desktop.Audio;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Builds a throwaway gameplay scene in a world of its own on a worker thread while the window opens
/// and the menu shows, and runs it for a few frames. The first real load then finds the code compiled
/// and the shared pictures, sounds and data already made, and costs about what a later load does.
/// Nothing of it reaches the game: the world, its scene and its log lines are dropped at the end.
/// </summary>
public static class LoadWarmUp
{
    /// <summary>Frames the throwaway scene runs, so its scripts' first frame is compiled too.</summary>
    public const int Frames = 2;

    /// <summary>Starts the warm-up of the gameplay scene with a level; the task ends with a line for the log.</summary>
    public static Task<string> Start(int level) => Task.Run(() => Run(level));

    /// <summary>
    /// Makes only the shared pictures, sounds and tables in the background: for a level that is being loaded
    /// at the same time, where a second copy of its scene would only double the memory it takes.
    /// </summary>
    public static Task<string> StartShared() => Task.Run(() =>
    {
        var clock = Stopwatch.StartNew();
        try
        {
            SharedContent.MakeAll();
            return $"The shared pictures, sounds and tables were made in the background in {clock.ElapsedMilliseconds} ms.";
        }
        catch (Exception e)
        {
            return $"Making the shared pictures, sounds and tables in the background stopped after {clock.ElapsedMilliseconds} ms: {e.GetType().Name}: {e.Message}";
        }
    });

    /// <summary>Builds, activates and runs the throwaway scene on this thread; returns what it did, never throws.</summary>
    public static string Run(int level)
    {
        var clock = Stopwatch.StartNew();
        // The shared pictures, sounds and tables are made beside the scene, which waits for any it needs first.
        var shared = Task.Run(SharedContent.MakeAll);
        var sink = new CountingSink();
        var previous = World.HasCurrent ? World.Current : null;
        try
        {
            // The town's code runs as in a real load, over a sketch of it: a town's worth of objects here
            // would only add to the menu's peak memory.
            Town.Sketch = true;
            var world = new World(sink, new PreferenceStore(), new SilentAudioOutput());
            World.Current = world;
            GameContent.Register(world);
            world.Prefs.SetInt(PrefKeys.Level, level);
            world.ActivateNow(world.Scenes.Build(Scenes.Gameplay));
            for (var i = 0; i < Frames; i++) world.Frame(1f / 60f);
            shared.Wait();
            return $"The gameplay scene was made ready in the background in {clock.ElapsedMilliseconds} ms" +
                   (sink.Problems > 0 ? $" ({sink.Problems} warnings in its own world, the first: {sink.First})." : ".");
        }
        catch (Exception e)
        {
            // Only the head start is lost: the real load builds everything itself.
            return $"Making the gameplay scene ready in the background stopped after {clock.ElapsedMilliseconds} ms: {e.GetType().Name}: {e.Message}";
        }
        finally
        {
            // The pool thread must not hold on to the throwaway world, nor build sketches for anyone else.
            World.Current = previous!;
            Town.Sketch = false;
            // Its garbage is freed and the heap compacted now, on this thread, so the memory it took goes back to
            // the system instead of staying with the game.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    // The throwaway world's log: only how many warnings and errors it wrote, and the first.
    private sealed class CountingSink : ILogSink
    {
        public int Problems;
        public string? First;

        public void Write(LogLevel level, string message)
        {
            if (level < LogLevel.Warning) return;
            Problems++;
            First ??= message;
        }
    }
}
