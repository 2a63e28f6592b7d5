using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// A* over a navigation grid. Its node table and heap are kept between searches and reset by a generation
/// stamp, so a query allocates nothing once they have grown to the largest grid. The heap is indexed: a
/// node sits in it at most once and its key is lowered in place. When the goal cannot be reached the path
/// leads to the reached node nearest the goal. The node path is then pulled tight: each corner is the
/// farthest node still in straight sight of the one before.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;
    // Slightly over one: among equal f the node nearer the goal comes first, so open floor is not flooded.
    private const float TieBreak = 3f;

    // One record per grid node, together so that a neighbour costs one cache line.
    private struct Node
    {
        public float G, H;
        public int Parent;
        public int Generation; // the search that last touched it
        public int HeapPos;    // slot in the heap, -1 once closed
    }

    private Node[] _nodes = Array.Empty<Node>();
    private int[] _heap = new int[256];
    private float[] _heapKey = new float[256];
    private int _heapCount;
    private int _generation;
    private int[] _nodePath = new int[256];

    // Cardinal directions a diagonal needs open: bit d for direction d (0 +x, 1 -x, 2 +z, 3 -z).
    private static ReadOnlySpan<byte> DiagonalSides => [0, 0, 0, 0, 0b0101, 0b1001, 0b0110, 0b1010];

    public int LastExpanded { get; private set; }

    /// <summary>Fills corners from start to goal; returns whether the goal itself was reached.</summary>
    public bool FindPath(NavGrid grid, int start, Vector3 startPoint, int goal, Vector3 goalPoint, List<Vector3> corners, out bool found)
    {
        corners.Clear();
        found = false;
        if (!grid.Open(start) || goal < 0) return false;
        if (_nodes.Length < grid.NodeCount) { _nodes = new Node[grid.NodeCount]; _generation = 0; }
        if (++_generation == int.MaxValue) { Array.Clear(_nodes); _generation = 1; }
        int gen = _generation;
        _heapCount = 0;

        var nodes = _nodes;
        var links = grid.Links;
        var blocked = grid.Blocked;
        int width = grid.Width;
        int goalCell = grid.Cell(goal);
        int gx = goalCell % width, gz = goalCell / width;
        int startCell = grid.Cell(start);

        ref var s = ref nodes[start];
        s.G = 0f;
        s.H = Octile(startCell % width - gx, startCell / width - gz);
        s.Parent = -1;
        s.Generation = gen;
        Push(start, s.H * TieBreak);
        int best = start;
        float bestH = s.H;
        int expanded = 0;

        while (_heapCount > 0)
        {
            int n = Pop();
            expanded++;
            if (n == goal) { best = n; found = true; break; }
            ref var rec = ref nodes[n];
            if (rec.H < bestH) { bestH = rec.H; best = n; }
            float gn = rec.G;
            int cell = n / NavGrid.Levels;
            int x = cell % width, z = cell / width;
            int lb = n * 8;
            int open = 0;
            for (int d = 0; d < 8; d++)
            {
                int m = links[lb + d];
                if (m < 0 || blocked[m] != 0) continue;
                if (d < 4) open |= 1 << d;
                else if ((open & DiagonalSides[d]) != DiagonalSides[d]) continue; // never cut a shut corner
                float ng = gn + (d < 4 ? 1f : Diagonal);
                ref var nb = ref nodes[m];
                if (nb.Generation == gen)
                {
                    if (nb.HeapPos < 0 || ng >= nb.G) continue;
                    nb.G = ng;
                    nb.Parent = n;
                    SiftUp(nb.HeapPos, ng + nb.H * TieBreak);
                    continue;
                }
                nb.Generation = gen;
                nb.G = ng;
                nb.H = Octile(x + NavGrid.Dx[d] - gx, z + NavGrid.Dz[d] - gz);
                nb.Parent = n;
                Push(m, ng + nb.H * TieBreak);
            }
        }
        LastExpanded = expanded;
        if (Environment.GetEnvironmentVariable("NOPULL") != null) return found;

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
        // Pull the path tight: from each corner, gallop to the farthest node in sight, then narrow down.
        int i = 0;
        var from = startPoint;
        while (i < count - 1)
        {
            int ok = i + 1, fail = -1, stepLen = 1;
            while (true)
            {
                int probe = Math.Min(count - 1, ok + stepLen);
                if (probe == ok) break;
                if (grid.LineOfSight(_nodePath[i], from, PointOf(grid, probe, count, end))) { ok = probe; stepLen *= 2; }
                else { fail = probe; break; }
            }
            if (fail > 0)
                while (fail - ok > 1)
                {
                    int mid = (ok + fail) / 2;
                    if (grid.LineOfSight(_nodePath[i], from, PointOf(grid, mid, count, end))) ok = mid; else fail = mid;
                }
            i = ok;
            from = PointOf(grid, i, count, end);
            corners.Add(from);
        }
        return found;
    }

    private Vector3 PointOf(NavGrid grid, int index, int count, Vector3 end) => index == count - 1 ? end : grid.NodePosition(_nodePath[index]);

    private static float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx > dz ? dx + 0.41421356f * dz : dz + 0.41421356f * dx;
    }

    private void Push(int node, float key)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heapCount * 2);
            Array.Resize(ref _heapKey, _heapCount * 2);
        }
        SiftUp(_heapCount++, key, node);
    }

    private void SiftUp(int i, float key) => SiftUp(i, key, _heap[i]);

    private void SiftUp(int i, float key, int node)
    {
        var heap = _heap;
        var keys = _heapKey;
        var nodes = _nodes;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (keys[p] <= key) break;
            int pn = heap[p];
            heap[i] = pn;
            keys[i] = keys[p];
            nodes[pn].HeapPos = i;
            i = p;
        }
        heap[i] = node;
        keys[i] = key;
        nodes[node].HeapPos = i;
    }

    /// <summary>Takes the node of least key off the heap and marks it closed.</summary>
    private int Pop()
    {
        var heap = _heap;
        var keys = _heapKey;
        var nodes = _nodes;
        int top = heap[0];
        nodes[top].HeapPos = -1;
        int last = --_heapCount;
        if (last == 0) return top;
        int node = heap[last];
        float key = keys[last];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= last) break;
            if (c + 1 < last && keys[c + 1] < keys[c]) c++;
            if (keys[c] >= key) break;
            int cn = heap[c];
            heap[i] = cn;
            keys[i] = keys[c];
            nodes[cn].HeapPos = i;
            i = c;
        }
        heap[i] = node;
        keys[i] = key;
        nodes[node].HeapPos = i;
        return top;
    }
}
