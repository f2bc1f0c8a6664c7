/*
 * Builds the two cars and the cameras that show them. BuildCars makes each car in the same order:
 * a parked body with its box and controller, the painted mesh, the wheels and a map dot, and ends
 * with the boarding spots, which need both cars in place. BuildCameras reads Car and Lambo as
 * follow targets, so it has to run after BuildCars, and both look up places in Spots. The cars'
 * controllers and the driving cameras start switched off.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

internal sealed partial class GameplayBuild
{
    public void BuildCars()
    {
        var carSpot = Spots["GarageCarSlot"];
        Car = CarBody("FamilyCar", carSpot.Position, 0, 1400, new Vector3(1.9f, 1.5f, 4.6f));
        // The family car carries the player's tag from the start; the sports car gets it only in
        // BuildBoarding, when the level lets it be boarded.
        Car.Tag = Tags.Player;
        var carPaint = new Material("Family Car Paint", new Color(64, 108, 168));
        AddModel(Car, "Body", CarModels.FamilyBody, carPaint, Glass, Black, Chrome, Headlights, TailLights);
        AddWheels(Car, Car, CarModels.FamilyWheelPlaces);
        MapDot(Car, carPaint.Color, 16f, MapMarkerKind.Car);

        var lamboSpot = Spots["GarageSportsCarSlot"];
        Lambo = CarBody("SportsCar", lamboSpot.Position, 0, 1200, new Vector3(2f, 1.1f, 4.4f));
        // Both sets must exist before the body is built, because its paint is Palette[0], the red
        // one.
        Palette = PaintSet(first: true);
        PaletteLate = PaintSet(first: false);
        LamboBody = AddModel(Lambo, "LamboBody", CarModels.SportsBody,
            Tyre, Glass, Headlights, new Material("Interior", new Color(40, 40, 45)), new Material("Trim", new Color(30, 30, 34)), Palette[0]);
        // The wheels ride with the body, so they turn with it in the show-off clips too.
        AddWheels(Lambo, LamboBody, CarModels.SportsWheelPlaces);
        MapDot(Lambo, new Color(230, 60, 50), 16f, MapMarkerKind.Car);
        Lambo.AddComponent<LamboCutScenes>().anims = SportsCarClips();
        // Comes last: it adds scripts to both cars and works out the boarding spots from their
        // position and rotation.
        BuildBoarding();
    }

    // The sports car's show-off clips: a slow turn on the spot, and the body settling on its springs as it parks.
    private static IPoseSource[] SportsCarClips()
    {
        // The same name BuildCars gives the body model; rename one and the other has to follow.
        const string body = "LamboBody";
        var turn = new KeyframePose(loop: true, length: 8);
        // Keys fall at 0, 2, 4 and 6 seconds with yaw 0, 90, 180 and 270; the length of 8 leaves
        // two seconds for the last quarter, so the turn keeps to 45 degrees a second across the
        // loop.
        for (var i = 0; i < 4; i++) turn.Key(body, i * 2f, 0, i * 90, 0);
        // Dips 6 cm with the nose tilted, rebounds 2 cm the other way, and is back at rest after
        // one second, so it ends in the pose it began with.
        var settle = new KeyframePose()
            .Key(body, 0, 0, 0, 0)
            .Key(body, 0.3f, 1.5f, 0, 0, new Vector3(0, -0.06f, 0))
            .Key(body, 0.65f, -0.5f, 0, 0, new Vector3(0, 0.02f, 0))
            .Key(body, 1f, 0, 0, 0);
        return [turn, settle];
    }

    // Tinted but see-through: the riders show in the windows.
    private static readonly Material Glass = new("Glass", new Color(120, 160, 190, 120));
    /// <summary>
    /// Used by the wheels of both cars and by the sports car's body, so a new colour here shows on
    /// all of them.
    /// </summary>
    private static readonly Material Tyre = new("Tyre", new Color(25, 25, 28));
    private static readonly Material Black = new("Car Trim", new Color(34, 34, 38));
    private static readonly Material Chrome = new("Chrome", new Color(210, 214, 220));
    private static readonly Material Rim = new("Rim", new Color(176, 180, 188));
    /// <summary>
    /// Unlit, so the lamps keep their full colour whatever the light in the scene.
    /// </summary>
    private static readonly Material Headlights = new("Lights", new Color(255, 250, 220)) { Lit = false };
    private static readonly Material TailLights = new("Tail Lights", new Color(210, 30, 36)) { Lit = false };

    private GameObject CarBody(string name, Vector3 position, float yaw, float mass, Vector3 size)
    {
        var go = _scene.Create(name);
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = 0.05f;
        body.AngularDrag = 3f;
        // Physics leaves the car where it is parked while this is set; the controller is disabled
        // below as well, so driving needs both changed.
        body.IsKinematic = true;
        // The body rides on its spring wheels, so its box keeps clear of the ground.
        const float clearance = 0.35f;
        var collider = go.AddComponent<BoxCollider>();
        // The box loses the clearance from below only: the family car, 1.5 high, gets a box 1.15
        // high centred at 0.925, which spans 0.35 to 1.5.
        collider.Size = size - new Vector3(0, clearance, 0);
        collider.Center = new Vector3(0, clearance + (size.Y - clearance) / 2, 0);
        var controller = go.AddComponent<CarController>();
        // Anchors follow from the size: for the family car 0.8 to each side and 1.472 ahead and
        // behind. The drawn wheels take their places from CarModels instead, so a new size moves
        // the anchors but not the wheels.
        var wx = size.X / 2 - 0.15f;
        var wz = size.Z * 0.32f;
        controller.WheelAnchors = new[] { new Vector3(-wx, 0.8f, wz), new Vector3(wx, 0.8f, wz), new Vector3(-wx, 0.8f, -wz), new Vector3(wx, 0.8f, -wz) };
        controller.Enabled = false;
        GroundShadows.Add(go, size.X / 2 + 0.12f, size.Z / 2 + 0.1f);
        return go;
    }

    /// <summary>Four wheel parts under a holder, front pair first, turned by the car's <see cref="CarWheels"/>.</summary>
    private void AddWheels(GameObject car, GameObject holder, (float X, float Z)[] places)
    {
        // One name per place, in the same order as the wheel anchors; a fifth place would run past
        // the end of this array.
        var names = new[] { "Wheel Front Left", "Wheel Front Right", "Wheel Rear Left", "Wheel Rear Right" };
        var wheels = new Transform[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var wheel = AddModel(holder, names[i], CarModels.Wheel, Tyre, Rim);
            // Lifted by its radius, so a wheel modelled around its hub just touches the level of
            // the holder's origin.
            wheel.Transform.LocalPosition = new Vector3(places[i].X, CarModels.WheelRadius, places[i].Z);
            wheels[i] = wheel.Transform;
        }
        // The script sits on the car even where the wheels hang under another holder, as the
        // sports car's do under its body.
        car.AddComponent<CarWheels>().Wheels = wheels;
    }

    private static GameObject AddModel(GameObject car, string name, Mesh mesh, params Material[] materials) =>
        Shapes.Mesh(car, name, Vector3.Zero, mesh, materials);

    /// <summary>
    /// Both sets keep the same order of hues, so one index means red, or blue, in either. The loop
    /// runs over the colours, so a colour added to a set needs a name too.
    /// </summary>
    private static Material[] PaintSet(bool first)
    {
        var colours = first
            ? new[] { new Color(220, 40, 40), new Color(250, 200, 30), new Color(40, 90, 210), new Color(40, 170, 80), new Color(30, 30, 34), new Color(240, 240, 240) }
            : new[] { new Color(150, 20, 40), new Color(255, 140, 20), new Color(20, 50, 140), new Color(20, 110, 90), new Color(70, 70, 80), new Color(200, 200, 215) };
        var names = new[] { "Red", "Yellow", "Blue", "Green", "Black", "White" };
        var set = new Material[colours.Length];
        for (var i = 0; i < set.Length; i++) set[i] = new Material((first ? "Paint " : "Deep Paint ") + names[i], colours[i]);
        return set;
    }

    public void BuildCameras()
    {
        MainCamera = _scene.Create("Main Camera");
        // Far enough to see the hills through the haze at the town's edge.
        var main = MainCamera.AddComponent<Camera>();
        main.FieldOfView = 60;
        main.Far = ViewDistance;
        // The follow camera starts behind the member at the stored level's start, looking the way they face.
        var start = Spots[LevelTable.Row(LevelNumber).Start];
        var facing = MathUtil.Euler(10, start.Yaw, 0);
        MainCamera.Transform.Rotation = facing;
        // Four units back along the view from a point 1.2 above the start; the 10 degree pitch
        // makes that about 1.9 up and 3.9 behind.
        MainCamera.Transform.Position = start.Position + new Vector3(0, 1.2f, 0) - Vector3.Transform(Vector3.UnitZ, facing) * 4;
        MainCamera.AddComponent<RPGCamera>();

        CarCamera = DrivingCamera("Car Camera", Car);
        LamboCam = DrivingCamera("Sports Car Camera", Lambo);
    }

    /// <summary>
    /// Shared by the walking and driving cameras, so the far hills do not come and go when the view
    /// changes.
    /// </summary>
    private const float ViewDistance = 600f;

    private GameObject DrivingCamera(string name, GameObject car)
    {
        var go = _scene.Create(name);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 62;
        camera.Far = ViewDistance;
        go.AddComponent<CarFollowCamera>().Target = car.Transform;
        go.SetActive(false);
        return go;
    }
}
