using System.Numerics;
using System.Runtime.CompilerServices;

namespace FamilyDay.Engine;

/// <summary>
/// The walkable floor baked from the static solid colliders: a grid of square cells over X and Z, each
/// holding the floor heights one can stand on there (usually one). Every floor node knows its clearance,
/// the distance to the nearest edge of the walkable area, so agents of any radius share one bake.
/// </summary>
internal sealed partial class NavGrid
{
    public const float BandLow = 0.25f;
    public const float BandHigh = 1.7f;
    public const float MaxClimb = 0.35f;
    // Room for the whole town at the walkers' cell size; tiles bake only as walks reach them.
    private const int MaxCells = 16_000_000;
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
        (1, 0) => 0,
        (-1, 0) => 1,
        (0, 1) => 2,
        (0, -1) => 3,
        (1, 1) => 4,
        (1, -1) => 5,
        (-1, 1) => 6,
        (-1, -1) => 7,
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

    internal static readonly (int Dx, int Dz, float Cost)[] Directions =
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

}
