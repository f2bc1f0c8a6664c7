using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The sports car's boarding zone.</summary>
public sealed class GetLamboPlayer : BoardingZone
{
    protected override GameObject? Button => GM.LamboInButton;
}
