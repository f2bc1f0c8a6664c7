using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Out of the car at the beach the Daughter runs down to the water, her steps quickened to her pace,
/// so she is at the shore by the time her brother walks down; there she is back to her own pace.
/// </summary>
public sealed class SisterRunsDown : Behaviour
{
    public GameObject? Member;
    /// <summary>How fast she runs, metres a second.</summary>
    public float Pace = 7f;

    private float _walk;
    private bool _running, _setOff;

    protected override void OnEnable()
    {
        if (Member?.GetComponent<NavMeshAgent>() is not { } agent) return;
        _walk = agent.Speed;
        agent.Speed = Pace;
        if (Member.GetComponent<Animator>() is { } animator && _walk > 0) animator.Speed = Pace / _walk;
        _running = true;
    }

    protected override void Update()
    {
        // The walker is switched on as she gets out, and switches itself off on arrival.
        if (!_running || Member?.GetComponent<NavMeshTest>() is not { } walker) return;
        if (walker.Enabled) _setOff = true;
        else if (_setOff) Arrived();
    }

    private void Arrived()
    {
        _running = false;
        if (Member?.GetComponent<NavMeshAgent>() is { } agent) agent.Speed = _walk;
        if (Member?.GetComponent<Animator>() is { } animator) animator.Speed = 1;
    }
}
