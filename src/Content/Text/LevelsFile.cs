using System.Text.Json;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// levels.json, read once: each level's object holds both its texts and its row of the level table,
/// so the one reading serves <see cref="LevelTexts"/> and <see cref="LevelTable"/>.
/// </summary>
internal sealed class LevelsFile
{
    private const string Name = "levels.json";

    private sealed record Raw(JsonElement Levels, string? WinEnd);

    private static readonly Lazy<LevelsFile> Shared = new(() => new LevelsFile(GameData.Read<Raw>(Name)));

    /// <summary>The game's levels file.</summary>
    public static LevelsFile Game => Shared.Value;

    /// <summary>The levels' texts, by level number.</summary>
    public readonly IReadOnlyList<LevelText> Texts;
    /// <summary>The levels' rows, by level number, checked.</summary>
    public readonly LevelRow[] Rows;
    /// <summary>The closing text of the last level.</summary>
    public readonly string WinEnd;

    private LevelsFile(Raw raw)
    {
        if (raw.Levels.ValueKind != JsonValueKind.Array) throw new InvalidOperationException($"The game data '{Name}' has no list of \"levels\".");
        Rows = LevelTable.Parse(raw.Levels, Name);
        Texts = raw.Levels.EnumerateArray().Select(Text).ToArray();
        WinEnd = raw.WinEnd ?? throw new InvalidOperationException($"The game data '{Name}' has no \"winEnd\" text.");
    }

    private static LevelText Text(JsonElement level, int number)
    {
        try { return GameData.Parse<LevelText>(level) ?? throw new JsonException("the level is empty"); }
        catch (JsonException e) { throw new InvalidOperationException($"Level {number} of {Name}: its texts are damaged: {e.Message}", e); }
    }
}
