using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The family car: getting in by the boarding button (a fade, then the player at the wheel and the
/// level's next stage shown), and getting out at a leaving point. Parked, the car is kinematic;
/// driven, its controller has the pedals.
/// </summary>
public sealed class CarPlayer : Behaviour
{
    /// <summary>The boarding spot beside the car, with its minimap marker.</summary>
    public GameObject SitPlayer = null!;
    /// <summary>Where the character reappears on getting out.</summary>
    public GameObject OutPosition = null!;
    public GameManager GM = null!;
    /// <summary>Shown again at every boarding once a checkpoint has handed it over; never cleared.</summary>
    public GameObject? temp;
    // The next stage of each level the car is boarded in; the number counts levels from 1.
    public GameObject? NextParticle2, NextParticle4, NextParticle7, NextParticle6, NextParticle8, NextParticle9,
        NextParticle11, NextParticle14, NextParticle15, NextParticle16, NextParticle17, NextParticle19, NextParticle20;

    /// <inheritdoc />
    protected override void Awake() => GM = GameManager.Current!;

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
        GM.PlayerCar();
        GM.CarControls();
        Boarding.Drive(GameObject);
        Boarding.HandOver(GM, GM.Row.CarBoarding, NextStage, "family car");
        SitPlayer?.SetActive(false);
        GM.CarInButton?.SetActive(false);
        temp?.SetActive(true);
        // At the wheel the clock, the pause button and the map (with the route on it) are wanted again.
        GM.GuiOn();
        _boarding = false;
    }

    /// <summary>The next-stage marker of that name, or null when the car has none by it.</summary>
    public GameObject? NextStage(string name) => name switch
    {
        nameof(NextParticle2) => NextParticle2,
        nameof(NextParticle4) => NextParticle4,
        nameof(NextParticle6) => NextParticle6,
        nameof(NextParticle7) => NextParticle7,
        nameof(NextParticle8) => NextParticle8,
        nameof(NextParticle9) => NextParticle9,
        nameof(NextParticle11) => NextParticle11,
        nameof(NextParticle14) => NextParticle14,
        nameof(NextParticle15) => NextParticle15,
        nameof(NextParticle16) => NextParticle16,
        nameof(NextParticle17) => NextParticle17,
        nameof(NextParticle19) => NextParticle19,
        nameof(NextParticle20) => NextParticle20,
        _ => null,
    };

    /// <summary>Getting out at a leaving point: the car coasts to a stop and the character stands beside it.</summary>
    public void OutOfCar()
    {
        Boarding.Coast(GameObject);
        GM.MainCamera.SetActive(true);
        GM.CarCamera.SetActive(false);
        Boarding.StepOut(GM, OutPosition);
        StartCoroutine(CarFreeze());
    }

    private IEnumerator<Wait> CarFreeze()
    {
        yield return Wait.Seconds(0.2);
        Boarding.Freeze(GameObject);
    }
}

/// <summary>The family car's boarding zone: the boarding button shows while the player stands in it.</summary>
public sealed class GetPlayer : Behaviour
{
    public GameManager GM = null!;

    /// <inheritdoc />
    protected override void Awake() => GM = GameManager.Current!;

    /// <inheritdoc />
    public override void OnTriggerStay(GameObject other)
    {
        if (other.Tag == Tags.Player) GM.CarInButton?.SetActive(true);
    }

    /// <inheritdoc />
    public override void OnTriggerExit(GameObject other)
    {
        if (other.Tag == Tags.Player) GM.CarInButton?.SetActive(false);
    }
}

/// <summary>A place where a drive in the family car ends: the player gets out here, once.</summary>
public sealed class OutOfCar : Behaviour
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
        var car = GM.Car.GetComponent<CarPlayer>();
        if (car is null) Log.Error($"Leaving point '{Name}': the family car has no CarPlayer; nobody gets out.");
        else car.OutOfCar();
        Destroy(GameObject);
    }
}
