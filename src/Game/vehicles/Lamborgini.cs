using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The sports car: boarded by its button, or its seat taken directly from a scene of the level (no
/// button, the car tagged as the player's); left at a leaving point.
/// </summary>
public sealed class Lamborgini : BoardedCar
{
    /// <summary>The paint choice, put away when the seat is taken directly.</summary>
    public GameObject? LamboColors;
    /// <summary>The second paint choice, put away likewise.</summary>
    public GameObject? LamboModifier;
    /// <summary>The stage shown when the seat is taken directly.</summary>
    public GameObject? NextLevel4;
    // The next stage of each level the car is boarded in; the number counts levels from 1.
    public GameObject? NextParticle5, NextParticle10, NextParticle12, NextParticle15, NextParticle18, NextParticle20;
    /// <summary>Scene cameras switched off when the seat is taken directly.</summary>
    public GameObject? ActionCam1, ActionCam2;

    protected override string CarName => "sports car";
    protected override GameObject? InButton => GM.LamboInButton;
    protected override BoardingRow? HandOverRow => GM.Row.SportsCarBoarding;
    protected override void TakeTheWheel() => GM.PlayerLambo();
    protected override void LeaveTheWheel() => GM.LamboCam.SetActive(false);

    /// <summary>Takes the seat without the button: a fade, and a second later the player drives.</summary>
    public void SitInLambo()
    {
        GM.ImageFade();
        Invoke(nameof(betho), 1);
    }

    /// <summary>The second half of taking the seat directly.</summary>
    public void betho()
    {
        GM.LamboCam.SetActive(true);
        LamboColors?.SetActive(false);
        LamboModifier?.SetActive(false);
        NextLevel4?.SetActive(true);
        ActionCam1?.SetActive(false);
        ActionCam2?.SetActive(false);
        GM.Son.SetActive(false);
        Tag = Tags.Player;
        GM.PlayerLambo();
        GM.DashboardCanvas?.SetActive(true);
    }

    /// <inheritdoc />
    public override GameObject? NextStage(string name) => name switch
    {
        nameof(NextParticle5) => NextParticle5,
        nameof(NextParticle10) => NextParticle10,
        nameof(NextParticle12) => NextParticle12,
        nameof(NextParticle15) => NextParticle15,
        nameof(NextParticle18) => NextParticle18,
        nameof(NextParticle20) => NextParticle20,
        _ => null,
    };
}
