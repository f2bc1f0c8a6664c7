using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Where the player walks in, the eyelids close over a caption and the scene changes behind them.</summary>
public sealed class EyeFlashScene : Behaviour
{
    public GameManager? GM;
    public string Statement = "";
    public float TextTime;
    public GameObject?[] Enables = Array.Empty<GameObject?>();
    public GameObject?[] Disables = Array.Empty<GameObject?>();
    /// <summary>The scene hands the sports car back to the player.</summary>
    public bool CarControls;

    protected override void Awake() => GM = GameManager.Current;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        GM?.EyeBlinkCutScene(Statement, TextTime);
        Invoke(nameof(AbleDisable), 2);
    }

    /// <summary>Activates every object of <see cref="Enables"/>.</summary>
    public void EnableObjects() { foreach (var o in Enables) o?.SetActive(true); }

    /// <summary>Deactivates every object of <see cref="Disables"/>; a trigger with any is used up.</summary>
    public void DisableObjects()
    {
        foreach (var o in Disables) o?.SetActive(false);
        if (Disables.Length > 0) Destroy(GameObject);
    }

    /// <summary>Longest the sports car waits for the eyelids to open before it is handed back all the same.</summary>
    public const float HandBackAtMost = 15f;

    /// <summary>
    /// Behind the closed eyelids: the scene changes. The sports car, when it is handed back, is handed
    /// back once the eyes are open again: nobody drives with their eyes shut.
    /// </summary>
    public void AbleDisable()
    {
        EnableObjects();
        // The trigger may be used up here, so the hand-back waits on the game manager instead.
        if (CarControls && GM is not null) GM.StartCoroutine(HandBackOnceOpen(GM));
        DisableObjects();
    }

    private static IEnumerator<Wait> HandBackOnceOpen(GameManager gm)
    {
        var since = Time.TimeSinceStart;
        yield return Wait.Until(() => gm.EyeCutScene is not { ActiveSelf: true } || Time.TimeSinceStart - since > HandBackAtMost);
        gm.DashboardCanvas?.SetActive(true);
        var body = gm.Lambo?.GetComponent<Rigidbody>();
        if (body is not null) body.Drag = 0.05f;
    }
}
