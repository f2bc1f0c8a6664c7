using System.Numerics;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>How a player turns a wish ("go that way") into the stick, the look and the pedals.</summary>
public static class Steering
{
    /// <summary>Degrees about Y of a flat direction (0 along +Z, 90 along +X), as the game counts facing.</summary>
    public static float Yaw(Vector3 direction) => Engine.MathUtil.Deg(MathF.Atan2(direction.X, direction.Z));

    /// <summary>The signed turn, in degrees from -180 to 180, from one facing to another.</summary>
    public static float Turn(float fromYaw, float toYaw)
    {
        var d = (toYaw - fromYaw) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// The stick that walks the way wanted when the stick moves the member relative to the camera:
    /// full forward when the camera looks that way, full sideways when it looks across it.
    /// </summary>
    public static (float Horizontal, float Vertical) Stick(float cameraYaw, Vector3 wanted)
    {
        var a = Engine.MathUtil.Rad(Turn(cameraYaw, Yaw(wanted)));
        return (MathF.Sin(a), MathF.Cos(a));
    }

    /// <summary>
    /// The sideways look that swings the camera round towards a facing, most of the way within a
    /// third of a second whatever the frame rate, at most half a turn a second.
    /// </summary>
    /// <param name="cameraYaw">Where the camera looks now.</param>
    /// <param name="wantedYaw">Where it should look.</param>
    /// <param name="frameSeconds">This frame's length.</param>
    /// <param name="degreesPerUnit">How far one unit of look turns the camera.</param>
    public static float LookTowards(float cameraYaw, float wantedYaw, float frameSeconds, float degreesPerUnit)
    {
        var turn = Turn(cameraYaw, wantedYaw);
        if (MathF.Abs(turn) < 2f || degreesPerUnit <= 0f) return 0f;
        var dt = Math.Clamp(frameSeconds, 0f, 0.1f);
        var step = turn * (1f - MathF.Exp(-6f * dt));
        var most = 180f * dt;
        return Math.Clamp(step, -most, most) / degreesPerUnit;
    }

    /// <summary>The wheel for heading towards a point: full lock from 25 degrees off.</summary>
    public static float Wheel(float carYaw, Vector3 towards) => Math.Clamp(Turn(carYaw, Yaw(towards)) / 25f, -1f, 1f);

    /// <summary>
    /// The pedal for reaching a wanted speed with a car of a top speed: brake hard when much too fast,
    /// coast when a little too fast, otherwise the share of the top speed wanted.
    /// </summary>
    public static float Pedal(float speed, float wanted, float topSpeed)
    {
        if (speed > wanted + 1.5f && speed > 0.5f) return -1f;
        if (speed > wanted + 0.3f || wanted < 0.3f) return 0f;
        return Math.Clamp(wanted / MathF.Max(topSpeed, 1f) + 0.05f, 0.05f, 1f);
    }

    /// <summary>The fastest speed from which a car still stops (or slows to <paramref name="end"/>) within a distance, braking gently.</summary>
    public static float SpeedToStopWithin(float distance, float end = 0f, float deceleration = 5f) =>
        MathF.Sqrt(end * end + 2f * deceleration * MathF.Max(distance, 0f));

    /// <summary>Flat distance between two points.</summary>
    public static float Flat(Vector3 a, Vector3 b)
    {
        var d = a - b;
        d.Y = 0;
        return d.Length();
    }
}
