using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The family car's boarding zone.</summary>
public sealed class GetPlayer : BoardingZone
{
    protected override GameObject? Button => GM.CarInButton;
}
