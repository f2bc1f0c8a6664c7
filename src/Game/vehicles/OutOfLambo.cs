using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A place where a drive in the sports car ends.</summary>
public sealed class OutOfLambo : LeavingPoint<Lamborgini>
{
    protected override GameObject Car => GM.Lambo;
    protected override string CarName => "sports car";
}
