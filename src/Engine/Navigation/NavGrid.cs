using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// A baked navigation grid: per cell up to four floor levels (a floor under a balcony), each walkable
/// node linked to its eight neighbours when the height step between them is small enough. Diagonal
/// links need both side cells open, so paths never cut a wall's corner. Nodes are numbered level by
/// level (node = level * CellCount + cell), so that on a map of one floor the nodes a search touches lie
/// side by side in memory.
/// </summary>
internal sealed class NavGrid
{
    public const int Levels = 4;
    private const int MaxCellsPerSide = 1024;

    public readonly NavMeshSurface Surface;
    public readonly float OriginX, OriginZ, CellSize, MaxStep, AgentRadius, AgentHeight;
    public readonly int Width, Depth;
    public readonly float[] Height;     // node -> floor height
    public readonly bool[] Walkable;    // baked walkability
    public readonly int[] Links;        // node * 8 + dir -> neighbour node or -1
    public readonly byte[] Blocked;     // node -> carved by an obstacle
    public int Version;                 // bumped when obstacles change what is open

    public static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    public static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };

    public int NodeCount => Width * Depth * Levels;
    public int CellCount => Width * Depth;

    private NavGrid(NavMeshSurface s, float ox, float oz, int w, int d)
    {
        Surface = s;
        OriginX = ox;
        OriginZ = oz;
        CellSize = s.CellSize;
        MaxStep = MathF.Max(0f, s.MaxStep);
        AgentRadius = MathF.Max(0f, s.AgentRadius);
        AgentHeight = MathF.Max(0.01f, s.AgentHeight);
        Width = w;
        Depth = d;
        int n = w * d * Levels;
        Height = new float[n];
        Walkable = new bool[n];
        Links = new int[n * 8];
        Blocked = new byte[n];
    }

    public bool Open(int node) => node >= 0 && Walkable[node] && Blocked[node] == 0;

    // ---- connected regions ----

    // Which open nodes reach which: 0 for a shut node, else a label shared by all nodes connected to it.
    // Worked out again after obstacles changed, so a search for a goal behind a shut door can go straight
    // to the nearest point this side instead of flooding everything it can reach first.
    private int[] _region = Array.Empty<int>();
    private int[] _regionQueue = Array.Empty<int>();
    private int _regionVersion = -1;

    public int RegionOf(int node)
    {
        if (_regionVersion != Version || _region.Length != NodeCount) LabelRegions();
        return _region[node];
    }

    private void LabelRegions()
    {
        int count = NodeCount;
        if (_region.Length != count) { _region = new int[count]; _regionQueue = new int[count]; }
        else Array.Clear(_region);
        int label = 0;
        for (int seed = 0; seed < count; seed++)
        {
            if (_region[seed] != 0 || !Open(seed)) continue;
            label++;
            int head = 0, tail = 0;
            _regionQueue[tail++] = seed;
            _region[seed] = label;
            while (head < tail)
            {
                int n = _regionQueue[head++];
                // The side links are enough: a diagonal is only open where both its sides are.
                for (int d = 0; d < 4; d++)
                {
                    int m = Links[n * 8 + d];
                    if (m < 0 || Blocked[m] != 0 || _region[m] != 0) continue;
                    _region[m] = label;
                    _regionQueue[tail++] = m;
                }
            }
        }
        _regionVersion = Version;
    }

    /// <summary>The open node of the region nearest node's cell (in grid steps), or -1 when there is none.</summary>
    public int NearestInRegion(int node, int region)
    {
        RegionOf(node);
        int cells = CellCount;
        int gc = Cell(node);
        int gz = gc / Width, gx = gc - gz * Width;
        int best = -1;
        float bestD = float.PositiveInfinity;
        int maxR = Math.Max(Width, Depth);
        for (int r = 0; r <= maxR && r <= bestD; r++)
        {
            // The square ring r steps out: its top and bottom rows, then its sides between them.
            for (int z = gz - r; z <= gz + r; z++)
            {
                if (z < 0 || z >= Depth) continue;
                bool edgeRow = z == gz - r || z == gz + r;
                for (int x = gx - r; x <= gx + r; x += edgeRow || r == 0 ? 1 : 2 * r)
                {
                    if (x < 0 || x >= Width) continue;
                    for (int l = 0, n = z * Width + x; l < Levels; l++, n += cells)
                    {
                        if (_region[n] != region) continue;
                        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
                        float dist = dx > dz ? dx + 0.41421356f * dz : dz + 0.41421356f * dx;
                        if (dist < bestD) { bestD = dist; best = n; }
                    }
                }
            }
        }
        return best;
    }

    public int Cell(int node)
    {
        int cells = Width * Depth;
        while (node >= cells) node -= cells;
        return node;
    }

    public Vector3 NodePosition(int node)
    {
        int cell = Cell(node);
        int x = cell % Width, z = cell / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, Height[node], OriginZ + (z + 0.5f) * CellSize);
    }

    public bool CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - OriginX) / CellSize);
        z = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>The open node of the cell under p whose floor is nearest p's height within tolerance.</summary>
    public int NodeAt(Vector3 p, float below, float above)
    {
        if (!CellOf(p, out int x, out int z)) return -1;
        return NodeInCell(x, z, p.Y, below, above);
    }

    public int NodeInCell(int x, int z, float y, float below, float above)
    {
        int cells = Width * Depth;
        int best = -1;
        float bestD = float.PositiveInfinity;
        for (int l = 0, n = z * Width + x; l < Levels; l++, n += cells)
        {
            if (!Open(n)) continue;
            float dy = y - Height[n];
            if (dy < -above || dy > below) continue;
            float ad = MathF.Abs(dy);
            if (ad < bestD) { bestD = ad; best = n; }
        }
        return best;
    }

    /// <summary>The nearest open point within maxDistance of p, searching outward cell by cell.</summary>
    public bool Sample(Vector3 p, float maxDistance, out Vector3 position, out float distance, out int node)
    {
        position = default;
        distance = float.PositiveInfinity;
        node = -1;
        float fx = (p.X - OriginX) / CellSize, fz = (p.Z - OriginZ) / CellSize;
        int reach = (int)MathF.Ceiling(MathF.Min(maxDistance, 1e6f) / CellSize) + 1;
        int x0 = Math.Max(0, (int)MathF.Floor(fx) - reach), x1 = Math.Min(Width - 1, (int)MathF.Floor(fx) + reach);
        int z0 = Math.Max(0, (int)MathF.Floor(fz) - reach), z1 = Math.Min(Depth - 1, (int)MathF.Floor(fz) + reach);
        float best2 = maxDistance * maxDistance;
        for (int z = z0; z <= z1; z++)
        {
            float cz = Math.Clamp(p.Z, OriginZ + z * CellSize, OriginZ + (z + 1) * CellSize);
            float dz = cz - p.Z;
            if (dz * dz > best2) continue;
            for (int x = x0; x <= x1; x++)
            {
                float cx = Math.Clamp(p.X, OriginX + x * CellSize, OriginX + (x + 1) * CellSize);
                float dx = cx - p.X;
                float h2 = dx * dx + dz * dz;
                if (h2 > best2) continue;
                for (int l = 0, n = z * Width + x; l < Levels; l++, n += Width * Depth)
                {
                    if (!Open(n)) continue;
                    float dy = Height[n] - p.Y;
                    float d2 = h2 + dy * dy;
                    if (d2 > best2) continue;
                    best2 = d2;
                    node = n;
                    position = new Vector3(cx, Height[n], cz);
                }
            }
        }
        if (node < 0) return false;
        distance = MathF.Sqrt(best2);
        return true;
    }

    /// <summary>
    /// The open point nearest p however far off the grid it lies, searched in a square that doubles from
    /// radius until it holds one; false only when the grid has no open node at all.
    /// </summary>
    public bool Nearest(Vector3 p, float radius, out Vector3 position, out int node)
    {
        // Beyond this the square covers the whole grid across; only height can still leave it empty.
        float outsideX = MathF.Max(0f, MathF.Max(OriginX - p.X, p.X - (OriginX + Width * CellSize)));
        float outsideZ = MathF.Max(0f, MathF.Max(OriginZ - p.Z, p.Z - (OriginZ + Depth * CellSize)));
        float across = MathF.Max(outsideX, outsideZ) + (Width + Depth) * CellSize;
        for (float r = MathF.Max(radius, CellSize); r < across; r *= 2f)
            if (Sample(p, r, out position, out _, out node)) return true;
        return Sample(p, float.PositiveInfinity, out position, out _, out node);
    }

    /// <summary>
    /// Whether an agent can walk straight from node a's floor at pa to pb: a grid walk over the cells the
    /// segment crosses, each reached from the one before by an open link (so within a step of height).
    /// Through an exact corner both side cells must be open too.
    /// </summary>
    public bool LineOfSight(int fromNode, Vector3 pa, Vector3 pb)
    {
        float ax = (pa.X - OriginX) / CellSize, az = (pa.Z - OriginZ) / CellSize;
        float bx = (pb.X - OriginX) / CellSize, bz = (pb.Z - OriginZ) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        float dx = bx - ax, dz = bz - az;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        // Link directions: 0 +x, 1 -x, 2 +z, 3 -z, then the diagonals (see Dx, Dz).
        int dirX = sx > 0 ? 0 : 1, dirZ = sz > 0 ? 2 : 3;
        int dirXZ = sx > 0 ? (sz > 0 ? 4 : 5) : (sz > 0 ? 6 : 7);
        float tdx = MathF.Abs(dx) > 1e-9f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tdz = MathF.Abs(dz) > 1e-9f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tmx = MathF.Abs(dx) > 1e-9f ? (dx > 0 ? (x + 1 - ax) : (ax - x)) * tdx : float.PositiveInfinity;
        float tmz = MathF.Abs(dz) > 1e-9f ? (dz > 0 ? (z + 1 - az) : (az - z)) * tdz : float.PositiveInfinity;
        var links = Links;
        var blocked = Blocked;
        int node = fromNode;
        int guard = Width + Depth + 4;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            int next;
            if (MathF.Abs(tmx - tmz) < 1e-6f)
            {
                int a = links[node * 8 + dirX], b = links[node * 8 + dirZ];
                if (a < 0 || b < 0 || blocked[a] != 0 || blocked[b] != 0) return false;
                next = links[node * 8 + dirXZ];
                x += sx; z += sz; tmx += tdx; tmz += tdz;
            }
            else if (tmx < tmz) { next = links[node * 8 + dirX]; x += sx; tmx += tdx; }
            else { next = links[node * 8 + dirZ]; z += sz; tmz += tdz; }
            if (next < 0 || blocked[next] != 0) return false;
            node = next;
        }
        return x == ex && z == ez;
    }

    public void BuildLinks()
    {
        // Each node writes only its own links: rows are linked side by side.
        Parallel.For(0, Depth, z =>
        {
            for (int x = 0; x < Width; x++)
                for (int l = 0; l < Levels; l++)
                {
                    int n = l * Width * Depth + z * Width + x;
                    for (int d = 0; d < 8; d++)
                    {
                        int link = -1;
                        if (Walkable[n])
                        {
                            int nx = x + Dx[d], nz = z + Dz[d];
                            if (nx >= 0 && nz >= 0 && nx < Width && nz < Depth)
                                link = WalkableInCell(nx, nz, Height[n]);
                            if (link >= 0 && d >= 4 && (WalkableInCell(x + Dx[d], z, Height[n]) < 0 || WalkableInCell(x, z + Dz[d], Height[n]) < 0))
                                link = -1;
                        }
                        Links[n * 8 + d] = link;
                    }
                }
        });
    }

    private int WalkableInCell(int x, int z, float h)
    {
        int cells = Width * Depth;
        int best = -1;
        float bestD = float.PositiveInfinity;
        for (int l = 0, n = z * Width + x; l < Levels; l++, n += cells)
        {
            if (!Walkable[n]) continue;
            float d = MathF.Abs(Height[n] - h);
            if (d <= MaxStep + 1e-3f && d < bestD) { bestD = d; best = n; }
        }
        return best;
    }

    // ---- baking ----

    public static NavGrid Bake(NavMeshSurface s)
    {
        var cols = new List<Collider>();
        s.CollectColliders(cols);
        foreach (var c in cols) c.Refresh();
        cols.RemoveAll(static c => !c.Valid);
        float cs = s.CellSize > 1e-3f && float.IsFinite(s.CellSize) ? s.CellSize : 0.25f;
        if (cs != s.CellSize) { s.World.Log.ErrorOnce($"navigation cell size {s.CellSize} on '{s.Transform.Path}' replaced by 0.25"); s.CellSize = cs; }

        Aabb box;
        if (s.Volume is { } v) box = v;
        else if (cols.Count > 0)
        {
            box = cols[0].Shape.Bounds;
            for (int i = 1; i < cols.Count; i++) box = box.Union(cols[i].Shape.Bounds);
        }
        else box = new Aabb(s.Transform.Position, s.Transform.Position);

        int w = Math.Clamp((int)MathF.Ceiling(box.Size.X / cs), 1, MaxCellsPerSide);
        int d = Math.Clamp((int)MathF.Ceiling(box.Size.Z / cs), 1, MaxCellsPerSide);
        var grid = new NavGrid(s, box.Min.X, box.Min.Z, w, d);
        if (cols.Count == 0)
        {
            s.World.Log.InfoOnce($"navigation surface '{s.Transform.Path}' has no colliders to bake");
            return grid;
        }

        var tree = new StaticTree();
        tree.Build(cols);
        float cosSlope = MathF.Cos(Math.Clamp(s.MaxSlope, 0f, 89f) * MathF.PI / 180f);
        float top = box.Max.Y + 0.1f;
        float r = grid.AgentRadius, hgt = grid.AgentHeight;
        // Rows are independent and the tree is only read: they are baked side by side on the thread pool.
        Parallel.For(0, d, () => new List<Collider>(), (z, _, near) =>
        {
            for (int x = 0; x < w; x++)
            {
                var origin = new Vector3(box.Min.X + (x + 0.5f) * cs, top, box.Min.Z + (z + 0.5f) * cs);
                int level = 0;
                float limit = top - box.Min.Y + 0.2f;
                while (level < Levels)
                {
                    var visitor = new DownVisitor { Origin = origin };
                    tree.Raycast(origin, -Vector3.UnitY, limit, ref visitor);
                    if (visitor.Best == null) break;
                    // Rounded so that a flat floor bakes to its exact height, not one float step off.
                    float y = MathF.Round((origin.Y - visitor.Distance) * 1e4f) / 1e4f;
                    if (visitor.Normal.Y >= cosSlope && Clear(tree, near, new Vector3(origin.X, y, origin.Z), r, hgt, grid.MaxStep))
                    {
                        int n = level * w * d + z * w + x;
                        grid.Height[n] = y;
                        grid.Walkable[n] = true;
                        level++;
                    }
                    // Go on below this surface: start inside the collider it belongs to, which the ray skips.
                    float next = y - 0.02f;
                    limit -= origin.Y - next;
                    origin.Y = next;
                    if (limit <= 0f) break;
                }
            }
            return near;
        }, static _ => { });
        grid.BuildLinks();
        return grid;
    }

    /// <summary>Room for the agent: no solid within its radius between a step above the floor and its height.</summary>
    private static bool Clear(StaticTree tree, List<Collider> near, Vector3 floor, float r, float height, float step)
    {
        float lo = floor.Y + step + r;
        float hi = MathF.Max(lo, floor.Y + height - r);
        var probe = WorldShape.Capsule(new Vector3(floor.X, lo, floor.Z), new Vector3(floor.X, hi, floor.Z), MathF.Max(r, 0.01f));
        near.Clear();
        tree.QueryShared(probe.Bounds, near);
        foreach (var c in near)
            if (Geometry.Overlaps(probe, c.Shape)) return false;
        return true;
    }

    private struct DownVisitor : StaticTree.IRayVisitor
    {
        public Vector3 Origin;
        public Collider? Best;
        public float Distance;
        public Vector3 Normal;

        public float Visit(Collider c, float best)
        {
            if (!Geometry.Raycast(c.Shape, Origin, -Vector3.UnitY, best, out float d, out var n)) return best;
            if (Best != null && d >= Distance) return best;
            Best = c;
            Distance = d;
            Normal = n;
            return d;
        }
    }

    // ---- obstacles ----

    public void Carve(List<NavMeshObstacle> obstacles)
    {
        Array.Clear(Blocked);
        foreach (var o in obstacles)
        {
            if (!o.Carve || !o.IsActiveAndEnabled) continue;
            var box = o.WorldBox(AgentRadius);
            var b = box.Bounds;
            if (!CellOf(b.Min, out _, out _) && !CellOf(b.Max, out _, out _) && !OverlapsGrid(b)) continue;
            int x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - OriginX) / CellSize)), x1 = Math.Min(Width - 1, (int)MathF.Floor((b.Max.X - OriginX) / CellSize));
            int z0 = Math.Max(0, (int)MathF.Floor((b.Min.Z - OriginZ) / CellSize)), z1 = Math.Min(Depth - 1, (int)MathF.Floor((b.Max.Z - OriginZ) / CellSize));
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    for (int l = 0; l < Levels; l++)
                    {
                        int n = l * Width * Depth + z * Width + x;
                        if (!Walkable[n]) continue;
                        var p = NodePosition(n);
                        // The obstacle blocks the node when it stands anywhere in the agent's height above it.
                        var local = box.ToLocal(new Vector3(p.X, Math.Clamp(box.Center.Y, p.Y, p.Y + AgentHeight), p.Z));
                        if (MathF.Abs(local.X) <= box.Half.X && MathF.Abs(local.Y) <= box.Half.Y + 1e-3f && MathF.Abs(local.Z) <= box.Half.Z)
                            Blocked[n] = 1;
                    }
        }
        Version++;
    }

    private bool OverlapsGrid(in Aabb b) =>
        b.Max.X >= OriginX && b.Min.X <= OriginX + Width * CellSize && b.Max.Z >= OriginZ && b.Min.Z <= OriginZ + Depth * CellSize;
}
