using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The sports car: getting in by its boarding button, taking the seat directly from a scene of the
/// level (no button, the car tagged as the player's), and getting out at a leaving point.
/// </summary>
public sealed class Lamborgini : Behaviour
{
    public GameManager GM = null!;
    /// <summary>The paint choice, put away when the seat is taken directly.</summary>
    public GameObject? LamboColors;
    /// <summary>The second paint choice, put away likewise.</summary>
    public GameObject? LamboModifier;
    /// <summary>The stage shown when the seat is taken directly.</summary>
    public GameObject? NextLevel4;
    /// <summary>The boarding spot beside the car, with its minimap marker.</summary>
    public GameObject? SitPlayer;
    /// <summary>Shown at every boarding by button.</summary>
    public GameObject? temp;
    /// <summary>Where the character reappears on getting out.</summary>
    public GameObject? OutPosition;
    // The next stage of each level the car is boarded in; the number counts levels from 1.
    public GameObject? NextParticle5, NextParticle10, NextParticle12, NextParticle15, NextParticle18, NextParticle20;
    /// <summary>Scene cameras switched off when the seat is taken directly.</summary>
    public GameObject? ActionCam1, ActionCam2;

    /// <inheritdoc />
    protected override void Awake() => GM = GameManager.Current!;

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

    /// <summary>The boarding button: starts getting in and returns at once.</summary>
    public void EnterInCar()
    {
        // The button stays pressable under the fade: a second press must not board all over again.
        if (_boarding) return;
        _boarding = true;
        StartCoroutine(EnteringInCar());
    }

    private bool _boarding;

    private IEnumerator<Wait> EnteringInCar()
    {
        GM.GuiOff();
        MapMarkers.Show(SitPlayer, false);
        GM.ImageFade();
        yield return Wait.Seconds(1);
        GM.PlayerLambo();
        GM.CarControls();
        Boarding.Drive(GameObject);
        Boarding.HandOver(GM, GM.Row.SportsCarBoarding, NextStage, "sports car");
        SitPlayer?.SetActive(false);
        GM.LamboInButton?.SetActive(false);
        temp?.SetActive(true);
        // At the wheel the clock, the pause button and the map (with the route on it) are wanted again.
        GM.GuiOn();
        _boarding = false;
    }

    /// <summary>The next-stage marker of that name, or null when the car has none by it.</summary>
    public GameObject? NextStage(string name) => name switch
    {
        nameof(NextParticle5) => NextParticle5,
        nameof(NextParticle10) => NextParticle10,
        nameof(NextParticle12) => NextParticle12,
        nameof(NextParticle15) => NextParticle15,
        nameof(NextParticle18) => NextParticle18,
        nameof(NextParticle20) => NextParticle20,
        _ => null,
    };

    /// <summary>Getting out at a leaving point.</summary>
    public void OutOfCar()
    {
        Boarding.Coast(GameObject);
        GM.MainCamera.SetActive(true);
        GM.CarCamera.SetActive(false);
        GM.LamboCam.SetActive(false);
        Boarding.StepOut(GM, OutPosition);
        StartCoroutine(CarFreeze());
    }

    private IEnumerator<Wait> CarFreeze()
    {
        yield return Wait.Seconds(0.2);
        Boarding.Freeze(GameObject);
    }
}

/// <summary>The sports car's boarding zone: its boarding button shows while the player stands in it.</summary>
public sealed class GetLamboPlayer : Behaviour
{
    public GameManager GM = null!;

    /// <inheritdoc />
    protected override void Awake() => GM = GameManager.Current!;

    /// <inheritdoc />
    public override void OnTriggerStay(GameObject other)
    {
        if (other.Tag == Tags.Player) GM.LamboInButton?.SetActive(true);
    }

    /// <inheritdoc />
    public override void OnTriggerExit(GameObject other)
    {
        if (other.Tag == Tags.Player) GM.LamboInButton?.SetActive(false);
    }
}

/// <summary>A place where a drive in the sports car ends: the player gets out here, once.</summary>
public sealed class OutOfLambo : Behaviour
{
    public GameManager GM = null!;
    /// <summary>The next stage, shown as the player gets out; may be empty.</summary>
    public GameObject? Next;

    private bool _used;

    /// <inheritdoc />
    protected override void Awake() => GM = GameManager.Current!;

    /// <inheritdoc />
    public override void OnTriggerEnter(GameObject other)
    {
        if (_used || other.Tag != Tags.Player) return;
        _used = true;
        Next?.SetActive(true);
        var car = GM.Lambo.GetComponent<Lamborgini>();
        if (car is null) Log.Error($"Leaving point '{Name}': the sports car has no Lamborgini; nobody gets out.");
        else car.OutOfCar();
        Destroy(GameObject);
    }
}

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

    /// <inheritdoc />
    protected override void Awake() => GM = GameManager.Current!;

    /// <inheritdoc />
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
        GM.ImageFade();
        yield return Wait.Seconds(1);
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
