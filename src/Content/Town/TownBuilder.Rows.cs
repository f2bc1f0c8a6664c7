using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

internal sealed partial class TownBuilder
{
    /// <summary>Ground left free of row buildings beside any other road, so junctions stay open and a driver sees round the corner.</summary>
    internal const float RowClearOfRoads = 8f;

    /// <summary>Ground left free along the road either side of a lot's entrance, so the way in stays open.</summary>
    internal const float RowClearOfEntrances = 6f;

    /// <summary>The stretch at a row's start its district board stands in.</summary>
    private const float BoardStretch = 5f;

    /// <summary>Ground in the town's frame, [x0, z0] to [x1, z1].</summary>
    private readonly record struct Area(float X0, float Z0, float X1, float Z1)
    {
        public bool Overlaps(Area o) => X0 < o.X1 && o.X0 < X1 && Z0 < o.Z1 && o.Z0 < Z1;

        public static Area Round(Vector3 a, Vector3 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z));

        public Area Grown(float x, float z) => new(X0 - x, Z0 - z, X1 + x, Z1 + z);
    }

    /// <summary>A row being laid: its road, the side it stands on, its style, how far its fronts stand from the road's middle, and its frame.</summary>
    private sealed record RowPlan(TownRow Row, Road Road, float Out, TownStyle Style, float Front, GameObject Frame, float Sign, string What)
    {
        /// <summary>A point of the row, <paramref name="along"/> the road's axis and <paramref name="back"/> metres behind the fronts, in the town's frame.</summary>
        public Vector3 Town(float along, float back) => Road.Point(along, Out * (Front + back), 0);

        /// <summary>The same point in the row's own frame: x along the fronts, +z back from the street.</summary>
        public Vector3 Local(float along, float back, float y = 0) => new(along * Sign, y, back);

        public Area Ground(float a0, float a1, float b0, float b1) => Area.Round(Town(a0, b0), Town(a1, b1));
    }

    /// <summary>The names the rows paint: the shop names of their styles and their district boards.</summary>
    private static IEnumerable<string> RowTexts(TownData data)
    {
        foreach (var style in data.Styles.Values)
            foreach (var s in style.Signs ?? []) yield return s;
        foreach (var row in data.Rows)
            if (row.Sign is { } s) yield return s;
    }

    /// <summary>The rows of buildings along the streets, each kept off the lots, their entrances, the other roads and the rows before it.</summary>
    private void Rows()
    {
        if (_data.Rows.Count == 0) return;
        var roads = ReadRoads();
        var taken = RowObstacles();
        var group = Group(_layout.Root, "Rows");
        foreach (var row in Town.Sketch ? _data.Rows.Take(1) : _data.Rows)
        {
            var plan = Plan(group, row, roads);
            // Every road but the row's own keeps its clear margin at its sides, and a little past its ends.
            var clear = roads.Where(r => r != plan.Road)
                .Select(r => Area.Round(r.Point(r.A, -r.Width / 2, 0), r.Point(r.B, r.Width / 2, 0)).Grown(r.AlongX ? 1 : RowClearOfRoads, r.AlongX ? RowClearOfRoads : 1));
            Lay(plan, taken.Concat(clear).ToList(), taken);
        }
    }

    /// <summary>What rows keep off: the floors, buildings, pieces and props of every lot, the entrances, and the town's props.</summary>
    private List<Area> RowObstacles()
    {
        var taken = new List<Area>();
        foreach (var lot in _data.Lots)
        {
            void Cover(float[] r) => taken.Add(Area.Round(ToTown(lot, new Vector3(r[0], 0, r[1])), ToTown(lot, new Vector3(r[2], 0, r[3]))).Grown(0.5f, 0.5f));
            foreach (var f in lot.Floors ?? []) Cover(Rect(f.Rect, $"the floor {f.Name} of the lot {lot.Name}"));
            foreach (var b in lot.Buildings ?? []) Cover(Rect(b.Rect, $"the building {b.Name} of the lot {lot.Name}"));
            foreach (var p in lot.Pieces ?? []) Cover(Rect(p.Rect, $"the piece {p.Name} of the lot {lot.Name}"));
            foreach (var p in lot.Props ?? [])
            {
                var at = ToTown(lot, new Vector3(Need(p.At, 2, $"a {p.Prefab} of the lot {lot.Name}")[0], 0, p.At[1]));
                taken.Add(Area.Round(at, at).Grown(MathF.Max(1.5f, p.Size / 2), MathF.Max(1.5f, p.Size / 2)));
            }
        }
        foreach (var e in _entrances) taken.Add(new Area(e.X, e.Y, e.X, e.Y).Grown(RowClearOfEntrances, RowClearOfEntrances));
        foreach (var p in _data.Props)
        {
            var v = Need(p.At, 2, $"a {p.Prefab} of the town");
            taken.Add(new Area(v[0], v[1], v[0], v[1]).Grown(MathF.Max(1.5f, p.Size / 2), MathF.Max(1.5f, p.Size / 2)));
        }
        return taken;
    }

    /// <summary>Checks a row against the roads and styles, and sets up its frame facing the road.</summary>
    private RowPlan Plan(GameObject group, TownRow row, List<Road> roads)
    {
        if (string.IsNullOrWhiteSpace(row.Name)) throw new InvalidOperationException("The town data has a row without a name.");
        var what = "the row " + row.Name;
        var road = roads.Find(r => r.Name == row.Road)
            ?? throw new InvalidOperationException($"The town data puts {what} on a road '{row.Road}' it does not have. It has: {string.Join(", ", roads.Select(r => r.Name))}.");
        var style = _data.Styles.GetValueOrDefault(row.Style ?? "")
            ?? throw new InvalidOperationException($"The town data gives {what} a style '{row.Style}' it does not list. It has: {string.Join(", ", _data.Styles.Keys)}.");
        CheckStyle(style, $"{what} (style {row.Style})");
        if (row.From == row.To) throw new InvalidOperationException($"The town data has {what} from {row.From} to {row.To}: it must run some way along the road.");
        var (outward, yaw) = (road.AlongX, row.Side) switch
        {
            (true, "north") => (1f, 0f),
            (true, "south") => (-1f, 180f),
            (false, "east") => (1f, 90f),
            (false, "west") => (-1f, -90f),
            _ => throw new InvalidOperationException(
                $"The town data puts {what} on the side '{row.Side}' of the road {road.Name}, which runs along {(road.AlongX ? "x: north or south" : "z: east or west")}."),
        };
        var front = road.Width / 2 + _data.Pavement + style.Setback;
        var frame = Group(group, row.Name);
        frame.Transform.LocalPosition = road.Point(0, outward * front, 0);
        frame.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        // The frame's x runs with the road's axis on the north and west sides, against it on the others.
        var sign = row.Side is "north" or "west" ? 1f : -1f;
        return new RowPlan(row, road, outward, style, front, frame, sign, what);
    }

    private void CheckStyle(TownStyle s, string what)
    {
        void Materials(string[]? keys, string part)
        {
            if (keys is not { Length: > 0 }) throw new InvalidOperationException($"The town data gives {what} no {part} materials.");
            foreach (var k in keys)
                if (!_materials.ContainsKey(k)) throw new InvalidOperationException($"The town data gives {what} a {part} material '{k}' it does not list.");
        }
        void Range(float[]? r, string part, float least)
        {
            if (r is not { Length: 2 } || r[0] < least || r[1] < r[0])
                throw new InvalidOperationException($"The town data gives {what} a {part} of [{string.Join(", ", r ?? [])}]: it needs [least, most], the least at {least} or more.");
        }
        Materials(s.Walls, "wall");
        Materials(s.Roofs, "roof");
        Range(s.Width, "width", 3);
        Range(s.Depth, "depth", 3);
        Range(s.Height, "height", 2.6f);
        Range(s.Gap ?? [0, 0], "gap", 0);
        if (s.Floors is { } f && (f.Length != 2 || f[0] < 1 || f[1] < f[0])) throw new InvalidOperationException($"The town data gives {what} floors of [{string.Join(", ", f)}]: it needs [least, most], from 1.");
        if (s.Setback < 0 || s.Gable < 0) throw new InvalidOperationException($"The town data gives {what} a setback or gable below zero.");
        if (s.Front is not (null or "hedge" or "fence")) throw new InvalidOperationException($"The town data gives {what} a front '{s.Front}': it can be a hedge or a fence.");
        if (s.Front is not null && s.Setback < 1.5f) throw new InvalidOperationException($"The town data gives {what} a {s.Front} in front with a setback of {s.Setback}: a front garden needs 1.5 m.");
    }

    private static float Between(float[] range, float t) => range[0] + (range[1] - range[0]) * t;

    /// <summary>
    /// Walks the row from its low end to its high end, a building at a time, each of a seeded size; a
    /// building that would stand on something kept clear moves on past it.
    /// </summary>
    private void Lay(RowPlan plan, List<Area> blocked, List<Area> taken)
    {
        var (row, road, style) = (plan.Row, plan.Road, plan.Style);
        var lo = MathF.Max(MathF.Min(row.From, row.To), road.A); var hi = MathF.Min(MathF.Max(row.From, row.To), road.B);
        if (hi - lo < style.Width[0]) throw new InvalidOperationException($"The town data has {plan.What} from {row.From} to {row.To}, but the road {road.Name} only runs from {road.A} to {road.B}.");
        var startsLow = row.From < row.To;
        if (row.Sign is { } text)
        {
            var at = startsLow ? lo + 1.5f : hi - 1.5f;
            DistrictBoard(plan, text, at, startsLow ? -1 : 1);
            if (startsLow) lo += BoardStretch; else hi -= BoardStretch;
        }
        var keptBack = style.Front is null ? 0 : style.Setback;
        var cursor = lo;
        for (int i = 0, tries = 0; tries < 500; tries++)
        {
            float R(int k) => Hash(row.Seed * 7919 + 17, i * 16 + k);
            var width = Between(style.Width, R(0)); var depth = Between(style.Depth, R(1));
            if (cursor + width > hi) { if (hi - cursor < style.Width[0]) break; width = hi - cursor; }
            var ground = plan.Ground(cursor, cursor + width, -keptBack, depth);
            var hits = blocked.Where(b => b.Overlaps(ground)).ToList();
            if (hits.Count > 0)
            {
                var past = hits.Max(b => road.AlongX ? b.X1 : b.Z1);
                cursor = MathF.Max(cursor + 0.5f, past + 0.5f);
                continue;
            }
            RowBuilding(plan, i, cursor, width, depth, R);
            blocked.Add(ground); taken.Add(ground);
            var gap = Between(style.Gap ?? [0, 0], R(2));
            if (style.Trees && gap >= 3.5f) RowTree(plan, cursor + width + gap / 2, 1.5f + R(9) * 2, 0.85f + R(8) * 0.35f, blocked, taken);
            cursor += width + gap;
            i++;
        }
    }

    /// <summary>One building of a row: walls and a roof in the style's turn, window bands, a door and sign to the street, and its front garden.</summary>
    private void RowBuilding(RowPlan plan, int i, float a0, float width, float depth, Func<int, float> r)
    {
        var (row, style) = (plan.Row, plan.Style);
        var floors = style.Floors is { } f ? f[0] + Math.Min((int)(r(4) * (f[1] - f[0] + 1)), f[1] - f[0]) : 1;
        var height = MathF.Max(Between(style.Height, r(5)), floors * 2.7f);
        var start = (int)(Hash(row.Seed, 999) * style.Walls.Length);
        var walls = style.Walls[(start + i) % style.Walls.Length];
        var roof = style.Roofs[Math.Min((int)(r(3) * style.Roofs.Length), style.Roofs.Length - 1)];
        var gable = style.Gable > 0 ? style.Gable * (0.8f + 0.4f * r(6)) : 0;
        var sign = style.Signs is { Length: > 0 } signs ? signs[(start + i) % signs.Length] : null;
        var p0 = plan.Local(a0, 0); var p1 = plan.Local(a0 + width, depth);
        var rect = new[] { MathF.Min(p0.X, p1.X), 0, MathF.Max(p0.X, p1.X), depth };
        var name = $"{row.Name} {i + 1}";
        Building(plan.Frame, new TownData.BuildingRow(name, rect, height, walls, roof, floors, sign, gable), rect);
        if (style.Front is not { } front) return;
        // A front garden: a path from the pavement to the door, edged along the pavement either side of it.
        var mid = (rect[0] + rect[2]) / 2; var back = -style.Setback;
        Slab(plan.Frame, name + " Path", mid - 0.7f, back, mid + 0.7f, 0, 0.03f, 0.1f, M("Paving"), solid: false);
        foreach (var (x0, x1) in new[] { (rect[0] + 0.2f, mid - 0.9f), (mid + 0.9f, rect[2] - 0.2f) })
        {
            if (x1 - x0 < 0.5f) continue;
            if (front == "hedge")
                GivesWay(Box(plan.Frame, name + " Hedge", new Vector3((x0 + x1) / 2, 0.45f, back + 0.4f), new Vector3(x1 - x0, 0.9f, 0.6f), M(HedgeMaterial)), falls: false);
            else
                Box(plan.Frame, name + " Fence", new Vector3((x0 + x1) / 2, 0.45f, back + 0.15f), new Vector3(x1 - x0, 0.9f, 0.08f), M("Fence"));
        }
    }

    /// <summary>A tree in the gap between two buildings, when nothing else stands there.</summary>
    private void RowTree(RowPlan plan, float along, float back, float size, List<Area> blocked, List<Area> taken)
    {
        var at = plan.Town(along, back);
        var ground = new Area(at.X, at.Z, at.X, at.Z).Grown(1.2f, 1.2f);
        if (blocked.Exists(b => b.Overlaps(ground))) return;
        var local = plan.Local(along, back);
        Prop(plan.Frame, new TownData.PropRow("tree", [local.X, local.Z], 0, size), plan.What);
        blocked.Add(ground); taken.Add(ground);
    }

    /// <summary>
    /// A district's name board on two posts at the back of the pavement, turned a little towards the
    /// traffic coming into the district so a driver reads it on the way in.
    /// </summary>
    private void DistrictBoard(RowPlan plan, string text, float along, float towardsStart)
    {
        var back = -MathF.Min(plan.Style.Setback, 2f) / 2;
        var at = plan.Local(along, back, 2.6f);
        // Facing the street is a yaw of 180 in the row's frame; the start lies towards -x when the frame runs with the row.
        var yaw = 180 - towardsStart * plan.Sign * 35;
        Sign(plan.Frame, text, at, yaw, 4.5f, 1.1f, posts: true);
    }
}
