using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Walks its object over the navigation mesh to a destination, following it if it moves, and
/// switches itself and its agent off on arrival within 1 unit.
/// </summary>
public sealed class NavMeshTest : Behaviour
{
    /// <summary>The navigation agent of this object, taken when the script becomes live.</summary>
    public NavMeshAgent? agent;
    /// <summary>Where to walk to; set by the script that sends the walker.</summary>
    public Transform? Destination;
    /// <summary>Last straight-line distance to the destination.</summary>
    public float distance;
    /// <summary>Carried.</summary>
    public GameObject? temp;
    /// <summary>The level context, found when the script becomes live.</summary>
    public GameManager? GM;
    /// <summary>Carried.</summary>
    public bool dog;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        GM = GameManager.Current;
    }

    protected override void Update()
    {
        if (Destination is null) return;
        var target = Destination.Position;
        agent?.SetDestination(target);

        distance = Vector3.Distance(Transform.Position, target);
        var animator = GetComponent<Animator>();
        if (distance > 1)
        {
            animator?.SetBool(AnimatorParams.Walk, true);
        }
        else
        {
            animator?.SetBool(AnimatorParams.Walk, false);
            if (agent is not null) agent.Enabled = false;
            Enabled = false;
        }
    }
}
