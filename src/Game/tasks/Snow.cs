using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A roofed place: the snow stops falling while the player is inside and starts again when they leave.</summary>
public sealed class Snow : Behaviour
{
    public GameObject? SnowP;
    public GameObject? SnowC;

    public override void OnTriggerStay(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        if (SnowP is { ActiveSelf: true }) SnowP.SetActive(false);
        if (SnowC is { ActiveSelf: true }) SnowC.SetActive(false);
    }

    public override void OnTriggerExit(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        if (SnowP is { ActiveSelf: false }) SnowP.SetActive(true);
        if (SnowC is { ActiveSelf: false }) SnowC.SetActive(true);
    }
}
