namespace FamilyDay.Engine;

/// <summary>
/// The skeletal animator: named states, boolean parameters, a playback speed, a root-motion flag.
/// It plays the states of its <see cref="Controller"/> on the figure's <see cref="Rig"/> (on its own
/// object or a child), follows the controller's transitions as the parameters change, and blends
/// each change. It runs in <c>Update</c> on scaled time, so the pose holds still at time scale 0
/// (transitions wait too) and while the animator is disabled. Without a controller it only keeps
/// its parameters and the name of the state last played.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly PosePlayer _player = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private Rig? _rig;

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Moves the object by the animation's own motion. Stored for the scripts that set it; the
    /// procedural states carry no motion of their own, so it changes nothing in the pose.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>The state now playing (the target while a blend into it runs).</summary>
    public string CurrentState { get; private set; } = "Idle";

    /// <summary>Seconds of the current state's own playback (scaled by the speeds).</summary>
    public float StateTime => _player.Time;

    /// <summary>True while the pose blends into the current state.</summary>
    public bool IsBlending => _player.Blending;

    /// <summary>The state graph; setting it enters its default state (or the state already played by name).</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            if (value is null) return;
            var start = value.HasState(CurrentState) ? CurrentState : value.DefaultState;
            if (start is not null) Enter(start, 0f);
        }
    }

    /// <summary>The rig posed; found on the own object or its children when not set.</summary>
    public Rig? Rig
    {
        get => _rig ??= GameObject?.GetComponent<Rig>() ?? GameObject?.GetComponentInChildren<Rig>(includeInactive: true);
        set => _rig = value;
    }

    /// <summary>Sets a boolean parameter.</summary>
    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>Reads a boolean parameter; false when never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>True when the controller has a state of that name.</summary>
    public bool HasState(string state) => _controller?.HasState(state) ?? false;

    /// <summary>Plays a state by name at once, from its start, and shows its first pose. A name the
    /// controller lacks logs one warning and keeps the current state.</summary>
    public void Play(string state)
    {
        if (_controller is null) { CurrentState = state; return; }
        if (!Known(state)) return;
        Enter(state, 0f);
        var rig = Rig;
        if (rig is not null) _player.Apply(rig);
    }

    /// <summary>Blends into a state by name over some seconds. Asking for the state already playing changes nothing.</summary>
    public void CrossFade(string state, float duration = 0.2f)
    {
        if (_controller is null) { CurrentState = state; return; }
        if (state == CurrentState && _state is not null) return;
        if (!Known(state)) return;
        Enter(state, duration);
    }

    private bool Known(string state)
    {
        if (_controller!.HasState(state)) return true;
        if (_warned.Add(state)) Log.Warning($"Animator on '{GameObject?.Name}' has no state '{state}'; it stays in '{CurrentState}'.");
        return false;
    }

    private void Enter(string state, float fade)
    {
        if (!_controller!.TryGetState(state, out var s)) return;
        _state = s;
        CurrentState = state;
        _player.Begin(s.Source, fade, Rig);
    }

    protected override void Update()
    {
        if (_controller is null || _state is null) return;
        var rig = Rig;
        var dt = Time.DeltaTime;
        if (dt > 0)
        {
            FollowTransitions();
            if (_state.Next is { } next && _player.Finished && _controller.HasState(next)) Enter(next, _state.NextFade);
        }
        _player.Advance(dt * Speed * _state.Speed, dt * Speed);
        if (rig is not null) _player.Apply(rig);
    }

    private void FollowTransitions()
    {
        var transitions = _controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is not null && t.From != CurrentState) continue;
            var holds = true;
            var conditions = t.Conditions;
            for (var c = 0; c < conditions.Count && holds; c++) holds = GetBool(conditions[c].Parameter) == conditions[c].Value;
            if (!holds) continue;
            if (t.To != CurrentState) Enter(t.To, t.Duration);
            return;
        }
    }
}
