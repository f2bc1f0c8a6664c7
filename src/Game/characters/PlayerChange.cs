using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Where the played member hands over: under a fade, control passes to the Son.</summary>
public sealed class PlayerChange : Behaviour
{
    public GameManager? GM;
    public GameObject?[] enables = Array.Empty<GameObject?>();
    /// <summary>The sports car's boarding spot, shown once the Son has taken over.</summary>
    public GameObject? SitPlayer;

    protected override void Awake() => GM = GameManager.Current;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        SwitchOff<PlayerAnimationC>(other);
        SwitchOff<PlayerInputControllerC>(other);
        SwitchOff<PlayerMove>(other);
        other.GetComponent<Animator>()?.SetBool(AnimatorParams.Walk, false);
        GM?.ImageFade();
        Invoke(nameof(ChangingPlayer), 1);
    }

    private static void SwitchOff<T>(GameObject body) where T : Behaviour
    {
        var script = body.GetComponent<T>();
        if (script is not null) script.Enabled = false;
    }

    /// <summary>Behind the fade: the Son takes over.</summary>
    public void ChangingPlayer()
    {
        GM?.SonPlayer();
        SitPlayer?.SetActive(true);
        Destroy(GameObject);
        foreach (var o in enables) o?.SetActive(true);
    }
}
