using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// The navigation of one world: its surfaces (one per map or floor), obstacles and agents. Agents move in
/// the Update phase, after the components that set their destinations.
/// </summary>
public sealed class NavigationWorld : IWorldSystem
{
    private readonly World _world;
    private readonly List<NavMeshSurface> _surfaces = new();
    private readonly List<NavMeshObstacle> _obstacles = new();
    private readonly List<NavMeshAgent> _agents = new();
    private bool _obstaclesDirty;
    internal readonly PathFinder Finder = new();

    internal NavigationWorld(World world) => _world = world;

    public int Order => 0;

    internal Log Log => _world.Log;

    public IReadOnlyList<NavMeshSurface> Surfaces => _surfaces;

    internal void AddSurface(NavMeshSurface s) { if (!_surfaces.Contains(s)) _surfaces.Add(s); }
    internal void RemoveSurface(NavMeshSurface s) => _surfaces.Remove(s);
    internal void AddObstacle(NavMeshObstacle o) { if (!_obstacles.Contains(o)) _obstacles.Add(o); _obstaclesDirty = true; }
    internal void RemoveObstacle(NavMeshObstacle o) { _obstacles.Remove(o); _obstaclesDirty = true; }
    internal void ObstaclesChanged() => _obstaclesDirty = true;
    internal void AddAgent(NavMeshAgent a) { if (!_agents.Contains(a)) _agents.Add(a); }
    internal void RemoveAgent(NavMeshAgent a) => _agents.Remove(a);

    internal void SurfaceBaked(NavMeshSurface s)
    {
        s.Grid?.Carve(_obstacles);
        foreach (var a in _agents) a.SurfaceRebuilt(s);
    }

    internal void SurfaceKept(NavMeshSurface s) => s.Grid?.Carve(_obstacles);

    /// <summary>Bakes what needs it and re-carves after obstacles changed or moved.</summary>
    internal void Refresh()
    {
        for (int i = 0; i < _surfaces.Count; i++) _surfaces[i].EnsureBaked();
        for (int i = 0; i < _obstacles.Count; i++)
        {
            var o = _obstacles[i];
            int v = o.Transform.Version;
            if (v != o.SeenVersion) { o.SeenVersion = v; _obstaclesDirty = true; }
        }
        if (!_obstaclesDirty) return;
        _obstaclesDirty = false;
        for (int i = 0; i < _surfaces.Count; i++) _surfaces[i].Grid?.Carve(_obstacles);
    }

    /// <summary>
    /// The nearest point of any surface within maxDistance of source. areaMask is accepted for callers
    /// that pass one; every walkable cell belongs to the one area there is.
    /// </summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask = -1)
    {
        hit = default;
        if (!Geometry.IsFinite(source) || float.IsNaN(maxDistance))
        {
            Log.ErrorOnce("navigation sample with a non-finite point or distance ignored");
            return false;
        }
        if (maxDistance < 0f || areaMask == 0) return false;
        Refresh();
        return Sample(source, maxDistance, out hit, out _, out _);
    }

    internal bool Sample(Vector3 source, float maxDistance, out NavMeshHit hit, out NavGrid? grid, out int node)
    {
        hit = default;
        grid = null;
        node = -1;
        float best = maxDistance;
        foreach (var s in _surfaces)
        {
            var g = s.Grid;
            if (g == null || !s.IsActiveAndEnabled) continue;
            if (!g.Sample(source, best, out var p, out float d, out int n)) continue;
            if (grid != null && d >= hit.Distance) continue;
            hit = new NavMeshHit { Position = p, Distance = d, Hit = true };
            grid = g;
            node = n;
            best = d;
        }
        return grid != null;
    }

    /// <summary>Computes a path between two points near the mesh into path; false when either is off it.</summary>
    public bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path, int areaMask = -1)
    {
        path.Clear();
        if (!Geometry.IsFinite(source) || !Geometry.IsFinite(target))
        {
            Log.ErrorOnce("path query with a non-finite point ignored");
            return false;
        }
        Refresh();
        if (!Sample(source, 2f, out var a, out var grid, out int start) || grid == null) return false;
        if (!grid.Sample(target, 2f, out var goalPoint, out _, out int goal)) return false;
        bool found = Finder.FindPath(grid, start, a.Position, goal, goalPoint, path.CornerList, out _);
        path.Status = found ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    void IWorldSystem.Update(float deltaTime)
    {
        Refresh();
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            try { a.Tick(deltaTime); }
            catch (Exception e) { _world.ReportFault(a, "navigation", e); }
        }
    }

    /// <summary>Bakes every surface of the new scene now, hidden maps too, so no frame of play waits for one.</summary>
    void IWorldSystem.SceneLoaded(string sceneName)
    {
        foreach (var s in _world.FindObjectsOfType<NavMeshSurface>(includeInactive: true))
            if (!s.GameObject.IsDestroyed) s.BakeIfChanged();
    }
}
