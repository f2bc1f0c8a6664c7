using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>A mark on the way: the player reaching it puts it away and brings on the next one.</summary>
public sealed class PassOn : Behaviour
{
    public GameObject? Next;

    /// <inheritdoc />
    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player || !GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        Next?.SetActive(true);
    }
}

/// <summary>
/// The rest on the bench: the seated figure stays for a while, then the player stands up beside the
/// bench where the seat was, and the next stage comes on.
/// </summary>
public sealed class BenchRest : Behaviour
{
    public GameManager? GM;
    public GameObject? Seated;
    public GameObject? Next;
    public Label? Hint;
    public float Seconds = 4;
    public Vector3 StandAt;
    public float StandYaw;
    /// <summary>Put away as the player gets up: the bench's mark, used once.</summary>
    public GameObject?[] Hides = [];

    /// <inheritdoc />
    protected override void OnEnable() => StartCoroutine(Resting());

    private IEnumerator<Wait> Resting()
    {
        yield return Wait.Seconds(Seconds);
        Seated?.SetActive(false);
        foreach (var o in Hides) o?.SetActive(false);
        var player = GM?.Player;
        if (player is null) { Log.Error("The bench rest has nobody to stand up again."); yield break; }
        player.Transform.Position = StandAt;
        player.Transform.Rotation = MathUtil.Euler(0, StandYaw, 0);
        player.SetActive(true);
        if (Hint is not null && Hint.Text == "Resting on the bench...") { Hint.Text = ""; Hint.GameObject.SetActive(false); }
        Next?.SetActive(true);
    }
}

/// <summary>
/// Stands its object beside the family car's driver door, wherever the car came to rest, as it
/// comes on; once the car's driving camera is on (the player got in), the spot is put away.
/// </summary>
public sealed class BesideTheCar : Behaviour
{
    public GameObject? Car;
    public GameObject? DrivingCamera;

    /// <inheritdoc />
    protected override void Update()
    {
        if (DrivingCamera is { ActiveInHierarchy: true }) GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Car is null) return;
        Transform.Position = Car.Transform.Position + Vector3.Transform(BoardAgain.BoardingSide, Car.Transform.Rotation);
        Transform.Rotation = Car.Transform.Rotation;
    }
}

/// <summary>Sends a waiting dog off to its first place as this object comes on: its walker and agent are switched on.</summary>
public sealed class SetOff : Behaviour
{
    public GameObject? Dog;
    public Transform? First;
    public string Run = "run";

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Dog is null || First is null) return;
        var walker = Dog.GetComponent<NavMeshTest>();
        var agent = Dog.GetComponent<NavMeshAgent>();
        if (walker is null || agent is null) { Log.Error($"'{Dog.Name}' has no walker to send off."); return; }
        walker.Destination = First;
        walker.Enabled = true;
        agent.Enabled = true;
        Dog.GetComponent<ClipAnimation>()?.CrossFade(Run);
    }
}
