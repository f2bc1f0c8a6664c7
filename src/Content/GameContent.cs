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
        AddSaveNotice(world);
        AddNoticeBand(world);
        AdShelf.Stock(world);
        // The highest unlocked level only goes up, even when another copy of the game saved it meanwhile.
        world.Prefs.KeepHighest(PrefKeys.SavedLevel);
    }

    /// <summary>The band that says progress could not be saved; above every scene's interface.</summary>
    private static void AddSaveNotice(World world)
    {
        var canvas = UiBuilder.Canvas(world.PersistentScene, "SaveNotice", 10_000);
        var bar = UiBuilder.Image(canvas, SaveNotice.BarName, Place.TopBand(96, 12), new Color(150, 30, 30, 235), corner: 12, active: false);
        bar.RaycastTarget = false;
        var text = UiBuilder.Label(bar.GameObject, "SaveNoticeText", Place.Fill(16), "", 30, Theme.Light);
        var notice = canvas.AddComponent<SaveNotice>();
        notice.Bar = bar.GameObject;
        notice.Text = text;
    }

    /// <summary>The band for short notices to the player (a screenshot not saved among them), low on the screen, above every scene's interface.</summary>
    private static void AddNoticeBand(World world)
    {
        var canvas = UiBuilder.Canvas(world.PersistentScene, "Notices", 9_990);
        var bar = UiBuilder.Image(canvas, NoticeBand.BarName, Place.At(0.5f, 1, 0, -24, 1300, 80), new Color(30, 40, 70, 235), corner: 20, active: false);
        bar.RaycastTarget = false;
        var text = UiBuilder.Label(bar.GameObject, NoticeBand.TextName, Place.Fill(14), "", 32, new Color(255, 230, 180));
        var band = canvas.AddComponent<NoticeBand>();
        band.Bar = bar.GameObject;
        band.Text = text;
    }

    /// <summary>Stores the level to play and opens the gameplay scene straight away.</summary>
    public static void StartAtLevel(World world, int level)
    {
        world.Prefs.SetInt(PrefKeys.Level, level);
        world.Scenes.Load(Scenes.Gameplay);
    }
}
