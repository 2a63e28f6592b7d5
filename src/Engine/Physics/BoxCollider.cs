using System.Numerics;

namespace Specimen.Engine;

/// <summary>A box of Size (local units) around Center, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override bool BuildShape(out WorldShape shape)
    {
        var t = Transform;
        var half = Vector3.Abs(_size * t.LossyScale) * 0.5f;
        shape = default;
        if (!Finite(half) || !Finite(_center)) return false;
        // A flat box (a floor plate) is fine; one with two or more zero sides is not a shape.
        int zero = (half.X <= 0f ? 1 : 0) + (half.Y <= 0f ? 1 : 0) + (half.Z <= 0f ? 1 : 0);
        if (zero >= 2) return false;
        shape = WorldShape.Box(t.TransformPoint(_center), t.Rotation, half);
        return true;
    }
}
