using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>
/// How a careful driver reads the traffic lights ahead: at red, or at amber while there is still room to
/// stop, the car comes to rest with its nose at the stop line of its arm; at green it goes on.
/// </summary>
public sealed class LightsAhead
{
    /// <summary>Metres ahead within which a light is heeded.</summary>
    public const float LookAhead = 45f;
    /// <summary>Metres from the car's middle to its nose, kept back from the line.</summary>
    public const float NoseRoom = 2.8f;
    /// <summary>The braking (metres a second each second) a driver still calls stopping in time for an amber.</summary>
    public const float FirmBraking = 6f;

    private readonly List<TrafficLight> _lights;

    private LightsAhead(List<TrafficLight> lights) => _lights = lights;

    /// <summary>The lights of the world as it stands.</summary>
    public static LightsAhead In(World world) => new(world.FindObjectsOfType<TrafficLight>().ToList());

    /// <summary>True when the car must stop for a light, and the metres its middle may still go.</summary>
    public bool MustStop(CarController car, out float room)
    {
        room = float.MaxValue;
        var at = car.Transform.Position;
        var forward = car.Transform.Forward with { Y = 0 };
        if (forward.LengthSquared() < 1e-6f) return false;
        forward = Vector3.Normalize(forward);
        var stop = false;
        foreach (var light in _lights)
        {
            if (!light.IsActiveAndEnabled) continue;
            var rel = at - light.Transform.Position;
            foreach (var arm in light.Arms)
            {
                var along = Vector3.Dot(rel, arm.Out);
                if (along < arm.StopAt || along > arm.StopAt + LookAhead) continue;
                if (MathF.Abs(Vector3.Dot(rel, arm.Across)) > arm.HalfWidth + 0.5f || Vector3.Dot(forward, -arm.Out) < 0.7f) continue;
                var left = along - arm.StopAt - NoseRoom;
                var shows = light.Shows(arm);
                if (shows == LightShows.Green) continue;
                // Amber: stop if it can be done firmly, else go on through (it is not red at the line yet).
                if (shows == LightShows.Amber && car.ForwardSpeed > Steering.SpeedToStopWithin(left, 0, FirmBraking)) continue;
                stop = true;
                room = MathF.Min(room, left);
            }
        }
        return stop;
    }

    /// <summary>The wanted speed, held down so the car stops before a light that says stop.</summary>
    public float Heed(CarController car, float wanted) =>
        MustStop(car, out var room) ? MathF.Min(wanted, room < 0.3f ? 0f : Steering.SpeedToStopWithin(room - 0.3f)) : wanted;
}
