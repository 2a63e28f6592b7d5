/*
 * Holds one morph target for a Mesh, whose AddBlendShape throws unless there is exactly one
 * position delta per mesh vertex.
 */
using System.Numerics;

namespace Specimen.Engine;

/// <summary>A named target shape: per-vertex position (and optionally normal) offsets at full weight.</summary>
public sealed class BlendShape
{
    public BlendShape(string name, Vector3[] positionDeltas, Vector3[]? normalDeltas = null)
    {
        if (normalDeltas != null && normalDeltas.Length != positionDeltas.Length)
            throw new ArgumentException($"blend shape '{name}': {normalDeltas.Length} normal deltas for {positionDeltas.Length} vertices");
        Name = name;
        // Both arrays are kept by reference, not copied, so later edits by the caller show through
        // here.
        PositionDeltas = positionDeltas;
        NormalDeltas = normalDeltas;
    }

    public string Name { get; }
    public Vector3[] PositionDeltas { get; }
    public Vector3[]? NormalDeltas { get; }
}
