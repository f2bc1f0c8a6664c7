using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A drop-off stop on the school run: the arriving vehicle is braked, the members who get out here
/// are set down one after the other at their exit points and walk off, and the next marker comes on.
/// In the level where the Son takes over at school, control then passes to him on foot.
/// </summary>
public sealed class DropSchool : Behaviour
{
    /// <summary>The level in which the Son takes over on foot once the family is out.</summary>
    public const int SonTakesOverLevel = 14;

    /// <summary>The body that entered the stop.</summary>
    public GameObject? temp;
    /// <summary>The next stage's marker, shown once the stop is done.</summary>
    public GameObject? nextParticle;
    public Transform? SonDestination;
    public Transform? DaughterDestination;
    public Transform? FatherDestination;
    public Transform? MotherDestination;
    /// <summary>The level context, found when the stop becomes live.</summary>
    public GameManager GM = null!;
    public GameObject? FatherPositionOut;
    public GameObject? SonPositionOut;
    public GameObject? DaghterPositionOut;
    public GameObject? MotherPositionOut;
    public bool SonOut;
    public bool DaughterOut;
    public bool FatherOut;
    public bool MotherOut;

    protected override void Awake() => GM = GameManager.Current!;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        var volume = GetComponent<BoxCollider>();
        if (volume is not null) volume.Enabled = false;
        var body = other.GetComponent<Rigidbody>();
        if (body is not null) body.Drag = 5;
        temp = other;
        StartCoroutine(DropKids());
    }

    /// <summary>The stop: the vehicle held a second, then each member out in turn.</summary>
    public IEnumerator<Wait> DropKids()
    {
        Log.Debug("2");
        yield return Wait.Seconds(1);
        Log.Debug("3");
        var body = temp?.GetComponent<Rigidbody>();
        if (body is not null) body.Drag = 0.05f;

        if (SonOut)
        {
            SetDown(GM.Son, SonPositionOut, SonDestination);
            yield return Wait.Seconds(1);
            WalkOff(GM.Son);
        }
        if (DaughterOut)
        {
            SetDown(GM.Daughter, DaghterPositionOut, DaughterDestination);
            yield return Wait.Seconds(1);
            WalkOff(GM.Daughter);
        }
        if (FatherOut)
        {
            SetDown(GM.Father, FatherPositionOut, FatherDestination);
            yield return Wait.Seconds(1);
            WalkOff(GM.Father);
        }
        // The Mother is placed and given her way, but walks only if her walker already runs.
        if (MotherOut) SetDown(GM.Mother, MotherPositionOut, MotherDestination);

        if (GM.Level != SonTakesOverLevel)
        {
            nextParticle?.SetActive(true);
            Destroy(GameObject);
            yield break;
        }

        yield return Wait.Seconds(1);
        GM.SonPlayer();
        GM.MainCamera.SetActive(true);
        GM.CarCamera.SetActive(false);
        GM.DashboardCanvas?.SetActive(false);
        GM.CharacterControls();
        // The car left behind must not go on reading the keys the Son now walks with.
        var controller = temp?.GetComponent<CarController>();
        if (controller is not null) controller.Enabled = false;
        GM.Mother.Tag = Tags.OtherPlayers;
        GM.Son.Tag = Tags.Player;
        nextParticle?.SetActive(true);
        Destroy(GameObject);
    }

    private static void SetDown(GameObject member, GameObject? exit, Transform? destination)
    {
        member.SetActive(true);
        if (exit is not null) member.Transform.Position = exit.Transform.Position;
        var walker = member.GetComponent<NavMeshTest>();
        if (walker is not null) walker.Destination = destination;
    }

    private static void WalkOff(GameObject member)
    {
        var agent = member.GetComponent<NavMeshAgent>();
        if (agent is not null) agent.Enabled = true;
        var walker = member.GetComponent<NavMeshTest>();
        if (walker is not null) walker.Enabled = true;
    }
}
