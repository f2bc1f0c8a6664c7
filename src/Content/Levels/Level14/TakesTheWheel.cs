using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>A seated figure moved to a car's driving seat as the drive begins, seen while that car's camera is on.</summary>
public sealed class TakesTheWheel : Behaviour
{
    public GameObject? Figure;
    public GameObject? Car;
    public GameObject? DrivingCamera;

    protected override void OnEnable()
    {
        if (Figure is null || Car is null) return;
        Figure.Transform.SetParent(Car.Transform, keepWorldPose: false);
        Figure.Transform.LocalPosition = Riders.SportsDriver;
        Figure.Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void LateUpdate()
    {
        if (Figure is null || DrivingCamera is null) return;
        var driving = DrivingCamera.ActiveInHierarchy;
        if (Figure.ActiveSelf != driving) Figure.SetActive(driving);
    }
}
