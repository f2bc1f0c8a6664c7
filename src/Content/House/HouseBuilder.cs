/*
 * Turns the house data into scene objects under one root and returns a layout describing them. The
 * constructor makes the root and its groups; Build then runs one step for each kind of data, and
 * the steps share _light, _layout and the _toBake queue. Pieces are placed in the house's own
 * frame, while rooms, doorways and spots go into the layout in world coordinates through W. Box
 * queues the pieces that take inside light, and BakeLight repaints them once the steps before it
 * have run. Rows with the wrong count of numbers, or an unknown axis, throw.
 */
using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>Builds the house from its data with a few prefab pieces: walls with openings, slabs, a gable roof, furniture, garden and street.</summary>
internal sealed partial class HouseBuilder
{
    /// <summary>
    /// Wall thickness in metres. Room rectangles reach to the middle of the walls, so the clear
    /// floor starts T / 2 further in.
    /// </summary>
    public const float T = 0.15f;
    public const float Ceiling = 2.8f;
    public const float FloorTop = 0.03f;
    public const float DoorHeight = 2.25f;
    /// <summary>
    /// The tag on walls, panes, sills and roof pieces; Floors() leaves it off.
    /// </summary>
    private const string Env = "Env";

    private readonly Scene _scene;
    /// <summary>
    /// World position of the house root. Pieces under the groups must not add it again; the
    /// layout's positions must.
    /// </summary>
    private readonly Vector3 _origin;
    private readonly HouseData _data;
    private readonly HouseMaterials _m;
    private readonly HouseLayout _layout;
    private readonly GameObject _walls, _floors, _roof, _lamps, _furniture, _outside, _doors;
    /// <summary>
    /// Inside() hands this array to the HouseRoof component, so it has to be filled before that
    /// step.
    /// </summary>
    private GameObject[] _roomDetails = [];

    /// <summary>
    /// A and B are the start and end along the wall, with A the smaller; Bottom and Top are heights
    /// in the house's frame. Without Glass the hole stays empty.
    /// </summary>
    private readonly record struct Opening(float A, float B, float Bottom, float Top, bool Glass);

    public HouseBuilder(Scene scene, Vector3 origin, HouseData data)
    {
        _scene = scene; _origin = origin; _data = data;
        _m = new HouseMaterials(data.Materials);
        var root = new GameObject("House", scene);
        root.Transform.Position = origin;
        _layout = new HouseLayout(root);
        _walls = Group("Walls"); _floors = Group("Floors"); _roof = Group("Roof"); _furniture = Group("Furniture"); _outside = Group("Outside"); _doors = Group("Doors");
        // The roof, and the lamps hung from the ceilings, come off as one for the celebration after a win indoors.
        _lamps = Group("Ceiling Lamps");
        _roof.AddComponent<StaticGroup>();
        _lamps.AddComponent<StaticGroup>();
    }

    private GameObject Group(string name)
    {
        var g = new GameObject(name, _scene);
        // With the world pose not kept, the group sits at the root's own origin, so its children
        // can use house coordinates.
        g.Transform.SetParent(_layout.Root.Transform, keepWorldPose: false);
        return g;
    }

    /// <summary>
    /// The order matters. Rooms() comes first because TakesLight asks _light what lies inside, and
    /// BakeLight() must follow the steps that add boxes and windows. Inside() needs the rooms and
    /// the outer openings. Call it once for a builder, as a second call would add everything again.
    /// </summary>
    public HouseLayout Build()
    {
        Rooms();
        Walls();
        Floors();
        RoofAndCeilings();
        Furniture();
        Doors();
        Outside();
        BakeLight();
        Spots();
        Inside();
        return _layout;
    }

    // ---- pieces -------------------------------------------------------------------------

    /// <summary>A static box in local house coordinates; solid pieces get a box collider.</summary>
    private GameObject Box(GameObject parent, string name, Vector3 center, Vector3 size, Material material, bool solid = true, string? tag = null, Quaternion? rotation = null)
    {
        var go = Shapes.Box(parent, name, center, size, material, isStatic: true, solid: solid, tag: tag, rotation: rotation);
        // Rotated boxes are left out because the baker works with unrotated cube faces. The last
        // value is false for furniture, which then keeps one shade a face instead of being cut
        // into cells.
        if (rotation is null && TakesLight(center, size, material)) _toBake.Add((go.GetComponent<MeshRenderer>()!, center, size, material, !ReferenceEquals(parent, _furniture)));
        return go;
    }

    /// <summary>A static object drawing a built mesh, with an optional solid box collider around given bounds.</summary>
    private static GameObject Shape(GameObject parent, string name, Vector3 at, Mesh mesh, Material[] materials, (Vector3 Center, Vector3 Size)? collider = null, Quaternion? rotation = null) =>
        Shapes.Mesh(parent, name, at, mesh, materials, isStatic: true, solid: collider, rotation: rotation);

    /// <summary>
    /// Cuts the wall into full rectangles round its openings. A wall from 0 to 5 with a window from
    /// 2 to 3, between heights 0.9 and 2.1, gives 0–2 and 3–5 at full height, plus 2–3 from 0 to
    /// 0.9 and from 2.1 to 2.8. The material neg covers the side with the lower coordinate, pos the
    /// higher.
    /// </summary>
    private void Wall(string name, bool alongX, float at, float a0, float a1, Material neg, Material pos, Opening[] openings)
    {
        var spans = new List<(float A, float B, float Bottom, float Top)>();
        var cursor = a0;
        // The same material object decides this, not an equal colour.
        var outer = ReferenceEquals(neg, _m.Outside) || ReferenceEquals(pos, _m.Outside);
        // Sorting lets the cursor sweep once from a0 to a1. Openings must not overlap and must
        // stay within the wall, as the cursor simply jumps to the end of each.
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
                // The pane's middle becomes a light source for the bake, so openings without glass
                // add no light.
                _light.AddWindow(c);
                var sill = alongX ? new Vector3(mid, o.Bottom - 0.02f, at) : new Vector3(at, o.Bottom - 0.02f, mid);
                // The sill stands out 5 cm from both wall faces and runs 5 cm past both ends of
                // the opening.
                var sillSize = alongX ? new Vector3(o.B - o.A + 0.1f, 0.05f, T + 0.1f) : new Vector3(T + 0.1f, 0.05f, o.B - o.A + 0.1f);
                Box(_walls, name + " Sill", sill, sillSize, _m.Trim, tag: Env);
            }
            cursor = o.B;
        }
        if (cursor < a1) spans.Add((cursor, a1, 0, Ceiling));

        foreach (var (a, b, bottom, top) in spans)
        {
            var mid = (a + b) / 2; var len = b - a; var h = top - bottom; var y = (bottom + top) / 2;
            // Two skins, each half the wall thick, meet at the centre line, so the rooms on either
            // side can have their own material.
            foreach (var side in new[] { -1, 1 })
            {
                var offset = side * T / 4;
                var center = alongX ? new Vector3(mid, y, at + offset) : new Vector3(at + offset, y, mid);
                var size = alongX ? new Vector3(len, h, T / 2) : new Vector3(T / 2, h, len);
                Box(_walls, name, center, size, side < 0 ? neg : pos, tag: Env);
            }
        }
    }

    // ---- the data, piece by piece --------------------------------------------------------

    private Vector3 W(float x, float y, float z) => _origin + new Vector3(x, y, z);

    /// <summary>
    /// The count must match exactly, and a missing array is reported as 0 numbers. The array itself
    /// is returned, not a copy.
    /// </summary>
    private static float[] Need(float[]? values, int count, string what) =>
        values is { } v && v.Length == count ? v : throw new InvalidOperationException($"The house data gives {what} {values?.Length ?? 0} numbers, not {count}.");

    private static Vector3 V3(float[]? values, string what) { var v = Need(values, 3, what); return new Vector3(v[0], v[1], v[2]); }

    private void Rooms()
    {
        foreach (var room in _data.Rooms)
        {
            var r = Need(room.Rect, 4, "the room " + room.Name);
            _light.AddRoom(r[0], r[1], r[2], r[3]);
            // The light gets the rectangle as written, but the layout gets the clear floor in
            // world coordinates: 0 to 4 becomes 0.075 to 3.925 before the origin is added. Both
            // corners lie at floor height, and Inside() undoes the inset.
            _layout.AddRoom(new HouseRoom(room.Name, W(r[0] + T / 2, FloorTop, r[1] + T / 2), W(r[2] - T / 2, FloorTop, r[3] - T / 2)));
        }
    }

    private void Walls()
    {
        foreach (var w in _data.Walls)
        {
            // The first side is the material facing the lower coordinate, the second the higher.
            var sides = w.Sides is { Length: 2 } s ? s : throw new InvalidOperationException($"The wall {w.Name} needs two sides.");
            var openings = (w.Openings ?? new()).Select(o => new Opening(o.From, o.To, o.Bottom, o.Top, o.Glass)).ToArray();
            var alongX = w.Along switch { "x" => true, "z" => false, _ => throw new InvalidOperationException($"The wall {w.Name} runs along '{w.Along}', not x or z.") };
            Wall(w.Name, alongX, w.At, w.From, w.To, _m[sides[0]], _m[sides[1]], openings);
        }
        // A doorway row only describes the passage; the hole is cut by an opening in the wall's
        // row, so the two must agree.
        foreach (var d in _data.Doorways)
        {
            // The normal points along plus x or plus z, so From must name the room with the lower
            // coordinate.
            var normal = d.Normal switch { "x" => Vector3.UnitX, "z" => Vector3.UnitZ, _ => throw new InvalidOperationException($"The doorway {d.Name} faces '{d.Normal}', not x or z.") };
            _layout.AddDoorway(new HouseDoorway(d.Name, W(d.X, FloorTop, d.Z), d.Width, d.Height, normal, d.From, d.To));
        }
    }

    private void Floors()
    {
        foreach (var f in _data.Floors)
        {
            var r = Need(f.Rect, 4, "the floor " + f.Name);
            // Top is the surface walked on and the slab hangs below it: top 0.03 and thickness 0.1
            // put the middle at -0.02.
            Box(_floors, f.Name, new Vector3((r[0] + r[2]) / 2, f.Top - f.Thickness / 2, (r[1] + r[3]) / 2), new Vector3(r[2] - r[0], f.Thickness, r[3] - r[1]), _m[f.Material]);
        }
    }

    private void RoofAndCeilings()
    {
        foreach (var b in _data.RoofBoxes)
            Box(_roof, b.Name, V3(b.Center, "the roof piece " + b.Name), V3(b.Size, "the roof piece " + b.Name), _m[b.Material], tag: Env);
        if (_data.Gable is { } g) GableRoof(g);
    }

    /// <summary>A gable roof over a rectangle, the ridge along x, with its gable ends filling the triangles over the side walls.</summary>
    private void GableRoof(HouseData.GableRow g)
    {
        var m = _m;
        float eaves = g.Eaves, rise = g.Rise, overhang = g.Overhang;
        var midX = (g.X0 + g.X1) / 2; var length = g.X1 - g.X0;
        var midZ = (g.Z0 + g.Z1) / 2; var half = (g.Z1 - g.Z0) / 2;
        // The rise is measured from the overhanging edge to the ridge. With half 3.6, overhang 0.4
        // and rise 3, run is 4, the slope 5 long and the angle about 36.9 degrees.
        var run = half + overhang;
        var slope = MathF.Sqrt(run * run + rise * rise);
        var angle = MathUtil.Deg(MathF.Atan2(rise, run));
        foreach (var side in new[] { -1, 1 })
        {
            var center = new Vector3(midX, eaves + rise / 2 + 0.07f, midZ + side * run / 2);
            Box(_roof, "Roof Slope", center, new Vector3(length + 2 * overhang, 0.14f, slope), m.Roof, tag: Env, rotation: MathUtil.Euler(side * angle, 0, 0));
            var fascia = new Vector3(midX, eaves - 0.05f, midZ + side * (run - 0.02f));
            Box(_roof, "Roof Fascia", fascia, new Vector3(length + 2 * overhang, 0.18f, 0.06f), m.Trim, tag: Env);
        }
        // The ridge box covers the seam where the two slopes meet.
        Box(_roof, "Roof Ridge", new Vector3(midX, eaves + rise + 0.12f, midZ), new Vector3(length + 2 * overhang, 0.12f, 0.3f), m.FlatRoof, tag: Env);
        foreach (var x in new[] { g.X0, g.X1 })
        {
            var gable = new MeshBuilder();
            // Scaling the rise by half / run gives the gable the roof's pitch, so it stays below
            // the slopes: 3 * 3.6 / 4 = 2.7.
            var h = rise * half / run;
            foreach (var s in new[] { -1f, 1f })
            {
                var px = s * T / 2;
                var a = new Vector3(px, 0, s > 0 ? g.Z1 : g.Z0); var b = new Vector3(px, 0, s > 0 ? g.Z0 : g.Z1); var c = new Vector3(px, h, midZ);
                // The peak is given twice, which shrinks the quad to a triangle.
                gable.Quad(a, b, c, c);
            }
            // The collider is the box that just fits in the triangle: half its height and half its
            // width, so 1.35 by 3.6 m for the numbers above.
            Shape(_roof, "Gable", new Vector3(x, eaves, 0), gable.Build("Gable"), new[] { m.Outside },
                (new Vector3(0, h / 4, midZ), new Vector3(T, h / 2, half))).Tag = Env;
        }
    }

    private void Spots()
    {
        foreach (var s in _data.Spots)
        {
            var at = V3(s.At, "the spot " + s.Name);
            // The yaw passes through unchanged because the root is moved but not turned. The
            // height comes from the data, not from FloorTop.
            _layout.AddSpot(new Spot(s.Name, W(at.X, at.Y, at.Z), s.Yaw, s.Room, s.Kind));
        }
    }
}
