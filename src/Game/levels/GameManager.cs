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
    public GameObject HelicopterOne = null!;
    public GameObject HelicopterLast = null!;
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
    public bool levelUp;
    public bool LevelFail;
    /// <summary>The run flag (kept per world).</summary>
    public static bool Run { get => WorldState.Current.Run; set => WorldState.Current.Run = value; }
    public bool timerStart;

    /// <summary>Number of levels of the game.</summary>
    public const int LevelCount = 20;

    /// <inheritdoc />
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
        var palette = Level <= 11 ? colorMat : ColorModifier;
        if (palette.Length == 0) return;
        if (CarColorNum < 0 || CarColorNum >= palette.Length)
        {
            Log.Warning($"Stored paint {CarColorNum} is not in the palette; using paint 0.");
            CarColorNum = 0;
        }
        var materials = renderer.GetMaterials();
        if (materials.Length < 6) { Log.Warning("The sports car body has fewer than six material slots."); return; }
        materials[5] = palette[CarColorNum];
        renderer.SetMaterials(materials);
    }

    private void Opening()
    {
        var cutScenes = References.GetComponent<CutScenes>();
        switch (Level)
        {
            case 1:
                if (cutScenes is not null) cutScenes.StartCoroutine(cutScenes.StartingScene2());
                LevelRequirement();
                timer = 120;
                break;
            case 0:
                LevelRequirement();
                HelicopterOne.SetActive(true);
                EnableOnReferences<OtherPositions>();
                if (cutScenes is not null) cutScenes.StartCoroutine(cutScenes.StartingScene());
                timer = 120;
                break;
            default:
                StartCoroutine(Instructions());
                LevelRequirement();
                timer = 320;
                break;
        }
    }

    private void EnableOnReferences<T>() where T : Behaviour
    {
        var c = References.GetComponent<T>();
        if (c is not null) c.Enabled = true;
    }

    /// <summary>Activates the level's objects and puts the controlled member at the start.</summary>
    public void LevelRequirement()
    {
        if (Level == 0)
        {
            CarCamera.SetActive(false);
            MotherPlayer();
        }
        switch (Level)
        {
            case 0: break;
            case 1: MotherPlayer(); EnableOnReferences<OtherPositions>(); EnableOnReferences<OtherDestinations>(); break;
            case 2: MotherPlayer(); Mother.GetComponent<Animator>()?.Play(AnimatorParams.Sit); break;
            case 3: EnableOnReferences<OtherPositions>(); EnableOnReferences<OtherDestinations>(); MotherPlayer(); break;
            case 4: SonPlayer(); break;
            case 5: EnableOnReferences<OtherPositions>(); MotherPlayer(); break;
            case 6: MotherPlayer(); break;
            case 7: EnableOnReferences<OtherPositions>(); FatherPlayer(); break;
            case 8: MainCamera.SetActive(false); CarCamera.SetActive(true); EnableOnReferences<OtherPositions>(); FatherPlayer(); break;
            case 9: EnableOnReferences<OtherPositions>(); SonPlayer(); break;
            case 10: EnableOnReferences<OtherPositions>(); FatherPlayer(); break;
            case 11: SonPlayer(); break;
            case 12: Car.Tag = Tags.Untagged; SonPlayer(); break;
            case 13: MotherPlayer(); EnableOnReferences<OtherPositions>(); break;
            case 14: EnableOnReferences<OtherPositions>(); DaughterPlayer(); break;
            case 15: EnableOnReferences<OtherPositions>(); FatherPlayer(); break;
            case 16: EnableOnReferences<OtherPositions>(); FatherPlayer(); break;
            case 17: EnableOnReferences<OtherPositions>(); SonPlayer(); break;
            case 18: FatherPlayer(); break;
            case 19: EnableOnReferences<OtherPositions>(); MotherPlayer(); break;
            default: break;
        }
        Player.SetActive(true);
        FollowOnMap(Player);
        if (Level < EnableObjects.Length)
            foreach (var obj in EnableObjects[Level].Enable)
                obj?.SetActive(true);
        LevelPositions();
    }

    /// <summary>Puts the controlled member at the level's start pose.</summary>
    public void LevelPositions()
    {
        var start = levelPosition[Level].Transform;
        Player.Transform.Position = start.Position;
        Player.Transform.Rotation = start.Rotation;
    }

    private void FollowOnMap(GameObject target)
    {
        var map = Map.GetComponent<MiniMap>() ?? Map.GetComponentInChildren<MiniMap>(includeInactive: true);
        if (map is not null) map.Target = target.Transform;
    }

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
        var cam = MainCamera.GetComponent<RPGCamera>();
        if (cam is not null) cam.target = member.Transform;
        if (followOnMap) FollowOnMap(member);
        SetEnabled<PlayerAnimationC>(member, true);
        SetEnabled<PlayerInputControllerC>(member, true);
        SetEnabled<PlayerMove>(member, true);
    }

    private static void SetEnabled<T>(GameObject obj, bool on) where T : Behaviour
    {
        var c = obj.GetComponent<T>();
        if (c is not null) c.Enabled = on;
    }

    /// <summary>Control passes to the family car.</summary>
    public void PlayerCar()
    {
        CarCamera.SetActive(true);
        MainCamera.SetActive(false);
        Player.SetActive(false);
        FollowOnMap(Car);
        SetEnabled<CarController>(Lambo, false);
        SetEnabled<CarController>(Car, true);
        var body = Car.GetComponent<Rigidbody>();
        if (body is not null) { body.Drag = 0.05f; body.IsKinematic = false; }
    }

    /// <summary>Control passes to the sports car.</summary>
    public void PlayerLambo()
    {
        LamboCam.SetActive(true);
        MainCamera.SetActive(false);
        Player.SetActive(false);
        FollowOnMap(Lambo);
        var body = Lambo.GetComponent<Rigidbody>();
        if (body is not null) body.Drag = 0.05f;
        SetEnabled<CarController>(Car, false);
        SetEnabled<CarController>(Lambo, true);
        if (body is not null) body.IsKinematic = false;
    }

    /// <summary>Shows the driving controls and the dashboard.</summary>
    public void CarControls()
    {
        foreach (var o in CarGUI) o?.SetActive(true);
        DashboardCanvas?.SetActive(true);
    }

    /// <summary>Shows the on-foot controls and hides the dashboard.</summary>
    public void CharacterControls()
    {
        foreach (var o in CharacterGUI) o?.SetActive(true);
        DashboardCanvas?.SetActive(false);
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
        while (group.Alpha > 0)
        {
            group.Alpha -= 0.01f;
            yield return Wait.Seconds(0.0005);
        }
        StartView.GameObject.SetActive(false);
    }

    /// <summary>In level 0, swaps the Father's figure in bed for the Father himself.</summary>
    public void StartLevel()
    {
        if (Level != 0) return;
        Father.SetActive(true);
        References.GetComponent<SidePlayers>()?.BedFather?.SetActive(false);
        Father.Transform.Position = levelPosition[0].Transform.Position;
        Father.Transform.Rotation = levelPosition[0].Transform.Rotation;
    }
}
