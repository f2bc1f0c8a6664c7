using System.Diagnostics;
using System.Runtime;
using FamilyDay.Engine;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Keeps the garbage the game holds small, between frames. The collector, working in the foreground only, lets
/// the youngest generation grow to tens of megabytes before it collects, and every page that garbage touched
/// stays resident; the game can set that budget nowhere but in the environment. So once more than
/// <see cref="Budget"/> bytes were allocated since the last collection of the youngest generation, the host
/// collects it itself, a short pause since little of what a frame makes outlives it. And once a new scene has
/// drawn its first frame, everything its load left behind is garbage: the whole heap is compacted then and what
/// it no longer needs handed back to the system, managed and C heap alike.
/// </summary>
public sealed class GarbageCap
{
    /// <summary>Bytes allocated, on all threads, after which the youngest generation is collected.</summary>
    public const long Budget = 4 * 1024 * 1024;

    private readonly Func<long> _allocated;
    private readonly Func<int> _collections;
    private readonly Action _collect;
    private readonly Action _compact;
    private Scene? _settled;
    private bool _paused;
    private long _mark;
    private int _seen;

    /// <summary>
    /// A cap on the runtime's own collector; <paramref name="firstSceneSettled"/> when something else compacts
    /// after the first scene (the warm-up beside the menu does).
    /// </summary>
    public GarbageCap(bool firstSceneSettled) : this(() => GC.GetTotalAllocatedBytes(precise: false), () => GC.CollectionCount(0),
        () => GC.Collect(0, GCCollectionMode.Forced, blocking: true), Compact)
    {
        FirstSceneSettled = firstSceneSettled;
    }

    /// <summary>A cap reading and collecting through the given calls (for tests).</summary>
    public GarbageCap(Func<long> allocated, Func<int> collections, Action collect, Action compact)
    {
        _allocated = allocated;
        _collections = collections;
        _collect = collect;
        _compact = compact;
        _mark = allocated();
        _seen = collections();
    }

    /// <summary>The first scene shown is left to whatever compacts after it.</summary>
    public bool FirstSceneSettled { get; init; }

    /// <summary>Collections of the youngest generation this cap asked for.</summary>
    public int Collections { get; private set; }

    /// <summary>Compactions after a new scene this cap asked for.</summary>
    public int Compactions { get; private set; }

    /// <summary>
    /// Between frames, with the scene whose frame was just shown and whether its play stands still (a panel
    /// waiting for the player); what it did, for the log, or null.
    /// </summary>
    public string? Frame(Scene scene, bool paused)
    {
        var pausedNow = paused && !_paused;
        _paused = paused;
        if (!ReferenceEquals(scene, _settled) && scene.Name != "Empty")
        {
            var first = _settled is null;
            _settled = scene;
            if (!(first && FirstSceneSettled)) return Compacted($"after the first frame of scene '{scene.Name}'");
        }
        // The player reads a panel: a pause there goes unseen.
        else if (pausedNow) return Compacted($"as play stood still in scene '{scene.Name}'");
        var seen = _collections();
        // A collection the runtime made by itself starts the count again.
        if (seen != _seen)
        {
            _seen = seen;
            _mark = _allocated();
            return null;
        }
        if (_allocated() - _mark < Budget) return null;
        _collect();
        Collections++;
        Restart();
        return null;
    }

    private string Compacted(string when)
    {
        var clock = Stopwatch.StartNew();
        _compact();
        Compactions++;
        Restart();
        return $"The heap was compacted {when} in {clock.Elapsed.TotalMilliseconds:0.0} ms.";
    }

    private void Restart()
    {
        _seen = _collections();
        _mark = _allocated();
    }

    /// <summary>Compacts the whole managed heap, gives its free memory back, and trims the C heap's free pages.</summary>
    public static void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeTrim.FreePages();
    }
}
