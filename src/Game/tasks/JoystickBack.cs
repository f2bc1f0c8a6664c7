using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Gives the on-screen joystick back once a pick-up is done (the pick takes it away), then shows
/// the next stage's marker, if any. It acts each time its object comes on.
/// </summary>
public sealed class JoystickBack : Behaviour
{
    /// <summary>The next stage's marker, shown with the joystick.</summary>
    public GameObject? Then;

    protected override void OnEnable()
    {
        GameManager.Current?.Joystick?.SetActive(true);
        Then?.SetActive(true);
    }
}
