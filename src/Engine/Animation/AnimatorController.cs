namespace FamilyDay.Engine;

/// <summary>
/// The state graph an <see cref="Animator"/> plays, filled by content: named states, each with its
/// pose source, and transitions on boolean parameters. Every frame the transitions are tried in the
/// order they were added and the first whose source state and conditions match decides: it enters
/// its target, or, when the target is already playing, the state goes on. States without a
/// transition into them are entered only by <see cref="Animator.Play"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>The controller's name.</summary>
    public string Name { get; }

    /// <summary>The state entered first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Every state by name.</summary>
    public IReadOnlyDictionary<string, AnimatorState> States => _states;

    /// <summary>The transitions in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a state. A one-shot source can name the state that follows it.</summary>
    public AnimatorController AddState(string name, IPoseSource source, float speed = 1f, string? next = null, float nextFade = 0.2f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(source);
        if (_states.ContainsKey(name)) throw new ArgumentException($"The controller '{Name}' already has a state '{name}'.", nameof(name));
        _states[name] = new AnimatorState(name, source, float.IsFinite(speed) ? speed : 1f, next, MathF.Max(0, nextFade));
        DefaultState ??= name;
        return this;
    }

    /// <summary>Adds a transition from any state.</summary>
    public AnimatorController AddAnyStateTransition(string to, float duration, params AnimatorCondition[] conditions) =>
        AddTransition(null, to, duration, conditions);

    /// <summary>Adds a transition from one state (null: from any state).</summary>
    public AnimatorController AddTransition(string? from, string to, float duration, params AnimatorCondition[] conditions)
    {
        if (!_states.ContainsKey(to)) throw new ArgumentException($"The controller '{Name}' has no state '{to}' to go to.", nameof(to));
        if (from is not null && !_states.ContainsKey(from)) throw new ArgumentException($"The controller '{Name}' has no state '{from}' to leave.", nameof(from));
        _transitions.Add(new AnimatorTransition(from, to, MathF.Max(0, duration), (AnimatorCondition[])conditions.Clone()));
        return this;
    }

    /// <summary>Looks a state up by name.</summary>
    public bool TryGetState(string name, out AnimatorState state) => _states.TryGetValue(name, out state!);

    /// <summary>True when a state of that name exists.</summary>
    public bool HasState(string name) => _states.ContainsKey(name);
}
