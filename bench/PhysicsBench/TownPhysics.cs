using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game;

namespace FamilyDay.Bench;

/// <summary>
/// The real gameplay scene with the whole town: the Father drives the family car flat out along the
/// main street while one physics step is timed. The set-up also reports how long the scene took to build.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TownPhysics
{
    private HeadlessHost _host = null!;
    private PhysicsSystem _physics = null!;
    private GameObject _car = null!;
    private static readonly System.Numerics.Vector3 Start = new(30, 0.3f, 23.75f);

    private static Func<Scene, IEnumerable<float>> TownOnly(List<double> times) => s => Build(s, times);

    private static IEnumerable<float> Build(Scene s, List<double> times)
    {
        var clock = Stopwatch.StartNew();
        Town.Build(s, System.Numerics.Vector3.Zero);
        times.Add(clock.Elapsed.TotalMilliseconds);
        yield return 1f;
    }

    [GlobalSetup]
    public void Setup()
    {
        // The town on its own, first in the process (with the one-off work of reading its data and painting its signs), then again.
        var towns = new List<double>();
        for (var i = 0; i < 2; i++)
        {
            var host = new HeadlessHost(w => w.Scenes.Register("TownOnly", TownOnly(towns)));
            host.Load("TownOnly");
        }
        Console.WriteLine($"// the town alone built in {string.Join(", ", towns.Select(l => l.ToString("0", CultureInfo.InvariantCulture)))} ms");
        var loads = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            _host = new HeadlessHost(GameContent.Register, frameTime: 0.02f);
            _host.World.Prefs.SetInt(PrefKeys.Level, 8);
            var clock = Stopwatch.StartNew();
            _host.Load(Scenes.Gameplay);
            _host.Step();
            loads.Add(clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"// gameplay scene with the town built in {string.Join(", ", loads.Select(l => l.ToString("0", CultureInfo.InvariantCulture)))} ms");
        _physics = _host.World.GetSystem<PhysicsSystem>();
        // The walking floor of the house and the town, baked when the first walker asks for a way.
        var bake = Stopwatch.StartNew();
        var nav = _host.World.GetSystem<NavigationSystem>();
        nav.Bake();
        // Counting the cells bakes every tile: the whole floor, as a way that cannot be found needs it.
        var cells = nav.WalkableCellCount;
        Console.WriteLine($"// the whole walking floor baked in {bake.Elapsed.TotalMilliseconds:0} ms, {cells} cells");
        var gm = _host.Find<GameManager>()!;
        if (!_host.StepUntil(() => gm.OkButton.ActiveInHierarchy, 80) || !_host.Click("OkButton")) throw new InvalidOperationException("The level's OK never came up.");
        // Out on the main street, heading east down the right-hand lane.
        _car = gm.Car;
        _car.Transform.Position = Start;
        _car.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        _host.Input.SetAxis("Vertical", 1);
        _host.StepSeconds(3);
        Console.WriteLine($"// the car is at {gm.Car.Transform.Position}, {gm.Car.GetComponent<CarController>()!.ForwardSpeed:0.0} m/s");
    }

    /// <summary>One fixed step of the town's colliders with the car driving and the parked sports car.</summary>
    [Benchmark]
    public void TownFixedStep()
    {
        _host.Input.SetAxis("Vertical", 1);
        // Back to the start before the end of the street, keeping its speed.
        if (_car.Transform.Position.X > 140) _car.Transform.Position = Start;
        _physics.FixedStep(0.02f);
    }
}
