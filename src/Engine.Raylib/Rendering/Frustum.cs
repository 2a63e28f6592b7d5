/*
 * Tests boxes and spheres against the view volume: From extracts the planes once, then each test
 * needs all six to accept the shape. The tests are conservative, so a shape outside near a corner
 * of the volume may still pass.
 */
using System.Numerics;

namespace Specimen.Engine.Raylib;

/// <summary>The six planes of a view, from a row-vector view-projection matrix; inside is positive.</summary>
internal struct Frustum
{
    private Vector4 _l, _r, _b, _t, _n, _f;

    public static Frustum From(in Matrix4x4 m)
    {
        // With row vectors, clip x is the point dotted with column 1 and w with column 4. Inside
        // means -w <= x <= w, so x + w >= 0 gives the left plane c4 + c1. The near plane likewise
        // takes depth from -w.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum { _l = c4 + c1, _r = c4 - c1, _b = c4 + c2, _t = c4 - c2, _n = c4 + c3, _f = c4 - c3 };
    }

    public readonly bool Intersects(in Aabb box) =>
        Inside(_l, box) && Inside(_r, box) && Inside(_b, box) && Inside(_t, box) && Inside(_n, box) && Inside(_f, box);

    public readonly bool IntersectsSphere(Vector3 centre, float radius) =>
        InsideSphere(_l, centre, radius) && InsideSphere(_r, centre, radius) && InsideSphere(_b, centre, radius) &&
        InsideSphere(_t, centre, radius) && InsideSphere(_n, centre, radius) && InsideSphere(_f, centre, radius);

    private static bool Inside(Vector4 p, in Aabb box)
    {
        // The box corner furthest along the plane normal.
        float x = p.X >= 0 ? box.Max.X : box.Min.X;
        float y = p.Y >= 0 ? box.Max.Y : box.Min.Y;
        float z = p.Z >= 0 ? box.Max.Z : box.Min.Z;
        return p.X * x + p.Y * y + p.Z * z + p.W >= 0f;
    }

    private static bool InsideSphere(Vector4 p, Vector3 c, float r)
    {
        // The planes are not normalised, so the radius is scaled instead: a normal of length 2
        // doubles the distance, and radius 3 is compared as -6.
        float len = MathF.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z);
        return p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W >= -r * len;
    }
}
