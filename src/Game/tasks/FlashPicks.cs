using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// A pick-up place in front of the goods: the pick button is offered while the player stands
/// here; the press takes the goods with a full-screen flash that fades away, removes the place and
/// shows the next marker. In the mall level the last place also brings up the dance buttons.
/// </summary>
public sealed class FlashPicks : Behaviour
{
    /// <summary>The level in which a marked place brings up the dance buttons.</summary>
    public const int DanceLevel = 4;

    /// <summary>The pick button, bound to <see cref="pickAllItems"/>.</summary>
    public GameObject? PickBtn;
    /// <summary>The full-screen flash, shown by the content as the button is pressed; this place fades it out.</summary>
    public Image? FlashImage;
    /// <summary>The goods at this place (the content takes them off the shelf).</summary>
    public GameObject?[] PickProducts = Array.Empty<GameObject?>();
    /// <summary>The next stage's marker, if any.</summary>
    public GameObject? NextParticle;
    /// <summary>In the mall level, this place also brings up the dance buttons.</summary>
    public bool ItemsStatus;
    /// <summary>The level context, found when the place becomes live.</summary>
    public GameManager GM = null!;

    protected override void Awake() => GM = GameManager.Current!;

    public override void OnTriggerStay(GameObject other)
    {
        if (other.Tag == Tags.Player) PickBtn?.SetActive(true);
    }

    public override void OnTriggerExit(GameObject other)
    {
        if (other.Tag == Tags.Player) PickBtn?.SetActive(false);
    }

    /// <summary>The pick button's press.</summary>
    public void pickAllItems()
    {
        PickBtn?.SetActive(false);
        GM.Joystick.SetActive(false);
        var volume = GetComponent<BoxCollider>();
        if (volume is not null) volume.Enabled = false;
        StartCoroutine(PickingAllItems());
    }

    /// <summary>The pick: the dance buttons where they belong, then the flash fades.</summary>
    public IEnumerator<Wait> PickingAllItems()
    {
        if (ItemsStatus && GM.Level == DanceLevel) GM.DanceBtns?.SetActive(true);
        yield return Wait.NextFrame;
        StartCoroutine(PickedAllItems());
    }

    /// <summary>The flash fading out; once it is gone, so is the place, and the next step shows.</summary>
    public IEnumerator<Wait> PickedAllItems()
    {
        if (FlashImage?.GetComponent<UIGroup>() is { } group)
            foreach (var wait in Fade.Steps(group, -0.03f, 0.00006)) yield return wait;
        FlashImage?.GameObject.SetActive(false);
        Destroy(GameObject);
        NextParticle?.SetActive(true);
    }
}
