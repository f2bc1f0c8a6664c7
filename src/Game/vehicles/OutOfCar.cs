using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A place where a drive in the family car ends.</summary>
public sealed class OutOfCar : LeavingPoint<CarPlayer>
{
    protected override GameObject Car => GM.Car;
    protected override string CarName => "family car";
}
