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

    /// <inheritdoc />
    protected override void Awake() => GM ??= FindObjectOfType<GameManager>();

    /// <inheritdoc />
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

    /// <summary>Behind the closed eyelids: the scene changes, and the sports car may be handed back.</summary>
    public void AbleDisable()
    {
        EnableObjects();
        DisableObjects();
        if (!CarControls || GM is null) return;
        GM.DashboardCanvas?.SetActive(true);
        var body = GM.Lambo?.GetComponent<Rigidbody>();
        if (body is not null) body.Drag = 0.05f;
    }
}
