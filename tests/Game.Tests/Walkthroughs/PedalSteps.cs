using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Walkthroughs;

/// <summary>Walkthrough steps at the wheel that the stop tests share.</summary>
internal static class PedalSteps
{
    /// <summary>Holds the accelerator for some seconds of game time, noting the car's speed each frame when asked.</summary>
    public static IEnumerable<string?> FootDown(Hands h, float seconds, List<float>? speeds = null)
    {
        var since = h.World.Time.Time;
        var body = speeds is null ? null : h.World.FindObjectOfType<GameManager>()!.Car.GetComponent<Rigidbody>()!;
        while (h.World.Time.Time - since < seconds)
        {
            h.Stick(0, 1);
            if (body is not null) speeds!.Add(body.Velocity.Length());
            yield return "accelerating";
        }
        h.Stick(0, 0);
        yield return null;
    }
}
