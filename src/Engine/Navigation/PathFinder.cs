using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// A* over a navigation grid. Its node table and open list are kept between searches and reset by a
/// generation stamp, so a query allocates nothing once they have grown to the largest grid. When the goal
/// cannot be reached the path leads to the reachable node nearest the goal. The node path is then pulled
/// tight: only its turns can be corners, and from each corner it runs straight to the last turn in sight.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;
    // The heuristic is weighted: the search heads for the goal instead of flooding every room on the way
    // (a tenth of the nodes on a large map). The raw path may then be up to this much longer than the
    // shortest, but once pulled tight it is within a few percent of it.
    private const float Weight = 1.5f;

    // One record per grid node, small so that the neighbours of a node share cache lines: the search
    // waits on memory more than it computes.
    private struct Node
    {
        public float G;
        public int Parent;
        public int Stamp; // 2 * generation while open, one more once closed; older values mean unseen
    }

    private Node[] _nodes = Array.Empty<Node>();
    // The open list is a bucket queue: keys rounded to a quarter of a cell, each bucket a stack of entries.
    // Pushing and popping cost the same whatever its size, without the mispredicted compares of a heap's
    // sifting, which took most of the search's time. A node whose cost drops is pushed again; the outdated
    // entry is skipped when it comes up, its node being closed by then.
    private const float BucketsPerUnit = 4f;
    private int[] _bucketHead = new int[1024];
    private int[] _entryNode = new int[1024];
    private int[] _entryNext = new int[1024];
    private int _entries, _open, _minBucket, _maxBucket = -1;
    private int _generation;
    private int[] _nodePath = new int[256];
    private int[] _turns = new int[256];

    // Cardinal directions a diagonal needs open: bit d for direction d (0 +x, 1 -x, 2 +z, 3 -z).
    private static ReadOnlySpan<byte> DiagonalSides => [0, 0, 0, 0, 0b0101, 0b1001, 0b0110, 0b1010];

    public int LastExpanded { get; private set; }

    /// <summary>
    /// Grows the tables to what a search over grid will need, so the first searches of play allocate
    /// nothing (called when a scene's grids are baked).
    /// </summary>
    public void Reserve(NavGrid grid)
    {
        int nodes = grid.NodeCount;
        if (_nodes.Length < nodes) { _nodes = new Node[nodes]; _generation = 0; }
        if (_entryNode.Length < nodes)
        {
            Array.Resize(ref _entryNode, nodes);
            Array.Resize(ref _entryNext, nodes);
        }
        // Keys are path cost plus the weighted estimate, in cells: room for a path twice across the grid.
        int buckets = (int)((grid.Width + grid.Depth) * (2f + Weight) * BucketsPerUnit);
        if (_bucketHead.Length < buckets)
        {
            int old = _bucketHead.Length;
            Array.Resize(ref _bucketHead, buckets);
            Array.Fill(_bucketHead, -1, old, buckets - old);
        }
        int cells = grid.Width + grid.Depth;
        if (_nodePath.Length < 4 * cells) _nodePath = new int[4 * cells];
        if (_turns.Length < _nodePath.Length) _turns = new int[_nodePath.Length];
    }

    /// <summary>Fills corners from start to goal; returns whether the goal itself was reached.</summary>
    public bool FindPath(NavGrid grid, int start, Vector3 startPoint, int goal, Vector3 goalPoint, List<Vector3> corners, out bool found)
    {
        corners.Clear();
        found = false;
        if (!grid.Open(start) || goal < 0) return false;
        // A goal out of reach is swapped for the reachable node nearest it, which the search then finds
        // without first going through every node on this side.
        int region = grid.RegionOf(start);
        bool reachable = grid.RegionOf(goal) == region;
        int target = reachable ? goal : grid.NearestInRegion(goal, region);
        if (target < 0) target = start;
        if (_nodes.Length < grid.NodeCount) { _nodes = new Node[grid.NodeCount]; _generation = 0; }
        if (++_generation >= int.MaxValue / 2) { Array.Clear(_nodes); _generation = 1; }
        int open = 2 * _generation, closed = open + 1;
        ResetQueue();

        var nodes = _nodes;
        var links = grid.Links;
        var blocked = grid.Blocked;
        int width = grid.Width, cells = grid.CellCount;
        int goalCell = grid.Cell(target);
        int gz = goalCell / width, gx = goalCell - gz * width;
        ReadOnlySpan<sbyte> dxs = [1, -1, 0, 0, 1, 1, -1, -1];
        ReadOnlySpan<sbyte> dzs = [0, 0, 1, -1, 1, -1, 1, -1];

        ref var s = ref nodes[start];
        s.G = 0f;
        s.Parent = -1;
        s.Stamp = open;
        int sc = grid.Cell(start);
        float bestH = Octile(sc % width - gx, sc / width - gz);
        Push(start, bestH * Weight);
        int best = start;
        int expanded = 0;

        while (_open > 0)
        {
            int n = Pop();
            ref var rec = ref nodes[n];
            if (rec.Stamp == closed) continue;
            rec.Stamp = closed;
            expanded++;
            if (n == target) { best = n; found = reachable; break; }
            int cell = n;
            while (cell >= cells) cell -= cells;
            int z = cell / width, x = cell - z * width;
            float h = Octile(x - gx, z - gz);
            if (h < bestH) { bestH = h; best = n; }
            float gn = rec.G;
            int lb = n * 8;
            int sides = 0;
            for (int d = 0; d < 8; d++)
            {
                int m = links[lb + d];
                if (m < 0 || blocked[m] != 0) continue;
                if (d < 4) sides |= 1 << d;
                else if ((sides & DiagonalSides[d]) != DiagonalSides[d]) continue; // never cut a shut corner
                ref var nb = ref nodes[m];
                if (nb.Stamp == closed) continue;
                float ng = gn + (d < 4 ? 1f : Diagonal);
                if (nb.Stamp == open && ng >= nb.G) continue;
                nb.Stamp = open;
                nb.G = ng;
                nb.Parent = n;
                Push(m, ng + Octile(x + dxs[d] - gx, z + dzs[d] - gz) * Weight);
            }
        }
        LastExpanded = expanded;

        int count = 0;
        for (int n = best; n >= 0; n = nodes[n].Parent)
        {
            if (count == _nodePath.Length) Array.Resize(ref _nodePath, count * 2);
            _nodePath[count++] = n;
        }
        Array.Reverse(_nodePath, 0, count);

        var end = found ? goalPoint : grid.NodePosition(best);
        corners.Add(startPoint);
        if (count <= 1)
        {
            if (found || count == 1) corners.Add(end);
            return found;
        }
        // Pull the path tight. Only nodes where the grid path turns can be corners; from each corner the
        // path goes straight on to the last turn still in sight.
        if (_turns.Length < count) _turns = new int[_nodePath.Length];
        int turns = 0;
        for (int k = 1; k < count - 1; k++)
            if (_nodePath[k] - _nodePath[k - 1] != _nodePath[k + 1] - _nodePath[k]) _turns[turns++] = k;
        _turns[turns++] = count - 1;
        var from = startPoint;
        int fromNode = start;
        for (int t = 0; t < turns; t++)
        {
            if (t + 1 < turns && grid.LineOfSight(fromNode, from, PointOf(grid, _turns[t + 1], count, end))) continue;
            // The next turn is out of sight (or this is the end): this turn is a corner.
            int k = _turns[t];
            from = PointOf(grid, k, count, end);
            fromNode = _nodePath[k];
            corners.Add(from);
        }
        return found;
    }

    private Vector3 PointOf(NavGrid grid, int index, int count, Vector3 end) => index == count - 1 ? end : grid.NodePosition(_nodePath[index]);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx > dz ? dx + 0.41421356f * dz : dz + 0.41421356f * dx;
    }

    private void ResetQueue()
    {
        if (_maxBucket >= _minBucket) Array.Fill(_bucketHead, -1, _minBucket, _maxBucket - _minBucket + 1);
        else Array.Fill(_bucketHead, -1);
        _entries = 0;
        _open = 0;
        _minBucket = int.MaxValue;
        _maxBucket = -1;
    }

    private void Push(int node, float key)
    {
        int b = (int)(key * BucketsPerUnit);
        if (b >= _bucketHead.Length)
        {
            int old = _bucketHead.Length;
            Array.Resize(ref _bucketHead, Math.Max(b + 1, old * 2));
            Array.Fill(_bucketHead, -1, old, _bucketHead.Length - old);
        }
        if (_entries == _entryNode.Length)
        {
            Array.Resize(ref _entryNode, _entries * 2);
            Array.Resize(ref _entryNext, _entries * 2);
        }
        int e = _entries++;
        _entryNode[e] = node;
        _entryNext[e] = _bucketHead[b];
        _bucketHead[b] = e;
        _open++;
        if (b < _minBucket) _minBucket = b;
        if (b > _maxBucket) _maxBucket = b;
    }

    /// <summary>Takes the newest entry of the lowest bucket and returns its node.</summary>
    private int Pop()
    {
        var heads = _bucketHead;
        int b = _minBucket;
        while (heads[b] < 0) b++;
        _minBucket = b;
        int e = heads[b];
        heads[b] = _entryNext[e];
        _open--;
        return _entryNode[e];
    }
}
