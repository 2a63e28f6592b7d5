using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Specimen.Engine;

/// <summary>
/// A bounding-volume tree over the colliders that do not move, rebuilt when that set changes (a map is
/// built, a door is added). Ray casts and box queries walk it without allocating. Node and item boxes are
/// kept in flat arrays in tree order, so a walk reads memory in sequence and touches a collider only when
/// its own box is crossed.
/// </summary>
internal sealed class StaticTree
{
    private const int LeafSize = 4;
    private const int StackSize = 64;

    // Min and Max are each read as four floats; the int after each fills the fourth lane.
    private struct Node
    {
        public Vector3 Min;
        public int First;  // leaf: first item; inner: left child (right = left + 1)
        public Vector3 Max;
        public int Count;  // leaf: item count; inner: 0
    }

    private struct ItemBox
    {
        public Vector3 Min;
        public float Pad0;
        public Vector3 Max;
        public float Pad1;
    }

    private Node[] _nodes = new Node[16];
    private int _nodeCount;
    private Collider[] _items = Array.Empty<Collider>();
    private ItemBox[] _boxes = Array.Empty<ItemBox>();
    private Vector3[] _centers = Array.Empty<Vector3>();
    private int _itemCount;

    public int Count => _itemCount;

    public void Build(List<Collider> colliders)
    {
        _itemCount = colliders.Count;
        if (_items.Length < _itemCount)
        {
            int cap = Math.Max(_itemCount, 16);
            _items = new Collider[cap];
            _boxes = new ItemBox[cap];
            _centers = new Vector3[cap];
        }
        for (int i = 0; i < _itemCount; i++)
        {
            _items[i] = colliders[i];
            _centers[i] = colliders[i].Shape.Bounds.Center;
        }
        Array.Clear(_items, _itemCount, _items.Length - _itemCount);
        int maxNodes = Math.Max(1, 2 * _itemCount);
        if (_nodes.Length < maxNodes) _nodes = new Node[maxNodes];
        _nodeCount = 1;
        if (_itemCount == 0)
        {
            _nodes[0] = new Node { Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue) };
            return;
        }
        Split(0, 0, _itemCount);
        for (int i = 0; i < _itemCount; i++)
        {
            var b = _items[i].Shape.Bounds;
            _boxes[i] = new ItemBox { Min = b.Min, Max = b.Max };
        }
    }

    private void Split(int node, int start, int count)
    {
        var mn = new Vector3(float.MaxValue);
        var mx = new Vector3(float.MinValue);
        var cmn = mn;
        var cmx = mx;
        for (int i = start; i < start + count; i++)
        {
            var b = _items[i].Shape.Bounds;
            mn = Vector3.Min(mn, b.Min); mx = Vector3.Max(mx, b.Max);
            cmn = Vector3.Min(cmn, _centers[i]); cmx = Vector3.Max(cmx, _centers[i]);
        }
        ref var nd = ref _nodes[node];
        nd.Min = mn;
        nd.Max = mx;
        if (count <= LeafSize)
        {
            nd.First = start;
            nd.Count = count;
            return;
        }
        var ext = cmx - cmn;
        int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        float mid = Geometry.Comp((cmn + cmx) * 0.5f, axis);
        int i0 = start, i1 = start + count - 1;
        while (i0 <= i1)
        {
            if (Geometry.Comp(_centers[i0], axis) < mid) i0++;
            else
            {
                (_items[i0], _items[i1]) = (_items[i1], _items[i0]);
                (_centers[i0], _centers[i1]) = (_centers[i1], _centers[i0]);
                i1--;
            }
        }
        int leftCount = i0 - start;
        if (leftCount == 0 || leftCount == count) leftCount = count / 2; // all centres alike
        int left = _nodeCount;
        _nodeCount += 2;
        nd.First = left;
        nd.Count = 0;
        Split(left, start, leftCount);
        Split(left + 1, start + leftCount, count - leftCount);
    }

    public interface IRayVisitor
    {
        /// <summary>Tests one collider; returns the new best distance (or the old one).</summary>
        float Visit(Collider c, float best);
    }

    /// <summary>
    /// Offers the visitor every collider whose box the ray crosses before the best distance so far, nearer
    /// subtrees first; a subtree that starts beyond the best hit is skipped.
    /// </summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 dir, float maxDistance, ref TVisitor visitor) where TVisitor : struct, IRayVisitor
    {
        if (_itemCount == 0) return;
        var o = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
        var inv = Vector128.Create(SafeInverse(dir.X), SafeInverse(dir.Y), SafeInverse(dir.Z), 0f);
        var nodes = _nodes;
        var boxes = _boxes;
        var items = _items;
        float best = maxDistance;
        if (!RayBox(o, inv, ref nodes[0].Min, ref nodes[0].Max, best, out float t0)) return;
        Span<int> stack = stackalloc int[StackSize];
        Span<float> enter = stackalloc float[StackSize];
        int sp = 0;
        stack[0] = 0;
        enter[0] = t0;
        sp = 1;
        while (sp > 0)
        {
            sp--;
            if (enter[sp] > best) continue; // a nearer hit was found since this was pushed
            ref var nd = ref nodes[stack[sp]];
            if (nd.Count > 0)
            {
                for (int i = nd.First, end = nd.First + nd.Count; i < end; i++)
                {
                    ref var b = ref boxes[i];
                    if (RayBox(o, inv, ref b.Min, ref b.Max, best, out _)) best = visitor.Visit(items[i], best);
                }
                continue;
            }
            int l = nd.First;
            bool hl = RayBox(o, inv, ref nodes[l].Min, ref nodes[l].Max, best, out float tl);
            bool hr = RayBox(o, inv, ref nodes[l + 1].Min, ref nodes[l + 1].Max, best, out float tr);
            if (sp + 2 > StackSize)
            {
                // A lopsided tree deeper than the stack: finish this subtree by recursion.
                if (hl) best = VisitAll(l, ref visitor, best);
                if (hr) best = VisitAll(l + 1, ref visitor, best);
                continue;
            }
            // Push the far child first so the near one is visited first and shrinks the search.
            if (hl && hr)
            {
                if (tl <= tr) { stack[sp] = l + 1; enter[sp++] = tr; stack[sp] = l; enter[sp++] = tl; }
                else { stack[sp] = l; enter[sp++] = tl; stack[sp] = l + 1; enter[sp++] = tr; }
            }
            else if (hl) { stack[sp] = l; enter[sp++] = tl; }
            else if (hr) { stack[sp] = l + 1; enter[sp++] = tr; }
        }
    }

    private float VisitAll<TVisitor>(int node, ref TVisitor visitor, float best) where TVisitor : struct, IRayVisitor
    {
        ref var nd = ref _nodes[node];
        if (nd.Count > 0)
        {
            for (int i = nd.First; i < nd.First + nd.Count; i++) best = visitor.Visit(_items[i], best);
            return best;
        }
        best = VisitAll(nd.First, ref visitor, best);
        return VisitAll(nd.First + 1, ref visitor, best);
    }

    /// <summary>Adds every collider whose box meets query (without duplicates across calls of one stamp).</summary>
    public void Query(in Aabb query, List<Collider> results, int stamp)
    {
        var hits = new StampedHits { Results = results, Stamp = stamp };
        VisitBoxes(query, ref hits);
    }

    /// <summary>
    /// Adds every collider whose box meets query, each once, touching no collider's state: safe to call from
    /// several threads at once while nothing changes the tree.
    /// </summary>
    public void QueryShared(in Aabb query, List<Collider> results)
    {
        var hits = new SharedHits { Results = results };
        VisitBoxes(query, ref hits);
    }

    private interface IBoxVisitor
    {
        void Visit(Collider c);
    }

    /// <summary>Marks each collider with the query's stamp, so later calls of the same stamp skip it.</summary>
    private struct StampedHits : IBoxVisitor
    {
        public List<Collider> Results;
        public int Stamp;

        public void Visit(Collider c)
        {
            if (c.QueryStamp == Stamp) return;
            c.QueryStamp = Stamp;
            Results.Add(c);
        }
    }

    private struct SharedHits : IBoxVisitor
    {
        public List<Collider> Results;

        public void Visit(Collider c) => Results.Add(c);
    }

    /// <summary>Hands visitor every collider whose own box meets query.</summary>
    private void VisitBoxes<TVisitor>(in Aabb query, ref TVisitor visitor) where TVisitor : struct, IBoxVisitor
    {
        if (_itemCount == 0) return;
        Span<int> stack = stackalloc int[StackSize];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            int n = stack[--sp];
            ref var nd = ref _nodes[n];
            if (!Overlap(query, nd.Min, nd.Max)) continue;
            if (nd.Count > 0)
            {
                VisitLeaf(nd, query, ref visitor);
                continue;
            }
            if (sp + 2 > StackSize) { VisitBoxesBelow(nd.First, query, ref visitor); VisitBoxesBelow(nd.First + 1, query, ref visitor); continue; }
            stack[sp++] = nd.First;
            stack[sp++] = nd.First + 1;
        }
    }

    // A tree deeper than the stack goes on by recursion.
    private void VisitBoxesBelow<TVisitor>(int node, in Aabb query, ref TVisitor visitor) where TVisitor : struct, IBoxVisitor
    {
        ref var nd = ref _nodes[node];
        if (!Overlap(query, nd.Min, nd.Max)) return;
        if (nd.Count > 0)
        {
            VisitLeaf(nd, query, ref visitor);
            return;
        }
        VisitBoxesBelow(nd.First, query, ref visitor);
        VisitBoxesBelow(nd.First + 1, query, ref visitor);
    }

    private void VisitLeaf<TVisitor>(in Node nd, in Aabb query, ref TVisitor visitor) where TVisitor : struct, IBoxVisitor
    {
        for (int i = nd.First; i < nd.First + nd.Count; i++)
            if (Overlap(query, _boxes[i].Min, _boxes[i].Max)) visitor.Visit(_items[i]);
    }

    private static bool Overlap(in Aabb q, Vector3 mn, Vector3 mx) =>
        q.Min.X <= mx.X && q.Max.X >= mn.X && q.Min.Y <= mx.Y && q.Max.Y >= mn.Y && q.Min.Z <= mx.Z && q.Max.Z >= mn.Z;

    // A zero component becomes a huge finite one, so no 0 * infinity turns a slab test into NaN.
    private static float SafeInverse(float d) => MathF.Abs(d) < 1e-30f ? (d < 0f ? -1e30f : 1e30f) : 1f / d;

    /// <summary>Slab test of a ray against a box given by two corners read as four floats each.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool RayBox(Vector128<float> o, Vector128<float> inv, ref Vector3 mn, ref Vector3 mx, float maxT, out float tEnter)
    {
        var lo = Vector128.LoadUnsafe(ref Unsafe.As<Vector3, float>(ref mn));
        var hi = Vector128.LoadUnsafe(ref Unsafe.As<Vector3, float>(ref mx));
        var t1 = (lo - o) * inv;
        var t2 = (hi - o) * inv;
        // The fourth lane stands for the ray itself: it starts at 0 and ends at maxT.
        var near = Vector128.MinNative(t1, t2).WithElement(3, 0f);
        var far = Vector128.MaxNative(t1, t2).WithElement(3, maxT);
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
        tEnter = near.ToScalar();
        return tEnter <= far.ToScalar();
    }
}
