using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Back at the car with the player, a member who went along leaves the trolley standing where it is and
/// walks round to the front passenger door, ready to get in as the player does.
/// </summary>
public sealed class WalksToTheCarDoor : Behaviour
{
    public GameManager? GM;
    public GameObject? Member;
    /// <summary>The trolley they push, left standing in the car park.</summary>
    public GameObject? Trolley;
    /// <summary>How near the car the player must come: out of the shop's door and across the car park, he heads for his door.</summary>
    public float Reach = 15f;

    private Transform? _door;

    /// <summary>Where they wait for the player to get in: the front passenger door, in the car's own frame.</summary>
    public Transform? Door => _door;

    protected override void Update()
    {
        GM ??= GameManager.Current;
        if (GM?.Player is not { ActiveInHierarchy: true } player || GM.Car is not { } car || Member is null) return;
        if (((player.Transform.Position - car.Transform.Position) with { Y = 0 }).Length() > Reach) return;
        if (Trolley is not null && Trolley.Transform.Parent == Member.Transform)
            Trolley.Transform.SetParent(GameObject.Transform.Parent, keepWorldPose: true);
        if (_door is null)
        {
            var door = new GameObject(Name + " Door", GameObject.Scene);
            door.Transform.SetParent(car.Transform, keepWorldPose: false);
            door.Transform.LocalPosition = RiderGetsOut.FrontDoor;
            _door = door.Transform;
        }
        // Empty-handed now, he goes ahead to his door (hurrying when far) and waits there.
        if (Member.GetComponent<FollowPlayer>() is { } follow)
        {
            follow.MovingState = follow.StandingState = null;
            follow.WaitAt = _door;
        }
        Enabled = false;
    }
}
