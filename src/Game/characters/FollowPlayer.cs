using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Walks a family member along with the player on foot, a few steps behind, over the navigation floor.
/// When the player turns back and comes at them, they step aside rather than stand in the way.
/// Plays <see cref="MovingState"/> and <see cref="StandingState"/> when given (a trolley pushed along),
/// else the walk flag.
/// </summary>
public sealed class FollowPlayer : Behaviour
{
    public GameManager? GM;
    /// <summary>How far behind the player they keep, in metres.</summary>
    public float Keep = 3.4f;
    public string? MovingState, StandingState;

    /// <summary>How far they step aside for the player.</summary>
    public const float Aside = 1.8f;

    private NavMeshAgent? _agent;
    private Animator? _animator;
    private Vector3 _leaderWas;
    private bool _moving;
    private string? _playing;

    /// <summary>True while they walk after the player (or out of the way).</summary>
    public bool Moving => _moving;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        GM ??= FindObjectOfType<GameManager>();
        _agent = GetComponent<NavMeshAgent>();
        _animator = GetComponent<Animator>();
        var walker = GetComponent<NavMeshTest>();
        if (walker is not null) walker.Enabled = false;
        if (_agent is not null) _agent.Enabled = true;
        _leaderWas = GM?.Player?.Transform.Position ?? Transform.Position;
        _moving = false;
        _playing = null;
        Show();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_agent is null) return;
        var leader = GM?.Player;
        if (leader is not { ActiveInHierarchy: true })
        {
            Stand();
            return;
        }
        var lead = leader.Transform.Position;
        var me = Transform.Position;
        var gap = Flat(me - lead);
        var d = gap.Length();
        var step = Flat(lead - _leaderWas);
        _leaderWas = lead;
        if (d > Keep)
        {
            // Up to a step inside the distance kept, so he stands still once there rather than edging on.
            _agent.SetDestination(lead + gap / d * MathF.Max(Keep - 1f - _agent.StoppingDistance, 0.8f));
            _moving = true;
        }
        else if (d > 1e-3f && d < Keep * 0.75f && Vector3.Dot(step, gap) > 0)
        {
            // Coming back this way: out of the way to the side they already lean to.
            var across = new Vector3(-step.Z, 0, step.X);
            if (Vector3.Dot(across, gap) < 0) across = -across;
            if (across.LengthSquared() > 1e-8f) _agent.SetDestination(me + Vector3.Normalize(across) * Aside);
            _moving = true;
        }
        else if (!_agent.HasPath) _moving = false;
        if (_moving && !_agent.HasPath) _moving = false;
        Show();
    }

    private void Stand()
    {
        _agent?.ResetPath();
        _moving = false;
        Show();
    }

    private void Show()
    {
        if (_animator is null) return;
        if (MovingState is null || StandingState is null)
        {
            _animator.SetBool(AnimatorParams.Walk, _moving);
            return;
        }
        var state = _moving ? MovingState : StandingState;
        if (state == _playing) return;
        _playing = state;
        _animator.SetBool(AnimatorParams.Walk, false);
        _animator.Play(state);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _agent?.ResetPath();
        if (_agent is not null) _agent.Enabled = false;
        _animator?.SetBool(AnimatorParams.Walk, false);
        _moving = false;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
