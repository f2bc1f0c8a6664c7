using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// The one way a cover or a flash fades: its group's alpha moves by a step, then a short wait, again and
/// again. A wait shorter than a frame lasts a frame, so a fade lasts as many frames as it takes steps.
/// </summary>
public static class Fade
{
    /// <summary>Step until the group is clear, however many steps that takes.</summary>
    public const int UntilClear = -1;

    /// <summary>Moves the group's alpha by <paramref name="step"/> that many times (or until it is clear), a wait after each.</summary>
    public static IEnumerable<Wait> Steps(UIGroup group, float step, double every, int steps = UntilClear)
    {
        for (var i = 0; steps == UntilClear ? group.Alpha > 0 : i < steps; i++)
        {
            group.Alpha += step;
            yield return Wait.Seconds(every);
        }
    }
}
