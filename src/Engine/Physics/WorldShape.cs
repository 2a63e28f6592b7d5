/*
 * Poses box and capsule shapes in world space and computes the axis-aligned bounds that the tree
 * and queries test before the finer geometry. Box and Capsule each fill only the fields of their
 * kind, plus Center and Bounds, so check Kind before reading the rest. The local conversions and
 * Corner need the box axes, which a capsule leaves at zero.
 */
using System.Numerics;

namespace Specimen.Engine;

internal enum ShapeKind : byte { Box, Capsule }

/// <summary>
/// A collider's shape posed in world space: an oriented box, or a capsule (a segment swept by a radius; a
/// sphere is a capsule whose segment has no length).
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    // Box: centre, unit axes and half extents along them.
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    // Capsule: segment ends and radius.
    public Vector3 A, B;
    public float Radius;
    public Aabb Bounds;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Abs(half),
        };
        // Each world axis sums the half extents weighted by the absolute axis components: half (2,
        // 1, 1) turned 90 degrees about Z gives (1, 2, 1).
        var ext = new Vector3(
            MathF.Abs(s.AxisX.X) * s.Half.X + MathF.Abs(s.AxisY.X) * s.Half.Y + MathF.Abs(s.AxisZ.X) * s.Half.Z,
            MathF.Abs(s.AxisX.Y) * s.Half.X + MathF.Abs(s.AxisY.Y) * s.Half.Y + MathF.Abs(s.AxisZ.Y) * s.Half.Z,
            MathF.Abs(s.AxisX.Z) * s.Half.X + MathF.Abs(s.AxisY.Z) * s.Half.Y + MathF.Abs(s.AxisZ.Z) * s.Half.Z);
        s.Bounds = Aabb.FromCenter(center, ext);
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        radius = MathF.Abs(radius);
        var s = new WorldShape { Kind = ShapeKind.Capsule, A = a, B = b, Radius = radius, Center = (a + b) * 0.5f };
        s.Bounds = new Aabb(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
        return s;
    }

    /// <summary>
    /// Dot products undo the rotation only while the axes are unit length and perpendicular, so Box
    /// must be given a unit quaternion.
    /// </summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 DirToLocal(Vector3 d) => new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 DirToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>
    /// Bits 0, 1 and 2 of i pick the positive side on X, Y and Z: 5 gives (+X, -Y, +Z).
    /// </summary>
    public readonly Vector3 Corner(int i) => ToWorld(new Vector3(
        (i & 1) == 0 ? -Half.X : Half.X, (i & 2) == 0 ? -Half.Y : Half.Y, (i & 4) == 0 ? -Half.Z : Half.Z));
}
