using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// The physics of one world. Colliders register themselves when enabled. Colliders that never move live
/// in a tree; movers (character controllers, rigid bodies, agent-driven creatures, and colliders seen to
/// move repeatedly, such as doors) are checked one by one. Each physics step moves the rigid bodies, then
/// finds contacts and reports them: trigger enter / stay / leave and collision enter.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem
{
    // A static collider that moves more often than this is treated as a mover from then on.
    private const int MovesBeforeMobile = 2;

    private readonly World _world;
    private readonly List<Collider> _static = new();
    private readonly List<Collider> _mobile = new();
    private readonly StaticTree _tree = new();
    private readonly List<Collider> _scratch = new();
    private bool _treeDirty = true;
    private int _queryStamp;

    internal PhysicsWorld(World world) => _world = world;

    public World World => _world;

    /// <summary>Acceleration of bodies that use gravity, units/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Runs after the FixedUpdate calls of each step.</summary>
    public int Order => 0;

    internal Log Log => _world.Log;

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.ForgetRigidbody();
        c.Refresh();
        c.MoveCount = 0;
        c.Mobile = IsMover(c);
        if (c.Mobile) _mobile.Add(c);
        else { _static.Add(c); _treeDirty = true; }
        c.AttachedRigidbody?.AddCollider(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        if (c.Mobile) _mobile.Remove(c);
        else { _static.Remove(c); _treeDirty = true; }
        c.AttachedRigidbody?.RemoveCollider(c);
        // Contacts with it end at the next step (the tracker sees it gone).
    }

    internal void OnColliderChanged(Collider c)
    {
        c.Refresh();
        if (!c.Mobile) _treeDirty = true;
    }

    /// <summary>Re-sorts the colliders of an object's subtree after a body or an agent came or went.</summary>
    internal void RefreshMovers(GameObject root)
    {
        _scratch.Clear();
        root.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (var c in _scratch)
        {
            if (!c.Registered) { c.ForgetRigidbody(); continue; }
            Unregister(c);
            Register(c);
        }
        _scratch.Clear();
    }

    /// <summary>True for colliders that move by themselves: controllers, bodies, agent-driven objects.</summary>
    internal static bool IsMover(Collider c) =>
        c is CharacterController || c.AttachedRigidbody != null || c.GetComponentInParent<NavMeshAgent>() != null;

    // ---- keeping shapes current ----

    /// <summary>Picks up static colliders that moved; the repeat movers leave the tree.</summary>
    internal void SyncStatics()
    {
        for (int i = _static.Count - 1; i >= 0; i--)
        {
            var c = _static[i];
            if (!c.Refresh()) continue;
            _treeDirty = true;
            if (++c.MoveCount > MovesBeforeMobile)
            {
                _static.RemoveAt(i);
                c.Mobile = true;
                _mobile.Add(c);
            }
        }
    }

    private void EnsureTree()
    {
        if (!_treeDirty) return;
        _treeDirty = false;
        for (int i = 0; i < _static.Count; i++) _static[i].Refresh();
        _tree.Build(_static);
    }

    private static bool Usable(Collider c) => c.Registered && c.Valid;

    /// <summary>Every usable collider whose box meets bounds, into results (cleared first).</summary>
    internal void Candidates(in Aabb bounds, List<Collider> results)
    {
        results.Clear();
        EnsureTree();
        int stamp = ++_queryStamp;
        _tree.Query(bounds, results, stamp);
        for (int i = 0; i < _mobile.Count; i++)
        {
            var c = _mobile[i];
            c.Refresh();
            if (c.Valid && c.Shape.Bounds.Intersects(bounds) && c.QueryStamp != stamp)
            {
                c.QueryStamp = stamp;
                results.Add(c);
            }
        }
        for (int i = results.Count - 1; i >= 0; i--)
            if (!results[i].Valid) results.RemoveAt(i);
    }

    // ---- queries ----

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// The nearest collider on the mask's layers along the ray within maxDistance (a collider exactly at
    /// maxDistance is hit). Trigger volumes are hit too. A collider the origin lies inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers)
    {
        hit = default;
        if (!Geometry.IsFinite(origin) || !Geometry.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            Log.ErrorOnce("ray cast with a non-finite origin, direction or distance ignored");
            return false;
        }
        float len = direction.Length();
        if (len < 1e-9f)
        {
            Log.ErrorOnce("ray cast with a zero-length direction ignored");
            return false;
        }
        if (maxDistance < 0f) return false;
        var dir = direction / len;
        EnsureTree();
        // A little slack so that a face lying exactly at the reach still counts after rounding.
        float reach = maxDistance + 1e-5f * MathF.Max(1f, MathF.Min(maxDistance, 1e6f));
        var visitor = new RayVisitor { Origin = origin, Dir = dir, Mask = layerMask };
        _tree.Raycast(origin, dir, reach, ref visitor);
        float best = visitor.Best == null ? reach : visitor.BestDistance;
        for (int i = 0; i < _mobile.Count; i++) best = visitor.Visit(_mobile[i], best);
        if (visitor.Best == null) return false;
        float d = MathF.Min(visitor.BestDistance, maxDistance);
        hit = new RaycastHit { Collider = visitor.Best, Distance = d, Normal = visitor.BestNormal, Point = origin + dir * d };
        return true;
    }

    private struct RayVisitor : StaticTree.IRayVisitor
    {
        public Vector3 Origin, Dir;
        public int Mask;
        public Collider? Best;
        public float BestDistance;
        public Vector3 BestNormal;

        public float Visit(Collider c, float best)
        {
            if (!c.Registered) return best;
            if (c.Mobile) c.Refresh();
            if (!c.Valid || (Mask & (1 << c.GameObject.Layer)) == 0) return best;
            if (!Geometry.Raycast(c.Shape, Origin, Dir, best, out float d, out var n)) return best;
            if (Best != null && d >= BestDistance) return best;
            Best = c;
            BestDistance = d;
            BestNormal = n;
            return d;
        }
    }

    /// <summary>Adds every collider on the mask's layers that overlaps the sphere; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All)
    {
        if (!Geometry.IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
        {
            Log.ErrorOnce("sphere overlap with a non-finite centre or radius ignored");
            return 0;
        }
        var probe = WorldShape.Capsule(center, center, MathF.Max(radius, 1e-6f));
        _overlapScratch.Clear();
        Candidates(probe.Bounds, _overlapScratch);
        int added = 0;
        foreach (var c in _overlapScratch)
        {
            if ((layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (!Geometry.Overlaps(probe, c.Shape)) continue;
            results.Add(c);
            added++;
        }
        _overlapScratch.Clear();
        return added;
    }

    private readonly List<Collider> _overlapScratch = new();

    /// <summary>True when any collider on the mask's layers overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.All)
    {
        _checkScratch.Clear();
        int n = OverlapSphere(center, radius, _checkScratch, layerMask);
        _checkScratch.Clear();
        return n > 0;
    }

    private readonly List<Collider> _checkScratch = new();

    // ---- the step ----

    void IWorldSystem.FixedStep(float fixedDelta)
    {
        SyncStatics();
        EnsureTree();
        StepBodies(fixedDelta);
        DetectContacts();
        DispatchContacts();
    }
}
