namespace FamilyDay.Game;

/// <summary>The game's scene names.</summary>
public static class Scenes
{
    /// <summary>The main menu.</summary>
    public const string MainMenu = "MainMenu";
    /// <summary>The level selector.</summary>
    public const string LevelSelector = "LevelSelector";
    /// <summary>The loading screen.</summary>
    public const string Loading = "Loading";
    /// <summary>The gameplay scene.</summary>
    public const string Gameplay = "FamilyTown";
}
