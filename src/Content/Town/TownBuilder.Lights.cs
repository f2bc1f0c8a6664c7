using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

internal sealed partial class TownBuilder
{
    /// <summary>Metres from a junction's pavement corners out to its stop lines: room for the zebra before them.</summary>
    private const float StopLineBeyond = 4f;

    /// <summary>A road arm leaving a junction: its way out, its road's half width and how far it runs before it ends or meets the next junction.</summary>
    private readonly record struct Arm(Vector3 Out, float HalfWidth, float Reach);

    /// <summary>
    /// Lights at every junction where three or more arms meet (unless the data says not): on each arm a post
    /// on the kerb to the right of the cars coming in, facing them, and a stop line across their lane.
    /// </summary>
    private void Lights()
    {
        var roads = ReadRoads();
        var centres = JunctionCentres(roads);
        var skip = _data.NoLights.Select(v => Need(v, 2, "a junction without lights")).Select(v => new Vector2(v[0], v[1])).ToList();
        var skipped = new bool[skip.Count];
        var art = new TrafficLightArt(M("Pole"));
        var group = Group(_streets, "Traffic Lights");
        var lines = new MeshBuilder();
        foreach (var c in centres)
        {
            var arms = Arms(roads, centres, c);
            if (arms.Count < 3) continue;
            var k = skip.FindIndex(p => Vector2.Distance(p, c) < 3f);
            if (k >= 0) { skipped[k] = true; continue; }
            LightsAt(group, lines, art, c, CrossHalf(roads, c), arms);
        }
        for (var i = 0; i < skip.Count; i++)
            if (!skipped[i]) Log.Warning($"The town data asks for no lights at [{skip[i].X}, {skip[i].Y}], where no junction of three or more roads is.");
        if (!lines.IsEmpty) Shape(_streets, "Stop Lines", Vector3.Zero, 0, lines.Build("Stop Lines"), new[] { M("Lines") });
    }

    private void LightsAt(GameObject group, MeshBuilder lines, TrafficLightArt art, Vector2 c, Vector2 crossHalf, List<Arm> arms)
    {
        var junction = Group(group, $"Traffic Lights {c.X:0.#} {c.Y:0.#}");
        var centre = new Vector3(c.X, 0, c.Y);
        junction.Transform.LocalPosition = centre;
        var light = junction.AddComponent<TrafficLight>();
        light.Lit = art.Lit;
        light.Dark = art.Dark;
        // Each junction starts its turn somewhere of its own, the same every time the town is built.
        light.Offset = MathF.Abs(c.X * 0.37f + c.Y * 0.61f) % TrafficLight.CycleSeconds;
        var pave = _data.Pavement;
        foreach (var a in arms)
        {
            var stopAt = (MathF.Abs(a.Out.X) > 0.5f ? crossHalf.X : crossHalf.Y) + pave + StopLineBeyond;
            if (a.Reach < stopAt + 1.5f) continue;
            var arm = new TrafficLightArm { Out = a.Out, StopAt = stopAt, HalfWidth = a.HalfWidth };
            var across = arm.Across;
            // The post stands a little short of the line, or nearer the corner where a way into a lot crosses the pavement there.
            var kerb = across * (a.HalfWidth + 0.45f) + new Vector3(0, PavementTop, 0);
            var along = PostAlong(centre, a.Out, kerb, stopAt - 0.8f, stopAt - StopLineBeyond + 0.5f);
            if (along is not { } postAlong)
            {
                Log.Warning($"The junction at [{c.X}, {c.Y}] has a way into a lot where the lights of its arm out along {a.Out} would stand; that arm has none.");
                continue;
            }
            // The line across the lane coming in, from the middle of the road to its kerb.
            var mid = centre + a.Out * (stopAt + 0.25f) + across * (a.HalfWidth / 2 + 0.05f);
            var size = new Vector2(0.5f, a.HalfWidth - 0.4f);
            Paint(lines, mid with { Y = RoadTop + 0.013f }, MathF.Abs(a.Out.X) > 0.5f ? size : new Vector2(size.Y, size.X));
            var at = centre + a.Out * postAlong + kerb;
            var yaw = MathUtil.Deg(MathF.Atan2(a.Out.X, a.Out.Z));
            var post = GivesWay(Shape(junction, "Traffic Light", at - centre, yaw, TrafficLightArt.Post, art.PostMaterials, TrafficLightArt.Collider));
            // The lamps move with the post (it falls when a car knocks it down) but are not merged: they switch.
            arm.Lamps = Shapes.Mesh(post, "Lamps", Vector3.Zero, TrafficLightArt.Lamps, art.Dark).GetComponent<MeshRenderer>()!;
            arm.Lamps.OnMap = false;
            light.Arms.Add(arm);
        }
    }

    /// <summary>The first place from <paramref name="from"/> back to <paramref name="to"/> metres along an arm clear of the ways into the lots, or null.</summary>
    private float? PostAlong(Vector3 centre, Vector3 outwards, Vector3 kerb, float from, float to)
    {
        for (var along = from; along >= to - 0.01f; along -= 0.5f)
        {
            var p = centre + outwards * along + kerb;
            if (!_entrances.Exists(e => Vector2.Distance(e, new Vector2(p.X, p.Z)) < 3f)) return along;
        }
        return null;
    }

    /// <summary>The middles of the junctions: wherever a road along x meets one along z, as the pavements are cut.</summary>
    private List<Vector2> JunctionCentres(List<Road> roads)
    {
        var pave = _data.Pavement;
        var centres = new List<Vector2>();
        foreach (var a in roads.Where(r => r.AlongX))
            foreach (var b in roads.Where(r => !r.AlongX))
            {
                var meets = b.Fixed >= a.A - b.Width / 2 && b.Fixed <= a.B + b.Width / 2
                    && a.Fixed >= b.A - a.Width / 2 - pave && a.Fixed <= b.B + a.Width / 2 + pave;
                var c = new Vector2(b.Fixed, a.Fixed);
                if (meets && !centres.Exists(k => Vector2.Distance(k, c) < 1f)) centres.Add(c);
            }
        return centres;
    }

    /// <summary>Half the width of the roads crossing a junction: along x (the road along z) and along z (the road along x).</summary>
    private static Vector2 CrossHalf(List<Road> roads, Vector2 c)
    {
        float x = 0, z = 0;
        foreach (var r in roads)
        {
            if (!r.AlongX && MathF.Abs(r.Fixed - c.X) < 0.5f) x = MathF.Max(x, r.Width / 2);
            if (r.AlongX && MathF.Abs(r.Fixed - c.Y) < 0.5f) z = MathF.Max(z, r.Width / 2);
        }
        return new Vector2(x, z);
    }

    /// <summary>The arms leaving a junction, east, west, north and south, each only where a road goes on past it.</summary>
    private static List<Arm> Arms(List<Road> roads, List<Vector2> centres, Vector2 c)
    {
        var half = CrossHalf(roads, c);
        var arms = new List<Arm>();
        foreach (var (alongX, sign) in new[] { (true, 1f), (true, -1f), (false, 1f), (false, -1f) })
        {
            var u = alongX ? c.X : c.Y;
            var edge = alongX ? half.X : half.Y;
            float reach = 0, width = 0;
            foreach (var r in roads)
            {
                if (r.AlongX != alongX || MathF.Abs(r.Fixed - (alongX ? c.Y : c.X)) > 0.5f) continue;
                var far = sign > 0 ? r.B - u : u - r.A;
                var near = sign > 0 ? r.A - u : u - r.B;
                if (far < edge + 0.5f || near > edge + 0.05f || far <= reach) continue;
                reach = far;
                width = r.Width;
            }
            if (reach <= 0) continue;
            // The next junction along the same road ends this arm at its own edge.
            foreach (var k in centres)
            {
                var d = sign * (alongX ? k.X - c.X : k.Y - c.Y);
                var inLine = MathF.Abs(alongX ? k.Y - c.Y : k.X - c.X) < 0.5f;
                if (inLine && d > 1f) reach = MathF.Min(reach, d - (alongX ? CrossHalf(roads, k).X : CrossHalf(roads, k).Y));
            }
            arms.Add(new Arm(alongX ? new Vector3(sign, 0, 0) : new Vector3(0, 0, sign), width / 2, reach));
        }
        return arms;
    }
}
