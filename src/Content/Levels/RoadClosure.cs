using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// Roadworks a level puts on a road: a red-and-white barrier across the whole width at each end of
/// the closed stretch, cones in front and a "ROAD CLOSED" board towards the driver, the stretch drawn
/// red on the minimap, and "DETOUR" boards whose arrow shows the way round. The barrier is solid to
/// cars (which slide along it, as along a wall) and to walkers; cones and the detour boards are
/// knocked over like lamp posts. Everything stands still, so it is merged with the town's drawing.
/// </summary>
internal static class RoadClosure
{
    /// <summary>Across a road and both its pavements: 7 m of road and 2 m either side.</summary>
    public const float Width = 11f;

    /// <summary>Height of the barrier's solid box, above a walker's jump.</summary>
    public const float Height = 1.3f;

    /// <summary>Metres between the red dots that draw a closed stretch on the minimap.</summary>
    public const float MapDotEvery = 3f;

    /// <summary>The red of a closed stretch on the minimap.</summary>
    public static readonly Color MapRed = new(226, 36, 40);

    public const string ClosedText = "ROAD CLOSED", DetourText = "DETOUR";

    private static readonly Material Red = new("Barrier Red", new Color(206, 34, 40));
    private static readonly Material White = new("Barrier White", new Color(244, 244, 240));
    private static readonly Material Leg = new("Barrier Leg", new Color(58, 60, 66));
    private static readonly Material ConeOrange = new("Cone Orange", new Color(246, 112, 24));
    private static readonly Material DetourBoard = new("Detour Board", new Color(35, 57, 91));
    private static readonly Material ArrowPaint = new("Detour Arrow", new Color(255, 253, 242)) { Lit = false };

    // The boards' names painted once, "DETOUR" on blue and "ROAD CLOSED" on red.
    private static TownSigns Signs => TownSigns.For([DetourText, ClosedText]);

    /// <summary>The one mesh every barrier draws, so the barriers a level placed can be told apart.</summary>
    internal static readonly Mesh BarrierMesh = Barrier();
    private static readonly Mesh ConeMesh = Cone();
    private static readonly Mesh ArrowAhead = Arrow();

    /// <summary>
    /// Closes the road between two points of its middle line: a barrier across each end, facing out
    /// along the road, and the stretch between drawn as a red line of dots on the minimap.
    /// </summary>
    public static GameObject Close(LevelContext level, string name, Vector3 from, Vector3 to)
    {
        var holder = level.Empty(name, (from + to) / 2);
        var along = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        var length = along.Length();
        if (length < 1f)
        {
            Log.Error($"The road closure '{name}' has ends {length:0.#} m apart; it closes one point.");
            along = Vector3.UnitZ;
            length = 0;
        }
        var heading = MathUtil.Deg(MathF.Atan2(along.X, along.Z));
        Across(holder, name + " Near End", from, heading);
        Across(holder, name + " Far End", to, heading + 180);
        // The dots keep off the barriers' own stretch of road.
        var step = along / MathF.Max(length, 1f);
        for (var s = 1.5f; s <= length - 1.5f; s += MapDotEvery)
        {
            var dot = level.Empty(name + " On The Map", from + step * s, parent: holder);
            dot.AddComponent(new MiniMapMarker { Kind = MapMarkerKind.Other, Color = MapRed, Size = 11, ClampToEdge = false });
        }
        return holder;
    }

    /// <summary>A barrier across the road at a point of its middle line, its face towards a driver heading this way.</summary>
    public static GameObject Across(GameObject parent, string name, Vector3 at, float heading)
    {
        var barrier = Shapes.Mesh(parent, name, Vector3.Zero, BarrierMesh, [Red, White, Leg], isStatic: true,
            solid: (new Vector3(0, Height / 2, 0), new Vector3(Width, Height, 0.5f)));
        Place(barrier, at, heading + 180);
        // The board above the middle, over the barrier's top rail.
        var signs = Signs;
        const float boardHeight = 0.56f;
        var boardWidth = boardHeight * signs.Aspect(ClosedText);
        Shapes.Box(barrier, name + " Board", new Vector3(0, 1.62f, 0.01f), new Vector3(boardWidth + 0.12f, boardHeight + 0.12f, 0.04f), Leg, isStatic: true);
        Shapes.Mesh(barrier, name + " Sign", new Vector3(0, 1.62f, 0.02f), signs.Face(ClosedText, boardWidth, boardHeight), [signs.Material], isStatic: true);
        // The cones on the road in front, each knocked over by a car as a lamp post is.
        foreach (var x in new[] { -3f, -1f, 1f, 3f })
            TownBuilder.GivesWay(Shapes.Mesh(barrier, name + " Cone", new Vector3(x, 0.01f, 1.3f), ConeMesh, [ConeOrange, White, Leg], isStatic: true,
                solid: (new Vector3(0, 0.36f, 0), new Vector3(0.36f, 0.72f, 0.36f))));
        return barrier;
    }

    /// <summary>
    /// A "DETOUR" board standing on the pavement at a point, facing a driver heading this way, its
    /// arrow turned from straight on by <paramref name="turn"/> degrees (-90 to the left, 90 to the right).
    /// </summary>
    public static GameObject Detour(LevelContext level, string name, Vector3 at, float heading, float turn)
    {
        var signs = Signs;
        const float textHeight = 0.42f, bottom = 1.3f, top = 2.4f;
        var width = textHeight * signs.Aspect(DetourText) + 0.24f;
        var mesh = new MeshBuilder().Box(new Vector3(0, (bottom + top) / 2, -0.05f), new Vector3(width, top - bottom, 0.06f));
        var sign = Shapes.Mesh(level.Zone, name, Vector3.Zero, mesh.Build("Detour Board"), [DetourBoard], isStatic: true,
            solid: (new Vector3(0, top / 2, -0.05f), new Vector3(0.5f, top, 0.3f)));
        Place(sign, at, heading + 180);
        Shapes.Mesh(sign, name + " Posts", Vector3.Zero, Posts(width, bottom), [Leg], isStatic: true);
        Shapes.Mesh(sign, name + " Text", new Vector3(0, top - 0.1f - textHeight / 2, -0.02f), signs.Face(DetourText, width - 0.24f, textHeight), [signs.Material], isStatic: true);
        // Seen from the front +X is on the left, so a turn to the left swings the arrow towards +X.
        var arrow = Shapes.Mesh(sign, name + " Arrow", new Vector3(0, bottom + 0.32f, -0.01f), ArrowAhead, [ArrowPaint], isStatic: true);
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathUtil.Rad(turn));
        return TownBuilder.GivesWay(sign);
    }

    private static void Place(GameObject obj, Vector3 at, float yaw)
    {
        obj.Transform.Position = at;
        obj.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
    }

    // Two rails striped red and white across the whole width (red slot 0, white slot 1) on dark legs with feet (slot 2).
    private static Mesh Barrier()
    {
        var mesh = new MeshBuilder();
        var stripes = (int)MathF.Round(Width / 0.8f);
        var stripe = Width / stripes;
        foreach (var white in new[] { false, true })
        {
            for (var i = 0; i < stripes; i++)
            {
                // The two rails start on different colours, so the stripes climb like a chequer.
                var x = -Width / 2 + stripe * (i + 0.5f);
                if ((i % 2 == 0) != white) mesh.Box(new Vector3(x, 1.0f, 0), new Vector3(stripe, 0.26f, 0.06f));
                if ((i % 2 == 1) != white) mesh.Box(new Vector3(x, 0.55f, 0), new Vector3(stripe, 0.2f, 0.06f));
            }
            mesh.NextSubMesh();
        }
        const int legs = 6;
        for (var i = 0; i < legs; i++)
        {
            var x = -Width / 2 + 0.25f + (Width - 0.5f) * i / (legs - 1);
            mesh.Box(new Vector3(x, 0.6f, -0.06f), new Vector3(0.07f, 1.2f, 0.06f));
            mesh.Box(new Vector3(x, 0.03f, -0.06f), new Vector3(0.1f, 0.06f, 0.8f));
        }
        // The posts of the board above the middle.
        foreach (var x in new[] { -1.2f, 1.2f }) mesh.Box(new Vector3(x, 1.6f, -0.04f), new Vector3(0.07f, 0.8f, 0.05f));
        return mesh.Build("Road Barrier");
    }

    // A traffic cone: orange body (slot 0), a white band (slot 1), a dark square foot (slot 2).
    private static Mesh Cone() => new MeshBuilder()
        .Cylinder(new Vector3(0, 0.04f, 0), 0.19f, 0.03f, 0.68f, 8, caps: false)
        .NextSubMesh()
        .Cylinder(new Vector3(0, 0.36f, 0), 0.112f, 0.09f, 0.12f, 8, caps: false)
        .NextSubMesh()
        .Box(new Vector3(0, 0.02f, 0), new Vector3(0.44f, 0.04f, 0.44f))
        .Build("Traffic Cone");

    // The board's two posts from the ground up to its bottom.
    private static Mesh Posts(float width, float bottom)
    {
        var mesh = new MeshBuilder();
        foreach (var s in new[] { -1f, 1f }) mesh.Box(new Vector3(s * (width / 2 - 0.15f), bottom / 2, -0.09f), new Vector3(0.08f, bottom, 0.08f));
        return mesh.Build("Detour Posts");
    }

    // An arrow pointing up the board: a shaft and a head of two bars meeting at the tip, just proud of the board.
    private static Mesh Arrow()
    {
        const float tip = 0.26f;
        return new MeshBuilder()
            .Box(new Vector3(0, -0.04f, 0), new Vector3(0.1f, 0.5f, 0.02f))
            .Box(new Vector3(-0.1f, tip - 0.1f, 0), new Vector3(0.32f, 0.1f, 0.02f), MathUtil.Euler(0, 0, 45))
            .Box(new Vector3(0.1f, tip - 0.1f, 0), new Vector3(0.32f, 0.1f, 0.02f), MathUtil.Euler(0, 0, -45))
            .Build("Detour Arrow");
    }
}
