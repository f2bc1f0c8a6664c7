using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>Sends a waiting dog off to its first place as this object comes on: its walker and agent are switched on.</summary>
public sealed class SetOff : Behaviour
{
    public GameObject? Dog;
    public Transform? First;
    public string Run = "run";

    protected override void OnEnable()
    {
        if (Dog is null || First is null) return;
        var walker = Dog.GetComponent<NavMeshTest>();
        var agent = Dog.GetComponent<NavMeshAgent>();
        if (walker is null || agent is null) { Log.Error($"'{Dog.Name}' has no walker to send off."); return; }
        walker.Destination = First;
        walker.Enabled = true;
        agent.Enabled = true;
        Dog.GetComponent<ClipAnimation>()?.CrossFade(Run);
    }
}
