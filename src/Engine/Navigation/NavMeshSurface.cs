using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// The walkable ground of one map: placed on the map's root, it bakes a grid from the solid colliders
/// under it (floors to stand on, walls carved off by the agent's radius). Every surface of a scene is baked
/// when the scene is built, hidden maps too, so entering a map later costs no bake; it bakes again when
/// enabled with colliders that moved or changed since, or when Bake is called. Colliders of movers and
/// of obstacles are left out.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    internal NavGrid? Grid;
    internal bool Dirty = true;
    private long _bakedSignature;
    private readonly List<Collider> _scratch = new();

    public float CellSize { get; set; } = 0.25f;
    public float AgentRadius { get; set; } = 0.5f;
    public float AgentHeight { get; set; } = 2f;
    public float MaxStep { get; set; } = 0.4f;
    /// <summary>Steepest walkable floor, degrees.</summary>
    public float MaxSlope { get; set; } = 45f;
    /// <summary>When set, only this world-space box is baked; otherwise the box around the colliders.</summary>
    public Aabb? Volume { get; set; }

    public bool IsBaked => Grid != null && !Dirty;

    /// <summary>Bakes now (after a map's geometry changed).</summary>
    public void Bake() => Bake(Signature());

    private void Bake(long signature)
    {
        Grid = NavGrid.Bake(this);
        _bakedSignature = signature;
        Dirty = false;
        World.Navigation.SurfaceBaked(this);
    }

    /// <summary>Bakes unless the grid already matches the colliders as they are now.</summary>
    internal void BakeIfChanged()
    {
        long signature = Signature();
        if (Grid == null || signature != _bakedSignature) { Bake(signature); return; }
        Dirty = false;
        // Obstacles may have moved while the map was hidden.
        World.Navigation.SurfaceKept(this);
    }

    /// <summary>
    /// The solid colliders a bake reads: under this surface, enabled and active up to it (whether the map
    /// itself is shown or not), neither movers nor parts of an obstacle.
    /// </summary>
    internal void CollectColliders(List<Collider> into)
    {
        into.Clear();
        GameObject.GetComponentsInChildren(into, includeInactive: true);
        into.RemoveAll(c => c.IsTrigger || !c.Enabled || !ActiveUpToHere(c.GameObject)
            || PhysicsWorld.IsMover(c) || c.GetComponentInParent<NavMeshObstacle>() != null);
    }

    private bool ActiveUpToHere(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            if (t == Transform) return true;
            if (!t.GameObject.ActiveSelf) return false;
        }
        return true;
    }

    /// <summary>An order-free fingerprint of which colliders a bake would read, where they are and their sizes.</summary>
    private long Signature()
    {
        CollectColliders(_scratch);
        long sum = _scratch.Count;
        unchecked
        {
            foreach (var c in _scratch)
            {
                long h = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c) * 0x9E3779B1L;
                h = (h ^ (h >> 29)) + c.Transform.Version * 0x85EBCA77L;
                h = (h ^ (h >> 31)) + c.ShapeVersion * 0xC2B2AE3DL;
                sum += h ^ (h >> 30);
            }
        }
        _scratch.Clear();
        return sum;
    }

    internal NavGrid? EnsureBaked()
    {
        if (Dirty) BakeIfChanged();
        return Grid;
    }

    protected internal override void OnEnable()
    {
        World.Navigation.AddSurface(this);
        // Checked on the next query: a map shown again keeps its grid when nothing under it changed.
        Dirty = true;
    }

    protected internal override void OnDisable() => World.Navigation.RemoveSurface(this);
}
