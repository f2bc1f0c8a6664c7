using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>Builds the house piece by piece: walls with openings, floors, ceilings, roof, furniture, garden and street.</summary>
internal sealed partial class HouseBuilder
{
    public const float T = 0.15f;
    public const float Ceiling = 2.8f;
    public const float FloorTop = 0.03f;
    public const float DoorHeight = 2.25f;
    private const string Env = "Env";

    private readonly Scene _scene;
    private readonly Vector3 _origin;
    private readonly HouseMaterials _m = new();
    private readonly HouseLayout _layout;
    private readonly GameObject _walls, _floors, _roof, _furniture, _outside;

    private readonly record struct Opening(float A, float B, float Bottom, float Top, bool Glass);

    public HouseBuilder(Scene scene, Vector3 origin)
    {
        _scene = scene; _origin = origin;
        var root = new GameObject("House", scene);
        root.Transform.Position = origin;
        _layout = new HouseLayout(root);
        _walls = Group("Walls"); _floors = Group("Floors"); _roof = Group("Roof"); _furniture = Group("Furniture"); _outside = Group("Outside");
    }

    private GameObject Group(string name)
    {
        var g = new GameObject(name, _scene);
        g.Transform.SetParent(_layout.Root.Transform, keepWorldPose: false);
        return g;
    }

    public HouseLayout Build()
    {
        Rooms();
        Walls();
        Floors();
        RoofAndCeilings();
        Furniture();
        Outside();
        Spots();
        Inside();
        return _layout;
    }

    // ---- pieces -------------------------------------------------------------------------

    /// <summary>A static box in local house coordinates; solid pieces get a box collider.</summary>
    private GameObject Box(GameObject parent, string name, Vector3 center, Vector3 size, Material material, bool solid = true, string? tag = null, Quaternion? rotation = null)
    {
        var go = new GameObject(name, _scene);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.LocalPosition = center;
        if (rotation is { } q) go.Transform.LocalRotation = q;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.UnitCube;
        r.SetMaterials(new[] { material });
        r.IsStatic = true;
        if (solid) go.AddComponent<BoxCollider>();
        if (tag is not null) go.Tag = tag;
        return go;
    }

    /// <summary>A static object drawing a built mesh, with an optional solid box collider around given bounds.</summary>
    private GameObject Shape(GameObject parent, string name, Vector3 at, Mesh mesh, Material[] materials, (Vector3 Center, Vector3 Size)? collider = null, Quaternion? rotation = null)
    {
        var go = new GameObject(name, _scene);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.LocalPosition = at;
        if (rotation is { } q) go.Transform.LocalRotation = q;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SetMaterials(materials);
        r.IsStatic = true;
        if (collider is { } c) go.AddComponent(new BoxCollider { Center = c.Center, Size = c.Size });
        return go;
    }

    /// <summary>A wall along x at depth z from x0 to x1; <paramref name="back"/> paints the side towards -z, <paramref name="front"/> the side towards +z.</summary>
    private void WallX(string name, float z, float x0, float x1, Material back, Material front, params Opening[] openings) =>
        Wall(name, alongX: true, z, x0, x1, back, front, openings);

    /// <summary>A wall along z at x from z0 to z1; <paramref name="left"/> paints the side towards -x, <paramref name="right"/> the side towards +x.</summary>
    private void WallZ(string name, float x, float z0, float z1, Material left, Material right, params Opening[] openings) =>
        Wall(name, alongX: false, x, z0, z1, left, right, openings);

    private void Wall(string name, bool alongX, float at, float a0, float a1, Material neg, Material pos, Opening[] openings)
    {
        var spans = new List<(float A, float B, float Bottom, float Top)>();
        var cursor = a0;
        var outer = ReferenceEquals(neg, _m.Outside) || ReferenceEquals(pos, _m.Outside);
        foreach (var o in openings.OrderBy(o => o.A))
        {
            if (outer) OuterOpening(alongX, at, o);
            if (o.A > cursor) spans.Add((cursor, o.A, 0, Ceiling));
            if (o.Bottom > 0) spans.Add((o.A, o.B, 0, o.Bottom));
            if (o.Top < Ceiling) spans.Add((o.A, o.B, o.Top, Ceiling));
            if (o.Glass)
            {
                var mid = (o.A + o.B) / 2;
                var c = alongX ? new Vector3(mid, (o.Bottom + o.Top) / 2, at) : new Vector3(at, (o.Bottom + o.Top) / 2, mid);
                var s = alongX ? new Vector3(o.B - o.A, o.Top - o.Bottom, 0.03f) : new Vector3(0.03f, o.Top - o.Bottom, o.B - o.A);
                Box(_walls, name + " Glass", c, s, _m.Glass, tag: Env);
                var sill = alongX ? new Vector3(mid, o.Bottom - 0.02f, at) : new Vector3(at, o.Bottom - 0.02f, mid);
                var sillSize = alongX ? new Vector3(o.B - o.A + 0.1f, 0.05f, T + 0.1f) : new Vector3(T + 0.1f, 0.05f, o.B - o.A + 0.1f);
                Box(_walls, name + " Sill", sill, sillSize, _m.Trim, tag: Env);
            }
            cursor = o.B;
        }
        if (cursor < a1) spans.Add((cursor, a1, 0, Ceiling));

        foreach (var (a, b, bottom, top) in spans)
        {
            var mid = (a + b) / 2; var len = b - a; var h = top - bottom; var y = (bottom + top) / 2;
            foreach (var side in new[] { -1, 1 })
            {
                var offset = side * T / 4;
                var center = alongX ? new Vector3(mid, y, at + offset) : new Vector3(at + offset, y, mid);
                var size = alongX ? new Vector3(len, h, T / 2) : new Vector3(T / 2, h, len);
                Box(_walls, name, center, size, side < 0 ? neg : pos, tag: Env);
            }
        }
    }

    private static Opening Door(float a, float b) => new(a, b, 0, DoorHeight, false);
    private static Opening Window(float a, float b, float sill = 0.9f, float top = 2.1f) => new(a, b, sill, top, true);

    // ---- layout data ------------------------------------------------------------------------

    private Vector3 W(float x, float y, float z) => _origin + new Vector3(x, y, z);

    private void Room(string name, float x0, float z0, float x1, float z1) =>
        _layout.AddRoom(new HouseRoom(name, W(x0 + T / 2, FloorTop, z0 + T / 2), W(x1 - T / 2, FloorTop, z1 - T / 2)));

    private void Spot(string name, float x, float y, float z, float yaw, string room, SpotKind kind = SpotKind.Stand) =>
        _layout.AddSpot(new HouseSpot(name, W(x, y, z), yaw, room, kind));

    private void Doorway(string name, float x, float z, float width, float height, Vector3 normal, string from, string to) =>
        _layout.AddDoorway(new HouseDoorway(name, W(x, FloorTop, z), width, height, normal, from, to));

    private void Rooms()
    {
        Room("Bedroom", 0, 0, 6, 5);
        Room("SonRoom", 6, 0, 11, 5);
        Room("DaughterRoom", 11, 0, 16, 5);
        Room("Corridor", 0, 5, 16, 6.5f);
        Room("LivingRoom", 0, 6.5f, 6, 12);
        Room("Hall", 6, 6.5f, 10, 12);
        Room("Kitchen", 10, 6.5f, 16, 12);
        Room("Garage", 16, 4, 23.8f, 12);
    }

    private void Walls()
    {
        var m = _m;
        // The outside walls of the main body.
        WallX("Back Wall", 0, -T / 2, 6, m.Outside, m.Parents, Window(4.2f, 5.6f, 1.0f));
        WallX("Back Wall", 0, 6, 11, m.Outside, m.Son, Window(7.6f, 9.4f));
        WallX("Back Wall", 0, 11, 16 + T / 2, m.Outside, m.Daughter, Window(12.6f, 14.4f));
        WallX("Front Wall", 12, -T / 2, 6, m.Living, m.Outside, Window(1.5f, 4.5f));
        WallX("Front Wall", 12, 6, 10, m.Hall, m.Outside, new Opening(7.3f, 8.7f, 0, 2.3f, false));
        WallX("Front Wall", 12, 10, 16 + T / 2, m.Kitchen, m.Outside, Window(11.5f, 14.2f, 1.05f));
        WallZ("Left Wall", 0, 0, 5, m.Outside, m.Parents, Window(1.2f, 2.6f, 1.0f));
        WallZ("Left Wall", 0, 5, 6.5f, m.Outside, m.Hall);
        WallZ("Left Wall", 0, 6.5f, 12, m.Outside, m.Living, Window(6.9f, 8.1f));
        WallZ("Right Wall", 16, 0, 4, m.Daughter, m.Outside, Window(1.4f, 2.8f));
        WallZ("Right Wall", 16, 4, 5, m.Daughter, m.Garage);
        WallZ("Right Wall", 16, 5, 6.5f, m.Hall, m.Garage, Door(5.1f, 6.4f));
        WallZ("Right Wall", 16, 6.5f, 12, m.Kitchen, m.Garage);
        // Inside walls.
        WallX("Bedroom Wall", 5, 0, 6, m.Parents, m.Hall, Door(4.2f, 5.5f));
        WallX("Son Wall", 5, 6, 11, m.Son, m.Hall, Door(7.2f, 8.5f));
        WallX("Daughter Wall", 5, 11, 16, m.Daughter, m.Hall, Door(12.3f, 13.6f));
        WallX("Living Wall", 6.5f, 0, 6, m.Hall, m.Living, Door(4.4f, 5.7f));
        WallX("Kitchen Wall", 6.5f, 10, 16, m.Hall, m.Kitchen, Door(10.4f, 11.7f));
        WallZ("Bedroom Side", 6, 0, 5, m.Parents, m.Son);
        WallZ("Living Side", 6, 6.5f, 12, m.Living, m.Hall, Door(8.6f, 10.0f));
        WallZ("Son Side", 11, 0, 5, m.Son, m.Daughter);
        WallZ("Kitchen Side", 10, 6.5f, 12, m.Hall, m.Kitchen, Door(8.6f, 10.0f));
        // The garage: back, side and a wide opening at the front.
        WallX("Garage Back", 4, 16 + T / 2, 23.8f + T / 2, m.Outside, m.Garage);
        WallZ("Garage Side", 23.8f, 4 + T / 2, 12, m.Garage, m.Outside, Window(6.5f, 8.5f, 1.2f));
        WallX("Garage Front", 12, 16 + T / 2, 23.8f + T / 2, m.Garage, m.Outside, new Opening(16 + T / 2, 23.8f - T / 2, 0, 2.55f, false));

        var clear = DoorHeight;
        Doorway("FrontDoor", 8, 12, 1.4f, 2.3f, Vector3.UnitZ, "Hall", "Outside");
        Doorway("BedroomDoor", 4.85f, 5, 1.3f, clear, Vector3.UnitZ, "Bedroom", "Corridor");
        Doorway("SonDoor", 7.85f, 5, 1.3f, clear, Vector3.UnitZ, "SonRoom", "Corridor");
        Doorway("DaughterDoor", 12.95f, 5, 1.3f, clear, Vector3.UnitZ, "DaughterRoom", "Corridor");
        Doorway("LivingDoor", 5.05f, 6.5f, 1.3f, clear, Vector3.UnitZ, "Corridor", "LivingRoom");
        Doorway("KitchenDoor", 11.05f, 6.5f, 1.3f, clear, Vector3.UnitZ, "Corridor", "Kitchen");
        Doorway("LivingHallDoor", 6, 9.3f, 1.4f, clear, Vector3.UnitX, "LivingRoom", "Hall");
        Doorway("HallKitchenDoor", 10, 9.3f, 1.4f, clear, Vector3.UnitX, "Hall", "Kitchen");
        Doorway("GarageDoor", 16, 5.75f, 1.3f, clear, Vector3.UnitX, "Corridor", "Garage");
        Doorway("GarageOpening", 19.9f, 12, 23.8f - 16 - T, 2.55f, Vector3.UnitZ, "Garage", "Outside");
    }

    private void Floors()
    {
        var m = _m;
        void Floor(string room, float x0, float z0, float x1, float z1, Material mat) =>
            Box(_floors, "Floor " + room, new Vector3((x0 + x1) / 2, FloorTop - 0.05f, (z0 + z1) / 2), new Vector3(x1 - x0, 0.1f, z1 - z0), mat);
        Floor("Bedroom", -T / 2, -T / 2, 6, 5, m.Carpet);
        Floor("SonRoom", 6, -T / 2, 11, 5, m.Wood);
        Floor("DaughterRoom", 11, -T / 2, 16 + T / 2, 5, m.Wood);
        Floor("Corridor", -T / 2, 5, 16 + T / 2, 6.5f, m.Wood);
        Floor("LivingRoom", -T / 2, 6.5f, 6, 12 + T / 2, m.Wood);
        Floor("Hall", 6, 6.5f, 10, 12 + T / 2, m.Tiles);
        Floor("Kitchen", 10, 6.5f, 16 + T / 2, 12 + T / 2, m.Tiles);
        Floor("Garage", 16 + T / 2, 4 + T / 2, 23.8f + T / 2, 12 + T / 2, m.Concrete);
        Floor("Porch", 6.8f, 12 + T / 2, 9.2f, 13.6f, m.Paving);
        // The ground under everything: the lawn.
        Box(_floors, "Floor Ground", new Vector3(10, -0.5f, 5), new Vector3(90, 1, 70), m.Lawn);
    }

    private void RoofAndCeilings()
    {
        var m = _m;
        Box(_roof, "Ceiling", new Vector3(8, Ceiling + 0.05f, 6), new Vector3(16 + T, 0.1f, 12 + T), m.Ceiling, tag: Env);
        Box(_roof, "Garage Ceiling", new Vector3(19.9f + T / 4, Ceiling + 0.05f, 8 + T / 4), new Vector3(7.8f + T / 2, 0.1f, 8 + T / 2), m.Ceiling, tag: Env);
        // A gable roof over the main body, the ridge along x.
        const float eaves = Ceiling + 0.1f, rise = 2.1f, overhang = 0.45f;
        var run = 6 + overhang;
        var slope = MathF.Sqrt(run * run + rise * rise);
        var angle = MathUtil.Deg(MathF.Atan2(rise, run));
        foreach (var side in new[] { -1, 1 })
        {
            var center = new Vector3(8, eaves + rise / 2 + 0.07f, 6 + side * run / 2);
            Box(_roof, "Roof Slope", center, new Vector3(16 + 2 * overhang, 0.14f, slope), m.Roof, tag: Env, rotation: MathUtil.Euler(side * angle, 0, 0));
            var fascia = new Vector3(8, eaves - 0.05f, 6 + side * (run - 0.02f));
            Box(_roof, "Roof Fascia", fascia, new Vector3(16 + 2 * overhang, 0.18f, 0.06f), m.Trim, tag: Env);
        }
        Box(_roof, "Roof Ridge", new Vector3(8, eaves + rise + 0.12f, 6), new Vector3(16 + 2 * overhang, 0.12f, 0.3f), m.FlatRoof, tag: Env);
        // The gable ends fill the triangles above the side walls.
        foreach (var x in new[] { 0f, 16f })
        {
            var gable = new MeshBuilder();
            var h = rise * 6 / run;
            foreach (var s in new[] { -1f, 1f })
            {
                var px = s * T / 2;
                var a = new Vector3(px, 0, s > 0 ? 12 : 0); var b = new Vector3(px, 0, s > 0 ? 0 : 12); var c = new Vector3(px, h, 6);
                gable.Quad(a, b, c, c);
            }
            Shape(_roof, "Gable", new Vector3(x, eaves, 0), gable.Build("Gable"), new[] { m.Outside },
                (new Vector3(0, h / 4, 6), new Vector3(T, h / 2, 6))).Tag = Env;
        }
        // The garage's low flat roof.
        Box(_roof, "Garage Roof", new Vector3(19.95f, Ceiling + 0.2f, 8), new Vector3(8.3f, 0.2f, 8.9f), m.FlatRoof, tag: Env);
    }
}
