using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>What the gameplay scene's pieces create and hand to each other while it is built.</summary>
internal sealed partial class GameplayBuild
{
    private readonly Scene _scene;

    public GameplayBuild(Scene scene)
    {
        _scene = scene;
        LevelNumber = Math.Clamp(World.Current.Prefs.GetInt(PrefKeys.Level), 0, GameManager.LevelCount - 1);
    }

    /// <summary>The level being built: the stored one (the level context warns about a stored level out of range).</summary>
    public readonly int LevelNumber;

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

    // The level played: only its own entries of the per-level arrays are filled.
    public GameObject?[] Zones = new GameObject?[GameManager.LevelCount];
    public GameObject[] StartPoses = new GameObject[GameManager.LevelCount];
    public (GameObject? Son, GameObject? Daughter, GameObject? Mother, GameObject? Father)[] Placements = new (GameObject?, GameObject?, GameObject?, GameObject?)[GameManager.LevelCount];
    public (GameObject? Son, GameObject? Daughter, GameObject? Mother, GameObject? Father)[] Destinations = new (GameObject?, GameObject?, GameObject?, GameObject?)[GameManager.LevelCount];
    public LevelContext Level = null!;
}
