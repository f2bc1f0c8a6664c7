using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A car's boarding zone: the car's boarding button shows while the player stands in it.</summary>
public abstract class BoardingZone : Behaviour
{
    public GameManager GM = null!;

    /// <summary>The boarding button this zone shows.</summary>
    protected abstract GameObject? Button { get; }

    protected override void Awake() => GM = GameManager.Current!;

    public override void OnTriggerStay(GameObject other)
    {
        if (other.Tag == Tags.Player) Button?.SetActive(true);
    }

    public override void OnTriggerExit(GameObject other)
    {
        if (other.Tag == Tags.Player) Button?.SetActive(false);
    }
}
