using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The celebration camera: hangs above the player and drifts to its left while it keeps the car in view.</summary>
public sealed class Success : Behaviour
{
    /// <summary>The level context.</summary>
    public GameManager? GM;
    /// <summary>What the camera looks at: the car driven last, or the one the driving camera follows.</summary>
    public Transform? Target;

    /// <inheritdoc />
    protected override void Start()
    {
        GM = FindObjectOfType<GameManager>();
        if (GM is null) return;
        Target = FollowedCar(GM);
        var played = PlayedBody(GM);
        if (played is not null) Transform.Position = played.Position + new Vector3(2, 4, 2);
    }

    /// <summary>
    /// Where the member being played is: on foot, the member; riding in a car (out of the world
    /// meanwhile), the car the minimap follows with them.
    /// </summary>
    public static Transform? PlayedBody(GameManager gm)
    {
        var member = gm.PlayerControl?.GetComponent<PlayerControl>()?.CurrentPlayer ?? gm.Player?.Transform;
        if (member is null || member.GameObject.ActiveInHierarchy) return member;
        var followed = gm.MiniMapView()?.Target;
        return followed is not null && followed.GameObject.ActiveInHierarchy && (followed == gm.Car?.Transform || followed == gm.Lambo?.Transform)
            ? followed
            : member;
    }

    private static Transform? FollowedCar(GameManager gm)
    {
        // The car the player came in (the sports car too); before any drive, the family car.
        if (gm.LastDriven is { ActiveInHierarchy: true } driven) return driven.Transform;
        var driving = gm.MainCamera?.GetComponentInChildren<CarFollowCamera>(includeInactive: true)
                      ?? gm.CarCamera?.GetComponent<CarFollowCamera>();
        return driving?.Target;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Target is not null) Transform.LookAt(Target.Position);
        Transform.Translate(new Vector3(-1, 0, 0) * Time.DeltaTime);
    }
}
