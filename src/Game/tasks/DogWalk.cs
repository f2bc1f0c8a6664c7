using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Sends the family dog round its circuit of walk places, resting 2 s at each.</summary>
public sealed class DogWalk : Behaviour
{
    public GameObject? Dog;
    public GameObject[] WalkPlaces = Array.Empty<GameObject>();
    public string idle = "idle";
    public string run = "run";
    /// <summary>The place the dog is heading for.</summary>
    public int i;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.DogWalk || Dog is null || WalkPlaces.Length == 0) return;
        Dog.GetComponent<ClipAnimation>()?.CrossFade(idle);
        i = i < WalkPlaces.Length - 1 ? i + 1 : 0;
        var walker = Dog.GetComponent<NavMeshTest>();
        if (walker is not null) walker.Destination = WalkPlaces[i].Transform;
        // The dog stands still while it rests, instead of trotting on in its idle pose.
        var agent = Dog.GetComponent<NavMeshAgent>();
        var held = agent is { Enabled: true };
        if (held) agent!.Enabled = false;
        StartCoroutine(WalkNext(held ? agent : null));
    }

    private IEnumerator<Wait> WalkNext(NavMeshAgent? held)
    {
        yield return Wait.Seconds(2);
        Dog?.GetComponent<ClipAnimation>()?.CrossFade(run);
        if (held is not null) held.Enabled = true;
    }
}
