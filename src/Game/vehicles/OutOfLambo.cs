using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A place where a drive in the sports car ends.</summary>
public sealed class OutOfLambo : LeavingPoint
{
    protected override BoardedCar? Car()
    {
        var car = GM.Lambo.GetComponent<Lamborgini>();
        if (car is null) Log.Error($"Leaving point '{Name}': the sports car has no Lamborgini; nobody gets out.");
        return car;
    }
}
