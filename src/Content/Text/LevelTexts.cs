using System.Text.Json.Serialization;

namespace FamilyDay.Content;

/// <summary>One line of a talk as the designers write it.</summary>
public sealed record TalkLine(
    [property: JsonPropertyName("speaker")] string Speaker,
    [property: JsonPropertyName("line")] string Line,
    [property: JsonPropertyName("win")] bool Win = false,
    [property: JsonPropertyName("walk")] bool Walk = false,
    [property: JsonPropertyName("checkpoint")] string? Checkpoint = null);

/// <summary>The texts of one level: the calls are lines a rider gives along the way, one for each mark of the route; the texts are the level's own lines by name (captions, button words, and the lines on screen that say where its marks lead).</summary>
public sealed record LevelText(
    [property: JsonPropertyName("title")] string Title,
    [property: JsonPropertyName("instruction")] string Instruction,
    [property: JsonPropertyName("talks")] List<List<TalkLine>> Talks,
    [property: JsonPropertyName("calls")] List<string>? Calls = null,
    [property: JsonPropertyName("texts")] Dictionary<string, string>? Texts = null)
{
    /// <summary>One of the level's own texts; a name the data lacks is reported and shown as it stands.</summary>
    public string Text(string name)
    {
        if (Texts is not null && Texts.TryGetValue(name, out var text)) return text;
        FamilyDay.Engine.Log.Error($"The level \"{Title}\" has no text named '{name}'.");
        return name;
    }
}

/// <summary>A tutorial step.</summary>
public sealed record TutorialStep(
    [property: JsonPropertyName("picture")] string Picture,
    [property: JsonPropertyName("caption")] string Caption);

/// <summary>The game's texts, read from the data files built into the content.</summary>
public static class LevelTexts
{
    private sealed record TutorialFile(List<TutorialStep> Steps);

    private static readonly Lazy<TutorialFile> Tutorial = new(() => GameData.Read<TutorialFile>("tutorial.json"));

    /// <summary>The twenty levels' texts, by level number.</summary>
    public static IReadOnlyList<LevelText> All => LevelsFile.Game.Texts;

    /// <summary>The closing text of the last level.</summary>
    public static string WinEnd => LevelsFile.Game.WinEnd;

    /// <summary>The tutorial's steps.</summary>
    public static IReadOnlyList<TutorialStep> TutorialSteps => Tutorial.Value.Steps;

    /// <summary>Reads one level's texts from the JSON of a level object (as levels.json writes it).</summary>
    public static LevelText ParseLevel(string json) => GameData.Parse<LevelText>(json, "the level's texts");
}
