using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

internal sealed partial class GameplayBuild
{
    /// <summary>Who stands where in each level (by world spot), before they walk.</summary>
    private static readonly Dictionary<int, (string? Son, string? Daughter, string? Mom, string? Dad)> Placements = new()
    {
        [0] = ("SonRoom", "DaughterRoom", null, null),
        [2] = (null, null, null, null),
        [1] = ("Hall", "Hall", null, "Hall"),
        [3] = ("SonRoom", null, null, null),
        [5] = (null, null, null, "Hall"),
        [7] = (null, "DaughterRoom", null, null),
        [8] = (null, null, "Sofa", null),
        [9] = (null, null, null, "Garage"),
        [10] = (null, "Hall", null, null),
        [13] = ("Hall", "Hall", null, "Hall"),
        [14] = ("SonRoom", null, "Hall", "Hall"),
        [15] = (null, null, "Sofa", null),
        [16] = (null, null, "Sofa", null),
        [17] = (null, "Garage", null, null),
        [19] = ("Hall", "Hall", null, "Hall"),
    };

    /// <summary>Where they walk to in the levels that send them.</summary>
    private static readonly Dictionary<int, (string? Son, string? Daughter, string? Mom, string? Dad)> Destinations = new()
    {
        [1] = ("Garage", "Garage", null, "Garage"),
        [3] = ("Garage", null, null, null),
    };

    public void Wire()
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
        gm.Player = Mother;
        gm.LevelZones = Zones;
        gm.levelPosition = StartPoses;
        gm.EnableObjects = Enumerable.Range(0, GameManager.LevelCount).Select(_ => new GameManager.Enables()).ToArray();
        gm.DisableObjects = Enumerable.Range(0, GameManager.LevelCount).Select(_ => new GameManager.Disables()).ToArray();
        gm.Click = Assets.TypingClick;
        gm.EyeCutScene = EyeCutSceneObject;
        gm.HelicopterOne = HelicopterOne;
        gm.HelicopterLast = HelicopterLast;
        gm.HintButton = HintButton;
        gm.HintPopUp = HintPopUp;
        gm.NoVideoText = NoVideoText;
        gm.Joystick = Joystick;
        gm.TimerText = TimerText;
        gm.PlayModeGUI = new GameObject?[] { Hud };
        gm.CarGUI = new GameObject?[] { CarGuiRoot };
        gm.CharacterGUI = new GameObject?[] { CharacterGuiRoot };
        gm.f_Image = FadeImage;
        gm.StartView = StartView;
        gm.StatementText = StatementText;
        gm.OkButton = OkButton;
        gm.DashboardCanvas = DashboardCanvas;
        gm.Map = Map;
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
        gm.CarInButton = _scene.Create("CarInButton");
        gm.CarInButton.SetActive(false);
        gm.LamboInButton = _scene.Create("LamboInButton");
        gm.LamboInButton.SetActive(false);

        var dash = DashboardCanvas.GetComponent<Dashboard>()!;
        dash.Cars.Add(Car.GetComponent<CarController>()!);
        dash.Cars.Add(Lambo.GetComponent<CarController>()!);

        ManagerObject.AddComponent<Quest>().LevelStatements = LevelTexts.All.Select(l => l.Instruction).ToArray();
        ManagerObject.AddComponent<CLProgress>();
        var banner = ManagerObject.AddComponent<SuccessBanner>();
        banner.BannerImage = BannerImage;
        var promotions = AdShelf.Promotions();
        banner.BannerSprites = promotions.Select(p => (Sprite?)p.Picture).ToArray();
        banner.Bannerurl = promotions.Select(p => p.Package).ToArray();
        BannerImage.GetComponent<Engine.UI.Button>()!.Clicked += banner.BannerLink;
        ManagerObject.AddComponent<WatchVideo>();
        ManagerObject.AddComponent<AudioSource>();

        var control = _scene.Create("PlayerControl");
        control.AddComponent<Engine.UI.Slider>();
        control.AddComponent<PlayerControl>().CurrentPlayer = Mother.Transform;
        gm.PlayerControl = control;

        References.AddComponent<Reference>().GM = gm;
        References.AddComponent<CutScenes>();
        var positions = References.AddComponent<OtherPositions>();
        positions.otherPositions = Rows(Placements, () => new OtherPositions.OtherPos(), (r, s, d, m, f) => { r.SonPosition = s; r.DaughterPosition = d; r.MomPosition = m; r.DadPosition = f; });
        positions.Enabled = false;
        var destinations = References.AddComponent<OtherDestinations>();
        destinations.otherPositions = Rows(Destinations, () => new OtherDestinations.OtherPos(), (r, s, d, m, f) => { r.SonPosition = s; r.DaughterPosition = d; r.MomPosition = m; r.DadPosition = f; });
        destinations.Enabled = false;

        Dialogue.GM = gm;
        Dialogue.LastSceneCam = LastSceneCam;
        Dialogue.Lvl_Num = LevelTexts.All.Select(level => new L1Statements.LevelNumber
        {
            talk = level.Talks.Select(talk => new L1Statements.LevelTalk
            {
                chatNum = talk.Select(line => new L1Statements.Dialogues
                {
                    chat = line.Line,
                    img = Assets.Portrait(line.Speaker),
                    AllowWin = line.Win,
                    otherwalk = line.Walk,
                }).ToArray(),
            }).ToArray(),
        }).ToArray();

        // At dawn the Father is still in bed; the Mother is already up.
        SidePlayers.BedFather!.SetActive(true);
    }

    private T[] Rows<T>(Dictionary<int, (string? Son, string? Daughter, string? Mom, string? Dad)> table, Func<T> make, Action<T, GameObject?, GameObject?, GameObject?, GameObject?> fill)
    {
        var holder = _scene.Create(typeof(T).DeclaringType!.Name + " Spots");
        var rows = new T[GameManager.LevelCount];
        for (var level = 0; level < rows.Length; level++)
        {
            rows[level] = make();
            if (!table.TryGetValue(level, out var row)) continue;
            fill(rows[level], Spot(row.Son, "Son"), Spot(row.Daughter, "Daughter"), Spot(row.Mom, "Mother"), Spot(row.Dad, "Father"));

            GameObject? Spot(string? name, string who)
            {
                if (name is null) return null;
                var s = Spots[name];
                // Side by side, so that people sent to the same place do not stand inside each other.
                var offset = who switch { "Son" => -0.8f, "Daughter" => 0.8f, "Mother" => -1.6f, "Father" => 1.6f, _ => throw new ArgumentOutOfRangeException(nameof(who)) };
                var right = Vector3.Transform(Vector3.UnitX, MathUtil.Euler(0, s.Yaw, 0));
                return Shapes.Spot(_scene, $"L{level} {who} at {name}", s.Position + right * offset, s.Yaw, holder);
            }
        }
        return rows;
    }
}
