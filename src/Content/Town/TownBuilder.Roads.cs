/*
 * Turns the road rows of the town data into asphalt, pavements, painted markings and street
 * lights. ReadRoads checks the rows and puts them in one form, which the building rows also use.
 * Roads then takes each road in turn: it finds the junctions, adds zebra crossings beside them,
 * lays the slabs and places the lamps. The markings of all roads gather in one mesh that is built
 * last. Lamps reads the entrances, so Build fills that list before it calls Roads.
 */
using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

internal sealed partial class TownBuilder
{
    /// <summary>A straight road along x or z: its fixed coordinate, its run from A to B along its axis, and its width.</summary>
    private sealed record Road(string Name, bool AlongX, float Fixed, float A, float B, float Width, bool Drawn)
    {
        /// <summary>
        /// A positive across lies towards +z on a road along x and towards +x on a road along z;
        /// the side values of -1 and 1 below rely on this.
        /// </summary>
        public Vector3 Point(float along, float across, float y) => AlongX ? new Vector3(along, y, Fixed + across) : new Vector3(Fixed + across, y, along);
    }

    /// <summary>Where another road crosses or meets this one: the stretch along it that the junction takes, and on which sides.</summary>
    private readonly record struct Junction(float At, float Half, bool Plus, bool Minus);

    /// <summary>
    /// Roads from the list come out with A below B whichever way they were written; a slanted or
    /// zero-length one throws, as the coordinates are compared exactly.
    /// </summary>
    private List<Road> ReadRoads()
    {
        var roads = new List<Road>();
        foreach (var r in _data.Roads)
        {
            var a = Need(r.From, 2, "the road " + r.Name + "'s start");
            var b = Need(r.To, 2, "the road " + r.Name + "'s end");
            if (r.Width <= 0) throw new InvalidOperationException($"The road {r.Name} has a width of {r.Width}.");
            if (a[1] == b[1] && a[0] != b[0]) roads.Add(new Road(r.Name, true, a[1], MathF.Min(a[0], b[0]), MathF.Max(a[0], b[0]), r.Width, true));
            else if (a[0] == b[0] && a[1] != b[1]) roads.Add(new Road(r.Name, false, a[0], MathF.Min(a[1], b[1]), MathF.Max(a[1], b[1]), r.Width, true));
            else throw new InvalidOperationException($"The road {r.Name} must run straight along x or z, from one point to another.");
        }
        // Not drawn means no asphalt, pavement or centre line here, but the street still makes
        // junctions and gets zebras and lamps.
        if (_data.HouseStreet is { } h) roads.Add(new Road("House Street", true, h.Z, h.From, h.To, h.Width, false));
        return roads;
    }

    private List<Junction> Junctions(Road road, List<Road> all)
    {
        var list = new List<Junction>();
        var pave = _data.Pavement;
        foreach (var q in all)
        {
            if (q == road || q.AlongX == road.AlongX) continue;
            // The other road may stop short and still meet this one: with this road 7 wide and a
            // pavement of 2, it may end up to 5.5 from the middle line.
            var meets = q.Fixed >= road.A - q.Width / 2 && q.Fixed <= road.B + q.Width / 2
                && road.Fixed >= q.A - road.Width / 2 - pave && road.Fixed <= q.B + road.Width / 2 + pave;
            if (!meets) continue;
            // A side counts as open only if the other road runs on past this road's edge there.
            // For a road 7 wide at 0 and another from 0 to 50, Plus is true and Minus false, so
            // the pavement on the minus side stays whole.
            list.Add(new Junction(q.Fixed, q.Width / 2 + pave, q.B > road.Fixed + road.Width / 2 + 0.01f, q.A < road.Fixed - road.Width / 2 - 0.01f));
        }
        list.Sort((x, y) => x.At.CompareTo(y.At));
        return list;
    }

    private void Roads()
    {
        var roads = ReadRoads();
        var asphalt = M("Asphalt"); var paving = M("Paving"); var lines = M("Lines");
        var pave = _data.Pavement;
        var markings = new MeshBuilder();
        var lamps = Group(_streets, "Street Lights");
        var zebras = new List<(Road Road, float At)>();
        foreach (var c in _data.Crossings)
        {
            var road = roads.Find(r => r.Name == c.Road) ?? throw new InvalidOperationException($"The town data puts a crossing on a road '{c.Road}' it does not have.");
            zebras.Add((road, c.At));
        }
        foreach (var road in roads)
        {
            // The layout gets points with the origin added; the slabs below stay in the town's
            // frame because their parent hangs under the root.
            _layout.Roads.Add(new TownRoad(road.Name, _origin + road.Point(road.A, 0, 0), _origin + road.Point(road.B, 0, 0), road.Width));
            var junctions = Junctions(road, roads);
            foreach (var j in junctions)
                foreach (var side in new[] { -1f, 1f })
                {
                    // A zebra's middle stands 1.8 beyond the junction's stretch: at 20 with a half
                    // of 5.5, that gives 12.7 and 27.3. It is left out near the road's ends or
                    // where another junction is too close.
                    var at = j.At + side * (j.Half + 1.8f);
                    if (at > road.A + 2 && at < road.B - 2 && !junctions.Exists(k => MathF.Abs(at - k.At) < k.Half + 1.2f)) zebras.Add((road, at));
                }
            if (road.Drawn)
            {
                var half = road.Width / 2;
                var lo = road.Point(road.A, -half, 0); var hi = road.Point(road.B, half, 0);
                Slab(_streets, "Road " + road.Name, MathF.Min(lo.X, hi.X), MathF.Min(lo.Z, hi.Z), MathF.Max(lo.X, hi.X), MathF.Max(lo.Z, hi.Z), RoadTop, RoadThickness, asphalt);
                foreach (var side in new[] { -1f, 1f })
                {
                    var cuts = junctions.Where(j => side > 0 ? j.Plus : j.Minus).Select(j => (j.At - j.Half, j.At + j.Half)).ToList();
                    foreach (var (a, b) in Spans(road.A, road.B, cuts))
                    {
                        var p0 = road.Point(a, side * half, 0); var p1 = road.Point(b, side * (half + pave), 0);
                        Slab(_streets, "Pavement " + road.Name, MathF.Min(p0.X, p1.X), MathF.Min(p0.Z, p1.Z), MathF.Max(p0.X, p1.X), MathF.Max(p0.Z, p1.Z), PavementTop, PavementThickness, paving);
                    }
                }
                // The dashed centre line, broken at the junctions.
                for (var s = road.A + 1; s + 2 <= road.B - 1; s += 4)
                {
                    // A dash may reach half a metre into a junction. With the stretch 14.5 to 25.5
                    // and A at 0, the dashes at 13 and 25 stay while 17 and 21 go.
                    if (junctions.Exists(j => s + 2 > j.At - j.Half + 0.5f && s < j.At + j.Half - 0.5f)) continue;
                    var c = road.Point(s + 1, 0, 0.013f);
                    Paint(markings, c, road.AlongX ? new Vector2(2, 0.15f) : new Vector2(0.15f, 2));
                }
            }
            // This road's zebras must all be in the list by now, since Lamps keeps clear of them.
            Lamps(lamps, road, junctions, zebras);
        }
        foreach (var (road, at) in zebras)
            for (var k = -3; k <= 3; k++)
            {
                // Seven bars share the width less one metre: on a road 7 wide their middles run
                // from -3 to 3, one metre apart. They lie a millimetre above the centre line's
                // dashes.
                var c = road.Point(at, k * (road.Width - 1) / 6, 0.014f);
                Paint(markings, c, road.AlongX ? new Vector2(2.6f, 0.5f) : new Vector2(0.5f, 2.6f));
            }
        if (!markings.IsEmpty) Shape(_streets, "Road Markings", Vector3.Zero, 0, markings.Build("Road Markings"), new[] { lines });
    }

    /// <summary>A painted mark on the road: one face looking up, its middle at a point, its size along x and z.</summary>
    private static void Paint(MeshBuilder into, Vector3 c, Vector2 size)
    {
        // The size's Y is its length along z, so h.Y is added to Z below.
        var h = size / 2;
        // At the top of the thin box it once was, clear of the asphalt below.
        c.Y += 0.002f;
        into.Quad(new Vector3(c.X - h.X, c.Y, c.Z - h.Y), new Vector3(c.X + h.X, c.Y, c.Z - h.Y), new Vector3(c.X + h.X, c.Y, c.Z + h.Y), new Vector3(c.X - h.X, c.Y, c.Z + h.Y));
    }

    /// <summary>The run from a to b without the cut stretches.</summary>
    private static IEnumerable<(float A, float B)> Spans(float a, float b, List<(float A, float B)> cuts)
    {
        // The cursor marks how far the run is dealt with. Cuts must come in order, and taking the
        // larger end lets them overlap: 0 to 100 with cuts 14.5 to 25.5 and 20 to 31 leaves 0 to
        // 14.5 and 31 to 100. Pieces of 5 cm or less are dropped.
        var cursor = a;
        foreach (var (c0, c1) in cuts.OrderBy(c => c.A))
        {
            if (c0 > cursor + 0.05f) yield return (cursor, MathF.Min(c0, b));
            cursor = MathF.Max(cursor, c1);
        }
        if (b > cursor + 0.05f) yield return (cursor, b);
    }

    private void Lamps(GameObject parent, Road road, List<Junction> junctions, List<(Road Road, float At)> zebras)
    {
        var pave = _data.Pavement;
        // The least spacing of 8 also keeps the step above zero, so the loop below ends.
        var every = MathF.Max(_data.LampEvery, 8f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The plus side starts half a spacing later, so the lamps alternate: at 32 apart from
            // A = 0, one side has 6 and 38, the other 22 and 54.
            var start = road.A + 6 + (side > 0 ? every / 2 : 0);
            for (var s = start; s < road.B - 3; s += every)
            {
                // A lamp that would stand in the way is skipped, not moved, so the rest keep their
                // spacing.
                if (junctions.Exists(j => MathF.Abs(s - j.At) < j.Half + 3)) continue;
                if (zebras.Exists(z => z.Road == road && MathF.Abs(s - z.At) < 4)) continue;
                var p = road.Point(s, side * (road.Width / 2 + pave - 0.35f), PavementTop);
                if (_entrances.Exists(e => Vector2.Distance(e, new Vector2(p.X, p.Z)) < 7)) continue;
                // The arm reaches out over the road.
                var toRoad = road.AlongX ? (side > 0 ? 180f : 0f) : (side > 0 ? -90f : 90f);
                GivesWay(Shape(parent, "Street Light", p, toRoad, TownProps.Lamp, new[] { M("Pole"), M("Lamp") }, TownProps.LampCollider));
            }
        }
    }
}
