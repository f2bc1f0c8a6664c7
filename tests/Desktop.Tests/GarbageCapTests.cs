using FamilyDay.Desktop.Hosting;
using FamilyDay.Engine;

namespace FamilyDay.Desktop.Tests;

public sealed class GarbageCapTests
{
    // A stand-in collector: bytes allocated and collections made, as the runtime would count them.
    private sealed class Collector
    {
        public long Allocated;
        public int Gen0;
        public int Compacted;

        public GarbageCap Cap(bool firstSceneSettled = false) =>
            new(() => Allocated, () => Gen0, () => Gen0++, () => { Compacted++; Gen0++; }) { FirstSceneSettled = firstSceneSettled };
    }

    // The youngest generation is collected once its budget is spent, counted from the last collection of any
    // kind, and not before: a collection every frame would cost a pause each frame.
    [Theory]
    [InlineData(0, false)]
    [InlineData(GarbageCap.Budget - 1, false)]
    [InlineData(GarbageCap.Budget, true)]
    [InlineData(3 * GarbageCap.Budget, true)]
    public void The_youngest_generation_is_collected_once_its_budget_is_spent(long allocated, bool collects)
    {
        var gc = new Collector();
        var cap = gc.Cap();
        var scene = new Scene("FamilyTown");
        cap.Frame(scene, paused: false);
        var before = gc.Gen0;

        gc.Allocated += allocated;
        cap.Frame(scene, paused: false);

        Assert.Equal(collects ? before + 1 : before, gc.Gen0);
        Assert.Equal(collects ? 1 : 0, cap.Collections);
    }

    [Fact]
    public void A_collection_the_runtime_made_itself_starts_the_budget_again()
    {
        var gc = new Collector();
        var cap = gc.Cap();
        var scene = new Scene("FamilyTown");
        cap.Frame(scene, paused: false);

        gc.Allocated += GarbageCap.Budget - 10;
        gc.Gen0++;
        cap.Frame(scene, paused: false);
        gc.Allocated += GarbageCap.Budget - 10;
        cap.Frame(scene, paused: false);
        Assert.Equal(0, cap.Collections);

        gc.Allocated += 10;
        cap.Frame(scene, paused: false);
        Assert.Equal(1, cap.Collections);
    }

    // Each new scene is compacted after its first frame, once; the empty scene between loads never, and the first
    // scene only when nothing else compacts after it.
    [Theory]
    [InlineData(false, new[] { "MainMenu", "MainMenu", "Empty", "FamilyTown", "FamilyTown", "MainMenu" }, 3)]
    [InlineData(true, new[] { "MainMenu", "MainMenu", "Empty", "FamilyTown", "FamilyTown", "MainMenu" }, 2)]
    [InlineData(true, new[] { "Empty", "Empty", "MainMenu" }, 0)]
    public void Each_new_scene_is_compacted_once_after_its_first_frame(bool firstSceneSettled, string[] frames, int compactions)
    {
        var gc = new Collector();
        var cap = gc.Cap(firstSceneSettled);
        Scene? last = null;
        var messages = new List<string>();
        foreach (var name in frames)
        {
            // A name seen again right after itself is the same scene; a name coming back later is a new load.
            var scene = last?.Name == name ? last : new Scene(name);
            last = scene;
            if (cap.Frame(scene, paused: false) is { } line) messages.Add(line);
        }

        Assert.Equal(compactions, gc.Compacted);
        Assert.Equal(compactions, cap.Compactions);
        Assert.All(messages, m => Assert.Matches(@"^The heap was compacted after the first frame of scene '\w+' in [\d.]+ ms\.$", m));
    }

    // Play standing still (a panel waiting for the player) is compacted once as it stops, not on every still frame,
    // and not again before play has moved and stopped anew.
    [Fact]
    public void Play_standing_still_is_compacted_once_as_it_stops()
    {
        var gc = new Collector();
        var cap = gc.Cap();
        var scene = new Scene("FamilyTown");
        cap.Frame(scene, paused: false);
        var messages = new List<string?>();
        foreach (var paused in new[] { false, true, true, true, false, false, true })
            messages.Add(cap.Frame(scene, paused));

        Assert.Equal(3, gc.Compacted);
        Assert.Equal([null, "still", null, null, null, null, "still"], messages.Select(m => m is null ? null : m.Contains("as play stood still in scene 'FamilyTown'", StringComparison.Ordinal) ? "still" : m));
    }

    // The C library is reached by name and entry point: a wrong one would quietly leave its free pages resident.
    [Fact]
    public void The_trim_of_the_c_heap_reaches_the_c_library_on_linux()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/lib/x86_64-linux-gnu/libc.so.6") && !File.Exists("/lib/aarch64-linux-gnu/libc.so.6")) return;
        Assert.True(NativeTrim.FreePages());
    }
}
