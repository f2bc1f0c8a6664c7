using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// What the two cars share: getting in by the boarding button (a fade, then the player at the wheel and
/// the level's next stage shown), and getting out at a leaving point. Parked, a car is kinematic;
/// driven, its controller has the pedals.
/// </summary>
public abstract class BoardedCar : Behaviour
{
    public GameManager GM = null!;
    /// <summary>The boarding spot beside the car, with its minimap marker.</summary>
    public GameObject? SitPlayer;
    /// <summary>Where the character reappears on getting out.</summary>
    public GameObject? OutPosition;
    /// <summary>Shown again at every boarding by button (a checkpoint may hand it over); never cleared.</summary>
    public GameObject? temp;

    private bool _boarding;

    /// <summary>The car as the log names it: "family car", "sports car".</summary>
    protected abstract string CarName { get; }

    /// <summary>The car's boarding button on the play interface.</summary>
    protected abstract GameObject? InButton { get; }

    /// <summary>The level's hand-over row for this car.</summary>
    protected abstract BoardingRow? HandOverRow { get; }

    /// <summary>Control passes to this car.</summary>
    protected abstract void TakeTheWheel();

    /// <summary>The next-stage marker of that name, or null when the car has none by it.</summary>
    public abstract GameObject? NextStage(string name);

    protected override void Awake() => GM = GameManager.Current!;

    /// <summary>The boarding button: starts getting in and returns at once.</summary>
    public void EnterInCar()
    {
        // The button stays pressable under the fade: a second press must not board all over again.
        if (_boarding) return;
        _boarding = true;
        StartCoroutine(EnteringInCar());
    }

    private IEnumerator<Wait> EnteringInCar()
    {
        GM.GuiOff();
        MapMarkers.Show(SitPlayer, false);
        yield return GM.FadeToCover();
        TakeTheWheel();
        GM.CarControls();
        Boarding.Drive(GameObject);
        Boarding.HandOver(GM, HandOverRow, NextStage, CarName);
        SitPlayer?.SetActive(false);
        InButton?.SetActive(false);
        temp?.SetActive(true);
        // At the wheel the clock, the pause button and the map (with the route on it) are wanted again.
        GM.GuiOn();
        _boarding = false;
    }

    /// <summary>Getting out at a leaving point: the car coasts to a stop and the character stands beside it.</summary>
    public void OutOfCar()
    {
        Boarding.Coast(GameObject);
        GM.MainCamera.SetActive(true);
        GM.CarCamera.SetActive(false);
        LeaveTheWheel();
        Boarding.StepOut(GM, OutPosition);
        StartCoroutine(CarFreeze());
    }

    /// <summary>What else goes as the player gets out (the car's own camera).</summary>
    protected virtual void LeaveTheWheel() { }

    private IEnumerator<Wait> CarFreeze()
    {
        yield return Wait.Seconds(0.2);
        Boarding.Freeze(GameObject);
    }
}
