/*
 * Inclusive range tests and box arithmetic on two stored corners; each operation returns a new
 * value, so a box never changes.
 */
using System.Numerics;

namespace Specimen.Engine;

/// <summary>An axis-aligned box in world space, given by its corners.</summary>
public readonly struct Aabb
{
    /// <summary>
    /// Corners are kept as given, not sorted: if min exceeds max on an axis, Contains fails for
    /// every point.
    /// </summary>
    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    public static Aabb FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>
    /// Sharing a face is enough: x ranges 0..1 and 1..2 meet because 1 &lt;= 1.
    /// </summary>
    public bool Intersects(in Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public Aabb Union(in Aabb o) => new(Vector3.Min(Min, o.Min), Vector3.Max(Max, o.Max));

    public Aabb Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    public override string ToString() => $"[{Min} .. {Max}]";
}
