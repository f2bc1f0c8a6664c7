namespace FamilyDay.Engine;

/// <summary>
/// Scenes registered by name. A scene is built by its builder, which creates the objects and
/// yields its progress (0 to 1) between pieces of work, so a background load can spread it over frames.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new();
    private readonly World _world;
    private string? _pendingName;
    private SceneLoad? _background;
    private readonly LoadTimes _times = new();

    internal SceneManager(World world) => _world = world;

    /// <summary>Milliseconds of building per frame during a background load; 0 means one step per frame.</summary>
    public double BackgroundBudgetMs { get; set; }

    /// <summary>Registers a scene builder under a name.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> builder) => _builders[name] = builder;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Names of the registered scenes.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        _pendingName = name;
        _times.Asked(name);
    }

    /// <summary>Starts building a scene across frames; it replaces the active scene once built.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var scene = new Scene(name);
        _times.Asked(name);
        _background = new SceneLoad(name, scene, builder(scene).GetEnumerator());
        return _background;
    }

    /// <summary>Builds a scene completely, now, without loading it.</summary>
    public Scene Build(string name)
    {
        var scene = new Scene(name);
        var steps = _builders[name](scene).GetEnumerator();
        var previous = Scene.Building;
        Scene.Building = scene;
        try { while (_times.Step(steps)) { } }
        finally { Scene.Building = previous; }
        return scene;
    }

    internal void EndOfFrame()
    {
        if (_background is { } bg)
        {
            if (bg.ActivateAtFrameEnd)
            {
                _background = null;
                _pendingName = null;
                _times.Built();
                _world.Activate(bg.Scene);
                _times.Live();
                return;
            }
            StepBackground(bg);
        }
        if (_pendingName is { } name)
        {
            _pendingName = null;
            _background = null;
            var built = Build(name);
            _times.Built();
            _world.Activate(built);
            _times.Live();
        }
    }

    // Called as a frame starts: once the new scene's first frames are through, the load's times go to the log.
    internal void BeginFrame()
    {
        if (_times.FrameDone() is { } line) _world.Log.Info(line);
    }

    private void StepBackground(SceneLoad bg)
    {
        var previous = Scene.Building;
        Scene.Building = bg.Scene;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            while (true)
            {
                if (!_times.Step(bg.Steps))
                {
                    bg.Progress = 1f;
                    bg.IsDone = true;
                    bg.ActivateAtFrameEnd = true;
                    break;
                }
                bg.Progress = Math.Clamp(bg.Steps.Current, bg.Progress, 0.999f);
                if (BackgroundBudgetMs <= 0) break;
                if (System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds >= BackgroundBudgetMs) break;
            }
        }
        finally { Scene.Building = previous; }
    }
}
