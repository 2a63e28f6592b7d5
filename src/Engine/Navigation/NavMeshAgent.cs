using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Moves its object over the navigation mesh of the surface it stands on, along a path pulled tight
/// round walls, turning towards where it goes. Paths are computed at once (never pending). Setting the
/// same destination cell again does not plan again, so chasing a target every frame stays cheap.
/// RemainingDistance is infinite while there is no path.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    // How far from the mesh a destination or the agent may be and still be placed on it.
    private const float SearchDistance = 2f;

    private NavGrid? _grid;
    private int _node = -1;
    private readonly List<Vector3> _corners = new(16); // room for a long path before the first search
    private int _cornerIndex;
    private bool _hasPath;
    private int _goalNode = -1;
    private int _gridVersion;
    private float _speedNow;
    private Vector3 _destination;
    private bool _isStopped;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Turn rate, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    public bool AutoBraking { get; set; } = true;
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    /// <summary>Height of the object's origin above the mesh.</summary>
    public float BaseOffset { get; set; }
    public bool UpdateRotation { get; set; } = true;
    public bool UpdatePosition { get; set; } = true;

    public Vector3 Destination => _destination;
    public bool HasPath => _hasPath;
    public bool PathPending => false;
    public bool IsPathPartial { get; private set; }
    public bool IsOnNavMesh => _grid != null && _node >= 0;
    public Vector3 Velocity { get; private set; }
    public float RemainingDistance { get; private set; } = float.PositiveInfinity;
    public IReadOnlyList<Vector3> PathCorners => _corners;

    /// <summary>While set, the agent halts where it is and keeps its path.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value) { Velocity = Vector3.Zero; _speedNow = 0f; }
        }
    }

    private NavigationWorld Nav => World.Navigation;
    private Vector3 Feet => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    /// <summary>
    /// Plans a path to the mesh point nearest target, however far off the mesh the target lies (a goal
    /// beyond reach ends the path at the nearest point the agent can reach); false when the target is not
    /// a finite point or the agent itself stands off every mesh.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Geometry.IsFinite(target))
        {
            World.Log.ErrorOnce($"agent '{Transform.Path}' was given a non-finite destination; ignored");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            World.Log.ErrorOnce($"agent '{Transform.Path}' is not active; its destination was not set");
            return false;
        }
        Nav.Refresh();
        if (!Locate())
        {
            World.Log.ErrorOnce($"agent '{Transform.Path}' is not on a navigation mesh; its destination was not set");
            return false;
        }
        var grid = _grid!;
        // A target off the mesh (a player on a table, on a ledge, beyond a rail) is chased to the mesh's
        // nearest point; only a mesh with nowhere open at all has none.
        if (!grid.Sample(target, SearchDistance, out var goalPoint, out _, out int goal)
            && !grid.Nearest(target, SearchDistance * 2f, out goalPoint, out goal))
        {
            World.Log.ErrorOnce($"agent '{Transform.Path}' stands on a navigation mesh with nowhere open; destination ignored");
            return false;
        }
        _destination = goalPoint;
        if (_hasPath && goal == _goalNode && _gridVersion == grid.Version && _corners.Count >= 2)
        {
            // Same cell as before: keep the path, only move its end.
            _corners[^1] = goalPoint;
            UpdateRemaining(Feet);
            return true;
        }
        Plan(grid, goal, goalPoint);
        return true;
    }

    private void Plan(NavGrid grid, int goal, Vector3 goalPoint)
    {
        bool found = Nav.Finder.FindPath(grid, _node, Feet, goal, goalPoint, _corners, out _);
        IsPathPartial = !found;
        _goalNode = goal;
        _gridVersion = grid.Version;
        _hasPath = _corners.Count >= 2;
        _cornerIndex = 1;
        if (!_hasPath) { _corners.Clear(); RemainingDistance = float.PositiveInfinity; return; }
        UpdateRemaining(Feet);
    }

    public void ResetPath()
    {
        _hasPath = false;
        _corners.Clear();
        _goalNode = -1;
        IsPathPartial = false;
        RemainingDistance = float.PositiveInfinity;
    }

    /// <summary>Places the agent on the mesh at the point nearest position, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Geometry.IsFinite(position))
        {
            World.Log.ErrorOnce($"agent '{Transform.Path}' was warped to a non-finite point; ignored");
            return false;
        }
        Nav.Refresh();
        if (!Nav.Sample(position, SearchDistance, out var hit, out var grid, out int node))
        {
            World.Log.ErrorOnce($"agent '{Transform.Path}' was warped off the navigation mesh; ignored");
            return false;
        }
        _grid = grid;
        _node = node;
        Transform.Position = hit.Position + new Vector3(0f, BaseOffset, 0f);
        ResetPath();
        Velocity = Vector3.Zero;
        _speedNow = 0f;
        return true;
    }

    internal void SurfaceRebuilt(NavMeshSurface s)
    {
        if (_grid != null && _grid.Surface == s) { _grid = null; _node = -1; }
    }

    /// <summary>Finds the node under the agent, snapping it onto the mesh when it stands just off it.</summary>
    private bool Locate()
    {
        var feet = Feet;
        if (_grid != null && _grid.Surface.Grid == _grid && _grid.Surface.IsActiveAndEnabled)
        {
            int n = _grid.NodeAt(feet, _grid.MaxStep + 0.5f, _grid.MaxStep + 0.5f);
            if (n >= 0) { _node = n; return true; }
        }
        if (!Nav.Sample(feet, SearchDistance, out var hit, out var grid, out int node)) { _node = -1; return false; }
        if (_grid != null && _grid != grid) ResetPath();
        _grid = grid;
        _node = node;
        if (UpdatePosition && Vector3.DistanceSquared(hit.Position, feet) > 1e-8f)
            Transform.Position = hit.Position + new Vector3(0f, BaseOffset, 0f);
        return true;
    }

    internal void Tick(float dt)
    {
        if (!IsActiveAndEnabled) return;
        if (!Locate()) { Velocity = Vector3.Zero; return; }
        var grid = _grid!;
        if (_isStopped || dt <= 0f) { if (_isStopped) Velocity = Vector3.Zero; return; }
        if (_hasPath && _gridVersion != grid.Version)
        {
            // An obstacle opened or shut: plan again to the same destination.
            if (grid.Sample(_destination, SearchDistance, out var gp, out _, out int goal)) Plan(grid, goal, gp);
            else ResetPath();
        }
        var pos = Feet;
        if (!_hasPath)
        {
            _speedNow = 0f;
            Velocity = Vector3.Zero;
            return;
        }

        UpdateRemaining(pos);
        float left = RemainingDistance - MathF.Max(0f, StoppingDistance);
        float target = Speed;
        if (AutoBraking && Acceleration > 0f) target = MathF.Min(target, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, left)));
        if (left <= 1e-4f) target = 0f;
        float acc = Acceleration > 0f ? Acceleration * dt : float.PositiveInfinity;
        _speedNow = target > _speedNow ? MathF.Min(target, _speedNow + acc) : MathF.Max(target, _speedNow - acc);
        float move = MathF.Min(_speedNow * dt, MathF.Max(0f, left));

        var start = pos;
        var heading = Vector3.Zero;
        while (move > 1e-7f && _cornerIndex < _corners.Count)
        {
            var c = _corners[_cornerIndex];
            var d = c - pos;
            float len = d.Length();
            if (len < 1e-6f) { _cornerIndex++; continue; }
            heading = d / len;
            if (len <= move)
            {
                pos = c;
                move -= len;
                _cornerIndex++;
            }
            else
            {
                pos += heading * move;
                move = 0f;
            }
        }
        if (_cornerIndex >= _corners.Count) _cornerIndex = _corners.Count - 1;

        // Keep to the mesh: stand on the floor of the cell reached, or stay put when it is not open.
        int n = grid.NodeAt(pos, grid.MaxStep + 0.5f, grid.MaxStep + 0.5f);
        if (n < 0) n = grid.NodeAt(pos, grid.MaxStep + 1.5f, grid.MaxStep + 1.5f);
        if (n >= 0) { pos.Y = grid.Height[n]; _node = n; }
        else { pos = start; _speedNow = 0f; }

        Velocity = (pos - start) / dt;
        if (UpdatePosition) Transform.Position = pos + new Vector3(0f, BaseOffset, 0f);
        if (UpdateRotation && heading.X * heading.X + heading.Z * heading.Z > 1e-8f) Turn(heading, dt);
        UpdateRemaining(pos);
        // The agent halts once it is within a hair of its stopping distance; report that as reached, so
        // "remaining <= stopping" holds on arrival instead of missing by a rounding error for ever.
        float stop = MathF.Max(0f, StoppingDistance);
        if (RemainingDistance - stop <= 1e-4f) RemainingDistance = MathF.Min(RemainingDistance, stop);
    }

    private void Turn(Vector3 heading, float dt)
    {
        float want = MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI);
        float have = Transform.EulerAngles.Y;
        float delta = ((want - have) % 360f + 540f) % 360f - 180f;
        float maxTurn = AngularSpeed * dt;
        if (MathF.Abs(delta) > maxTurn) delta = MathF.Sign(delta) * maxTurn;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (have + delta) * (MathF.PI / 180f));
    }

    private void UpdateRemaining(Vector3 pos)
    {
        if (!_hasPath || _corners.Count == 0) { RemainingDistance = float.PositiveInfinity; return; }
        int i = Math.Clamp(_cornerIndex, 0, _corners.Count - 1);
        float sum = Vector3.Distance(pos, _corners[i]);
        for (int k = i + 1; k < _corners.Count; k++) sum += Vector3.Distance(_corners[k - 1], _corners[k]);
        RemainingDistance = sum;
    }

    // Where the agent stood when it was switched off: switched on where it stopped, it carries on along its
    // path; set down elsewhere meanwhile, the path would start where it no longer stands, and is dropped.
    private Vector3? _disabledAt;

    protected internal override void OnEnable()
    {
        if (_disabledAt is { } was && Vector3.DistanceSquared(was, Transform.Position) > 1e-6f) ResetPath();
        _disabledAt = null;
        Nav.AddAgent(this);
        World.Physics.RefreshMovers(GameObject);
    }

    protected internal override void OnDisable()
    {
        Nav.RemoveAgent(this);
        Velocity = Vector3.Zero;
        _speedNow = 0f;
        _disabledAt = Transform.Position;
    }
}
