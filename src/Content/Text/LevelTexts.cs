namespace FamilyDay.Content;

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
