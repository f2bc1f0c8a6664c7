using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A rider of the family car gets out after the player: once the car stands, the walking member is set
/// down by a rear or front door on the side they are going to, facing away from the car, and walks off
/// to their place, or goes along with the player when they have a <see cref="FollowPlayer"/>.
/// The seated figure is the route's to hide as the player steps out.
/// </summary>
public sealed class RiderGetsOut : Behaviour
{
    public GameObject? Car;
    /// <summary>The member on foot who gets out.</summary>
    public GameObject? Member;
    /// <summary>Where they walk to; with none they go along with the player (or stand by the car).</summary>
    public Transform? Destination;
    /// <summary>Where they step out, in the car's frame, on its right side (X is mirrored for the left).</summary>
    public Vector3 Door = RearDoor;
    /// <summary>While following: the animator state played on the move and standing (a trolley pushed, say); none plays the walk.</summary>
    public string? MovingState, StandingState;

    /// <summary>Beside the rear door and the front passenger door, in the family car's frame, on its right.</summary>
    public static readonly Vector3 RearDoor = new(1.5f, 0, -0.65f), FrontDoor = new(1.5f, 0, 0.55f);

    /// <summary>How long after the player is out the rider follows: the car has stopped by then.</summary>
    public const float Delay = 0.4f;

    protected override void OnEnable() => StartCoroutine(Out());

    private IEnumerator<Wait> Out()
    {
        yield return Wait.Seconds(Delay);
        var gm = GameManager.Current;
        if (Car is null || Member is null)
        {
            Log.Error($"'{Name}' lets nobody out: it has no car or no member.");
            yield break;
        }
        var car = Car.Transform;
        // Out on the side of where they are going (the player's side when following).
        var towards = Destination?.Position ?? gm?.Player?.Transform.Position ?? car.Position + car.Right;
        var side = Vector3.Dot(towards - car.Position, car.Right) >= 0 ? 1f : -1f;
        var at = car.TransformPoint(Door with { X = Door.X * side });
        var floor = gm?.Player is { } player ? player.Transform.Position.Y : car.Position.Y;
        var t = Member.Transform;
        Member.SetActive(true);
        t.Position = at with { Y = floor };
        var away = (car.Right * side) with { Y = 0 };
        if (away.LengthSquared() > 1e-6f) t.Rotation = MathUtil.LookRotation(Vector3.Normalize(away), Vector3.UnitY);

        var follow = Member.GetComponent<FollowPlayer>();
        if (Destination is null && follow is not null)
        {
            follow.MovingState = MovingState;
            follow.StandingState = StandingState;
            follow.Enabled = true;
            yield break;
        }
        if (follow is not null) follow.Enabled = false;
        var walker = Member.GetComponent<NavMeshTest>();
        if (walker is null || Destination is null) yield break;
        walker.Destination = Destination;
        var agent = Member.GetComponent<NavMeshAgent>();
        if (agent is not null) agent.Enabled = true;
        walker.Enabled = true;
    }
}
