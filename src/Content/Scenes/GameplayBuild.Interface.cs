/*
 * Builds the screens of a level in play: the controls, speed gauge, task card, talk box, pop-ups,
 * tutorial and full-screen covers. BuildInterface runs the steps in order and leaves what they
 * make in fields of the class, which the control hints, the level builder and Wire read
 * afterwards. Buttons are bound straight to methods of GM, while GM gets its own references to the
 * panels later, in Wire. Many pieces start hidden and are switched on during play. The number
 * given to each canvas is its layer, from 10 for the play interface to 80 for the start cover.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;
using FamilyDay.Engine.UI;
using FamilyDay.Game;
using static FamilyDay.Content.UiBuilder;

namespace FamilyDay.Content;

internal sealed partial class GameplayBuild
{
    /// <summary>
    /// The order matters. GM comes first because handlers such as GM.PauseMenu bind to the instance
    /// when a button is made. HideUnderPanels needs the pop-up canvas, BuildOptions needs the pause
    /// panel's options button, and BuildControlHints looks up buttons, pedals and the controls
    /// card, so it goes last. References must already exist, as BuildDialogue adds a component to
    /// it.
    /// </summary>
    public void BuildInterface()
    {
        ManagerObject = _scene.Create("GameManager");
        GM = ManagerObject.AddComponent<GameManager>();
        var click = Assets.ButtonClick;
        BuildHud(click);
        BuildDashboard();
        BuildBoardingButtons(click);

        BuildInstruction(click);
        BuildDialogue(click);
        BuildPopups(click);
        DashboardCanvas.AddComponent<HideUnderPanels>().Panels = [PopupCanvas.GameObject];
        BuildCovers();
        BuildOptions();
        BuildControlHints();
    }

    // The play interface: clock, pause and info, the map, the on-foot and driving controls.
    private void BuildHud(AudioClip? click)
    {
        Hud = Canvas(_scene, "PlayInterface", 10);
        Hud.AddComponent<BannerSpace>();
        var clock = Panel(Hud, "Clock", Place.At(0.5f, 0, 0, 24, 260, 86), Theme.Hud);
        TimerText = Label(clock, "TimerText", Place.Fill(), "00:00", 58, Theme.Light);
        // The instruction line's plate, built before the line so it lies behind it; the line sizes it to its words.
        Image(Hud, StepLine.PlateName, Place.At(0.5f, 0, 0, 124, 1300, 64), Theme.Hud, corner: 18, active: false).RaycastTarget = false;
        // The three buttons run leftwards from the right edge with 14 between them: pause takes 30
        // to 126, info 140 to 236, and the hint starts at 250.
        PauseButton = IconButton(Hud, "PauseButton", Place.At(1, 0, -30, 24, 96, 96), Assets.PauseIcon, "II", GM.PauseMenu, click: click).GameObject;
        IconButton(Hud, "InfoButton", Place.At(1, 0, -140, 24, 96, 96), Assets.InfoIcon, "i", GM.LevelInfo, click: click);
        HintButton = IconButton(Hud, "HintButton", Place.At(1, 0, -250, 24, 96, 96), Assets.HintIcon, "?", GM.GetHint, Theme.Primary, click: click).GameObject;
        // Starts hidden and is handed to GM in WireContext, so showing it is left to play.
        HintButton.SetActive(false);

        // The map is its frame and the picture in it: hiding the map hides both.
        var mapFrame = Image(Hud, "Map", Place.At(0, 0, 24, 24, 340, 340), new Color(255, 255, 255, 220), corner: 24);
        // Plain pictures give up RaycastTarget so that they do not catch clicks meant for what
        // lies behind them.
        mapFrame.RaycastTarget = false;
        Map = mapFrame.GameObject;
        var mapView = Image(Map, "MapView", Place.Fill(8), new Color(120, 170, 110), corner: 18);
        mapView.RaycastTarget = false;
        mapView.GameObject.AddComponent<MiniMap>().Range = 28;

        Joystick = Image(Hud, "Joystick", Place.At(0, 1, 40, -40, 240, 170), new Color(20, 30, 60, 120), Assets.MoveKeys, corner: 20).GameObject;
        Joystick.GetComponent<Image>()!.RaycastTarget = false;
        Joystick.AddComponent<OnScreenJoystick>();
        // Draw is a callback, so the key picture can follow the player's bindings instead of
        // staying at Assets.MoveKeys.
        Joystick.AddComponent<PromptPicture>().Draw = o => TutorialArt.Bound("Move", o);

        CharacterGuiRoot = Node(Hud, "OnFootControls", Place.At(1, 1, 0, 0, 600, 300));
        // The click itself does nothing: the jump goes out as the input named InputNames.Jump,
        // through the OnScreenButton added next. BuildControlHints finds this button by its name
        // and throws if it is missing.
        var jump = Button(CharacterGuiRoot, "JumpButton", Place.At(1, 1, -40, -40, 170, 170), "Jump", () => { }, Theme.Hud, fontSize: 36);
        jump.GameObject.AddComponent<OnScreenButton>().ButtonName = InputNames.Jump;
        // Held, it sprints; each press also flips the run flag of the slider control.
        var sprint = Button(CharacterGuiRoot, "SprintButton", Place.At(1, 1, -230, -40, 170, 170), "Run", () => GM.PlayerControl?.GetComponent<PlayerControl>()?.RunFast(), Theme.Hud, fontSize: 36);
        // The press handler above reads GM.PlayerControl at press time, because WireManagerObject
        // sets it after this runs; until then the null checks make a press do nothing to the run
        // flag.
        var sprintInput = sprint.GameObject.AddComponent<OnScreenButton>();
        sprintInput.ButtonName = InputNames.Sprint;
        sprintInput.Hold = true;
        // Levels start on foot, so the on-foot controls are shown until someone boards a car.
        BuildDrivingControls();
        Hud.SetActive(true);
    }

    /// <summary>
    /// Called from BuildHud because its node hangs under Hud. The names DriveHintPlate and
    /// DriveHint work as keys: BuildControlHints walks down through them to the label and throws if
    /// either is renamed.
    /// </summary>
    private void BuildDrivingControls()
    {
        CarGuiRoot = Node(Hud, "DrivingControls", Place.At(0, 1, 0, 0, 600, 420));
        // On a plate like the walk hint, so it reads over a bright road.
        var drivePlate = Panel(CarGuiRoot, "DriveHintPlate", Place.At(0, 1, 40, -220, 560, 110), Theme.Hud);
        drivePlate.GetComponent<Image>()!.RaycastTarget = false;
        Label(drivePlate, "DriveHint", Place.Fill(12), "W / S  drive and brake\nA / D  steer", 32, new Color(255, 230, 180), TextAlign.Left);
        CarGuiRoot.SetActive(false);
    }

    /// <summary>
    /// The gauge and pedals have a canvas of their own, one layer above the play interface, so they
    /// can be switched apart from it. The Dashboard script gets its text here, but its cars are
    /// added in WireDashboard.
    /// </summary>
    private void BuildDashboard()
    {
        DashboardCanvas = Canvas(_scene, "Dashboard", 11);
        var gauge = Panel(DashboardCanvas, "Gauge", Place.At(0.5f, 1, 0, -30, 320, 110), Theme.Hud);
        var speed = Label(gauge, "Speed", Place.Fill(), "0 km/h", 50, Theme.Light);
        var dashboard = DashboardCanvas.AddComponent<Dashboard>();
        dashboard.SpeedText = speed;
        DashboardPedals(DashboardCanvas);
        DashboardCanvas.SetActive(false);
    }

    /// <summary>
    /// The canvas stays active and the Instruction node inside it is what gets switched, so dim,
    /// panel and text come and go together. Layer 55 puts the task above the pop-ups at 50 and the
    /// talk box at 45.
    /// </summary>
    private void BuildInstruction(AudioClip? click)
    {
        var canvas = Canvas(_scene, "InstructionCanvas", 55);
        Instruction = Node(canvas, "Instruction", Place.Fill(), active: false);
        Image(Instruction, "Dim", Place.Fill(), Theme.Dim);
        var panel = Panel(Instruction, "InstructionPanel", Place.Center(0, 0, 1200, 560));
        var header = Image(panel, "Header", Place.TopBand(110), Theme.PanelDark, corner: 28);
        header.RaycastTarget = false;
        Label(header.GameObject, "Title", Place.Fill(), "Your Task", 54, Theme.Light);
        // Stretched over the panel, 140 down from the top and 300 shorter than it: on 1200 by 560
        // the text gets 1080 by 260 and ends at 400, 10 above the OK button, which starts at 410.
        StatementText = Label(panel, "StatementText", new Place(new(0, 0), new(1, 1), new(0.5f, 0), new(0, 140), new(-120, -300)), "", 44, Theme.Ink, TextAlign.TopLeft);
        OkButton = Button(panel, "OkButton", Place.At(0.5f, 1, 0, -40, 320, 110), "OK", GM.StartOk, Theme.Good, isDefault: true, active: false, click: click).GameObject;
    }

    /// <summary>
    /// The talk script sits on References, not on the box, so hiding the box does not switch the
    /// script off. WireDialogue gives it its GM, camera and talk rows later.
    /// </summary>
    private void BuildDialogue(AudioClip? click)
    {
        var canvas = Canvas(_scene, "DialogueCanvas", 45);
        Dialogue = References.AddComponent<L1Statements>();
        var box = Panel(canvas, "DialogBox", Place.At(0.5f, 1, 0, -30, 1500, 300), active: false);
        Dialogue.DialogBox = box;
        // A corner of half the width makes a circle: 120 on the 240 frame, and 112 on the photo,
        // which is 224 wide once 8 is taken off each side. Change a size and its corner together.
        var frame = Image(box, "PhotoFrame", Place.At(0, 0.5f, 30, 0, 240, 240), Theme.PanelDark, corner: 120);
        Dialogue.DialogPhoto = Image(frame.GameObject, "DialogPhoto", Place.Fill(8), Color.White, corner: 112);
        Dialogue.DialogPhoto.RaycastTarget = false;
        // Runs from 300 to 1240 in the 1500 wide box, leaving 30 after the photo frame, which ends
        // at 270, and 30 before the buttons, which start at 1270.
        Dialogue.Dialogtext = Label(box, "Dialogtext", new Place(new(0, 0), new(1, 1), new(0, 0.5f), new(300, 0), new(-560, -60)), "", 42, Theme.Ink, TextAlign.Left);
        // Next and Close share one rectangle and both start hidden; showing them at the same time
        // would stack them.
        Dialogue.NextBtn = Button(box, "NextBtn", Place.At(1, 1, -30, -30, 200, 96), "Next", Dialogue.LevelStatements, Theme.Secondary, isDefault: true, active: false, click: click).GameObject;
        Dialogue.D_OffBtn = Button(box, "D_OffBtn", Place.At(1, 1, -30, -30, 200, 96), "Close", Dialogue.BoxOff, Theme.Good, isDefault: true, active: false, click: click).GameObject;
    }

    /// <summary>
    /// The dim is made first so that it lies behind the panels, and the end panels must exist
    /// before cameras and jingles are attached to them. The canvas ends inactive and so does each
    /// panel, so a pop-up needs both its own object and the canvas switched on.
    /// </summary>
    private void BuildPopups(AudioClip? click)
    {
        var root = Canvas(_scene, "PopupCanvas", 50);
        PopupCanvas = root.GetComponent<Engine.UI.Canvas>()!;
        Image(root, "Dim", Place.Fill(), Theme.Dim);
        BuildBanner(root);
        BuildOutcomePanels(root, click);
        BuildPlayPanels(root, click);
        BuildLastWin(root, click);
        BuildHint(root, click);
        CelebrationCamera(Win);
        CelebrationCamera(WinEnd);
        Jingle(Win, Sounds.SuccessJingle);
        Jingle(WinEnd, Sounds.SuccessJingle);
        Jingle(Loose, Sounds.FailureJingle);

        BuildTutorial(root, click);
        root.SetActive(false);
    }

    private void BuildBanner(GameObject root)
    {
        // The picture spans 442 to 262 above the screen centre, and its plate, 2 lower and 36
        // high, ends at 224. The top of Win is at 200 and that of WinEnd at 220, so both clear it;
        // making either panel taller or moving it up would soon run into the plate.
        BannerImage = Image(root, "BannerImage", Place.At(0.5f, 0.5f, 0, -352, 420, 180), Color.White, Assets.SuccessPicture, active: false);
        // Added without a handler; WireManagerObject hooks its click to the banner script.
        BannerImage.GameObject.AddComponent<Button>();
        // The picture promotes another game: a plate says so and what a click does.
        // The plate hangs just under the picture, clear of the cars and of the panel below.
        var promo = Image(BannerImage.GameObject, "PromotionPlate", new Place(new(0.5f, 1), new(0.5f, 1), new(0.5f, 0), new(0, 2), new(560, 36)), new Color(20, 26, 48, 220), corner: 14);
        promo.RaycastTarget = false;
        Label(promo.GameObject, "PromotionText", Place.Fill(2), "Another game of ours: click to see it", 24, Theme.Light);
    }

    // The ends of a level: won or lost.
    private void BuildOutcomePanels(GameObject root, AudioClip? click)
    {
        Win = Panel(root, "Win", Place.Center(0, 60, 900, 520), active: false);
        Title(Win, "Level Complete!", Theme.Good);
        Label(Win, "Message", Place.At(0.5f, 0, 0, 150, 800, 120), "Well done! The family is proud of you.", 44, Theme.Ink);
        Button(Win, "NextButton", Place.At(0.5f, 1, 0, -170, 420, 110), "Next Level", GM.NextLevel, Theme.Good, isDefault: true, click: click);
        // Winning leaves through HomeSuccess and losing through Home, so the Home buttons of the
        // two panels are not interchangeable.
        Button(Win, "HomeButton", Place.At(0.5f, 1, -280, -40, 240, 96), "Home", GM.HomeSuccess, Theme.Secondary, fontSize: 36, click: click);
        Button(Win, "ReplayButton", Place.At(0.5f, 1, 0, -40, 240, 96), "Replay", GM.Restart, Theme.Primary, fontSize: 36, click: click);
        GM.RateUs = Button(Win, "RateButton", Place.At(0.5f, 1, 280, -40, 240, 96), "Rate Us", GM.rateUs, Theme.Secondary, fontSize: 36, click: click).GameObject;

        Loose = Panel(root, "Loose", Place.Center(0, 0, 900, 480), active: false);
        // GM keeps the title and message labels, so the time-out wording is a starting text that
        // can be replaced.
        GM.LooseTitle = Title(Loose, "Time's Up!", Theme.Bad);
        GM.LooseMessage = Label(Loose, "Message", Place.At(0.5f, 0, 0, 150, 800, 120), "The clock ran out. Try again?", 44, Theme.Ink);
        Button(Loose, "RestartButton", Place.At(0.5f, 1, -180, -50, 320, 110), "Try Again", GM.Restart, Theme.Good, isDefault: true, click: click);
        Button(Loose, "HomeButton", Place.At(0.5f, 1, 180, -50, 320, 110), "Home", GM.Home, Theme.Secondary, click: click);
    }

    // The last level won: the end of the story.
    private void BuildLastWin(GameObject root, AudioClip? click)
    {
        WinEnd = Panel(root, "WinEnd", Place.Center(0, 60, 1100, 560), active: false);
        Title(WinEnd, "The End", Theme.Good);
        // Hidden separately from its panel and handed to GM in WireContext: opening WinEnd alone
        // shows the title and buttons without this text.
        WinEndText = Label(WinEnd, "WinEndText", Place.At(0.5f, 0, 0, 150, 1000, 200), LevelTexts.WinEnd, 46, Theme.Ink, active: false);
        Button(WinEnd, "HomeButton", Place.At(0.5f, 1, -360, -50, 300, 110), "Home", GM.HomeSuccess, Theme.Good, isDefault: true, click: click);
        Button(WinEnd, "ReplayButton", Place.At(0.5f, 1, 0, -50, 300, 110), "Replay", GM.Restart, Theme.Primary, click: click);
        Button(WinEnd, "RateButton", Place.At(0.5f, 1, 360, -50, 300, 110), "Rate Us", GM.rateUs, Theme.Secondary, click: click);
    }

    // The pop-ups of a level in play: pause and the task again.
    private void BuildPlayPanels(GameObject root, AudioClip? click)
    {
        // Two columns: buttons centred 300 left of the middle, and the controls card from
        // BuildPauseExtras on the right. The buttons here end at 260, 376 and 486, and the options
        // button fills 500 to 596 of the panel's 640, so another row would not fit.
        Pause = Panel(root, "Pause", Place.Center(0, 0, 1240, 640), active: false);
        Title(Pause, "Paused", Theme.PanelDark);
        Button(Pause, "ResumeButton", Place.At(0.5f, 0, -300, 150, 420, 110), "Resume", GM.Resume, Theme.Good, isDefault: true, click: click);
        Button(Pause, "RestartButton", Place.At(0.5f, 0, -300, 280, 420, 96), "Restart", GM.Restart, Theme.Primary, click: click);
        Button(Pause, "HomeButton", Place.At(0.5f, 0, -300, 390, 420, 96), "Home", GM.Home, Theme.Secondary, click: click);
        // Needs Pause to exist, and sets _pauseOptions, which BuildOptions reads later.
        BuildPauseExtras(click);

        Info = Panel(root, "Info", Place.Center(0, 0, 1200, 560), active: false);
        Title(Info, "Your Task", Theme.PanelDark);
        // Laid out like StatementText on a panel of the same size, so a task text that fits there
        // fits here too.
        InfoText = Label(Info, "InfoText", new Place(new(0, 0), new(1, 1), new(0.5f, 0), new(0, 140), new(-120, -300)), "", 44, Theme.Ink, TextAlign.TopLeft);
        Button(Info, "InfoOkButton", Place.At(0.5f, 1, 0, -40, 320, 110), "OK", GM.InfoOk, Theme.Good, isDefault: true, click: click);
    }

    // The map hint: a video gives the map back.
    private void BuildHint(GameObject root, AudioClip? click)
    {
        HintPopUp = Panel(root, "HintPopUp", Place.Center(0, 0, 900, 500), active: false);
        Title(HintPopUp, "Need the Map?", Theme.Primary);
        var offer = HintPopUp.AddComponent<HintOffer>();
        offer.Offer = Label(HintPopUp, "Offer", Place.At(0.5f, 0, 0, 140, 800, 120), HintOffer.VideoOffer, 42, Theme.Ink);
        NoVideoText = Label(HintPopUp, "NoVideoText", Place.At(0.5f, 0, 0, 250, 800, 60), "", 38, Theme.Bad);
        var watch = Button(HintPopUp, "WatchButton", Place.At(0.5f, 1, -180, -50, 320, 110), "Watch", GM.WatchVideo, Theme.Good, isDefault: true, click: click);
        // HintOffer holds the offer line and this caption, so it can reword both. The lookup
        // relies on the button keeping its caption as a child label.
        offer.TakeCaption = watch.GetComponentInChildren<Label>();
        Button(HintPopUp, "CloseButton", Place.At(0.5f, 1, 180, -50, 320, 110), "Close", GM.CloseHint, Theme.Secondary, click: click);
    }

    /// <summary>
    /// Hangs a camera rig under an end panel, so the camera is active just while the panel is. With
    /// keepWorldPose false, rig and lens are placed relative to their parents rather than keeping
    /// their place in the world.
    /// </summary>
    private void CelebrationCamera(GameObject panel)
    {
        var cam = new GameObject("SuccessCamera", _scene);
        cam.Transform.SetParent(panel.Transform, keepWorldPose: false);
        // The rig moves and watches the car; its lens frames the one played from there.
        var lens = new GameObject("SuccessLens", _scene);
        lens.Transform.SetParent(cam.Transform, keepWorldPose: false);
        lens.AddComponent<Camera>().Depth = 5;
        cam.AddComponent<Success>();
        cam.AddComponent<LiftRoofIndoors>();
    }

    /// <summary>
    /// The AudioSource goes on before PanelSound, so it is already there when the script arrives.
    /// Both sit on the panel itself, which ties the sound to that panel being shown.
    /// </summary>
    private static void Jingle(GameObject panel, AudioClip clip)
    {
        panel.AddComponent<AudioSource>();
        panel.AddComponent<PanelSound>().clip = clip;
    }

    /// <summary>
    /// The band takes the top 110 of the panel, so contents must start below that. It returns the
    /// text label and not the band, which lets a caller keep it for rewording, as GM.LooseTitle
    /// does.
    /// </summary>
    private static Label Title(GameObject panel, string text, Color colour)
    {
        var header = Image(panel, "Header", Place.TopBand(110), colour, corner: 28);
        header.RaycastTarget = false;
        return Label(header.GameObject, "Title", Place.Fill(), text, 58, Theme.Light, shadow: true);
    }

    /// <summary>
    /// Each entry of LevelTexts.TutorialSteps becomes a picture, an arrow and a caption. The sets
    /// lie on top of each other, all hidden, and Tutorial gets them as one array in the order of
    /// the texts, so a step is shown by switching its set on and the previous one off.
    /// </summary>
    private void BuildTutorial(GameObject root, AudioClip? click)
    {
        TutorialPanel = Panel(root, "TutorialPanel", Place.Center(0, 0, 1200, 700), active: false);
        Title(TutorialPanel, "How to Play", Theme.PanelDark);
        var tutorial = TutorialPanel.AddComponent<Tutorial>();
        var steps = new List<Tutorial.Ttutorial>();
        foreach (var step in LevelTexts.TutorialSteps)
        {
            var picture = Image(TutorialPanel, "Picture " + step.Picture, Place.At(0.5f, 0, -110, 125, 480, 310), new Color(235, 240, 250), Assets.TutorialPicture(step.Picture), corner: 20, active: false);
            var arrow = Image(TutorialPanel, "Arrow " + step.Picture, Place.At(0.5f, 0, 230, 215, 130, 130), Theme.Primary, Assets.Arrow, active: false);
            var caption = Label(TutorialPanel, "Caption " + step.Picture, Place.At(0.5f, 1, 0, -150, 1100, 100), step.Caption, 40, Theme.Ink, active: false);
            // The caption and the picture name the keys the player has bound, or the pad's buttons.
            caption.GameObject.AddComponent<PromptText>().Template = step.Caption;
            // Declared inside the loop, so each callback keeps the picture name of its own step.
            var name = step.Picture;
            picture.GameObject.AddComponent<PromptPicture>().Draw = o => TutorialArt.Bound(name, o);
            steps.Add(new Tutorial.Ttutorial { Image = picture.GameObject, Arrow = arrow.GameObject, Text = caption.GameObject });
        }
        tutorial.tt = steps.ToArray();
        tutorial.OkButton = Button(TutorialPanel, "TutorialOk", Place.At(0.5f, 1, 0, -40, 300, 100), "OK", tutorial.chaloOk, Theme.Good, isDefault: true, active: false, click: click).GameObject;
    }

    /// <summary>
    /// Layers 60, 70 and 80 let the fade cover the eyelids and the start view cover both. The lids
    /// and the fade start switched off, while the start view starts on, so the level opens covered.
    /// </summary>
    private void BuildCovers()
    {
        var eyes = Canvas(_scene, "EyeCutScene", 60);
        EyeCutSceneObject = eyes;
        var scene = eyes.AddComponent<EyeCutScene>();
        var top = Image(eyes, "UpperLid", new Place(new(0, 0), new(1, 0.5f), new(0.5f, 0), Vector2.Zero, Vector2.Zero), new Color(8, 8, 12));
        // The lids split the screen into halves and fill from opposite origins, so they move
        // against each other. At 0 nothing is drawn and the eyes are open; at 0.5 each lid covers
        // a quarter of the screen, at 1 its whole half.
        top.FillMethod = FillMethod.Vertical; top.FillOrigin = 1; top.FillAmount = 0;
        var bottom = Image(eyes, "LowerLid", new Place(new(0, 0.5f), new(1, 1), new(0.5f, 1), Vector2.Zero, Vector2.Zero), new Color(8, 8, 12));
        bottom.FillMethod = FillMethod.Vertical; bottom.FillOrigin = 0; bottom.FillAmount = 0;
        scene.Fill_Images = new[] { top, bottom };
        scene.SceneText = Label(eyes, "SceneText", Place.Center(0, 0, 1400, 160), "", 72, Theme.Light, shadow: true, active: false);
        scene.GM = GM;
        eyes.SetActive(false);

        var fade = Canvas(_scene, "FadeCanvas", 70);
        FadeImage = Image(fade, "f_Image", Place.Fill(), Color.Black, active: false);
        // Starting at 0 keeps the black image invisible when it is switched on, so a fade can
        // begin without a black flash.
        FadeImage.GameObject.AddComponent<UIGroup>().Alpha = 0;

        var start = Canvas(_scene, "StartCanvas", 80);
        StartView = Image(start, "StartView", Place.Fill(), new Color(255, 250, 240));
        StartView.GameObject.AddComponent<UIGroup>();
        StartView.RaycastTarget = false;
    }
}
