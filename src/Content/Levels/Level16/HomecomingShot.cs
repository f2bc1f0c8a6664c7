using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Where the player walks up to the waiting family: the player stops and turns to them, and a
/// camera standing before the family, in place of the follow camera, shows all of them together
/// while they talk.
/// </summary>
public sealed class HomecomingShot : Behaviour
{
    /// <summary>The camera that frames the family; off until the player arrives.</summary>
    public GameObject? Shot;
    /// <summary>The point the player turns to face (the middle of the family).</summary>
    public Transform? Family;

    public GameManager? GM;

    private bool _done;

    protected override void Awake() => GM ??= GameManager.Current;

    public override void OnTriggerEnter(GameObject other)
    {
        if (_done || other.Tag != Tags.Player) return;
        _done = true;
        if (Family is not null)
        {
            var to = (Family.Position - other.Transform.Position) with { Y = 0 };
            if (to.LengthSquared() > 1e-4f) other.Transform.Rotation = MathUtil.Euler(0, MathF.Atan2(to.X, to.Z) * 180 / MathF.PI, 0);
        }
        other.GetComponent<Animator>()?.SetBool(AnimatorParams.Walk, false);
        if (Shot is null) return;
        // One picture at a time: the follow camera stops drawing while the shot is on (it still follows).
        if (GM?.MainCamera.GetComponent<Camera>() is { } follow) follow.Enabled = false;
        Shot.SetActive(true);
    }
}
