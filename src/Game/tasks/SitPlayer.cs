using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The Father's boarding volume: shows the get-in button while he stands in it, whoever is played.</summary>
public sealed class SitPlayer : Behaviour
{
    public GameManager? GM;

    protected override void Awake() => GM = GameManager.Current;

    public override void OnTriggerStay(GameObject other)
    {
        if (other.Name == "Father") GM?.CarInButton?.SetActive(true);
    }

    public override void OnTriggerExit(GameObject other)
    {
        if (other.Name == "Father") GM?.CarInButton?.SetActive(false);
    }
}
