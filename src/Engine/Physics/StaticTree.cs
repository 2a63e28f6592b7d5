using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// A bounding-volume tree over the colliders that do not move, rebuilt when that set changes (a map is
/// built, a door is added). Ray casts and box queries walk it without allocating.
/// </summary>
internal sealed class StaticTree
{
    private const int LeafSize = 4;

    private Vector3[] _min = new Vector3[16], _max = new Vector3[16];
    private int[] _first = new int[16];   // leaf: first item; inner: left child (right = left + 1)
    private int[] _count = new int[16];   // leaf: item count; inner: 0
    private int _nodes;
    private Collider[] _items = Array.Empty<Collider>();
    private Vector3[] _centers = Array.Empty<Vector3>();
    private int _itemCount;

    public int Count => _itemCount;

    public void Build(List<Collider> colliders)
    {
        _itemCount = colliders.Count;
        if (_items.Length < _itemCount)
        {
            _items = new Collider[Math.Max(_itemCount, 16)];
            _centers = new Vector3[_items.Length];
        }
        for (int i = 0; i < _itemCount; i++)
        {
            _items[i] = colliders[i];
            _centers[i] = colliders[i].Shape.Bounds.Center;
        }
        Array.Clear(_items, _itemCount, _items.Length - _itemCount);
        int maxNodes = Math.Max(1, 2 * _itemCount);
        if (_min.Length < maxNodes)
        {
            _min = new Vector3[maxNodes]; _max = new Vector3[maxNodes];
            _first = new int[maxNodes]; _count = new int[maxNodes];
        }
        _nodes = 1;
        if (_itemCount == 0)
        {
            _min[0] = new Vector3(float.MaxValue); _max[0] = new Vector3(float.MinValue);
            _first[0] = 0; _count[0] = 0;
            return;
        }
        Split(0, 0, _itemCount);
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
        _min[node] = mn;
        _max[node] = mx;
        if (count <= LeafSize)
        {
            _first[node] = start;
            _count[node] = count;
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
        int left = _nodes;
        _nodes += 2;
        _first[node] = left;
        _count[node] = 0;
        Split(left, start, leftCount);
        Split(left + 1, start + leftCount, count - leftCount);
    }

    public interface IRayVisitor
    {
        /// <summary>Tests one collider; returns the new best distance (or the old one).</summary>
        float Visit(Collider c, float best);
    }

    public void Raycast<TVisitor>(Vector3 origin, Vector3 dir, float maxDistance, ref TVisitor visitor) where TVisitor : struct, IRayVisitor
    {
        if (_itemCount == 0) return;
        var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        Span<int> stack = stackalloc int[64];
        int sp = 0;
        stack[sp++] = 0;
        float best = maxDistance;
        while (sp > 0)
        {
            int n = stack[--sp];
            if (!RayBox(origin, inv, _min[n], _max[n], best, out _)) continue;
            int c = _count[n];
            if (c > 0)
            {
                int f = _first[n];
                for (int i = f; i < f + c; i++) best = visitor.Visit(_items[i], best);
                continue;
            }
            int l = _first[n];
            bool hl = RayBox(origin, inv, _min[l], _max[l], best, out float tl);
            bool hr = RayBox(origin, inv, _min[l + 1], _max[l + 1], best, out float tr);
            if (sp + 2 > stack.Length) { best = VisitAll(l, visitor, best); best = VisitAll(l + 1, visitor, best); continue; }
            // Push the far child first so the near one is visited first and shrinks the search.
            if (hl && hr)
            {
                if (tl <= tr) { stack[sp++] = l + 1; stack[sp++] = l; }
                else { stack[sp++] = l; stack[sp++] = l + 1; }
            }
            else if (hl) stack[sp++] = l;
            else if (hr) stack[sp++] = l + 1;
        }
    }

    private float VisitAll<TVisitor>(int node, TVisitor visitor, float best) where TVisitor : struct, IRayVisitor
    {
        if (_count[node] > 0)
        {
            for (int i = _first[node]; i < _first[node] + _count[node]; i++) best = visitor.Visit(_items[i], best);
            return best;
        }
        best = VisitAll(_first[node], visitor, best);
        return VisitAll(_first[node] + 1, visitor, best);
    }

    /// <summary>Adds every collider whose box meets query (without duplicates across calls of one stamp).</summary>
    public void Query(in Aabb query, List<Collider> results, int stamp)
    {
        if (_itemCount == 0) return;
        Span<int> stack = stackalloc int[64];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            int n = stack[--sp];
            if (!Overlap(query, _min[n], _max[n])) continue;
            int c = _count[n];
            if (c > 0)
            {
                for (int i = _first[n]; i < _first[n] + c; i++)
                {
                    var col = _items[i];
                    if (col.QueryStamp == stamp || !query.Intersects(col.Shape.Bounds)) continue;
                    col.QueryStamp = stamp;
                    results.Add(col);
                }
                continue;
            }
            if (sp + 2 > stack.Length) { QueryAll(_first[n], query, results, stamp); QueryAll(_first[n] + 1, query, results, stamp); continue; }
            stack[sp++] = _first[n];
            stack[sp++] = _first[n] + 1;
        }
    }

    private void QueryAll(int node, in Aabb query, List<Collider> results, int stamp)
    {
        if (!Overlap(query, _min[node], _max[node])) return;
        if (_count[node] > 0)
        {
            for (int i = _first[node]; i < _first[node] + _count[node]; i++)
            {
                var col = _items[i];
                if (col.QueryStamp == stamp || !query.Intersects(col.Shape.Bounds)) continue;
                col.QueryStamp = stamp;
                results.Add(col);
            }
            return;
        }
        QueryAll(_first[node], query, results, stamp);
        QueryAll(_first[node] + 1, query, results, stamp);
    }

    private static bool Overlap(in Aabb q, Vector3 mn, Vector3 mx) =>
        q.Min.X <= mx.X && q.Max.X >= mn.X && q.Min.Y <= mx.Y && q.Max.Y >= mn.Y && q.Min.Z <= mx.Z && q.Max.Z >= mn.Z;

    private static bool RayBox(Vector3 o, Vector3 inv, Vector3 mn, Vector3 mx, float maxT, out float tEnter)
    {
        float tx1 = (mn.X - o.X) * inv.X, tx2 = (mx.X - o.X) * inv.X;
        float tmin = MathF.Min(tx1, tx2), tmax = MathF.Max(tx1, tx2);
        float ty1 = (mn.Y - o.Y) * inv.Y, ty2 = (mx.Y - o.Y) * inv.Y;
        tmin = MathF.Max(tmin, MathF.Min(ty1, ty2)); tmax = MathF.Min(tmax, MathF.Max(ty1, ty2));
        float tz1 = (mn.Z - o.Z) * inv.Z, tz2 = (mx.Z - o.Z) * inv.Z;
        tmin = MathF.Max(tmin, MathF.Min(tz1, tz2)); tmax = MathF.Min(tmax, MathF.Max(tz1, tz2));
        tEnter = MathF.Max(tmin, 0f);
        // NaN from 0 * infinity (a ray in a box's face plane) falls through the comparisons as a hit.
        return !(tmax < tmin) && !(tmax < 0f) && !(tmin > maxT);
    }
}
