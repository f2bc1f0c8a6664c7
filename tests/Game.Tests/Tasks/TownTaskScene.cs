using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Characters;

namespace FamilyDay.Game.Tests.Tasks;

/// <summary>
/// A small level for the task scripts: a floor, a level context holding just what the tasks touch
/// (the family, the cameras, the car, the dashboard, the fade and the play interface), at 50 frames a second.
/// </summary>
internal sealed class TownTaskScene
{
    public const float Frame = 0.02f;

    public HeadlessHost Host = null!;
    public GameManager GM = null!;
    public GameObject Car = null!, Dashboard = null!, Hud = null!, Zone = null!;

    public static TownTaskScene Start(int level, Action<TownTaskScene, Scene> build)
    {
        var t = new TownTaskScene();
        t.Host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            t.GM = FootScene.Context(s, level);
            var gm = t.GM;
            gm.Mother = Member(s, "Mother", new Vector3(-3.3f, 0, 1.1f));
            gm.Father = Member(s, "Father", new Vector3(-1.7f, 0, 1.1f));
            gm.Son = Member(s, "Son", new Vector3(1.9f, 0, 1.1f));
            gm.Daughter = Member(s, "Daughter", new Vector3(3.1f, 0, 1.1f));
            gm.Player = gm.Mother;
            gm.MainCamera = s.Create("MainCamera");
            gm.CarCamera = s.Create("CarCamera");
            gm.Map = s.Create("Map");
            gm.Joystick = s.Create("Joystick");
            t.Dashboard = s.Create("Dashboard");
            gm.DashboardCanvas = t.Dashboard;
            t.Hud = s.Create("PlayInterface");
            gm.PlayModeGUI = new GameObject?[] { t.Hud };
            var fade = s.Create("f_Image");
            gm.f_Image = fade.AddComponent<Image>();
            fade.AddComponent<UIGroup>().Alpha = 0;
            fade.SetActive(false);
            t.Car = s.Create("Car");
            t.Car.Tag = Tags.Player;
            t.Car.Transform.Position = new Vector3(0, 1, -12.3f);
            t.Car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 4f) });
            t.Car.AddComponent(new Rigidbody { Mass = 1200, Drag = 0.05f, IsKinematic = true });
            gm.Car = t.Car;
            var popups = s.Create("PopupCanvas");
            gm.PopupCanvas = popups.AddComponent<Canvas>();
            GameObject Panel(string name) { var p = s.Create(name); p.Transform.SetParent(popups.Transform, false); p.SetActive(false); return p; }
            (gm.Win, gm.Loose, gm.WinEnd, gm.Pause, gm.Info, gm.HintPopUp, gm.TutorialPanel) =
                (Panel("Win"), Panel("Loose"), Panel("WinEnd"), Panel("Pause"), Panel("Info"), Panel("HintPopUp"), Panel("TutorialPanel"));
            gm.LooseMessage = s.Create("Message").AddComponent<Label>();
            gm.LevelRows = Enumerable.Range(0, 20).Select(_ => new LevelRow()).ToArray();
            popups.SetActive(false);
            t.Zone = s.Create("Level Zone");
            gm.LevelZones = new GameObject?[20];
            gm.LevelZones[level] = t.Zone;
            build(t, s);
        });
        t.Host.FrameTime = Frame;
        return t;
    }

    /// <summary>A family member who can walk off on their own: a capsule, an animator, an agent and a walker, both off.</summary>
    private static GameObject Member(Scene s, string name, Vector3 feet)
    {
        var m = FootScene.Member(s, name, feet);
        m.AddComponent(new NavMeshAgent { Enabled = false });
        m.AddComponent(new NavMeshTest { Enabled = false });
        return m;
    }

    /// <summary>A trigger volume at a point, carrying a script.</summary>
    public static T Volume<T>(Scene s, string name, Vector3 at, Vector3 size) where T : Behaviour, new()
    {
        var go = s.Create(name);
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return go.AddComponent<T>();
    }

    /// <summary>Drives the car into a volume: it jumps there, as a kinematic body may.</summary>
    public void CarTo(Vector3 at) => Car.Transform.Position = at;

    public float Drag => Car.GetComponent<Rigidbody>()!.Drag;

    /// <summary>Seconds of game time until a condition holds (frame by frame), or null if not within the limit.</summary>
    public double? SecondsUntil(Func<bool> condition, double max = 20)
    {
        var elapsed = 0.0;
        while (elapsed <= max)
        {
            if (condition()) return elapsed;
            Host.Step();
            elapsed += Frame;
        }
        return null;
    }
}
