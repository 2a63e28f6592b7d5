using System.Numerics;

namespace Specimen.Engine;

/// <summary>A half-line from an origin along a direction (normalised on creation when it has a length).</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float len = direction.Length();
        Direction = len > 1e-12f && float.IsFinite(len) ? direction / len : direction;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public void Deconstruct(out Vector3 origin, out Vector3 direction)
    {
        origin = Origin;
        direction = Direction;
    }

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
