using System.Numerics;
using System.Runtime.CompilerServices;

namespace FamilyDay.Engine;

// The tile bake: floors from the solid shapes over a tile and its margin, their links and clearance,
// then the tile's own nodes kept in the grid.
internal sealed partial class NavGrid
{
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
        RegionClearance(rx0, rz0, rx1, rz1);
        var first = _count;
        var starts = TileStarts(cx0, cz0, cx1, cz1, rx0, rz0, rw);
        KeepTileNodes(cx0, cz0, cx1, cz1, rx0, rz0, rw, starts[TileCells * TileCells]);
        _tileBase[t] = first;
        _tileCellStart[t] = starts;
        _tilesBaked++;
        _components.Clear();
        return starts;
    }

    /// <summary>Links and clearance over the region less its outer ring (whose links would reach past the region).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RegionClearance(int rx0, int rz0, int rx1, int rz1)
    {
        int rw = rx1 - rx0, rd = rz1 - rz0;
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
    }

    /// <summary>Where each cell's nodes start within the tile, with the count of the tile's nodes last.</summary>
    private int[] TileStarts(int cx0, int cz0, int cx1, int cz1, int rx0, int rz0, int rw)
    {
        var starts = new int[TileCells * TileCells + 1];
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
        return starts;
    }

    /// <summary>Keeps the tile's own nodes in the grid; links into the margin are looked up later.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void KeepTileNodes(int cx0, int cz0, int cx1, int cz1, int rx0, int rz0, int rw, int kept)
    {
        var n = _regionHeight.Count;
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

    /// <summary>Floors of a block of cells: the solid spans of every shape over each cell, then the tops of
    /// merged spans with nothing solid in the band above.</summary>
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
        RegionFloors(rw * rd);
    }

    /// <summary>Each column's spans sorted and merged; a floor is a span's top with the band above it clear.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RegionFloors(int cells)
    {
        if (_regionStart.Length < cells + 1) _regionStart = new int[cells + 1];
        _regionHeight.Clear(); _regionCell.Clear();
        var column = _column;
        for (var idx = 0; idx < cells; idx++)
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
            ColumnFloors(column, idx, _regionHeight, _regionCell);
        }
        _regionStart[cells] = _regionHeight.Count;
    }

    /// <summary>Merges a column's spans (sorted lowest first) where they touch, and adds the top of each
    /// merged span with the band above it clear as a floor of the cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void ColumnFloors(List<(float Lo, float Hi)> column, int cell, List<float> heights, List<int> cells)
    {
        if (column.Count == 0) return;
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
            cells.Add(cell);
        }
    }

    /// <summary>True when a rotation only swaps or flips the world's axes (a quarter turn about Y, say).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static bool SquareToWorld(Quaternion q)
    {
        var up = Vector3.Transform(Vector3.UnitY, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Abs(up.Y) > 0.99999f && (MathF.Abs(right.X) > 0.99999f || MathF.Abs(right.Z) > 0.99999f);
    }

    /// <summary>The solid span of a shape over a cell: sampled at the centre, and where that misses at the
    /// point nearest the shape and the corners, so walls thinner than a cell still block it.</summary>
    // The first tiles bake while the game waits: compile these fully at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static bool Column(in WorldShape s, float x0, float z0, float cell, float above, float below, out float bottom, out float top)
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
}
