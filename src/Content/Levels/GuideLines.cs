using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The lines on screen a level's marks show, read from the level's texts by name.</summary>
internal static class GuideLines
{
    /// <summary>The level's line of that name; a name its texts lack is reported and shown as it stands, so the mark still says something.</summary>
    public static string For(LevelContext level, string name)
    {
        if (level.Number >= 0 && level.Number < LevelTexts.All.Count) return LevelTexts.All[level.Number].Text(name);
        Log.Error($"Level {level.Number}: it has no texts, so no guide line '{name}'.");
        return name;
    }
}
