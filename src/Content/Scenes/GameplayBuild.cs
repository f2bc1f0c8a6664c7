using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>What the gameplay scene's pieces create and hand to each other while it is built.</summary>
internal sealed partial class GameplayBuild
{
    private readonly Scene _scene;

    public GameplayBuild(Scene scene) => _scene = scene;

    // Level context and its references.
    public GameObject ManagerObject = null!;
    public GameManager GM = null!;
    public GameObject References = null!;

    // The world.
    public WorldSpots Spots = null!;

    // The family.
    public GameObject Mother = null!, Father = null!, Son = null!, Daughter = null!;
    public SidePlayers SidePlayers = null!;

    // Cars and cameras.
    public GameObject Car = null!, Lambo = null!, LamboBody = null!;
    public GameObject MainCamera = null!, CarCamera = null!, LamboCam = null!;
    public Material[] Palette = Array.Empty<Material>(), PaletteLate = Array.Empty<Material>();

    // Interface.
    public GameObject Hud = null!, Map = null!, PauseButton = null!, Joystick = null!, HintButton = null!;
    public Label TimerText = null!;
    public GameObject CarGuiRoot = null!, CharacterGuiRoot = null!, DashboardCanvas = null!;
    public Engine.UI.Canvas PopupCanvas = null!;
    public GameObject Instruction = null!, OkButton = null!, Win = null!, Loose = null!, Pause = null!, Info = null!, WinEnd = null!, HintPopUp = null!, TutorialPanel = null!;
    public Label StatementText = null!, InfoText = null!, WinEndText = null!, NoVideoText = null!;
    public Image FadeImage = null!, StartView = null!, BannerImage = null!;
    public GameObject EyeCutSceneObject = null!;
    public L1Statements Dialogue = null!;

    // Levels.
    public GameObject[] Zones = new GameObject[GameManager.LevelCount];
    public GameObject[] StartPoses = new GameObject[GameManager.LevelCount];
    public GameObject HelicopterOne = null!, HelicopterLast = null!, LastSceneCam = null!;

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
}
