using System.Diagnostics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game;

// Times the gameplay scene's frame without a window: scripts, physics and the UI layout,
// and counts what the steady-state frame allocates.
var level = args.Length > 0 && int.TryParse(args[0], out var l) ? l : 2;
var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 3000;

var buildWatch = Stopwatch.StartNew();
var host = new HeadlessHost(GameContent.Register, new PreferenceStore(), 1f / 60f);
host.World.CatchScriptErrors = true;
host.World.Prefs.SetInt(PrefKeys.Level, level);
host.Load(Scenes.Gameplay);
var build = buildWatch.Elapsed.TotalMilliseconds;

if (args.Contains("--nav"))
{
    // The first way asked for in the level: the floor is baked then, as far as the walk needs it.
    var nav = host.World.GetSystem<NavigationSystem>();
    // One frame first, as in the game: the physics is ready before anyone walks.
    host.Step();
    var way = new List<System.Numerics.Vector3>();
    var player = host.Find<GameManager>()!.Player.Transform.Position;
    for (var run = 0; run < 3; run++)
    {
        host.World.GetSystem<NavigationSystem>().SceneActivated(host.World.ActiveScene);
        var first = Stopwatch.StartNew();
        var found = nav.FindPath(player, player + new System.Numerics.Vector3(4, 0, 3), 0.3f, way);
        var firstMs = first.Elapsed.TotalMilliseconds;
        var again = Stopwatch.StartNew();
        nav.FindPath(player, player + new System.Numerics.Vector3(-3, 0, 4), 0.3f, way);
        var againMs = again.Elapsed.TotalMilliseconds;
        var full = Stopwatch.StartNew();
        var cells = nav.WalkableCellCount;
        var fullMs = full.Elapsed.TotalMilliseconds;
        // A long walk across the town, and a spot in the air no walk reaches, each on a fresh floor.
        host.World.GetSystem<NavigationSystem>().SceneActivated(host.World.ActiveScene);
        var longWay = Stopwatch.StartNew();
        var longFound = nav.FindPath(player, player + new System.Numerics.Vector3(120, 0, 60), 0.3f, way);
        var longMs = longWay.Elapsed.TotalMilliseconds;
        host.World.GetSystem<NavigationSystem>().SceneActivated(host.World.ActiveScene);
        var noWay = Stopwatch.StartNew();
        nav.FindPath(player, player + new System.Numerics.Vector3(0, 40, 0), 0.3f, way);
        Console.WriteLine($"a walk 134 m across the town: {longMs:0.0} ms ({(longFound ? "reached" : "not reached")}); a spot no walk reaches: {noWay.Elapsed.TotalMilliseconds:0.0} ms");
        Console.WriteLine($"first way in the level: {firstMs:0.0} ms ({(found ? "reached" : "not reached")}, {way.Count} corners); a second way {againMs:0.0} ms; the rest of the floor baked in {fullMs:0.0} ms, {cells} walkable cells");
    }
    return;
}

// Through the opening and the instruction, then walk about in a circle.
host.StepUntil(() => host.Find<GameManager>()!.OkButton.ActiveInHierarchy, 60);
host.Click("OkButton");
host.Find<L1Statements>()?.BoxOff();
host.Input.SetAxis("Vertical", 1);
host.Input.SetAxis("Horizontal", 0.3f);
host.Step(300);

var sampler = args.Contains("--alloc") ? new FamilyDay.Bench.AllocationSampler() : null;
if (sampler is not null) sampler.Recording = true;
var times = new double[frames];
var allocated = new long[frames];
for (var i = 0; i < frames; i++)
{
    if (i % 400 == 0) host.Input.SetAxis("Horizontal", i % 800 == 0 ? 0.4f : -0.4f);
    var before = GC.GetAllocatedBytesForCurrentThread();
    var t = Stopwatch.GetTimestamp();
    host.Step();
    times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    allocated[i] = GC.GetAllocatedBytesForCurrentThread() - before;
}
if (sampler is not null)
{
    sampler.Recording = false;
    foreach (var (type, count) in sampler.Samples.OrderByDescending(p => p.Value).Take(12))
        Console.WriteLine($"  allocation samples: {count,5}  {type}");
}
Array.Sort(times);
var framesAllocating = allocated.Count(a => a > 0);
Console.WriteLine($"level {level}: scene built in {build:0} ms");
Console.WriteLine($"frame (scripts + physics + UI layout) over {frames} frames: median {times[frames / 2]:0.000} ms, p95 {times[frames * 95 / 100]:0.000} ms, max {times[^1]:0.000} ms");
Console.WriteLine($"allocations: {allocated.Sum() / (double)frames:0.0} bytes per frame on average; {framesAllocating} of {frames} frames allocated anything");
Console.WriteLine($"managed heap after the run: {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB");
