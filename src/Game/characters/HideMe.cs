using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A volume where family members walking on their own leave the scene.</summary>
public sealed class HideMe : Behaviour
{
    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == Tags.OtherPlayers) other.SetActive(false);
    }
}
