using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Stands its object beside the family car's driver door, wherever the car came to rest, as it
/// comes on; once the car's driving camera is on (the player got in), the spot is put away.
/// </summary>
public sealed class BesideTheCar : Behaviour
{
    public GameObject? Car;
    public GameObject? DrivingCamera;

    protected override void Update()
    {
        if (DrivingCamera is { ActiveInHierarchy: true }) GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (Car is null) return;
        Transform.Position = Car.Transform.Position + Vector3.Transform(BoardAgain.BoardingSide, Car.Transform.Rotation);
        Transform.Rotation = Car.Transform.Rotation;
    }
}
