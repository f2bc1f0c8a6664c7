/*
 * Scans each level's instruction and talk lines with one pattern for stairs or moves to another
 * floor, and fails with the level and the line.
 */
using System.Text.RegularExpressions;
using FamilyDay.Content;

namespace FamilyDay.Game.Tests.Content;

public sealed class LevelTextsTests
{
    // The family's house has one storey: no text may send anyone up or down to another floor.
    private static readonly Regex OtherFloor = new(@"\b(up|down)\s*stairs\b|\bstair(s|case)?\b|\b(go|goes|going|went|come|comes|run|walk|head)\s+(up|down)\s+(to|through|into)\b|\b(up|down)\s+to\s+the\s+(kitchen|hall|living|bedroom|garage|dining)",
        RegexOptions.IgnoreCase);

    [Fact]
    public void No_instruction_or_line_speaks_of_another_floor_of_the_one_storey_house()
    {
        for (var level = 0; level < LevelTexts.All.Count; level++)
        {
            var text = LevelTexts.All[level];
            var all = text.Talks.SelectMany(t => t).Select(l => l.Line).Prepend(text.Instruction);
            foreach (var line in all)
                Assert.False(OtherFloor.IsMatch(line), $"level {level}: \"{line}\"");
        }
        // Tests the pattern itself, since one that matched nothing would pass the loop. "Down to
        // the kitchen" must be caught, while "down at the dining table" lacks the "to the" and
        // must pass.
        Assert.Matches(OtherFloor, "Go down to the kitchen");
        Assert.DoesNotMatch(OtherFloor, "sit down at the dining table to eat");
    }
}
