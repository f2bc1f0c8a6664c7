using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// The level context: one per gameplay scene. It sets the stored level up (zone, paint, the family
/// member in control, the start pose, the opening), types the instruction, runs the countdown, plays
/// the success and failure sequences, the fade and the in-level pop-ups. Every other script of the
/// level finds it when it becomes live and keeps it in its <c>GM</c> field.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>Objects activated in one level.</summary>
    public sealed class Enables { public GameObject?[] Enable = Array.Empty<GameObject?>(); }
    /// <summary>Objects listed for switching off in one level.</summary>
    public sealed class Disables { public GameObject?[] Disable = Array.Empty<GameObject?>(); }

    /// <summary>What the set-up activates in each level: a row per level, empty until the content lists objects.</summary>
    public Enables[] EnableObjects = Enumerable.Range(0, LevelCount).Select(_ => new Enables()).ToArray();
    public Disables[] DisableObjects = Array.Empty<Disables>();
    public GameObject?[] L3Enables = Array.Empty<GameObject?>();
    public GameObject?[] L3Disables = Array.Empty<GameObject?>();
    public GameObject References = null!;
    public GameObject?[] Girl = Array.Empty<GameObject?>();
    public GameObject[] levelPosition = Array.Empty<GameObject>();
    public GameObject?[] LevelZones = Array.Empty<GameObject?>();
    public GameObject MainCamera = null!;
    public GameObject Car = null!;
    public GameObject Lambo = null!;
    public GameObject? SuccessFailCam;
    public GameObject?[] SelectedRoom = Array.Empty<GameObject?>();
    public bool tutorialSeen;
    public GameObject TutorialPanel = null!;
    public GameObject Player = null!;
    public GameObject CarCamera = null!;
    public GameObject LamboCam = null!;
    public int Level;
    public GameObject PlayerControl = null!;
    public AudioClip? Click;
    public float timer;
    public float minutes;
    public float seconds;
    public GameObject EyeCutScene = null!;
    public GameObject? HalfSceneCam;
    public GameObject? HelicopterOne;
    public GameObject? HelicopterLast;
    public GameObject HintButton = null!;
    public GameObject HintPopUp = null!;
    public Label NoVideoText = null!;
    public GameObject Joystick = null!;
    public Label TimerText = null!;
    public GameObject?[] PlayModeGUI = Array.Empty<GameObject?>();
    public GameObject?[] CarGUI = Array.Empty<GameObject?>();
    public GameObject?[] CharacterGUI = Array.Empty<GameObject?>();
    public Image f_Image = null!;
    public GameObject CarInButton = null!;
    public GameObject LamboInButton = null!;
    public Image StartView = null!;
    public Label StatementText = null!;
    public GameObject OkButton = null!;
    /// <summary>The driving dashboard canvas, on with the driving controls.</summary>
    public GameObject? DashboardCanvas;
    public GameObject Map = null!;
    /// <summary>The play interface's pause button; Esc pauses only when this could be clicked.</summary>
    public GameObject? PauseButton;
    public Label InfoText = null!;
    public Label WinEndText = null!;
    public GameObject? DanceBtns;
    public GameObject? Clock;
    public int CarColorNum;
    public GameObject LamboBody = null!;
    public Material[] colorMat = Array.Empty<Material>();
    public Material[] ColorModifier = Array.Empty<Material>();
    public Canvas PopupCanvas = null!;
    public GameObject Instruction = null!;
    public GameObject Win = null!;
    public GameObject Loose = null!;
    public GameObject? RateUs;
    public GameObject Pause = null!;
    public GameObject Info = null!;
    public GameObject WinEnd = null!;
    public GameObject Father = null!;
    public GameObject Mother = null!;
    public GameObject Son = null!;
    public GameObject Daughter = null!;
    /// <summary>Where the Father stands once he is up from bed; the level's start pose when empty.</summary>
    public GameObject? FatherUpPosition;
    public bool levelUp;
    public bool LevelFail;
    /// <summary>The run flag (kept per world).</summary>
    public static bool Run { get => WorldState.Current.Run; set => WorldState.Current.Run = value; }
    public bool timerStart;

    /// <summary>What the code fixes for each level, one row per level, filled by the content.</summary>
    public LevelRow[] LevelRows = [];

    /// <summary>Number of levels of the game.</summary>
    public const int LevelCount = 20;

    private LevelRow? _missingRow;

    /// <summary>The row of the level being played; a level without a row plays a plain one and says so.</summary>
    public LevelRow Row
    {
        get
        {
            if (Level >= 0 && Level < LevelRows.Length && LevelRows[Level] is { } row) return row;
            if (_missingRow is null)
            {
                Log.Error($"Level {Level} has no row in the level table; it plays as a plain Mother level.");
                _missingRow = new LevelRow();
            }
            return _missingRow;
        }
    }

    /// <summary>The level context of the live scene, or null where there is none (the menus, a small scene).</summary>
    public static GameManager? Current => Of(World.Current);

    /// <summary>The level context of that world's live scene, or null where there is none.</summary>
    public static GameManager? Of(World world) => world.State<WorldState>().LevelContext(world);

    protected override void Awake() => WorldState.Current.Register(this);

    protected override void Start()
    {
        Time.TimeScale = 1;
        Level = ReadLevel();
        LetsView();
        Run = false;
        GuiOff();
        for (var i = 0; i < LevelZones.Length; i++)
            LevelZones[i]?.SetActive(i == Level);
        Repaint();
        Opening();
    }

    private static int ReadLevel()
    {
        var stored = Prefs.GetInt(PrefKeys.Level);
        var level = Math.Clamp(stored, 0, LevelCount - 1);
        if (level != stored) Log.Warning($"Stored level {stored} is outside 0 to {LevelCount - 1}; playing level {level}.");
        return level;
    }

    private void Repaint()
    {
        CarColorNum = Prefs.GetInt(PrefKeys.Color);
        var renderer = LamboBody.GetComponent<MeshRenderer>();
        if (renderer is null) return;
        var palette = Row.Palette switch
        {
            LevelPalette.First => colorMat,
            LevelPalette.Second => ColorModifier,
            _ => throw new InvalidOperationException($"Unknown palette {Row.Palette}."),
        };
        if (palette.Length == 0) return;
        if (CarColorNum < 0 || CarColorNum >= palette.Length)
        {
            // A damaged or edited save: the nearest paint there is, as for the level number.
            var nearest = Math.Clamp(CarColorNum, 0, palette.Length - 1);
            Log.Warning($"Stored paint {CarColorNum} is not in the palette; using paint {nearest}.");
            CarColorNum = nearest;
        }
        var materials = renderer.GetMaterials();
        if (materials.Length < 6) { Log.Warning("The sports car body has fewer than six material slots."); return; }
        materials[5] = palette[CarColorNum];
        renderer.SetMaterials(materials);
    }

    private void Opening()
    {
        var cutScenes = References.GetComponent<CutScenes>();
        ReadRetry();
        switch (Row.Opening)
        {
            case LevelOpening.Tutorial:
                if (cutScenes is not null) cutScenes.StartCoroutine(cutScenes.StartingScene2());
                LevelRequirement();
                break;
            case LevelOpening.CutScene:
                LevelRequirement();
                HelicopterOne?.SetActive(true);
                if (cutScenes is not null) cutScenes.StartCoroutine(cutScenes.StartingScene());
                break;
            case LevelOpening.Instruction:
                StartCoroutine(Instructions());
                LevelRequirement();
                break;
            default:
                throw new InvalidOperationException($"Unknown opening {Row.Opening}.");
        }
        timer = Row.Countdown;
    }

    private void EnableOnReferences<T>() where T : Behaviour
    {
        var c = References.GetComponent<T>();
        if (c is not null) c.Enabled = true;
    }

    /// <summary>Activates the level's objects and puts the controlled member at the start.</summary>
    public void LevelRequirement()
    {
        var row = Row;
        // The opening shots own the view; the driving camera waits for the first boarding.
        if (row.Opening == LevelOpening.CutScene) CarCamera.SetActive(false);
        if (row.StartPose == LevelStart.AtTheWheel)
        {
            MainCamera.SetActive(false);
            CarCamera.SetActive(true);
        }
        if (!row.CarTriggersVolumes) Car.Tag = Tags.Untagged;
        var member = ChooseRowMember(row.Member);
        if (row.StartPose == LevelStart.Seated) member.GetComponent<Animator>()?.Play(AnimatorParams.Sit);
        if (row.PlacesFamily) EnableOnReferences<OtherPositions>();
        if (row.SendsFamily) EnableOnReferences<OtherDestinations>();
        Player.SetActive(true);
        FollowOnMap(Player);
        if (Level < EnableObjects.Length)
            foreach (var obj in EnableObjects[Level].Enable)
                obj?.SetActive(true);
        LevelPositions();
    }

    private GameObject ChooseRowMember(FamilyMember who)
    {
        switch (who)
        {
            case FamilyMember.Mother: MotherPlayer(); return Mother;
            case FamilyMember.Father: FatherPlayer(); return Father;
            case FamilyMember.Son: SonPlayer(); return Son;
            case FamilyMember.Daughter: DaughterPlayer(); return Daughter;
            default: throw new InvalidOperationException($"Unknown family member {who}.");
        }
    }

    /// <summary>Puts the controlled member at the level's start pose.</summary>
    public void LevelPositions()
    {
        var start = levelPosition[Level].Transform;
        Player.Transform.Position = start.Position;
        Player.Transform.Rotation = start.Rotation;
    }

    /// <summary>In the level whose Father gets up to take a call, swaps his figure in bed for the Father himself.</summary>
    public void StartLevel()
    {
        if (Row.PhoneCallAfterTalk <= 0) return;
        Father.SetActive(true);
        References.GetComponent<SidePlayers>()?.BedFather?.SetActive(false);
        // The level's start pose is where the Mother stood up; the Father gets up on his own side.
        var place = (FatherUpPosition ?? levelPosition[Level]).Transform;
        Father.Transform.Position = place.Position;
        Father.Transform.Rotation = place.Rotation;
    }
}
