using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Hides a place's mark while the player stands in the place, so it does not hang over the task being done.</summary>
public sealed class MarkAway : Behaviour
{
    /// <summary>The mark over the place.</summary>
    public GameObject? Mark;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == Tags.Player) Mark?.SetActive(false);
    }

    public override void OnTriggerExit(GameObject other)
    {
        if (other.Tag == Tags.Player) Mark?.SetActive(true);
    }
}
