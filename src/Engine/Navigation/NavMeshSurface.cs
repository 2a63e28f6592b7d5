using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// The walkable ground of one map: placed on the map's root, it bakes a grid from the solid colliders
/// under it (floors to stand on, walls carved off by the agent's radius). It bakes again when enabled
/// and after a scene load, or when Bake is called. Colliders of movers and of obstacles are left out.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    internal NavGrid? Grid;
    internal bool Dirty = true;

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
    public void Bake()
    {
        Grid = NavGrid.Bake(this);
        Dirty = false;
        World.Navigation.SurfaceBaked(this);
    }

    internal NavGrid? EnsureBaked()
    {
        if (Dirty) Bake();
        return Grid;
    }

    protected internal override void OnEnable()
    {
        Dirty = true;
        World.Navigation.AddSurface(this);
    }

    protected internal override void OnDisable() => World.Navigation.RemoveSurface(this);
}
