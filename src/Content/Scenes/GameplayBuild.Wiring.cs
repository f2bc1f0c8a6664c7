/*
 * Joins the pieces that the other build steps made separately. Wire hands GM its cameras, cars,
 * family, panels and level data, then adds and fills the helper scripts on the manager object and
 * on References. It reads fields set by BuildInterface and BuildLevel, Level among them, so it has
 * to run after both. Several tables it passes on are indexed by level number, and BuildLevel fills
 * just the row of the level being played.
 */
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

internal sealed partial class GameplayBuild
{
    /// <summary>The pieces built apart meet: the level context gets its references, and the scripts that need them theirs.</summary>
    public void Wire()
    {
        WireContext();
        WireDashboard();
        WireManagerObject();
        WireReferences();
        WireDialogue();
    }

    private void WireContext()
    {
        var gm = GM;
        gm.References = References;
        gm.MainCamera = MainCamera;
        gm.Car = Car;
        gm.Lambo = Lambo;
        gm.CarCamera = CarCamera;
        gm.LamboCam = LamboCam;
        gm.Mother = Mother;
        gm.Father = Father;
        gm.Son = Son;
        gm.Daughter = Daughter;
        // Mother is the starting player here and also the CurrentPlayer in WireManagerObject;
        // change both together.
        gm.Player = Mother;
        gm.LevelRows = LevelTable.Rows.ToArray();
        // BuildLevel sets the LevelNumber entry of Zones and StartPoses, so do not count on the
        // entries of other levels.
        gm.LevelZones = Zones;
        gm.levelPosition = StartPoses;
        gm.Click = Assets.TypingClick;
        gm.EyeCutScene = EyeCutSceneObject;
        gm.HelicopterOne = Level.HelicopterOne;
        gm.HelicopterLast = Level.HelicopterLast;
        gm.FatherUpPosition = Level.FatherUpPosition;
        gm.HintButton = HintButton;
        gm.HintPopUp = HintPopUp;
        gm.NoVideoText = NoVideoText;
        gm.Joystick = Joystick;
        gm.TimerText = TimerText;
        // Hud is the parent of the driving and on-foot nodes, so hiding it hides those two as
        // well, whatever their own state.
        gm.PlayModeGUI = new GameObject?[] { Hud };
        gm.CarGUI = new GameObject?[] { CarGuiRoot };
        gm.CharacterGUI = new GameObject?[] { CharacterGuiRoot };
        gm.f_Image = FadeImage;
        gm.StartView = StartView;
        gm.StatementText = StatementText;
        gm.OkButton = OkButton;
        gm.DashboardCanvas = DashboardCanvas;
        gm.Map = Map;
        gm.PauseButton = PauseButton;
        gm.InfoText = InfoText;
        gm.WinEndText = WinEndText;
        gm.LamboBody = LamboBody;
        gm.colorMat = Palette;
        gm.ColorModifier = PaletteLate;
        gm.PopupCanvas = PopupCanvas;
        gm.Instruction = Instruction;
        gm.Win = Win;
        gm.Loose = Loose;
        gm.Pause = Pause;
        gm.Info = Info;
        gm.WinEnd = WinEnd;
        gm.TutorialPanel = TutorialPanel;
        gm.CarInButton = CarInButton;
        gm.LamboInButton = LamboInButton;
        CarScript.GM = LamboScript.GM = gm;
    }

    /// <summary>
    /// The gauge was built without cars. Both go in, the family car first, and each must already
    /// carry its CarController.
    /// </summary>
    private void WireDashboard()
    {
        var dash = DashboardCanvas.GetComponent<Dashboard>()!;
        dash.Cars.Add(Car.GetComponent<CarController>()!);
        dash.Cars.Add(Lambo.GetComponent<CarController>()!);
    }

    // The level context's own helpers: the instructions, the progress, the banner, the video and its sound.
    private void WireManagerObject()
    {
        ManagerObject.AddComponent<Quest>().LevelStatements = LevelTexts.All.Select(l => l.Instruction).ToArray();
        ManagerObject.AddComponent<CLProgress>();
        var banner = ManagerObject.AddComponent<SuccessBanner>();
        banner.BannerImage = BannerImage;
        // Fetched once so that both arrays below come from the same list and stay in step: picture
        // 2 belongs to package 2.
        var promotions = AdShelf.Promotions();
        banner.BannerSprites = promotions.Select(p => (Sprite?)p.Picture).ToArray();
        banner.Bannerurl = promotions.Select(p => p.Package).ToArray();
        BannerImage.GetComponent<Engine.UI.Button>()!.Clicked += banner.BannerLink;
        ManagerObject.AddComponent<WatchVideo>();
        ManagerObject.AddComponent<AudioSource>();
        var control = _scene.Create("PlayerControl");
        control.AddComponent<Engine.UI.Slider>();
        control.AddComponent<PlayerControl>().CurrentPlayer = Mother.Transform;
        // From here on the run button's press handler finds a PlayerControl.
        GM.PlayerControl = control;
    }

    /// <summary>
    /// Turns the per-level tuples into the rows the two scripts hold, keeping the index equal to
    /// the level number. A person with no spot, or whose spot the world lacks, has null in the row,
    /// and a level without spots has four nulls. Both scripts are left disabled once filled.
    /// </summary>
    private void WireReferences()
    {
        References.AddComponent<Reference>().GM = GM;
        References.AddComponent<CutScenes>();
        var positions = References.AddComponent<OtherPositions>();
        positions.otherPositions = Placements.Select(p => new OtherPositions.OtherPos { SonPosition = p.Son, DaughterPosition = p.Daughter, MomPosition = p.Mother, DadPosition = p.Father }).ToArray();
        positions.Enabled = false;
        var destinations = References.AddComponent<OtherDestinations>();
        destinations.otherPositions = Destinations.Select(p => new OtherDestinations.OtherPos { SonPosition = p.Son, DaughterPosition = p.Daughter, MomPosition = p.Mother, DadPosition = p.Father }).ToArray();
        destinations.Enabled = false;
    }

    /// <summary>
    /// Rows keep their numbering: with LevelNumber 3, row 3 comes from TalkRows.Build and the rest
    /// are empty objects. Leaving them out instead would shift the index and give the level the
    /// wrong row.
    /// </summary>
    private void WireDialogue()
    {
        Dialogue.GM = GM;
        Dialogue.LastSceneCam = Level.LastSceneCam;
        // Only the level played needs its talks; the other rows stay empty.
        Dialogue.Lvl_Num = LevelTexts.All.Select((text, number) => number == LevelNumber
            ? TalkRows.Build(text, number, Level.Named)
            : new L1Statements.LevelNumber()).ToArray();
    }
}
