using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>The line on screen that says what to do at a town task's place, shown while the place is live.</summary>
internal static class TaskGuides
{
    public static TaskGuide Add(LevelContext level, GameObject place, string goal, string doing = "")
    {
        var guide = place.AddComponent<TaskGuide>();
        guide.Hint = TaskSpots.Hint(level);
        guide.Goal = goal;
        guide.Doing = doing;
        return guide;
    }
}
