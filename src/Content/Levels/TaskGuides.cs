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

    /// <summary>
    /// Lines for goals in order: goals in a row that share a line count on, "(2 of 4)", so the
    /// line moves on at every beam; null stays null (that goal says nothing of its own).
    /// </summary>
    public static List<string?> Counted(IReadOnlyList<string?> lines)
    {
        var counted = new List<string?>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var start = i;
            while (start > 0 && lines[start - 1] == lines[i]) start--;
            var end = i;
            while (end < lines.Count - 1 && lines[end + 1] == lines[i]) end++;
            var n = end - start + 1;
            counted.Add(lines[i] is not { } line || n == 1 ? lines[i] : Count(line, i - start + 1, n));
        }
        return counted;
    }

    // "Follow the beams (2 of 4)" reads better as "Follow the beams, 2 of 4" inside a bracket already there.
    private static string Count(string line, int k, int n) =>
        line.EndsWith(')') ? $"{line[..^1]}, {k} of {n})" : $"{line} ({k} of {n})";

    /// <summary>Guides each goal with its line, counting on where goals in a row share one.</summary>
    public static void AddCounted(LevelContext level, IReadOnlyList<(GameObject Goal, string Line)> goals)
    {
        var lines = Counted(goals.Select(g => (string?)g.Line).ToList());
        for (var i = 0; i < goals.Count; i++) Add(level, goals[i].Goal, lines[i]!);
    }
}
