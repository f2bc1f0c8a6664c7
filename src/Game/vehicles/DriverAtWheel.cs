using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Shows the seated driver while the car's own driving camera is on, and hides them once the player is out.</summary>
public sealed class DriverAtWheel : Behaviour
{
    public GameObject? Figure;
    public GameObject? DrivingCamera;

    protected override void LateUpdate()
    {
        if (Figure is null || DrivingCamera is null) return;
        var driving = DrivingCamera.ActiveInHierarchy;
        if (Figure.ActiveSelf != driving) Figure.SetActive(driving);
    }
}
