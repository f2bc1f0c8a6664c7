using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// Builds the town from its data with a few prefab functions: ground, sea, hills and what closes each edge; roads with
/// pavements, junctions, markings and lamps; lots with floors, buildings, pieces, signs and props;
/// rows of buildings in a style along the streets between them.
/// Everything that stands still is static, so the renderer merges it per material in patches.
/// </summary>
internal sealed partial class TownBuilder
{
    private const float RoadTop = 0.01f, RoadThickness = 0.1f, PavementTop = 0.1f, PavementThickness = 0.12f;

    private readonly Scene _scene;
    private readonly Vector3 _origin;
    private readonly TownData _data;
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);
    private readonly TownLayout _layout;
    private readonly GameObject _ground, _streets;
    private readonly List<Vector2> _entrances = new();
    private readonly TownSigns _signs;

    public TownBuilder(Scene scene, Vector3 origin, TownData data)
    {
        _scene = scene; _origin = origin; _data = data;
        foreach (var (key, row) in data.Materials)
        {
            if (row.Color is not { Length: 3 or 4 } c)
                throw new InvalidOperationException($"The town material '{key}' needs a colour of three or four numbers.");
            _materials[key] = new Material(row.Name, new Color((byte)c[0], (byte)c[1], (byte)c[2], (byte)(c.Length == 4 ? c[3] : 255))) { Lit = row.Lit };
        }
        var root = new GameObject("Town", scene);
        root.Transform.Position = origin;
        _layout = new TownLayout(root);
        _ground = Group(root, "Ground");
        _streets = Group(root, "Streets");
        _signs = TownSigns.For(Texts(data));
    }

    public TownLayout Build()
    {
        Ground();
        foreach (var lot in _data.Lots) LotEntrances(lot);
        foreach (var e in _data.Entrances) { var v = Need(e, 2, "an entrance"); _entrances.Add(new Vector2(v[0], v[1])); }
        Roads();
        Lights();
        foreach (var lot in _data.Lots) Lot(lot);
        Rows();
        var props = Group(_layout.Root, "Street Props");
        foreach (var p in _data.Props) Prop(props, p, "the town");
        return _layout;
    }

    // ---- shared pieces ------------------------------------------------------------------------

    private Material M(string key) => _materials.TryGetValue(key, out var m)
        ? m
        : throw new InvalidOperationException($"The town data names a material '{key}' it does not list. It has: {string.Join(", ", _materials.Keys)}.");

    private GameObject Group(GameObject parent, string name)
    {
        var g = new GameObject(name, _scene);
        g.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return g;
    }

    /// <summary>A static box in its parent's frame; solid boxes get a box collider.</summary>
    private GameObject Box(GameObject parent, string name, Vector3 center, Vector3 size, Material material, bool solid = true)
    {
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0) throw new InvalidOperationException($"The town data gives '{name}' a size of {size}: every side must be above zero.");
        return Shapes.Box(parent, name, center, size, material, isStatic: true, solid: solid);
    }

    /// <summary>A static object drawing a built mesh, with an optional solid box in its own frame.</summary>
    private static GameObject Shape(GameObject parent, string name, Vector3 at, float yaw, Mesh mesh, Material[] materials, (Vector3 Center, Vector3 Size)? collider = null, float scale = 1) =>
        Shapes.Mesh(parent, name, at, mesh, materials, isStatic: true, solid: collider, rotation: MathUtil.Euler(0, yaw, 0), scale: new Vector3(scale));

    /// <summary>A slab over a rectangle [x0, z0, x1, z1] with its top at a height.</summary>
    private GameObject Slab(GameObject parent, string name, float x0, float z0, float x1, float z1, float top, float thickness, Material m, bool solid = true)
    {
        var slab = Box(parent, name, new Vector3((x0 + x1) / 2, top - thickness / 2, (z0 + z1) / 2), new Vector3(x1 - x0, thickness, z1 - z0), m, solid);
        // A slab sunk into the ground is never seen from below: it is drawn without its underside.
        if (top - thickness <= 0) slab.GetComponent<MeshRenderer>()!.Mesh = OpenBottomCube;
        return slab;
    }

    /// <summary>The unit cube without its bottom face.</summary>
    private static readonly Mesh OpenBottomCube = OpenBottom();

    private static Mesh OpenBottom()
    {
        var cube = MeshBuilder.UnitCube;
        // The cube's faces come in the order +Z, -Z, +X, -X, +Y, -Y, two triangles each: the last two go.
        var indices = cube.Indices[..^6];
        return new Mesh("Open Bottom Cube", cube.Vertices, cube.Normals, cube.Uvs, indices);
    }

    private static float[] Need(float[]? values, int count, string what) =>
        values is { } v && v.Length == count ? v : throw new InvalidOperationException($"The town data gives {what} {values?.Length ?? 0} numbers, not {count}.");

    private static float[] Rect(float[]? values, string what)
    {
        var r = Need(values, 4, what);
        if (r[2] <= r[0] || r[3] <= r[1]) throw new InvalidOperationException($"The town data gives {what} the rectangle [{string.Join(", ", r)}]: its far corner must lie beyond its near one.");
        return r;
    }

    private static IEnumerable<string> Texts(TownData data)
    {
        foreach (var lot in data.Lots)
        {
            foreach (var b in lot.Buildings ?? new()) if (b.Sign is { } s) yield return s;
            foreach (var s in lot.Signs ?? new()) yield return s.Text;
        }
        foreach (var s in RowTexts(data)) yield return s;
    }

    // ---- the ground out to the horizon ----------------------------------------------------------

    private void Ground()
    {
        var lawn = M("Lawn");
        // The town's ground is solid; the fields beyond the edge and the sea are only seen, and are drawn with the skyline.
        foreach (var g in _data.Ground.Where(g => g.Solid))
        {
            var r = Rect(g.Rect, "the ground " + g.Name);
            Slab(_ground, g.Name, r[0], r[1], r[2], r[3], 0, 1, lawn, solid: !Town.Sketch);
        }
        Skyline();
    }
}
