using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A place where a drive ends: the player gets out of the car here, once.</summary>
public abstract class LeavingPoint<TCar> : Behaviour where TCar : BoardedCar
{
    public GameManager GM = null!;
    /// <summary>The next stage, shown as the player gets out; may be empty.</summary>
    public GameObject? Next;

    private bool _used;

    /// <summary>The car left here, as the level context holds it.</summary>
    protected abstract GameObject Car { get; }

    /// <summary>The car as the log names it: "family car", "sports car".</summary>
    protected abstract string CarName { get; }

    protected override void Awake() => GM = GameManager.Current!;

    public override void OnTriggerEnter(GameObject other)
    {
        if (_used || other.Tag != Tags.Player) return;
        _used = true;
        Next?.SetActive(true);
        var car = Car.GetComponent<TCar>();
        if (car is null) Log.Error($"Leaving point '{Name}': the {CarName} has no {typeof(TCar).Name}; nobody gets out.");
        else car.OutOfCar();
        Destroy(GameObject);
    }
}
