using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// A car stop's own view in place of the driving camera while the car is held; the driver stays at
/// the wheel, with the wheel pose resting, and both come back when the view is put away.
/// </summary>
internal static class StopShot
{
    /// <summary>Shows or puts away the stop's view; false (nothing done) without a view or a driving camera.</summary>
    public static bool Swap(GameObject? shot, GameManager? gm, GameObject car, bool on, ref DriverAtWheel? wheel)
    {
        if (shot is null || gm?.CarCamera is not { } driving) return false;
        if (on)
        {
            wheel = car.GetComponent<DriverAtWheel>();
            if (wheel is not null) wheel.Enabled = false;
        }
        else if (wheel is not null) wheel.Enabled = true;
        shot.SetActive(on);
        driving.SetActive(!on);
        return true;
    }
}
