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
        Car.Tag = Tags.Player;
        var carPaint = new Material("Family Car Paint", new Color(70, 110, 170));
        // The cabin is a roof on four pillars: the riders show through its open windows.
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, 0.8f, 0), new Vector3(1.8f, 0.7f, 4.5f)).NextSubMesh()
            .Box(new Vector3(0, 1.74f, -0.3f), new Vector3(1.7f, 0.08f, 2.6f));
        foreach (var x in new[] { -0.8f, 0.8f })
            foreach (var z in new[] { -1.55f, 0.95f })
                mesh.Box(new Vector3(x, 1.43f, z), new Vector3(0.08f, 0.56f, 0.12f));
        mesh.NextSubMesh();
        Wheels(mesh, 1.9f, 4.5f);
        AddModel(Car, "Body", mesh.Build("Family Car"), carPaint, Glass, Tyre);

        var lamboSpot = Spots["GarageSportsCarSlot"];
        Lambo = CarBody("SportsCar", lamboSpot.Position, 0, 1200, new Vector3(2f, 1.1f, 4.4f));
        Palette = PaintSet(first: true);
        PaletteLate = PaintSet(first: false);
        var sports = new MeshBuilder();
        Wheels(sports, 2f, 4.3f);
        sports.NextSubMesh()
            .Box(new Vector3(0, 0.95f, -0.35f), new Vector3(1.6f, 0.38f, 1.7f), MathUtil.Euler(-4, 0, 0)).NextSubMesh()
            .Box(new Vector3(0.65f, 0.62f, 2.18f), new Vector3(0.35f, 0.12f, 0.05f))
            .Box(new Vector3(-0.65f, 0.62f, 2.18f), new Vector3(0.35f, 0.12f, 0.05f)).NextSubMesh()
            .Box(new Vector3(0, 0.7f, -0.4f), new Vector3(1.5f, 0.3f, 1.4f)).NextSubMesh()
            .Box(new Vector3(0, 0.25f, 0), new Vector3(2.02f, 0.12f, 4.42f)).NextSubMesh()
            .Box(new Vector3(0, 0.55f, 0), new Vector3(2f, 0.5f, 4.4f))
            .Box(new Vector3(0, 0.82f, 1.5f), new Vector3(1.9f, 0.12f, 1.3f), MathUtil.Euler(6, 0, 0));
        LamboBody = AddModel(Lambo, "LamboBody", sports.Build("Sports Car"),
            Tyre, Glass, new Material("Lights", new Color(255, 250, 220)) { Lit = false },
            new Material("Interior", new Color(40, 40, 45)), new Material("Trim", new Color(30, 30, 34)), Palette[0]);
        Lambo.AddComponent<LamboCutScenes>().anims = SportsCarClips();
        BuildBoarding();
    }

    // The sports car's show-off clips: a slow turn on the spot, and the body settling on its springs as it parks.
    private static IPoseSource[] SportsCarClips()
    {
        const string body = "LamboBody";
        var turn = new KeyframePose(loop: true, length: 8);
        for (var i = 0; i < 4; i++) turn.Key(body, i * 2f, 0, i * 90, 0);
        var settle = new KeyframePose()
            .Key(body, 0, 0, 0, 0)
            .Key(body, 0.3f, 1.5f, 0, 0, new Vector3(0, -0.06f, 0))
            .Key(body, 0.65f, -0.5f, 0, 0, new Vector3(0, 0.02f, 0))
            .Key(body, 1f, 0, 0, 0);
        return [turn, settle];
    }

    private static readonly Material Glass = new("Glass", new Color(120, 160, 190));
    private static readonly Material Tyre = new("Tyre", new Color(25, 25, 28));

    private GameObject CarBody(string name, Vector3 position, float yaw, float mass, Vector3 size)
    {
        var go = _scene.Create(name);
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = 0.05f;
        body.AngularDrag = 3f;
        body.IsKinematic = true;
        // The body rides on its spring wheels, so its box keeps clear of the ground.
        const float clearance = 0.35f;
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = size - new Vector3(0, clearance, 0);
        collider.Center = new Vector3(0, clearance + (size.Y - clearance) / 2, 0);
        var controller = go.AddComponent<CarController>();
        var wx = size.X / 2 - 0.15f;
        var wz = size.Z * 0.32f;
        controller.WheelAnchors = new[] { new Vector3(-wx, 0.8f, wz), new Vector3(wx, 0.8f, wz), new Vector3(-wx, 0.8f, -wz), new Vector3(wx, 0.8f, -wz) };
        controller.Enabled = false;
        return go;
    }

    private static readonly Mesh Wheel = new MeshBuilder().Cylinder(new Vector3(0, -0.14f, 0), 0.36f, 0.36f, 0.28f, 16).Build("Wheel");

    private static void Wheels(MeshBuilder mesh, float width, float length)
    {
        // A wheel is a cylinder laid on its side, its axle along X.
        foreach (var x in new[] { -width / 2 + 0.02f, width / 2 - 0.02f })
            foreach (var z in new[] { -length * 0.32f, length * 0.32f })
                mesh.Append(Wheel, Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0.36f, z));
    }

    private GameObject AddModel(GameObject car, string name, Mesh mesh, params Material[] materials)
    {
        var go = new GameObject(name, _scene);
        go.Transform.SetParent(car.Transform, keepWorldPose: false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SetMaterials(materials);
        return go;
    }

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
        MainCamera.AddComponent<Camera>().FieldOfView = 60;
        // The follow camera starts behind the member at the stored level's start, looking the way they face.
        var start = Spots[LevelTable.Row(LevelNumber).Start];
        var facing = MathUtil.Euler(10, start.Yaw, 0);
        MainCamera.Transform.Rotation = facing;
        MainCamera.Transform.Position = start.Position + new Vector3(0, 1.2f, 0) - Vector3.Transform(Vector3.UnitZ, facing) * 4;
        MainCamera.AddComponent<RPGCamera>();

        CarCamera = DrivingCamera("Car Camera", Car);
        LamboCam = DrivingCamera("Sports Car Camera", Lambo);
    }

    private GameObject DrivingCamera(string name, GameObject car)
    {
        var go = _scene.Create(name);
        go.AddComponent<Camera>().FieldOfView = 62;
        go.AddComponent<CarFollowCamera>().Target = car.Transform;
        go.SetActive(false);
        return go;
    }
}
