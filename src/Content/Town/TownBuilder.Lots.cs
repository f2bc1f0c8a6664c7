using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

internal sealed partial class TownBuilder
{
    private const float WallThickness = 0.3f;

    /// <summary>A lot's frame: its front middle on the street at <c>at</c>, +z turned by <c>yaw</c> away from the street.</summary>
    private static (Vector3 At, float Yaw) Frame(TownData.LotRow lot)
    {
        var at = Need(lot.At, 2, "the lot " + lot.Name);
        // The two numbers are x and z; the lot's origin lies at height 0.
        return (new Vector3(at[0], 0, at[1]), lot.Yaw);
    }

    /// <summary>
    /// Does by arithmetic what the lot root's transform does, so it needs no object for the lot.
    /// The result is relative to the town's root and leaves out the town's own placement in the
    /// world.
    /// </summary>
    private static Vector3 ToTown(TownData.LotRow lot, Vector3 local)
    {
        var (at, yaw) = Frame(lot);
        return at + Vector3.Transform(local, MathUtil.Euler(0, yaw, 0));
    }

    private void LotEntrances(TownData.LotRow lot)
    {
        foreach (var e in lot.Entrances ?? new())
        {
            var v = Need(e, 2, "an entrance of the lot " + lot.Name);
            var p = ToTown(lot, new Vector3(v[0], 0, v[1]));
            _entrances.Add(new Vector2(p.X, p.Z));
        }
    }

    private void Lot(TownData.LotRow lot)
    {
        if (string.IsNullOrWhiteSpace(lot.Name)) throw new InvalidOperationException("The town data has a lot without a name.");
        var (at, yaw) = Frame(lot);
        var root = new GameObject(lot.Name, _scene);
        root.Transform.SetParent(_layout.Root.Transform, keepWorldPose: false);
        root.Transform.LocalPosition = at;
        root.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        var what = "the lot " + lot.Name;

        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        void Cover(float[] r)
        {
            foreach (var (x, z) in new[] { (r[0], r[1]), (r[2], r[3]), (r[0], r[3]), (r[2], r[1]) })
            {
                var p = root.Transform.TransformPoint(new Vector3(x, 0, z));
                min = Vector2.Min(min, new Vector2(p.X, p.Z)); max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        }

        foreach (var f in lot.Floors ?? new())
        {
            var r = Rect(f.Rect, $"the floor {f.Name} of {what}");
            Slab(root, f.Name, r[0], r[1], r[2], r[3], f.Top, 0.1f, M(f.Material));
            Cover(r);
        }
        foreach (var b in lot.Buildings ?? new())
        {
            var r = Rect(b.Rect, $"the building {b.Name} of {what}");
            Building(root, b, r);
            Cover(r);
        }
        foreach (var p in lot.Pieces ?? new())
        {
            var r = Rect(p.Rect, $"the piece {p.Name} of {what}");
            var y = Need(p.Y, 2, $"the heights of the piece {p.Name} of {what}");
            var piece = Box(root, p.Name, new Vector3((r[0] + r[2]) / 2, (y[0] + y[1]) / 2, (r[1] + r[3]) / 2), new Vector3(r[2] - r[0], y[1] - y[0], r[3] - r[1]), M(p.Material), p.Solid);
            // A hedge round a lot is pushed through by a car, as a hedge standing alone is.
            if (p.Solid && p.Material == HedgeMaterial) GivesWay(piece, falls: false);
        }
        foreach (var ring in lot.Rings ?? new())
        {
            var c = Need(ring.At, 2, "a ring of " + what);
            Shape(root, "Ring", new Vector3(c[0], ring.Y, c[1]), 0, TownProps.Ring(ring.Radius, ring.Width), new[] { M(ring.Material) });
        }
        foreach (var s in lot.Signs ?? new())
        {
            var p = Need(s.At, 3, $"the sign '{s.Text}' of {what}");
            Sign(root, s.Text, new Vector3(p[0], p[1], p[2]), s.Yaw, s.Width, s.Height, s.Posts);
        }
        foreach (var p in lot.Props ?? new()) Prop(root, p, what);
        foreach (var s in lot.Spots ?? new())
        {
            var p = Need(s.At, 3, $"the spot {s.Name} of {what}");
            var world = root.Transform.TransformPoint(new Vector3(p[0], p[1], p[2]));
            _layout.Spots.Add(new Spot(s.Name, world, Wrap(yaw + s.Yaw), Spot.Outside, s.Kind));
        }
        if (min.X <= max.X) _layout.Lots.Add(new TownLot(lot.Name, new Vector3(min.X, 0, min.Y), new Vector3(max.X, 0, max.Y)));
    }

    /// <summary>
    /// Brings an angle into the range above -180 up to and including 180, so -180 comes out as 180.
    /// </summary>
    private static float Wrap(float yaw)
    {
        yaw %= 360;
        if (yaw > 180) yaw -= 360;
        if (yaw <= -180) yaw += 360;
        return yaw;
    }

    /// <summary>
    /// A building over a rectangle of its lot, its front (the door and the sign) towards the street
    /// at the rectangle's near edge. A solid one is one box with a roof, window bands and a door;
    /// one with an inside has walls round an open floor, a doorway, a ceiling, and its upper part
    /// above the ceiling.
    /// </summary>
    private void Building(GameObject lot, TownData.BuildingRow b, float[] r)
    {
        if (b.Height <= 0) throw new InvalidOperationException($"The building {b.Name} has a height of {b.Height}.");
        var go = Group(lot, b.Name);
        var walls = M(b.Walls); var roof = M(b.Roof); var glass = M("Glass"); var dark = M("Dark"); var trim = M("Trim");
        float x0 = r[0], z0 = r[1], x1 = r[2], z1 = r[3], h = b.Height;
        var midX = (x0 + x1) / 2; var width = x1 - x0; var depth = z1 - z0;
        var doorWidth = b.Inside?.Door ?? 1.6f;
        var doorTop = b.Inside is { } ins0 ? MathF.Min(ins0.Height - 0.4f, 3f) : 2.3f;

        if (b.Inside is not { } inside)
        {
            Box(go, b.Name, new Vector3(midX, h / 2, (z0 + z1) / 2), new Vector3(width, h, depth), walls);
            Box(go, b.Name + " Door", new Vector3(midX, doorTop / 2, z0 - 0.03f), new Vector3(doorWidth, doorTop, 0.06f), dark, solid: false);
        }
        else
        {
            if (inside.Height >= h || inside.Height < 2.6f) throw new InvalidOperationException($"The building {b.Name} has an inside {inside.Height} m high in a building {h} m high.");
            var t = WallThickness;
            var gapA = midX - doorWidth / 2; var gapB = midX + doorWidth / 2;
            Box(go, b.Name + " Front", new Vector3((x0 + gapA) / 2, h / 2, z0 + t / 2), new Vector3(gapA - x0, h, t), walls);
            Box(go, b.Name + " Front", new Vector3((gapB + x1) / 2, h / 2, z0 + t / 2), new Vector3(x1 - gapB, h, t), walls);
            Box(go, b.Name + " Lintel", new Vector3(midX, (doorTop + h) / 2, z0 + t / 2), new Vector3(doorWidth, h - doorTop, t), walls);
            Box(go, b.Name + " Back", new Vector3(midX, h / 2, z1 - t / 2), new Vector3(width, h, t), walls);
            Box(go, b.Name + " Side", new Vector3(x0 + t / 2, h / 2, (z0 + z1) / 2), new Vector3(t, h, depth - 2 * t), walls);
            Box(go, b.Name + " Side", new Vector3(x1 - t / 2, h / 2, (z0 + z1) / 2), new Vector3(t, h, depth - 2 * t), walls);
            Slab(go, "Floor " + b.Name, x0 + t, z0 + t, x1 - t, z1 - t, 0.04f, 0.1f, M(inside.Floor));
            Slab(go, b.Name + " Ceiling", x0 + t, z0 + t, x1 - t, z1 - t, inside.Height + 0.2f, 0.2f, M(inside.Walls));
            // The door frame, so the way in reads from the street.
            Box(go, b.Name + " Door Frame", new Vector3(midX, doorTop + 0.1f, z0 - 0.04f), new Vector3(doorWidth + 0.4f, 0.2f, 0.1f), trim, solid: false);
        }
        // The roof: a flat cap, or a ridge along x over gable ends.
        if (b.Gable > 0)
        {
            Shape(go, b.Name + " Roof", new Vector3(midX, 0, (z0 + z1) / 2), 0, Shapes.Prism(width, depth, eaves: h - 0.15f, ridge: h + b.Gable, overhang: 0.35f), new[] { roof, walls });
        }
        else
        {
            Box(go, b.Name + " Roof", new Vector3(midX, h + 0.15f, (z0 + z1) / 2), new Vector3(width + 0.3f, 0.3f, depth + 0.3f), roof, solid: false);
        }
        Windows(go, b, r, glass, doorWidth, doorTop);
        if (b.Sign is { } text)
        {
            // Big names on big fronts, so a place reads from down the street; tall buildings name themselves over the door.
            var height = width >= 40 ? 2.6f : width >= 24 ? 1.8f : width >= 12 ? 1.2f : 0.8f;
            // A tall building carries its name high up, big enough to read over the roofs.
            if (h > 10) height = MathF.Max(height, 2.2f);
            var signY = h - height / 2 - 0.5f;
            if (b.Gable > 0) signY = MathF.Min(signY, doorTop + 0.5f);
            Sign(go, text, new Vector3(midX, signY, z0 - 0.12f), 180, width * 0.8f, height, posts: false);
        }
    }

    /// <summary>Bands of glass round the building, one per storey, left open round the door on the ground floor.</summary>
    private void Windows(GameObject go, TownData.BuildingRow b, float[] r, Material glass, float doorWidth, float doorTop)
    {
        var floors = Math.Max(1, b.Floors);
        float x0 = r[0], z0 = r[1], x1 = r[2], z1 = r[3];
        var storey = b.Height / floors;
        var mesh = new MeshBuilder();
        var midX = (x0 + x1) / 2;
        var centre = new Vector3(midX, b.Height / 2, (z0 + z1) / 2);
        for (var f = 0; f < floors; f++)
        {
            var bottom = f * storey + MathF.Min(1.0f, storey * 0.3f);
            var top = f * storey + storey * 0.78f;
            if (b.Gable > 0) top = MathF.Min(top, b.Height - 0.4f);
            if (top - bottom < 0.5f) continue;
            // Panes just proud of the walls, each a single face looking out: front in two halves round the door on the ground floor.
            var gap = f == 0 && doorTop > bottom ? doorWidth / 2 + 0.6f : 0;
            var inset = 0.8f;
            if (gap > 0)
            {
                if (midX - gap - (x0 + inset) > 0.4f) Pane(mesh, new Vector3(x0 + inset, bottom, z0 - 0.03f), new Vector3(midX - gap, bottom, z0 - 0.03f), new Vector3(midX - gap, top, z0 - 0.03f), new Vector3(x0 + inset, top, z0 - 0.03f), centre);
                if (x1 - inset - (midX + gap) > 0.4f) Pane(mesh, new Vector3(midX + gap, bottom, z0 - 0.03f), new Vector3(x1 - inset, bottom, z0 - 0.03f), new Vector3(x1 - inset, top, z0 - 0.03f), new Vector3(midX + gap, top, z0 - 0.03f), centre);
            }
            else Pane(mesh, new Vector3(x0 + inset, bottom, z0 - 0.03f), new Vector3(x1 - inset, bottom, z0 - 0.03f), new Vector3(x1 - inset, top, z0 - 0.03f), new Vector3(x0 + inset, top, z0 - 0.03f), centre);
            Pane(mesh, new Vector3(x0 + inset, bottom, z1 + 0.03f), new Vector3(x1 - inset, bottom, z1 + 0.03f), new Vector3(x1 - inset, top, z1 + 0.03f), new Vector3(x0 + inset, top, z1 + 0.03f), centre);
            if (z1 - z0 - 2 * inset > 0.4f)
                foreach (var x in new[] { x0 - 0.03f, x1 + 0.03f })
                    Pane(mesh, new Vector3(x, bottom, z0 + inset), new Vector3(x, bottom, z1 - inset), new Vector3(x, top, z1 - inset), new Vector3(x, top, z0 + inset), centre);
        }
        if (!mesh.IsEmpty) Shape(go, b.Name + " Windows", Vector3.Zero, 0, mesh.Build(b.Name + " Windows"), new[] { glass });
    }

    /// <summary>A painted name board facing its yaw, on two thin posts (walked past, not into) when it stands on its own.</summary>
    private void Sign(GameObject parent, string text, Vector3 at, float yaw, float maxWidth, float height, bool posts)
    {
        var aspect = _signs.Aspect(text);
        var w = height * aspect;
        if (maxWidth > 0 && w > maxWidth) { height = maxWidth / aspect; w = maxWidth; }
        var go = Shape(parent, "Sign " + text, at, yaw, _signs.Face(text, w, height), new[] { _signs.Material });
        var mesh = new MeshBuilder().Box(new Vector3(0, 0, -0.06f), new Vector3(w + 0.16f, height + 0.16f, 0.1f));
        if (posts)
            foreach (var s in new[] { -1f, 1f })
                mesh.Box(new Vector3(s * (w / 2 - 0.1f), -at.Y / 2, -0.06f), new Vector3(0.1f, at.Y, 0.1f));
        Shapes.Mesh(go, "Sign Board", Vector3.Zero, mesh.Build("Sign Board"), [M("Dark")], isStatic: true);
    }
}
