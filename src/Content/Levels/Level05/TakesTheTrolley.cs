using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// By the supermarket's door a member takes the trolley standing there: once they reach it, it is theirs,
/// held out ahead of them, and they go along with the player pushing it. Held up on the way, they have one
/// all the same after <see cref="GiveUp"/> seconds, so the shopping never waits for them.
/// </summary>
public sealed class TakesTheTrolley : Behaviour
{
    public GameObject? Member;
    /// <summary>The trolley standing by the door; its object stands where its pusher would.</summary>
    public GameObject? Standing;
    /// <summary>The member's own trolley, off until taken.</summary>
    public GameObject? Own;
    /// <summary>How near the member must come to take it.</summary>
    public float Reach = 1.3f;
    public float GiveUp = 12;

    private float _t;

    /// <summary>True once the trolley is taken.</summary>
    public bool Taken { get; private set; }

    protected override void OnEnable()
    {
        _t = 0;
        Taken = false;
    }

    protected override void Update()
    {
        if (Member is not { ActiveInHierarchy: true } member || Standing is null) return;
        _t += Time.DeltaTime;
        var d = (member.Transform.Position - Standing.Transform.Position) with { Y = 0 };
        var reached = d.Length() <= Reach;
        if (!reached && _t < GiveUp) return;
        if (reached)
        {
            // The member steps up to its handle, so the trolley does not jump as it changes hands.
            member.Transform.Position = Standing.Transform.Position with { Y = member.Transform.Position.Y };
            member.Transform.Rotation = Standing.Transform.Rotation;
        }
        Standing.SetActive(false);
        Own?.SetActive(true);
        var follow = member.GetComponent<FollowPlayer>();
        if (follow is not null)
        {
            follow.MovingState = FamilyStates.PushingTrolley;
            follow.StandingState = FamilyStates.HoldingTrolley;
            follow.Enabled = true;
        }
        Taken = true;
        Enabled = false;
    }
}
