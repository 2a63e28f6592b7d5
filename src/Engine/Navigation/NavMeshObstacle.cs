using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// A box that agents may not cross while it is enabled (a shut door). It carves the mesh of every surface
/// it overlaps, grown by the agents' radius.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    internal int SeenVersion = int.MinValue;

    public Vector3 Center { get => _center; set { _center = value; Changed(); } }
    public Vector3 Size { get => _size; set { _size = value; Changed(); } }
    public bool Carve { get; set; } = true;

    internal WorldShape WorldBox(float grow)
    {
        var t = Transform;
        var half = Vector3.Abs(_size * t.LossyScale) * 0.5f + new Vector3(grow, 0f, grow);
        return WorldShape.Box(t.TransformPoint(_center), t.Rotation, half);
    }

    protected internal override void OnEnable() => World.Navigation.AddObstacle(this);
    protected internal override void OnDisable() => World.Navigation.RemoveObstacle(this);

    private void Changed()
    {
        if (EnableCalled) World.Navigation.ObstaclesChanged();
    }
}
