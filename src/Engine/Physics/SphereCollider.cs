/*
 * Turns a local centre and radius into a world-space sphere; both setters report the change
 * through ShapeChanged, and BuildShape derives the posed shape anew from the transform.
 */
using System.Numerics;

namespace Specimen.Engine;

/// <summary>A sphere of Radius around Center; the largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override bool BuildShape(out WorldShape shape)
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        float r = MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        shape = default;
        // The negated test rejects a NaN radius as well as zero.
        if (!(r > 0f) || !float.IsFinite(r) || !Finite(_center)) return false;
        var c = t.TransformPoint(_center);
        shape = WorldShape.Capsule(c, c, r);
        return true;
    }
}
