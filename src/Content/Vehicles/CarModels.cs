using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// The cars of the game built in code: the family's roomy estate, the low sports car and the
/// parked cars of the town. Each body is one mesh with a slot per material; wheels are their own
/// parts, so they can spin with the speed and the front pair turn with the steering.
/// </summary>
internal static class CarModels
{
    /// <summary>Radius of the cars' wheels.</summary>
    public const float WheelRadius = 0.36f;

    /// <summary>Where the family car's wheels sit (x, z), in the car's frame.</summary>
    public static readonly (float X, float Z)[] FamilyWheelPlaces = { (-0.8f, 1.47f), (0.8f, 1.47f), (-0.8f, -1.47f), (0.8f, -1.47f) };

    /// <summary>Where the sports car's wheels sit (x, z), in the car's frame.</summary>
    public static readonly (float X, float Z)[] SportsWheelPlaces = { (-0.86f, 1.41f), (0.86f, 1.41f), (-0.86f, -1.41f), (0.86f, -1.41f) };

    // ---- the family car ------------------------------------------------------------------------

    /// <summary>Slots of the family car's body.</summary>
    public const int FamilyPaint = 0, FamilyGlass = 1, FamilyTrim = 2, FamilyChrome = 3, FamilyLights = 4, FamilyTail = 5;

    private static readonly Loft.Station[] EstateLower =
    {
        new(2.28f, 0.34f, 0.66f, 0.82f, 0.78f), new(2.2f, 0.3f, 0.8f, 0.88f, 0.84f), new(1.6f, 0.3f, 0.92f, 0.9f, 0.86f),
        new(0.95f, 0.3f, 1.0f, 0.91f, 0.87f), new(-1.9f, 0.3f, 1.02f, 0.91f, 0.87f), new(-2.22f, 0.32f, 1.0f, 0.88f, 0.84f), new(-2.3f, 0.36f, 0.9f, 0.82f, 0.78f),
    };

    private static readonly Loft.Station[] EstateCabin =
    {
        new(1.0f, 0.98f, 1.0f, 0.86f, 0.84f), new(0.2f, 0.98f, 1.56f, 0.86f, 0.72f), new(-1.85f, 0.98f, 1.56f, 0.86f, 0.72f), new(-2.16f, 0.98f, 1.1f, 0.84f, 0.76f),
    };

    /// <summary>The family car's body: paint, glass, black trim, chrome, headlights and tail lights.</summary>
    public static readonly Mesh FamilyBody = BuildFamilyBody(detailed: true);

    // Parked cars leave out the small parts (mirrors, shut lines, handles): seen from the street they do not show, and there are many.
    private static Mesh BuildFamilyBody(bool detailed)
    {
        var m = new MeshBuilder();
        Loft.Add(m, EstateLower);
        // The roof panel and the pillars in the paint, over the glass house.
        m.Box(new Vector3(0, 1.575f, -0.82f), new Vector3(1.42f, 0.05f, 2.02f));
        foreach (var s in new[] { -1f, 1f })
        {
            m.Box(new Vector3(s * 0.79f, 1.27f, 0.62f), new Vector3(0.07f, 0.62f, 0.09f), MathUtil.Euler(-33, 0, s * 8));
            m.Box(new Vector3(s * 0.8f, 1.27f, -0.2f), new Vector3(0.07f, 0.58f, 0.12f), MathUtil.Euler(0, 0, s * 8));
            m.Box(new Vector3(s * 0.8f, 1.27f, -1.2f), new Vector3(0.07f, 0.58f, 0.1f), MathUtil.Euler(0, 0, s * 8));
            m.Box(new Vector3(s * 0.79f, 1.27f, -1.98f), new Vector3(0.07f, 0.58f, 0.12f), MathUtil.Euler(20, 0, s * 8));
            // Wing mirrors.
            if (detailed) m.Box(new Vector3(s * 1.0f, 1.05f, 0.85f), new Vector3(0.18f, 0.12f, 0.1f));
        }
        m.NextSubMesh();
        Loft.Add(m, EstateCabin);
        m.NextSubMesh();
        // Black trim: bumpers, the sills, the door shut lines, the grille and the tyre arches' lips.
        m.Box(new Vector3(0, 0.45f, 2.3f), new Vector3(1.72f, 0.22f, 0.14f));
        m.Box(new Vector3(0, 0.45f, -2.33f), new Vector3(1.72f, 0.22f, 0.14f));
        m.Box(new Vector3(0, 0.68f, 2.3f), new Vector3(0.8f, 0.16f, 0.06f));
        foreach (var s in detailed ? new[] { -1f, 1f } : Array.Empty<float>())
        {
            m.Box(new Vector3(s * 0.92f, 0.36f, -0.05f), new Vector3(0.04f, 0.1f, 2.0f));
            foreach (var z in new[] { 0.98f, -0.12f, -1.22f })
                m.Box(new Vector3(s * 0.915f, 0.68f, z), new Vector3(0.02f, 0.62f, 0.025f));
            foreach (var z in new[] { 1.47f, -1.47f })
                m.Box(new Vector3(s * 0.9f, 0.74f, z), new Vector3(0.05f, 0.06f, 1.0f));
        }
        m.NextSubMesh();
        // Chrome: door handles and the badge on the grille.
        foreach (var s in detailed ? new[] { -1f, 1f } : Array.Empty<float>())
            foreach (var z in new[] { 0.35f, -0.75f })
                m.Box(new Vector3(s * 0.925f, 0.9f, z), new Vector3(0.03f, 0.04f, 0.2f));
        m.Box(new Vector3(0, 0.72f, 2.34f), new Vector3(0.16f, 0.08f, 0.02f));
        m.NextSubMesh();
        foreach (var s in new[] { -1f, 1f }) m.Box(new Vector3(s * 0.6f, 0.78f, 2.22f), new Vector3(0.36f, 0.12f, 0.08f), MathUtil.Euler(0, -s * 6, 0));
        m.NextSubMesh();
        foreach (var s in new[] { -1f, 1f }) m.Box(new Vector3(s * 0.7f, 0.86f, -2.25f), new Vector3(0.26f, 0.2f, 0.06f));
        return m.Build("Family Car");
    }

    // ---- the sports car ----------------------------------------------------------------------

    private static readonly Loft.Station[] SportsLower =
    {
        new(2.2f, 0.2f, 0.46f, 0.9f, 0.8f), new(2.05f, 0.18f, 0.58f, 0.96f, 0.9f), new(1.2f, 0.18f, 0.74f, 0.99f, 0.92f),
        new(0.6f, 0.18f, 0.8f, 1.0f, 0.9f), new(-1.0f, 0.18f, 0.84f, 1.0f, 0.86f), new(-1.9f, 0.2f, 0.86f, 0.98f, 0.88f), new(-2.2f, 0.24f, 0.8f, 0.94f, 0.86f),
    };

    private static readonly Loft.Station[] SportsCanopy =
    {
        new(0.85f, 0.78f, 0.8f, 0.8f, 0.76f), new(0.05f, 0.78f, 1.1f, 0.8f, 0.6f), new(-0.55f, 0.8f, 1.12f, 0.8f, 0.58f), new(-1.7f, 0.82f, 0.88f, 0.82f, 0.7f),
    };

    /// <summary>
    /// The sports car's body in six slots: 0 the dark underside and intakes, 1 glass, 2 lights,
    /// 3 the seats seen through the glass, 4 black trim, 5 the paint.
    /// </summary>
    public static readonly Mesh SportsBody = BuildSportsBody();

    private static Mesh BuildSportsBody()
    {
        var m = new MeshBuilder();
        // 0: the underside, the side intakes and the rear diffuser.
        m.Box(new Vector3(0, 0.2f, 0), new Vector3(1.86f, 0.06f, 4.1f));
        foreach (var s in new[] { -1f, 1f }) m.Box(new Vector3(s * 0.985f, 0.55f, -0.65f), new Vector3(0.04f, 0.22f, 0.8f), MathUtil.Euler(0, s * 4, 0));
        m.Box(new Vector3(0, 0.3f, -2.2f), new Vector3(1.5f, 0.12f, 0.1f));
        m.NextSubMesh();
        // 1: the glass canopy.
        Loft.Add(m, SportsCanopy);
        m.NextSubMesh();
        // 2: slim headlights and a light bar at the back.
        foreach (var s in new[] { -1f, 1f }) m.Box(new Vector3(s * 0.62f, 0.6f, 2.08f), new Vector3(0.42f, 0.06f, 0.1f), MathUtil.Euler(0, -s * 10, 0));
        m.Box(new Vector3(0, 0.72f, -2.2f), new Vector3(1.5f, 0.05f, 0.05f));
        m.NextSubMesh();
        // 3: the seats and the dash, seen through the glass.
        foreach (var s in new[] { -1f, 1f })
        {
            m.Box(new Vector3(s * 0.36f, 0.62f, -0.55f), new Vector3(0.46f, 0.12f, 0.5f));
            m.Box(new Vector3(s * 0.36f, 0.86f, -0.85f), new Vector3(0.46f, 0.46f, 0.1f), MathUtil.Euler(-14, 0, 0));
        }
        m.Box(new Vector3(0, 0.84f, 0.45f), new Vector3(1.4f, 0.1f, 0.3f));
        m.NextSubMesh();
        // 4: black trim: the front splitter, the mirrors, the rear wing on its struts.
        m.Box(new Vector3(0, 0.2f, 2.18f), new Vector3(1.8f, 0.04f, 0.2f));
        foreach (var s in new[] { -1f, 1f })
        {
            m.Box(new Vector3(s * 0.98f, 0.9f, 0.55f), new Vector3(0.18f, 0.08f, 0.12f));
            m.Box(new Vector3(s * 0.5f, 0.95f, -1.95f), new Vector3(0.05f, 0.18f, 0.12f));
        }
        m.Box(new Vector3(0, 1.05f, -1.98f), new Vector3(1.7f, 0.04f, 0.3f), MathUtil.Euler(-6, 0, 0));
        m.NextSubMesh();
        // 5: the paint.
        Loft.Add(m, SportsLower);
        return m.Build("Sports Car");
    }

    // ---- wheels and parked cars ----------------------------------------------------------------

    /// <summary>A wheel with its axle along X, centred on its hub: the tyre (slot 0) and the rim with spokes (slot 1), so its turning shows.</summary>
    public static readonly Mesh Wheel = BuildWheel(WheelRadius, 0.26f, 14);

    private static Mesh BuildWheel(float radius, float width, int slices)
    {
        var axle = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        var tyre = new MeshBuilder().Cylinder(new Vector3(0, -width / 2, 0), radius, radius, width, slices).Build("Tyre");
        var m = new MeshBuilder().Append(tyre, axle).NextSubMesh();
        var rim = new MeshBuilder().Cylinder(new Vector3(0, -width / 2 - 0.012f, 0), radius * 0.62f, radius * 0.62f, width + 0.024f, 10).Build("Rim");
        m.Append(rim, axle);
        foreach (var side in new[] { -1f, 1f })
            for (var k = 0; k < 5; k++)
                m.Box(new Vector3(side * (width / 2 + 0.016f), 0, 0), new Vector3(0.02f, radius * 1.1f, 0.06f), MathUtil.Euler(k * 72, 0, 0));
        return m.Build("Wheel");
    }

    // A plain wheel for parked cars: a tyre and a hub, without spokes.
    private static readonly Mesh PlainWheel = new MeshBuilder()
        .Append(new MeshBuilder().Cylinder(new Vector3(0, -0.13f, 0), WheelRadius, WheelRadius, 0.26f, 8).Build("Tyre"), Matrix4x4.CreateRotationZ(MathF.PI / 2))
        .NextSubMesh()
        .Append(new MeshBuilder().Cylinder(new Vector3(0, -0.14f, 0), WheelRadius * 0.6f, WheelRadius * 0.6f, 0.28f, 6).Build("Hub"), Matrix4x4.CreateRotationZ(MathF.PI / 2))
        .Build("Plain Wheel");

    /// <summary>A parked car: the family body and four wheels in one mesh with five slots (paint, glass, black, steel, lights).</summary>
    public static readonly Mesh ParkedCar = BuildParked();

    private static Mesh BuildParked()
    {
        var body = BuildFamilyBody(detailed: false);
        var m = new MeshBuilder();
        void Slot(Mesh mesh, int slot, Matrix4x4 at)
        {
            var (start, count) = mesh.SubMeshes[slot];
            var idx = new int[count];
            Array.Copy(mesh.Indices, start, idx, 0, count);
            m.Append(new Mesh("part", mesh.Vertices, mesh.Normals, mesh.Uvs, idx), at);
        }
        Slot(body, FamilyPaint, Matrix4x4.Identity); m.NextSubMesh();
        Slot(body, FamilyGlass, Matrix4x4.Identity); m.NextSubMesh();
        Slot(body, FamilyTrim, Matrix4x4.Identity); Slot(body, FamilyTail, Matrix4x4.Identity);
        foreach (var (x, z) in FamilyWheelPlaces) Slot(PlainWheel, 0, Matrix4x4.CreateTranslation(x, WheelRadius, z));
        m.NextSubMesh();
        Slot(body, FamilyChrome, Matrix4x4.Identity);
        foreach (var (x, z) in FamilyWheelPlaces) Slot(PlainWheel, 1, Matrix4x4.CreateTranslation(x, WheelRadius, z));
        m.NextSubMesh();
        Slot(body, FamilyLights, Matrix4x4.Identity);
        return m.Build("Parked Car");
    }

}
