/*
 * Answers distance, overlap and ray queries on world shapes, using only its arguments and keeping
 * no state. A capsule is handled as a segment with a radius, so its queries reduce to closest
 * points on segments; a box is handled in its own local frame, where it spans -Half to Half, and
 * results are turned back to world space. Overlaps picks the test by shape kind, after a cheap
 * bounds check. Comparisons use small absolute tolerances, so nearly zero lengths take separate
 * branches instead of being divided by.
 */
using System.Numerics;

namespace Specimen.Engine;

/// <summary>Closest points, separations and ray tests between the two world shapes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Projects p on the line and clamps to the ends: with a = (0,0,0), b = (4,0,0) and p =
    /// (6,1,0), t is 24 / 16 = 1.5, clamped to 1, which gives b.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment shorter than about 1e-6 counts as a point, which avoids dividing by almost
        // zero.
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of segments p1q1 and p2q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        // The parameters s and t run from 0 to 1 along the first and second segment. The branches
        // below handle either or both being a mere point.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // The denominator nears zero for parallel segments, where many pairs are equally
                // close; s = 0 picks one, and t is then fitted to it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                // Best t for the chosen s. If it falls outside the second segment, t is pinned to
                // that end and s must be solved again for it, or the pair would not be the
                // closest.
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// A box clamps the point in local space. A capsule returns p itself within the radius,
    /// otherwise the point on the surface in the direction of p.
    /// </summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var l = s.ToLocal(p);
            return s.ToWorld(Vector3.Clamp(l, -s.Half, s.Half));
        }
        var c = ClosestOnSegment(s.A, s.B, p);
        var d = p - c;
        float len = d.Length();
        // Past this test len exceeds the radius, so the division is not by zero for a radius of
        // zero or more.
        return len <= s.Radius ? p : c + d * (s.Radius / len);
    }

    /// <summary>
    /// Separation of a capsule (segment a-b, radius r) from a shape: the gap between their surfaces,
    /// negative when they overlap; normal points from the shape towards the capsule.
    /// </summary>
    public static float CapsuleSeparation(Vector3 a, Vector3 b, float r, in WorldShape s, out Vector3 normal, out Vector3 pointOnShape)
    {
        // Two capsules reduce to their segments: axes 1 apart with radii 0.5 and 0.3 leave a gap
        // of 0.2.
        if (s.Kind == ShapeKind.Capsule)
        {
            ClosestSegmentSegment(a, b, s.A, s.B, out var c1, out var c2);
            var d = c1 - c2;
            float len = d.Length();
            if (len > 1e-6f) normal = d / len;
            else
            {
                // Axes cross: push out sideways from the shape's segment.
                var axis = s.B - s.A;
                // With no direction between the axes, any normal perpendicular to the segment will
                // do. The cross product vanishes for a vertical segment, hence the fall-back to X.
                normal = Vector3.Cross(axis, Vector3.UnitY);
                if (normal.LengthSquared() < 1e-8f) normal = Vector3.UnitX;
                normal = Vector3.Normalize(normal);
            }
            pointOnShape = c2 + normal * s.Radius;
            return len - r - s.Radius;
        }
        return SegmentBoxSeparation(a, b, r, s, out normal, out pointOnShape);
    }

    /// <summary>
    /// Works on the segment in box space and subtracts the radius at the end. Lengths measured
    /// there are returned as world distances, so ToLocal has to preserve length.
    /// </summary>
    private static float SegmentBoxSeparation(Vector3 wa, Vector3 wb, float r, in WorldShape s, out Vector3 normal, out Vector3 pointOnShape)
    {
        var a = s.ToLocal(wa);
        var b = s.ToLocal(wb);
        var h = s.Half;
        // Projection only finds a direction while segment and box are apart; a segment that
        // crosses the box goes straight to the push-out below.
        if (!SegmentHitsBox(a, b, h))
        {
            // Alternating projections between two convex sets converge on their closest pair.
            var p = ClosestOnSegment(a, b, Vector3.Zero);
            var q = Vector3.Clamp(p, -h, h);
            for (int i = 0; i < 8; i++)
            {
                var np = ClosestOnSegment(a, b, q);
                var nq = Vector3.Clamp(np, -h, h);
                // Stops early once the segment point moves less than 1e-6 between rounds; eight
                // rounds bound the cost.
                bool done = Vector3.DistanceSquared(np, p) < 1e-12f;
                p = np;
                q = nq;
                if (done) break;
            }
            var d = p - q;
            float len = d.Length();
            // A segment just grazing the surface gives no usable direction, so it falls through to
            // the push-out as well.
            if (len > 1e-6f)
            {
                normal = s.DirToWorld(d / len);
                pointOnShape = s.ToWorld(q);
                return len - r;
            }
        }
        // The segment passes through the box: push out along the box axis that needs the least.
        float best = float.PositiveInfinity;
        var bestN = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            float lo = MathF.Min(Comp(a, i), Comp(b, i));
            float hi = MathF.Max(Comp(a, i), Comp(b, i));
            float hh = Comp(h, i);
            // Travel needed for the whole segment to clear the positive or the negative face. With
            // half size 1 and a segment from -0.5 to 3, up is 1.5 and down is 4, so up wins. Ties
            // keep the earlier choice.
            float up = hh - lo;
            float down = hi + hh;
            if (up < best) { best = up; bestN = Axis(i, 1f); }
            if (down < best) { best = down; bestN = Axis(i, -1f); }
        }
        normal = s.DirToWorld(bestN);
        // Aiming at a far point opposite the push selects the part of the segment that lies
        // deepest; clamping then keeps the reported point on or in the box.
        var deepest = ClosestOnSegment(a, b, -bestN * 1e4f);
        pointOnShape = s.ToWorld(Vector3.Clamp(deepest, -h, h));
        return -best - r;
    }

    /// <summary>
    /// Slab test: each axis narrows the part of the segment, 0 to 1, that lies between its two
    /// faces. An empty range means a miss; mere touching is a hit.
    /// </summary>
    private static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 h)
    {
        var d = b - a;
        float tmin = 0f, tmax = 1f;
        for (int i = 0; i < 3; i++)
        {
            float o = Comp(a, i), di = Comp(d, i), hh = Comp(h, i);
            // Running parallel to these faces, the segment is either between them all along or
            // never, and dividing by di must be avoided.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (o < -hh || o > hh) return false;
                continue;
            }
            float t1 = (-hh - o) / di, t2 = (hh - o) / di;
            // A segment running in the negative direction meets the far face first, so the two
            // crossings are put in order.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        return true;
    }

    /// <summary>How deep a point lies inside a shape (positive inside) and the way out.</summary>
    public static float PointDepth(in WorldShape s, Vector3 p, out Vector3 normal)
    {
        // The nearest face sets depth and way out: with half size 1, the point (0.8,0,0) has depth
        // 0.2 towards +X. Outside, the result is negative but is not the true distance: (2,3,0)
        // gives -2 from the Y axis alone.
        if (s.Kind == ShapeKind.Box)
        {
            var l = s.ToLocal(p);
            float best = float.PositiveInfinity;
            var n = Vector3.UnitY;
            for (int i = 0; i < 3; i++)
            {
                float c = Comp(l, i), hh = Comp(s.Half, i);
                float up = hh - c, down = hh + c;
                if (up < best) { best = up; n = Axis(i, 1f); }
                if (down < best) { best = down; n = Axis(i, -1f); }
            }
            normal = s.DirToWorld(n);
            return best;
        }
        var cpt = ClosestOnSegment(s.A, s.B, p);
        var d = p - cpt;
        float len = d.Length();
        // On the axis itself no direction stands out, so up is used.
        normal = len > 1e-6f ? d / len : Vector3.UnitY;
        return s.Radius - len;
    }

    /// <summary>
    /// Shapes that just touch count as overlapping. The capsule goes first in CapsuleSeparation, so
    /// a mixed pair is swapped when needed; the normal, which would flip, is discarded here.
    /// </summary>
    public static bool Overlaps(in WorldShape x, in WorldShape y)
    {
        if (!x.Bounds.Intersects(y.Bounds)) return false;
        if (x.Kind == ShapeKind.Capsule) return CapsuleSeparation(x.A, x.B, x.Radius, y, out _, out _) <= 0f;
        if (y.Kind == ShapeKind.Capsule) return CapsuleSeparation(y.A, y.B, y.Radius, x, out _, out _) <= 0f;
        return BoxesOverlap(x, y);
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxesOverlap(in WorldShape x, in WorldShape y)
    {
        // Fifteen candidate axes: three face normals of each box, then the nine cross products of
        // their edges. One separating axis proves a gap, so the loops leave at the first.
        Span<Vector3> ax = stackalloc Vector3[3] { x.AxisX, x.AxisY, x.AxisZ };
        Span<Vector3> ay = stackalloc Vector3[3] { y.AxisX, y.AxisY, y.AxisZ };
        var t = y.Center - x.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ax[i], x, y, t)) return false;
            if (Separated(ay[i], x, y, t)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(ax[i], ay[j]);
                // Nearly parallel edges give a cross product too short to trust as a direction;
                // the face axes already cover that case.
                if (c.LengthSquared() < 1e-10f) continue;
                if (Separated(c, x, y, t)) return false;
            }
        return true;
    }

    /// <summary>
    /// Least overlap of two boxes over their face axes; normal points from y towards x. False when a face
    /// axis separates them.
    /// </summary>
    public static bool BoxPenetration(in WorldShape x, in WorldShape y, out Vector3 normal, out float depth)
    {
        // The outputs mean something only when the result is true. Edge cross products are not
        // tried, so boxes parted only along such an axis still return true; BoxesOverlap does test
        // those.
        normal = Vector3.UnitY;
        depth = float.PositiveInfinity;
        var t = x.Center - y.Center;
        for (int i = 0; i < 6; i++)
        {
            var axis = i switch { 0 => y.AxisY, 1 => y.AxisX, 2 => y.AxisZ, 3 => x.AxisY, 4 => x.AxisX, _ => x.AxisZ };
            float rx = x.Half.X * MathF.Abs(Vector3.Dot(x.AxisX, axis)) + x.Half.Y * MathF.Abs(Vector3.Dot(x.AxisY, axis)) + x.Half.Z * MathF.Abs(Vector3.Dot(x.AxisZ, axis));
            float ry = y.Half.X * MathF.Abs(Vector3.Dot(y.AxisX, axis)) + y.Half.Y * MathF.Abs(Vector3.Dot(y.AxisY, axis)) + y.Half.Z * MathF.Abs(Vector3.Dot(y.AxisZ, axis));
            float dist = Vector3.Dot(t, axis);
            // Summed half-widths along the axis minus the centre distance. Two unit cubes stacked
            // 0.9 apart overlap by 1 - 0.9 = 0.1 on Y but by 1 on X and Z, so Y gives the depth.
            float overlap = rx + ry - MathF.Abs(dist);
            if (overlap < 0f) return false;
            // Ties go to the earlier axis: vertical first, so resting faces that line up push up.
            if (overlap < depth - 1e-5f)
            {
                depth = overlap;
                // Flipped to point from y to x, so that moving x along it by depth undoes the
                // overlap on this axis.
                normal = dist >= 0f ? axis : -axis;
            }
        }
        return true;
    }

    /// <summary>
    /// A positive tolerance grows the box on each side, a negative one shrinks it.
    /// </summary>
    public static bool InsideBox(in WorldShape s, Vector3 p, float tolerance)
    {
        var l = s.ToLocal(p);
        return MathF.Abs(l.X) <= s.Half.X + tolerance && MathF.Abs(l.Y) <= s.Half.Y + tolerance && MathF.Abs(l.Z) <= s.Half.Z + tolerance;
    }

    /// <summary>
    /// Compares the centre offset with both half-widths projected on the axis. The axis need not be
    /// unit length, since both sides scale with it, and the sign of t does not matter. Equality is
    /// not separation.
    /// </summary>
    private static bool Separated(Vector3 axis, in WorldShape x, in WorldShape y, Vector3 t)
    {
        float rx = x.Half.X * MathF.Abs(Vector3.Dot(x.AxisX, axis)) + x.Half.Y * MathF.Abs(Vector3.Dot(x.AxisY, axis)) + x.Half.Z * MathF.Abs(Vector3.Dot(x.AxisZ, axis));
        float ry = y.Half.X * MathF.Abs(Vector3.Dot(y.AxisX, axis)) + y.Half.Y * MathF.Abs(Vector3.Dot(y.AxisY, axis)) + y.Half.Z * MathF.Abs(Vector3.Dot(y.AxisZ, axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > rx + ry;
    }

    /// <summary>
    /// Ray against a shape, dir of unit length. A ray that starts inside the shape does not hit it (so a
    /// camera inside the player's own capsule sees past it).
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (s.Kind == ShapeKind.Box)
        {
            var o = s.ToLocal(origin);
            var d = s.DirToLocal(dir);
            var h = s.Half;
            // The faces count as inside, so a ray starting on the surface is no hit.
            if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;
            float tmin = 0f, tmax = maxDistance;
            int axis = -1;
            float sign = 0f;
            for (int i = 0; i < 3; i++)
            {
                float oi = Comp(o, i), di = Comp(d, i), hi = Comp(h, i);
                if (MathF.Abs(di) < 1e-12f)
                {
                    if (oi < -hi || oi > hi) return false;
                    continue;
                }
                float inv = 1f / di;
                float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
                // The entry face looks back at the ray: travelling in the positive direction it is
                // the negative face, otherwise the positive one.
                float sg = -1f;
                if (t1 > t2) { (t1, t2) = (t2, t1); sg = 1f; }
                // The latest entry over the axes is the real one, and its axis gives the normal.
                // With half size 1, an origin at x = -3 and direction +X, the crossings are 2 and
                // 4: distance 2, normal -X.
                if (t1 > tmin) { tmin = t1; axis = i; sign = sg; }
                if (t2 < tmax) tmax = t2;
                if (tmin > tmax) return false;
            }
            if (axis < 0) return false;
            distance = tmin;
            normal = s.DirToWorld(Axis(axis, sign));
            return true;
        }

        var seg = ClosestOnSegment(s.A, s.B, origin);
        float r2 = s.Radius * s.Radius;
        if (Vector3.DistanceSquared(seg, origin) <= r2) return false;
        float best = float.PositiveInfinity;
        // The capsule is two end spheres and a cylinder. The ray starts outside them all, so the
        // nearest entry into any piece is the entry into the whole.
        SphereRay(s.A, s.Radius, origin, dir, ref best);
        var ba = s.B - s.A;
        float baba = ba.LengthSquared();
        // A segment of almost no length is just a sphere, already tested.
        if (baba > 1e-12f)
        {
            SphereRay(s.B, s.Radius, origin, dir, ref best);
            var oa = origin - s.A;
            float bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(dir, oa), oaoa = oa.LengthSquared();
            float qa = baba - bard * bard;
            // Zero when the ray runs along the axis; it can then enter only through an end sphere.
            if (qa > 1e-9f)
            {
                // Half-coefficient form of the quadratic, multiplied by baba to avoid a division.
                // For A = (0,0,0), B = (0,2,0), radius 0.5 and a ray from (-3,1,0) along +X: qa 4,
                // qb -12, qc 35, disc 4, so t = (12 - 2) / 4 = 2.5.
                float qb = baba * rdoa - baoa * bard;
                float qc = baba * oaoa - baoa * baoa - r2 * baba;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / qa;
                    float y = baoa + t * bard;
                    // Here y is the position along the axis scaled by its length, so 0 to baba is
                    // the stretch between the ends; hits beyond it belong to the spheres.
                    if (t >= 0f && y > 0f && y < baba && t < best) best = t;
                }
            }
        }
        if (best > maxDistance) return false;
        distance = best;
        var p = origin + dir * best;
        var n = p - ClosestOnSegment(s.A, s.B, p);
        // A hit practically on the axis, as with a tiny radius, has no outward direction, so the
        // normal faces back along the ray.
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>
    /// Lowers best only for a nearer entry at or ahead of the origin. With d of unit length the
    /// quadratic's leading factor is 1 and is left out: radius 1 at a distance of 3 gives b = -3,
    /// cc = 8, t = 3 - 1 = 2.
    /// </summary>
    private static void SphereRay(Vector3 c, float r, Vector3 o, Vector3 d, ref float best)
    {
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = oc.LengthSquared() - r * r;
        float disc = b * b - cc;
        if (disc < 0f) return;
        float t = -b - MathF.Sqrt(disc);
        if (t >= 0f && t < best) best = t;
    }

    /// <summary>
    /// Any index other than 0 or 1 reads Z, and Axis follows the same rule.
    /// </summary>
    public static float Comp(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    public static Vector3 Axis(int i, float sign) => i == 0 ? new Vector3(sign, 0, 0) : i == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
