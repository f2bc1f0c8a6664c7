using System.Globalization;
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// A frame-time benchmark of one view in the real window: it brings the game to the view (skipping
/// ahead through the opening), plays it by scripted input, records every frame's time, draws and
/// triangles, and reports the median and the 95th percentile. The measured frames take turns: the whole
/// view, the view without the interface, and the interface without the 3D pass, so each layer's cost
/// is read off the same stretch of play under the same load.
/// </summary>
public sealed class BenchRun
{
    /// <summary>The views that can be measured.</summary>
    public static readonly string[] Views = { "menu", "house", "walk", "drive", "town" };

    /// <summary>Game seconds allowed for reaching the view before the run gives up.</summary>
    public const float ReachWithin = 90f;

    // The Mother's loop through the house (floor plan coordinates, metres): bedroom corridor, living
    // room, hall, kitchen, the son's room and back.
    private static readonly Vector3[] WalkLoop =
    {
        new(8.0f, 0, 5.75f), new(2.2f, 0, 11.0f), new(8.0f, 0, 9.0f), new(12.6f, 0, 7.3f),
        new(8.0f, 0, 5.75f), new(8.5f, 0, 3.0f), new(8.0f, 0, 5.75f), new(3.0f, 0, 3.2f),
    };

    // The car's route: out of the garage and down the driveway, then laps of the blocks round the park,
    // keeping to the right-hand lane: east along the main street, north up the east road past the
    // drive-through, west along the avenue past the mall and the shops, south down the west road past
    // the office, and east again past the school and the house.
    private static readonly Vector3[] DriveRoute =
    {
        new(18.0f, 0, 14f), new(19.9f, 0, 21f), new(24f, 0, 23.75f), new(62f, 0, 23.75f),
        new(69f, 0, 25.5f), new(71.75f, 0, 31f), new(71.75f, 0, 99f), new(68.5f, 0, 105.5f), new(62f, 0, 106.75f),
        new(15f, 0, 106.75f), new(-50f, 0, 106.75f), new(-58f, 0, 104f), new(-61.75f, 0, 97f),
        new(-61.75f, 0, 34f), new(-59.5f, 0, 26.5f), new(-52f, 0, 23.75f), new(-20f, 0, 23.75f), new(30f, 0, 23.75f),
    };
    private const int DriveLapFrom = 3;

    private enum Phase { Loading, Settling, Measuring, Done }

    /// <summary>What a measured frame draws.</summary>
    public enum Layers { Whole, WithoutInterface, Without3D }
    private const int LayerKinds = 3;

    private readonly string _view;
    private readonly double _seconds;
    private Phase _phase = Phase.Loading;
    private float _gameSeconds;
    private float _settleLeft;
    private double _measured;
    private int _waypoint;
    private float _stuckFor, _reverseFor;
    private float _bestLeft = float.MaxValue, _sinceProgress;
    private readonly List<Vector3> _path = new(256);
    private int _pathAt;
    private double[] _times = new double[4096];
    private int _count;
    private readonly double[][] _layerTimes = { new double[4096], new double[4096] };
    private readonly int[] _layerCounts = new int[2];
    private int _turn, _frames;
    private long _draws, _triangles;
    private TimeSpan _cpuAtStart;
    private GameManager? _gm;
    private CarController? _car;
    private long _allocated;

    /// <summary>A run of the named view for that many seconds of measured frames.</summary>
    public BenchRun(string view, double seconds)
    {
        _view = view;
        _seconds = seconds;
    }

    /// <summary>The view being measured.</summary>
    public string View => _view;

    /// <summary>True once the measured time is over.</summary>
    public bool Finished => _phase == Phase.Done;

    /// <summary>True while frames are being recorded.</summary>
    public bool Measuring => _phase == Phase.Measuring;

    /// <summary>What this frame draws: during the measurement the layers take turns, otherwise the whole view.</summary>
    public Layers Layer => _phase == Phase.Measuring ? (Layers)(_turn % LayerKinds) : Layers.Whole;

    /// <summary>False on the frames measured without the interface.</summary>
    public bool DrawsInterface => Layer != Layers.WithoutInterface;

    /// <summary>False on the frames measured without the 3D pass.</summary>
    public bool Draws3D => Layer != Layers.Without3D;

    /// <summary>Why the view could not be reached, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Opens the scene or level the view starts from.</summary>
    public void Start(World world)
    {
        switch (_view)
        {
            case "menu": world.ActivateNow(world.Scenes.Build(GameContent.FirstScene)); break;
            case "house": GameContent.StartAtLevel(world, 0); break;
            case "walk": GameContent.StartAtLevel(world, 3); break;
            case "drive": GameContent.StartAtLevel(world, 8); break;
            case "town": GameContent.StartAtLevel(world, 8); break;
            default: throw new ArgumentException($"No bench view '{_view}'.");
        }
    }

    /// <summary>
    /// The seconds to hand the world this frame: while the view is being reached, the longest step the
    /// world takes (so the opening passes quickly); held still for the house; real time otherwise.
    /// </summary>
    public float FrameSeconds(float real)
    {
        if (_phase is Phase.Loading or Phase.Settling) return TimeState.MaxFrameTime;
        return _view == "house" ? 0f : real;
    }

    /// <summary>Feeds the scripted input of this frame and moves the run on; call before the world's frame.</summary>
    public void Feed(World world, UiSystem ui, float dt)
    {
        var input = world.Input;
        input.SetAxis(InputNames.Horizontal, 0);
        input.SetAxis(InputNames.Vertical, 0);
        if (_phase == Phase.Loading)
        {
            _gameSeconds += dt;
            if (Reached(world, ui))
            {
                _phase = Phase.Settling;
                // The house is held once the fade-in of its first shot is over; walking and driving get going first.
                _settleLeft = _view == "house" ? 2.5f : 1.5f;
            }
            else if (_gameSeconds > ReachWithin)
            {
                Failure = $"the '{_view}' view was not reached within {ReachWithin:0} game seconds";
                _phase = Phase.Done;
                return;
            }
        }
        else if (_phase == Phase.Settling)
        {
            _settleLeft -= dt;
            if (_settleLeft <= 0)
            {
                _phase = Phase.Measuring;
                _cpuAtStart = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
            }
        }
        if (_phase is Phase.Settling or Phase.Measuring)
        {
            if (_view == "walk") Walk(world);
            else if (_view is "drive" or "town") Drive(world);
        }
    }

    private bool Reached(World world, UiSystem ui)
    {
        if (_view == "menu") return world.ActiveScene.Name == GameContent.FirstScene && _gameSeconds > 1f;
        if (world.ActiveScene.Name != Scenes.Gameplay) return false;
        var gm = GameManager.Of(world);
        if (gm is null) return false;
        // Found once: the search walks the scene and is not free.
        _gm = gm;
        if (_view == "house") return true;
        if (gm.OkButton is { } ok && ok.ActiveInHierarchy)
        {
            ui.PressDefault();
            return !ok.ActiveInHierarchy;
        }
        return false;
    }

    private void Walk(World world)
    {
        var member = _gm?.Mother;
        if (member is null || !member.ActiveInHierarchy) return;
        var at = member.Transform.Position;
        var goal = WalkLoop[_waypoint];
        // Caught on furniture for a while: on to the next spot.
        var left = Flat(goal - at).Length();
        if (left < _bestLeft - 0.3f) { _bestLeft = left; _sinceProgress = 0; }
        else _sinceProgress += world.Time.UnscaledDeltaTime;
        if (left < 0.6f || _sinceProgress > 2.5f)
        {
            _bestLeft = float.MaxValue;
            _sinceProgress = 0;
            _waypoint = (_waypoint + 1) % WalkLoop.Length;
            _path.Clear();
            return;
        }
        var nav = world.GetSystem<Engine.NavigationSystem>();
        if (_path.Count == 0)
        {
            _pathAt = 0;
            if (!nav.FindPath(at, goal, 0.3f, _path)) { _path.Clear(); _path.Add(goal); }
        }
        while (_pathAt < _path.Count - 1 && Flat(_path[_pathAt] - at).Length() < 0.4f) _pathAt++;
        var dir = Flat(_path[_pathAt] - at);
        // The grid's nearest free cell may lie short of the spot (furniture): its end is as good.
        if (_pathAt == _path.Count - 1 && dir.Length() < 0.4f)
        {
            _waypoint = (_waypoint + 1) % WalkLoop.Length;
            _path.Clear();
            _bestLeft = float.MaxValue;
            return;
        }
        if (dir.LengthSquared() < 1e-6f) return;
        dir = Vector3.Normalize(dir);
        // The member walks in her own frame: split the way into her right and her forward.
        var t = member.Transform;
        world.Input.SetAxis(InputNames.Horizontal, Vector3.Dot(dir, Flat(t.Right)));
        world.Input.SetAxis(InputNames.Vertical, Vector3.Dot(dir, Flat(t.Forward)));
    }

    private void Drive(World world)
    {
        var car = _gm?.Car;
        if (car is null) return;
        var t = car.Transform;
        var at = t.Position;
        var goal = DriveRoute[_waypoint];
        if (Flat(goal - at).Length() < 4f)
        {
            _waypoint++;
            if (_waypoint == DriveRoute.Length) _waypoint = DriveLapFrom;
            goal = DriveRoute[_waypoint];
        }
        var to = Vector3.Normalize(Flat(goal - at) + new Vector3(0, 0, 1e-4f));
        var forward = Flat(t.Forward);
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var right = Flat(t.Right);
        var angle = MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, forward));
        var steer = Math.Clamp(angle / 0.5f, -1f, 1f);
        _car ??= car.GetComponent<CarController>();
        var speed = _car?.ForwardSpeed ?? 0f;
        // Caught against something: back off for a moment, steering the other way.
        if (_reverseFor > 0)
        {
            _reverseFor -= world.Time.UnscaledDeltaTime;
            world.Input.SetAxis(InputNames.Vertical, -1f);
            world.Input.SetAxis(InputNames.Horizontal, -steer);
            return;
        }
        _stuckFor = MathF.Abs(speed) < 0.5f ? _stuckFor + world.Time.UnscaledDeltaTime : 0f;
        if (_stuckFor > 1.5f) { _stuckFor = 0; _reverseFor = 1.2f; }
        // A steady town pace, eased off in the bends and before a corner; the town view goes at speed.
        var pace = MathF.Abs(angle) > 0.6f ? 6f : _view == "town" ? 14f : 10f;
        var next = DriveRoute[_waypoint + 1 < DriveRoute.Length ? _waypoint + 1 : DriveLapFrom];
        var before = DriveRoute[_waypoint > 0 ? _waypoint - 1 : DriveRoute.Length - 1];
        var corner = Vector3.Dot(Vector3.Normalize(Flat(goal - before) + new Vector3(0, 0, 1e-4f)), Vector3.Normalize(Flat(next - goal) + new Vector3(0, 0, 1e-4f)));
        if (corner < 0.8f && Flat(goal - at).Length() < 16f) pace = MathF.Min(pace, 7f);
        world.Input.SetAxis(InputNames.Vertical, speed < pace ? 0.8f : 0f);
        world.Input.SetAxis(InputNames.Horizontal, steer);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Adds one frame's figures; called after the frame has been shown.</summary>
    public void Record(double frameMs, int draws, int triangles, long allocatedBytes)
    {
        if (_phase != Phase.Measuring) return;
        var layer = Layer;
        _turn++;
        _frames++;
        if (layer == Layers.Whole)
        {
            _allocated += allocatedBytes;
            if (_count == _times.Length) Array.Resize(ref _times, _times.Length * 2);
            _times[_count++] = frameMs;
            _draws += draws;
            _triangles += triangles;
        }
        else
        {
            var k = (int)layer - 1;
            if (_layerCounts[k] == _layerTimes[k].Length) Array.Resize(ref _layerTimes[k], _layerTimes[k].Length * 2);
            _layerTimes[k][_layerCounts[k]++] = frameMs;
        }
        _measured += frameMs / 1000.0;
        // The seconds are shared by the three kinds of frame; the run ends on a whole one, so a picture taken
        // after it shows the whole view.
        if (_measured >= _seconds && layer == Layers.Without3D)
        {
            _phase = Phase.Done;
            CpuMsPerFrame = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds / _frames;
        }
    }

    /// <summary>Processor time of the whole process (every thread, the rasteriser's too) per measured frame, all three kinds.</summary>
    public double CpuMsPerFrame { get; private set; }

    /// <summary>Managed bytes allocated per measured frame, on average.</summary>
    public double BytesPerFrame => _count == 0 ? 0 : _allocated / (double)_count;

    /// <summary>The fastest twentieth of the whole frames: what the view costs when the machine is not busy elsewhere.</summary>
    public double P5Ms() => Pick(_times, _count, 0.05);

    /// <summary>
    /// The closing line: median and 95th percentile frame time of the whole view, draws and triangles per
    /// frame, and the median frame time without the interface and without the 3D pass.
    /// </summary>
    public string Summary()
    {
        var n = Math.Max(_count, 1);
        var inv = CultureInfo.InvariantCulture;
        return string.Format(inv, "bench {0}: median {1:0.00} ms, p95 {2:0.00} ms, draws {3}, triangles {4}; without interface {5:0.00} ms; without 3D {6:0.00} ms",
            _view, Pick(_times, _count, 0.5), Pick(_times, _count, 0.95), (_draws + n / 2) / n, (_triangles + n / 2) / n,
            Pick(_layerTimes[0], _layerCounts[0], 0.5), Pick(_layerTimes[1], _layerCounts[1], 0.5));
    }

    private static double Pick(double[] times, int count, double q)
    {
        if (count == 0) return 0;
        var sorted = new double[count];
        Array.Copy(times, sorted, count);
        Array.Sort(sorted);
        return sorted[Math.Min(count - 1, (int)Math.Floor(q * (count - 1) + 0.5))];
    }
}
