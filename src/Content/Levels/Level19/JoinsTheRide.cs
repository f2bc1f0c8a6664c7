using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// A member waiting by the road joins the ride: the family car stands braked at the kerb while they
/// walk up to its rear door on their side, then they are in their seat, the car is released and the
/// next mark comes on. Held up on the way, they are aboard all the same after <see cref="GiveUp"/> seconds.
/// </summary>
public sealed class JoinsTheRide : Behaviour
{
    public GameObject? Car;
    /// <summary>The member on foot who comes to the car.</summary>
    public GameObject? Member;
    /// <summary>Their seated figure in the car, shown once they are in.</summary>
    public GameObject? Seated;
    /// <summary>The next mark, shown once they are aboard.</summary>
    public GameObject? Next;
    public float GiveUp = 15;
    /// <summary>How near the door they must come to get in.</summary>
    public float Reach = 1.2f;

    /// <summary>Drag that holds the car at the kerb, and the one it drives with.</summary>
    private const float Held = 6f, Driving = 0.05f;

    /// <summary>True once the member is in their seat.</summary>
    public bool Aboard { get; private set; }

    protected override void OnEnable() => StartCoroutine(Joining());

    private IEnumerator<Wait> Joining()
    {
        var gm = GameManager.Current;
        if (Car is null || Member is null)
        {
            Log.Error($"'{Name}' brings nobody aboard: it has no car or no member.");
            Next?.SetActive(true);
            yield break;
        }
        var body = Car.GetComponent<Rigidbody>();
        if (body is not null) body.Drag = Held;
        gm?.DashboardCanvas?.SetActive(false);
        var door = Door(Car.Transform, Member.Transform.Position);
        Walk(door);
        var waited = 0f;
        while (waited < GiveUp && Flat(Member.Transform.Position - door.Position).Length() > Reach)
        {
            yield return Wait.NextFrame;
            waited += Time.DeltaTime;
        }
        Member.SetActive(false);
        Seated?.SetActive(true);
        Aboard = true;
        if (body is not null) body.Drag = Driving;
        gm?.DashboardCanvas?.SetActive(true);
        Next?.SetActive(true);
        Destroy(door.GameObject);
        GameObject.SetActive(false);
    }

    // The rear door on the member's side of the car, carried with the car.
    private Transform Door(Transform car, Vector3 from)
    {
        var side = Vector3.Dot(from - car.Position, car.Right) >= 0 ? 1f : -1f;
        var door = new GameObject(Name + " Door", GameObject.Scene);
        door.Transform.SetParent(car, keepWorldPose: false);
        door.Transform.LocalPosition = RiderGetsOut.RearDoor with { X = RiderGetsOut.RearDoor.X * side };
        return door.Transform;
    }

    private void Walk(Transform to)
    {
        Member!.SetActive(true);
        if (Member.GetComponent<FollowPlayer>() is { } follow) follow.Enabled = false;
        if (Member.GetComponent<NavMeshTest>() is not { } walker) return;
        walker.Destination = to;
        if (Member.GetComponent<NavMeshAgent>() is { } agent) agent.Enabled = true;
        walker.Enabled = true;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
