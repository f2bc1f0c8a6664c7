namespace FamilyDay.Engine;

/// <summary>
/// One running game: the clock, input, preferences, scenes, log, audio and the engine systems,
/// advanced one frame at a time by a host (the desktop window or the headless host). The frame:
/// input is latched; time advances; fixed steps run (FixedUpdate, then the systems); Start for new
/// behaviours, then Update; due sequences and delayed calls; LateUpdate; destroyed objects leave and a
/// requested scene load happens.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? _current;
    private object?[] _states = Array.Empty<object?>();
    // Each per-frame hook is called only on the behaviours that have it, in the order they were registered.
    private readonly List<Behaviour> _unstarted = new(256);
    private readonly List<Behaviour> _fixedUpdaters = new(64);
    private readonly List<Behaviour> _updaters = new(256);
    private readonly List<Behaviour> _lateUpdaters = new(64);
    private bool _behaviourDestroyed;
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly Scene _persistent = new("DontDestroyOnLoad") { IsLoaded = true };

    /// <summary>The world that static script helpers (Time, Input, Prefs, Log) address: one per thread,
    /// so worlds on different threads (tests in parallel) never see each other.</summary>
    public static World Current
    {
        get => _current ?? throw new InvalidOperationException("No world is running.");
        set => _current = value;
    }

    /// <summary>True when a world has been made current.</summary>
    public static bool HasCurrent => _current is not null;

    /// <summary>Creates a world with its services.</summary>
    public World(ILogSink logSink, PreferenceStore prefs, IAudioOutput audio)
    {
        Log = new Logger(logSink);
        Prefs = prefs;
        Audio = audio;
        Scheduler = new Scheduler(Time, () => CatchScriptErrors, m => Log.Error(m));
        Scenes = new SceneManager(this);
        ActiveScene = new Scene("Empty") { IsLoaded = true };
    }

    /// <summary>The clock.</summary>
    public TimeState Time { get; } = new();
    /// <summary>Named input of this frame.</summary>
    public InputState Input { get; } = new();
    /// <summary>Stored integer preferences.</summary>
    public PreferenceStore Prefs { get; }
    /// <summary>Where sounds go.</summary>
    public IAudioOutput Audio { get; set; }
    public Logger Log { get; }
    /// <summary>Timed sequences and delayed calls.</summary>
    public Scheduler Scheduler { get; }
    /// <summary>Registered scenes and loading.</summary>
    public SceneManager Scenes { get; }
    /// <summary>The scene now live.</summary>
    public Scene ActiveScene { get; private set; }
    /// <summary>The holder of objects that survive scene loads.</summary>
    public Scene PersistentScene => _persistent;
    /// <summary>Script errors are logged instead of thrown (true in the game, false in tests).</summary>
    public bool CatchScriptErrors { get; set; } = true;
    /// <summary>Set by a script to ask the host to close the application.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>A link the game asked to open, for the host to hand to the system.</summary>
    public event Action<string>? OpenUrlRequested;
    /// <summary>The platform screen that may cover the game (full-screen adverts), if any.</summary>
    public IForegroundScreen? Foreground { get; set; }
    /// <summary>Raised after a scene became active.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Asks the host to quit.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Asks the host to open a link; false when nothing takes links at all.</summary>
    public bool OpenUrl(string url)
    {
        Log.Info($"Open link: {url}");
        if (OpenUrlRequested is null) return false;
        OpenUrlRequested.Invoke(url);
        return true;
    }

    /// <summary>The system of a type, created and registered on first use.</summary>
    public T GetSystem<T>() where T : class, IWorldSystem, new()
    {
        foreach (var s in _systems) if (s is T t) return t;
        var created = new T();
        _systems.Add(created);
        return created;
    }

    /// <summary>The system of a type when it exists.</summary>
    public T? FindSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    /// <summary>
    /// This world's instance of a state holder, created on first use. Scripts keep what would otherwise be
    /// process-wide (flags, the one ad manager) here, so every world starts from a clean slate.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        var i = StateSlot<T>.Index;
        if (i >= _states.Length) Array.Resize(ref _states, Math.Max(i + 1, _states.Length * 2));
        return (T)(_states[i] ??= new T());
    }

    private static int _slotCount;

    // One array index per state type, handed out once per process.
    private static class StateSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotCount) - 1;
    }

    internal void Register(Behaviour b)
    {
        _unstarted.Add(b);
        var hooks = b.Hooks;
        if ((hooks & BehaviourHooks.FixedUpdate) != 0) _fixedUpdaters.Add(b);
        if ((hooks & BehaviourHooks.Update) != 0) _updaters.Add(b);
        if ((hooks & BehaviourHooks.LateUpdate) != 0) _lateUpdaters.Add(b);
    }

    internal void BehaviourDestroyed() => _behaviourDestroyed = true;

    /// <summary>Advances the world by one frame of the given real seconds.</summary>
    public void Frame(float realSeconds)
    {
        _current = this;
        Scenes.BeginFrame();
        try
        {
            Input.Latch();
            if (BehindScreen(realSeconds)) return;
            Time.Advance(realSeconds);
            FixedSteps();
            StartNewBehaviours();
            var count = _updaters.Count;
            for (var i = 0; i < count; i++)
            {
                var b = _updaters[i];
                if (b.Started && b.IsActiveAndEnabled) b.CallUpdate();
            }

            Scheduler.RunDue();

            count = _lateUpdaters.Count;
            for (var i = 0; i < count; i++)
            {
                var b = _lateUpdaters[i];
                if (b.Started && b.IsActiveAndEnabled) b.CallLateUpdate();
            }
            for (var i = 0; i < _systems.Count; i++) _systems[i].LateFrame();

            if (_destroyQueue.Count > 0)
            {
                for (var i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
                _destroyQueue.Clear();
            }
            Scenes.EndOfFrame();
            CompactBehaviours();
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    /// <summary>Ticks the screen in front, if any; true while the game is behind it.</summary>
    private bool BehindScreen(float realSeconds)
    {
        if (Foreground is not { } screen) return false;
        var covered = screen.Covering;
        screen.Tick(realSeconds > 0 ? MathF.Min(realSeconds, TimeState.MaxFrameTime) : 0f);
        // The game is behind another screen: no time passes, nothing runs. The frame that
        // closes the screen is its own too, so the key that closed it reaches nothing else.
        return covered || screen.Covering;
    }

    /// <summary>As many fixed steps as the time gathered holds: behaviours first, then the systems.</summary>
    private void FixedSteps()
    {
        while (Time.FixedAccumulator >= TimeState.FixedDeltaTime - 1e-6)
        {
            Time.FixedAccumulator -= TimeState.FixedDeltaTime;
            Time.InFixedStep = true;
            var n = _fixedUpdaters.Count;
            for (var i = 0; i < n; i++)
            {
                var b = _fixedUpdaters[i];
                if (b.Started && b.IsActiveAndEnabled) b.CallFixedUpdate();
            }
            for (var i = 0; i < _systems.Count; i++) _systems[i].FixedStep(TimeState.FixedDeltaTime);
            Time.InFixedStep = false;
        }
    }

    /// <summary>Start on every active behaviour that has not had it yet, before its first Update.</summary>
    private void StartNewBehaviours()
    {
        var count = _unstarted.Count;
        var started = false;
        for (var i = 0; i < count; i++)
        {
            var b = _unstarted[i];
            if (!b.Started && b.IsActiveAndEnabled) { b.Started = true; started = true; b.CallStart(); }
        }
        if (started) _unstarted.RemoveAll(static b => b.Started);
    }

    private void CompactBehaviours()
    {
        if (!_behaviourDestroyed) return;
        _behaviourDestroyed = false;
        _unstarted.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
    }

    internal void QueueDestroy(GameObject obj) => _destroyQueue.Add(obj);

    internal void MakePersistent(GameObject obj)
    {
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null);
        if (obj.Scene == _persistent) return;
        var wasLive = obj.ActiveInHierarchy;
        obj.Scene.RemoveRoot(obj);
        SetSceneRecursive(obj.Transform, _persistent);
        _persistent.AddRoot(obj);
        obj.RefreshLive();
        if (!wasLive && obj.ActiveInHierarchy) obj.BecomeLive();
    }

    private static void SetSceneRecursive(Transform t, Scene scene)
    {
        t.GameObject.Scene = scene;
        for (var i = 0; i < t.ChildCount; i++) SetSceneRecursive(t.GetChild(i), scene);
    }

    internal void Activate(Scene scene)
    {
        var old = ActiveScene;
        foreach (var s in _systems) s.SceneUnloading(old);
        var roots = old.Roots.ToArray();
        foreach (var r in roots) r.DestroyNow();
        old.IsLoaded = false;
        Scheduler.RemoveOwnedBy(old);
        _destroyQueue.RemoveAll(o => o.Scene == old);

        ActiveScene = scene;
        scene.IsLoaded = true;
        var newRoots = scene.Roots.ToArray();
        foreach (var r in newRoots) r.RefreshLive();
        foreach (var s in _systems) s.SceneActivated(scene);
        foreach (var r in newRoots)
            if (r.ActiveSelf && !r.IsDestroyed) r.BecomeLive();
        CompactBehaviours();
        Log.Info($"Scene '{scene.Name}' is live");
        SceneActivated?.Invoke(scene);
    }

    /// <summary>Makes a built scene the active one at once (used by hosts and tests).</summary>
    public void ActivateNow(Scene scene)
    {
        _current = this;
        Activate(scene);
    }

    /// <summary>First component of a type in the loaded scenes.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        return Search(ActiveScene) ?? Search(_persistent);

        T? Search(Scene s)
        {
            foreach (var root in s.Roots)
            {
                var found = Find(root.Transform);
                if (found is not null) return found;
            }
            return null;
        }

        T? Find(Transform t)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.ActiveSelf) return null;
            var c = go.GetComponent<T>();
            if (c is not null && !go.IsDestroyed) return c;
            for (var i = 0; i < t.ChildCount; i++)
            {
                var f = Find(t.GetChild(i));
                if (f is not null) return f;
            }
            return null;
        }
    }

    /// <summary>Every component of a type in the loaded scenes.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in ActiveScene.Roots) root.GetComponentsInChildren(results, includeInactive);
        foreach (var root in _persistent.Roots) root.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    internal GameObject? FindByName(string name, bool includeInactive)
    {
        GameObject? hit = null;
        void Visit(GameObject g) { if (hit is null && g.Name == name && (includeInactive || g.ActiveInHierarchy)) hit = g; }
        ActiveScene.ForEach(Visit);
        if (hit is null) _persistent.ForEach(Visit);
        return hit;
    }

    internal GameObject? FindByTag(string tag)
    {
        GameObject? hit = null;
        void Visit(GameObject g) { if (hit is null && g.Tag == tag && g.ActiveInHierarchy) hit = g; }
        ActiveScene.ForEach(Visit);
        if (hit is null) _persistent.ForEach(Visit);
        return hit;
    }
}
