using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The lines on screen a level's marks show, read from the level's texts by name.</summary>
internal static class GuideLines
{
    /// <summary>The level's line of that name; a name its texts lack is reported and shown as it stands, so the mark still says something.</summary>
    public static string For(LevelContext level, string name)
    {
        var texts = level.Number < LevelTexts.All.Count ? LevelTexts.All[level.Number] : null;
        if (texts?.Guides is { } guides && guides.TryGetValue(name, out var line)) return line;
        Log.Error($"Level {level.Number}: its texts have no guide line '{name}'.");
        return name;
    }
}
