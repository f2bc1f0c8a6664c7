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

    public Enables[] EnableObjects = Array.Empty<Enables>();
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
    public static GameManager? Current => WorldState.Current.LevelContext;

    protected override void Awake() => WorldState.Current.LevelContext = this;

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

    /// <summary>The camera the player looks through now: on foot, or in one of the two cars; null between shots.</summary>
    public GameObject? CameraInUse()
    {
        if (MainCamera is { ActiveInHierarchy: true }) return MainCamera;
        if (CarCamera is { ActiveInHierarchy: true }) return CarCamera;
        return LamboCam is { ActiveInHierarchy: true } ? LamboCam : null;
    }

    /// <summary>Makes the minimap follow that object.</summary>
    public void FollowOnMap(GameObject target)
    {
        var map = MiniMapView();
        if (map is not null) map.Target = target.Transform;
    }

    /// <summary>The minimap itself: on the map object or, as the play interface has it, on a child of it.</summary>
    public MiniMap? MiniMapView() =>
        Map is null ? null : Map.GetComponent<MiniMap>() ?? Map.GetComponentInChildren<MiniMap>(includeInactive: true);

    /// <summary>The Mother is controlled (the scene content's <c>Player</c> stays as it is).</summary>
    public void MotherPlayer() => ChooseMember(Mother, assignPlayer: false, followOnMap: false);

    /// <summary>The Father is controlled.</summary>
    public void FatherPlayer() => ChooseMember(Father, assignPlayer: true, followOnMap: false);

    /// <summary>The Son is controlled (and followed by the minimap).</summary>
    public void SonPlayer() => ChooseMember(Son, assignPlayer: true, followOnMap: true);

    /// <summary>The Daughter is controlled.</summary>
    public void DaughterPlayer() => ChooseMember(Daughter, assignPlayer: true, followOnMap: false);

    private void ChooseMember(GameObject member, bool assignPlayer, bool followOnMap)
    {
        member.SetActive(true);
        if (assignPlayer) Player = member;
        // Whoever reads the member being played (the celebration, the slider control) follows every change.
        var control = PlayerControl?.GetComponent<global::FamilyDay.Game.PlayerControl>();
        if (control is not null) control.CurrentPlayer = member.Transform;
        TagControlled(member);
        // On foot, the driving controls have no use.
        foreach (var o in CarGUI) o?.SetActive(false);
        var cam = MainCamera.GetComponent<RPGCamera>();
        if (cam is not null) cam.target = member.Transform;
        if (followOnMap) FollowOnMap(member);
        // The member who handed over stops answering the keys, wherever they are.
        foreach (var other in new[] { Mother, Father, Son, Daughter })
        {
            if (other is null || other == member || other.GetComponent<PlayerMove>() is not { Enabled: true }) continue;
            SetEnabled<PlayerAnimationC>(other, false);
            SetEnabled<PlayerInputControllerC>(other, false);
            SetEnabled<PlayerMove>(other, false);
            var pose = other.GetComponent<Animator>();
            pose?.SetBool(AnimatorParams.Walk, false);
            pose?.SetBool(AnimatorParams.Run, false);
        }
        SetEnabled<PlayerAnimationC>(member, true);
        SetEnabled<PlayerInputControllerC>(member, true);
        SetEnabled<PlayerMove>(member, true);
    }

    /// <summary>
    /// The member under control carries "Player" so the volumes along the way see them; a member who
    /// no longer is under control loses it (one walking on their own keeps "OtherPlayers").
    /// </summary>
    private void TagControlled(GameObject? member)
    {
        foreach (var m in new[] { Mother, Father, Son, Daughter })
            if (m is not null && m != member && m.Tag == Tags.Player) m.Tag = Tags.Untagged;
        if (member is not null) member.Tag = Tags.Player;
    }

    /// <summary>A car is driven: the hidden member stops being the body under control, and the on-foot controls go.</summary>
    private void LeaveFoot()
    {
        TagControlled(null);
        foreach (var o in CharacterGUI) o?.SetActive(false);
    }

    private static void SetEnabled<T>(GameObject obj, bool on) where T : Behaviour
    {
        var c = obj.GetComponent<T>();
        if (c is not null) c.Enabled = on;
    }

    /// <summary>The car the player drove last, the family car or the sports car; null before the first drive.</summary>
    public GameObject? LastDriven { get; private set; }

    /// <summary>Control passes to the family car.</summary>
    public void PlayerCar()
    {
        LastDriven = Car;
        CarCamera.SetActive(true);
        MainCamera.SetActive(false);
        Player.SetActive(false);
        LeaveFoot();
        FollowOnMap(Car);
        SetEnabled<CarController>(Lambo, false);
        SetEnabled<CarController>(Car, true);
        var body = Car.GetComponent<Rigidbody>();
        if (body is not null) { body.Drag = 0.05f; body.IsKinematic = false; }
    }

    /// <summary>Control passes to the sports car.</summary>
    public void PlayerLambo()
    {
        LastDriven = Lambo;
        LamboCam.SetActive(true);
        MainCamera.SetActive(false);
        Player.SetActive(false);
        LeaveFoot();
        FollowOnMap(Lambo);
        var body = Lambo.GetComponent<Rigidbody>();
        if (body is not null) body.Drag = 0.05f;
        SetEnabled<CarController>(Car, false);
        SetEnabled<CarController>(Lambo, true);
        if (body is not null) body.IsKinematic = false;
    }

    /// <summary>Shows the driving controls and the dashboard; the on-foot controls go.</summary>
    public void CarControls()
    {
        foreach (var o in CharacterGUI) o?.SetActive(false);
        foreach (var o in CarGUI) o?.SetActive(true);
        DashboardCanvas?.SetActive(true);
    }

    /// <summary>Shows the on-foot controls and hides the dashboard and the driving controls.</summary>
    public void CharacterControls()
    {
        foreach (var o in CarGUI) o?.SetActive(false);
        foreach (var o in CharacterGUI) o?.SetActive(true);
        DashboardCanvas?.SetActive(false);
        // Back on foot: the member is the body under control again.
        if (Player is not null && Player.ActiveSelf) TagControlled(Player);
    }

    /// <summary>Shows the play interface.</summary>
    public void GuiOn() { foreach (var o in PlayModeGUI) o?.SetActive(true); }

    /// <summary>Hides the play interface.</summary>
    public void GuiOff() { foreach (var o in PlayModeGUI) o?.SetActive(false); }

    /// <summary>Starts the cover fade of the start view.</summary>
    public void LetsView() => StartCoroutine(ViewRoutine());

    private IEnumerator<Wait> ViewRoutine()
    {
        var group = StartView.GetComponent<UIGroup>()!;
        group.Alpha = 1;
        StartView.GameObject.SetActive(true);
        foreach (var wait in Fade.Steps(group, -0.01f, 0.0005)) yield return wait;
        StartView.GameObject.SetActive(false);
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
