using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A pick-up stop: the family car is braked, the screen fades, and behind the cover the Mother
/// leaves the scene and the next stage comes on; the stop then removes itself.
/// </summary>
public sealed class PickKids : Behaviour
{
    /// <summary>The next stage, shown once the stop is done.</summary>
    public GameObject? Next;
    /// <summary>The level context, found when the stop becomes live.</summary>
    public GameManager GM = null!;

    protected override void Awake() => GM = GameManager.Current!;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        StartCoroutine(PickingKids());
    }

    /// <summary>The stop: brake, fade, swap behind the cover, drive on.</summary>
    public IEnumerator<Wait> PickingKids()
    {
        var volume = GetComponent<BoxCollider>();
        if (volume is not null) volume.Enabled = false;
        var body = GM.Car.GetComponent<Rigidbody>();
        if (body is not null) body.Drag = 5;
        GM.DashboardCanvas?.SetActive(false);
        yield return Wait.Seconds(2);
        yield return GM.FadeToCover();
        if (body is not null) body.Drag = 0.05f;
        GM.DashboardCanvas?.SetActive(true);
        GM.Mother.SetActive(false);
        Next?.SetActive(true);
        Destroy(GameObject);
    }
}
