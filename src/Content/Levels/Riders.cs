using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The seats of the family car and the seated figures put in them.</summary>
internal static class Riders
{
    // A seated figure stands on the car's floor under its knees, the seat behind it.
    public static readonly Vector3 Driver = new(-0.42f, 0.2f, 0.55f), FrontPassenger = new(0.42f, 0.2f, 0.55f),
        RearLeft = new(-0.42f, 0.2f, -0.65f), RearRight = new(0.42f, 0.2f, -0.65f);

    // The sports car sits lower and has two seats only.
    public static readonly Vector3 SportsDriver = new(-0.36f, -0.05f, -0.2f), SportsPassenger = new(0.36f, -0.05f, -0.2f);

    /// <summary>Puts a seated figure in a seat of the car, hidden until the ride begins.</summary>
    public static GameObject Seat(GameObject car, GameObject? figure, Vector3 seat)
    {
        if (figure is null) throw new InvalidOperationException("A seated figure is missing.");
        figure.Transform.SetParent(car.Transform, keepWorldPose: false);
        figure.Transform.LocalPosition = seat;
        figure.Transform.LocalRotation = Quaternion.Identity;
        figure.SetActive(false);
        return figure;
    }
}
