/*
 * Turns one indexed mesh into a list of chunks, each with its own vertex lists, 16-bit indices and
 * bounds. Split returns no chunks for an empty index list and a single chunk when all vertices
 * fit. Otherwise it walks the triangles in order, filling the last chunk until the next triangle
 * might overflow it. Vertices shared across chunks are duplicated, and no state survives between
 * calls.
 */
using System.Numerics;

namespace Specimen.Engine.Raylib;

/// <summary>
/// Splits triangle lists into pieces that fit 16-bit indices (under 65,536 vertices each), keeping each
/// triangle whole and copying only the vertices a piece uses. Pure C#, so it is tested without a window.
/// </summary>
internal static class MeshChunker
{
    public const int MaxVertices = 65535;

    /// <summary>One piece: its own vertex arrays and 16-bit-safe indices.</summary>
    public sealed class Chunk
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<Color> Colors = new();
        public readonly List<ushort> Indices = new();
        /// <summary>
        /// Starts inverted so the first vertex sets both corners.
        /// </summary>
        public Vector3 Min = new(float.MaxValue), Max = new(float.MinValue);

        public int VertexCount => Positions.Count;
        public Aabb Bounds => new(Min, Max);
    }

    /// <summary>
    /// Keep maxVertices from 3 (one triangle) to 65536, beyond which the ushort casts would wrap.
    /// Null colors become white.
    /// </summary>
    public static List<Chunk> Split(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[] indices, int maxVertices = MaxVertices)
    {
        var chunks = new List<Chunk>();
        if (indices.Length == 0) return chunks;
        if (positions.Length <= maxVertices)
        {
            // Fits as it is: same vertex order, so blend-shape deltas still line up.
            var whole = new Chunk();
            for (int i = 0; i < positions.Length; i++)
            {
                whole.Positions.Add(positions[i]);
                whole.Normals.Add(normals[i]);
                whole.Uvs.Add(uvs[i]);
                whole.Colors.Add(colors?[i] ?? Color.White);
                whole.Min = Vector3.Min(whole.Min, positions[i]);
                whole.Max = Vector3.Max(whole.Max, positions[i]);
            }
            for (int i = 0; i < indices.Length; i++) whole.Indices.Add((ushort)indices[i]);
            chunks.Add(whole);
            return chunks;
        }
        var remap = new Dictionary<int, ushort>();
        var chunk = new Chunk();
        chunks.Add(chunk);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            // With maxVertices 4 and vertices 0, 1, 2 held, triangle (2,1,3) adds one and fits;
            // (3,4,5) then needs two, so a new chunk opens and copies 3 again.
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!remap.ContainsKey(indices[t + k])) fresh++;
            if (chunk.VertexCount + fresh > maxVertices)
            {
                chunk = new Chunk();
                chunks.Add(chunk);
                // The map holds indices into the current chunk only; stale entries would point the
                // new chunk at vertices it lacks.
                remap.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int src = indices[t + k];
                if (!remap.TryGetValue(src, out var dst))
                {
                    // Read before Positions grows, so the count is the new vertex's index.
                    dst = (ushort)chunk.VertexCount;
                    remap[src] = dst;
                    var p = positions[src];
                    chunk.Positions.Add(p);
                    chunk.Normals.Add(normals[src]);
                    chunk.Uvs.Add(uvs[src]);
                    chunk.Colors.Add(colors?[src] ?? Color.White);
                    chunk.Min = Vector3.Min(chunk.Min, p);
                    chunk.Max = Vector3.Max(chunk.Max, p);
                }
                chunk.Indices.Add(dst);
            }
        }
        return chunks;
    }
}
