using System.Numerics;

namespace FamilyDay.Desktop.Input;

/// <summary>
/// Turns the mouse's movement and the right stick into the look axes. At look speed 1 a 100-pixel
/// drag turns the follow camera about 20 degrees (it turns 5 degrees per unit of look), so a small
/// nudge aims and a sweep across the window turns the player round; a full right stick turns about
/// 50 degrees a second.
/// </summary>
public static class LookMapping
{
    /// <summary>Units of look per pixel of mouse movement at look speed 1.</summary>
    public const float PerPixel = 0.04f;
    /// <summary>Units of look per second of a fully pushed right stick at look speed 1.</summary>
    public const float PerStickSecond = 10f;

    /// <summary>
    /// The "Mouse X" and "Mouse Y" values for this frame: the mouse's movement in pixels (only while
    /// it looks), the right stick as read, upwards positive, with the player's look speed and invert.
    /// </summary>
    public static Vector2 Look(Vector2 mousePixels, Vector2 stick, float seconds, float sensitivity, bool invertY)
    {
        var invert = invertY ? -1f : 1f;
        var x = mousePixels.X * PerPixel * sensitivity + stick.X * seconds * PerStickSecond * sensitivity;
        var y = -mousePixels.Y * PerPixel * sensitivity * invert + stick.Y * seconds * PerStickSecond * sensitivity * invert;
        return new Vector2(x, y);
    }
}
