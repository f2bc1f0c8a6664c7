using System.Text.Json;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The level table: what the code fixes for each level, one row per level, read from the same
/// objects of levels.json that hold the level's texts, so a level changes in one place.
/// </summary>
public static class LevelTable
{
    /// <summary>The names a boarding row may send out of the walking scene.</summary>
    public static readonly IReadOnlyList<string> Leavers = ["Mother", "Father", "Son", "Daughter", "FamilyCar"];

    /// <summary>The rows, by level number.</summary>
    public static IReadOnlyList<LevelRow> Rows => LevelsFile.Game.Rows;

    /// <summary>The row of one level.</summary>
    public static LevelRow Row(int level) => LevelsFile.Game.Rows[level];

    /// <summary>Reads and checks the rows of a "levels" array; a row that breaks the rules throws with its level and what is wrong.</summary>
    public static LevelRow[] Parse(JsonElement levels, string source = "the level table")
    {
        var rows = new List<LevelRow>();
        foreach (var element in levels.EnumerateArray())
        {
            var level = rows.Count;
            LevelRow row;
            try { row = GameData.Parse<LevelRow>(element) ?? throw new JsonException("the row is empty"); }
            catch (JsonException e) { throw new InvalidOperationException($"Level {level} of {source}: {e.Message}", e); }
            Check(row, level, source);
            rows.Add(row);
        }
        if (rows.Count != GameManager.LevelCount)
            throw new InvalidOperationException($"{source} holds {rows.Count} levels; the game has {GameManager.LevelCount}.");
        return rows.ToArray();
    }

    private static void Check(LevelRow row, int level, string source)
    {
        void Fail(string what) => throw new InvalidOperationException($"Level {level} of {source}: {what}.");
        if (string.IsNullOrWhiteSpace(row.Start)) Fail("no start spot");
        if (!float.IsFinite(row.Countdown) || row.Countdown <= 0) Fail($"countdown {row.Countdown} is not a positive number of seconds");
        foreach (var boarding in new[] { row.CarBoarding, row.SportsCarBoarding })
        {
            if (boarding is null) continue;
            if (string.IsNullOrWhiteSpace(boarding.Shown)) Fail("a boarding row shows no next stage");
            foreach (var who in boarding.Leave)
                if (!Leavers.Contains(who)) Fail($"'{who}' cannot leave the walking scene (it takes {string.Join(", ", Leavers)})");
        }
        if (row.PhoneCallAfterTalk < 0 || row.EndingAfterTalk < 0) Fail("a talk number below 0");
    }
}
