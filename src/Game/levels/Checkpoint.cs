using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// One marker of a route: reached by the player, it goes and the next one comes on, or, with
/// <see cref="NoPoint"/>, the next one waits for the player's next boarding of the family car.
/// </summary>
public sealed class Checkpoint : Behaviour
{
    /// <summary>The next marker of the route.</summary>
    public GameObject? nextCheckpoint;
    /// <summary>The next marker is handed to the family car instead of shown at once.</summary>
    public bool NoPoint;
    public GameManager GM = null!;
    /// <summary>The burst and chime shown where the beam stood once it is passed, or none.</summary>
    public GameObject? flash;
    /// <summary>A beam of the drive: the member walking through it on the way to the car does not count.</summary>
    public bool CarOnly;

    private bool _reached;

    protected override void Awake() => GM = GameManager.Current!;

    public override void OnTriggerEnter(GameObject other)
    {
        if (_reached || other.Tag != Tags.Player) return;
        if (CarOnly && other.GetComponent<CarController>() is null) return;
        _reached = true;
        if (flash is not null)
        {
            flash.Transform.Position = Transform.Position;
            flash.SetActive(true);
        }
        Destroy(GameObject);
        if (nextCheckpoint is null) { Log.Warning($"Checkpoint '{Name}' has no next marker."); return; }
        if (!NoPoint) { nextCheckpoint.SetActive(true); return; }
        var car = GM.Car?.GetComponent<CarPlayer>();
        if (car is null) Log.Error($"Checkpoint '{Name}' hands its next marker to a family car that has no CarPlayer.");
        else car.temp = nextCheckpoint;
    }
}

/// <summary>
/// The level's goal: reached by the player (on foot, or braking the car to a stop), the play
/// interface goes and after <see cref="WinDelay"/> the level is complete.
/// </summary>
public sealed class LevelFinisher : Behaviour
{
    /// <summary>Seconds from reaching the goal to the level's completion.</summary>
    public float WinDelay;
    public GameManager GM = null!;
    /// <summary>The goal is reached in a car: it is braked and its dashboard goes.</summary>
    public bool CarFinish;

    // The goal counts once: the player rolling back in must not end the level a second time.
    private bool _reached;

    /// <summary>True once the goal was reached.</summary>
    public bool Reached => _reached;

    /// <summary>Drag that brings the car to a halt on the finish.</summary>
    public const float HaltDrag = 6f;

    protected override void Awake() => GM = GameManager.Current!;

    public override void OnTriggerEnter(GameObject other)
    {
        if (_reached || other.Tag != Tags.Player) return;
        _reached = true;
        if (CarFinish)
        {
            var body = other.GetComponent<Rigidbody>();
            if (body is not null) body.Drag = HaltDrag;
            else Log.Warning($"Finish '{Name}' brakes a car, but '{other.Name}' is no car.");
            GM.DashboardCanvas?.SetActive(false);
        }
        GM.GuiOff();
        StartCoroutine(WinLevel());
    }

    private IEnumerator<Wait> WinLevel()
    {
        yield return Wait.Seconds(WinDelay);
        GM.LevelComplete();
    }
}
