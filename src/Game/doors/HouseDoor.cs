using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// What the house's timed doors share: the visit of the player's body switches the rooms' objects,
/// and each kind of visitor holds the door open for its own time before the close signal.
/// </summary>
public abstract class HouseDoor : Behaviour
{
    public GameObject?[] Enables = Array.Empty<GameObject?>();
    public GameObject?[] Disables = Array.Empty<GameObject?>();
    public Animator? DoorAnim;
    /// <summary>The last body tagged "Player" that came through.</summary>
    public GameObject? Player;
    public GameManager? GM;

    /// <summary>The door's open parameter.</summary>
    protected abstract string OpenParam { get; }
    /// <summary>The door's close parameter.</summary>
    protected abstract string CloseParam { get; }

    protected override void Awake() => GM = GameManager.Current;

    /// <summary>Activates the rooms of <see cref="Enables"/> when the map follows the stored player.</summary>
    public void EnableObjects()
    {
        if (!FollowedByMap()) return;
        foreach (var o in Enables) o?.SetActive(true);
    }

    /// <summary>Deactivates the rooms of <see cref="Disables"/> when the map follows the stored player.</summary>
    public void DisableObjects()
    {
        if (!FollowedByMap()) return;
        foreach (var o in Disables) o?.SetActive(false);
    }

    private bool FollowedByMap()
    {
        var target = GM?.MiniMapView()?.Target;
        return target is not null && Player is not null && target == Player.Transform;
    }

    /// <summary>The player's visit: the volume goes off, the door opens and the rooms switch.</summary>
    protected void PlayerVisit(GameObject body)
    {
        Player = body;
        SetVolume(false);
        DoorAnim?.SetBool(OpenParam, true);
        EnableObjects();
        DisableObjects();
        StartCoroutine(CloseDoor());
    }

    /// <summary>A family member's visit: open for 3 s.</summary>
    protected void OtherVisit()
    {
        DoorAnim?.SetBool(OpenParam, true);
        StartCoroutine(OtherCloseDoor());
    }

    /// <summary>A cut-scene camera's visit: open for 2 s, the volume untouched.</summary>
    protected void CameraVisit()
    {
        DoorAnim?.SetBool(OpenParam, true);
        StartCoroutine(TClose());
    }

    private IEnumerator<Wait> CloseDoor()
    {
        yield return Wait.Seconds(2);
        SetVolume(true);
        foreach (var w in Close()) yield return w;
    }

    private IEnumerator<Wait> OtherCloseDoor()
    {
        yield return Wait.Seconds(3);
        SetVolume(true);
        foreach (var w in Close()) yield return w;
    }

    private IEnumerator<Wait> TClose()
    {
        yield return Wait.Seconds(2);
        foreach (var w in Close()) yield return w;
    }

    private IEnumerable<Wait> Close()
    {
        DoorAnim?.SetBool(CloseParam, true);
        DoorAnim?.SetBool(OpenParam, false);
        yield return Wait.Seconds(1);
        DoorAnim?.SetBool(CloseParam, false);
    }

    private void SetVolume(bool on)
    {
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = on;
    }
}

/// <summary>A door to the outside: opens for the player, for the family walking on their own and for cut-scene cameras.</summary>
public sealed class OutsideDoor : HouseDoor
{
    /// <inheritdoc />
    protected override string OpenParam => AnimatorParams.OpenOutside;
    /// <inheritdoc />
    protected override string CloseParam => AnimatorParams.CloseOutside;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == Tags.Player) PlayerVisit(other);
        if (other.Tag == Tags.OtherPlayers) OtherVisit();
        if (other.Tag == Tags.TCam) CameraVisit();
    }
}

/// <summary>
/// A door between rooms. It opens for the player; with <see cref="OpensForEveryone"/> it also
/// lets the family and cut-scene cameras through, on the outside door's times.
/// </summary>
public sealed class InsideDoor : HouseDoor
{
    /// <summary>Also opens for family members walking on their own and for cut-scene cameras.</summary>
    public bool OpensForEveryone;

    /// <inheritdoc />
    protected override string OpenParam => AnimatorParams.OpenInside;
    /// <inheritdoc />
    protected override string CloseParam => AnimatorParams.CloseInside;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == Tags.Player) PlayerVisit(other);
        if (!OpensForEveryone) return;
        if (other.Tag == Tags.OtherPlayers) OtherVisit();
        if (other.Tag == Tags.TCam) CameraVisit();
    }
}
