using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A door that stays open exactly while the player or a family member stands at it.</summary>
public sealed class DoorMove : Behaviour
{
    public GameObject? Door;

    // A parked car (held where it stands) is no one at the door, even tagged as the player's.
    private static bool LetsThrough(GameObject body) =>
        (body.Tag == Tags.Player || body.Tag == Tags.OtherPlayers) && body.GetComponent<Rigidbody>() is not { IsKinematic: true };

    public override void OnTriggerStay(GameObject other)
    {
        if (LetsThrough(other)) Door?.GetComponent<Animator>()?.SetBool(AnimatorParams.Open, true);
    }

    public override void OnTriggerExit(GameObject other)
    {
        if (LetsThrough(other)) Door?.GetComponent<Animator>()?.SetBool(AnimatorParams.Open, false);
    }
}

/// <summary>A door that stays open exactly while the player stands at it.</summary>
public sealed class DoorTrigger : Behaviour
{
    public GameObject? Door;

    public override void OnTriggerStay(GameObject other)
    {
        if (other.Tag == Tags.Player) Door?.GetComponent<Animator>()?.SetBool(AnimatorParams.Open, true);
    }

    public override void OnTriggerExit(GameObject other)
    {
        if (other.Tag == Tags.Player) Door?.GetComponent<Animator>()?.SetBool(AnimatorParams.Open, false);
    }
}
