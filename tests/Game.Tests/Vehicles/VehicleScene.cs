/*
 * Builds a small driving level in code and steps it on a headless host, so tests can board and
 * drive either car without loading a real level. Start runs Build inside the host's scene
 * callback, and Build fills the public fields and wires the same objects into the GameManager and
 * the two car scripts. Tests then work through those fields, calling BoardFamilyCar and Put to
 * advance the scene. Both of these step Host, so they can be used only once Start has assigned it.
 */
using System.Numerics;
using System.Reflection;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Characters;

namespace FamilyDay.Game.Tests.Vehicles;

/// <summary>
/// The smallest level that has both cars: a floor, the family, a level context (its own set-up off)
/// with the cameras, the map, the control sets, the fade and the boarding buttons, the family car
/// with its boarding spot and its next-stage markers, and the sports car likewise.
/// </summary>
internal sealed class VehicleScene
{
    public HeadlessHost Host = null!;
    public GameManager GM = null!;
    public GameObject Car = null!, Lambo = null!, SitPlayer = null!, LamboSit = null!, OutPosition = null!, LamboOut = null!;
    public CarPlayer CarPlayer = null!;
    public Lamborgini Sports = null!;
    public GameObject Hud = null!, CarGui = null!, FootGui = null!, Dashboard = null!;
    public MiniMap Map = null!;
    public MiniMapMarker SitMarker = null!, LamboSitMarker = null!;
    public readonly Dictionary<string, GameObject> Stages = new();

    public static readonly Vector3 CarAt = new(0, 0, 0), LamboAt = new(12, 0, 0), OutAt = new(-3, 0, 0);

    /// <summary>
    /// Host is assigned only when ForScene returns, after Build and extra have run, so extra must
    /// not use Host, BoardFamilyCar or Put. The 0.3 seconds stepped afterwards mean a test receives
    /// a scene that is already running, not one at time zero.
    /// </summary>
    public static VehicleScene Start(int level, Action<VehicleScene, Scene>? extra = null)
    {
        var v = new VehicleScene();
        v.Host = HeadlessHost.ForScene(s => v.Build(s, level, extra));
        v.Host.StepSeconds(0.3);
        return v;
    }

    private void Build(Scene s, int level, Action<VehicleScene, Scene>? extra)
    {
        FootScene.Ground(s);
        GM = FootScene.Context(s, level);
        GM.LevelRows = LevelTable.Rows.ToArray();
        GM.Mother = FootScene.Member(s, "Mother", new Vector3(-6, 0, 4));
        GM.Father = FootScene.Member(s, "Father", new Vector3(-4, 0, 6));
        GM.Son = FootScene.Member(s, "Son", new Vector3(-2, 0, 6));
        GM.Daughter = FootScene.Member(s, "Daughter", new Vector3(0, 0, 8));
        GM.Player = GM.Mother;
        // The Mother starts as the player, so the tag, GM.Player and the map's target must all
        // name her; change them together.
        GM.Mother.Tag = Tags.Player;
        GM.MainCamera = s.Create("Main Camera");
        GM.CarCamera = Off(s.Create("Car Camera"));
        GM.LamboCam = Off(s.Create("Sports Car Camera"));
        Hud = s.Create("PlayInterface");
        CarGui = Off(s.Create("DrivingControls"));
        FootGui = s.Create("OnFootControls");
        Dashboard = Off(s.Create("Dashboard"));
        GM.PlayModeGUI = [Hud];
        GM.CarGUI = [CarGui];
        GM.CharacterGUI = [FootGui];
        GM.DashboardCanvas = Dashboard;
        GM.Map = s.Create("Map");
        Map = GM.Map.AddComponent<MiniMap>();
        Map.Target = GM.Mother.Transform;
        var fade = s.Create("f_Image");
        GM.f_Image = fade.AddComponent<Image>();
        fade.AddComponent<UIGroup>();
        fade.SetActive(false);
        GM.CarInButton = Off(s.Create("CarInButton"));
        GM.LamboInButton = Off(s.Create("LamboInButton"));

        // The two cars stand 12 m apart and are boarded from their outer sides, at x = -2.2 and x
        // = 14.2, so their boarding triggers cannot overlap.
        Car = CarBody(s, "FamilyCar", CarAt);
        Car.Tag = Tags.Player;
        CarPlayer = Car.AddComponent<CarPlayer>();
        (SitPlayer, SitMarker) = Spot(s, "SitPlayer", CarAt + new Vector3(-2.2f, 0, 0));
        SitPlayer.AddComponent<GetPlayer>();
        CarPlayer.SitPlayer = SitPlayer;
        CarPlayer.OutPosition = OutPosition = FootScene.Spot(s, "OutPosition", OutAt, 90);
        GM.Car = Car;

        Lambo = CarBody(s, "SportsCar", LamboAt);
        Sports = Lambo.AddComponent<Lamborgini>();
        (LamboSit, LamboSitMarker) = Spot(s, "LamboSitPlayer", LamboAt + new Vector3(2.2f, 0, 0));
        LamboSit.AddComponent<GetLamboPlayer>();
        Sports.SitPlayer = LamboSit;
        Sports.OutPosition = LamboOut = FootScene.Spot(s, "LamboOut", LamboAt + new Vector3(3, 0, 3), 0);
        GM.Lambo = Lambo;

        StageFields(s, CarPlayer, "Car ");
        StageFields(s, Sports, "Lambo ");
        // Runs last, so a test's own additions find every field but Host filled and can override
        // what was set above.
        extra?.Invoke(this, s);
    }

    private static GameObject Off(GameObject o) { o.SetActive(false); return o; }

    // Every next-stage field gets its own inactive marker, named after the car and the field.
    private void StageFields(Scene s, Behaviour script, string prefix)
    {
        // Reflection picks up a newly added public NextParticle field without a change here. A
        // field NextParticleX on the family car is stored under "Car NextParticleX"; the prefix
        // keeps it apart from a field of the same name on the sports car. Such a field must be
        // able to hold a GameObject, or SetValue throws.
        foreach (var f in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!f.Name.StartsWith("NextParticle", StringComparison.Ordinal)) continue;
            var stage = Off(s.Create(prefix + f.Name));
            f.SetValue(script, stage);
            Stages[prefix + f.Name] = stage;
        }
    }

    private static (GameObject, MiniMapMarker) Spot(Scene s, string name, Vector3 at)
    {
        var spot = s.Create(name);
        // Raised 1 m because the box is 2 m tall and centred on the object, so for a spot given at
        // ground level the trigger reaches from y = 0 to y = 2.
        spot.Transform.Position = at + new Vector3(0, 1, 0);
        spot.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 2, 3), IsTrigger = true });
        var marker = spot.AddComponent(MiniMapMarker.Of(MapMarkerKind.Boarding));
        return (spot, marker);
    }

    public static GameObject CarBody(Scene s, string name, Vector3 at)
    {
        var car = s.Create(name);
        car.Transform.Position = at;
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 1400;
        body.Drag = 0.05f;
        body.AngularDrag = 3f;
        // Kinematic and with its controller disabled, the car stays parked where it was placed
        // until something switches it over to driving.
        body.IsKinematic = true;
        // The box spans y = 0.35 to 1.5 above the car's origin, leaving clearance under the body.
        car.AddComponent(new BoxCollider { Size = new Vector3(1.9f, 1.15f, 4.6f), Center = new Vector3(0, 0.925f, 0) });
        var c = car.AddComponent<CarController>();
        c.WheelAnchors = [new(-0.8f, 0.8f, 1.47f), new(0.8f, 0.8f, 1.47f), new(-0.8f, 0.8f, -1.47f), new(0.8f, 0.8f, -1.47f)];
        c.Enabled = false;
        return car;
    }

    /// <summary>A trigger volume with a script, standing at a place.</summary>
    public static T Volume<T>(Scene s, string name, Vector3 at, Vector3 size, bool active = true) where T : Behaviour, new()
    {
        var o = s.Create(name);
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        var script = o.AddComponent<T>();
        if (!active) o.SetActive(false);
        return script;
    }

    public Rigidbody Body(GameObject car) => car.GetComponent<Rigidbody>()!;
    public CarController Controller(GameObject car) => car.GetComponent<CarController>()!;

    /// <summary>Presses the boarding button and lets the boarding run its course.</summary>
    public void BoardFamilyCar()
    {
        // Calls the script directly, so nobody has to walk to the boarding spot first. Boarding
        // takes game time, hence the 1.1 seconds stepped before returning.
        CarPlayer.EnterInCar();
        Host.StepSeconds(1.1);
    }

    /// <summary>Puts a body at a place (a car being driven, or a member on foot) and runs a few steps.</summary>
    public void Put(GameObject body, Vector3 at)
    {
        // Only the position changes: rotation and velocity stay as they were, so turn the body
        // before calling. After the three steps a moving or falling body may no longer be exactly
        // at the given place.
        body.Transform.Position = at;
        Host.Step(3);
    }
}
