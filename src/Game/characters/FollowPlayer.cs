using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Walks a family member along with the player on foot, a few steps behind, over the navigation floor.
/// When the player turns back and comes at them, they step aside rather than stand in the way; left far
/// behind, they hurry to catch up.
/// Plays <see cref="MovingState"/> and <see cref="StandingState"/> when given (a trolley pushed along),
/// else the walk flag.
/// </summary>
public sealed class FollowPlayer : Behaviour
{
    public GameManager? GM;
    /// <summary>How far behind the player they keep, in metres.</summary>
    public float Keep = 3.4f;
    public string? MovingState, StandingState;
    /// <summary>A place to go ahead to and wait at for the player (a car door, say), instead of following; cleared when they are switched off.</summary>
    public Transform? WaitAt;

    /// <summary>How fast they hurry after a player who has walked on far ahead, in metres a second.</summary>
    public float CatchUp = 4.5f;

    /// <summary>How far they step aside for the player.</summary>
    public const float Aside = 1.8f;

    private NavMeshAgent? _agent;
    private Animator? _animator;
    private Vector3 _leaderWas;
    private bool _moving;
    private string? _playing;
    private float _pace;

    /// <summary>True while they walk after the player (or out of the way).</summary>
    public bool Moving => _moving;

    protected override void OnEnable()
    {
        GM = GameManager.Current;
        _agent = GetComponent<NavMeshAgent>();
        _animator = GetComponent<Animator>();
        var walker = GetComponent<NavMeshTest>();
        if (walker is not null) walker.Enabled = false;
        if (_agent is not null)
        {
            _agent.Enabled = true;
            _pace = _agent.Speed;
        }
        _leaderWas = GM?.Player?.Transform.Position ?? Transform.Position;
        _moving = false;
        _playing = null;
        Show();
    }

    protected override void Update()
    {
        if (_agent is null) return;
        var leader = GM?.Player;
        if (leader is not { ActiveInHierarchy: true })
        {
            Stand();
            return;
        }
        if (WaitAt is not null)
        {
            GoAhead(WaitAt.Position);
            return;
        }
        var lead = leader.Transform.Position;
        var me = Transform.Position;
        var gap = Flat(me - lead);
        var d = gap.Length();
        var step = Flat(lead - _leaderWas);
        _leaderWas = lead;
        Hurry(d);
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

    // Left far behind, they hurry, their steps quickened to match.
    private void Hurry(float behind)
    {
        if (_agent is null || _pace <= 0) return;
        _agent.Speed = behind > Keep * 2 ? MathF.Max(CatchUp, _pace) : _pace;
        if (_animator is not null) _animator.Speed = _agent.Speed / _pace;
    }

    private void GoAhead(Vector3 place)
    {
        var d = Flat(place - Transform.Position).Length();
        Hurry(d);
        if (d > _agent!.StoppingDistance + 0.1f) _agent.SetDestination(place);
        _moving = _agent.HasPath;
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
            // Out of a pose of their own (the trolley let go of), back to the plain stand and walk.
            if (_playing is not null)
            {
                _playing = null;
                _animator.Play(AnimatorParams.Idle);
            }
            _animator.SetBool(AnimatorParams.Walk, _moving);
            return;
        }
        var state = _moving ? MovingState : StandingState;
        if (state == _playing) return;
        _playing = state;
        _animator.SetBool(AnimatorParams.Walk, false);
        _animator.Play(state);
    }

    protected override void OnDisable()
    {
        _agent?.ResetPath();
        if (_agent is not null)
        {
            if (_pace > 0) _agent.Speed = _pace;
            _agent.Enabled = false;
        }
        if (_animator is not null) _animator.Speed = 1;
        _animator?.SetBool(AnimatorParams.Walk, false);
        WaitAt = null;
        _moving = false;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
