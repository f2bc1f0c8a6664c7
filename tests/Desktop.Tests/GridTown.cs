using System.Numerics;
using FamilyDay.Desktop.Rendering;
using FamilyDay.Engine;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// A square town of blocks, one to each 16 m patch of ground round the origin: a building, a street lamp and
/// a tree on each, all static, sorted into batches as the renderer sorts them (nothing uploaded).
/// </summary>
internal sealed class GridTown
{
    public const float Block = StaticBatcher.CellSize;
    public static readonly Mesh Building = new MeshBuilder().Box(new Vector3(0, 4, 0), new Vector3(10, 8, 10)).Build("Building");
    public static readonly Mesh Lamp = new MeshBuilder().Cylinder(Vector3.Zero, 0.11f, 0.08f, 5.6f, 8, caps: false)
        .Box(new Vector3(0, 5.5f, 0.6f), new Vector3(0.3f, 0.14f, 1.2f)).Build("Lamp");
    public static readonly Mesh Tree = new MeshBuilder().Cylinder(Vector3.Zero, 0.2f, 0.13f, 2.4f, 6, caps: false)
        .NextSubMesh().Sphere(new Vector3(0, 3.3f, 0), 1.55f, 16, 10).Build("Tree");

    public GridTown(int blocksEachWay)
    {
        var world = new World(new MemoryLogSink(), new PreferenceStore(), new RecordingAudioOutput());
        World.Current = world;
        var walls = new Material("Walls", new Color(200, 180, 160));
        var pole = new Material("Pole", new Color(40, 40, 50));
        var tree = new[] { new Material("Bark", new Color(90, 60, 40)), new Material("Leaves", new Color(40, 120, 50)) };
        for (var i = -blocksEachWay; i < blocksEachWay; i++)
            for (var j = -blocksEachWay; j < blocksEachWay; j++)
            {
                Place(world, "Building", Building, new[] { walls }, new Vector3((i + 0.5f) * Block, 0, (j + 0.5f) * Block));
                Place(world, "Lamp", Lamp, new[] { pole }, new Vector3(i * Block + 1, 0, j * Block + 1));
                Place(world, "Tree", Tree, tree, new Vector3(i * Block + 14, 0, j * Block + 2));
            }
        Batcher.Plan(world.ActiveScene, world.PersistentScene);
    }

    public StaticBatcher Batcher { get; } = new();

    private static void Place(World world, string name, Mesh mesh, Material[] materials, Vector3 at)
    {
        var go = new GameObject(name, world.ActiveScene);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SetMaterials(materials);
        r.IsStatic = true;
    }

    /// <summary>The batches a camera at an engine point, looking along an engine direction, draws with the fog ending at fogEnd.</summary>
    public List<StaticBatcher.Batch> Seen(Vector3 at, Vector3 looking, float fogEnd, out Vector3 eye)
    {
        eye = Space.ToRaylib(at);
        var view = Matrix4x4.CreateLookAt(eye, eye + Space.ToRaylib(looking), Vector3.UnitY);
        var frustum = Frustum.From(view * Projection.Perspective(60f * MathF.PI / 180f, 16f / 9f, 0.1f, 600f));
        var seen = new List<StaticBatcher.Batch>();
        foreach (var b in Batcher.Batches)
            if (CellReach.Sees(frustum, eye, b.Min, b.Max, b.Reach, fogEnd)) seen.Add(b);
        return seen;
    }
}
