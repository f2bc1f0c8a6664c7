using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FamilyDay.Content;

/// <summary>One line of a talk as the designers write it.</summary>
public sealed record TalkLine(
    [property: JsonPropertyName("speaker")] string Speaker,
    [property: JsonPropertyName("line")] string Line,
    [property: JsonPropertyName("win")] bool Win = false,
    [property: JsonPropertyName("walk")] bool Walk = false,
    [property: JsonPropertyName("checkpoint")] string? Checkpoint = null);

/// <summary>The texts of one level: the calls are lines a rider gives along the way, one for each mark of the route; the texts are the level's own captions and button words by name; the guides are the lines on screen that say where its marks lead, by name.</summary>
public sealed record LevelText(
    [property: JsonPropertyName("title")] string Title,
    [property: JsonPropertyName("instruction")] string Instruction,
    [property: JsonPropertyName("talks")] List<List<TalkLine>> Talks,
    [property: JsonPropertyName("calls")] List<string>? Calls = null,
    [property: JsonPropertyName("texts")] Dictionary<string, string>? Texts = null,
    [property: JsonPropertyName("guides")] Dictionary<string, string>? Guides = null)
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
    private sealed record LevelsFile(
        [property: JsonPropertyName("levels")] List<LevelText> Levels,
        [property: JsonPropertyName("winEnd")] string WinEnd);

    private sealed record TutorialFile([property: JsonPropertyName("steps")] List<TutorialStep> Steps);

    private static readonly Lazy<LevelsFile> Levels = new(() => Read<LevelsFile>("levels.json"));
    private static readonly Lazy<TutorialFile> Tutorial = new(() => Read<TutorialFile>("tutorial.json"));

    /// <summary>The twenty levels' texts, by level number.</summary>
    public static IReadOnlyList<LevelText> All => Levels.Value.Levels;

    /// <summary>The closing text of the last level.</summary>
    public static string WinEnd => Levels.Value.WinEnd;

    /// <summary>The tutorial's steps.</summary>
    public static IReadOnlyList<TutorialStep> TutorialSteps => Tutorial.Value.Steps;

    /// <summary>Reads one level's texts from the JSON of a level object (as levels.json writes it).</summary>
    public static LevelText ParseLevel(string json) =>
        JsonSerializer.Deserialize<LevelText>(json) ?? throw new InvalidOperationException("The level's texts are empty.");

    private static T Read<T>(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The game data '{name}' is missing from the build.");
        return JsonSerializer.Deserialize<T>(stream) ?? throw new InvalidOperationException($"The game data '{name}' is empty.");
    }
}
