using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// The walkable floor baked from the static solid colliders: a grid of square cells over X and Z, each
/// holding the floor heights one can stand on there (usually one). Every floor node knows its clearance,
/// the distance to the nearest edge of the walkable area, so agents of any radius share one bake.
/// </summary>
internal sealed class NavGrid
{
    public const float BandLow = 0.25f;
    public const float BandHigh = 1.7f;
    public const float MaxClimb = 0.35f;
    private const int MaxCells = 4_000_000;

    public readonly float Cell;
    public readonly float OriginX, OriginZ;
    public readonly int Width, Depth;
    private readonly int[] _cellStart;
    private readonly float[] _height;
    private readonly float[] _clearance;
    private readonly int[] _nodeCell;
    // The neighbour of every node in each of the eight directions (-1 for none), worked out once per bake.
    private readonly int[] _links;
    private readonly Dictionary<int, int[]> _components = new();

    // Search scratch, reused between paths.
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int _searchStamp;
    private readonly PriorityQueue<int, float> _open = new();

    public int NodeCount => _height.Length;

    private NavGrid(float cell, float ox, float oz, int w, int d, int[] cellStart, float[] height, int[] nodeCell)
    {
        Cell = cell; OriginX = ox; OriginZ = oz; Width = w; Depth = d;
        _cellStart = cellStart; _height = height; _nodeCell = nodeCell;
        _clearance = new float[height.Length];
        _links = new int[height.Length * 8];
        for (var i = 0; i < height.Length; i++)
            for (var k = 0; k < 8; k++)
                _links[i * 8 + k] = FindNeighbour(i, Directions[k].Dx, Directions[k].Dz);
    }

    public static NavGrid Bake(List<Collider> solids, float cellSize)
    {
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var c in solids)
        {
            ref readonly var s = ref c.Shape;
            min = Vector2.Min(min, new Vector2(s.Min.X, s.Min.Z));
            max = Vector2.Max(max, new Vector2(s.Max.X, s.Max.Z));
        }
        if (solids.Count == 0) { min = max = Vector2.Zero; }
        var cell = cellSize;
        while ((double)((max.X - min.X) / cell + 1) * ((max.Y - min.Y) / cell + 1) > MaxCells) cell *= 1.5f;
        var w = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        var d = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));

        // Solid spans of every column, as linked lists.
        var head = new int[w * d];
        Array.Fill(head, -1);
        var next = new List<int>(); var lo = new List<float>(); var hi = new List<float>();
        foreach (var c in solids)
        {
            ref readonly var s = ref c.Shape;
            int x0 = Math.Max(0, (int)MathF.Floor((s.Min.X - min.X) / cell)), x1 = Math.Min(w - 1, (int)MathF.Floor((s.Max.X - min.X) / cell));
            int z0 = Math.Max(0, (int)MathF.Floor((s.Min.Z - min.Y) / cell)), z1 = Math.Min(d - 1, (int)MathF.Floor((s.Max.Z - min.Y) / cell));
            var above = s.Max.Y + 1f; var below = s.Min.Y - 1f; var span = above - below;
            // A box square to the world fills its bounds exactly: a cell whose centre it covers needs no rays.
            var square = s.Kind == ShapeKind.Box && SquareToWorld(s.Rotation);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                {
                    var x0c = min.X + x * cell; var z0c = min.Y + z * cell;
                    float bottom, top;
                    var cx = x0c + cell * 0.5f; var cz = z0c + cell * 0.5f;
                    if (square && cx >= s.Min.X && cx <= s.Max.X && cz >= s.Min.Z && cz <= s.Max.Z) { bottom = s.Min.Y; top = s.Max.Y; }
                    else if (!Column(s, x0c, z0c, cell, above, below, out bottom, out top)) continue;
                    var idx = z * w + x;
                    next.Add(head[idx]); lo.Add(bottom); hi.Add(top);
                    head[idx] = next.Count - 1;
                }
        }

        // Floors: tops of merged spans with nothing solid in the band above.
        var cellStart = new int[w * d + 1];
        var heights = new List<float>(); var nodeCell = new List<int>();
        var column = new List<(float Lo, float Hi)>();
        for (var idx = 0; idx < w * d; idx++)
        {
            cellStart[idx] = heights.Count;
            column.Clear();
            for (var k = head[idx]; k >= 0; k = next[k]) column.Add((lo[k], hi[k]));
            if (column.Count == 0) continue;
            column.Sort(static (a, b) => a.Lo.CompareTo(b.Lo));
            var merged = 0;
            for (var k = 1; k < column.Count; k++)
            {
                if (column[k].Lo <= column[merged].Hi + 0.01f)
                    column[merged] = (column[merged].Lo, MathF.Max(column[merged].Hi, column[k].Hi));
                else column[++merged] = column[k];
            }
            for (var k = 0; k <= merged; k++)
            {
                var floor = column[k].Hi;
                var nextBottom = k < merged ? column[k + 1].Lo : float.PositiveInfinity;
                if (nextBottom < floor + BandHigh) continue;
                heights.Add(floor);
                nodeCell.Add(idx);
            }
        }
        cellStart[w * d] = heights.Count;
        var grid = new NavGrid(cell, min.X, min.Y, w, d, cellStart, heights.ToArray(), nodeCell.ToArray());
        grid.ComputeClearance();
        return grid;
    }

    /// <summary>True when a rotation only swaps or flips the world's axes (a quarter turn about Y, say).</summary>
    private static bool SquareToWorld(Quaternion q)
    {
        var up = Vector3.Transform(Vector3.UnitY, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Abs(up.Y) > 0.99999f && (MathF.Abs(right.X) > 0.99999f || MathF.Abs(right.Z) > 0.99999f);
    }

    /// <summary>The solid span of a shape over a cell: sampled at the centre, and where that misses at the
    /// point nearest the shape and the corners, so walls thinner than a cell still block it.</summary>
    private static bool Column(in WorldShape s, float x0, float z0, float cell, float above, float below, out float bottom, out float top)
    {
        bottom = float.MaxValue; top = float.MinValue;
        var span = above - below;
        if (Sample(s, x0 + cell * 0.5f, z0 + cell * 0.5f, above, below, span, ref bottom, ref top)) return true;
        const float inset = 0.005f;
        var any = Sample(s, Math.Clamp(s.Center.X, x0 + inset, x0 + cell - inset), Math.Clamp(s.Center.Z, z0 + inset, z0 + cell - inset), above, below, span, ref bottom, ref top);
        any |= Sample(s, x0 + inset, z0 + inset, above, below, span, ref bottom, ref top);
        any |= Sample(s, x0 + cell - inset, z0 + inset, above, below, span, ref bottom, ref top);
        any |= Sample(s, x0 + inset, z0 + cell - inset, above, below, span, ref bottom, ref top);
        any |= Sample(s, x0 + cell - inset, z0 + cell - inset, above, below, span, ref bottom, ref top);
        return any;
    }

    private static bool Sample(in WorldShape s, float x, float z, float above, float below, float span, ref float bottom, ref float top)
    {
        if (!ShapeMath.Raycast(s, new Vector3(x, above, z), -Vector3.UnitY, span, out var down, out _)) return false;
        var t = above - down;
        var b = ShapeMath.Raycast(s, new Vector3(x, below, z), Vector3.UnitY, span, out var up, out _) ? below + up : t;
        top = MathF.Max(top, t);
        bottom = MathF.Min(bottom, b);
        return true;
    }

    /// <summary>The node of a neighbouring cell one can walk to from a node, or -1.</summary>
    public int Neighbour(int node, int dx, int dz) => _links[node * 8 + DirectionIndex(dx, dz)];

    private static int DirectionIndex(int dx, int dz) => (dx, dz) switch
    {
        (1, 0) => 0, (-1, 0) => 1, (0, 1) => 2, (0, -1) => 3,
        (1, 1) => 4, (1, -1) => 5, (-1, 1) => 6, (-1, -1) => 7,
        _ => throw new ArgumentOutOfRangeException(nameof(dx), "Neighbours are one cell away."),
    };

    private int FindNeighbour(int node, int dx, int dz)
    {
        var cell = _nodeCell[node];
        int x = cell % Width + dx, z = cell / Width + dz;
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return -1;
        var c = z * Width + x;
        var h = _height[node];
        var best = -1; var bestDiff = MaxClimb;
        for (var n = _cellStart[c]; n < _cellStart[c + 1]; n++)
        {
            var diff = MathF.Abs(_height[n] - h);
            if (diff <= bestDiff) { best = n; bestDiff = diff; }
        }
        return best;
    }

    private static readonly (int Dx, int Dz, float Cost)[] Directions =
    {
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.41421356f), (1, -1, 1.41421356f), (-1, 1, 1.41421356f), (-1, -1, 1.41421356f),
    };

    private void ComputeClearance()
    {
        var n = _height.Length;
        var queue = new PriorityQueue<int, float>();
        for (var i = 0; i < n; i++)
        {
            _clearance[i] = float.MaxValue;
            for (var k = 0; k < 8; k++)
                if (_links[i * 8 + k] < 0) { _clearance[i] = Cell * 0.5f; queue.Enqueue(i, _clearance[i]); break; }
        }
        const float cap = 2f;
        while (queue.TryDequeue(out var i, out var c))
        {
            if (c > _clearance[i] || c > cap) continue;
            for (var k = 0; k < 8; k++)
            {
                var j = _links[i * 8 + k];
                if (j < 0) continue;
                var nc = c + Directions[k].Cost * Cell;
                if (nc < _clearance[j]) { _clearance[j] = nc; queue.Enqueue(j, nc); }
            }
        }
    }

    public Vector3 Position(int node)
    {
        var cell = _nodeCell[node];
        return new Vector3(OriginX + (cell % Width + 0.5f) * Cell, _height[node], OriginZ + (cell / Width + 0.5f) * Cell);
    }

    private bool Usable(int node, float radius) => node >= 0 && _clearance[node] >= radius - 1e-4f && (_shut is null || !_shut[node]);

    private bool[]? _shut;

    /// <summary>Closes the floor inside the given boxes to walkers (shut doors), opening all the rest again.</summary>
    public void Shut(IReadOnlyList<(Vector3 Min, Vector3 Max)> boxes)
    {
        _components.Clear();
        if (boxes.Count == 0) { _shut = null; return; }
        _shut = new bool[_height.Length];
        for (var n = 0; n < _height.Length; n++)
        {
            var p = Position(n);
            foreach (var (min, max) in boxes)
                if (p.X >= min.X && p.X <= max.X && p.Z >= min.Z && p.Z <= max.Z && p.Y >= min.Y - 0.05f && p.Y <= max.Y) { _shut[n] = true; break; }
        }
    }

    /// <summary>The usable node in a cell closest in height to y, or -1.</summary>
    private int NodeAt(int x, int z, float y, float radius, float maxDiff)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return -1;
        var c = z * Width + x;
        var best = -1; var bestDiff = maxDiff;
        for (var n = _cellStart[c]; n < _cellStart[c + 1]; n++)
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
                    var c = z * Width + x;
                    for (var n = _cellStart[c]; n < _cellStart[c + 1]; n++)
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

    /// <summary>Connected pieces of floor for agents of a radius.</summary>
    public int[] Components(float radius)
    {
        var key = (int)MathF.Round(radius * 100f);
        if (_components.TryGetValue(key, out var labels)) return labels;
        labels = new int[_height.Length];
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
    private int Step(int node, int direction, float radius)
    {
        var links = node * 8;
        var j = _links[links + direction];
        if (!Usable(j, radius)) return -1;
        if (direction >= 4)
        {
            // Diagonals 4..7 are (1,1), (1,-1), (-1,1), (-1,-1): along x is 0 or 1, along z is 2 or 3.
            var alongX = direction < 6 ? 0 : 1;
            var alongZ = (direction & 1) == 0 ? 2 : 3;
            if (!Usable(_links[links + alongX], radius) || !Usable(_links[links + alongZ], radius)) return -1;
        }
        return j;
    }

    /// <summary>A* from node to node; fills the node list from start to goal.</summary>
    public bool Search(int start, int goal, float radius, List<int> result)
    {
        result.Clear();
        var n = _height.Length;
        if (_g.Length != n) { _g = new float[n]; _parent = new int[n]; _seen = new int[n]; _searchStamp = 0; }
        _searchStamp++;
        _open.Clear();
        var goalPos = Position(goal);
        _g[start] = 0; _parent[start] = -1; _seen[start] = _searchStamp;
        _open.Enqueue(start, Heuristic(start, goalPos));
        while (_open.TryDequeue(out var k, out var f))
        {
            if (k == goal) break;
            if (f - Heuristic(k, goalPos) > _g[k] + 1e-4f) continue;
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
