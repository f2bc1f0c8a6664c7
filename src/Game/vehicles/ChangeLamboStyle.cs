using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The stop in front of a style bay: the arriving car coasts to a stop, the screen fades and the
/// sports car is parked in the bay, then the next stage opens.
/// </summary>
public sealed class ChangeLamboStyle : Behaviour
{
    public GameManager GM = null!;
    /// <summary>The parking place in the bay.</summary>
    public GameObject? CarPosition;
    /// <summary>The stage shown once the car is parked.</summary>
    public GameObject? next;

    protected override void Awake() => GM = GameManager.Current!;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        Boarding.Coast(other);
        GM.DashboardCanvas?.SetActive(false);
        StartCoroutine(SetPositionOfCar());
    }

    private IEnumerator<Wait> SetPositionOfCar()
    {
        yield return Wait.Seconds(1);
        yield return GM.FadeToCover();
        if (CarPosition is not null)
        {
            GM.Lambo.Transform.Position = CarPosition.Transform.Position;
            GM.Lambo.Transform.Rotation = CarPosition.Transform.Rotation;
        }
        else Log.Warning($"Style stop '{Name}' has no parking place; the sports car stays where it stopped.");
        Destroy(GameObject);
        next?.SetActive(true);
    }
}
