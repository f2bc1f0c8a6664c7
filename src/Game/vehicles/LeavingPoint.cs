using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A place where a drive ends: the player gets out of the car here, once.</summary>
public abstract class LeavingPoint : Behaviour
{
    public GameManager GM = null!;
    /// <summary>The next stage, shown as the player gets out; may be empty.</summary>
    public GameObject? Next;

    private bool _used;

    /// <summary>The car left here, or null (and a line in the log) when it has no car script.</summary>
    protected abstract BoardedCar? Car();

    protected override void Awake() => GM = GameManager.Current!;

    /// <inheritdoc />
    public override void OnTriggerEnter(GameObject other)
    {
        if (_used || other.Tag != Tags.Player) return;
        _used = true;
        Next?.SetActive(true);
        Car()?.OutOfCar();
        Destroy(GameObject);
    }
}
