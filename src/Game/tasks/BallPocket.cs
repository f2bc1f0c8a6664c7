using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A short staged scene on a trigger: a fade, a set of objects shown for four seconds, a fade back,
/// and a further set switched.
/// </summary>
public sealed class BallPocket : Behaviour
{
    public GameObject?[] Enables = Array.Empty<GameObject?>();
    public GameObject?[] Disables = Array.Empty<GameObject?>();
    public GameObject?[] LateEnables = Array.Empty<GameObject?>();
    public GameObject?[] LateDisables = Array.Empty<GameObject?>();
    /// <summary>Carried for the content.</summary>
    public GameObject? Positions;
    /// <summary>The level context, found when the trigger becomes live.</summary>
    public GameManager GM = null!;

    protected override void Awake() => GM = GameManager.Current!;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        GM.ImageFade();
        StartCoroutine(BallThrow());
    }

    /// <summary>The staged scene.</summary>
    public IEnumerator<Wait> BallThrow()
    {
        yield return Wait.Seconds(1);
        GM.GuiOff();
        EnableObjects();
        DisableObjects();
        yield return Wait.Seconds(4);
        yield return GM.FadeToCover();
        GM.GuiOn();
        LateEnableObjects();
        LateDisableObjects();
    }

    public void EnableObjects() { foreach (var o in Enables) o?.SetActive(true); }
    public void DisableObjects() { foreach (var o in Disables) o?.SetActive(false); }
    public void LateEnableObjects() { foreach (var o in LateEnables) o?.SetActive(true); }
    public void LateDisableObjects() { foreach (var o in LateDisables) o?.SetActive(false); }
}
