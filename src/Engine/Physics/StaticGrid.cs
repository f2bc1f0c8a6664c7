using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>A flat grid over X and Z holding the static solid colliders, for cheap line casts and moves.</summary>
internal sealed class StaticGrid
{
    private const float CellSize = 4f;
    private const int MaxCellsPerQuery = 1024;
    // A collider over more cells than this (the town's ground) is kept once in a list of its own instead of
    // in every cell it covers, which took a list per cell over the whole town; queries meet it as before.
    private const int WideCells = 256;
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _all = new();
    // The wide colliders in the order they went in.
    private readonly List<Collider> _wide = new();
    private int _order;

    public int Count => _all.Count;
    public int CellCount => _cells.Count;
    public List<Collider> All => _all;

    public void Clear()
    {
        _cells.Clear();
        _all.Clear();
        _wide.Clear();
    }

    public void Insert(Collider c)
    {
        AddToCells(c);
        _all.Add(c);
    }

    private void AddToCells(Collider c)
    {
        ref readonly var s = ref c.Shape;
        c.CellMinX = Cell(s.Min.X); c.CellMaxX = Cell(s.Max.X);
        c.CellMinZ = Cell(s.Min.Z); c.CellMaxZ = Cell(s.Max.Z);
        c.GridOrder = ++_order;
        if (IsWide(c)) { _wide.Add(c); return; }
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<Collider>(4);
                list.Add(c);
            }
    }

    /// <summary>Puts a moved collider into the cells it now covers.</summary>
    public void Move(Collider c)
    {
        // Must run first: AddToCells overwrites the stored range that leads to the old cells.
        RemoveFromCells(c);
        AddToCells(c);
    }

    public void Remove(Collider c)
    {
        RemoveFromCells(c);
        _all.Remove(c);
    }

    private static bool IsWide(Collider c) => (long)(c.CellMaxX - c.CellMinX + 1) * (c.CellMaxZ - c.CellMinZ + 1) > WideCells;

    private void RemoveFromCells(Collider c)
    {
        if (IsWide(c)) { _wide.Remove(c); return; }
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
                if (_cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
    }

    /// <summary>Adds each collider whose cells meet the box once (marked with the stamp).</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results, int stamp)
    {
        int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > Math.Min(MaxCellsPerQuery, _all.Count + 16))
        {
            // A query wider than the grid is worth: test everything once.
            foreach (var c in _all)
                if (c.QueryStamp != stamp) { c.QueryStamp = stamp; results.Add(c); }
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                var list = _cells.TryGetValue(Key(x, z), out var l) ? l : null;
                var count = list?.Count ?? 0;
                var w = NextWide(0, x, z);
                // The cell's own colliders and the wide ones over it, merged in the order they went in,
                // as one list per cell holding both would give them.
                for (var i = 0; i < count || w < _wide.Count;)
                {
                    Collider c;
                    if (w < _wide.Count && (i >= count || _wide[w].GridOrder < list![i].GridOrder)) { c = _wide[w]; w = NextWide(w + 1, x, z); }
                    else c = list![i++];
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    results.Add(c);
                }
            }
    }

    // The first wide collider from index i on that covers the cell.
    private int NextWide(int i, int x, int z)
    {
        while (i < _wide.Count && (_wide[i].CellMinX > x || _wide[i].CellMaxX < x || _wide[i].CellMinZ > z || _wide[i].CellMaxZ < z)) i++;
        return i;
    }

    /// <summary>
    /// Floor keeps cells even across zero: -1 falls in cell -1, 1 in cell 0.
    /// </summary>
    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / CellSize);
    /// <summary>
    /// The uint cast stops a negative z from sign-extending over the bits of x.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
