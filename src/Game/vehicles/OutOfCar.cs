using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A place where a drive in the family car ends.</summary>
public sealed class OutOfCar : LeavingPoint
{
    protected override BoardedCar? Car()
    {
        var car = GM.Car.GetComponent<CarPlayer>();
        if (car is null) Log.Error($"Leaving point '{Name}': the family car has no CarPlayer; nobody gets out.");
        return car;
    }
}
