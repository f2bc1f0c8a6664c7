using System.Numerics;
using System.Runtime.CompilerServices;

namespace FamilyDay.Engine;

// Looking things up on the floor: the node under a point, the nearest one, connected pieces, paths and
// straight lines.
internal sealed partial class NavGrid
{
    /// <summary>The usable node in a cell closest in height to y, or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int NodeAt(int x, int z, float y, float radius, float maxDiff)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return -1;
        CellNodes(x, z, out var first, out var end);
        var best = -1; var bestDiff = maxDiff;
        for (var n = first; n < end; n++)
        {
            var diff = MathF.Abs(_height[n] - y);
            if (diff <= bestDiff && Usable(n, radius)) { best = n; bestDiff = diff; }
        }
        return best;
    }

    private (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - OriginX) / Cell), (int)MathF.Floor((p.Z - OriginZ) / Cell));

    /// <summary>Floor height under a point, the floor nearest the given height; null off the floor.</summary>
    public float? FloorHeight(Vector3 p, float radius)
    {
        var (x, z) = CellOf(p);
        var n = NodeAt(x, z, p.Y, 0f, 1.0f);
        return n >= 0 ? _height[n] : null;
    }

    /// <summary>The nearest usable node to a point, searching rings of cells outwards; -1 when none within reach.
    /// With a component given, only nodes of that component count.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Nearest(Vector3 p, float radius, float reach, int[]? components = null, int component = -1)
    {
        var (cx, cz) = CellOf(p);
        var rings = (int)MathF.Ceiling(reach / Cell);
        var best = -1; var bestD = float.MaxValue;
        for (var ring = 0; ring <= rings; ring++)
        {
            for (var z = cz - ring; z <= cz + ring; z++)
                for (var x = cx - ring; x <= cx + ring; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != ring) continue;
                    if (x < 0 || z < 0 || x >= Width || z >= Depth) continue;
                    CellNodes(x, z, out var first, out var end);
                    for (var n = first; n < end; n++)
                    {
                        if (!Usable(n, radius) || (components is not null && components[n] != component)) continue;
                        var q = Position(n);
                        var flat = new Vector2(q.X - p.X, q.Z - p.Z).LengthSquared();
                        if (flat > reach * reach) continue;
                        var d = flat + 4f * (q.Y - p.Y) * (q.Y - p.Y);
                        if (d < bestD) { bestD = d; best = n; }
                    }
                }
            // Anything in a later ring is at least this far away.
            if (best >= 0 && MathF.Sqrt(bestD) < ring * Cell) break;
        }
        return best;
    }

    /// <summary>Connected pieces of floor for agents of a radius, if already worked out since the last change.</summary>
    public int[]? KnownComponents(float radius) => _components.GetValueOrDefault((int)MathF.Round(radius * 100f));

    /// <summary>Connected pieces of floor for agents of a radius (bakes the whole floor).</summary>
    public int[] Components(float radius)
    {
        BakeAll();
        var key = (int)MathF.Round(radius * 100f);
        if (_components.TryGetValue(key, out var labels)) return labels;
        labels = new int[_count];
        Array.Fill(labels, -1);
        var stack = new Stack<int>();
        var next = 0;
        for (var i = 0; i < labels.Length; i++)
        {
            if (labels[i] >= 0 || !Usable(i, radius)) continue;
            labels[i] = next;
            stack.Push(i);
            while (stack.TryPop(out var k))
                for (var d = 0; d < 8; d++)
                {
                    var j = Step(k, d, radius);
                    if (j >= 0 && labels[j] < 0) { labels[j] = next; stack.Push(j); }
                }
            next++;
        }
        _components[key] = labels;
        return labels;
    }

    /// <summary>The node reached by one step in a direction, or -1; diagonal steps never cut corners.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Step(int node, int direction, float radius)
    {
        var j = Link(node, direction);
        if (!Usable(j, radius)) return -1;
        if (direction >= 4)
        {
            // Diagonals 4..7 are (1,1), (1,-1), (-1,1), (-1,-1): along x is 0 or 1, along z is 2 or 3.
            var alongX = direction < 6 ? 0 : 1;
            var alongZ = (direction & 1) == 0 ? 2 : 3;
            if (!Usable(Link(node, alongX), radius) || !Usable(Link(node, alongZ), radius)) return -1;
        }
        return j;
    }

    /// <summary>A* from node to node; fills the node list from start to goal. False when there is no way, or
    /// none found within the given number of nodes looked at.</summary>
    // The first tiles bake while the game waits: compile these fully at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Search(int start, int goal, float radius, List<int> result, int maxExpanded = int.MaxValue)
    {
        result.Clear();
        _searchStamp++;
        _open.Clear();
        var goalPos = Position(goal);
        _g[start] = 0; _parent[start] = -1; _seen[start] = _searchStamp;
        _open.Enqueue(start, Heuristic(start, goalPos));
        while (_open.TryDequeue(out var k, out var f))
        {
            if (k == goal) break;
            if (f - Heuristic(k, goalPos) > _g[k] + 1e-4f) continue;
            if (--maxExpanded < 0) return false;
            for (var d = 0; d < 8; d++)
            {
                var j = Step(k, d, radius);
                if (j < 0) continue;
                var g = _g[k] + Directions[d].Cost * Cell;
                if (_seen[j] == _searchStamp && g >= _g[j]) continue;
                _seen[j] = _searchStamp; _g[j] = g; _parent[j] = k;
                _open.Enqueue(j, g + Heuristic(j, goalPos));
            }
        }
        if (_seen[goal] != _searchStamp) return false;
        for (var k = goal; k >= 0; k = _parent[k]) result.Add(k);
        result.Reverse();
        return true;
    }

    private float Heuristic(int node, Vector3 goal)
    {
        var p = Position(node);
        float dx = MathF.Abs(p.X - goal.X), dz = MathF.Abs(p.Z - goal.Z);
        return MathF.Max(dx, dz) + 0.41421356f * MathF.Min(dx, dz);
    }

    /// <summary>True when an agent of a radius can walk straight from a to b over the floor.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b, float radius)
    {
        var flat = new Vector2(b.X - a.X, b.Z - a.Z);
        var len = flat.Length();
        var steps = Math.Max(1, (int)MathF.Ceiling(len / (Cell * 0.5f)));
        var y = a.Y;
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var p = new Vector3(a.X + flat.X * t, y, a.Z + flat.Y * t);
            var (x, z) = CellOf(p);
            var node = NodeAt(x, z, y, radius, MaxClimb);
            if (node < 0) return false;
            y = _height[node];
        }
        return true;
    }
}
