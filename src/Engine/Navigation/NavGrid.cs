using System.Numerics;
using System.Runtime.CompilerServices;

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
    // Floor is baked in square tiles of this many cells, the first time anything looks at them.
    private const int TileCells = 64;
    private const float ClearanceCap = 2f;

    public readonly float Cell;
    public readonly float OriginX, OriginZ;
    public readonly int Width, Depth;
    // The solid shapes as they stood when the floor was set up: later tiles bake from the same world.
    private readonly WorldShape[] _solids;
    private readonly int _tilesX, _tilesZ;
    // Per tile: where its cells' nodes start (relative to the tile's first node), null until baked.
    private readonly int[]?[] _tileCellStart;
    private readonly int[] _tileBase;
    private int _tilesBaked;
    private readonly int _margin;

    // Node storage, growing as tiles bake.
    private float[] _height = Array.Empty<float>();
    private float[] _clearance = Array.Empty<float>();
    private int[] _nodeCell = Array.Empty<int>();
    // The neighbour of every node in each of the eight directions: -1 for none, CrossTile until looked up.
    private int[] _links = Array.Empty<int>();
    private const int CrossTile = -2;
    private int _count;
    private readonly Dictionary<int, int[]> _components = new();

    // Search scratch, reused between paths.
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int _searchStamp;
    private readonly PriorityQueue<int, float> _open = new();

    // Tile bake scratch, reused between tiles.
    private readonly List<int> _spanNext = new();
    private readonly List<float> _spanLo = new(), _spanHi = new();
    private int[] _spanHead = Array.Empty<int>();
    private readonly List<(float Lo, float Hi)> _column = new();
    private readonly List<float> _regionHeight = new();
    private readonly List<int> _regionCell = new();
    private int[] _regionStart = Array.Empty<int>();
    private float[] _regionClear = Array.Empty<float>();
    private int[] _regionLinks = Array.Empty<int>();
    private int[] _regionGlobal = Array.Empty<int>();
    private readonly NodeHeap _clearQueue = new();

    /// <summary>Floor nodes baked so far.</summary>
    public int NodeCount => _count;

    /// <summary>True once every tile of the floor is baked.</summary>
    public bool FullyBaked => _tilesBaked == _tileBase.Length;

    private NavGrid(WorldShape[] solids, float cell, float ox, float oz, int w, int d)
    {
        _solids = solids;
        Cell = cell; OriginX = ox; OriginZ = oz; Width = w; Depth = d;
        _tilesX = (w + TileCells - 1) / TileCells;
        _tilesZ = (d + TileCells - 1) / TileCells;
        _tileCellStart = new int[]?[_tilesX * _tilesZ];
        _tileBase = new int[_tilesX * _tilesZ];
        // A node's clearance depends on floor up to the clearance cap (and one step past it) away, plus the cell beyond for its links.
        _margin = (int)MathF.Ceiling((ClearanceCap + 1.5f * cell) / cell) + 2;
    }

    /// <summary>Sets up the floor over the static solid colliders; tiles bake on first use.</summary>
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
        var shapes = new WorldShape[solids.Count];
        for (var i = 0; i < shapes.Length; i++) shapes[i] = solids[i].Shape;
        return new NavGrid(shapes, cell, min.X, min.Y, w, d);
    }

    /// <summary>Bakes every tile not yet baked.</summary>
    public void BakeAll()
    {
        for (var t = 0; t < _tileCellStart.Length; t++)
            if (_tileCellStart[t] is null) BakeTile(t);
    }

    /// <summary>The first node and one past the last node of a cell, baking its tile if need be.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CellNodes(int x, int z, out int first, out int end)
    {
        int tx = x / TileCells, tz = z / TileCells;
        var t = tz * _tilesX + tx;
        var starts = _tileCellStart[t] ?? BakeTile(t);
        var local = (z - tz * TileCells) * TileCells + (x - tx * TileCells);
        first = _tileBase[t] + starts[local];
        end = _tileBase[t] + starts[local + 1];
    }

    // The first tiles bake while the game waits: compile these fully at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int[] BakeTile(int t)
    {
        int tx = t % _tilesX, tz = t / _tilesX;
        int cx0 = tx * TileCells, cz0 = tz * TileCells;
        int cx1 = Math.Min(Width, cx0 + TileCells), cz1 = Math.Min(Depth, cz0 + TileCells);
        // The region: the tile and a margin around it, inside the grid.
        int rx0 = Math.Max(0, cx0 - _margin), rz0 = Math.Max(0, cz0 - _margin);
        int rx1 = Math.Min(Width, cx1 + _margin), rz1 = Math.Min(Depth, cz1 + _margin);
        int rw = rx1 - rx0, rd = rz1 - rz0;
        BakeRegion(rx0, rz0, rw, rd);

        // Clearance over the region less its outer ring (whose links would reach past the region).
        int ix0 = rx0 == 0 ? 0 : rx0 + 1, iz0 = rz0 == 0 ? 0 : rz0 + 1;
        int ix1 = rx1 == Width ? rx1 : rx1 - 1, iz1 = rz1 == Depth ? rz1 : rz1 - 1;
        var n = _regionHeight.Count;
        if (_regionClear.Length < n) { _regionClear = new float[n * 2]; _regionLinks = new int[n * 16]; }
        for (var i = 0; i < n; i++)
        {
            int x = _regionCell[i] % rw + rx0, z = _regionCell[i] / rw + rz0;
            var inner = x >= ix0 && x < ix1 && z >= iz0 && z < iz1;
            _regionClear[i] = float.MaxValue;
            for (var k = 0; k < 8; k++)
                _regionLinks[i * 8 + k] = inner ? RegionNeighbour(i, x + Directions[k].Dx, z + Directions[k].Dz, rx0, rz0, rw, rd) : -1;
            if (!inner) _regionClear[i] = float.NaN;
        }
        var queue = _clearQueue;
        queue.Clear();
        for (var i = 0; i < n; i++)
        {
            if (float.IsNaN(_regionClear[i])) continue;
            for (var k = 0; k < 8; k++)
                if (_regionLinks[i * 8 + k] < 0) { _regionClear[i] = Cell * 0.5f; queue.Enqueue(i, _regionClear[i]); break; }
        }
        while (queue.TryDequeue(out var i, out var c))
        {
            if (c > _regionClear[i] || c > ClearanceCap) continue;
            for (var k = 0; k < 8; k++)
            {
                var j = _regionLinks[i * 8 + k];
                if (j < 0 || float.IsNaN(_regionClear[j])) continue;
                var nc = c + Directions[k].Cost * Cell;
                if (nc < _regionClear[j]) { _regionClear[j] = nc; queue.Enqueue(j, nc); }
            }
        }

        // Keep the tile's own nodes.
        var starts = new int[TileCells * TileCells + 1];
        var first = _count;
        var kept = 0;
        for (var z = cz0; z < cz0 + TileCells; z++)
            for (var x = cx0; x < cx0 + TileCells; x++)
            {
                starts[(z - cz0) * TileCells + (x - cx0)] = kept;
                if (x >= cx1 || z >= cz1) continue;
                var rc = (z - rz0) * rw + (x - rx0);
                kept += _regionStart[rc + 1] - _regionStart[rc];
            }
        starts[TileCells * TileCells] = kept;
        Grow(_count + kept);
        if (_regionGlobal.Length < n) _regionGlobal = new int[n * 2];
        Array.Fill(_regionGlobal, -1, 0, n);
        for (var z = cz0; z < cz1; z++)
            for (var x = cx0; x < cx1; x++)
            {
                var rc = (z - rz0) * rw + (x - rx0);
                for (var r = _regionStart[rc]; r < _regionStart[rc + 1]; r++)
                {
                    var node = _count++;
                    _regionGlobal[r] = node;
                    _height[node] = _regionHeight[r];
                    _clearance[node] = _regionClear[r];
                    _nodeCell[node] = z * Width + x;
                    if (_shutBoxes.Count > 0) _shut![node] = InsideAny(node);
                }
            }
        for (var z = cz0; z < cz1; z++)
            for (var x = cx0; x < cx1; x++)
            {
                var rc = (z - rz0) * rw + (x - rx0);
                for (var r = _regionStart[rc]; r < _regionStart[rc + 1]; r++)
                {
                    var node = _regionGlobal[r];
                    for (var k = 0; k < 8; k++)
                    {
                        // A neighbour in another tile is looked up when first stepped to (its tile may not be baked yet).
                        var j = _regionLinks[r * 8 + k];
                        _links[node * 8 + k] = j < 0 ? -1 : _regionGlobal[j] >= 0 ? _regionGlobal[j] : CrossTile;
                    }
                }
            }
        _tileBase[t] = first;
        _tileCellStart[t] = starts;
        _tilesBaked++;
        _components.Clear();
        return starts;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int RegionNeighbour(int i, int x, int z, int rx0, int rz0, int rw, int rd)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return -1;
        var c = (z - rz0) * rw + (x - rx0);
        var h = _regionHeight[i];
        var best = -1; var bestDiff = MaxClimb;
        for (var n = _regionStart[c]; n < _regionStart[c + 1]; n++)
        {
            var diff = MathF.Abs(_regionHeight[n] - h);
            if (diff <= bestDiff) { best = n; bestDiff = diff; }
        }
        return best;
    }

    private void Grow(int need)
    {
        if (need <= _height.Length) return;
        var size = Math.Max(need, Math.Max(1024, _height.Length * 2));
        Array.Resize(ref _height, size);
        Array.Resize(ref _clearance, size);
        Array.Resize(ref _nodeCell, size);
        Array.Resize(ref _links, size * 8);
        if (_shut is not null) Array.Resize(ref _shut, size);
        Array.Resize(ref _g, size);
        Array.Resize(ref _parent, size);
        Array.Resize(ref _seen, size);
    }

    /// <summary>Floors of a block of cells: the tops of merged solid spans with nothing solid in the band above.</summary>
    // The first tiles bake while the game waits: compile these fully at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BakeRegion(int rx0, int rz0, int rw, int rd)
    {
        var cell = Cell;
        if (_spanHead.Length < rw * rd) _spanHead = new int[rw * rd];
        Array.Fill(_spanHead, -1, 0, rw * rd);
        _spanNext.Clear(); _spanLo.Clear(); _spanHi.Clear();
        float bx0 = OriginX + rx0 * cell, bz0 = OriginZ + rz0 * cell;
        float bx1 = bx0 + rw * cell, bz1 = bz0 + rd * cell;
        for (var si = 0; si < _solids.Length; si++)
        {
            ref readonly var s = ref _solids[si];
            if (s.Max.X < bx0 || s.Min.X > bx1 || s.Max.Z < bz0 || s.Min.Z > bz1) continue;
            int x0 = Math.Max(rx0, (int)MathF.Floor((s.Min.X - OriginX) / cell)), x1 = Math.Min(rx0 + rw - 1, (int)MathF.Floor((s.Max.X - OriginX) / cell));
            int z0 = Math.Max(rz0, (int)MathF.Floor((s.Min.Z - OriginZ) / cell)), z1 = Math.Min(rz0 + rd - 1, (int)MathF.Floor((s.Max.Z - OriginZ) / cell));
            var above = s.Max.Y + 1f; var below = s.Min.Y - 1f;
            // A box square to the world fills its bounds exactly: a cell whose centre it covers needs no rays.
            var square = s.Kind == ShapeKind.Box && SquareToWorld(s.Rotation);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                {
                    var x0c = OriginX + x * cell; var z0c = OriginZ + z * cell;
                    float bottom, top;
                    var cx = x0c + cell * 0.5f; var cz = z0c + cell * 0.5f;
                    if (square && cx >= s.Min.X && cx <= s.Max.X && cz >= s.Min.Z && cz <= s.Max.Z) { bottom = s.Min.Y; top = s.Max.Y; }
                    else if (!Column(s, x0c, z0c, cell, above, below, out bottom, out top)) continue;
                    var idx = (z - rz0) * rw + (x - rx0);
                    _spanNext.Add(_spanHead[idx]); _spanLo.Add(bottom); _spanHi.Add(top);
                    _spanHead[idx] = _spanNext.Count - 1;
                }
        }

        if (_regionStart.Length < rw * rd + 1) _regionStart = new int[rw * rd + 1];
        _regionHeight.Clear(); _regionCell.Clear();
        var column = _column;
        for (var idx = 0; idx < rw * rd; idx++)
        {
            _regionStart[idx] = _regionHeight.Count;
            column.Clear();
            for (var k = _spanHead[idx]; k >= 0; k = _spanNext[k])
            {
                // Lowest first; a column holds a handful of spans at most.
                var span = (_spanLo[k], _spanHi[k]);
                var at = column.Count;
                column.Add(span);
                while (at > 0 && column[at - 1].Lo > span.Item1) { column[at] = column[at - 1]; at--; }
                column[at] = span;
            }
            if (column.Count == 0) continue;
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
                _regionHeight.Add(floor);
                _regionCell.Add(idx);
            }
        }
        _regionStart[rw * rd] = _regionHeight.Count;
    }

    /// <summary>True when a rotation only swaps or flips the world's axes (a quarter turn about Y, say).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SquareToWorld(Quaternion q)
    {
        var up = Vector3.Transform(Vector3.UnitY, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Abs(up.Y) > 0.99999f && (MathF.Abs(right.X) > 0.99999f || MathF.Abs(right.Z) > 0.99999f);
    }

    /// <summary>The solid span of a shape over a cell: sampled at the centre, and where that misses at the
    /// point nearest the shape and the corners, so walls thinner than a cell still block it.</summary>
    // The first tiles bake while the game waits: compile these fully at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    // The first tiles bake while the game waits: compile these fully at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    public int Neighbour(int node, int dx, int dz) => Link(node, DirectionIndex(dx, dz));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Link(int node, int direction)
    {
        var j = _links[node * 8 + direction];
        if (j != CrossTile) return j;
        j = FindNeighbour(node, Directions[direction].Dx, Directions[direction].Dz);
        _links[node * 8 + direction] = j;
        return j;
    }

    private static int DirectionIndex(int dx, int dz) => (dx, dz) switch
    {
        (1, 0) => 0, (-1, 0) => 1, (0, 1) => 2, (0, -1) => 3,
        (1, 1) => 4, (1, -1) => 5, (-1, 1) => 6, (-1, -1) => 7,
        _ => throw new ArgumentOutOfRangeException(nameof(dx), "Neighbours are one cell away."),
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int FindNeighbour(int node, int dx, int dz)
    {
        var cell = _nodeCell[node];
        int x = cell % Width + dx, z = cell / Width + dz;
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return -1;
        var h = _height[node];
        CellNodes(x, z, out var first, out var end);
        var best = -1; var bestDiff = MaxClimb;
        for (var n = first; n < end; n++)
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

    public Vector3 Position(int node)
    {
        var cell = _nodeCell[node];
        return new Vector3(OriginX + (cell % Width + 0.5f) * Cell, _height[node], OriginZ + (cell / Width + 0.5f) * Cell);
    }

    private bool Usable(int node, float radius) => node >= 0 && _clearance[node] >= radius - 1e-4f && (_shut is null || !_shut[node]);

    private bool[]? _shut;
    private readonly List<(Vector3 Min, Vector3 Max)> _shutBoxes = new();

    /// <summary>Closes the floor inside the given boxes to walkers (shut doors), opening all the rest again.</summary>
    public void Shut(IReadOnlyList<(Vector3 Min, Vector3 Max)> boxes)
    {
        _components.Clear();
        _shutBoxes.Clear();
        for (var i = 0; i < boxes.Count; i++) _shutBoxes.Add(boxes[i]);
        if (boxes.Count == 0) { _shut = null; return; }
        _shut = new bool[_height.Length];
        for (var n = 0; n < _count; n++) _shut[n] = InsideAny(n);
    }

    private bool InsideAny(int node)
    {
        var p = Position(node);
        foreach (var (min, max) in _shutBoxes)
            if (p.X >= min.X && p.X <= max.X && p.Z >= min.Z && p.Z <= max.Z && p.Y >= min.Y - 0.05f && p.Y <= max.Y) return true;
        return false;
    }

    /// <summary>The floor nodes of a cell, lowest first (bakes its tile if need be).</summary>
    public void NodesIn(int x, int z, List<int> nodes)
    {
        nodes.Clear();
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return;
        CellNodes(x, z, out var first, out var end);
        for (var n = first; n < end; n++) nodes.Add(n);
    }

    public float Height(int node) => _height[node];

    /// <summary>Distance from a node to the nearest edge of the floor (as far as it matters to walkers).</summary>
    public float Clearance(int node) => _clearance[node];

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

/// <summary>A plain binary min-heap of nodes by cost, for the floor's clearance.</summary>
internal sealed class NodeHeap
{
    private int[] _node = new int[256];
    private float[] _cost = new float[256];
    private int _count;

    public void Clear() => _count = 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Enqueue(int node, float cost)
    {
        if (_count == _node.Length) { Array.Resize(ref _node, _count * 2); Array.Resize(ref _cost, _count * 2); }
        var i = _count++;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (_cost[up] <= cost) break;
            _node[i] = _node[up]; _cost[i] = _cost[up];
            i = up;
        }
        _node[i] = node; _cost[i] = cost;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryDequeue(out int node, out float cost)
    {
        if (_count == 0) { node = -1; cost = 0; return false; }
        node = _node[0]; cost = _cost[0];
        var lastNode = _node[--_count]; var lastCost = _cost[_count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && _cost[child + 1] < _cost[child]) child++;
            if (_cost[child] >= lastCost) break;
            _node[i] = _node[child]; _cost[i] = _cost[child];
            i = child;
        }
        _node[i] = lastNode; _cost[i] = lastCost;
        return true;
    }
}
