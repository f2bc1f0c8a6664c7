using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Puts the family members the player does not control at their places for the level,
/// once, when the level enables it.
/// </summary>
public sealed class OtherPositions : FamilyPlaces
{
    /// <summary>Carried.</summary>
    public bool AssignPositions;

    protected override string Does => "placed";

    protected override void Start() => AllGo();

    protected override void Go(GameObject? member, GameObject? spot)
    {
        if (spot is null || member is null) return;
        member.SetActive(true);
        member.Transform.Position = spot.Transform.Position;
        member.Transform.Rotation = spot.Transform.Rotation;
    }
}
