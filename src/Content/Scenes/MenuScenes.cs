/*
 * Builds the main menu, the level selector and the loading screen, each as an iterator that yields
 * a progress figure ending at 1; the work after a yield runs only when the caller asks for the
 * next value. Each builder creates a canvas, puts a controlling script on it (MainMenu, CLManager
 * or LoadingScript), then creates the widgets and hands them to that script, whose methods serve
 * as button handlers. The two menus share the house backdrop and the erase dialog, while the
 * loading screen has a bare camera. Level numbers count from zero in storage and code, and gain
 * one only when shown.
 */
using System.Globalization;
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;
using static FamilyDay.Content.UiBuilder;

namespace FamilyDay.Content;

/// <summary>The main menu, the level selector and the loading screen.</summary>
public static class MenuScenes
{
    /// <summary>Adds the ad manager; the first scene of a run keeps it, later copies remove themselves.</summary>
    public static void AddAdManager(Scene scene)
    {
        scene.Create("AdvertisementManager").AddComponent<AdvertisementManager>();
    }

    /// <summary>
    /// A yawSpeed of zero gives a still camera, as the selector asks; the main menu passes 1 and
    /// gets the drifting one.
    /// </summary>
    private static void Backdrop(Scene scene, string name, float yawSpeed)
    {
        var cam = scene.Create(name);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50;
        // Works out to (1, 7.5, 38), from the focus (10, 2.5, 8). The position is set before
        // LookAt, which has to aim from where the camera finally stands.
        cam.Transform.Position = MenuBackdrop.Focus + new Vector3(-9, 5, 30);
        cam.Transform.LookAt(MenuBackdrop.Focus);
        if (yawSpeed != 0)
        {
            // The camera drifts round the house and keeps it in view.
            var pivot = scene.Create("Backdrop Centre");
            // One object at the focus serves both as the centre of the turn and as the point
            // looked at, so the house stays in view as the camera moves.
            pivot.Transform.Position = MenuBackdrop.Focus;
            cam.AddComponent<CameraRotate>().Target = pivot;
            cam.AddComponent<LookMe>().Target = pivot.Transform;
        }
        MenuBackdrop.Build(scene);
    }

    /// <summary>The main menu: title, play, rate, more games, erase-all and quit, with their dialogs.</summary>
    public static IEnumerable<float> MainMenu(Scene scene)
    {
        AddAdManager(scene);
        Backdrop(scene, "Main Camera", 1);
        yield return 0.5f;

        // The canvas numbers rise from 10 for the menu, through 20 for the exit dialog and 25 for
        // the options and erase dialogs, to 30 for the fader. Keep that order when adding another.
        var menuRoot = Canvas(scene, "MainCanvas", 10);
        menuRoot.AddComponent<BannerSpace>();
        var menuCanvas = menuRoot.GetComponent<Engine.UI.Canvas>()!;
        menuRoot.AddComponent<UIGroup>();
        // The script is created before the buttons because they bind its methods as handlers.
        var script = menuRoot.AddComponent<MainMenu>();
        menuRoot.AddComponent<AudioSource>();
        script.clicksound = Assets.ButtonClick;
        script.MainCanvas = menuCanvas;

        Label(menuRoot, "Title", Place.At(0.5f, 0.24f, 0, 0, 1400, 200), "Family Day", 150, Theme.Light, shadow: true);
        Label(menuRoot, "Tagline", Place.At(0.5f, 0.24f, 0, 130, 1400, 70), "One busy week in the life of a family", 46, new Color(255, 245, 220), shadow: true);
        var play = Button(menuRoot, "PlayButton", Place.At(0.5f, 0.6f, 0, 0, 460, 130), "Play", script.PlayLevel, Theme.Good, isDefault: true, fontSize: 64);
        script.Play = play;
        // This button and the next sit 175 either side of the middle and are 330 wide, which
        // leaves a gap of 20 between them.
        Button(menuRoot, "RateButton", Place.At(0.5f, 0.6f, -175, 150, 330, 96), "Rate Us", script.RateUs, Theme.Secondary, fontSize: 40, click: Assets.ButtonClick);
        Button(menuRoot, "MoreGamesButton", Place.At(0.5f, 0.6f, 175, 150, 330, 96), "More Games", script.MoreGames, Theme.Secondary, fontSize: 40, click: Assets.ButtonClick);
        script.QuitButton = Button(menuRoot, "QuitButton", Place.At(0.5f, 0.6f, 0, 275, 330, 96), "Quit", script.ShowExitCanvas, Theme.Bad, fontSize: 44);
        // The lower-left corner holds erase-all, the lower-right corner the options.
        script.EraseButton = Button(menuRoot, "EraseAllButton", Place.At(0, 1, 40, -40, 360, 84), "Erase Progress", script.AskReset, new Color(110, 112, 130), fontSize: 34);
        var options = OptionsPanel.Build(scene, 25);
        // The panel is built first because this handler captures it; the finished button is then
        // given back to the panel as its opener.
        options.Opener = Button(menuRoot, "OptionsButton", Place.At(1, 1, -40, -40, 360, 84), "Options", () => options.Open(menuRoot), Theme.Secondary, fontSize: 34);

        var exitRoot = Canvas(scene, "ExitCanvas", 20);
        script.ExitCanvas = exitRoot.GetComponent<Engine.UI.Canvas>()!;
        // Esc answers the dialog as Stay does.
        exitRoot.AddComponent<ConfirmDialog>().Back = script.NOExit;
        Image(exitRoot, "Dim", Place.Fill(), Theme.Dim);
        var dialog = Panel(exitRoot, "ExitDialog", Place.Center(0, 0, 820, 420));
        Label(dialog, "Question", Place.At(0.5f, 0, 0, 60, 700, 120), "Leave the family for today?", 52, Theme.Ink);
        Button(dialog, "YesButton", Place.At(0.5f, 1, -190, -60, 300, 110), "Quit", script.YesExit, Theme.Bad);
        Button(dialog, "NoButton", Place.At(0.5f, 1, 190, -60, 300, 110), "Stay", script.NOExit, Theme.Good, isDefault: true);
        // Left inactive once its children are built, so the dialog stays out of sight until it is
        // activated.
        exitRoot.SetActive(false);

        script.EraseCanvas = EraseDialog(scene, "EraseCanvas", script.Reset, script.KeepProgress, null);

        var faderRoot = Canvas(scene, "Fader", 30);
        Image(faderRoot, "Cover", Place.Fill(), new Color(255, 250, 240, 235));
        Label(faderRoot, "Splash", Place.Center(0, 0, 1400, 220), "Family Day", 130, Theme.PanelDark);
        // Unlike the dialogs, the fader is left active, so it covers the menu from the start until
        // something hides it.
        script.fader = faderRoot;
        yield return 1f;
    }

    /// <summary>The erase-progress confirmation; the back key closes it like its keep button.</summary>
    private static GameObject EraseDialog(Scene scene, string name, Action erase, Action keep, AudioClip? keepClick)
    {
        // The caller supplies what both answers do and keeps the returned object, which starts
        // inactive, to show it later. A null keepClick passes no click clip to the keep button.
        var confirm = Canvas(scene, name, 25);
        confirm.AddComponent<ConfirmDialog>();
        Image(confirm, "Dim", Place.Fill(), Theme.Dim);
        var panel = Panel(confirm, "ErasePanel", Place.Center(0, 0, 900, 440));
        Label(panel, "Question", Place.At(0.5f, 0, 0, 50, 800, 170), "Erase all progress? Every level but the first will be locked again.", 44, Theme.Ink);
        Button(panel, "EraseYes", Place.At(0.5f, 1, -200, -60, 340, 110), "Erase", erase, Theme.Bad);
        // The default answer is the one that loses nothing.
        Button(panel, "EraseNo", Place.At(0.5f, 1, 200, -60, 340, 110), "Keep", keep, Theme.Good, isDefault: true, click: keepClick);
        confirm.SetActive(false);
        return confirm;
    }

    /// <summary>The level selector: twenty level buttons in a grid, locked beyond the saved level.</summary>
    public static IEnumerable<float> LevelSelector(Scene scene)
    {
        AddAdManager(scene);
        Backdrop(scene, "Main Camera", 0);
        yield return 0.4f;
        var root = Canvas(scene, "SelectorCanvas", 10);
        root.AddComponent<BannerSpace>();
        var manager = root.AddComponent<CLManager>();
        root.AddComponent<AudioSource>();
        manager.clicksound = Assets.ButtonClick;
        Image(root, "Dim", Place.Fill(), new Color(20, 30, 60, 110));
        Label(root, "Title", Place.At(0.5f, 0, 0, 6, 1200, 96), "Choose a Level", 72, Theme.Light, shadow: true);

        // Four rows of five between the title and the buttons along the bottom edge.
        var grid = Node(root, "Levels", Place.At(0.5f, 0, 0, 108, 1700, 4 * TilePitch));
        // The loop below adds one tile per level in level order, so a tile's place among the
        // grid's children equals its level index. Another child in between would break that match.
        manager.levelCanvas = grid;
        var icons = new Sprite?[GameManager.LevelCount];
        for (var i = 0; i < GameManager.LevelCount; i++)
        {
            icons[i] = Assets.LevelIcon(i);
            // Level index 7 lands in column 2, row 1, at x = 20 + 2 * 336 = 692 and y = 184. The
            // fifth column ends at 20 + 4 * 336 + 310 = 1674, inside the grid's 1700.
            var col = i % 5;
            var row = i / 5;
            // A for loop has a single i shared by all its closures; without this copy every tile
            // would pass the final value, GameManager.LevelCount.
            var level = i;
            var place = Place.At(0, 0, 20 + col * 336, row * TilePitch, 310, TileHeight);
            var button = Button(grid, $"Level {i}", place, "", () => manager.LevelSelecter(level), new Color(255, 255, 255));
            var img = button.GetComponent<Image>()!;
            img.CornerRadius = 20;
            img.PreserveAspect = false;
            // The lock mark must be the button's first child.
            var lockMark = Node(button.GameObject, "Lock", Place.Fill());
            // The overlays ignore the pointer, so a press on them reaches the button underneath.
            Image(lockMark, "Shade", Place.Fill(), new Color(20, 24, 40, 170), corner: 20).RaycastTarget = false;
            Image(lockMark, "Padlock", Place.Center(0, -18, 76, 76), Color.White, Assets.LockMark).RaycastTarget = false;
            var number = Image(button.GameObject, "Number", Place.At(0, 0, 10, 10, 64, 52), new Color(30, 40, 70, 210), corner: 14);
            number.RaycastTarget = false;
            Label(number.GameObject, "Text", Place.Fill(), (i + 1).ToString(CultureInfo.InvariantCulture), 34, Theme.Light);
            // A dark plate under the title, so it reads on the brightest picture.
            var plate = Image(button.GameObject, "TitlePlate", new Place(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -6), new(-12, 42)), new Color(20, 26, 48, 200), corner: 14);
            plate.RaycastTarget = false;
            Label(plate.GameObject, "Title", Place.Fill(), LevelTexts.All[i].Title, 28, Theme.Light, shadow: true);
        }
        // Indexed by level like the tiles, and handed over only once every entry is filled.
        manager.levelIcons = icons;
        yield return 0.8f;

        Button(root, "BackButton", Place.At(0, 1, 40, -30, 280, 90), "Back", () => World.Current.Scenes.Load(Game.Scenes.MainMenu), Theme.Secondary, click: Assets.ButtonClick);
        // Continue plays the next level to play, through the selector's own chosen-level path.
        manager.tempId = Math.Clamp(CLProgress.SavedLevel(), 0, GameManager.LevelCount - 1);
        // Copied so the button goes on playing the level its caption names, even if tempId changes
        // later. The clamp above turns a saved level past the end into the last one.
        var next = manager.tempId;
        Button(root, "ContinueButton", Place.At(0.5f, 1, 0, -30, 520, 90), $"Continue: Level {next + 1}", () => manager.LevelSelect(next), Theme.Good, fontSize: 40);
        // The lock line stands over the title for a while: clear of the tiles, whatever the banner takes.
        var notice = Image(root, "LockNotice", Place.At(0.5f, 0, 0, 10, 1240, 88), new Color(20, 26, 48), corner: 20);
        notice.RaycastTarget = false;
        manager.LockText = Label(notice.GameObject, "LockText", Place.Fill(8), "", 36, new Color(255, 230, 180));
        manager.LockNotice = notice.GameObject;
        notice.GameObject.SetActive(false);
        // Declared ahead of its value because the keep handler refers to it. The lambda reads the
        // variable when pressed, and by then it holds the dialog.
        GameObject confirm = null!;
        confirm = EraseDialog(scene, "EraseConfirm", manager.reset, () => confirm.SetActive(false), Assets.ButtonClick);
        manager.EraseConfirm = confirm;
        Button(root, "EraseButton", Place.At(1, 1, -40, -30, 380, 90), "Erase Progress", () => confirm.SetActive(true), new Color(110, 112, 130), fontSize: 34, click: Assets.ButtonClick);
        yield return 1f;
    }

    /// <summary>
    /// A pitch of 184 leaves 16 between rows. The grid starts at 108, so the fourth row ends at 108
    /// + 3 * 184 + 168 = 828; a taller tile or pitch pushes it towards the bottom buttons.
    /// </summary>
    private const float TileHeight = 168, TilePitch = 184;

    /// <summary>The loading screen: a bar filled by the real progress of building the gameplay scene.</summary>
    public static IEnumerable<float> Loading(Scene scene)
    {
        AddAdManager(scene);
        var cam = scene.Create("Main Camera").AddComponent<Camera>();
        cam.GameObject.Transform.Position = new Vector3(0, 1, -10);
        // No backdrop is built here, so this colour is what lies behind the canvas.
        scene.Render.SkyColor = new Color(54, 71, 110);
        var root = Canvas(scene, "LoadingCanvas", 10);
        var script = root.AddComponent<LoadingScript>();
        script.sceneToLoad = Game.Scenes.Gameplay;
        var holder = Node(root, "Loading", Place.Fill());
        script.loadingObj = holder;
        Label(holder, "Title", Place.At(0.5f, 0.4f, 0, 0, 1400, 160), "Family Day", 120, Theme.Light, shadow: true);
        // The same key and clamp as in GameplayBuild, so the screen names the level that will be
        // built: a stored 3 reads "Level 4" with the title at index 3.
        var level = Math.Clamp(World.Current.Prefs.GetInt(PrefKeys.Level), 0, GameManager.LevelCount - 1);
        Label(holder, "LevelName", Place.At(0.5f, 0.4f, 0, 120, 1400, 80), $"Level {level + 1}: {LevelTexts.All[level].Title}", 52, new Color(255, 230, 180));
        Image(holder, "BarBack", Place.At(0.5f, 0.7f, 0, 0, 1000, 44), new Color(20, 28, 50), corner: 22);
        // Ten units smaller than the back each way, which leaves a dark rim; each corner radius is
        // half its bar's height, giving round ends.
        var fill = Image(holder, "BarFill", Place.At(0.5f, 0.7f, 0, 0, 990, 34), Theme.Primary, corner: 17);
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; the script receives the object and not the image, so the Image component
        // must stay on it.
        fill.FillAmount = 0;
        script.loadingFiller = fill.GameObject;
        Label(holder, "Hint", Place.At(0.5f, 0.7f, 0, 80, 1400, 60), "Loading...", 40, new Color(220, 225, 240));
        // Reports that this screen is built, which is separate from the bar's fill.
        yield return 1f;
    }
}
