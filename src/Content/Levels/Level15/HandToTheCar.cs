using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Once shown, hands a marker to the family car, to come on at its next boarding: the way on is
/// shown from the wheel, not while the player is still walking back to the car.
/// </summary>
public sealed class HandToTheCar : Behaviour
{
    public GameObject? Car;
    public GameObject? Next;

    protected override void OnEnable()
    {
        if (Car?.GetComponent<CarPlayer>() is { } car) car.temp = Next;
        else Log.Error($"'{Name}' hands its next marker to a family car that has no CarPlayer.");
    }
}
