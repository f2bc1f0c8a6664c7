using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>The game's scenes, registered with a world.</summary>
public static class GameContent
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = Scenes.MainMenu;

    /// <summary>Registers every scene of the game.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(Scenes.MainMenu, MenuScenes.MainMenu);
        world.Scenes.Register(Scenes.LevelSelector, MenuScenes.LevelSelector);
        world.Scenes.Register(Scenes.Loading, MenuScenes.Loading);
        world.Scenes.Register(Scenes.Gameplay, GameplayScene.Build);
        AdShelf.Stock(world);
    }

    /// <summary>Stores the level to play and opens the gameplay scene straight away.</summary>
    public static void StartAtLevel(World world, int level)
    {
        world.Prefs.SetInt(PrefKeys.Level, level);
        world.Scenes.Load(Scenes.Gameplay);
    }
}
