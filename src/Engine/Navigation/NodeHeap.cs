/*
 * Holds nodes and costs in parallel arrays laid out as a binary tree, with the cheapest entry at
 * index 0 and slots from _count on ignored. A node queued twice is held twice, each with its own
 * cost.
 */
using System.Runtime.CompilerServices;

namespace FamilyDay.Engine;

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
        // Dearer parents slide down until the new entry's slot is found; an equal parent stays
        // above it.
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
        // The last entry refills the tree from the root, sinking while a child is cheaper. Taking
        // the cheaper child keeps both branches in order.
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
