using System.Numerics;

namespace FamilyDay.Engine.Tests.NavigationTests;

/// <summary>
/// The walking floor worked out the plain way, all at once: every collider into every cell under it, then
/// links and clearance over the whole grid. The tiled bake must give the same floor cell for cell. What one
/// shape gives one cell, and how one column's spans make floors, are the floor's own pieces: the tiles, their
/// margins and the links and clearance across them are what this floor checks.
/// </summary>
internal sealed class WholeFloor
{
    /// <summary>
    /// The cell size really used, which can be larger than the one asked for, because Bake coarsens
    /// the grid for large worlds.
    /// </summary>
    public float Cell;
    public int Width, Depth;
    /// <summary>
    /// The nodes of cell c are CellStart[c] up to but not including CellStart[c + 1], lowest floor
    /// first; an empty cell has two equal entries.
    /// </summary>
    public int[] CellStart = Array.Empty<int>();
    public float[] Height = Array.Empty<float>();
    public float[] Clearance = Array.Empty<float>();
    /// <summary>
    /// Eight entries per node, in the order of Directions: the node reached that way, or -1 where
    /// there is none.
    /// </summary>
    public int[] Links = Array.Empty<int>();
    private int[] _nodeCell = Array.Empty<int>();

    private const float MaxClimb = NavGrid.MaxClimb;
    private const int MaxCells = 4_000_000;

    private static readonly (int Dx, int Dz, float Cost)[] Directions = NavGrid.Directions;

    public static (int Dx, int Dz) Direction(int k) => (Directions[k].Dx, Directions[k].Dz);

    public static WholeFloor Bake(List<Collider> solids, float cellSize)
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
            var above = s.Max.Y + 1f; var below = s.Min.Y - 1f;
            // A box square to the world fills its bounds exactly: a cell whose centre it covers needs no rays.
            var square = s.Kind == ShapeKind.Box && NavGrid.SquareToWorld(s.Rotation);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                {
                    var x0c = min.X + x * cell; var z0c = min.Y + z * cell;
                    float bottom, top;
                    var cx = x0c + cell * 0.5f; var cz = z0c + cell * 0.5f;
                    if (square && cx >= s.Min.X && cx <= s.Max.X && cz >= s.Min.Z && cz <= s.Max.Z) { bottom = s.Min.Y; top = s.Max.Y; }
                    else if (!NavGrid.Column(s, x0c, z0c, cell, above, below, out bottom, out top)) continue;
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
            column.Sort(static (a, b) => a.Lo.CompareTo(b.Lo));
            NavGrid.ColumnFloors(column, idx, heights, nodeCell);
        }
        cellStart[w * d] = heights.Count;
        var grid = new WholeFloor { Cell = cell, Width = w, Depth = d, CellStart = cellStart, Height = heights.ToArray(), _nodeCell = nodeCell.ToArray() };
        grid.Link();
        grid.ComputeClearance();
        return grid;
    }

    private void Link()
    {
        Links = new int[Height.Length * 8];
        for (var i = 0; i < Height.Length; i++)
            for (var k = 0; k < 8; k++)
            {
                // The cell index is z * Width + x, so remainder and quotient give x and z back.
                // The range check below matters: x = -1 would otherwise land in the row before.
                int x = _nodeCell[i] % Width + Directions[k].Dx, z = _nodeCell[i] / Width + Directions[k].Dz;
                var best = -1;
                if (x >= 0 && z >= 0 && x < Width && z < Depth)
                {
                    var c = z * Width + x;
                    // Starting at MaxClimb with <= lets a step of exactly that height link. Floors
                    // run upwards within a cell, so of two equally near the higher one wins.
                    var bestDiff = MaxClimb;
                    for (var n = CellStart[c]; n < CellStart[c + 1]; n++)
                    {
                        var diff = MathF.Abs(Height[n] - Height[i]);
                        if (diff <= bestDiff) { best = n; bestDiff = diff; }
                    }
                }
                Links[i * 8 + k] = best;
            }
    }

    private void ComputeClearance()
    {
        var n = Height.Length;
        Clearance = new float[n];
        var queue = new PriorityQueue<int, float>();
        for (var i = 0; i < n; i++)
        {
            Clearance[i] = float.MaxValue;
            // A node with any of its eight links missing is an edge and starts at half a cell;
            // these edges are the sources of the search.
            for (var k = 0; k < 8; k++)
                if (Links[i * 8 + k] < 0) { Clearance[i] = Cell * 0.5f; queue.Enqueue(i, Clearance[i]); break; }
        }
        // Nodes beyond 2 m are not expanded, so floor further inside keeps float.MaxValue, as does
        // floor with no edge to reach it from.
        const float cap = 2f;
        while (queue.TryDequeue(out var i, out var c))
        {
            // A node is queued again when a shorter way is found, and its older, larger entries
            // are dropped here.
            if (c > Clearance[i] || c > cap) continue;
            for (var k = 0; k < 8; k++)
            {
                var j = Links[i * 8 + k];
                if (j < 0) continue;
                var nc = c + Directions[k].Cost * Cell;
                if (nc < Clearance[j]) { Clearance[j] = nc; queue.Enqueue(j, nc); }
            }
        }
    }
}
