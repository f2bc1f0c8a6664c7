/*
 * Computes a walkable floor from colliders in one pass, as a plain reference to compare another
 * bake against. Bake lays a grid over the solids' bounds, gathers the solid spans of each column,
 * merges them and keeps the tops with enough free height as nodes. Link then joins nodes of
 * neighbouring cells, and ComputeClearance spreads the distance to the nearest edge over those
 * links, so the two must run in that order. Nodes are plain indices shared by Height, Clearance,
 * Links and _nodeCell.
 */
using System.Numerics;

namespace FamilyDay.Engine.Tests.NavigationTests;

/// <summary>
/// The walking floor worked out the plain way, all at once: every collider into every cell under it, then
/// links and clearance over the whole grid. The tiled bake must give the same floor cell for cell.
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

    private const float BandHigh = NavGrid.BandHigh;
    private const float MaxClimb = NavGrid.MaxClimb;
    private const int MaxCells = 4_000_000;

    private static readonly (int Dx, int Dz, float Cost)[] Directions =
    {
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.41421356f), (1, -1, 1.41421356f), (-1, 1, 1.41421356f), (-1, -1, 1.41421356f),
    };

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
        // The cell grows by half until the grid fits: 400 m by 400 m at 0.1 m needs about 16
        // million cells, at 0.15 about 7.1 million, and at 0.225 about 3.2 million, which is
        // accepted.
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
            // A shape that ends on the grid's far edge can give an index one past the last cell (2
            // m at 0.5 m cells gives 4 where the last is 3), so both ends are clamped.
            int x0 = Math.Max(0, (int)MathF.Floor((s.Min.X - min.X) / cell)), x1 = Math.Min(w - 1, (int)MathF.Floor((s.Max.X - min.X) / cell));
            int z0 = Math.Max(0, (int)MathF.Floor((s.Min.Z - min.Y) / cell)), z1 = Math.Min(d - 1, (int)MathF.Floor((s.Max.Z - min.Y) / cell));
            // Rays start 1 m clear of the shape's top and bottom and are long enough to cross it
            // whole.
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
                    // Pushes the span onto the front of the cell's list; next, lo and hi grow
                    // together, so one index serves all three.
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
            // The lists hold spans in the order of the colliders, and the merge below only
            // compares neighbours, so they must be sorted by lower end first.
            column.Sort(static (a, b) => a.Lo.CompareTo(b.Lo));
            // Merges in place, with merged as the last finished span; it stays behind k, so no
            // unread span is overwritten. Spans -1..0, 0..0.75 and 2..2.5 become -1..0.75 and
            // 2..2.5, and the floor at 0 disappears under the solid standing on it.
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
                // The topmost span has nothing above it, so its top is kept as a floor, roofs
                // included.
                var nextBottom = k < merged ? column[k + 1].Lo : float.PositiveInfinity;
                if (nextBottom < floor + BandHigh) continue;
                heights.Add(floor);
                nodeCell.Add(idx);
            }
        }
        // The extra last entry closes the range of the final cell, so readers can use c + 1
        // without a special case.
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

    /// <summary>True when a rotation only swaps or flips the world's axes (a quarter turn about Y, say).</summary>
    private static bool SquareToWorld(Quaternion q)
    {
        // Up must stay on the Y axis, so a box tipped onto its side fails even at an exact quarter
        // turn and is sampled with rays instead.
        var up = Vector3.Transform(Vector3.UnitY, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Abs(up.Y) > 0.99999f && (MathF.Abs(right.X) > 0.99999f || MathF.Abs(right.Z) > 0.99999f);
    }

    /// <summary>The solid span of a shape over a cell: sampled at the centre, and where that misses at the
    /// point nearest the shape and the corners, so walls thinner than a cell still block it.</summary>
    private static bool Column(in WorldShape s, float x0, float z0, float cell, float above, float below, out float bottom, out float top)
    {
        // Starting values that any hit replaces. When every sample misses they remain, and the
        // caller must go by the false result.
        bottom = float.MaxValue; top = float.MinValue;
        var span = above - below;
        if (Sample(s, x0 + cell * 0.5f, z0 + cell * 0.5f, above, below, span, ref bottom, ref top)) return true;
        // Keeps the samples 5 mm inside the cell, so a shape that merely touches its border is not
        // counted. Math.Clamp needs cells of at least 1 cm for this.
        const float inset = 0.005f;
        var any = Sample(s, Math.Clamp(s.Center.X, x0 + inset, x0 + cell - inset), Math.Clamp(s.Center.Z, z0 + inset, z0 + cell - inset), above, below, span, ref bottom, ref top);
        // The |= operator does not short-circuit, so every corner is sampled and can widen the
        // span even after a hit.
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
        // A shape from 0 to 0.75 is hit 1 m down from 1.75 and 1 m up from -1, giving back both
        // ends. If only the upward ray misses, the span has no thickness and sits at the top.
        var b = ShapeMath.Raycast(s, new Vector3(x, below, z), Vector3.UnitY, span, out var up, out _) ? below + up : t;
        top = MathF.Max(top, t);
        bottom = MathF.Min(bottom, b);
        return true;
    }

}
