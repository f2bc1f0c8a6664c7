using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Sends the family members the player does not control walking to their destinations for the
/// level, once for the life of the scene.
/// </summary>
public sealed class OtherDestinations : FamilyPlaces
{
    /// <summary>Set once the destinations have been handed out; never cleared.</summary>
    public bool AssignPositions = false;

    protected override string Does => "sent";

    protected override void Update()
    {
        if (AssignPositions) return;
        AllGo();
        AssignPositions = true;
    }

    protected override void Go(GameObject? member, GameObject? spot)
    {
        if (spot is null || member is null) return;
        member.Tag = Tags.OtherPlayers;
        member.SetActive(true);
        var walker = member.GetComponent<NavMeshTest>();
        var agent = member.GetComponent<NavMeshAgent>();
        if (walker is null || agent is null)
        {
            Log.Error($"'{member.Name}' has no NavMeshTest walker with a navigation agent; it stays where it is.");
            return;
        }
        walker.Enabled = true;
        agent.Enabled = true;
        walker.Destination = spot.Transform;
    }
}
