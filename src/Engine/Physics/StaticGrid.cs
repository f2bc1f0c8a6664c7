/*
 * Buckets colliders by the X and Z cells their world bounds cover, ignoring height, so a query
 * visits only nearby ones. Inserting or moving a collider records its cell range on the collider
 * itself, and a later move or removal reads that range back to find the lists holding it. Queries
 * return candidates by cell, without testing exact bounds, and skip colliders already carrying the
 * caller's stamp, so each query needs a fresh one.
 */
using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>A flat grid over X and Z holding the static solid colliders, for cheap line casts and moves.</summary>
internal sealed class StaticGrid
{
    private const float CellSize = 4f;
    private const int MaxCellsPerQuery = 1024;
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _all = new();

    public int Count => _all.Count;
    public List<Collider> All => _all;

    public void Clear()
    {
        _cells.Clear();
        _all.Clear();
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

    private void RemoveFromCells(Collider c)
    {
        // Emptied lists stay in the dictionary for reuse until Clear.
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
                if (_cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
    }

    /// <summary>Adds each collider whose cells meet the box once (marked with the stamp).</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results, int stamp)
    {
        int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        // With 10 colliders the limit is 26 cells, so a 6 by 5 box (30) scans the whole list and
        // returns colliders wherever they are.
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
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                for (var i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    results.Add(c);
                }
            }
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
