/*
 * Turns local capsule settings into a world-space segment plus radius. Setters bump the shape
 * version through ShapeChanged, and BuildShape then reads the current transform.
 */
using System.Numerics;

namespace Specimen.Engine;

/// <summary>A capsule of Radius and total Height along local axis Direction (0 x, 1 y, 2 z) around Center.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    public int Direction { get => _direction; set { _direction = value is >= 0 and <= 2 ? value : 1; ShapeChanged(); } }

    internal override bool BuildShape(out WorldShape shape)
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        float along = Geometry.Comp(s, _direction);
        // The radius stays round, so the larger of the two cross-axis scales applies to it.
        float across = _direction switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        float r = MathF.Abs(_radius) * across;
        // Half the segment between cap centres: height 2 and radius 0.5 at scale 1 give 1 - 0.5 =
        // 0.5. A height below the diameter gives 0, a sphere.
        float half = MathF.Max(0f, MathF.Abs(_height) * along * 0.5f - r);
        shape = default;
        // Written as a negated test so that a NaN radius is refused too.
        if (!(r > 0f) || !float.IsFinite(r) || !float.IsFinite(half) || !Finite(_center)) return false;
        var c = t.TransformPoint(_center);
        var axis = t.TransformDirection(Geometry.Axis(_direction, 1f));
        shape = WorldShape.Capsule(c - axis * half, c + axis * half, r);
        return true;
    }
}
